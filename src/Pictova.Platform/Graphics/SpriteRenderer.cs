namespace Pictova.Platform;

/// <summary>Shows a sprite in the 2D world, seen through the main orthographic camera.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Colour Colour { get; set; } = Colour.White;
    /// <summary>Higher orders draw later (on top).</summary>
    public int SortingOrder { get; set; }
}
