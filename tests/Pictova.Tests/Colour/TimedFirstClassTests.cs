/*
 * Plays the timed scene through its real buttons and pickers, from the start button to the verdict
 * and the next colour. Pressing start swaps in the compare button and runs a 12-second countdown,
 * shown by the emptying target patch. A trial ends by comparing or by time running out, and must
 * add exactly one verdict either way. With a stored colour level of 0 the scene is a first class
 * on pure hues; with level 1 it keeps the countdown but uses general colours. Waits are in
 * simulated seconds, so their sizes matter against the 12-second limit.
 */
using Pictova.ColourTraining;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Tests.ColourTraining;

public class TimedFirstClassTests
{
    private const string Timed = SceneCatalogue.ColorCompareWithLevelAndTimesUp;

    [Fact]
    public void The_first_class_shows_a_pure_hue_and_hides_the_saturation_controls()
    {
        using var d = ColourSceneDriver.Open(Timed);
        Assert.True(d.Control.IsFirstClass);
        Assert.True(d.Ring.IsFirstClass);
        // The target's hue is ignored because it may differ from run to run; full saturation and
        // value are what make it a pure hue.
        ColourMath.RGBToHSV(d.Target, out _, out float s, out float v);
        Assert.Equal((1f, 1f), (s, v));
        Assert.False(d.Active("Triangle"));
        Assert.False(d.Object("saturation").ActiveSelf);
        Assert.True(d.Object("CirclePicker").FindChild("HueOnlyHint")!.ActiveInHierarchy);
        Assert.True(d.Active("StartButton"));
        Assert.False(d.Active("CompareButton"));
        Assert.Equal(1f, d.Control.TargetPatches[0].FillAmount);
    }

    [Fact]
    public void Once_passed_the_timed_scene_is_no_first_class()
    {
        // A stored level of 1 alone ends the first class; the scene is the same one.
        using var d = ColourSceneDriver.Open(Timed, (PreferenceKeys.ColorLevel, 1));
        Assert.False(d.Control.IsFirstClass);
        Assert.False(d.Ring.IsFirstClass);
    }

    [Fact]
    public void The_countdown_empties_the_target_and_judges_the_colour_held_at_time_out()
    {
        using var d = ColourSceneDriver.Open(Timed);
        var patch = d.Control.TargetPatches[0];
        Assert.Equal(FillMethod.Radial360, patch.FillMethod);
        d.Click("StartButton");
        Assert.True(d.Active("CompareButton"));

        d.Host.Wait(3f);
        // The fill is the seconds left over 12: three seconds leave 9 / 12 = 0.75, and the range
        // allows a tenth of a second either way.
        Assert.InRange(patch.FillAmount, 8.9f / 12, 9.1f / 12);
        Assert.Equal("9 秒", d.Text("TimeLeft"));
        d.PickOnRing(d.Target);
        // Kept now because the result view must later show the colour held when time ran out.
        var held = d.Chosen;
        Assert.Empty(d.Control.Verdicts);

        // With the three seconds before, this makes at least 12.2 seconds, just past the limit.
        d.Host.Wait(9.2f);
        Assert.Equal(0f, patch.FillAmount);
        Assert.False(FirstClassCountdown.Instance!.IsCountingDown);
        Assert.Single(d.Control.Verdicts);
        Assert.Equal("恭喜通过", d.Verdict);
        Assert.Equal("原颜色色相一样", d.Advice);
        Assert.Equal("时间到", d.Text("TimeLeft"));
        Assert.True(d.Active("ResultImage0"));
        Assert.True(d.Object("ResultImage0").GetComponent<Image>()!.Colour == d.Target);
        Assert.True(d.Object("ResultImage1").GetComponent<Image>()!.Colour == held);
        Assert.False(d.Active("CompareButton"));
    }

    [Fact]
    public void Doing_nothing_until_time_out_fails_with_hue_advice_only()
    {
        using var d = ColourSceneDriver.Open(Timed);
        // Fixed before the start so that the untouched ring is half a turn away, which makes both
        // the failure and the wording of the advice certain.
        d.Target = ColourMath.HSVToRGB(0.5f, 1, 1); // cyan, against the ring's starting red
        d.Click("StartButton").Host.Wait(12.1f);
        Assert.Equal("你失败了！", d.Verdict);
        Assert.Equal("原颜色色相更接近正青", d.Advice);
        Assert.True(d.Active("nopassing"));
    }

    [Fact]
    public void Comparing_early_stops_the_countdown_so_the_trial_is_judged_once()
    {
        using var d = ColourSceneDriver.Open(Timed);
        d.Click("StartButton").Host.Wait(2f);
        d.PickOnRing(d.Target);
        d.Click("CompareButton");
        // The fill at the moment of comparing. It must be exactly the same after the wait below,
        // which outlasts the roughly ten seconds that were left.
        float left = d.Control.TargetPatches[0].FillAmount;
        Assert.True(d.Active("ResultImage1"));

        d.Host.Wait(12f);
        Assert.Single(d.Control.Verdicts);
        Assert.Equal(left, d.Control.TargetPatches[0].FillAmount);
    }

    [Fact]
    public void The_countdown_waits_while_the_help_is_open_and_runs_out_once_it_is_closed()
    {
        using var d = ColourSceneDriver.Open(Timed);
        var patch = d.Control.TargetPatches[0];
        d.Click("StartButton").Host.Wait(2f);
        d.Click("HelpButton");
        Assert.True(d.Active("page1"));
        float left = FirstClassCountdown.Instance!.SecondsLeft;

        // Longer than the time left, so a countdown that kept running behind the help would have
        // given a verdict.
        d.Host.Wait(15f);
        Assert.Empty(d.Control.Verdicts);
        Assert.Equal(left, FirstClassCountdown.Instance.SecondsLeft);
        Assert.Equal(left / 12, patch.FillAmount, 3);
        Assert.Equal("10 秒", d.Text("TimeLeft"));

        while (!d.Active("CloseHelpButton")) d.Click("NextPageButton");
        d.Click("CloseHelpButton");
        // Half a second short of the time left when the help was opened, then half a second past
        // it: the clock must resume where it stopped, neither starting over nor skipping the time
        // spent reading.
        d.Host.Wait(left - 0.5f);
        Assert.Empty(d.Control.Verdicts);
        d.Host.Wait(1f);
        Assert.Single(d.Control.Verdicts);
        Assert.Equal("时间到", d.Text("TimeLeft"));
    }

    [Fact]
    public void The_next_pure_hue_shows_whole_and_waits_for_the_start()
    {
        using var d = ColourSceneDriver.Open(Timed);
        d.Click("StartButton").Host.Wait(12.1f);
        var before = d.Target;
        d.Click("nextbutton");

        // A failed trial also moves on to a new hue, in the same scene and with the clock not yet
        // started.
        Assert.True(d.Target != before);
        ColourMath.RGBToHSV(d.Target, out _, out float s, out float v);
        Assert.Equal((1f, 1f), (s, v));
        Assert.Equal(1f, d.Control.TargetPatches[0].FillAmount);
        Assert.True(d.Active("StartButton"));
        Assert.False(d.Active("CompareButton"));
        Assert.False(d.Active("ResultImage0"));
        Assert.False(d.Active("ResultCanvas"));
        Assert.Equal(Timed, d.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void After_four_timed_passes_the_next_hue_opens_the_levelled_comparison()
    {
        using var d = ColourSceneDriver.Open(Timed);
        for (int i = 0; i < 4; i++)
        {
            d.Click("StartButton");
            d.Trial(pass: true);
            // The fourth pass leaves its result open, so the promotion text and the stored level
            // can be checked before the scene changes.
            if (i < 3) d.Click("nextbutton");
        }
        Assert.Equal("恭喜你！升入下个层次", d.Promotion);
        // The level is already saved when the promotion shows; only the next button changes the
        // scene.
        Assert.Equal(1, d.Engine.Prefs.GetInt(PreferenceKeys.ColorLevel));
        Assert.Equal(Timed, d.Engine.Scenes.ActiveName);

        d.Click("nextbutton");
        Assert.Equal(SceneCatalogue.ColorCompareWithLevel, d.Engine.Scenes.ActiveName);
        Assert.False(ColorCompare.Instance!.IsFirstClass);
    }

    [Fact]
    public void In_hue_only_mode_the_triangle_does_nothing_and_the_colour_stays_the_pure_hue()
    {
        using var d = ColourSceneDriver.Open(Timed);
        var pen = Drawable.PenColour;
        d.ClickUi(d.RingPoint(0.4f));
        // Read after the ring click and before the drag, so any movement of the thumb is caused by
        // the drag.
        var thumb = d.Ring.TriangleThumb!.Transform.LocalPosition;
        d.DragUi(d.TrianglePoint(0.3f, 0.3f), d.TrianglePoint(0.6f, 0.2f));

        Assert.Equal(thumb, d.Ring.TriangleThumb.Transform.LocalPosition);
        // The thumb belongs in the top right corner, where saturation and value are both 1.
        var topRight = PickerGeometry.SaturationValueThumb(1, 1, d.Ring.TriangleRect!.Size);
        Assert.Equal(topRight.X, thumb.X, 3);
        Assert.Equal(topRight.Y, thumb.Y, 3);
        Assert.True(d.Chosen == ColourMath.HSVToRGB(0.4f, 1, 1), d.Chosen.ToString());
        Assert.True(d.Ring.GetColor() == ColourMath.HSVToRGB(0.4f, 1, 1));

        // The square picker keeps to the pure hue as well, and neither picker touches the brush.
        d.Click("ChangeType");
        d.ClickUi(d.StripPoint(0.7f));
        // This click on the square would lower saturation and value if it were taken; the strip's
        // hue must stay as it is.
        d.ClickUi(d.SquarePoint(0.2f, 0.3f));
        // The expected colour goes through Colour32 and back, so it is rounded to 8 bits a channel
        // like the colour read from the square picker.
        Assert.True(d.Chosen == (Colour)(Colour32)ColourMath.HSVToRGB(0.7f, 1, 1), d.Chosen.ToString());
        Assert.True(Drawable.PenColour == pen);
    }

    [Fact]
    public void Once_passed_the_timed_scene_keeps_its_countdown_for_general_colours()
    {
        using var d = ColourSceneDriver.Open(Timed, (PreferenceKeys.ColorLevel, 1));
        Assert.True(d.Active("Triangle"));
        Assert.False(d.Object("CirclePicker").FindChild("HueOnlyHint")!.ActiveInHierarchy);
        d.Click("StartButton").Host.Wait(12.1f);
        Assert.Single(d.Control.Verdicts);
        d.Click("nextbutton");
        // General colours get the same reset as pure hues: a full patch, the start button back and
        // no time text.
        Assert.Equal(1f, d.Control.TargetPatches[0].FillAmount);
        Assert.False(d.Active("ResultImage0"));
        Assert.True(d.Active("StartButton"));
        Assert.Equal("", d.Text("TimeLeft"));
    }
}
