using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Desktop;

/// <summary>
/// Every scene of the catalogue, with its help pages, at the smallest windows, the reference size and the largest (where
/// a unit of overlap is most pixels): every text
/// readable (12 px or more), inside its box, its control and the window, and clear of every other text and control.
/// </summary>
public class TextLayoutGuardTests
{
    /// <summary>Scenes whose layout is still being mended, with what is left.</summary>
    private static readonly Dictionary<string, string> Pending = new()
    {
    };

    private static readonly (int Width, int Height)[] Sizes = [(640, 400), (800, 500), (1024, 640), (2560, 1600)];

    public static TheoryData<string, int, int> Cases() => ScreenTextLayout.Cases(Sizes, Pending);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_of_a_scene_reads_and_keeps_its_place(string scene, int width, int height)
    {
        var faults = FaultsOf(scene, width, height);
        ScreenTextLayout.AssertNone(faults);
    }

    [Fact]
    public void A_scene_waiting_for_its_layout_still_has_faults()
    {
        foreach (var (scene, left) in Pending)
            Assert.True(Sizes.Any(s => FaultsOf(scene, s.Width, s.Height).Count > 0),
                $"{scene} is laid out well now ({left}): take it off the pending list.");
    }

    /// <summary>Every help shown on a first visit as seen, so that a scene opens as on a return visit.</summary>
    public static MemoryPreferenceStore HelpSeen(string scene) => SceneDriver.Store(
        (PreferenceKeys.HelpSeenFlag(scene), FirstVisitHelp.ShownValue), (PreferenceKeys.CubeDrawingHelpSeen, FirstVisitHelp.ShownValue),
        (PreferenceKeys.LineCrossHelpSeen, 1), (PreferenceKeys.LineTracingTutorial, 1));

    /// <summary>The faults of every state of a scene reached by its own controls: each page of the help of a first visit, then the scene.</summary>
    private static List<string> FaultsOf(string scene, int width, int height)
    {
        var faults = new List<string>();
        using (var first = GameHost.Open(scene, new HeadlessOptions { Width = width, Height = height }))
        {
            int page = 1;
            Check(first, "first visit");
            while (page < 3 && first.Scene.Find("NextPageButton") != null)
            {
                first.Click("NextPageButton");
                Check(first, $"help page {++page}");
            }
        }
        using var host = GameHost.Open(scene, new HeadlessOptions { Width = width, Height = height, Prefs = HelpSeen(scene) });
        Check(host, "scene");
        return faults;

        void Check(HeadlessHost on, string state)
        {
            on.Step(40);
            var layout = ScreenTextLayout.Of(on.Engine, on.Scene);
            foreach (var f in layout.Faults())
                faults.Add($"{width}×{height} {scene} [{state}] {f}");
        }
    }
}
