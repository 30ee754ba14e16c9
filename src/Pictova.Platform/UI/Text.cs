namespace Pictova.Platform;

/// <summary>A line or block of (Chinese) text in the rectangle.</summary>
public sealed class Text : Graphic
{
    public Text() { RaycastTarget = false; Colour = new Colour(0.15f, 0.15f, 0.2f, 1f); }

    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 20f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Long lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
}
