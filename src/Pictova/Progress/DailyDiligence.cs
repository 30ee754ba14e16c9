using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Progress;

/// <summary>
/// The diligence points of each day, worked out from the journal with the tip's own rules: the n-th result of
/// a day in a category earns what the tip gives for n − 1 earlier ones.
/// </summary>
public static class DailyDiligence
{
    public static Dictionary<DateOnly, int> PointsByDay(IEnumerable<ResultEntry> entries) =>
        PointsByDay(entries.Select(e => new JournalGroup(e.LocalDay, e.Scene, e.Track, e.ScoreKind, e.Passed, 1)));

    /// <summary>The same from entries counted in groups.</summary>
    public static Dictionary<DateOnly, int> PointsByDay(IEnumerable<JournalGroup> groups)
    {
        var counts = new Dictionary<(DateOnly, string), int>();
        foreach (var g in groups)
        {
            var key = (g.LocalDay, DiligenceCounters.OfScene(g.Scene));
            counts[key] = counts.GetValueOrDefault(key) + g.Count;
        }
        var points = new Dictionary<DateOnly, int>();
        foreach (var ((day, _), count) in counts) points[day] = points.GetValueOrDefault(day) + PointsFor(count);
        return points;
    }

    /// <summary>What <paramref name="results"/> results of one category on one day earn together.</summary>
    private static int PointsFor(int results)
    {
        int sum = 0;
        // Past the table's last paying step every further result earns nothing, so the loop stays short.
        for (int earlier = 0; earlier < results; earlier++)
        {
            int points = DiligenceTip.Reward(earlier).points;
            if (points == 0) break;
            sum += points;
        }
        return sum;
    }
}
