using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pictova.Platform;

/// <summary>
/// Draws with SkiaSharp straight into a texture's pixels (8-bit RGBA without premultiplied alpha, the layout of
/// <see cref="Colour32"/>), then turns the rows over in place: Skia's rows run down from the top, a texture's up from
/// the bottom. No bitmap of Skia's own is allocated, so pictures made on worker threads leave nothing large behind in
/// the C heap.
/// </summary>
public static class SkiaTexture
{
    public static Texture2D Render(int width, int height, string name, Action<SKCanvas> draw) =>
        Draw(width, height, name, draw, encode: false).Picture;

    /// <summary>
    /// The picture and its PNG file, the same bytes as <see cref="Png.Encode(Texture2D)"/> gives: encoded from Skia's
    /// rows before they are turned over, so that the encoder needs no copy of the picture.
    /// </summary>
    public static EncodedPicture RenderEncoded(int width, int height, string name, Action<SKCanvas> draw) =>
        Draw(width, height, name, draw, encode: true);

    private static EncodedPicture Draw(int width, int height, string name, Action<SKCanvas> draw, bool encode)
    {
        var texture = new Texture2D(width, height, name);
        var pixels = MemoryMarshal.AsBytes(texture.RawPixels);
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
        var png = encode ? Png.EncodeRows(pixels, width, height) : [];
        PixelRows.TurnOver(pixels, info.RowBytes, height);
        texture.MarkAllDirty();
        texture.Apply();
        return new EncodedPicture(texture, png);
    }
}
