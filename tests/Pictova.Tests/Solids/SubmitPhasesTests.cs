using System.Numerics;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Tests.Solids;

/// <summary>
/// 提交 pressed at every phase of an attempt: a real attempt gets exactly one verdict and one journal row; any other press
/// records nothing and says why on the note beside the canvas.
/// </summary>
public class SubmitPhasesTests
{
    private const string Cube = SceneCatalogue.CubeDrawing;

    /// <summary>How a phase is reached, and the note a press then shows (null: the press is judged).</summary>
    private sealed record Phase(string Scene, Action<DrawingScene> Reach, string? Reason);

    private static readonly Dictionary<string, Phase> Phases = new()
    {
        ["before start"] = new(Cube, _ => { }, SolidDrawingExercise.NotReadyMessage),
        ["during the first turn"] = new(Cube, s => s.Host.Click("StartTurn").Wait(2f), SolidDrawingExercise.SubmitWhileTurningMessage),
        ["at the pose, canvas empty"] = new(Cube, s => s.TurnToAim(), SolidDrawingExercise.EmptyMessage),
        ["at the pose, a few dots"] = new(Cube, s => { s.TurnToAim(); s.InkOnBand(20); }, SolidDrawingExercise.SparseMessage),
        ["at the pose, drawn"] = new(Cube, s => { s.TurnToAim(); s.Trace(s.SubjectLines()); }, null),
        ["drawn, while 再看一遍 turns the solid again"] = new(Cube, s =>
        {
            s.TurnToAim();
            s.Trace(s.SubjectLines());
            s.Host.Click("turnaround").Wait(3f);
        }, null),
        ["after 再画一次, before the turn sets off"] = new(Cube, s => Again(s).Host.Wait(0.3f), SolidDrawingExercise.SubmitWhileTurningMessage),
        ["after 再画一次 and 开始 at once, drawn at the pose"] = new(Cube, s =>
        {
            Again(s).Host.Wait(0.3f).Click("StartTurn").Wait(5.2f);
            s.Trace(s.SubjectLines());
            // Where a second turn would have sent the solid home and wiped the drawing.
            s.Host.Wait(3f);
            Assert.True(s.Canvas.Surface.HasInk());
        }, null),
        ["开始 pressed again during the turn, the first turn over"] = new("SquareAndShapeRotal01_02Building", s =>
            s.Host.Click("StartTurn").Wait(0.5f).Click("StartTurn").Wait(5f), SolidDrawingExercise.SubmitWhileTurningMessage),
        ["开始 pressed again during the turn, the second turn over"] = new("SquareAndShapeRotal01_02Building", s =>
        {
            s.Host.Click("StartTurn").Wait(0.5f).Click("StartTurn").Wait(8f);
            s.Trace(s.SubjectLines());
        }, null),
    };

    public static TheoryData<string> PhaseNames => [.. Phases.Keys];

    /// <summary>A judged attempt, then 再画一次.</summary>
    private static DrawingScene Again(DrawingScene s)
    {
        s.TurnToAim();
        s.Trace(s.SubjectLines());
        s.Submit();
        Assert.Single(Journal(s));
        s.Host.Click("startbutton");
        return s;
    }

    private static List<ResultEntry> Journal(DrawingScene s) => [.. s.Host.Engine.Results.ReadAll()];

    private static DrawingScene Open(string scene) =>
        DrawingScene.Open(scene, ("CustomDrawNumber", Pictova.Solids.Drawing.AimExercises.OfScene(scene)!.FirstId));

    [Theory]
    [MemberData(nameof(PhaseNames))]
    public void Each_press_is_judged_once_or_says_why(string phase)
    {
        var (scene, reach, reason) = Phases[phase];
        using var s = Open(scene);
        reach(s);
        int rows = Journal(s).Count;
        var note = s.Host.Scene.FindIncludingInactive("SparseNote")!.GetComponent<Text>()!;
        var submit = s.Host.CentreOf("resultbutton");

        s.Host.ClickAt(submit);

        if (reason == null)
        {
            Assert.Equal(rows + 1, Journal(s).Count);
            Assert.True(s.Active("startbutton"));
            Assert.Equal("", note.Content);
            // A second press where 提交 was, and the verdict asked for again: still one row for the attempt.
            s.Host.ClickAt(submit);
            s.Judge.JudgeScene();
            Assert.Equal(rows + 1, Journal(s).Count);
            return;
        }
        Assert.Equal(rows, Journal(s).Count);
        Assert.Equal(reason, note.Content);
        Assert.True(s.Active("SparseNote"));
        Assert.True(s.Active("resultbutton"));
        Assert.False(s.Active("startbutton"));
    }

    /// <summary>Before the pose the sentence may already stand: the press still answers, in the note's alert colour.</summary>
    [Fact]
    public void A_press_before_the_start_repeats_the_sentence_in_the_alert_colour_and_the_pose_quiets_it()
    {
        using var s = Open(Cube);
        var note = s.Host.Scene.Find("SparseNote")!.GetComponent<Text>()!;
        var quiet = note.Colour;
        Assert.Equal(SolidDrawingExercise.NotReadyMessage, note.Content);

        s.Host.Click("resultbutton");
        Assert.Equal(SolidDrawingExercise.NoteAlert, note.Colour);
        s.TurnToAim();
        Assert.Equal(quiet, note.Colour);
        Assert.Equal("", note.Content);
    }

    [Fact]
    public void The_empty_canvas_sentence_goes_once_the_learner_draws()
    {
        using var s = Open(Cube);
        s.TurnToAim();
        s.Host.Click("resultbutton");
        Assert.Equal(SolidDrawingExercise.EmptyMessage, s.Text("SparseNote"));
        var centre = s.Host.CentreOf("Drawable");
        s.Drag(centre - new Vector2(60, 0), centre + new Vector2(60, 20), steps: 6);
        s.Step();
        Assert.Equal("", s.Text("SparseNote"));
    }

    [Fact]
    public void Free_practice_says_to_wait_for_the_pose_while_the_solid_turns()
    {
        using var s = DrawingScene.Open(SceneCatalogue.CustomDrawSquare);
        s.Host.Click("StartTurn").Wait(2f);
        s.Host.Click("resultbutton");
        Assert.Equal(SolidDrawingExercise.MeasureWhileTurningMessage, s.Text("SparseNote"));
        s.Host.Wait(4f);
        Assert.True(s.Judge.PoseReady);
    }
}
