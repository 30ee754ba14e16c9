using System.Numerics;
using Pictova.Canvas;
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Desktop;

/// <summary>
/// The states a scene shows after its own controls are used — verdicts, advice, notes, questions, dialogs, opened
/// lists — laid out as in <see cref="TextLayoutGuardTests"/>: a line drawn on the canvas first (where there is one),
/// then every control pressed once in turn, controls that appear on the way included, each state checked.
/// </summary>
public class TextLayoutByControlsTests
{
    private const int MostPresses = 48;

    /// <summary>Scenes whose states after their controls are still being mended, with what is left.</summary>
    private static readonly Dictionary<string, string> Pending = new()
    {
    };

    /// <summary>
    /// The smallest window only: the layout scales uniformly and only the readable floor makes text relatively larger,
    /// so a text that fits there fits at every size (the scenes' first states are checked at several).
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(640, 400)];

    public static TheoryData<string, int, int> Cases() => ScreenTextLayout.Cases(Sizes, Pending);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_state_a_control_leads_to_reads_and_keeps_its_place(string scene, int width, int height)
    {
        var faults = FaultsOf(scene, width, height);
        ScreenTextLayout.AssertNone(faults);
    }

    /// <summary>Paths the one-press-each walk does not take: a verdict before its details, a timer running out, a saved painting.</summary>
    public static TheoryData<string, string[]> Paths()
    {
        var data = new TheoryData<string, string[]>();
        foreach (var (scene, path) in AllPaths)
            if (!Pending.ContainsKey(scene)) data.Add(scene, path);
        return data;
    }

    private static readonly (string Scene, string[] Path)[] AllPaths =
    [
        (SceneCatalogue.ColorCopy, ["FillAllButton", "JudgeButton", "ResultViewButton"]),
        (SceneCatalogue.ColorCopy, ["FillAllButton", "JudgeButton", "SaveButton", "BackButton"]),
        (SceneCatalogue.ColorCompareWithLevelAndTimesUp, ["StartButton", Wait]),
        (SceneCatalogue.ColorCompareWithLevel, ["CompareButton", "nextbutton", "CompareButton"]),
        (SceneCatalogue.CubeDrawing, ["StartTurn", Wait, Draw, "resultbutton"]),
        (SceneCatalogue.ShapeGroup4[2], ["StartTurn", Wait, Draw, "resultbutton"]),
        (SceneCatalogue.CustomDrawSquare, ["StartTurn", Wait, Draw, "resultbutton"]),
        (SceneCatalogue.BisectionPoint, ["EndButton", "EndButton"]),
        (SceneCatalogue.PanelAngle, ["EndButton", "EndButton"]),
    ];

    private const string Wait = "(wait 20 s)";
    private const string Draw = "(a line on the canvas)";

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_state_on_a_path_through_a_scene_reads_and_keeps_its_place(string scene, string[] path)
    {
        var faults = PathFaults(scene, path);
        ScreenTextLayout.AssertNone(faults);
    }

    private static List<string> PathFaults(string scene, string[] path)
    {
        var faults = new List<string>();
        using var host = Open(scene, 640, 400);
        DrawALine(host);
        foreach (var step in path)
        {
            if (step == Wait) host.Wait(20f);
            else if (step == Draw) DrawALine(host);
            // Half a second between presses: a button that takes another's place is live only after a short pause.
            else host.Click(step).Step(30);
            faults.AddRange(FaultsNow(host, $"{scene} … {step}"));
        }
        return faults;
    }

    private static IEnumerable<string> FaultsNow(HeadlessHost on, string state) =>
        ScreenTextLayout.Of(on.Engine, on.Scene).Faults()
            .Select(f => $"{on.Engine.Window.Width}×{on.Engine.Window.Height} {on.Engine.Scenes.ActiveName} [{state}] {f}");

    [Fact]
    public void A_scene_waiting_for_its_layout_still_has_faults()
    {
        foreach (var (scene, left) in Pending)
            Assert.True(Sizes.Any(s => FaultsOf(scene, s.Width, s.Height).Count > 0)
                || AllPaths.Any(p => p.Scene == scene && PathFaults(scene, p.Path).Count > 0),
                $"{scene} is laid out well now ({left}): take it off the pending list.");
    }

    [Fact]
    public void Every_state_of_the_progress_screen_with_a_month_of_practice_reads_and_keeps_its_place()
    {
        var faults = FaultsOf(SceneCatalogue.Progress, 640, 400,
            () => new MemoryResultJournal(SampleJournal.Generate(300, 30, new DateOnly(2026, 3, 14))));
        ScreenTextLayout.AssertNone(faults);
    }

    [Theory]
    [InlineData(SceneCatalogue.ManyLine)]
    [InlineData(SceneCatalogue.ColorCopy)]
    [InlineData(SceneCatalogue.HotKeySetting)]
    public void Keys_with_the_longest_names_read_in_their_key_caps(string scene)
    {
        var prefs = TextLayoutGuardTests.HelpSeen(scene);
        // "Joystick8Button19" and "RightCurlyBracket", the longest key names, and a combination.
        prefs.SetString(HotKeyCommands.Pen, "325");
        prefs.SetString(HotKeyCommands.Eraser, "74");
        prefs.SetString(HotKeyCommands.Bucket, "Ctrl+Shift+325");
        using var host = GameHost.Open(scene, new HeadlessOptions { Width = 640, Height = 400, Prefs = prefs }).Step(10);
        var faults = FaultsNow(host, "long key names").ToList();
        ScreenTextLayout.AssertNone(faults);
    }

    private static List<string> FaultsOf(string scene, int width, int height, Func<IResultJournal>? journal = null)
    {
        var faults = new List<string>();
        var pressed = new HashSet<string>();
        var host = Open(scene, width, height, journal?.Invoke());
        try
        {
            DrawALine(host);
            Check(host, "a line drawn");
            for (int presses = 0; presses < MostPresses; presses++)
            {
                var next = Controls(host.Scene).FirstOrDefault(n => !pressed.Contains(n));
                if (next == null) break;
                pressed.Add(next);
                host.Click(next);
                host.Step(20);
                if (host.Engine.Scenes.ActiveName != scene)
                {
                    host.Dispose();
                    host = Open(scene, width, height, journal?.Invoke());
                    continue;
                }
                Check(host, $"after {next}");
            }
        }
        finally { host.Dispose(); }
        return faults;

        void Check(HeadlessHost on, string state) => faults.AddRange(FaultsNow(on, state));
    }

    private static HeadlessHost Open(string scene, int width, int height, IResultJournal? journal = null) =>
        GameHost.Open(scene, new HeadlessOptions { Width = width, Height = height, Prefs = TextLayoutGuardTests.HelpSeen(scene), Results = journal }).Step(10);

    /// <summary>The named controls the learner can press now, in hierarchy order (help buttons and page dots left out: the help has its own test).</summary>
    private static IEnumerable<string> Controls(Scene scene) =>
        scene.AllObjects()
            .Where(go => go.ActiveInHierarchy && !string.IsNullOrEmpty(go.Name)
                && go.Components.Any(c => c is Button { Enabled: true, Interactable: true } or Toggle { Enabled: true, Interactable: true } or Dropdown { Enabled: true })
                && !ScreenTextLayout.IsUnder(go, Scenes.Parts.HelpPagesPart.HelpName) && go.Name != "HelpButton")
            .Select(go => go.Name)
            .Distinct();

    /// <summary>A diagonal stroke over the middle of the scene's drawing canvas, if it has one.</summary>
    private static void DrawALine(HeadlessHost host)
    {
        var canvas = host.Scene.AllComponents.OfType<Drawable>().FirstOrDefault(d => d.IsActiveAndEnabled);
        if (canvas == null || ScreenLayout.RectOf(host.Engine, canvas.GameObject) is not { } rect) return;
        var from = new Vector2(rect.X + rect.Width * 0.3f, rect.Y + rect.Height * 0.3f);
        var to = new Vector2(rect.X + rect.Width * 0.7f, rect.Y + rect.Height * 0.6f);
        host.PointerTo(from).Step().Press().Step();
        for (int k = 1; k <= 8; k++) host.PointerTo(Vector2.Lerp(from, to, k / 8f)).Step();
        host.Release().Step();
    }
}
