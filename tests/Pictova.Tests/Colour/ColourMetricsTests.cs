/*
 * Tests the arithmetic behind the verdicts without opening a scene: RGB to Lab conversion, the
 * CIEDE2000 difference, the weighted HSV difference, the difficulty of a colour and the hue names
 * used in advice. Expected values are fixed numbers or are worked out again inside the test for
 * cases where the full formula shrinks to a few terms. ColourTargets is also tested in the
 * opposite direction: a colour is made from a difficulty and its difficulty measured again.
 */
using Pictova.ColourTraining;
using Pictova.Platform;

namespace Pictova.Tests.ColourTraining;

public class ColourMetricsTests
{
    /// <summary>
    /// One instance serves all the tests here, so the metric methods must not carry results over
    /// from one call to the next.
    /// </summary>
    private static readonly ColorCompare Metrics = new();

    private static double Difference(Colour x, Colour y) =>
        Metrics.Ciede2000Difference(ColorCompare.RgbToLab(x.R, x.G, x.B), ColorCompare.RgbToLab(y.R, y.G, y.B));

    [Theory]
    [InlineData(1f, 1f, 1f, 100f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 53.24f, 80.09f, 67.20f)]
    [InlineData(0f, 1f, 0f, 87.73f, -86.18f, 83.18f)]
    [InlineData(0f, 0f, 1f, 32.30f, 79.19f, -107.86f)]
    [InlineData(0.5f, 0.5f, 0.5f, 53.39f, 0f, 0f)]
    [InlineData(0.02f, 0.02f, 0.02f, 1.40f, 0f, 0f)] // dark enough for the linear part of Gamma and of L
    public void Lab_of_display_colours(float r, float g, float b, float l, float a, float bb)
    {
        var lab = ColorCompare.RgbToLab(r, g, b);
        Assert.Equal(3, lab.Length);
        Assert.Equal(l, lab[0], 0.02f);
        Assert.Equal(a, lab[1], 0.05f);
        Assert.Equal(bb, lab[2], 0.05f);
    }

    [Fact]
    public void The_canvas_and_the_comparison_share_one_conversion()
    {
        // The inputs crowd around 0.04045, where the sRGB curve changes from its linear part to
        // the power part; a different threshold or comparison in either copy would show there.
        foreach (var x in new[] { 0f, 0.04f, 0.04045f, 0.0405f, 0.3f, 1f })
            Assert.Equal(ColorCompare.Gamma(x), CieLab.Gamma(x));
        Assert.Equal(ColorCompare.RgbToLab(0.2f, 0.6f, 0.9f), CieLab.RgbToLab(0.2f, 0.6f, 0.9f));
        // Each call returns its own array, so a caller that alters one result cannot disturb
        // another.
        Assert.NotSame(ColorCompare.RgbToLab(0.2f, 0.6f, 0.9f), ColorCompare.RgbToLab(0.2f, 0.6f, 0.9f));
    }

    /// <summary>
    /// Compared without tolerance. The all-zero triple also has no chroma and hence no defined hue,
    /// and it must still give 0 and not NaN.
    /// </summary>
    [Theory]
    [InlineData(50f, 20f, -30f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(100f, -80f, 90f)]
    public void Equal_triples_differ_by_exactly_zero(float l, float a, float b) =>
        Assert.Equal(0.0, Metrics.Ciede2000Difference([l, a, b], [l, a, b]));

    [Theory]
    [InlineData(60f, 40f, 30f)]
    [InlineData(60f, 40f, -30f)] // hue 270°, where the rotation term would be largest
    [InlineData(30f, 70f, 12f)]
    [InlineData(30f, 70f, -12f)]
    public void A_grey_against_a_colour_has_no_hue_term(float greyL, float colourL, float b)
    {
        // A grey has chroma 0, so P = 0: ΔH' vanishes and only lightness and chroma remain, whatever the colour's hue.
        double d = Metrics.Ciede2000Difference([greyL, 0f, 0f], [colourL, 0f, b]);
        // First case: the mean lightness is 50, so lBar = 0 and sl = 1; the mean chroma is 15, so
        // sc = 1.675. The result is sqrt(20² + (30 / 1.675)²), about 26.85. With a = 0, the
        // formula's scaling of a leaves the chroma at |b|.
        double lBar = (greyL + colourL) / 2.0 - 50;
        double sl = 1 + 0.015 * lBar * lBar / Math.Sqrt(20 + lBar * lBar);
        double sc = 1 + 0.045 * Math.Abs(b) / 2;
        double expected = Math.Sqrt(Math.Pow((colourL - greyL) / sl, 2) + Math.Pow(Math.Abs(b) / sc, 2));
        Assert.Equal(expected, d, 5);
    }

    [Theory]
    [InlineData(5.0)]
    [InlineData(2.0)]
    [InlineData(0.5)]
    public void Hues_either_side_of_red_differ_by_a_small_step_with_the_mean_hue_at_red(double degrees)
    {
        // The parameter is half the separation: 5.0 puts the two hues at +5° and -5°, ten degrees
        // apart across red.
        float c = 30f, half = (float)(degrees * Math.PI / 180);
        float[] above = [50f, c * MathF.Cos(half), c * MathF.Sin(half)];
        float[] below = [50f, c * MathF.Cos(half), -c * MathF.Sin(half)];

        // Worked by hand for a mean hue of 0: both chromas equal, ΔL' = ΔC' = 0, so the result is |ΔH'| / SH.
        double c7 = Math.Pow(c, 7);
        // CIEDE2000 stretches a by this factor before taking chroma and hue, so the angle used
        // below is a little smaller than the one the points were built with.
        double g = 1 + 0.5 * (1 - Math.Sqrt(c7 / (c7 + Math.Pow(25, 7))));
        double aPrime = above[1] * g, cPrime = Math.Sqrt(aPrime * aPrime + above[2] * above[2]);
        double hPrime = Math.Atan2(above[2], aPrime);
        // The general term is 2 * sqrt(C1' * C2') * sin(Δh' / 2). The points mirror each other, so
        // both chromas are cPrime and half the hue step is hPrime.
        double deltaH = 2 * cPrime * Math.Sin(hPrime);
        double T(double h) => 1 - 0.17 * Math.Cos(h - Math.PI / 6) + 0.24 * Math.Cos(2 * h) + 0.32 * Math.Cos(3 * h + Math.PI / 30) - 0.2 * Math.Cos(4 * h - 63 * Math.PI / 180);
        double atRed = deltaH / (1 + 0.015 * cPrime * T(0));
        // What a plain average would give: 5° and 355° average to 180°, where T has another value.
        // The later check makes sure the result is clearly not this one.
        double atCyan = deltaH / (1 + 0.015 * cPrime * T(Math.PI));

        double d = Metrics.Ciede2000Difference(above, below);
        Assert.Equal(atRed, d, 4);
        Assert.True(Math.Abs(d - atCyan) > 0.01 * d, "the mean hue was taken on the far side of the circle");
        Assert.Equal(d, Metrics.Ciede2000Difference(below, above), 12);
    }

    /// <summary>
    /// Hues 0.95 and 0.05 count as 0.9 apart, giving 810, and not as the 0.1 between them across
    /// red, which would score far less.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 0.05f, 810)]
    [InlineData(0.05f, 0.95f, 810)]
    [InlineData(0.5f, 0.5f, 0)]
    public void Weighted_difference_does_not_wrap_hues_round_red(float h1, float h2, double expected)
    {
        var d = Metrics.WeightedDifference(ColourMath.HSVToRGB(h1, 0.8f, 0.7f), ColourMath.HSVToRGB(h2, 0.8f, 0.7f));
        Assert.Equal(expected, d, 0.05);
    }

    [Fact]
    public void Weighted_difference_weights_saturation_and_value()
    {
        var d = Metrics.WeightedDifference(ColourMath.HSVToRGB(0.3f, 1f, 1f), ColourMath.HSVToRGB(0.3f, 0.5f, 0.5f));
        // Equal hues add nothing; halving saturation and value gives 75 + 60 = 135.
        Assert.Equal(0.5 * 150 + 0.5 * 120, d, 0.01);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.33f)]
    [InlineData(0.9f)]
    public void Full_colours_have_difficulty_36_whatever_their_hue(float hue) =>
        Assert.Equal(36.0, Metrics.CalculateDifficulty(ColourMath.HSVToRGB(hue, 1, 1)), 9);

    [Fact]
    public void Difficulty_grows_towards_black_and_grey()
    {
        double pale = Metrics.CalculateDifficulty(ColourMath.HSVToRGB(0.2f, 0.6f, 0.9f));
        double dark = Metrics.CalculateDifficulty(ColourMath.HSVToRGB(0.2f, 0.2f, 0.2f));
        double black = Metrics.CalculateDifficulty(Colour.Black);
        Assert.True(36 < pale && pale < dark && dark < black);
        // The exponent grows with the distance from the full colour in percent of saturation and
        // value. Black is 100 away in both, so the distance is sqrt(20000) = 141.42; at distance 0
        // the power is 1, which gives the 36 of the full colours.
        Assert.Equal(Math.Pow(16.30969, 0.0346 * 141.42) + 35, black, 6);
    }

    /// <summary>
    /// A power is above 0, so no distance can bring the difficulty down to 35 or less; such
    /// requests get a fixed colour.
    /// </summary>
    [Theory]
    [InlineData(35)]
    [InlineData(0)]
    [InlineData(-7)]
    public void New_colour_at_or_below_35_is_pure_red(int difficulty)
    {
        using var host = Support.GameHost.Create();
        var colour = ColourTargets.ColourOfDifficulty(host.Engine.Random, difficulty);
        Assert.True(colour == Colour.Red, colour.ToString());
    }

    [Theory]
    [InlineData(40)]
    [InlineData(60)]
    [InlineData(200)]
    [InlineData(1000)]
    [InlineData(int.MaxValue)] // beyond the far corner of the square: kept inside it
    public void New_colour_lands_back_on_its_difficulty_or_the_nearest_the_square_allows(int difficulty)
    {
        var random = new RandomSource(7);
        for (int i = 0; i < 50; i++)
        {
            var colour = ColourTargets.ColourOfDifficulty(random, difficulty);
            Assert.InRange(colour.R, 0f, 1f); Assert.InRange(colour.G, 0f, 1f); Assert.InRange(colour.B, 0f, 1f);
            double back = ColourTargets.CalculateDifficulty(colour);
            double most = ColourTargets.CalculateDifficulty(Colour.Black);
            // The request is capped at black's difficulty, the highest in the square and over
            // 850,000, so among these cases only int.MaxValue meets the cap. The 3% margin is
            // relative because the curve is exponential.
            Assert.InRange(back, Math.Min(difficulty, most) * 0.97, Math.Min(difficulty, most) * 1.03);
        }
    }

    /// <summary>
    /// Sectors are 60° wide and include their upper end: 60 still belongs to red–yellow and 61 to
    /// yellow–green. The flag chooses the name at the upper end of the sector, so 359 with true
    /// wraps to red. Anything outside 0 to 359 yields an empty name.
    /// </summary>
    [Theory]
    [InlineData(0, false, "红")]
    [InlineData(0, true, "黄")]
    [InlineData(60, false, "红")]
    [InlineData(61, false, "黄")]
    [InlineData(120, true, "绿")]
    [InlineData(121, true, "青")]
    [InlineData(180, false, "绿")]
    [InlineData(240, true, "蓝")]
    [InlineData(241, false, "蓝")]
    [InlineData(300, true, "紫")]
    [InlineData(301, false, "紫")]
    [InlineData(359, true, "红")]
    [InlineData(360, true, "")]
    [InlineData(360, false, "")]
    [InlineData(-1, false, "")]
    public void Hue_names_by_sector(int hub, bool isbig, string expected) =>
        Assert.Equal(expected, Metrics.NeighbourHue(hub, isbig));
}
