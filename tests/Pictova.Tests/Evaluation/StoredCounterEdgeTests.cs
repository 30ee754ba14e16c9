/*
 * Checks that counters at the ends of the int range pin to the limit, both directly through a
 * preference store's AddToInt and through a whole scene, by reading the labels it shows.
 */
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Tests.Evaluation;

/// <summary>Stored counters at the ends of the int range: arithmetic stops there, labels never show a wrapped number.</summary>
public class StoredCounterEdgeTests
{
    [Theory]
    [InlineData(int.MaxValue - 1)]
    [InlineData(int.MaxValue)]
    public void A_stage_at_the_top_of_the_range_shows_its_last_step(int counter)
    {
        using var s = TracingScene.Open(SceneCatalogue.ManyLine, (PreferenceKeys.LineDifficulty, counter));
        Assert.Equal("7", s.Text("Level"));
    }

    [Fact]
    public void A_verdict_at_the_top_of_the_points_range_keeps_the_points_at_the_top()
    {
        // The start lies 7 below int.MaxValue, so an award of 7 points or more must stop at
        // 2147483647; a plain addition would wrap to a negative number.
        using var s = TracingScene.Open(SceneCatalogue.ManyLine, ("勤奋值", 2147483640));
        s.InkWithAccuracy(90);
        s.Submit();
        s.Host.Wait(1.1f);

        Assert.Equal(int.MaxValue, s.Prefs.GetInt("勤奋值"));
        Assert.Equal("2147483647", s.Host.TextOf("hardnumber"));
    }

    [Theory]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    [InlineData(int.MaxValue, 10, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-3, 10, 7)]
    public void Adding_to_a_stored_counter_saturates(int stored, int delta, int expected)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LineHowhard", stored);
        // The returned sum and the stored one must agree.
        Assert.Equal(expected, prefs.AddToInt("LineHowhard", delta));
        Assert.Equal(expected, prefs.GetInt("LineHowhard"));
    }
}
