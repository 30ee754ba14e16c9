/*
 * Draws the hue ring pixel by pixel and keeps one read-only copy at the default size, made on
 * first use; Draw itself returns a new texture on each call.
 */
using Pictova.Platform;

namespace Pictova.Content;

/// <summary>The ring picker's hue ring: hue 0 to the right, growing counter-clockwise; inner radius 0.73 of the outer.</summary>
public static class HueRingPicture
{
    public const int Size = 600;
    private static readonly Lazy<Sprite> LazyRing = new(() => Sprite.FromTexture(Draw(Size).MakeReadOnly()));

    public static Sprite Sprite => LazyRing.Value;

    public static Texture2D Draw(int size)
    {
        var texture = new Texture2D(size, size, "HueRing");
        var pixels = texture.RawPixels;
        float outer = size / 2f, inner = outer * 0.73f, centre = size / 2f;
        for (int j = 0; j < size; j++)
            for (int i = 0; i < size; i++)
            {
                float dx = i + 0.5f - centre, dy = j + 0.5f - centre;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Distance to the nearer rim, positive inside the ring, becomes a one-pixel ramp:
                // a pixel centre exactly on a rim gets 0.5.
                float coverage = Math.Clamp(MathF.Min(outer - r, r - inner) + 0.5f, 0f, 1f);
                if (coverage <= 0f) continue;
                double angle = Math.Atan2(dy, dx);
                // Atan2 gives −π..π, so negative angles are shifted by a full turn: −π/2 becomes
                // hue 0.75.
                if (angle < 0) angle += 2 * Math.PI;
                var colour = ColourMath.HSVToRGB((float)(angle / (2 * Math.PI)), 1, 1);
                colour.A = coverage;
                pixels[j * size + i] = colour;
            }
        texture.MarkAllDirty();
        texture.Apply();
        return texture;
    }
}
