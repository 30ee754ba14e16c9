using System.Collections.Immutable;
using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>The window sizes the learner can choose, by the index stored in "分辨率".</summary>
public static class ScreenResolutions
{

    public static readonly ImmutableArray<(int Width, int Height)> All =
    [
        (1024, 640), (640, 400), (800, 500), (1280, 800), (1440, 900),
        (1600, 1000), (1680, 1050), (1920, 1200), (2048, 1280), (2560, 1600),
    ];

    public static bool IsValid(int index) => index >= 0 && index < All.Length;

    public static bool Fits(int index, Window window) => IsValid(index) && window.Fits(All[index].Width, All[index].Height);

    /// <summary>
    /// The size to open for a valid table index: itself when it fits the desktop, else the largest size that does (the
    /// smallest of the table when none does). The stored index is left alone, for when the window is on a larger monitor.
    /// </summary>
    public static int Applicable(int index, Window window)
    {
        if (Fits(index, window)) return index;
        int best = -1;
        for (int i = 0; i < All.Length; i++)
            if (Fits(i, window) && (best < 0 || Area(i) > Area(best))) best = i;
        if (best >= 0) return best;
        int smallest = 0;
        for (int i = 1; i < All.Length; i++)
            if (Area(i) < Area(smallest)) smallest = i;
        return smallest;
    }

    private static long Area(int index) => (long)All[index].Width * All[index].Height;

    public static string Label(int index) => $"{All[index].Width}×{All[index].Height}";
}
