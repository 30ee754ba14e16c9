using Pictova.Platform;
using Pictova.Solids;

namespace Pictova;

/// <summary>
/// Fades one board of a solid. A fade sets the target opacity: the eased ones close the gap at a
/// rate of 1.5 per second of what remains and snap the last hundredth; the quick ones set it at once.
/// </summary>
public sealed class CubeAlpha : Component, IBoardFade
{
    public const string ColourProperty = "_Color";
    private const float Rate = 1.5f;
    private const float Snap = 0.01f;

    /// <summary>Target opacity.</summary>
    public float TargetAlpha = 1f;
    /// <summary>The board's own material, taken from its renderer.</summary>
    public Material? BoardMaterial;

    /// <summary>The opacity the board shows now.</summary>
    public float CurrentAlpha => Material?.GetColor(ColourProperty).A ?? 1f;

    private Material? Material => BoardMaterial ??= GetComponent<MeshRenderer>()?.Material;

    protected override void OnSceneStart() => _ = Material;

    protected override void OnFrame()
    {
        var m = Material;
        if (m == null) return;
        var c = m.GetColor(ColourProperty);
        if (c.A == TargetAlpha) return;
        var target = new Colour(c.R, c.G, c.B, TargetAlpha);
        c = ColourMath.Lerp(c, target, Rate * Time.DeltaTime);
        if (MathF.Abs(TargetAlpha - c.A) <= Snap) c = target;
        m.SetColor(ColourProperty, c);
    }

    public void Fade(BoardFade fade)
    {
        if (fade.IsQuick()) SetNow(fade.Opacity());
        else TargetAlpha = fade.Opacity();
    }

    private void SetNow(float value)
    {
        TargetAlpha = value;
        if (Material is not { } m) return;
        var c = m.GetColor(ColourProperty);
        m.SetColor(ColourProperty, new Colour(c.R, c.G, c.B, value));
    }
}
