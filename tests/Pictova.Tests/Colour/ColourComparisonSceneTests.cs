/*
 * Plays the colour comparison scenes through ColourSceneDriver, which opens a scene with chosen
 * stored preferences, sets a target, picks a colour, clicks buttons and reads back the visible
 * texts. Most checks follow the path from a stored level, through one or several judged trials, to
 * the verdict, the stars, the promotion text and the level written back to the store. Trials
 * depend on order: a verdict has to be followed by the next button before another trial, and the
 * timed scene needs its start button first. GreyAtDifference bypasses picking and builds a colour
 * of known difference, to probe the pass limit between two tiers.
 */
using Pictova.ColourTraining;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Tests.ColourTraining;

public class ColourComparisonSceneTests
{
    /// <summary>
    /// Constants, because InlineData accepts only compile-time values. In the sequences below,
    /// Levelled and Free promote on three passes among the last five, Timed on four.
    /// </summary>
    private const string Levelled = SceneCatalogue.ColorCompareWithLevel;
    private const string Free = SceneCatalogue.ColorCompare;
    private const string Timed = SceneCatalogue.ColorCompareWithLevelAndTimesUp;

    /// <summary>
    /// Grades run from 1 to 9 and then start again: level 10 is grade 1, and level 81 is (81 - 1) %
    /// 9 + 1 = 9. The tier shown in the text is (level - 1) / 9, so level 9 still reads as tier 0
    /// and level 10 as tier 1.
    /// </summary>
    [Theory]
    [InlineData(null, "第0层  第1级", 1, 1)]
    [InlineData(1, "第0层  第1级", 1, 1)]
    [InlineData(8, "第0层  第8级", 8, 8)]
    [InlineData(9, "第0层  第9级", 9, 9)]
    [InlineData(10, "第1层  第1级", 10, 1)]
    [InlineData(81, "第8层  第9级", 81, 9)]
    [InlineData(0, "第0层  第1级", 1, 1)] // a damaged store cannot put the learner below level 1
    public void The_level_comes_from_the_store_when_the_key_exists(int? stored, string text, int level, int grade)
    {
        // Null opens the scene with no key at all, which is a different case from a stored 1
        // although both must show level 1.
        using var d = stored is { } v ? ColourSceneDriver.Open(Levelled, (PreferenceKeys.ColourCompareLevel, v)) : ColourSceneDriver.Open(Levelled);
        Assert.Equal(text, d.Text("LevelText"));
        Assert.Equal(level, d.Control.Level);
        Assert.Equal(grade, d.Control.Grade);
    }

    [Theory]
    [InlineData(Levelled)]
    [InlineData(Free)]
    public void A_matching_colour_picked_on_the_ring_passes_with_the_five_star_animation(string scene)
    {
        using var d = ColourSceneDriver.Open(scene);
        d.Target = ColourMath.HSVToRGB(0.58f, 0.7f, 0.8f);
        d.PickOnRing(d.Target);
        d.Click("CompareButton");

        Assert.Equal("恭喜通过", d.Verdict);
        // Any difference under 1 is accepted, not exactly zero, and the text is parsed with the
        // invariant culture so that the machine's decimal separator has no influence.
        Assert.True(double.Parse(d.Text("Compareresult"), System.Globalization.CultureInfo.InvariantCulture) < 1);
        Assert.True(d.Active("ResultCanvas"));
        Assert.False(d.Active("CompareButton"));
        Assert.True(d.Active("nextbutton"));
        Assert.True(d.Active("passing"));
        d.Host.Wait(0.5f);
        // Stars are indexed from 0, so index 4 is the fifth; the half second before it lets the
        // animation get that far.
        Assert.True(d.Panel.Stars[4].GetComponent<StarShrinking>()!.IsShrinking);
        Assert.Equal("", d.Promotion);
    }

    [Fact]
    public void A_far_colour_fails_with_no_stars_and_says_which_way_the_target_lies()
    {
        using var d = ColourSceneDriver.Open(Levelled);
        d.Target = ColourMath.HSVToRGB(0.3f, 0.9f, 0.9f); // a light green
        d.PickOnRing(ColourMath.HSVToRGB(0.25f, 0.5f, 0.5f)); // a dull, dark yellow-green
        d.Click("CompareButton");

        Assert.Equal("你失败了！", d.Verdict);
        Assert.True(d.Active("nopassing"));
        // Pure green is hue 1/3. The target at 0.3 is nearer to it than the pick at 0.25, and its
        // saturation and value are 0.9 against 0.5, which gives all three parts of the advice.
        Assert.Equal("原颜色色相更接近正绿，更亮，更鲜艳", d.Advice);
        d.Host.Wait(0.5f);
        Assert.All(d.Panel.Stars, s => Assert.Equal(0f, s.GetComponent<Image>()!.Colour.A));
    }

    [Fact]
    public void The_next_trial_clears_the_verdict_and_draws_a_new_target_of_the_grade()
    {
        // Level 16 is grade 7, since 16 - 9 = 7, so the new target must fall in the saturation
        // range of grade 7.
        using var d = ColourSceneDriver.Open(Levelled, (PreferenceKeys.ColourCompareLevel, 16));
        d.Trial(pass: true);
        var before = d.Target;
        d.Click("nextbutton");

        Assert.False(d.Active("ResultCanvas"));
        Assert.False(d.Active("nextbutton"));
        Assert.True(d.Active("CompareButton"));
        Assert.True(d.Target != before);
        ColourMath.RGBToHSV(d.Target, out _, out float s, out _);
        var (low, high) = ColourGradeTable.SaturationRange(7);
        // Rounded to a whole percent first, because the trip through RGB floats can leave a
        // saturation slightly beside the table's integer bound.
        Assert.InRange(MathF.Round(s * 100), low, high);
        d.Host.Wait(0.5f);
        Assert.Equal(0f, d.Object("passing").GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void Three_passes_promote_in_the_levelled_scene_and_store_the_level()
    {
        // Level 8 moves to 9, the last grade of tier 0, so the grade changes while the tier in the
        // text stays.
        using var d = ColourSceneDriver.Open(Levelled, (PreferenceKeys.ColourCompareLevel, 8));
        for (int i = 0; i < 3; i++)
        {
            d.Trial(pass: true);
            if (i < 2)
            {
                Assert.Equal("", d.Promotion);
                d.Click("nextbutton");
            }
        }

        Assert.Equal("经过坚持不懈的努力，升级啦！", d.Promotion);
        Assert.Equal(9, d.Engine.Prefs.GetInt(PreferenceKeys.ColourCompareLevel));
        Assert.Equal(9, d.Control.Grade);
        // Promotion empties the list of verdicts, so the passes that earned this level are not
        // there to count towards the next one.
        Assert.Empty(d.Control.Verdicts);
        Assert.True(d.Active("uplevel"));
        d.Host.Wait(0.5f);
        Assert.Equal("第0层  第9级", d.Object("uplevel").FindChild("Level")!.GetComponent<Text>()!.Content);
        // The top bar follows the level-up: it names the level the next trial is judged at, as the banner does.
        Assert.Equal("第0层  第9级", d.Text("LevelText"));
    }

    [Fact]
    public void The_levelled_limit_is_that_of_the_tier_and_the_ninth_grade_already_uses_the_next()
    {
        // Level 9 is tier 1 with a limit of 8: a difference between 8 and 9 fails there but passes at level 8.
        foreach (var (level, verdict) in new[] { (8, "恭喜通过"), (9, "你失败了！") })
        {
            using var d = ColourSceneDriver.Open(Levelled, (PreferenceKeys.ColourCompareLevel, level));
            d.Target = new Colour(0.5f, 0.5f, 0.5f);
            // Swatch 0 belongs to the ring, the picker in use when the scene opens. Writing it and
            // calling JudgeColour directly gives an exact difference, which a pointer pick could
            // not promise.
            d.Control.PickerSwatches[0].Colour = GreyAtDifference(d.Control, d.Target, 8.5);
            d.Control.JudgeColour();
            Assert.Equal(verdict, d.Verdict);
        }
    }

    /// <summary>A lighter grey whose difference from the target is close to the wanted one.</summary>
    internal static Colour GreyAtDifference(ColorCompare metrics, Colour target, double wanted)
    {
        // Bisects between the target's grey and white, relying on the difference growing as the
        // grey lightens. From 0.5 the first middle is 0.75, about 20 away, so for 8.5 the upper
        // bound drops there. Forty halvings use up float precision; returning the lower bound
        // keeps the result just under the wanted difference. A wanted value beyond white would end
        // near 1.
        float lo = target.R, hi = 1f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) / 2;
            var lab1 = ColorCompare.RgbToLab(mid, mid, mid);
            var lab2 = ColorCompare.RgbToLab(target.R, target.G, target.B);
            if (metrics.Ciede2000Difference(lab1, lab2) < wanted) lo = mid; else hi = mid;
        }
        return new Colour(lo, lo, lo);
    }

    /// <summary>
    /// Each row holds a scene, its verdicts and the promotion text expected after each verdict, so
    /// both arrays need the same length. Six verdicts with passes at 3, 4 and 6 leave three passes
    /// in the last five: enough for Levelled and Free, one short for Timed.
    /// </summary>
    public static TheoryData<string, bool[], string[]> Sequences => new()
    {
        // fail, fail, pass, pass, fail, pass: the last five hold three passes at the sixth trial.
        { Levelled, [false, false, true, true, false, true], ["", "", "", "", "", "经过坚持不懈的努力，升级啦！"] },
        { Free, [false, false, true, true, false, true], ["", "", "", "", "", "经过坚持不懈的努力，升级啦！"] },
        { Levelled, [true, true, false, true], ["", "", "", "经过坚持不懈的努力，升级啦！"] },
        // Three passes among the first three already promote.
        { Levelled, [true, true, true], ["", "", "经过坚持不懈的努力，升级啦！"] },
        // The first class needs four of the last five.
        { Timed, [false, false, true, true, false, true], ["", "", "", "", "", ""] },
        { Timed, [false, true, true, true, true], ["", "", "", "", "恭喜你！升入下个层次"] },
        { Timed, [true, true, true, true], ["", "", "", "恭喜你！升入下个层次"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Promotion_text_after_each_verdict(string scene, bool[] verdicts, string[] texts)
    {
        using var d = ColourSceneDriver.Open(scene);
        for (int i = 0; i < verdicts.Length; i++)
        {
            // The timed scene takes a fresh start before each trial, not only before the first.
            if (scene == Timed) d.Click("StartButton");
            d.Trial(verdicts[i]);
            Assert.Equal(verdicts[i] ? "恭喜通过" : "你失败了！", d.Verdict);
            Assert.Equal(texts[i], d.Promotion);
            if (i < verdicts.Length - 1) d.Click("nextbutton");
        }
        bool promoted = texts[^1] != "";
        if (scene == Timed)
        {
            // The timed scene records its promotion under its own key and must leave the
            // comparison level's key absent.
            Assert.Equal(promoted ? 1 : 0, d.Engine.Prefs.GetInt(PreferenceKeys.ColorLevel));
            Assert.Equal(promoted, d.Control.IsFirstClassPassed);
            Assert.False(d.Engine.Prefs.HasKey(PreferenceKeys.ColourCompareLevel));
        }
        else
        {
            Assert.Equal(promoted ? 2 : 1, d.Control.Level);
            Assert.Equal(promoted, d.Engine.Prefs.GetInt(PreferenceKeys.ColourCompareLevel) == 2);
        }
    }

    [Fact]
    public void Two_passes_give_no_promotion_text_and_no_level_change()
    {
        using var d = ColourSceneDriver.Open(Levelled);
        d.Trial(pass: true);
        d.Click("nextbutton");
        d.Trial(pass: true);
        Assert.Equal("", d.Promotion);
        Assert.Equal(1, d.Control.Level);
        // RecentPassCount still reads 0 after two passes, so it cannot be used as a running tally
        // at this point.
        Assert.Equal(0, d.Control.RecentPassCount);
        Assert.False(d.Engine.Prefs.HasKey(PreferenceKeys.ColourCompareLevel));
    }
}
