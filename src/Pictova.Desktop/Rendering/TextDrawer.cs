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
    private readonly UiFont font;
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Text, TextFit> fits = new();
    private readonly Func<int, float, float> advance;

    public TextDrawer(UiFont font)
    {
        this.font = font;
        advance = font.Advance;
    }

    /// <summary>
    /// Lays the text out and rasterises the glyphs it will be drawn with, without drawing: done for the first scene
    /// while the window opens, so that its first frame finds them ready.
    /// </summary>
    public void Prepare(Text text, ScreenSpace screen, RectTransform rt, float alpha)
    {
        if (string.IsNullOrEmpty(text.Content) || alpha <= 0f) return;
        if (!TextPlacement.TryPlace(text, screen, rt, alpha, fits.GetOrCreateValue(text), advance, font.BoxPerEm, out var at)) return;
        foreach (var line in at.Lines)
            for (int k = line.Start; k < line.Start + line.Length; k++) font.Advance(text.Content[k], at.Em);
        if (at.Elided) font.Advance(TextFit.Ellipsis, at.Em);
    }

    /// <summary>Draws text in a rectangle given by its upper-left corner and its axes in raylib's screen space.</summary>
    public void Draw(Text text, ScreenSpace screen, RectTransform rt, float alpha)
    {
        if (string.IsNullOrEmpty(text.Content) || alpha <= 0f) return;
        var fit = fits.GetOrCreateValue(text);
        if (!TextPlacement.TryPlace(text, screen, rt, alpha, fit, advance, font.BoxPerEm, out var at)) return;

        var colour = text.Colour;
        colour.A = alpha;
        var c = Draw2D.ToRaylib(colour);

        bool rotated = at.IsRotated;
        var origin = at.TopLeft;
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(origin.X, origin.Y, 0);
            Rlgl.Rotatef(at.Angle, 0, 0, 1);
            origin = Vector2.Zero;
        }

        var lines = at.Lines;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var pen = origin + new Vector2(at.LineLeft(li), at.LineTop(li));
            if (!rotated) pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
            for (int k = line.Start; k < line.Start + line.Length; k++)
            {
                char ch = text.Content[k];
                font.DrawGlyph(ch, pen, at.Em, c);
                pen.X += font.Advance(ch, at.Em);
            }
            if (at.Elided) font.DrawGlyph(TextFit.Ellipsis, pen, at.Em, c);
        }
        if (rotated) Rlgl.PopMatrix();
    }
}
