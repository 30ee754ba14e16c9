using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Progress;

/// <summary>
/// The diligence points of each day, worked out from the journal with the tip's own rules: the n-th result of
/// a day in a category earns what the tip gives for n − 1 earlier ones.
/// </summary>
public static class DailyDiligence
{
    public static Dictionary<DateOnly, int> PointsByDay(IEnumerable<ResultEntry> entries)
    {
        var counts = new Dictionary<(DateOnly, string), int>();
        var points = new Dictionary<DateOnly, int>();
        foreach (var e in entries)
        {
            var key = (e.LocalDay, DiligenceCounters.OfScene(e.Scene));
            counts.TryGetValue(key, out int earlier);
            counts[key] = earlier + 1;
            points.TryGetValue(e.LocalDay, out int sum);
            points[e.LocalDay] = sum + DiligenceTip.Reward(earlier).points;
        }
        return points;
    }
}
