using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Desktop;

/// <summary>
/// The progress screen over a long journal (100,000 attempts, about 700 a day, with practice times): the figures of
/// the summary lines are at their longest, and every text still reads on one line in its place at every window size
/// of the resolution table, with the tips of the busiest day and of the plots shown, in each view of the chart card.
/// </summary>
public class ProgressLayoutTests
{
    private static readonly DateOnly Today = new(2026, 3, 14);

    private const int Rows = 100_000;
    private const int PerDay = 700;

    /// <summary>Every day practised (the streaks run to three figures), 700 attempts a day, each 20 s to 74 s long.</summary>
    private static readonly Lazy<ResultEntry[]> Journal = new(() =>
        SampleJournal.Generate(Rows, 204, Today).Select((e, i) =>
        {
            var day = Today.AddDays(-(Rows - 1 - i) / PerDay);
            return e with { LocalDay = day, UtcTime = day.ToDateTime(new TimeOnly(8, 0)).AddSeconds(i % PerDay * 60).ToUniversalTime(), DurationMs = 20_000 + i % 7 * 9_000 };
        }).ToArray());

    [Theory]
    [MemberData(nameof(WindowSizes.All), MemberType = typeof(WindowSizes))]
    public void Every_line_of_a_long_journal_reads_in_its_place(int width, int height)
    {
        using var host = GameHost.Open(SceneCatalogue.Progress, new HeadlessOptions
        {
            Results = new MemoryResultJournal(Journal.Value),
            Width = width,
            Height = height,
        });
        var screen = ProgressLoading.Wait(host);
        Assert.StartsWith("共练习 100000 次", host.TextOf("Totals"));
        var faults = new List<string>();
        var start = screen.Summary!.CalendarStart;
        var busiest = screen.Summary.AttemptsByDay.Where(d => d.Key >= start).MaxBy(d => d.Value).Key;
        foreach (var track in new[] { "TrackTab0", "TrackTab1" })
        {
            host.Click(track);
            Check(track);
            host.PointerTo(host.CentreOf("Day" + (busiest.DayNumber - start.DayNumber))).Step();
            Assert.Contains("练习 ", host.TextOf("CalendarTip"));
            Check(track + ", the busiest day's tip");
            foreach (var view in new[] { "ViewTab1", "ViewTab2", "ViewTab0" })
            {
                host.Click(view).Step();
                Check(track + ", " + view);
            }
        }
        // The longest tip line a plot can give: a long exercise title in a late stage at a high level.
        var tip = screen.ScoreTip!;
        var longest = new ResultEntry(DateTime.UtcNow, new DateOnly(2026, 12, 28), SceneCatalogue.ColorCompareWithLevelAndTimesUp, "colour", "ciede2000",
            12.345, 3, 1, false, 998, 998);
        tip.Content = ProgressScreen.LevelTip(longest, new ProgressCharts.LevelSeries(longest.Scene, 9), ScoreKind.ColourDifference);
        Check("the longest level tip");
        tip.Content = ProgressScreen.PointTip(longest with { Score = 100 }, ScoreKind.Accuracy);
        Check("the longest score tip");
        ScreenTextLayout.AssertNone(faults);

        void Check(string state) =>
            faults.AddRange(ScreenTextLayout.Of(host.Engine, host.Scene).Faults().Select(f => $"{width}×{height} [{state}] {f}"));
    }
}
