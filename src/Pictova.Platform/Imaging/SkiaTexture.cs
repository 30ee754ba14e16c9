using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pictova.Platform;

/// <summary>
/// Draws with SkiaSharp straight into pixel memory of the game's own (8-bit RGBA without premultiplied alpha, the layout
/// of <see cref="Colour32"/>): no bitmap of Skia's own is allocated, so pictures made on worker threads leave nothing
/// large behind in the C heap. Skia's rows run down from the top, a texture's up from the bottom.
/// </summary>
public static class SkiaTexture
{
    /// <summary>Draws into a texture's pixels, then turns the rows over in place.</summary>
    public static Texture2D Render(int width, int height, string name, Action<SKCanvas> draw)
    {
        var texture = new Texture2D(width, height, name);
        var pixels = MemoryMarshal.AsBytes(texture.RawPixels);
        Draw(width, height, draw, pixels);
        PixelRows.TurnOver(pixels, width * 4, height);
        texture.MarkAllDirty();
        texture.Apply();
        return texture;
    }

    /// <summary>The bytes of scratch <see cref="RenderEncoded"/> needs for a picture of this size.</summary>
    public static int ScratchBytes(int width, int height) => width * height * 4;

    /// <summary>
    /// Draws into <paramref name="scratch"/> (at least <see cref="ScratchBytes"/>, reused by a caller making many
    /// pictures) and encodes Skia's rows as they are: the same file as <see cref="Png.Encode(Texture2D)"/> gives of the
    /// picture <see cref="Render"/> draws. The picture keeps only that file and decodes it when its pixels are first used.
    /// </summary>
    public static EncodedPicture RenderEncoded(int width, int height, string name, Action<SKCanvas> draw, Span<byte> scratch)
    {
        var rows = scratch[..ScratchBytes(width, height)];
        Draw(width, height, draw, rows);
        var png = Png.EncodeRows(rows, width, height);
        return new EncodedPicture(Png.DecodedOnFirstUse(png, name), png);
    }

    private static void Draw(int width, int height, Action<SKCanvas> draw, Span<byte> pixels)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* target = pixels)
            {
                using var bitmap = new SKBitmap();
                if (!bitmap.InstallPixels(info, (IntPtr)target, info.RowBytes))
                    throw new InvalidOperationException($"Skia cannot draw a picture of {width} × {height} pixels.");
                using var canvas = new SKCanvas(bitmap);
                canvas.Clear(SKColors.Transparent);
                draw(canvas);
            }
        }
    }
}
