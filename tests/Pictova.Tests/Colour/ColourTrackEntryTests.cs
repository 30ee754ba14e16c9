/*
 * Checks how the colour exercise is entered and left, and how its picker is chosen. The first test
 * starts in the main scene with a stored stage and follows the menu's call into the scene that
 * stage leads to. The others open a comparison scene directly through ColourSceneDriver, then
 * leave it by the back button or switch between ring and square.
 */
using Pictova.ColourTraining;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.ColourTraining;

public class ColourTrackEntryTests
{
    [Theory]
    [InlineData(0, SceneCatalogue.ColorCompareWithLevelAndTimesUp, true)]
    [InlineData(1, SceneCatalogue.ColorCompareWithLevel, false)]
    public void The_colour_track_opens_the_stage_the_learner_has_reached(int stage, string scene, bool firstClass)
    {
        var prefs = new MemoryPreferenceStore();
        // Only the stage is stored here, not the help-seen flag that ColourSceneDriver.Open sets,
        // which is why the help is expected to open at the end.
        prefs.SetInt(PreferenceKeys.ColorLevel, stage);
        using var host = GameHost.Open(SceneCatalogue.MainScene, new HeadlessOptions { Prefs = prefs });
        host.Scene.FindAll<MainSceneControl>().Single().GoToColorTrack();
        host.Step(2);

        Assert.Equal(scene, host.Engine.Scenes.ActiveName);
        Assert.Equal(firstClass, ColorCompare.Instance!.IsFirstClass);
        Assert.Equal(stage == 0, host.Scene.FindAll<FirstClassCountdown>().Any());
        // The first visit opens the help over the exercise.
        Assert.True(host.Scene.FindIncludingInactive("page1")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_back_button_returns_to_the_menu()
    {
        using var d = ColourSceneDriver.Open(SceneCatalogue.ColorCompare);
        d.Click("BackButton");
        d.Host.Step();
        Assert.Equal(SceneCatalogue.MainScene, d.Engine.Scenes.ActiveName);
        // The static instances must be cleared with the scene, or the menu would still see the old
        // exercise.
        Assert.Null(ColorCompare.Instance);
        Assert.Null(RingColourPicker.Instance);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_picker_toggle_shows_the_ring_when_on(bool on, int picker)
    {
        using var d = ColourSceneDriver.Open(SceneCatalogue.ColorCompareWithLevel);
        // The test adds its own toggle, sets it silently and calls the handler itself, so the
        // result comes from that one call.
        var toggle = d.Object("TopBar").AddComponent<Toggle>();
        toggle.SetWithoutNotify(on);
        d.Control.PickerToggle = toggle;
        d.Control.ChoosePickerByToggle();
        Assert.Equal(picker, d.Control.ActivePicker);
        Assert.Equal(on, d.Active("CirclePicker"));
        Assert.Equal(!on, d.Active("SquarePicker"));
    }
}
