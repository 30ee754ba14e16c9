using System.Numerics;
using Raylib_cs;
using SkiaSharp;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// The game's CJK font, rasterised once with every character the font file holds. Sizes are em sizes
/// in pixels, as the UI states them; raylib sizes a font by its whole line box, hence <see cref="BoxPerEm"/>.
/// </summary>
public sealed unsafe class UiFont : IDisposable
{
    public const string FileName = "NotoSansCJKsc-Regular-Subset.otf";

    /// <summary>Line-box height of the atlas in pixels: large enough for crisp text on big windows.</summary>
    private const int AtlasSize = 64;

    private readonly Dictionary<int, (int index, float advance)> glyphs = new();
    private Font font;

    private UiFont(Font font, float boxPerEm, int[] codepoints)
    {
        this.font = font;
        BoxPerEm = boxPerEm;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            float advance = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            glyphs[g.Value] = (i, advance / font.BaseSize);
        }
        Codepoints = codepoints;
    }

    /// <summary>Line-box height (ascent + descent) per em.</summary>
    public float BoxPerEm { get; }
    public IReadOnlyList<int> Codepoints { get; }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);

    public static UiFont Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The font {path} is missing.", path);
        using var typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"{path} is not a font.");
        var codepoints = CodepointsOf(typeface);
        using var sk = new SKFont(typeface, 1f);
        var metrics = sk.Metrics;
        float boxPerEm = metrics.Descent - metrics.Ascent;
        if (boxPerEm <= 0.5f || boxPerEm > 3f) boxPerEm = 1.2f;
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0) throw new InvalidDataException($"raylib could not read the font {path}.");
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new UiFont(font, boxPerEm, codepoints);
    }

    /// <summary>Every Basic Multilingual Plane character the typeface maps to a glyph.</summary>
    public static int[] CodepointsOf(SKTypeface typeface)
    {
        var all = new List<int>();
        var chars = new char[0xFFFF - 0x20];
        int n = 0;
        for (int c = 0x20; c < 0xFFFF; c++)
            if (c < 0xD800 || c > 0xDFFF) chars[n++] = (char)c;
        var ids = typeface.GetGlyphs(new string(chars, 0, n));
        for (int i = 0; i < n; i++)
            if (ids[i] != 0) all.Add(chars[i]);
        return all.ToArray();
    }

    public bool Has(int codepoint) => glyphs.ContainsKey(codepoint);

    /// <summary>Horizontal advance of a character at an em size in pixels.</summary>
    public float Advance(int codepoint, float emPixels)
    {
        if (glyphs.TryGetValue(codepoint, out var g)) return g.advance * emPixels * BoxPerEm;
        return codepoint == ' ' ? emPixels * 0.25f : emPixels * 0.5f;
    }

    /// <summary>Draws one character with the top of its line box at <paramref name="topLeft"/>.</summary>
    public void DrawGlyph(int codepoint, Vector2 topLeft, float emPixels, Color colour)
    {
        if (codepoint == ' ' || !glyphs.ContainsKey(codepoint)) return;
        Raylib.DrawTextCodepoint(font, codepoint, topLeft, emPixels * BoxPerEm, colour);
    }

    public void Dispose()
    {
        if (font.GlyphCount > 0) Raylib.UnloadFont(font);
        font = default;
    }
}
