using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// Glyphs rasterised on first use at the whole-pixel size they are drawn at, packed in rows into one
/// texture. Drawing them one to one keeps small text sharp, and only the characters a screen shows are
/// ever rasterised, which keeps the start quick and small. Glyphs can be rasterised before there is a window (the
/// first scene's, while it opens): they wait in memory until the texture is made, at the first draw.
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>The atlas starts small (most screens need a few hundred glyphs) and grows once to its largest.</summary>
    public const int FirstSize = 512, LargestSize = 1024;
    private const int Padding = 1;

    /// <summary>Where a glyph lies in the atlas and how it sits on its line: offsets from the pen at the line box's top left.</summary>
    public readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);

    private readonly Dictionary<(int codepoint, int pixels), Glyph> glyphs = new();
    private readonly GlyphFonts fonts;
    private readonly Action flush;
    private Texture2D texture;
    private int size = FirstSize;
    private readonly List<(Rectangle Cell, Color[] Pixels)> waiting = new();
    private int penX, penY, rowHeight;

    /// <param name="flush">Draws what is batched so far; called before the atlas is reused from the start.</param>
    public GlyphAtlas(SKTypeface typeface, Action flush)
    {
        fonts = new GlyphFonts(typeface);
        this.flush = flush;
    }

    /// <summary>The texture, made (with the glyphs waiting for it) on first use; needs the window's graphics context.</summary>
    public uint TextureId
    {
        get
        {
            if (texture.Id == 0) MakeTexture();
            return texture.Id;
        }
    }

    private void MakeTexture()
    {
        // Starts clear (no coverage anywhere) from zeroed memory: filling it with a colour first took a few
        // milliseconds of the start. Cells are always drawn with their own transparent padding, so what lies
        // outside them never shows.
        void* blank = NativeMemory.AllocZeroed((nuint)size * (nuint)size * 4);
        try
        {
            uint id = Rlgl.LoadTexture(blank, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
            texture = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        finally { NativeMemory.Free(blank); }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        foreach (var (cell, pixels) in waiting) Upload(cell, pixels);
        waiting.Clear();
    }

    /// <summary>The side of the atlas now, in pixels.</summary>
    public int Size => size;

    /// <summary>Glyphs rasterised since the atlas was last filled up and started again.</summary>
    public int Count => glyphs.Count;

    public Glyph Get(int codepoint, int pixels)
    {
        if (glyphs.TryGetValue((codepoint, pixels), out var g)) return g;
        g = Rasterise(codepoint, pixels);
        glyphs[(codepoint, pixels)] = g;
        return g;
    }

    private Glyph Rasterise(int codepoint, int pixels)
    {
        var font = fonts.At(pixels);
        string text = char.ConvertFromUtf32(codepoint);
        float advance = font.MeasureText(text, out var bounds);
        float ascent = -font.Metrics.Ascent;
        if (bounds.IsEmpty) return new Glyph(default, 0, 0, advance);

        int left = (int)MathF.Floor(bounds.Left), top = (int)MathF.Floor(bounds.Top);
        int w = (int)MathF.Ceiling(bounds.Right) - left + 2 * Padding;
        int h = (int)MathF.Ceiling(bounds.Bottom) - top + 2 * Padding;
        if (w > LargestSize || h > LargestSize) return new Glyph(default, 0, 0, advance);
        var (x, y) = Place(w, h);

        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawText(text, Padding - left, Padding - top, font, paint);
        }
        var rgba = new Color[w * h];
        var coverage = bitmap.GetPixelSpan();
        for (int row = 0; row < h; row++)
            for (int col = 0; col < w; col++)
                rgba[row * w + col] = new Color((byte)255, (byte)255, (byte)255, coverage[row * bitmap.RowBytes + col]);
        var cell = new Rectangle(x, y, w, h);
        if (texture.Id != 0) Upload(cell, rgba);
        else waiting.Add((cell, rgba));
        return new Glyph(new Rectangle(x, y, w, h), left - Padding, ascent + top - Padding, advance);
    }

    private void Upload(Rectangle cell, Color[] pixels)
    {
        fixed (Color* p = pixels)
            Raylib.UpdateTextureRec(texture, cell, p);
    }

    /// <summary>Finds room for a w × h cell, growing the atlas, or else starting it again, when it is full.</summary>
    private (int x, int y) Place(int w, int h)
    {
        while (w > size || h > size) Grow();
        if (penX + w > size) { penX = 0; penY += rowHeight; rowHeight = 0; }
        if (penY + h > size)
        {
            // Quads already batched still point at the old cells: draw them before those cells are reused.
            if (size < LargestSize) Grow();
            else Forget();
            penX = penY = rowHeight = 0;
        }
        var at = (penX, penY);
        penX += w;
        rowHeight = Math.Max(rowHeight, h);
        return at;
    }

    /// <summary>Forgets every glyph (a scene ended: the next one rasterises only what it shows).</summary>
    public void Reset()
    {
        Forget();
        penX = penY = rowHeight = 0;
    }

    /// <summary>A larger, empty atlas: the glyphs are rasterised again as they are drawn.</summary>
    private void Grow()
    {
        Forget();
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
        size = Math.Min(2 * size, LargestSize);
        penX = penY = rowHeight = 0;
    }

    private void Forget()
    {
        // Nothing is drawn before the texture is made, and cells still waiting for it are not needed any more.
        if (texture.Id != 0) flush();
        waiting.Clear();
        glyphs.Clear();
    }

    public void Dispose()
    {
        fonts.Dispose();
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
    }
}
