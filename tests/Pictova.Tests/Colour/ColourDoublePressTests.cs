using Pictova.Shell;
using Pictova.Tests.Shell;

namespace Pictova.Tests.ColourTraining;

/// <summary>
/// 对比 turns into 下一题 in the same place: the second press of a double click, or a press held over the change,
/// keeps the verdict on screen and records nothing; 下一题 answers once the verdict could be read.
/// </summary>
public class ColourDoublePressTests
{
    [Theory]
    [InlineData(SceneCatalogue.ColorCompare)]
    [InlineData(SceneCatalogue.ColorCompareWithLevel)]
    [InlineData(SceneCatalogue.ColorCompareWithLevelAndTimesUp)]
    public void A_second_press_one_frame_after_the_verdict_keeps_it_and_records_nothing(string scene)
    {
        using var d = Judged(scene);
        var (verdict, difference, target) = (d.Verdict, d.Text("Compareresult"), d.Target);

        d.Host.Press().Step().Release().Step();
        d.Host.Wait(1.5f);

        Assert.Equal(verdict, d.Verdict);
        Assert.Equal(difference, d.Text("Compareresult"));
        Assert.Equal(target, d.Target);
        Assert.True(d.Active("nextbutton"));
        Assert.Single(d.Host.Engine.Results.ReadAll());
        Assert.Equal(1, d.StoredInt(DiligenceCounters.OfScene(scene)));
    }

    [Fact]
    public void A_press_that_began_before_the_pause_ended_does_nothing_when_released_after_it()
    {
        using var d = Judged(SceneCatalogue.ColorCompareWithLevel);
        var target = d.Target;
        d.Host.Press().Step();
        d.Host.Wait(0.8f);
        d.Host.Release().Step(2);

        Assert.True(d.Active("nextbutton"));
        Assert.Equal(target, d.Target);
    }

    [Fact]
    public void After_the_pause_the_next_press_starts_the_next_trial_and_the_last_stars_stay_away()
    {
        using var d = Judged(SceneCatalogue.ColorCompareWithLevel);
        d.Host.Wait(0.5f);
        d.Host.Press().Step().Release().Step();

        Assert.False(d.Active("nextbutton"));
        Assert.True(d.Active("CompareButton"));
        Assert.False(d.Active("Verdict"));
        // The five-star animation of the last verdict was still due or running: none of it comes back.
        d.Host.Wait(2.5f);
        Assert.Empty(ResultPanelHost.VisibleStars(d.Host));
        Assert.Single(d.Host.Engine.Results.ReadAll());
    }

    /// <summary>A matching colour judged with a press and release on 对比; the pointer stays where 下一题 appears.</summary>
    private static ColourSceneDriver Judged(string scene)
    {
        var d = ColourSceneDriver.Open(scene);
        if (scene == SceneCatalogue.ColorCompareWithLevelAndTimesUp) d.Click("StartButton");
        d.PickOnRing(d.Target);
        for (int i = 0; i < 60 && d.Host.Scene.Find("CompareButton")?.GetComponent<Pictova.Platform.Button>() is { Interactable: false }; i++) d.Host.Step();
        d.Host.PointerTo(d.Host.CentreOf("CompareButton")).Step().Press().Step().Release().Step();
        Assert.True(d.Active("nextbutton"));
        return d;
    }
}
