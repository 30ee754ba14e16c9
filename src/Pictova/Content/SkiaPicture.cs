using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Content;

/// <summary>Draws a vector picture with SkiaSharp and hands it over as a texture (origin bottom left).</summary>
internal static class SkiaPicture
{
    public static Texture2D Render(int width, int height, string name, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }

        var texture = new Texture2D(width, height, name);
        var target = texture.RawPixels;
        var source = bitmap.GetPixelSpan();
        // Skia rows run top to bottom; textures keep row 0 at the bottom.
        for (int y = 0; y < height; y++)
        {
            var row = source.Slice((height - 1 - y) * width * 4, width * 4);
            for (int x = 0; x < width; x++)
                target[y * width + x] = new Colour32(row[x * 4], row[x * 4 + 1], row[x * 4 + 2], row[x * 4 + 3]);
        }
        texture.MarkAllDirty();
        texture.Apply();
        return texture;
    }
}
