/*
 * Checks the score of a colour copy from the bare judge up to what the learner sees. Some tests
 * call ColourCopyJudge or JudgedPicture directly on made-up scores and pixels; the others open the
 * scene through ColourCopyDriver, close the base-colour prompt, paint, click JudgeButton and read
 * the texts or the journal after the step. Painting has to come before the click, because a blank
 * canvas is refused rather than scored. Two labels differ only in case: "resulttext" holds the
 * number and "ResultText" the verdict.
 */
using Pictova.ColourCopy;
using Pictova.Lines;
using Pictova.Platform;
using Xunit;

namespace Pictova.Tests.ColourCopy;

public class ColourCopyJudgementTests
{
    /// <summary>
    /// The bounds are inclusive: 2 still earns five stars and 2.0001 drops to four, 18 still passes
    /// and 18.000001 fails. NaN compares false with any bound, so it has to end in the failing
    /// message and not in a star.
    /// </summary>
    [Theory]
    [InlineData(0, "恭喜你获得五颗星")]
    [InlineData(2, "恭喜你获得五颗星")]
    [InlineData(2.0001, "恭喜你获得四颗星")]
    [InlineData(10, "恭喜你获得三颗星")]
    [InlineData(15, "恭喜你获得两颗星")]
    [InlineData(18, "恭喜你通过了")]
    [InlineData(18.000001, "你失败了")]
    [InlineData(double.NaN, "你失败了")]
    public void The_message_is_that_of_the_first_bound_the_score_does_not_exceed(double score, string message) =>
        Assert.Equal(message, ColourCopyJudge.Message(score));

    [Fact]
    public void A_painting_with_every_expected_colour_scores_zero_and_five_stars()
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        cc.PaintThePicture();
        cc.Host.Click("JudgeButton").Step();
        Assert.Equal("0", cc.Host.TextOf("resulttext"));
        Assert.Equal("恭喜你获得五颗星", cc.Host.TextOf("ResultText"));
    }

    [Fact]
    public void A_score_on_screen_keeps_at_most_two_decimals_and_the_journal_the_whole_number()
    {
        // The stroke leaves the painting far from the picture, so the score has a fraction to
        // round; a perfect copy would show a plain 0.
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        cc.Stroke((200, 200), (300, 260), (400, 300));
        cc.Host.Click("JudgeButton").Step();
        var exercise = cc.Scene.FindAll<ColourCopyExercise>().Single();
        Assert.Matches(@"^\d+(\.\d{1,2})?$", cc.Host.TextOf("resulttext"));
        // LastScore keeps the full value and the label its rounding. Parsing with the invariant
        // culture keeps the test independent of the machine's decimal sign.
        Assert.Equal(Math.Round(exercise.LastScore, 2), double.Parse(cc.Host.TextOf("resulttext"), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Painting_after_the_score_greys_it_until_the_next_score()
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        cc.Stroke((200, 200), (300, 260), (400, 300));
        cc.Host.Click("JudgeButton").Step();
        var score = cc.Host.TextOf("resulttext");
        // Colours is a lazy query over the live labels, so it is spread into an array here. Kept
        // as a query, it would read the labels anew at each comparison and compare the present
        // with itself.
        Colour[] current = [.. Colours(cc)];
        Assert.DoesNotContain(Pictova.Evaluation.CanvasResult.Stale, current);

        // Frames that pass without painting must not grey the score.
        cc.Step(5);
        Assert.Equal(current, Colours(cc));

        // A stroke after the verdict greys both labels but leaves the old number readable.
        cc.Stroke((250, 400), (450, 420));
        Assert.All(Colours(cc), c => Assert.Equal(Pictova.Evaluation.CanvasResult.Stale, c));
        Assert.Equal(score, cc.Host.TextOf("resulttext"));

        cc.Host.Click("JudgeButton").Step();
        Assert.Equal(current, Colours(cc));
    }

    private static IEnumerable<Colour> Colours(ColourCopyDriver cc) =>
        new[] { "resulttext", "ResultText" }.Select(name => cc.Scene.FindIncludingInactive(name)!.GetComponent<Text>()!.Colour);

    /// <summary>
    /// Floating-point addition depends on its order, so a parallel sum that groups the terms
    /// differently can change the last bits. This holds the parallel path to the scalar one with no
    /// tolerance.
    /// </summary>
    [Fact]
    public void The_parallel_judgement_equals_the_scalar_sum_to_the_last_digit()
    {
        using var cc = ColourCopyDriver.Open(20).StartPainting();
        var random = new Random(7);
        var pixels = cc.Texture.RawPixels;
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = new Colour32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255);
        // The loop wrote straight into the pixel buffer, so the texture is told that all of it
        // changed before Apply.
        cc.Texture.MarkAllDirty();
        cc.Texture.Apply();
        cc.Exercise.Judge();
        // ScalarTotal reads PaintedColours, which Judge has filled, so it must run after Judge on
        // the same painting.
        double scalar = ColourCopyJudge.ScalarTotal(cc.Exercise.Pictures[cc.Exercise.PictureIndex], cc.Exercise.Reference!, cc.Exercise.PaintedColours)
            / ColourCopyJudge.ScoreDivisor;
        // "R" writes a double so that it reads back exactly: equal strings mean equal scores, and
        // a failure shows all the digits.
        Assert.Equal(scalar.ToString("R"), cc.Exercise.LastScore.ToString("R"));
        Assert.Equal(ColourCopyJudge.PixelCount, cc.Exercise.PaintedColours.Count);
    }

    [Fact]
    public void Expected_colours_are_the_pictures_own_in_column_order_and_each_pixel_sees_the_colours_within_one_pixel()
    {
        var picture = new Texture2D(813, 600);
        var random = new Random(3);
        var raw = picture.RawPixels;
        // Random colours make neighbouring pixels differ almost surely, so a wrong index or a
        // missed neighbour shows up.
        for (int i = 0; i < raw.Length; i++) raw[i] = new Colour32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255);
        var judged = JudgedPicture.Of(picture);
        Assert.Equal(ColourCopyJudge.PixelCount, judged.Own.Length);
        // (50, 50) and (749, 549) are opposite corners of the judged area. Their neighbours at 49,
        // 750 and 550 lie outside it but still on the 813 × 600 picture, and must count as
        // candidates too.
        foreach (var (x, y) in new[] { (50, 50), (50, 51), (51, 50), (749, 549), (300, 222) })
        {
            int i = ColourCopyJudge.IndexOf(x, y);
            Assert.Equal((Colour)picture.GetPixel32(x, y), judged.Own[i]);
            var around = new HashSet<Colour32>();
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++) around.Add(picture.GetPixel32(x + dx, y + dy));
            // Candidates gives indexes into Palette. Comparing sets leaves out the order and any
            // colour that occurs twice among the nine pixels.
            Assert.Equal(around, judged.Candidates(i).ToArray().Select(k => (Colour32)judged.Palette[k]).ToHashSet());
        }
        // The index runs up a column first: one step in y adds 1, one step in x adds a column of
        // 500 rows. So (300, 222) lies at 250 × 500 + 172 = 125172.
        Assert.Equal(1, ColourCopyJudge.IndexOf(50, 51));
        Assert.Equal(500, ColourCopyJudge.IndexOf(51, 50));
    }

    [Fact]
    public void The_judgement_view_shows_the_heat_map_statistics_and_three_regions_with_advice()
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        cc.PaintThePicture();
        // Spoil one big area: a dark block where the picture has its colours.
        for (int x = 100; x < 400; x++)
            for (int y = 100; y < 300; y++) cc.Texture.SetPixel(x, y, new Colour(0.1f, 0.1f, 0.1f, 1));
        cc.Texture.Apply();
        cc.Host.Click("JudgeButton").Step();
        cc.Host.Click("ResultViewButton").Step();
        var view = ColourCopyResultView.Instance!;
        var analysis = view.Analysis!;
        // The block covers 300 × 200 = 60,000 of the 350,000 judged pixels, about 17 %. The 95th
        // percentile therefore falls inside it, while the exact pixels around it pull the mean
        // down.
        Assert.True(analysis.Percentile95 >= analysis.Mean);
        Assert.InRange(analysis.Worst.Count, 1, 3);
        // DeltaL is the painting's lightness against the picture's: negative means painted too
        // dark, which is why the advice below asks for a lighter colour.
        Assert.All(analysis.Worst, r => Assert.True(r.DeltaL < 0, "the spoilt block is darker than the picture"));
        Assert.Contains("要更亮", cc.Host.TextOf("Region0"));
        Assert.Contains("平均色差", cc.Host.TextOf("Stats"));
        // The untouched corner is cold, the spoilt block hot.
        var heat = analysis.HeatMap;
        Assert.Equal((700, 500), (heat.Width, heat.Height));
        // The heat map covers just the judged area, which starts at (50, 50), so canvas pixel
        // (150, 250) inside the block is (100, 200) on the map.
        Assert.NotEqual(JudgementAnalysis.HeatColour(0), heat.GetPixel32(150 - 50, 250 - 50));
    }

    [Fact]
    public void Each_judged_painting_adds_one_journal_entry_and_judging_it_again_adds_none()
    {
        using var cc = ColourCopyDriver.Open(4).StartPainting();
        cc.Stroke((120, 120), (160, 160));
        cc.Host.Click("JudgeButton").Step();
        // Nothing was painted since the first click, so this one must not add an entry.
        cc.Host.Click("JudgeButton").Step();
        Assert.Single(cc.Host.Engine.Results.ReadAll());
        cc.Stroke((200, 200), (240, 240));
        cc.Host.Click("JudgeButton").Step();
        var entries = cc.Host.Engine.Results.ReadAll();
        Assert.Equal(2, entries.Count);
        // New entries come last, and the journal holds the unrounded score, so exact equality is
        // right here.
        Assert.Equal(cc.Exercise.LastScore, entries[^1].Score);
    }

    [Fact]
    public void Judging_a_blank_canvas_is_refused_with_a_reason_and_records_nothing()
    {
        using var cc = ColourCopyDriver.Open(4).StartPainting();
        cc.Host.Click("JudgeButton").Step();
        Assert.Empty(cc.Host.Engine.Results.ReadAll());
        // NaN marks that no score exists; 0 could not, since it is the perfect score.
        Assert.True(double.IsNaN(cc.Exercise.LastScore));
        Assert.Equal(ColourCopyExercise.BlankCanvasMessage, cc.Host.TextOf("ResultText"));
        Assert.Equal(ColourCopyExercise.BlankCanvasHint, cc.Host.TextOf("resulttext"));
        // Once something is painted the same button judges it as usual.
        cc.Stroke((200, 200), (240, 240));
        cc.Host.Click("JudgeButton").Step();
        Assert.Single(cc.Host.Engine.Results.ReadAll());
        Assert.Equal(ColourCopyJudge.Message(cc.Exercise.LastScore), cc.Host.TextOf("ResultText"));
    }
}
