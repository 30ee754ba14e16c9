using Pictova.Platform;

namespace Pictova.Tests.Support;

/// <summary>Inks a canvas texture with a chosen share of its pixels on an expected picture's ink.</summary>
public static class CanvasInk
{
    /// <summary>
    /// Inks <paramref name="total"/> pixels of which <paramref name="percent"/> per cent lie on the expected picture's ink.
    /// The hits are spread evenly over the expected ink, so that a drawing with enough of them reaches every line.
    /// </summary>
    public static void WithAccuracy(Texture2D canvas, Texture2D expected, int percent, int total)
    {
        int hits = total * percent / 100, misses = total - hits;
        var pixels = canvas.RawPixels;
        int inkCount = 0;
        foreach (var p in expected.ReadOnlyPixels) if (p != Colour32.White) inkCount++;
        // Every stride-th pixel of the expected ink, counted in steps of hits / ink so that exactly `hits` are placed.
        long placed = 0, seen = 0;
        for (int i = 0; i < pixels.Length && (hits > 0 || misses > 0); i++)
        {
            bool onInk = expected.ReadOnlyPixels[i] != Colour32.White;
            if (onInk)
            {
                seen++;
                if (hits > 0 && placed * inkCount < seen * (long)(total * percent / 100)) { pixels[i] = new Colour32(0, 0, 255, 255); hits--; placed++; }
            }
            else if (misses > 0 && i % 3 == 0) { pixels[i] = new Colour32(0, 0, 255, 255); misses--; }
        }
        canvas.MarkAllDirty();
        canvas.Apply();
    }
}
