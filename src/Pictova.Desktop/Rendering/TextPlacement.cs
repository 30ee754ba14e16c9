using System.Numerics;
using Pictova.Platform;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// Where a Text component's lines go on screen: its rectangle in raylib's screen space, the size it is set at and
/// each line's offset in that rectangle. The renderer draws from it; the layout checks measure it.
/// </summary>
public readonly struct TextPlacement
{
    /// <summary>Line advance per line box: wrapped lines as close as the font's own line box.</summary>
    private const float LineSpacing = 1.0f;

    private TextPlacement(Vector2 topLeft, float width, float height, float angle, float requestedEm, TextFit fit, float boxPerEm, TextAnchor alignment)
    {
        TopLeft = topLeft;
        Width = width;
        Height = height;
        Angle = angle;
        RequestedEm = requestedEm;
        Em = fit.Em;
        Lines = fit.Lines;
        Elided = fit.Elided;
        Box = Em * boxPerEm;
        LineAdvance = Box * LineSpacing;
        float blockHeight = Box + (Lines.Count - 1) * LineAdvance;
        Column = (int)alignment % 3;
        int row = (int)alignment / 3;
        Top = row switch { 0 => 0f, 1 => (height - blockHeight) / 2f, _ => height - blockHeight };
    }

    /// <summary>Upper-left corner of the rectangle (raylib's screen space, origin top left).</summary>
    public Vector2 TopLeft { get; }
    public float Width { get; }
    public float Height { get; }
    /// <summary>Rotation of the rectangle in degrees.</summary>
    public float Angle { get; }
    /// <summary>The size asked for, scaled with the window (never below the readable floor).</summary>
    public float RequestedEm { get; }
    /// <summary>The size drawn at: the requested one, or smaller for a single word that would not fit.</summary>
    public float Em { get; }
    public IReadOnlyList<TextLayout.Line> Lines { get; }
    /// <summary>The line was cut short: <see cref="TextFit.Ellipsis"/> follows it (its width is in the line's).</summary>
    public bool Elided { get; }
    /// <summary>Height of one line box.</summary>
    public float Box { get; }
    public float LineAdvance { get; }
    /// <summary>Offset of the first line box's top from the rectangle's top.</summary>
    public float Top { get; }
    private int Column { get; }

    public bool IsRotated => MathF.Abs(Angle) > 0.01f;

    /// <summary>Offset of a line's left end from the rectangle's left side.</summary>
    public float LineLeft(int line) => Column switch
    {
        0 => 0f,
        1 => (Width - Lines[line].Width) / 2f,
        _ => Width - Lines[line].Width,
    };

    /// <summary>Offset of a line box's top from the rectangle's top.</summary>
    public float LineTop(int line) => Top + line * LineAdvance;

    /// <summary>
    /// Lays out a text in its rectangle (kept in <paramref name="fit"/> until it changes); false when nothing would be
    /// drawn (no content, invisible, too small).
    /// </summary>
    public static bool TryPlace(Text text, ScreenSpace screen, RectTransform rt, float alpha, TextFit fit,
        Func<int, float, float> advance, float boxPerEm, out TextPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(rt);
        ArgumentNullException.ThrowIfNull(fit);
        placement = default;
        if (string.IsNullOrEmpty(text.Content) || alpha <= 0f) return false;
        SceneQuery.Corners(rt, out var uiBl, out var uiTl, out var uiTr, out _);
        var bl = screen.FromUI(uiBl);
        var tl = screen.FromUI(uiTl);
        var tr = screen.FromUI(uiTr);
        float width = Vector2.Distance(tl, tr);
        float height = Vector2.Distance(tl, bl);
        // Scale of the rectangle relative to reference units (animated or nested scales).
        var (min, max) = rt.LocalRect;
        float localHeight = max.Y - min.Y;
        float scale = localHeight > 0 ? height / (localHeight * screen.UIScale) : MathF.Abs(rt.LossyScale.Y);
        float emPixels = UiFont.ReadablePixels(text.FontSize, screen.UIScale) * scale;
        if (emPixels < 1f) return false;

        fit.Update(text.Content, width, emPixels, text.Wrap, advance);
        if (fit.Em < 1f) return false;
        float angle = MathF.Atan2(tr.Y - tl.Y, tr.X - tl.X) * 180f / MathF.PI;
        placement = new TextPlacement(tl, width, height, angle, emPixels, fit, boxPerEm, text.Alignment);
        return true;
    }
}
