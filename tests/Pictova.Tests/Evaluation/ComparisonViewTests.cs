using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;

namespace Pictova.Tests.Evaluation;

/// <summary>The comparison view: its three classes on a small fixture, and the canvas left exactly as it was.</summary>
public class ComparisonViewTests
{
    private static readonly Colour32 Ink = new(0, 0, 255, 255);

    /// <summary>40 × 40: an expected band of rows 15 … 25 from x = 4 to 35, black on white.</summary>
    private static Texture2D Band()
    {
        var t = new Texture2D(40, 40);
        t.Fill(Colour32.White);
        for (int y = 15; y <= 25; y++)
            for (int x = 4; x <= 35; x++) t.RawPixels[y * 40 + x] = Colour32.Black;
        t.MarkAllDirty();
        return t;
    }

    private static Texture2D Canvas(params (int x0, int x1, int y)[] strokes)
    {
        var t = new Texture2D(40, 40);
        t.Fill(Colour32.White);
        foreach (var (x0, x1, y) in strokes)
            for (int x = x0; x <= x1; x++) t.RawPixels[y * 40 + x] = Ink;
        t.MarkAllDirty();
        return t;
    }

    [Fact]
    public void Ink_on_the_band_ink_outside_it_and_the_undrawn_line_are_told_apart()
    {
        // The left half of the line traced inside the band (one row off its middle), a stray stroke below it.
        var c = TraceComparison.Of(Canvas((6, 19, 18), (6, 9, 5)), Band());

        Assert.Equal(PixelClass.InkOnLine, c.Classes[18 * 40 + 10]);
        Assert.Equal(PixelClass.InkOffLine, c.Classes[5 * 40 + 7]);
        Assert.Equal(PixelClass.LineUncovered, c.Classes[20 * 40 + 30]);   // the middle of the band, right half
        Assert.Equal(PixelClass.Band, c.Classes[16 * 40 + 30]);            // band, away from its middle
        Assert.Equal(PixelClass.Blank, c.Classes[35 * 40 + 30]);
        Assert.NotEqual(PixelClass.LineUncovered, c.Classes[20 * 40 + 12]); // covered by the trace two rows below

        Assert.Equal((14, 4), (c.InkOnLine, c.InkOffLine));
        Assert.Equal(14 * 100 / 18, c.Accuracy);
        // The middle of the band runs over x = 9 … 30; ink reaches it up to the band's half-width (6 px) past x = 19.
        Assert.Equal(22, c.LinePoints);
        Assert.InRange(c.LinePointsCovered, 15, 17);
    }

    [Theory]
    [InlineData(20, 100)] // along the middle
    [InlineData(24, 100)] // inside the band, near its edge: still within its reach
    [InlineData(30, 0)]   // parallel, outside the band
    public void A_whole_trace_covers_the_line_when_it_stays_in_the_band(int row, int coverage)
    {
        var c = TraceComparison.Of(Canvas((2, 37, row)), Band());
        Assert.Equal(coverage, c.Coverage);
    }

    [Fact]
    public void After_a_verdict_the_view_keeps_the_verdicts_accuracy_and_toggling_twice_leaves_canvas_and_history_as_they_were()
    {
        using var s = TracingScene.Open(SceneCatalogue.ManyLine);
        s.InkWithAccuracy(70);
        s.Host.Step();
        s.Submit();
        var pixels = s.Texture.GetPixels32();
        var history = (s.Canvas.Surface.History.Records.ToArray(), s.Canvas.Surface.History.Undone.ToArray());
        var view = s.Host.Scene.FindAll<ComparisonView>().Single();
        Assert.False(view.IsShown);

        s.Host.Click(ComparisonPart.ToggleName);
        Assert.True(view.IsShown);
        Assert.Equal(s.Templates.Accuracy, view.Last!.Accuracy);
        Assert.Equal($"笔迹在线上：{s.Templates.Accuracy}%", s.Host.TextOf("ComparisonAccuracy"));
        Assert.Equal($"线条画到了：{view.Last.Coverage}%", s.Host.TextOf("ComparisonCoverage"));
        s.Host.Click(ComparisonPart.ToggleName);

        Assert.False(view.IsShown);
        Assert.Null(s.Host.Find("ComparisonLegend"));
        Assert.Equal(pixels, s.Texture.GetPixels32());
        Assert.Equal(history.Item1, s.Canvas.Surface.History.Records);
        Assert.Equal(history.Item2, s.Canvas.Surface.History.Undone);
        Assert.Single(s.Host.Engine.Results.ReadAll());
    }

    [Fact]
    public void The_toggle_comes_with_the_verdict_and_the_next_round_brings_the_canvas_back()
    {
        using var s = TracingScene.Open(SceneCatalogue.ManyMoreLine);
        Assert.Null(s.Host.Find(ComparisonPart.ToggleName));
        s.TraceShownTemplate();
        s.Submit();
        s.Host.Click(ComparisonPart.ToggleName);
        var view = s.Host.Scene.FindAll<ComparisonView>().Single();
        Assert.True(view.IsShown);
        Assert.True(view.Last!.Coverage >= 90, $"coverage {view.Last.Coverage}");

        s.Host.Wait(0.5f);
        s.Host.Click("startbutton");
        s.Host.Step();
        Assert.False(view.IsShown);
        Assert.Null(s.Host.Find(ComparisonPart.ToggleName));
    }

    [Fact]
    public void Picture_tracing_offers_the_view_at_any_time_and_a_new_stroke_brings_the_canvas_back()
    {
        using var s = TracingScene.Open(SceneCatalogue.ImageLine);
        s.InkWithAccuracy(60);
        s.Host.Click(ComparisonPart.ToggleName);
        var view = s.Host.Scene.FindAll<ComparisonView>().Single();
        Assert.True(view.IsShown);
        Assert.Equal(60, view.Last!.Accuracy);
        Assert.Empty(s.Host.Engine.Results.ReadAll()); // picture tracing measures but gives no verdict

        s.Texture.SetPixel(3, 3, new Colour(0, 0, 1, 1));
        s.Texture.Apply();
        s.Host.Step();
        Assert.False(view.IsShown);
    }
}
