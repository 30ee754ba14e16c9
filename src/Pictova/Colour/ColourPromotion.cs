namespace Pictova.ColourTraining;

/// <summary>Counting recent passes: the last five verdicts, or all of them when there are three or four.</summary>
public static class ColourPromotion
{
    public const int Window = 5;
    public const int Minimum = 3;

    /// <summary>Passes among the recent verdicts, or null with fewer than three verdicts (no promotion yet).</summary>
    public static int? RecentPasses(IReadOnlyList<bool> verdicts)
    {
        int n = verdicts.Count;
        if (n < Minimum) return null;
        int passes = 0;
        for (int i = n - Math.Min(n, Window); i < n; i++)
            if (verdicts[i]) passes++;
        return passes;
    }
}
