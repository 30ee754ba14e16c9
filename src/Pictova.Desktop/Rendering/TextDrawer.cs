using System.Numerics;
using Pictova.Platform;
using Raylib_cs;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// Draws a Text component in its rectangle: size scaled with the UI, aligned, wrapped at the rectangle's width.
/// Each text keeps its layout until it changes (<see cref="TextFit"/>).
/// </summary>
public sealed class TextDrawer
{
    /// <summary>Line advance per em, a little over the line box so that wrapped Chinese lines breathe.</summary>
    private const float LineSpacing = 1.0f;

    private readonly UiFont font;
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Text, TextFit> fits = new();
    private readonly Func<int, float, float> advance;

    public TextDrawer(UiFont font)
    {
        this.font = font;
        advance = font.Advance;
    }

    /// <summary>Draws text in a rectangle given by its upper-left corner and its axes in raylib's screen space.</summary>
    public void Draw(Text text, ScreenSpace screen, RectTransform rt, float alpha)
    {
        if (string.IsNullOrEmpty(text.Content) || alpha <= 0f) return;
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
        if (emPixels < 1f) return;

        var fit = fits.GetOrCreateValue(text);
        fit.Update(text.Content, width, emPixels, text.Wrap, advance);
        var lines = fit.Lines;
        emPixels = fit.Em;
        if (emPixels < 1f) return;
        float box = emPixels * font.BoxPerEm;
        float lineAdvance = box * LineSpacing;
        float blockHeight = box + (lines.Count - 1) * lineAdvance;

        int column = (int)text.Alignment % 3;
        int row = (int)text.Alignment / 3;
        float top = row switch { 0 => 0f, 1 => (height - blockHeight) / 2f, _ => height - blockHeight };

        var colour = text.Colour;
        colour.a = alpha;
        var c = Draw2D.ToRaylib(colour);

        float angle = MathF.Atan2(tr.Y - tl.Y, tr.X - tl.X) * 180f / MathF.PI;
        bool rotated = MathF.Abs(angle) > 0.01f;
        var origin = tl;
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(tl.X, tl.Y, 0);
            Rlgl.Rotatef(angle, 0, 0, 1);
            origin = Vector2.Zero;
        }

        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float left = column switch { 0 => 0f, 1 => (width - line.Width) / 2f, _ => width - line.Width };
            var pen = origin + new Vector2(left, top + li * lineAdvance);
            if (!rotated) pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
            for (int k = line.Start; k < line.Start + line.Length; k++)
            {
                char ch = text.Content[k];
                font.DrawGlyph(ch, pen, emPixels, c);
                pen.X += font.Advance(ch, emPixels);
            }
        }
        if (rotated) Rlgl.PopMatrix();
    }
}
