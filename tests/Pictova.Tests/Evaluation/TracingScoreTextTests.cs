/*
 * Checks the text and colour of the score labels around a verdict. The tests open a scene, ink the
 * canvas, submit and read the labels back: a refused drawing gets a note and no record, and a
 * change to the canvas after submitting turns the old result to the Stale colour until the next
 * submission. The remaining tests cover the note's place and the picture scene's captions.
 */
using System.Numerics;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;

namespace Pictova.Tests.Evaluation;

public class TracingScoreTextTests
{
    private static Colour ColourOf(TracingScene s, string name) => s.Scene.FindIncludingInactive(name)!.GetComponent<Text>()!.Colour;

    [Theory]
    [InlineData(false, TracingExercise.EmptyMessage)]
    [InlineData(true, TracingExercise.SparseMessage)]
    public void A_drawing_without_a_verdict_says_why_and_records_nothing(bool oneDot, string note)
    {
        using var s = TracingScene.Open();
        if (oneDot)
        {
            // A single pixel at the start of the first stroke, moved to where the turned template
            // shows it, is enough ink to leave the empty case and too little for a verdict.
            var p = s.Shown(s.Template.Strokes[0].Start);
            s.Texture.SetPixel((int)p.X, (int)p.Y, new Colour(0, 0, 1, 1));
            s.Texture.Apply();
        }
        s.Submit();

        Assert.Equal(note, s.Text("TracingNote"));
        Assert.True(s.Active("TracingNote"));
        // A refusal still shows the measured accuracy, while the pass text, the history and the
        // points stay empty.
        Assert.Equal("正确率：" + s.Templates.Accuracy, s.Text("showpercent"));
        Assert.Equal("", s.Text("isPass"));
        Assert.Empty(s.Tracing.ResultHistory!);
        Assert.Equal(0, s.Prefs.GetInt("勤奋值"));

        // A proper trace afterwards gets its verdict and the note goes.
        s.TraceShownTemplate();
        s.Submit();
        Assert.Equal("", s.Text("TracingNote"));
        Assert.Equal("恭喜通过", s.Text("isPass"));
    }

    [Theory]
    [InlineData(SceneCatalogue.ManyLine)]
    [InlineData(SceneCatalogue.ImageLine)]
    public void A_refusals_sentence_goes_and_its_score_greys_once_the_learner_draws_on(string scene)
    {
        using var s = TracingScene.Open(scene);
        s.Submit();
        Assert.Equal(TracingExercise.EmptyMessage, s.Text("TracingNote"));
        var accuracy = ColourOf(s, "showpercent");
        // Frames without a change to the canvas must leave the note standing, so that the drag
        // below is what removes it.
        s.Host.Step().Step();
        Assert.Equal(TracingExercise.EmptyMessage, s.Text("TracingNote"));

        s.Drag(new Vector2(300, 340), new Vector2(420, 340));
        s.Host.Step();
        Assert.Equal("", s.Text("TracingNote"));
        Assert.Equal(Pictova.Evaluation.CanvasResult.Stale, ColourOf(s, "showpercent"));

        s.TraceShownTemplate();
        s.Submit();
        Assert.Equal(accuracy, ColourOf(s, "showpercent"));
        Assert.StartsWith("正确率：", s.Text("showpercent"));
    }

    [Fact]
    public void The_note_sits_beside_the_canvas_and_is_readable_at_the_smallest_window()
    {
        using var s = TracingScene.Open();
        var note = s.Scene.FindIncludingInactive("TracingNote")!.GetComponent<Text>()!;
        Assert.True(note.FontSize >= 20);
        var side = s.Scene.FindIncludingInactive("SidePanel")!;
        Assert.Same(side, note.GameObject.Transform.Parent!.GameObject);
        // The panel's left edge has to start at or beyond the canvas's right edge, which is its
        // left edge plus its width.
        Assert.True(LineTracingLayout.SidePanelMin.X >= LineTracingLayout.CanvasScreenMin.X + LineTracingLayout.CanvasScreenSize.X);
    }

    [Theory]
    [InlineData("stroke")]
    [InlineData("undo")]
    public void Changing_the_canvas_after_a_verdict_greys_the_old_score_until_the_next_verdict(string change)
    {
        using var s = TracingScene.Open();
        s.TraceShownTemplate();
        s.Submit();
        var accuracy = ColourOf(s, "showpercent");
        var result = ColourOf(s, "isPass");
        // If the verdict were already drawn in the Stale colour, the grey checks below would prove
        // nothing.
        Assert.NotEqual(Pictova.Evaluation.CanvasResult.Stale, accuracy);

        s.Host.Step().Step();
        Assert.Equal(accuracy, ColourOf(s, "showpercent"));

        if (change == "stroke") s.Drag(new Vector2(300, 340), new Vector2(420, 340));
        else s.Host.Click("UndoButton");
        s.Host.Step();

        Assert.Equal(Pictova.Evaluation.CanvasResult.Stale, ColourOf(s, "showpercent"));
        Assert.Equal(Pictova.Evaluation.CanvasResult.Stale, ColourOf(s, "isPass"));
        Assert.StartsWith("正确率：", s.Text("showpercent"));

        s.Host.Click("startbutton");
        s.ClearInk();
        // Tracing comes after the start button because it follows the template and rotation in
        // force at the moment of the call.
        s.TraceShownTemplate();
        s.Submit();
        Assert.Equal(accuracy, ColourOf(s, "showpercent"));
        Assert.Equal(result, ColourOf(s, "isPass"));
    }

    [Fact]
    public void Picture_tracing_is_titled_like_its_menu_entry_and_submits_like_the_other_scenes()
    {
        using var s = TracingScene.Open(SceneCatalogue.ImageLine);
        Assert.Equal("图片线条临摹", s.Text("Title"));
        Assert.Equal("提交", s.Text("resultbutton"));
    }
}
