/*
 * Checks that leaving a scene asks first when there is unsaved or unjudged work, and goes ahead at
 * once when there is none. The Scenes table tells how to open each scene and give it work;
 * OpenWithWork runs both steps, and the theories take their cases from its keys. A test then
 * closes the window or presses a control, looks for the question through Asking, answers it, and
 * reads the exit code, the active scene or the canvas.
 */
using System.Numerics;
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Canvas;
using Pictova.Tests.ColourCopy;
using Pictova.Tests.Evaluation;
using Pictova.Tests.Solids;
using Pictova.Tests.Support;

namespace Pictova.Tests.Shell;

/// <summary>
/// Closing the window (title bar, window manager) and the scenes' own back and quit controls: work the learner made and
/// has not saved or had judged is never lost without a question, and where there is none the game leaves at once.
/// </summary>
public class LeavingUnsavedWorkTests
{
    /// <summary>How each scene with unsaved work is opened and given some, and whether its question offers to save.</summary>
    private static readonly Dictionary<string, (Func<SceneDriver> open, Action<SceneDriver> makeWork, bool canSave)> Scenes = new()
    {
        [SceneCatalogue.FreeCanvas] = (Pad, d => ((CanvasDriver)d).Stroke((100, 100), (300, 120)), true),
        [SceneCatalogue.ColorCopy] = (() => ColourCopyDriver.Open(2).StartPainting(), d => ((ColourCopyDriver)d).Stroke((300, 300), (350, 320)), true),
        [SceneCatalogue.HotKeySetting] = (() => SceneDriver.OpenScene(SceneCatalogue.HotKeySetting), d => d.Press("画笔").Key(KeyCode.Q), true),
        [SceneCatalogue.ManyLine] = (() => CanvasDriver.Open(SceneCatalogue.ManyLine), DrawAcrossCanvas, false),
        [SceneCatalogue.ManyMoreLine] = (() => CanvasDriver.Open(SceneCatalogue.ManyMoreLine), DrawAcrossCanvas, false),
        [SceneCatalogue.ImageLine] = (() => CanvasDriver.Open(SceneCatalogue.ImageLine), DrawAcrossCanvas, false),
        ["SquareItselfRotal"] = (() => DrawingScene.Open("SquareItselfRotal").TurnToAim(), DrawAcrossCanvas, false),
        [SceneCatalogue.CustomDrawSquare] = (() => DrawingScene.Open(SceneCatalogue.CustomDrawSquare).TurnToAim(), DrawAcrossCanvas, false),
        [SceneCatalogue.LinePaint] = (() => SceneDriver.OpenScene(SceneCatalogue.LinePaint), d => d.Drag(new Vector2(300, 300), new Vector2(420, 340)), false),
    };

    /// <summary>
    /// Taken from the table, so a scene added there is covered by the closing tests as well.
    /// </summary>
    public static TheoryData<string> ScenesWithWork => [.. Scenes.Keys];

    public static TheoryData<string> SavableScenes => [.. Scenes.Where(s => s.Value.canSave).Select(s => s.Key)];

    /// <summary>
    /// Stores the default key bindings for the pad, because a test presses its tool keys.
    /// </summary>
    private static CanvasDriver Pad() => CanvasDriver.OpenWith(host =>
    {
        foreach (var (key, binding) in HotKeyDefaults.All) host.Prefs.SetString(key, binding);
    }, SceneCatalogue.FreeCanvas, Colour.White);

    /// <summary>A stroke through the middle of the canvas, as the pointer draws it.</summary>
    private static void DrawAcrossCanvas(SceneDriver d)
    {
        // The stroke is placed relative to the centre of the drawing area, so it lands on the
        // canvas wherever a scene puts it.
        var centre = d.Host.CentreOf("Drawable");
        d.Drag(centre - new Vector2(80, 10), centre + new Vector2(80, 30), steps: 8);
    }

    /// <summary>
    /// The work must be made on the driver that the same table row opened, since some actions cast
    /// it to their own type. The caller disposes the driver.
    /// </summary>
    private static SceneDriver OpenWithWork(string scene)
    {
        var (open, makeWork, _) = Scenes[scene];
        var d = open();
        makeWork(d);
        return d;
    }

    /// <summary>
    /// A missing question and a hidden one both count as not asking. ActiveInHierarchy also covers
    /// a question whose parent is switched off.
    /// </summary>
    private static bool Asking(SceneDriver d) => d.Scene.Find("LeaveQuestion") is { ActiveInHierarchy: true };

    /// <summary>
    /// The request needs a frame to take effect: after the step either the question is open or the
    /// exit code is set. Returns the driver so that an answer can be chained.
    /// </summary>
    private static SceneDriver CloseWindow(SceneDriver d)
    {
        d.Host.RequestClose().Step();
        return d;
    }

    [Theory]
    [MemberData(nameof(ScenesWithWork))]
    public void Closing_the_window_with_unsaved_work_asks_and_quits_only_on_the_answer(string scene)
    {
        using var d = OpenWithWork(scene);
        CloseWindow(d);
        Assert.True(Asking(d));
        // The exit code stays null while the game runs and becomes 0 once it has quit.
        Assert.Null(d.Engine.ExitCode);

        // A second close while the question is open does not slip past it.
        CloseWindow(d).Step(3);
        Assert.True(Asking(d));
        Assert.Null(d.Engine.ExitCode);

        d.Press("StayButton").Step();
        Assert.False(Asking(d));
        Assert.Null(d.Engine.ExitCode);
        // Staying must change neither the scene nor the work, which the next close shows by asking
        // again.
        Assert.Equal(scene, d.Engine.Scenes.ActiveName);

        // The work is still there: closing again asks again, and leaving without saving quits.
        CloseWindow(d);
        Assert.True(Asking(d));
        d.Press("LeaveWithoutSavingButton");
        Assert.Equal(0, d.Engine.ExitCode);
    }

    [Theory]
    [MemberData(nameof(SavableScenes))]
    public void Save_and_leave_in_the_close_question_keeps_the_work_and_quits(string scene)
    {
        using var d = OpenWithWork(scene);
        CloseWindow(d).Press("SaveAndLeaveButton").Step();

        Assert.Equal(0, d.Engine.ExitCode);
        // Each scene keeps its work elsewhere: the free canvas as one file in its paintings
        // folder, the colour copy as a picture in the temp folder, the hot keys as a stored
        // preference. The last arm takes whatever is left, so another savable scene needs an arm
        // of its own.
        bool kept = scene switch
        {
            SceneCatalogue.FreeCanvas => Directory.GetFiles(d.Engine.Files.FullPath("paintings")).Length == 1,
            SceneCatalogue.ColorCopy => File.Exists(Path.Combine(d.Host.Data.Path, "temp", "ColorCopy2.png")),
            _ => d.StoredText("画笔") == "62",
        };
        Assert.True(kept);
    }

    /// <summary>
    /// Control goes down a frame before Z is tapped, so it already counts as held, and is released
    /// afterwards so that it does not colour later keys.
    /// </summary>
    private static void Undo(SceneDriver d) => d.Host.KeyDown(KeyCode.LeftControl).Step().Tap(KeyCode.Z).KeyUp(KeyCode.LeftControl).Step(2);

    [Fact]
    public void Tool_keys_do_nothing_behind_an_open_question_and_act_again_once_it_is_gone()
    {
        using var pad = (CanvasDriver)OpenWithWork(SceneCatalogue.FreeCanvas);
        // Pixels taken before the question opens: neither undo nor the eraser key may change them
        // while it is showing.
        var painted = pad.Pixels();
        pad.Press("QuitButton").Step();
        Undo(pad);
        pad.Key(KeyCode.S); // the eraser
        Assert.Equal(painted, pad.Pixels());
        Assert.True(Asking(pad));

        pad.Press("StayButton").Step();
        // The same undo now changes the picture, which shows that the question had held the keys
        // back and not that they were unbound.
        Undo(pad);
        Assert.NotEqual(painted, pad.Pixels());

        // Opened by hand and not through OpenWithWork, so that the default bindings are in the
        // store before the scene starts.
        var prefs = SceneDriver.Store();
        foreach (var (key, binding) in HotKeyDefaults.All) prefs.SetString(key, binding);
        using var lines = new LinePaintDriver(GameHost.Open(SceneCatalogue.LinePaint, new HeadlessOptions { Prefs = prefs }));
        lines.Drag(new Vector2(300, 300), new Vector2(420, 340));
        var paint = lines.Scene.FindAll<Pictova.Lines.Paint>().Single();
        lines.Press("BackButton").Step();
        Undo(lines);
        // The one stroke is still there, so undo did not get past the question in this scene
        // either.
        Assert.Equal(1, paint.StrokeCount);
    }

    /// <summary>
    /// Adds nothing to SceneDriver; it only wraps a host that the test opened itself.
    /// </summary>
    private sealed class LinePaintDriver(HeadlessHost host) : SceneDriver(host);

    [Fact]
    public void Esc_in_the_question_goes_back_to_the_work()
    {
        using var d = OpenWithWork(SceneCatalogue.ManyLine);
        // Escape answers like the stay button: the question goes and the game keeps running.
        CloseWindow(d).Key(KeyCode.Escape);
        Assert.False(Asking(d));
        Assert.Null(d.Engine.ExitCode);
    }

    /// <summary>
    /// The scenes of the table come in again, this time opened without any work, together with four
    /// others.
    /// </summary>
    public static TheoryData<string> ScenesWithoutWork =>
    [
        .. Scenes.Keys,
        SceneCatalogue.MainScene, SceneCatalogue.LineCross, SceneCatalogue.ColorCompare, "Bisectionpoint",
    ];

    [Theory]
    [MemberData(nameof(ScenesWithoutWork))]
    public void Closing_the_window_with_nothing_unsaved_quits_at_once(string scene)
    {
        // A scene from the table is opened by its own function, which may already start painting
        // or turn the model. This preparation alone must not count as work.
        using var d = Scenes.TryGetValue(scene, out var entry) ? entry.open() : SceneDriver.OpenScene(scene);
        CloseWindow(d);
        Assert.Equal(0, d.Engine.ExitCode);
        Assert.False(Asking(d));
    }

    /// <summary>
    /// Crosses four scenes, two controls and two answers, which makes 16 cases.
    /// </summary>
    public static TheoryData<string, string, string> TracingLeaveAnswers()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var scene in new[] { SceneCatalogue.ManyLine, SceneCatalogue.ManyMoreLine, SceneCatalogue.ImageLine, "SquareItselfRotal" })
            foreach (var control in new[] { "BackButton", "QuitButton" })
                foreach (var answer in new[] { "StayButton", "LeaveWithoutSavingButton" })
                    data.Add(scene, control, answer);
        return data;
    }

    [Theory]
    [MemberData(nameof(TracingLeaveAnswers))]
    public void Back_and_quit_of_an_exercise_ask_before_a_drawing_not_yet_judged_is_lost(string scene, string control, string answer)
    {
        using var d = OpenWithWork(scene);
        d.Press(control).Step();
        Assert.True(Asking(d));
        Assert.Equal(scene, d.Engine.Scenes.ActiveName);
        Assert.Null(d.Engine.ExitCode);

        d.Press(answer).Step();
        bool leaves = answer == "LeaveWithoutSavingButton";
        // What leaving means depends on the control: back leads to the main scene, quit ends the
        // game with code 0. Comparing it with the expected answer also proves that staying does
        // not leave.
        bool left = control == "BackButton" ? d.Engine.Scenes.ActiveName == SceneCatalogue.MainScene : d.Engine.ExitCode == 0;
        Assert.Equal(leaves, left);
        Assert.False(Asking(d));
    }

    public static TheoryData<string, string> SolidControlsThatLeave()
    {
        // The exercise is chosen by its properties and not by name, so the case follows the
        // exercise table. First throws if nothing in it fits.
        var continuing = Pictova.Solids.Drawing.AimExercises.All
            .First(e => !e.CanChooseNewThing && !e.HasThreeView && e.HasContinue && e.Controller != Pictova.Solids.Drawing.GeneralExercise.Controller)
            .Scenes[0];
        return new()
        {
            { SceneCatalogue.CustomDrawSquare, "ChangeShape" },
            { SceneCatalogue.CustomDrawSquare, "ChooseLine" },
            { continuing, "continuePratice" },
        };
    }

    [Theory]
    [MemberData(nameof(SolidControlsThatLeave))]
    public void Controls_that_open_another_scene_ask_before_an_unjudged_drawing_is_lost(string scene, string control)
    {
        using var d = DrawingScene.Open(scene).TurnToAim();
        DrawAcrossCanvas(d);
        d.Press(control).Step();
        Assert.True(Asking(d));
        // The scene object is kept, not its name, because a scene rebuilt under the same name
        // counts as having left.
        var drawing = d.Scene;
        d.Press("StayButton").Step();
        Assert.Same(drawing, d.Scene);

        // After staying, the control must ask again; the earlier answer is not remembered.
        d.Press(control).Step();
        d.Press("LeaveWithoutSavingButton").Step(2);
        // Another scene, or the same one built afresh for a new kind of subject.
        Assert.NotSame(drawing, d.Scene);
    }

    public static TheoryData<string, string> SolidControlsThatClear()
    {
        // Takes the first exercise that lets the learner choose a new subject, whichever that is
        // in the table.
        var newThing = Pictova.Solids.Drawing.AimExercises.All.First(e => e.CanChooseNewThing).Scenes[0];
        return new()
        {
            { SceneCatalogue.CustomDrawSquare, "StartTurn" },
            { "SquareAndShapeRotal01_02Building", "StartTurn" },
            { newThing, "noRotalAgain" },
        };
    }

    [Theory]
    [MemberData(nameof(SolidControlsThatClear))]
    public void Controls_that_clear_the_canvas_ask_before_an_unjudged_drawing_is_lost(string scene, string control)
    {
        using var d = DrawingScene.Open(scene).TurnToAim();
        DrawAcrossCanvas(d);
        d.Press(control).Step();
        // Clearing has a question of its own, with cancel and confirm buttons, separate from the
        // one for leaving.
        Assert.True(d.Scene.Find("ClearDrawingQuestion") is { ActiveInHierarchy: true });
        d.Press("CancelButton");
        // Waits six seconds before looking at the ink, so that a clearing that came late would be
        // caught too.
        d.Host.Wait(6);
        Assert.True(d.Canvas.Surface.HasInk());

        d.Press(control).Step();
        d.Press("ConfirmButton");
        // The canvas is looked at only after eight seconds, which gives the confirmed action time
        // to finish.
        d.Host.Wait(8);
        Assert.False(d.Canvas.Surface.HasInk());
        Assert.Same(d.Scene, d.Host.Scene);
    }

    [Fact]
    public void A_judged_drawing_leaves_at_once_and_a_stroke_after_the_verdict_asks_again()
    {
        using var d = TracingScene.Open();
        d.InkWithAccuracy(90);
        d.Submit();
        // The verdict has settled the drawing, so this close quits without a question.
        CloseWindow(d);
        Assert.Equal(0, d.Engine.ExitCode);

        // Needs a fresh scene, since the first game has already quit. The stroke after the verdict
        // is new work that nobody has judged.
        using var more = TracingScene.Open();
        more.InkWithAccuracy(90);
        more.Submit();
        DrawAcrossCanvas(more);
        more.Press("BackButton").Step();
        Assert.True(Asking(more));
    }

    [Fact]
    public void A_drawing_too_sparse_to_judge_still_counts_as_unjudged()
    {
        using var d = CanvasDriver.Open();
        // One click leaves only a dot. Pressing the result button then gives no verdict, so the
        // drawing must still be asked about.
        d.Click(200, 200);
        d.Press("resultbutton").Step();
        CloseWindow(d);
        Assert.True(Asking(d));
    }
}
