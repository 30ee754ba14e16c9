using System.Numerics;
using Raylib_cs;
using SkiaSharp;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// The game's CJK font. Sizes are em sizes in pixels, as the UI states them; text is set at whole-pixel
/// em sizes so that every glyph is drawn one to one from the <see cref="GlyphAtlas"/>.
/// </summary>
public sealed class UiFont : IDisposable
{
    public const string FileName = "NotoSansCJKsc-Regular-Subset.otf";

    private readonly SKTypeface typeface;
    private readonly GlyphAtlas atlas;

    private UiFont(SKTypeface typeface, float boxPerEm)
    {
        this.typeface = typeface;
        BoxPerEm = boxPerEm;
        atlas = new GlyphAtlas(typeface, Rlgl.DrawRenderBatchActive);
    }

    /// <summary>Line-box height (ascent + descent) per em.</summary>
    public float BoxPerEm { get; }

    public GlyphAtlas Atlas => atlas;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);

    public static UiFont Load(string path) => Create(Prepare(path));

    /// <summary>The typeface, read; needs no window, so it can be done while the window opens.</summary>
    public sealed record Prepared(SKTypeface Typeface, float BoxPerEm);

    public static Prepared Prepare(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The font {path} is missing.", path);
        var typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"{path} is not a font.");
        using var sk = new SKFont(typeface, 1f);
        var metrics = sk.Metrics;
        float boxPerEm = metrics.Descent - metrics.Ascent;
        if (boxPerEm <= 0.5f || boxPerEm > 3f) boxPerEm = 1.2f;
        return new Prepared(typeface, boxPerEm);
    }

    /// <summary>The font with its glyph atlas; needs no window (the atlas's texture is made at the first draw).</summary>
    public static UiFont Create(Prepared prepared) => new(prepared.Typeface, prepared.BoxPerEm);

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

    /// <summary>No text the learner reads is set smaller than this, whatever the window size.</summary>
    public const float SmallestPixels = 12f;

    /// <summary>
    /// The em size in pixels of text of <paramref name="fontSize"/> UI units on a UI scaled by <paramref name="uiScale"/>:
    /// scaled with the window, but never below <see cref="SmallestPixels"/> (nor above the size asked for).
    /// </summary>
    public static float ReadablePixels(float fontSize, float uiScale) =>
        MathF.Max(fontSize * uiScale, MathF.Min(fontSize, SmallestPixels));

    /// <summary>The whole-pixel em size text of <paramref name="emPixels"/> is set at.</summary>
    public static int PixelsOf(float emPixels) => Math.Max(1, (int)MathF.Round(emPixels));

    public bool Has(int codepoint) => typeface.ContainsGlyph(codepoint);

    /// <summary>Horizontal advance of a character at an em size in pixels.</summary>
    public float Advance(int codepoint, float emPixels) => atlas.Get(codepoint, PixelsOf(emPixels)).Advance;

    /// <summary>Draws one character with the top of its line box at <paramref name="topLeft"/>.</summary>
    public void DrawGlyph(int codepoint, Vector2 topLeft, float emPixels, Color colour)
    {
        if (codepoint == ' ') return;
        var g = atlas.Get(codepoint, PixelsOf(emPixels));
        if (g.Source.Width <= 0) return;
        var at = new Rectangle(topLeft.X + g.OffsetX, topLeft.Y + g.OffsetY, g.Source.Width, g.Source.Height);
        Rlgl.SetTexture(atlas.TextureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        float side = atlas.Size;
        float u0 = g.Source.X / side, v0 = g.Source.Y / side;
        float u1 = (g.Source.X + g.Source.Width) / side, v1 = (g.Source.Y + g.Source.Height) / side;
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(at.X, at.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(at.X, at.Y + at.Height);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(at.X + at.Width, at.Y + at.Height);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(at.X + at.Width, at.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        atlas.Dispose();
        typeface.Dispose();
    }
}
