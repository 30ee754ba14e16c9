using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Content;

/// <summary>Draws a vector picture with SkiaSharp and hands it over as a texture (origin bottom left).</summary>
internal static class SkiaPicture
{
    public static Texture2D Render(int width, int height, string name, Action<SKCanvas> draw) =>
        SkiaTexture.Render(width, height, name, draw);

    /// <summary>The picture and its PNG file, encoded as it is drawn into <paramref name="scratch"/>.</summary>
    public static EncodedPicture RenderEncoded(int width, int height, string name, Action<SKCanvas> draw, Span<byte> scratch) =>
        SkiaTexture.RenderEncoded(width, height, name, draw, scratch);
}
