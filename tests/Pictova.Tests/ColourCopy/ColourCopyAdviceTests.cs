/*
 * Follows a painted copy from judging to the advice a learner reads. The scene tests paint the
 * picture through ColourCopyDriver, press the judge button, then open the result view, whose
 * analysis exists only after those steps. One of them spoils a region first, and the other leaves
 * the copy exact and expects praise. The remaining tests skip the scene and feed colours straight
 * into the analysis, checking the wording for lightness, saturation and hue.
 */
using Pictova.ColourCopy;
using Pictova.Platform;
using Xunit;

namespace Pictova.Tests.ColourCopy;

/// <summary>The result view names colour regions of the picture: numbered on the heat map, with both colours and advice.</summary>
public class ColourCopyAdviceTests
{
    [Fact]
    public void Paint_spilled_over_a_region_names_that_region_first_and_never_an_outline()
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        cc.PaintThePicture();
        var judged = cc.Exercise.Reference!;
        // The biggest region gets paint of a neighbour spilled twenty pixels into it, as an overflowing brush leaves it.
        var big = judged.Regions.Where(r => !r.IsThin).MaxBy(r => r.Pixels)!;
        // The copy is exact until now, so this spill is the only reason for a region to be named.
        SpillInto(cc, judged, big.Id, 20);
        cc.Host.Click("JudgeButton").Step();
        cc.Host.Click("ResultViewButton").Step();
        var analysis = ColourCopyResultView.Instance!.Analysis!;

        // Needed before the checks below: Worst[0] would throw on an empty list, and Assert.All
        // passes on one.
        Assert.NotEmpty(analysis.Worst);
        Assert.Equal(big.Id, analysis.Worst[0].Id);
        Assert.All(analysis.Worst, r => Assert.False(judged.Regions[r.Id].IsThin, "an outline is named"));
        // Small regions are left out too, however wrong their colour is.
        Assert.All(analysis.Worst, r => Assert.True(r.Pixels >= JudgementAnalysis.MinRegionPixels));
        Assert.Equal(big.Colour, analysis.Worst[0].Expected);
        Assert.NotEqual(big.Colour, analysis.Worst[0].Painted);

        // Row 1: both colours as swatches, advice in words; its number sits on the heat map inside the region.
        Assert.Equal(analysis.Worst[0].Painted, Swatch(cc, "RegionPainted0"));
        Assert.Equal(analysis.Worst[0].Expected, Swatch(cc, "RegionExpected0"));
        Assert.Contains("你的颜色", cc.Text("RegionPainted0Rim"));
        Assert.Contains("原图颜色", cc.Text("RegionExpected0Rim"));
        Assert.Contains(JudgementAnalysis.Advice(analysis.Worst[0]), cc.Text("Region0"));
        Assert.True(cc.Active("HeatLabel0"));
        Assert.Equal("1", cc.Text("HeatLabel0"));
        // The view has three numbered labels; those without a region must be hidden.
        for (int i = analysis.Worst.Count; i < 3; i++) Assert.False(cc.Active("HeatLabel" + i));
        var (u, v) = HeatMapPlace(cc, "HeatLabel0");
        // Turns the label's share of the map into a pixel of the painted texture. The judged area
        // starts at XMin and YMin, so these offsets are added before IndexOf finds the pixel's
        // entry in RegionOf.
        int x = ColourCopyJudge.XMin + (int)(u * ColourCopyJudge.Columns), y = ColourCopyJudge.YMin + (int)(v * ColourCopyJudge.Rows);
        Assert.Equal(big.Id, judged.RegionOf[ColourCopyJudge.IndexOf(x, y)]);
    }

    [Theory]
    [InlineData(-1, "画得太暗，要更亮")]
    [InlineData(1, "画得太亮，要更暗")]
    public void Advice_says_which_way_the_lightness_is_off(int sign, string words)
    {
        var expected = new Colour(0.5f, 0.4f, 0.3f, 1);
        // All three channels move by the same 0.1, so for sign -1 the paint is (0.4, 0.3, 0.2),
        // darker than the picture, and the advice must ask for lighter.
        var painted = new Colour(0.5f + sign * 0.1f, 0.4f + sign * 0.1f, 0.3f + sign * 0.1f, 1);
        var (dl, dc, dh) = JudgementAnalysis.Deltas(expected, painted);
        var region = new JudgementAnalysis.Region(0, 1000, 5, dl, dc, dh, expected, painted, 0, 0);
        Assert.Contains(words, JudgementAnalysis.Advice(region));
    }

    /// <summary>
    /// Each row holds the expected colour, the painted colour and words the advice must contain.
    /// The first two rows swap the same pair, so a wrong sign in the saturation difference fails
    /// both; the last has no difference at all.
    /// </summary>
    public static TheoryData<Colour, Colour, string> SignedCases => new()
    {
        // Painted greyer than the picture's vivid red: more saturated.
        { new Colour(0.8f, 0.2f, 0.2f, 1), new Colour(0.6f, 0.35f, 0.35f, 1), "太灰，要更鲜艳" },
        { new Colour(0.6f, 0.35f, 0.35f, 1), new Colour(0.8f, 0.2f, 0.2f, 1), "太鲜艳，要更灰" },
        // A yellow painted greener: the hue is off toward green, back toward yellow.
        { new Colour(0.9f, 0.85f, 0.1f, 1), new Colour(0.7f, 0.9f, 0.1f, 1), "色相偏绿，要往黄调" },
        { new Colour(0.4f, 0.5f, 0.6f, 1), new Colour(0.4f, 0.5f, 0.6f, 1), "颜色已经很接近" },
    };

    [Theory]
    [MemberData(nameof(SignedCases))]
    public void Advice_says_which_way_saturation_and_hue_are_off(Colour expected, Colour painted, string words)
    {
        var (dl, dc, dh) = JudgementAnalysis.Deltas(expected, painted);
        // The deltas come from the same two colours, so the advice is tested together with the
        // signs that Deltas gives.
        var region = new JudgementAnalysis.Region(0, 1000, 5, dl, dc, dh, expected, painted, 0, 0);
        Assert.Contains(words, JudgementAnalysis.Advice(region));
    }

    /// <summary>
    /// The families are cut by hue angle in Lab, which is not the HSV hue: pure blue lies near 306
    /// degrees in CIELAB but at 240 in HSV. Limits taken from an HSV wheel would misname some of
    /// these colours.
    /// </summary>
    [Theory]
    [InlineData(255, 0, 0, "红")]
    [InlineData(255, 165, 0, "橙")]
    [InlineData(255, 255, 0, "黄")]
    [InlineData(0, 200, 0, "绿")]
    [InlineData(0, 255, 255, "青")]
    [InlineData(0, 0, 255, "蓝")]
    [InlineData(255, 0, 255, "紫")]
    public void The_display_colours_are_named_by_their_own_hue_family(byte r, byte g, byte b, string family)
    {
        Span<float> lab = stackalloc float[3];
        // The conversion turns bytes into the 0..1 channels that ToLab takes; ToLab then fills the
        // three-float span that HueAngle reads.
        Colour c = new Colour32(r, g, b, 255);
        Pictova.ColourTraining.CieLab.ToLab(c.R, c.G, c.B, lab);
        Assert.Equal(family, JudgementAnalysis.HueFamily(JudgementAnalysis.HueAngle(lab)));
    }

    /// <summary>
    /// With no worst region the view reuses the first row's text for praise, so that row stays
    /// while its swatch, its badge, the second row and all map labels must be hidden.
    /// </summary>
    [Fact]
    public void A_five_star_copy_gets_praise_and_no_advice()
    {
        using var cc = ColourCopyDriver.Open(12).StartPainting();
        cc.PaintThePicture();
        cc.Host.Click("JudgeButton").Step();
        cc.Host.Click("ResultViewButton").Step();
        Assert.Equal("恭喜你获得五颗星", cc.Text("ResultText"));
        Assert.Empty(ColourCopyResultView.Instance!.Analysis!.Worst);
        Assert.Equal(ColourCopyResultView.PraiseCaption, cc.Text("RegionsCaption"));
        Assert.Equal(ColourCopyResultView.PraiseText, cc.Text("Region0"));
        for (int i = 0; i < 3; i++) Assert.False(cc.Active("HeatLabel" + i));
        Assert.False(cc.Active("RegionPainted0Rim"));
        Assert.False(cc.Active("RegionBadge0"));
        Assert.False(cc.Active("RegionRow1"));
    }

    /// <summary>Paints the pixels of region <paramref name="id"/> within <paramref name="reach"/> pixels of another region in that one's colour.</summary>
    private static void SpillInto(ColourCopyDriver cc, JudgedPicture judged, int id, int reach)
    {
        // Arrays of the judged area run column by column, bottom row first within a column: pixel
        // (c, r) is at c * rows + r.
        int cols = ColourCopyJudge.Columns, rows = ColourCopyJudge.Rows, spilled = 0;
        var source = judged.Own;
        for (int c = 0; c < cols; c++)
            for (int r = 0; r < rows; r++)
            {
                if (judged.RegionOf[c * rows + r] != id) continue;
                // Searches only toward higher columns, nearest first, so paint spills in from a
                // neighbour on the right.
                for (int d = 1; d <= reach; d++)
                {
                    // Past the last column the index would run off the end of the array.
                    if (c + d >= cols) break;
                    int j = (c + d) * rows + r;
                    int other = judged.RegionOf[j];
                    // Thin regions are looked past, not copied. With an outline at distances 1 to
                    // 3 and a neighbour at 4, the pixel takes the neighbour's colour, as if the
                    // brush had crossed the line.
                    if (other == id || judged.Regions[other].IsThin) continue;
                    // The colour comes from the picture's own pixels, not from the texture, so
                    // paint spilled earlier in the loop is never spread further.
                    cc.Texture.SetPixel(ColourCopyJudge.XMin + c, ColourCopyJudge.YMin + r, source[j]);
                    spilled++;
                    break;
                }
            }
        cc.Texture.Apply();
        // Guards the set-up: too small a spill might not make the region the worst, and the test
        // would then fail for a misleading reason.
        Assert.True(spilled > 2000, $"only {spilled} pixels spilled");
    }

    private static Colour Swatch(ColourCopyDriver cc, string name) => cc.Scene.FindIncludingInactive(name)!.GetComponent<Image>()!.Colour;

    /// <summary>Where a label's centre lies on the heat map, 0..1 across and up.</summary>
    private static (float u, float v) HeatMapPlace(ColourCopyDriver cc, string name)
    {
        var label = (RectTransform)cc.Scene.FindIncludingInactive(name)!.Transform;
        var map = (RectTransform)cc.Scene.FindIncludingInactive("drawImage")!.Transform;
        var (min, max) = map.LocalRect;
        var at = label.AnchoredPosition;
        // The distance from the map's lower left corner over its size: on a map from -200 to 200,
        // a label at 100 gives 300 / 400 = 0.75. This holds while the label's anchored position is
        // measured from the map's own origin.
        return ((at.X - min.X) / (max.X - min.X), (at.Y - min.Y) / (max.Y - min.Y));
    }
}
