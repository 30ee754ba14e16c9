/*
 * Checks the feedback on a chosen colour: the wording that compares it with the target, the count
 * of recent passes, the stars and the verdict. The advice and pass tests call static methods with
 * plain values; the star and verdict tests open the level scene through ColourSceneDriver and read
 * what its panel shows. There the limit is a colour difference of 9, and each case gives its
 * offset from that limit.
 */
using Pictova.ColourTraining;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Tests.ColourTraining;

public class ColourAdviceTests
{
    private static Colour Hsv(float degrees, float s, float v) => ColourMath.HSVToRGB(degrees / 360f, s, v);

    /// <summary>
    /// The words say where the target lies from the choice: from 100 to 150 degrees the next pure
    /// hue upward is cyan at 180, and from 150 back to 100 it is yellow at 60. With the flag true,
    /// the text stops after the hue.
    /// </summary>
    public static TheoryData<Colour, Colour, bool, string> Cases => new()
    {
        { Hsv(200, 0.5f, 0.5f), Hsv(200, 0.5f, 0.5f), false, "原颜色色相一样，对比度一样，饱和度一样" },
        { Hsv(200, 0.5f, 0.5f), Hsv(200, 0.5f, 0.5f), true, "原颜色色相一样" },
        // Chosen 10°, target 350°: the raw step is +0.94 of a turn, so the higher neighbour of 301–359 is named.
        { Hsv(10, 1, 1), Hsv(350, 1, 1), true, "原颜色色相更接近正红" },
        { Hsv(350, 1, 1), Hsv(10, 1, 1), true, "原颜色色相更接近正黄" }, // −0.94 of a turn: also the higher side
        { Hsv(100, 1, 1), Hsv(150, 1, 1), true, "原颜色色相更接近正青" },
        { Hsv(150, 1, 1), Hsv(100, 1, 1), true, "原颜色色相更接近正黄" },
        { Hsv(100.5f, 1, 1), Hsv(100, 1, 1), true, "原颜色色相一样" }, // less than one degree apart
        { Hsv(240, 0.5f, 0.4f), Hsv(240, 0.8f, 0.9f), false, "原颜色色相一样，更亮，更鲜艳" },
        { Hsv(240, 0.8f, 0.9f), Hsv(240, 0.5f, 0.4f), false, "原颜色色相一样，更暗，更灰" },
        { Hsv(240, 0.8f, 0.4f), Hsv(240, 0.5f, 0.4f), false, "原颜色色相一样，对比度一样，更灰" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Advice_names_hue_value_then_saturation(Colour chosen, Colour target, bool hueOnly, string expected) =>
        Assert.Equal(expected, ColourAdvice.Compare(chosen, target, hueOnly, out _));

    /// <summary>
    /// A tie takes the same words as a higher target: in the third row equal hue, saturation and
    /// value still give cyan, more vivid and brighter.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.5f, 0.5f, 0.3f, 0.8f, 0.9f, "原颜色更黄，更鲜艳，更亮")]
    [InlineData(0.3f, 0.8f, 0.9f, 0.4f, 0.5f, 0.5f, "原颜色更青，更灰，更暗")]
    [InlineData(0.4f, 0.5f, 0.5f, 0.4f, 0.5f, 0.5f, "原颜色更青，更鲜艳，更亮")] // no "same" wordings
    public void Weighted_advice_names_saturation_before_value(float hc, float sc, float vc, float ht, float st, float vt, string expected) =>
        Assert.Equal(expected, ColourAdvice.Weighted(ColourMath.HSVToRGB(hc, sc, vc), ColourMath.HSVToRGB(ht, st, vt)));

    /// <summary>
    /// Fewer than three verdicts give null. Longer lists drop the oldest, at the front: true,
    /// false, false, true, true, false counts only the last five and gives 2.
    /// </summary>
    [Theory]
    [InlineData(new bool[0], null)]
    [InlineData(new[] { true, true }, null)]
    [InlineData(new[] { true, true, true }, 3)]
    [InlineData(new[] { false, true, true, true }, 3)]
    [InlineData(new[] { true, false, false, true, true, false }, 2)]
    [InlineData(new[] { false, false, true, true, false, true }, 3)]
    [InlineData(new[] { true, true, true, true, true, false, false, false, false, false }, 0)]
    public void Passes_are_counted_over_the_last_five(bool[] verdicts, int? passes) =>
        Assert.Equal(passes, ColourPromotion.RecentPasses(verdicts));

    /// <summary>
    /// Each threshold belongs to the better rating: 9 - 1 gives five stars but 9 - 0.99 only four.
    /// </summary>
    [Theory]
    [InlineData(-1.0, 5)]
    [InlineData(-3.0, 5)]
    [InlineData(-0.99, 4)]
    [InlineData(-0.5, 4)]
    [InlineData(-0.49, 3)]
    [InlineData(0.0, 3)]  // exactly the limit passes with three stars
    [InlineData(0.5, 2)]
    [InlineData(1.0, 2)]
    [InlineData(2.0, 1)]  // fails, still one star
    [InlineData(2.01, 0)]
    public void Stars_by_distance_from_the_limit(double offset, int stars)
    {
        using var d = ColourSceneDriver.Open(SceneCatalogue.ColorCompareWithLevel);
        d.Control.ShowStars(d.Panel, 9 + offset, 9f);
        d.Host.Wait(0.45f);
        // Five stars are recognised by the fifth star's shrinking, the other ratings by counting
        // the stars that are opaque after the wait.
        if (stars == 5)
            Assert.True(d.Panel.Stars[4].GetComponent<StarShrinking>()!.IsShrinking);
        else
            Assert.Equal(stars, d.Panel.Stars.Count(s => s.GetComponent<Image>()!.Colour.A > 0.99f));
    }

    [Theory]
    [InlineData(-1.0, "恭喜通过")]
    [InlineData(-0.002, "恭喜通过")]   // just inside the limit of 9
    [InlineData(0.002, "你失败了！")]  // just outside it
    [InlineData(2.0, "你失败了！")]
    public void The_verdict_at_the_limit_and_around_it(double offset, string verdict)
    {
        using var d = ColourSceneDriver.Open(SceneCatalogue.ColorCompareWithLevel);
        d.Target = new Colour(0.3f, 0.3f, 0.3f);
        var chosen = ColourComparisonSceneTests.GreyAtDifference(d.Control, d.Target, 9 + offset);
        d.Control.PickerSwatches[0].Colour = chosen;
        double measured = d.Control.Ciede2000Difference(ColorCompare.RgbToLab(chosen.R, chosen.G, chosen.B), ColorCompare.RgbToLab(0.3f, 0.3f, 0.3f));
        d.Control.JudgeColour();
        // Guards the setup: the grey may miss the wanted difference by 1e-4 at most, well under
        // the 0.002 that keeps the nearest cases on their side of 9.
        Assert.InRange(measured, 9 + offset - 1e-4, 9 + offset + 1e-4);
        Assert.Equal(verdict, d.Verdict);
    }
}
