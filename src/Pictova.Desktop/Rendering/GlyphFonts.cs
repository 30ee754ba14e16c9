using SkiaSharp;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// The typeface at whole-pixel em sizes, set up as glyphs are rasterised, and the advances they give. Needs no
/// window, so a layout can be measured exactly as it will be drawn without one.
/// </summary>
public sealed class GlyphFonts : IDisposable
{
    private readonly SKTypeface typeface;
    private readonly Dictionary<int, SKFont> fonts = new();
    private readonly Dictionary<(int codepoint, int pixels), float> advances = new();

    public GlyphFonts(SKTypeface typeface) => this.typeface = typeface;

    public SKFont At(int pixels)
    {
        if (!fonts.TryGetValue(pixels, out var font))
        {
            font = new SKFont(typeface, pixels) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight, Subpixel = false };
            fonts[pixels] = font;
        }
        return font;
    }

    /// <summary>Horizontal advance of a character at an em size in pixels (set at the whole-pixel size it is drawn at).</summary>
    public float Advance(int codepoint, float emPixels)
    {
        int pixels = UiFont.PixelsOf(emPixels);
        if (advances.TryGetValue((codepoint, pixels), out float a)) return a;
        a = At(pixels).MeasureText(char.ConvertFromUtf32(codepoint));
        advances[(codepoint, pixels)] = a;
        return a;
    }

    public void Dispose()
    {
        foreach (var f in fonts.Values) f.Dispose();
        fonts.Clear();
    }
}
