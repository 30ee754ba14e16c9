/*
 * Calls the weighted judgement directly on colours written into the target and the ring's swatch,
 * with no pointer input. The first test checks the score, its limit by level, the verdict and the
 * advice; the second checks that repeated passes raise the stored level.
 */
using Pictova.ColourTraining;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Tests.ColourTraining;

public class WeightedComparisonTests
{
    [Theory]
    [InlineData(1, 0.1f, "恭喜通过")]   // about 90 against a limit of 340
    [InlineData(1, 0.45f, "你失败了！")] // about 405
    [InlineData(72, 0.02f, "恭喜通过")] // 18 against 20
    [InlineData(81, 0.03f, "你失败了！")] // 27 against the last tier's 20
    public void The_weighted_judgement_uses_its_own_limits(int level, float hueStep, string verdict)
    {
        using var d = ColourSceneDriver.Open(SceneCatalogue.ColorCompareWithLevel, (PreferenceKeys.ColourCompareLevel, level));
        d.Target = ColourMath.HSVToRGB(0.3f, 0.8f, 0.8f);
        // Only the hue differs, so the score is the hue step times 360 times 2.5: 0.02 gives 18,
        // which passes under 20, and 0.03 gives 27, which fails.
        d.Control.PickerSwatches[0].Colour = ColourMath.HSVToRGB(0.3f + hueStep, 0.8f, 0.8f);
        d.Control.JudgeWeighted();
        Assert.Equal(verdict, d.Verdict);
        double shown = double.Parse(d.Text("Compareresult"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(hueStep * 2.5 * 360, shown, 0);
        // The score is shown with at most three decimals.
        Assert.Equal(Math.Round(shown, 3), shown);
        Assert.Equal("原颜色更黄，更鲜艳，更亮", d.Advice);
    }

    [Fact]
    public void Three_weighted_passes_promote_outside_the_timed_scene()
    {
        using var d = ColourSceneDriver.Open(SceneCatalogue.ColorCompareWithLevel);
        for (int i = 0; i < 3; i++)
        {
            // An exact match each time, so the third pass alone brings the promotion text and
            // level 2.
            d.Control.PickerSwatches[0].Colour = d.Target;
            d.Control.JudgeWeighted();
            Assert.Equal(i == 2 ? "经过坚持不懈的努力，升级啦！" : "", d.Promotion);
        }
        Assert.Equal(2, d.Engine.Prefs.GetInt(PreferenceKeys.ColourCompareLevel));
    }
}
