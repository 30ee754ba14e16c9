/*
 * Measures where the visible pieces of the result panel lie and compares them with the window and
 * with the objects each scene must keep clear. Guarded maps a scene to the names of those objects
 * and also supplies the scenes for most tests. ShowVerdict drives the panel directly, while
 * PlayOneRound and NextRound go through a real round, and their switches have to agree on the
 * driver for a scene. VisibleParts and GuardedRects divide a scene at the panel's parent canvas:
 * the first looks beneath it, the second outside it.
 */
using System.Numerics;
using Pictova.Evaluation;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;
using Pictova.Tests.ColourTraining;
using Pictova.Tests.Desktop;
using Pictova.Tests.Evaluation;
using Pictova.Tests.Solids;
using Pictova.Tests.Support;

namespace Pictova.Tests.Shell;

/// <summary>
/// The result panel never covers what a verdict judges: through the whole animation of a pass with a level-up and of
/// a fail, every visible part of the panel stays inside the window and clear of the scene's judged work, its verdict
/// texts and its buttons; after the next round nothing of the verdict is left on screen.
/// </summary>
public class ResultPanelPlacementTests
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so this list must stay above
    /// the two that spread it; below them it would still be null when they are built.
    /// </summary>
    private static readonly string[] CanvasTopBar = ["UndoButton", "RedoButton", "BackToStartButton", "ClearButton", "BackButton", "QuitButton"];
    private static readonly string[] Tracing =
        [.. CanvasTopBar, "Drawable", "ToolColumn", "PreviewFrame", "PreviewCaption", "showpercent", "isPass", "TracingNote", "resultbutton",
         "startbutton", "NextPicture", "CompareButton", "ComparisonButton", "Level"];
    private static readonly string[] SolidDrawing =
        [.. CanvasTopBar, "Drawable", "ToolColumn", "SolidView", "StartTurn", "turnaround", "continuePratice", "resultbutton", "showpercent",
         "isPass", "SparseNote", "ComparisonButton", "Level"];
    private static readonly string[] AngleLines =
        ["TargetDial", "customDial", "reduceButton", "quickReduceButton", "quickAddButton", "addButton", "StartButton", "EndButton",
         "ResultCaption", "ResultText", "ResultUnit", "ispassText", "TipText", "SideHint", "HelpButton", "BackButton", "Level"];
    /// <summary>
    /// Shared by the panel angle scene and both bisection scenes, so a name added here is guarded
    /// in each of them that has such an object.
    /// </summary>
    private static readonly string[] Estimation =
        ["SolidView", "DragHint", "DragArea", "SideHint", "TipText", "StartButton", "EndButton", "ResultRow", "HelpButton", "BackButton", "Level"];
    private static readonly string[] ColourComparison =
        ["TargetFrame", "LearnerFrame", "getcolorimage", "ColorPanel", "saturation", "hui", "squareBackground", "ChangeType", "Hint", "Verdict", "Compareresult",
         "DifferenceCaption", "Advice", "Promotion", "ResultImage", "CompareButton", "nextbutton", "StartButton", "BackButton", "HelpButton", "LevelText"];

    /// <summary>
    /// Twelve scenes with a pass and a fail each make 24 cases. A new entry in Guarded joins these
    /// tests without further changes.
    /// </summary>
    public static TheoryData<string, bool> Verdicts()
    {
        var data = new TheoryData<string, bool>();
        foreach (var scene in Guarded.Keys)
        {
            data.Add(scene, true);
            data.Add(scene, false);
        }
        return data;
    }

    /// <summary>
    /// It has to stay below the name lists: initialised earlier, it would store null for them.
    /// </summary>
    private static readonly Dictionary<string, string[]> Guarded = new()
    {
        [SceneCatalogue.ManyLine] = Tracing,
        [SceneCatalogue.ManyMoreLine] = Tracing,
        [SceneCatalogue.ImageLine] = Tracing,
        [SceneCatalogue.LineCross] = AngleLines,
        [SceneCatalogue.PanelAngle] = Estimation,
        [SceneCatalogue.BisectionPoint] = Estimation,
        [SceneCatalogue.BisectionPoint2] = Estimation,
        [SceneCatalogue.ColorCompare] = ColourComparison,
        [SceneCatalogue.ColorCompareWithLevel] = ColourComparison,
        [SceneCatalogue.ColorCompareWithLevelAndTimesUp] = ColourComparison,
        // Free practice (CustomDrawSquare) only measures and never shows the panel.
        [SceneCatalogue.CubeDrawing] = SolidDrawing,
        ["SquareAndShapeRotal01_01Cylinder"] = SolidDrawing,
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void The_whole_verdict_animation_stays_in_the_window_and_clear_of_the_judged_work(string scene, bool pass)
    {
        using var host = GameHost.Open(scene);
        // The guarded places are measured once, before the verdict appears, so each frame is
        // compared with the layout the scene opened with.
        var guarded = GuardedRects(host, Guarded[scene]);
        Assert.NotEmpty(guarded);

        ShowVerdict(host, scene, pass);

        // Counts the measured parts, so that a panel that never became visible cannot pass as one
        // that covers nothing.
        int seen = 0;
        // The loop takes 90 samples over 270 frames. The step comes before the measuring, so a
        // message that names frame 0 describes the picture after three frames.
        for (int frame = 0; frame < 270; frame += 3)
        {
            host.Step(3);
            foreach (var (part, rect) in VisibleParts(host))
            {
                seen++;
                Assert.True(Inside(rect, host.Engine.Window), $"{scene}: {part} {rect} leaves the window at frame {frame}");
                foreach (var (name, g) in guarded)
                    Assert.False(Overlap(rect, g), $"{scene}: {part} {rect} covers {name} {g} at frame {frame}");
            }
        }
        Assert.True(seen > 0);
    }

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void At_the_smallest_window_every_text_reads_and_keeps_its_place_once_the_verdict_animation_has_settled(string scene, bool pass)
    {
        // Help pages seen, so that nothing lies over the panel.
        var prefs = SceneDriver.Store((HelpSeenFlags.OfScene(scene), FirstVisitHelp.ShownValue), (PreferenceKeys.LineCrossHelpSeen, 1), (PreferenceKeys.LineTracingTutorial, 1));
        using var host = GameHost.Open(scene, new HeadlessOptions { Width = 640, Height = 400, Prefs = prefs });
        ShowVerdict(host, scene, pass);
        // The texts are checked once after this wait, not during the movement, when parts may
        // still be growing or fading.
        host.Wait(3.5f);
        var faults = ScreenTextLayout.Of(host.Engine, host.Scene).Faults();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    public static TheoryData<string> ScenesWithThePanel() => [.. Guarded.Keys];

    [Theory]
    [MemberData(nameof(ScenesWithThePanel))]
    public void Help_pages_and_questions_lie_over_the_panel(string scene)
    {
        using var host = GameHost.Open(scene);
        // The panel's parent carries the canvas whose sort order decides what the verdict is drawn
        // over.
        var result = host.Scene.FindIncludingInactive(ResultPanelPart.PanelName)!.Transform.Parent!.GameObject.GetComponent<UICanvas>()!;
        // The help pages and dialogs go by different names in different scenes; finding none of
        // them fails the test instead of skipping it.
        var modals = host.Scene.AllObjects().Where(go => go.Name is "TeachPanel" or "teach" or "drawLineStartTeach" or "upSceen").ToList();
        Assert.NotEmpty(modals);
        foreach (var modal in modals)
        {
            // The order is read from the topmost ancestor, so the climb goes on until there is no
            // parent. That object must have a canvas, or the next line fails.
            var root = modal.Transform;
            while (root.Parent != null) root = root.Parent;
            int order = root.GameObject.GetComponent<UICanvas>()!.SortOrder;
            // Equal orders are not enough; the dialog has to lie strictly above the panel.
            Assert.True(order > result.SortOrder, $"{scene}: {modal.Name} on {root.GameObject.Name} ({order}) lies under the result panel ({result.SortOrder})");
        }
    }

    /// <summary>
    /// Six scenes at two moments make twelve cases. A scene added here also needs its way of
    /// playing in PlayOneRound and NextRound, unless the default branches suit it.
    /// </summary>
    public static TheoryData<string, float> NextRounds()
    {
        var data = new TheoryData<string, float>();
        foreach (var scene in new[] { SceneCatalogue.ManyLine, SceneCatalogue.LineCross, SceneCatalogue.ColorCompare, SceneCatalogue.ColorCompareWithLevel,
                     SceneCatalogue.PanelAngle, SceneCatalogue.CubeDrawing })
        {
            // Once everything has settled, and in the middle of the stars' animation.
            data.Add(scene, 3f);
            data.Add(scene, 0.5f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(NextRounds))]
    public void After_the_next_round_nothing_of_the_last_verdict_stays_on_screen(string scene, float after)
    {
        using var driver = PlayOneRound(scene);
        var host = driver.Host;
        host.Wait(after);
        // Proves that a pass was on screen at this moment; otherwise finding nothing at the end
        // would say nothing about clearing it.
        Assert.Contains(VisibleParts(host), p => p.part.Contains("passing", StringComparison.Ordinal));
        NextRound(driver, scene);
        host.Wait(3f);
        // Paths start below the panel's canvas, so the prefix exempts a top-level child named
        // hardnumber and what lies under it. That number may stay between rounds.
        var left = VisibleParts(host).Where(p => !p.part.StartsWith("hardnumber", StringComparison.Ordinal)).Select(p => p.part).ToList();
        Assert.True(left.Count == 0, $"{scene} still shows {string.Join(", ", left)}");
    }

    /// <summary>
    /// Plays a round that ends in a pass, which the caller checks for, and returns the driver still
    /// open; the caller disposes it. The help flags set here keep a first-visit help from lying
    /// over the buttons.
    /// </summary>
    private static SceneDriver PlayOneRound(string scene)
    {
        switch (scene)
        {
            case SceneCatalogue.ManyLine:
                var tracing = TracingScene.Open(scene);
                tracing.TraceShownTemplate();
                tracing.Submit();
                return tracing;
            case SceneCatalogue.LineCross:
                var lines = SceneDriver.OpenScene(scene, (PreferenceKeys.LineCrossHelpSeen, 1));
                var control = lines.Scene.FindAll<LineCross>().Single();
                // Both ticks are turned to the same 30 degrees, so the learner's angle is off by 0
                // and the verdict is a pass.
                control.TargetTick!.Transform.EulerAngles = new Vector3(0, 0, 30);
                control.LearnerTick!.Transform.EulerAngles = new Vector3(0, 0, 30);
                lines.Press("EndButton");
                return lines;
            case SceneCatalogue.PanelAngle:
                var panel = SceneDriver.OpenScene(scene, (HelpSeenFlags.OfScene(scene), FirstVisitHelp.ShownValue));
                panel.Host.Wait(4.6f);
                panel.Press("EndButton");
                return panel;
            case SceneCatalogue.CubeDrawing:
                var drawing = DrawingScene.Open(scene);
                // The view is turned to its aim first, because the lines traced next are taken
                // from the subject as it then stands.
                drawing.TurnToAim();
                drawing.Trace(drawing.SubjectLines());
                drawing.Submit();
                return drawing;
            // Of the scenes in NextRounds, the two colour comparisons arrive here. An unlisted
            // scene would be opened as a colour scene as well.
            default:
                var colour = ColourSceneDriver.Open(scene);
                colour.Trial(pass: true);
                return colour;
        }
    }

    private static void NextRound(SceneDriver driver, string scene)
    {
        // The cast holds because PlayOneRound returns a TracingScene for ManyLine. Mind the case
        // of the names: the solid drawing's button is "startbutton", that of the angle scenes
        // "StartButton".
        switch (scene)
        {
            case SceneCatalogue.ManyLine: ((TracingScene)driver).NextRound(); break;
            case SceneCatalogue.LineCross or SceneCatalogue.PanelAngle: driver.Press("StartButton"); break;
            case SceneCatalogue.CubeDrawing: driver.Press("startbutton"); break;
            default: driver.Press("nextbutton"); break;
        }
    }

    /// <summary>A pass with the five-star animation and a level-up, or a fail with two stars, through the panel's operations.</summary>
    private static void ShowVerdict(HeadlessHost host, string scene, bool pass)
    {
        // The panel registers itself with the engine when the scene is open, so the scene must be
        // opened before this call. No score is involved: the verdict is whatever the caller asks
        // for.
        var panel = host.Engine.Registry.Get<PassAndStarControl>()!;
        if (pass)
        {
            panel.ShowPass();
            panel.ShrinkFiveStars();
            panel.ShowLevelUp();
            // The colour scenes name the layer and grade, the longest level text.
            if (host.Engine.Registry.Get<StarChangeNumber>() is { } number)
                number.NewLevelText = scene.StartsWith("Color", StringComparison.Ordinal) ? "第10层  第9级" : "7";
        }
        else
        {
            // Two stars keep the star row visible during a fail too, so its pieces are measured in
            // both kinds of verdict.
            panel.ShowFail();
            panel.ShowStars(2);
        }
    }

    /// <summary>Every shown picture and non-empty text of the result panel's canvas, with its screen rectangle.</summary>
    private static List<(string part, ScreenLayout.ScreenRect rect)> VisibleParts(HeadlessHost host)
    {
        var overlay = host.Scene.FindIncludingInactive(ResultPanelPart.PanelName)!.Transform.Parent!.GameObject;
        var parts = new List<(string, ScreenLayout.ScreenRect)>();
        foreach (var go in host.Scene.AllObjects().Where(go => IsUnder(go, overlay)))
        {
            // A part counts as visible if it is a graphic, its whole chain of parents is active
            // and its effective alpha is above 0.001. Pieces that have faded out therefore do not
            // count, even if their objects are still active.
            if (go.GetComponent<Graphic>() is not { } graphic || !go.ActiveInHierarchy || graphic.EffectiveAlpha <= 0.001f) continue;
            if (graphic is Text text && string.IsNullOrEmpty(text.Content)) continue;
            // An object without a screen rectangle is left out, since there is nothing to compare.
            if (ScreenLayout.RectOf(host.Engine, go) is { } rect) parts.Add((PathOf(go, overlay), rect));
        }
        return parts;
    }

    /// <summary>The rectangles of every object of the given names outside the result panel, shown now or later.</summary>
    private static List<(string name, ScreenLayout.ScreenRect rect)> GuardedRects(HeadlessHost host, string[] names)
    {
        var overlay = host.Scene.FindIncludingInactive(ResultPanelPart.PanelName)!.Transform.Parent!.GameObject;
        var wanted = names.ToHashSet();
        var rects = new List<(string, ScreenLayout.ScreenRect)>();
        foreach (var go in host.Scene.AllObjects())
        {
            // Three things are passed over: objects not on the list, pieces of the panel itself,
            // and objects in dialogs. A listed name that matches nothing adds no rectangle, so
            // renaming a scene object means renaming it in the lists above. Several objects of one
            // name are each guarded.
            if (!wanted.Contains(go.Name) || IsUnder(go, overlay) || UnderModal(go)) continue;
            if (ScreenLayout.RectOf(host.Engine, go) is { Width: > 0, Height: > 0 } rect) rects.Add((go.Name, rect));
        }
        return rects;
    }

    /// <summary>Help pages and dialogs cover the whole screen on purpose; their buttons share names with the scene's.</summary>
    private static bool UnderModal(GameObject go)
    {
        // The walk begins at the parent, unlike the one in IsUnder, so an object is not ruled out
        // by its own name, just by that of an ancestor.
        for (var t = go.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.Name is "TeachCanvas" or "TeachPanel" or "HelpCanvas" or "upSceenCanvas" or "teach" or "LeaveCanvas") return true;
        return false;
    }

    /// <summary>
    /// The root counts as being under itself, because the walk starts at the object.
    /// </summary>
    private static bool IsUnder(GameObject go, GameObject root)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }

    private static string PathOf(GameObject go, GameObject root)
    {
        var names = new List<string>();
        // Names are gathered from the object upwards, without the root, and then reversed. A star
        // thus reads as the panel's name followed by "stars/star3", and the root itself gives an
        // empty path.
        for (var t = go.Transform; t != null && t.GameObject != root; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>
    /// Half a pixel is allowed on each side for rounding: in a window 640 wide a right edge at
    /// 640.5 is inside and one at 640.6 is not.
    /// </summary>
    private static bool Inside(ScreenLayout.ScreenRect r, Window w) =>
        r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= w.Width + 0.5f && r.Y + r.Height <= w.Height + 0.5f;

    /// <summary>
    /// Rectangles overlap if they share more than half a pixel in both directions. With one
    /// spanning 0 to 100, another that starts at 99.6 merely touches it, while one that starts at
    /// 99.4 overlaps, provided their heights meet as well.
    /// </summary>
    private static bool Overlap(ScreenLayout.ScreenRect a, ScreenLayout.ScreenRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
