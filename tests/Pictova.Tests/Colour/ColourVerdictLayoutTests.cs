/*
 * Judges one matching trial in a comparison scene and checks, by screen rectangles, that the
 * visible verdict lines stay inside ResultCanvas, do not cover one another and leave nextbutton
 * free.
 */
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Tests.ColourTraining;

public class ColourVerdictLayoutTests
{
    private static readonly string[] Lines = ["Verdict", "Compareresult", "Advice", "Promotion", "ResultImage"];

    [Theory]
    [InlineData(SceneCatalogue.ColorCompareWithLevel)]
    [InlineData(SceneCatalogue.ColorCompare)]
    [InlineData(SceneCatalogue.ColorCompareWithLevelAndTimesUp)]
    public void The_verdict_lines_stay_apart_inside_their_area_and_clear_of_the_next_button(string scene)
    {
        using var d = ColourSceneDriver.Open(scene);
        // The timed scene shows its compare button only after the start, and Trial needs that
        // button.
        if (scene == SceneCatalogue.ColorCompareWithLevelAndTimesUp) d.Click("StartButton");
        d.Trial(pass: true);

        ScreenLayout.ScreenRect Rect(string name) => ScreenLayout.RectOf(d.Engine, d.Object(name))!.Value;
        var area = Rect("ResultCanvas");
        // Only lines active after this trial are measured, so one that the scene leaves hidden
        // cannot fail the test.
        var rects = Lines.Where(n => d.Host.Scene.FindIncludingInactive(n) is { ActiveInHierarchy: true })
            .Select(n => (n, Rect(n))).ToList();
        foreach (var (name, r) in rects)
        {
            Assert.True(r.X >= area.X && r.Y >= area.Y && r.X + r.Width <= area.X + area.Width && r.Y + r.Height <= area.Y + area.Height,
                $"{name} {r} leaves the verdict area {area}");
            foreach (var (other, o) in rects.Where(x => x.n != name))
                Assert.False(Overlap(r, o), $"{name} {r} overlaps {other} {o}");
        }
        Assert.False(Overlap(area, Rect("nextbutton")), $"the verdict area {area} runs under the next button {Rect("nextbutton")}");
    }

    /// <summary>
    /// Rectangles overlap only when they share more than 0.5 on both axes, so touching edges pass:
    /// spans 0 to 10 and 9.6 to 20 are apart, while 0 to 10 and 9 to 20 overlap.
    /// </summary>
    private static bool Overlap(ScreenLayout.ScreenRect a, ScreenLayout.ScreenRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
