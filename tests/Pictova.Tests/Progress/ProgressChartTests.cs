using Pictova.Platform;
using Pictova.Progress;

namespace Pictova.Tests.Progress;

/// <summary>The level chart of the progress screen shows every exercise that was tried, however little.</summary>
public class ProgressChartTests
{
    private static ResultEntry Attempt(string scene, int level) =>
        new(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc), new DateOnly(2026, 12, 23), scene, "lines", "accuracy",
            50, 80, 0, false, level, level);

    /// <summary>Pixels close to the first series colour.</summary>
    private static int SeriesPixels(Texture2D chart)
    {
        var want = ChartStyle.SeriesColours[0];
        int count = 0;
        foreach (var p in chart.GetPixels())
            if (MathF.Abs(p.R - want.R) < 0.06f && MathF.Abs(p.G - want.G) < 0.06f && MathF.Abs(p.B - want.B) < 0.06f) count++;
        return count;
    }

    [Theory]
    [InlineData(1, 0)]   // tried once, never raised: no line to draw between points
    [InlineData(1, 3)]
    [InlineData(4, 0)]   // several attempts at level 0: the line runs along the bottom of the chart
    public void An_exercise_tried_at_least_once_is_visible(int attempts, int level)
    {
        var entries = Enumerable.Range(0, attempts).Select(_ => Attempt("ManyLine", level)).ToList();
        var chart = ProgressCharts.Levels(entries, 480, 240, 1f);
        Assert.True(SeriesPixels(chart) >= 20, $"only {SeriesPixels(chart)} pixels of the series colour");
    }
}
