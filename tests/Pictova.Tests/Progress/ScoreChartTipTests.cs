using System.Numerics;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Progress;

/// <summary>The tip line between the plots names the attempt under the pointer in either plot, found where the plot drew it.</summary>
public class ScoreChartTipTests
{
    private static readonly DateOnly Today = new(2026, 12, 31);

    private static ResultEntry Entry(DateOnly day, double score, bool passed, string scene = "ManyLine", int before = 0, int after = 0) =>
        new(day.ToDateTime(new TimeOnly(10, 0)).ToUniversalTime(), day, scene, "lines", "accuracy", score, 80, passed ? 4 : 1, passed, before, after);

    private static readonly ResultEntry[] Attempts =
    [
        Entry(Today.AddDays(-2), 70, false),
        Entry(Today.AddDays(-1), 84, true),
        Entry(Today, 96, true),
    ];

    /// <summary>The screen point (origin bottom left) at the middle of the leftmost marker drawn in this colour.</summary>
    private static Vector2 LeftmostMarker(HeadlessHost host, Colour colour)
    {
        var (found, toScreen) = Pixels(host, "ScoreChart", colour);
        int left = found.Min(p => p.x);
        // The pixels of the first marker: a marker is far narrower than the room between two attempts.
        var marker = found.Where(p => p.x < left + toScreen.Width / 8).ToArray();
        return toScreen.At((float)marker.Average(p => p.x), (float)marker.Average(p => p.y));
    }

    /// <summary>
    /// The middle of the leftmost dot of a flat level line in this colour: the line runs through the dots' middles, and
    /// a dot is as wide as the line's tallest column.
    /// </summary>
    private static Vector2 LeftmostDot(HeadlessHost host, Colour colour)
    {
        var (found, toScreen) = Pixels(host, "LevelChart", colour);
        int left = found.Min(p => p.x);
        int width = found.GroupBy(p => p.x).Max(c => c.Count());
        var dot = found.Where(p => p.x < left + width).ToArray();
        return toScreen.At(left + width / 2f, (float)dot.Average(p => p.y));
    }

    private sealed record PlotOnScreen(int Width, int Height, ScreenLayout.ScreenRect Rect, float WindowHeight)
    {
        public Vector2 At(float x, float y) =>
            new(Rect.X + (x + 0.5f) * Rect.Width / Width, WindowHeight - Rect.Y - Rect.Height + (y + 0.5f) * Rect.Height / Height);
    }

    private static (List<(int x, int y)> found, PlotOnScreen toScreen) Pixels(HeadlessHost host, string chartName, Colour colour)
    {
        var chart = host.Find(chartName)!;
        var texture = chart.GetComponent<Image>()!.Sprite!.Texture;
        var want = ChartStyle.From(colour);
        var pixels = texture.ReadOnlyPixels;
        var found = new List<(int x, int y)>();
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                var p = pixels[y * texture.Width + x];
                if (p.A > 200 && Math.Abs(p.R - want.R) < 12 && Math.Abs(p.G - want.G) < 12 && Math.Abs(p.B - want.B) < 12) found.Add((x, y));
            }
        Assert.NotEmpty(found);
        var rect = ScreenLayout.RectOf(host.Engine, chart)!.Value;
        return (found, new PlotOnScreen(texture.Width, texture.Height, rect, host.Engine.Window.Height));
    }

    [Theory]
    [InlineData(1024, 640)]
    [InlineData(640, 400)]
    [InlineData(2560, 1600)]
    public void The_tip_names_the_attempt_under_the_pointer_and_otherwise_says_what_to_do(int width, int height)
    {
        using var host = GameHost.Open(SceneCatalogue.Progress,
            new HeadlessOptions { Results = new MemoryResultJournal(Attempts), Width = width, Height = height });
        host.Step();
        Assert.Equal(ProgressScreen.ScoreTipHint, host.TextOf("ScoreTip"));

        var passed = LeftmostMarker(host, Theme.Primary);
        host.PointerTo(passed).Step();
        Assert.Equal("12月30日：正确率 84，通过", host.TextOf("ScoreTip"));

        // A couple of pixels off still finds it.
        host.PointerTo(passed + new Vector2(2, -2)).Step();
        Assert.Equal("12月30日：正确率 84，通过", host.TextOf("ScoreTip"));

        host.PointerTo(LeftmostMarker(host, Theme.Secondary)).Step();
        Assert.Equal("12月29日：正确率 70，未通过", host.TextOf("ScoreTip"));

        // Between two attempts, high above them: nothing is named.
        float scale = UICanvas.Scale(host.Engine.Window);
        host.PointerTo(passed + new Vector2(0, 60 * scale)).Step();
        Assert.Equal(ProgressScreen.ScoreTipHint, host.TextOf("ScoreTip"));

        host.PointerTo(host.CentreOf("BackButton")).Step();
        Assert.Equal(ProgressScreen.ScoreTipHint, host.TextOf("ScoreTip"));
    }

    [Fact]
    public void Another_view_or_a_track_without_attempts_has_no_tip()
    {
        using var host = GameHost.Open(SceneCatalogue.Progress, new HeadlessOptions { Results = new MemoryResultJournal(Attempts) });
        host.Click("TrackTab1");
        host.Step();
        Assert.Equal("", host.Scene.FindAll<ProgressScreen>().Single().ScoreTip!.Content);

        host.Click("TrackTab0");
        host.PointerTo(LeftmostMarker(host, Theme.Primary)).Step();
        Assert.Equal("12月30日：正确率 84，通过", host.TextOf("ScoreTip"));
        host.Click("ViewTab1");
        Assert.Null(host.Find("ScoreTip"));
    }

    [Theory]
    [InlineData(1024, 640)]
    [InlineData(640, 400)]
    public void Over_the_level_plot_the_tip_names_the_exercise_its_stage_the_level_reached_and_the_score(int width, int height)
    {
        // 线条临摹 rises to level 2 and stays, then its second stage starts again at 1; 多线条临摹 stays at 1. Flat lines
        // show their dots plainly.
        ResultEntry[] attempts =
        [
            Entry(Today.AddDays(-3), 85, true, before: 0, after: 1),
            Entry(Today.AddDays(-3), 60, false, "ManyMoreLine"),
            Entry(Today.AddDays(-2), 90, true, before: 1, after: 1),
            Entry(Today.AddDays(-1), 72, false, before: 0, after: 0),
            Entry(Today, 88, true, before: 0, after: 0),
        ];
        using var host = GameHost.Open(SceneCatalogue.Progress,
            new HeadlessOptions { Results = new MemoryResultJournal(attempts), Width = width, Height = height });
        host.Step();

        host.PointerTo(LeftmostDot(host, ChartStyle.SeriesColours[0])).Step();
        Assert.Equal("12月28日：线条临摹 · 第 2 级 · 正确率 85", host.TextOf("ScoreTip"));
        host.PointerTo(LeftmostDot(host, ChartStyle.SeriesColours[1])).Step();
        Assert.Equal("12月28日：多线条临摹 · 第 1 级 · 正确率 60", host.TextOf("ScoreTip"));
        host.PointerTo(LeftmostDot(host, ChartStyle.SeriesColours[2])).Step();
        Assert.Equal("12月30日：线条临摹 第2阶段 · 第 1 级 · 正确率 72", host.TextOf("ScoreTip"));

        // Back over the score plot the same line names the score; away from both, the hint.
        host.PointerTo(LeftmostMarker(host, Theme.Primary)).Step();
        Assert.Equal("12月28日：正确率 85，通过", host.TextOf("ScoreTip"));
        host.PointerTo(host.CentreOf("BackButton")).Step();
        Assert.Equal(ProgressScreen.ScoreTipHint, host.TextOf("ScoreTip"));
    }
}
