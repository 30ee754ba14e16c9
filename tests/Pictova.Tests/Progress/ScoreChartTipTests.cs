using System.Numerics;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Progress;

/// <summary>The tip line under the score plot names the attempt under the pointer, found where the plot drew it.</summary>
public class ScoreChartTipTests
{
    private static readonly DateOnly Today = new(2026, 12, 31);

    private static ResultEntry Entry(DateOnly day, double score, bool passed) =>
        new(day.ToDateTime(new TimeOnly(10, 0)).ToUniversalTime(), day, "ManyLine", "lines", "accuracy", score, 80, passed ? 4 : 1, passed, 0, 0);

    private static readonly ResultEntry[] Attempts =
    [
        Entry(Today.AddDays(-2), 70, false),
        Entry(Today.AddDays(-1), 84, true),
        Entry(Today, 96, true),
    ];

    /// <summary>The screen point (origin bottom left) at the middle of the leftmost marker drawn in this colour.</summary>
    private static Vector2 LeftmostMarker(HeadlessHost host, Colour colour)
    {
        var chart = host.Find("ScoreChart")!;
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
        int left = found.Min(p => p.x);
        // The pixels of the first marker: a marker is far narrower than the room between two attempts.
        var marker = found.Where(p => p.x < left + texture.Width / 8).ToArray();
        float mx = (float)marker.Average(p => p.x), my = (float)marker.Average(p => p.y);
        var rect = ScreenLayout.RectOf(host.Engine, chart)!.Value;
        float bottom = host.Engine.Window.Height - rect.Y - rect.Height;
        return new Vector2(rect.X + (mx + 0.5f) * rect.Width / texture.Width, bottom + (my + 0.5f) * rect.Height / texture.Height);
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
}
