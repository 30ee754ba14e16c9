using System.Numerics;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;

namespace Pictova.Tests.Evaluation;

/// <summary>对照 after a verdict shows the drawing that was judged, also once the learner has drawn on.</summary>
public class JudgedComparisonTests
{
    [Theory]
    [InlineData(SceneCatalogue.ManyLine)]
    [InlineData(SceneCatalogue.ImageLine)]
    public void After_more_drawing_the_comparison_still_shows_the_judged_drawing(string scene)
    {
        using var s = TracingScene.Open(scene);
        s.InkWithAccuracy(85);
        s.Host.Step();
        s.Submit();
        int judged = s.Templates.Accuracy;
        var view = s.Host.Scene.FindAll<ComparisonView>().Single();

        // Strokes far off the line after the verdict: the live canvas would now measure lower.
        s.Drag(new Vector2(200, 120), new Vector2(560, 120));
        s.Drag(new Vector2(200, 160), new Vector2(560, 160));
        s.Host.Step();
        Assert.NotEqual(judged, TraceComparison.Of(s.Texture, s.Templates.ExpectedPicture!).Accuracy);

        s.Host.Click(ComparisonPart.ToggleName);
        Assert.True(view.IsShown);
        Assert.Equal(judged, view.Last!.Accuracy);
        Assert.Equal($"笔迹在线上：{judged}%", s.Host.TextOf("ComparisonAccuracy"));

        // Drawing on under the view brings the canvas back into sight.
        s.Drag(new Vector2(220, 200), new Vector2(400, 200));
        s.Host.Step();
        Assert.False(view.IsShown);
    }

    [Theory]
    [InlineData(SceneCatalogue.ManyLine)]
    [InlineData(SceneCatalogue.ImageLine)]
    public void The_comparison_legend_lies_inside_the_side_panel(string scene)
    {
        using var s = TracingScene.Open(scene);
        s.InkWithAccuracy(85);
        s.Submit();
        s.Host.Click(ComparisonPart.ToggleName);
        var legend = ScreenLayout.RectOf(s.Host.Engine, s.Host.Find("ComparisonLegend")!)!.Value;
        var side = ScreenLayout.RectOf(s.Host.Engine, s.Host.Find("SidePanel")!)!.Value;
        Assert.InRange(legend.X, side.X, side.X + side.Width - legend.Width);
        Assert.InRange(legend.Y, side.Y, side.Y + side.Height - legend.Height);
    }
}
