using Pictova.Platform;

namespace Pictova;

/// <summary>
/// Fades one board of a solid. Messages sent by name set the target opacity: the eased ones close the gap at a
/// rate of 1.5 per second of what remains and snap the last hundredth; the quick ones set it at once.
/// </summary>
public sealed class CubeAlpha : Component
{
    public const string ColourProperty = "_Color";
    private const float Rate = 1.5f;
    private const float Snap = 0.01f;

    /// <summary>Target opacity.</summary>
    public float alpha = 1f;
    /// <summary>The board's own material, taken from its renderer.</summary>
    public Material? ma;

    /// <summary>The opacity the board shows now.</summary>
    public float CurrentAlpha => Material?.GetColor(ColourProperty).a ?? 1f;

    private Material? Material => ma ??= GetComponent<MeshRenderer>()?.Material;

    protected override void OnSceneStart() => _ = Material;

    protected override void OnFrame()
    {
        var m = Material;
        if (m == null) return;
        var c = m.GetColor(ColourProperty);
        if (c.a == alpha) return;
        var target = new Colour(c.r, c.g, c.b, alpha);
        c = ColourMath.Lerp(c, target, Rate * Time.DeltaTime);
        if (MathF.Abs(alpha - c.a) <= Snap) c = target;
        m.SetColor(ColourProperty, c);
    }

    public void Show() => alpha = 1f;
    public void HalfHide() => alpha = 0.5f;
    public void almostHide() => alpha = 0.2f;
    public void Hide() => alpha = 0f;

    public void QuickShow() => SetNow(1f);
    public void QuickHalfHind() => SetNow(0.5f);
    public void QuickAlmostHind() => SetNow(0.2f);
    public void QuickHide() => SetNow(0f);

    private void SetNow(float value)
    {
        alpha = value;
        if (Material is not { } m) return;
        var c = m.GetColor(ColourProperty);
        m.SetColor(ColourProperty, new Colour(c.r, c.g, c.b, value));
    }
}
