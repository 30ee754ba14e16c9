/*
 * Opens the main menu in a headless game with chosen preferences and checks where its buttons lead
 * and how they are laid out. Menu fills the store before the scene opens, so the start-up code
 * already sees the values. Track buttons pick a scene from a stored stage, while the single
 * exercise buttons have a fixed target. Routing tests click, step a frame and then read the active
 * scene's name. The remaining tests cover choosing a window size, quitting and the way back from
 * an exercise.
 */
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Shell;

public class MainMenuRoutingTests
{
    private static HeadlessHost Menu(params (string key, int value)[] stored)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (key, value) in stored) prefs.SetInt(key, value);
        return GameHost.Open(SceneCatalogue.MainScene, new HeadlessOptions { Prefs = prefs });
    }

    /// <summary>
    /// A null scene means the menu stays open. Stages 0 to 3 have a scene; 4 and -1 lie just
    /// outside that range on either side.
    /// </summary>
    [Theory]
    [InlineData("LineLevel", 0, "LineCross")]
    [InlineData("LineLevel", 1, "ManyLine")]
    [InlineData("LineLevel", 2, "ManyMoreLine")]
    [InlineData("LineLevel", 3, "ImageLine")]
    [InlineData("LineLevel", 4, null)]
    [InlineData("LineLevel", -1, null)]
    public void The_line_track_opens_the_stored_stage(string key, int stage, string? expected) =>
        AssertTrackOpens("allLineSceenButton", key, stage, expected);

    [Theory]
    [InlineData("ColorLevel", 0, "ColorCompareWithLevelAndTimesUp")]
    [InlineData("ColorLevel", 1, "ColorCompareWithLevel")]
    [InlineData("ColorLevel", 2, null)]
    [InlineData("ColorLevel", -3, null)]
    public void The_colour_track_opens_the_stored_stage(string key, int stage, string? expected) =>
        AssertTrackOpens("allColorSceenButton", key, stage, expected);

    /// <summary>
    /// This track takes no stage as out of range: -2 and 0 open the first scene, while 1, 3 and 6
    /// open the second. Of the values tried, 5 alone leads to PanelAngel, and 6 falls back to the
    /// second scene again.
    /// </summary>
    [Theory]
    [InlineData("bisectionPonitLeve", -2, "Bisectionpoint")]
    [InlineData("bisectionPonitLeve", 0, "Bisectionpoint")]
    [InlineData("bisectionPonitLeve", 1, "BisectionPoint2")]
    [InlineData("bisectionPonitLeve", 3, "BisectionPoint2")]
    [InlineData("bisectionPonitLeve", 5, "PanelAngel")]
    [InlineData("bisectionPonitLeve", 6, "BisectionPoint2")]
    public void The_solid_track_opens_by_bisection_progress(string key, int stage, string? expected) =>
        AssertTrackOpens("allCubeSceenButton", key, stage, expected);

    /// <summary>
    /// A null expectation is turned into the menu's own name, so ("LineLevel", 4, null) passes if
    /// the click leaves the menu active.
    /// </summary>
    private static void AssertTrackOpens(string button, string key, int stage, string? expected)
    {
        using var host = Menu((key, stage));
        host.Click(button);
        // The step gives a scene change requested by the click a frame to take effect before the
        // name is read.
        host.Step();
        Assert.Equal(expected ?? SceneCatalogue.MainScene, host.Engine.Scenes.ActiveName);
    }

    [Theory]
    [InlineData("GoToLineButton", "ManyLine")]
    [InlineData("GoToMoreLineButton", "ManyMoreLine")]
    [InlineData("GoToImageLineButton", "ImageLine")]
    [InlineData("GoToColorButton", "ColorCompare")]
    [InlineData("gotoColorCopyButton", "ColorcopyLevel1")]
    [InlineData("gotoColorCopy2Button", "ColorcopyLevel2")]
    [InlineData("GoToQuareButton", "CustomOverTurn")]
    [InlineData("GoToQuareAndThingButton", "CustomThingOverTurn")]
    [InlineData("HotKeySettingButton", "HotKeySetting")]
    [InlineData("LinePaintButton", "LinePaint")]
    [InlineData("ProgressButton", "Progress")]
    [InlineData("ProgressEntryButton", "Progress")]
    public void Each_single_exercise_button_opens_its_scene(string button, string expected)
    {
        // The stored stages must not influence these buttons: with LineLevel at 2 the track button
        // would open ManyMoreLine, yet GoToLineButton still has to open ManyLine.
        using var host = Menu(("LineLevel", 2), ("ColorLevel", 1));
        host.Click(button);
        host.Step();
        Assert.Equal(expected, host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void Every_menu_button_is_visible_labelled_and_inside_the_window()
    {
        foreach (var (w, h) in new[] { (1024, 640), (640, 400) })
        {
            var prefs = new MemoryPreferenceStore();
            // The stored index has to agree with the window created below, 0 for 1024 × 640 and 1
            // for 640 × 400, because the menu applies the stored size when it starts.
            prefs.SetInt("分辨率", w == 1024 ? 0 : 1);
            using var host = GameHost.Open(SceneCatalogue.MainScene, new HeadlessOptions { Prefs = prefs, Width = w, Height = h });
            // The help page's own buttons come with the page, which opens over the menu.
            var buttons = host.Scene.FindAll<Button>().Where(b => !UnderHelp(b.GameObject)).ToList();
            // Without this check an empty list would let the loop below pass without testing a
            // button.
            Assert.NotEmpty(buttons);
            foreach (var button in buttons)
            {
                var rect = ScreenLayout.RectOf(host.Engine, button.GameObject)!.Value;
                Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= w && rect.Y + rect.Height <= h, $"{button.Name} at {rect}");
                Assert.False(string.IsNullOrWhiteSpace(button.GameObject.GetComponentInChildren<Text>()?.Content), button.Name);
                // Each button takes its own centre: nothing covers it.
                var hit = PointerEvents.RaycastUI(host.Scene, UICanvas.ScreenToUI(host.Engine.Window, host.CentreOf(button.GameObject)));
                // The hit must be the button object itself; a label or picture inside it that
                // caught the pointer would fail here too.
                Assert.Same(button.GameObject, hit);
            }
        }
    }

    /// <summary>
    /// The walk starts at the object itself and ends at the root, so the canvas counts as being
    /// under itself.
    /// </summary>
    private static bool UnderHelp(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.Name == "HelpCanvas") return true;
        return false;
    }

    [Fact]
    public void Choosing_a_window_size_applies_highlights_and_stores_it()
    {
        using var host = Menu();
        host.Click("Resolution2");
        Assert.Equal((800, 500), (host.Engine.Window.Width, host.Engine.Window.Height));
        Assert.Equal(2, host.Prefs.GetInt("分辨率"));
        // The layout follows the new size, so the next button is clicked where it now is.
        host.Click("Resolution1");
        Assert.Equal((640, 400), (host.Engine.Window.Width, host.Engine.Window.Height));
        Assert.Equal(1, host.Prefs.GetInt("分辨率"));
        // The highlight has to move: the new choice takes the colour and the earlier one goes back
        // to white.
        Assert.Equal(ScreenResolutionControl.HighlightColour, host.Find("Resolution1")!.GetComponent<Image>()!.Colour);
        Assert.Equal(Colour.White, host.Find("Resolution2")!.GetComponent<Image>()!.Colour);
    }

    /// <summary>
    /// The table has indices 0 to 9, so these two values lie directly beyond its ends.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void A_window_size_index_outside_the_table_changes_nothing(int index)
    {
        using var host = Menu();
        // A valid choice of 3 comes first, so that "nothing changed" can be told apart from the
        // size the menu starts with.
        host.Click("Resolution3");
        // Two components offer this operation, and both have to refuse the index without touching
        // window, store or highlight.
        host.Scene.FindAll<ScreenResolutionControl>().Single().ChangeScreenResolution(index);
        host.Scene.FindAll<MainSceneControl>().Single().ChangeScreenResolution(index);
        Assert.Equal((1280, 800), (host.Engine.Window.Width, host.Engine.Window.Height));
        Assert.Equal(3, host.Prefs.GetInt("分辨率"));
        Assert.Equal(ScreenResolutionControl.HighlightColour, host.Find("Resolution3")!.GetComponent<Image>()!.Colour);
        // A diagnostic is a fixed text followed directly by the number.
        Assert.Contains("分辨率序号无效" + index, host.LogLines);
    }

    [Fact]
    public void Quit_ends_the_program_with_code_zero()
    {
        using var host = Menu();
        host.Click("QuitButton");
        Assert.Equal(0, host.Engine.ExitCode);
    }

    [Fact]
    public void Back_to_main_returns_to_the_menu()
    {
        using var host = Menu(("LineLevel", 1));
        host.Click("GoToColorButton");
        host.Step();
        // The step before this made the exercise scene active, so the component is looked up
        // there. It is called directly, without a button.
        host.Scene.FindAll<BackToMain>().First().BackToMainMenu();
        host.Step();
        Assert.Equal(SceneCatalogue.MainScene, host.Engine.Scenes.ActiveName);
    }
}
