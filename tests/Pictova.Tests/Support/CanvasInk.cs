using Pictova.Platform;

namespace Pictova.Tests.Support;

/// <summary>Inks a canvas texture with a chosen share of its pixels on an expected picture's ink.</summary>
public static class CanvasInk
{
    /// <summary>Inks <paramref name="total"/> pixels of which <paramref name="percent"/> per cent lie on the expected picture's ink.</summary>
    public static void WithAccuracy(Texture2D canvas, Texture2D expected, int percent, int total)
    {
        int hits = total * percent / 100, misses = total - hits;
        var pixels = canvas.RawPixels;
        for (int i = 0; i < pixels.Length && (hits > 0 || misses > 0); i++)
        {
            bool onInk = expected.ReadOnlyPixels[i] != Colour32.White;
            if (onInk && hits > 0) { pixels[i] = new Colour32(0, 0, 255, 255); hits--; }
            else if (!onInk && misses > 0 && i % 3 == 0) { pixels[i] = new Colour32(0, 0, 255, 255); misses--; }
        }
        canvas.MarkAllDirty();
        canvas.Apply();
    }
}
