/*
 * Checks the tables that set the difficulty of colour training and the random targets drawn from
 * them. ColourGradeTable gives each grade rows of saturation with a value range; ColourTargets
 * draws from those rows, and the tests convert its colours back to HSV percentages to look them up
 * again. ColourLimits is tested separately, by level. Random sources are seeded with fixed
 * numbers, so a failing draw can be repeated.
 */
using Pictova.ColourTraining;
using Pictova.Platform;

namespace Pictova.Tests.ColourTraining;

public class ColourGradeTests
{
    public static TheoryData<int> Grades => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    [Theory]
    [MemberData(nameof(Grades))]
    public void Each_grade_covers_its_saturations_without_gaps_or_overlaps(int grade)
    {
        var rows = ColourGradeTable.RowsOf(grade);
        Assert.Equal(100, rows[^1].SaturationHigh);
        for (int i = 0; i < rows.Count; i++)
        {
            Assert.True(rows[i].SaturationLow <= rows[i].SaturationHigh);
            Assert.True(rows[i].ValueLow <= rows[i].ValueHigh);
            Assert.InRange(rows[i].ValueLow, 1, 100);
            Assert.InRange(rows[i].ValueHigh, 1, 100);
            // Rows ascend in whole percents, each starting one above the end of the row before.
            // With the last row ending at 100, every saturation from the first row's low upwards
            // belongs to exactly one row.
            if (i > 0) Assert.Equal(rows[i - 1].SaturationHigh + 1, rows[i].SaturationLow);
        }
        var light = ColourGradeTable.LightSaturationRange(grade);
        Assert.Equal(rows[0].SaturationLow, light.Low);
    }

    [Theory]
    [InlineData(1, 92, 98, 100)]
    [InlineData(1, 96, 93, 100)]
    [InlineData(2, 94, 83, 85)] // listed high to low: drawn over the span between the bounds
    [InlineData(2, 100, 85, 92)]
    [InlineData(3, 96, 75, 84)]
    [InlineData(4, 76, 74, 91)]
    [InlineData(5, 67, 67, 85)]
    [InlineData(6, 50, 67, 72)]
    [InlineData(7, 54, 48, 64)]
    [InlineData(8, 45, 23, 39)] // listed high to low as well
    [InlineData(9, 1, 33, 100)]
    [InlineData(9, 100, 25, 33)]
    public void Value_ranges_by_saturation(int grade, int saturation, int low, int high) =>
        Assert.Equal((low, high), ColourGradeTable.ValueRange(grade, saturation));

    [Theory]
    [MemberData(nameof(Grades))]
    public void Drawn_targets_stay_inside_their_grade(int grade)
    {
        // Seeded with the grade, so each case repeats its own 300 rounds; the three kinds of
        // target share the source and draw in turn.
        var random = new RandomSource(grade);
        var (low, high) = ColourGradeTable.SaturationRange(grade);
        var light = ColourGradeTable.LightSaturationRange(grade);
        for (int i = 0; i < 300; i++)
        {
            foreach (var (colour, sLow, sHigh) in new[]
                     {
                         (ColourTargets.DarkTarget(random, grade), low, high),
                         (ColourTargets.LightTarget(random, grade), light.Low, light.High),
                         (ColourTargets.GradeTarget(random, grade), low, high),
                     })
            {
                ColourMath.RGBToHSV(colour, out _, out float s, out float v);
                // Rounded, not truncated: a drawn 29% may come back from RGB as 0.28999 and would
                // otherwise count as 28.
                int sPercent = (int)MathF.Round(s * 100), vPercent = (int)MathF.Round(v * 100);
                Assert.InRange(sPercent, sLow, sHigh);
                // The value range depends on the saturation that was drawn, so it is looked up per
                // colour and not once per grade.
                var values = ColourGradeTable.ValueRange(grade, sPercent);
                Assert.InRange(vPercent, values.Low, values.High);
                Assert.Equal(1f, colour.A);
            }
        }
    }

    [Fact]
    public void Two_targets_in_three_are_light()
    {
        var random = new RandomSource(3);
        int light = 0;
        const int Draws = 3000;
        var lightRange = ColourGradeTable.LightSaturationRange(5);
        for (int i = 0; i < Draws; i++)
        {
            ColourMath.RGBToHSV(ColourTargets.GradeTarget(random, 5), out _, out float s, out _);
            if (MathF.Round(s * 100) <= lightRange.High) light++;
        }
        // Light targets plus the dark draws that happen to fall in the light range (6 of 45 saturations).
        double expected = 2.0 / 3 + 1.0 / 3 * 6 / 45;
        // The expected share is 0.667 + 0.333 * 6 / 45 = 0.711. At 3000 draws the standard error
        // is about 0.008, so the margin of 0.04 is wide enough for chance but would expose a share
        // of one half.
        Assert.InRange(light / (double)Draws, expected - 0.04, expected + 0.04);
    }

    /// <summary>
    /// Outside the table the draw still returns a colour, with full saturation and value; the hue
    /// is left unchecked.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-3)]
    public void A_grade_outside_one_to_nine_gives_a_full_colour(int grade)
    {
        var random = new RandomSource(11);
        foreach (var colour in new[] { ColourTargets.GradeTarget(random, grade), ColourTargets.LightTarget(random, grade), ColourTargets.DarkTarget(random, grade) })
        {
            ColourMath.RGBToHSV(colour, out _, out float s, out float v);
            Assert.Equal(1f, s, 5);
            Assert.Equal(1f, v, 5);
        }
    }

    /// <summary>
    /// The tier for limits is level / 9 in whole numbers: 8 gives 0, 9 and 17 give 1, 18 gives 2,
    /// and 72 and 80 give 8. This differs from the tier shown to the learner, where level 9 still
    /// belongs to tier 0.
    /// </summary>
    [Theory]
    [InlineData(1, 9f, 8.5f, 340f)]
    [InlineData(8, 9f, 8.5f, 340f)]
    [InlineData(9, 8f, 7.5f, 300f)]  // the ninth grade already uses the next tier
    [InlineData(17, 8f, 7.5f, 300f)]
    [InlineData(18, 7f, 6.5f, 260f)]
    [InlineData(72, 1f, 0.55f, 20f)]
    [InlineData(80, 1f, 0.55f, 20f)]
    [InlineData(81, 1f, 0.55f, 20f)] // tier 9 has no row: the last tier's limits hold
    [InlineData(500, 1f, 0.55f, 20f)]
    public void Limits_by_tier(int level, float levelled, float firstClass, float weighted)
    {
        Assert.Equal(levelled, ColourLimits.Ciede2000Limit(level, firstClass: false));
        Assert.Equal(firstClass, ColourLimits.Ciede2000Limit(level, firstClass: true));
        Assert.Equal(weighted, ColourLimits.WeightedLimit(level));
    }
}
