/*
 * Covers the picture-tracing scene, where submitting measures the drawing but gives no verdict.
 * The tests draw nothing, a small dab or a full trace, press resultbutton, and read the accuracy,
 * the note that explains a refusal and the free-practice line. They also check that results vanish
 * when the picture changes or a later drawing is refused, and that nothing reaches the history,
 * points or journal.
 */
using Pictova.Content;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Desktop;

namespace Pictova.Tests.Evaluation;

public class PictureTracingTests
{
    [Fact]
    public void Picture_tracing_shows_a_picture_measures_on_request_and_changes_picture()
    {
        using var s = TracingScene.Open(SceneCatalogue.ImageLine);
        int count = LineTemplateCatalogue.For(LineFamily.Pictures).Count;
        int first = s.Templates.TemplateIndex;
        // Only the range is checked, so the test does not depend on which picture the scene opens
        // with.
        Assert.InRange(first, 0, count - 1);
        Assert.Same(s.Templates.Templates[first], s.Templates.TemplatePreview!.Sprite);
        Assert.Equal(System.Numerics.Quaternion.Identity, s.Templates.GuidePointOverlay!.Transform.LocalRotation);

        s.TraceShownTemplate();
        s.Host.Click("resultbutton");
        Assert.True(s.Templates.Accuracy >= 95);
        Assert.Equal("正确率：" + s.Templates.Accuracy, s.Text("showpercent"));
        // A judged round in a line stage sets this preference to 1; measuring a picture must leave
        // it at 0.
        Assert.Equal(0, s.Prefs.GetInt("线条"));

        s.Host.Click("NextPicture");
        Assert.NotEqual(first, s.Templates.TemplateIndex);
        Assert.Equal(("", ""), (s.Text("showpercent"), s.Text("PracticeNote")));
        // Measuring again right after the change finds no drawn pixels, which shows that the old
        // trace left with its picture.
        s.Templates.MeasureAccuracy();
        Assert.Empty(s.Templates.DrawnPixels);
    }

    public static TheoryData<string, string, string, string> Submissions => new()
    {
        // drawing, accuracy shown, note why there is no verdict, free-practice line
        { "empty", "", TracingExercise.EmptyMessage, "" },
        { "dab", "", TracingExercise.SparseMessage, "" },
        { "trace", "正确率：", "", TracingExercise.FreePracticeMessage },
    };

    [Theory]
    [MemberData(nameof(Submissions))]
    public void Submitting_measures_only_and_says_so_or_says_why_nothing_was_measured(string drawing, string accuracy, string note, string practice)
    {
        using var s = TracingScene.Open(SceneCatalogue.ImageLine);
        if (drawing == "dab")
        {
            // A 15-pixel dab on the picture's own line: all of it on the line, far too little of it.
            var at = s.Shown(s.Template.Strokes[0].Start);
            // Fills a block four pixels wide, row by row: i = 14 lands at offset (2, 3), so the
            // fourth row holds three pixels.
            for (int i = 0; i < 15; i++) s.Texture.SetPixel((int)at.X + i % 4, (int)at.Y + i / 4, new Colour(0, 0, 1, 1));
            s.Texture.Apply();
        }
        if (drawing == "trace") s.TraceShownTemplate();

        // The button stays in place here, so a second press on the same drawing must give the same
        // answer as the first.
        for (int press = 0; press < 2; press++)
        {
            s.Host.Click("resultbutton");
            s.Host.Wait(2.5f);
            // Compared as a prefix because the measured number follows the label.
            Assert.StartsWith(accuracy, s.Text("showpercent"));
            Assert.Equal((note, practice), (s.Text("TracingNote"), s.Text("PracticeNote")));
        }
        // Measure-only: no banner, no stars, no history, no diligence, no journal line.
        Assert.Equal("", s.Text("isPass"));
        Assert.False(s.Active("passing") || s.Active("nopassing"));
        // The history may be null in this scene, and null counts as empty.
        Assert.Empty(s.Tracing.ResultHistory ?? []);
        Assert.Equal(0, s.Prefs.GetInt("勤奋值"));
        Assert.Empty(s.Host.Engine.Results.ReadAll());
    }

    [Fact]
    public void A_refused_drawing_after_a_measured_one_drops_the_old_accuracy_and_the_practice_line()
    {
        using var s = TracingScene.Open(SceneCatalogue.ImageLine);
        s.TraceShownTemplate();
        s.Host.Click("resultbutton");
        Assert.Equal(TracingExercise.FreePracticeMessage, s.Text("PracticeNote"));
        // Clearing makes the next press a refusal, so the accuracy and practice line from the good
        // trace must go and only the note may remain.
        s.Host.Click("ClearButton");
        s.Host.Step();
        s.Host.Click("resultbutton");
        Assert.Equal(("", TracingExercise.EmptyMessage, ""), (s.Text("showpercent"), s.Text("TracingNote"), s.Text("PracticeNote")));
    }

    [Theory]
    [InlineData(640, 400)]
    [InlineData(800, 500)]
    [InlineData(1024, 640)]
    public void The_free_practice_line_reads_beside_the_canvas_at_every_window_size(int width, int height)
    {
        using var s = TracingScene.Open(SceneCatalogue.ImageLine);
        s.Host.Engine.Window.ReportSize(width, height);
        s.TraceShownTemplate();
        s.Host.Click("resultbutton");
        s.Host.Step(40);
        Assert.Equal(TracingExercise.FreePracticeMessage, s.Text("PracticeNote"));
        var faults = ScreenTextLayout.Of(s.Host.Engine, s.Host.Scene).Faults().ToList();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        // The text check alone would accept a clear spot anywhere; being a child of SidePanel ties
        // the line to the panel.
        Assert.Same(s.Scene.FindIncludingInactive("SidePanel"), s.Scene.FindIncludingInactive("PracticeNote")!.Transform.Parent!.GameObject);
    }
}
