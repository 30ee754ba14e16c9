/*
 * Checks which template a tracing scene draws, which step of its expected pictures it takes, and
 * how that picture is turned and mirrored along with the images. The tests open a TracingScene
 * with chosen counters, pick templates and read the TemplateSet. Several redraw the catalogue
 * entry and move its pixels with AsShown, so the scene's turning is compared with separate
 * arithmetic. The last ones cover the draw range, the overlay and the candidate points behind the
 * accuracy.
 */
using System.Numerics;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Tests.Evaluation;

public class TemplateChoiceTests
{
    /// <summary>The picture as the turned and mirrored images show it: each pixel moved by the images' rotation about the centre.</summary>
    private static Colour32[] AsShown(Texture2D source, Quaternion rotation)
    {
        int w = source.Width;
        var result = new Colour32[w * w];
        for (int y = 0; y < w; y++)
            for (int x = 0; x < w; x++)
            {
                // Pixel centres are taken relative to the picture's middle: in an 800-wide picture
                // column 0 sits at -399.5, and a half turn sends it to 399.5, which the next line
                // maps back to column 799. Rounding there removes the float error of the rotation.
                var v = Vector3.Transform(new Vector3(x + 0.5f - w / 2f, y + 0.5f - w / 2f, 0), rotation);
                int tx = (int)MathF.Round(v.X + w / 2f - 0.5f), ty = (int)MathF.Round(v.Y + w / 2f - 0.5f);
                result[ty * w + tx] = source.ReadOnlyPixels[y * w + x];
            }
        return result;
    }

    /// <summary>Where the rotation sends the screen's right and up directions, rounded: identifies the turn and mirror.</summary>
    private static (int, int, int, int) Kind(Quaternion q)
    {
        // One direction is not enough: the unturned picture and its top-bottom mirror both keep
        // right at (1, 0) and differ only in up, (0, 1) against (0, -1).
        var r = Vector3.Transform(Vector3.UnitX, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        return ((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(u.X), (int)MathF.Round(u.Y));
    }

    /// <summary>
    /// The step falls as the counter rises, step = 6 - counter: counter 0 gives 6, 3 gives 3 and 6
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(SceneCatalogue.ManyLine, 0, 6)]
    [InlineData(SceneCatalogue.ManyLine, 6, 0)]
    [InlineData(SceneCatalogue.ManyMoreLine, 3, 3)]
    public void The_expected_picture_is_the_counters_step_turned_and_mirrored_like_the_images(string scene, int counter, int step)
    {
        string key = scene == SceneCatalogue.ManyLine ? PreferenceKeys.LineDifficulty : PreferenceKeys.MoreLineDifficulty;
        using var s = TracingScene.Open(scene, (key, counter));
        var family = TracingStages.FamilyOfScene(scene);
        var seen = new HashSet<(int, int, int, int)>();
        // Round 0 looks at the template chosen on opening; the loop stops as soon as eight
        // orientations have turned up, with 40 rounds as the limit.
        for (int round = 0; round < 40 && seen.Count < 8; round++)
        {
            if (round > 0) s.Tracing.PickRandomTemplate();
            var rotation = s.Templates.GuidePointOverlay!.Transform.LocalRotation;
            foreach (var image in s.Templates.TurnedImages) Assert.Equal(rotation, image.Transform.LocalRotation);
            var source = ExpectedPictures.Draw(LineTemplateCatalogue.For(family)[s.Templates.TemplateIndex], step);
            Assert.Equal(AsShown(source, rotation), s.Templates.ExpectedPicture!.ReadOnlyPixels.ToArray());
            seen.Add(Kind(rotation));
        }
        // Four quarter turns, each plain or mirrored: eight distinct ways to show a picture.
        Assert.Equal(8, seen.Count);
    }

    // Without guide points the stage's own counter picks the entry, counting down from the widest; a finished stage
    // (counter 7) has no entry of its own and keeps the narrowest. The guided counter is set apart to catch a mix-up.
    [Theory]
    [InlineData(SceneCatalogue.ManyLine, 0, 6)]
    [InlineData(SceneCatalogue.ManyLine, 1, 5)]
    [InlineData(SceneCatalogue.ManyLine, 2, 4)]
    [InlineData(SceneCatalogue.ManyLine, 3, 3)]
    [InlineData(SceneCatalogue.ManyLine, 4, 2)]
    [InlineData(SceneCatalogue.ManyLine, 5, 1)]
    [InlineData(SceneCatalogue.ManyLine, 6, 0)]
    [InlineData(SceneCatalogue.ManyLine, 7, 0)]
    [InlineData(SceneCatalogue.ManyMoreLine, 0, 6)]
    [InlineData(SceneCatalogue.ManyMoreLine, 4, 2)]
    [InlineData(SceneCatalogue.ManyMoreLine, 7, 0)]
    public void Without_guide_points_the_no_point_counter_selects_the_expected_picture(string scene, int counter, int step)
    {
        // The key names cross over: the ManyLineNoPoint pair belongs to the ManyMoreLine scene,
        // while ManyLine uses the LineNoPoint pair.
        var (flag, noPointCounter, guidedCounter) = scene == SceneCatalogue.ManyLine
            ? (PreferenceKeys.LineNoPoint, PreferenceKeys.LineNoPointDifficulty, PreferenceKeys.LineDifficulty)
            : (PreferenceKeys.ManyLineNoPoint, PreferenceKeys.ManyLineNoPointDifficulty, PreferenceKeys.MoreLineDifficulty);
        // A guided 3 would lead to step 3 and a guided 5 to step 1. Counter 3 expects step 3 and
        // is paired with 5; the other rows expect a step other than 3 and are paired with 3, so
        // reading the wrong counter gives the wrong picture.
        int guided = counter == 3 ? 5 : 3;
        using var s = TracingScene.Open(scene, (flag, 1), (noPointCounter, counter), (guidedCounter, guided));
        var family = TracingStages.FamilyOfScene(scene);
        for (int round = 0; round < 2; round++)
        {
            if (round > 0) s.Tracing.PickRandomTemplate();
            Assert.Equal(scene, s.Host.Scene.Name);
            var source = ExpectedPictures.Draw(LineTemplateCatalogue.For(family)[s.Templates.TemplateIndex], step);
            var rotation = s.Templates.GuidePointOverlay!.Transform.LocalRotation;
            Assert.Equal(AsShown(source, rotation), s.Templates.ExpectedPicture!.ReadOnlyPixels.ToArray());
        }
    }

    [Fact]
    public void A_quarter_turn_with_the_first_mirror_flips_the_images_about_the_screens_vertical_axis()
    {
        using var s = TracingScene.Open();
        for (int round = 0; round < 200; round++)
        {
            s.Host.Engine.Random.Reseed(round);
            s.Tracing.PickRandomTemplate();
            var q = s.Templates.GuidePointOverlay!.Transform.LocalRotation;
            // t = 1: right goes down; m = 1 then flips about the local horizontal axis.
            var turnedOnly = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
            // In this product the right factor acts first, so the flip is about the image's own
            // axis and the turn follows.
            var expected = Quaternion.Normalize(turnedOnly * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
            // q and -q are the same rotation, hence the absolute value. Two different orientations
            // of the eight are at least a quarter turn apart, which keeps their dot product at or
            // below about 0.71, far from the threshold.
            if (MathF.Abs(Quaternion.Dot(q, expected)) < 0.9999f) continue;

            // Seen on screen: turned a quarter clockwise, then mirrored about the vertical axis.
            Assert.Equal((0, -1, -1, 0), Kind(q));
            var source = s.Tracing.LineGroup(s.Templates.TemplateIndex)![6];
            var turned = TextureTurns.MirrorLeftRight(TextureTurns.QuarterTurnClockwise(source));
            Assert.Equal(turned.ReadOnlyPixels.ToArray(), s.Templates.ExpectedPicture!.ReadOnlyPixels.ToArray());
            Assert.Same(s.Templates.TurnResult, s.Templates.ExpectedPicture);
            // One match is enough; the Fail below keeps the test from passing when 200 seeds bring
            // none.
            return;
        }
        Assert.Fail("no quarter turn with the first mirror was drawn");
    }

    [Theory]
    [InlineData(SceneCatalogue.ManyLine, 0)]
    [InlineData(SceneCatalogue.ManyMoreLine, 20)]
    public void One_template_is_never_drawn_at_random(string scene, int never)
    {
        using var s = TracingScene.Open(scene);
        var drawn = new HashSet<int>();
        // The range itself: random draws alone would miss an off-by-one now and then.
        var stage = s.Host.Scene.FindAll<Pictova.Lines.TracingExercise>().Single().Stage!;
        // The end is exclusive: (1, 21) allows 1 to 20 and (0, 20) allows 0 to 19, so each scene
        // draws from 20 templates and leaves out one of the 21.
        Assert.Equal(never == 0 ? (1, 21) : (0, 20), (stage.FirstTemplate, stage.TemplateEnd));
        for (int i = 0; i < 40; i++)
        {
            s.Tracing.PickRandomTemplate();
            drawn.Add(s.Templates.TemplateIndex);
        }
        Assert.DoesNotContain(never, drawn);
        Assert.All(drawn, k => Assert.InRange(k, 0, 20));
        // Forty even draws from 20 templates would show about 17 different ones, so 10 leaves room
        // for chance and still catches a draw that is stuck.
        Assert.True(drawn.Count >= 10, $"only {drawn.Count} templates drawn");
        Assert.Same(s.Tracing.LineGroup(s.Templates.TemplateIndex), s.Templates.ActiveExpectedPictureGroup);
    }

    [Fact]
    public void The_template_shows_beside_the_canvas_with_its_guide_points_and_without_them_in_the_no_point_stage()
    {
        using (var s = TracingScene.Open())
        {
            var k = s.Templates.TemplateIndex;
            Assert.Same(s.Templates.Templates[k], s.Templates.TemplatePreview!.Sprite);
            Assert.Same(s.Templates.GuidePoints[k], s.Templates.GuidePointOverlay!.Sprite);
            Assert.True(s.Active("PointOn"));
            Assert.False(s.Active("YuanTu"));
        }
        using (var s = TracingScene.Open(SceneCatalogue.ManyLine, (PreferenceKeys.LineNoPoint, 1)))
        {
            Assert.Same(s.Templates.TemplatesWithoutPoints[s.Templates.TemplateIndex], s.Templates.TemplatePreview!.Sprite);
            Assert.False(s.Active("PointOn"));
        }
    }

    [Fact]
    public void The_overlay_toggles_and_two_toggles_restore_it()
    {
        using var s = TracingScene.Open();
        Assert.False(s.Templates.IsTemplateShown);
        s.Templates.ToggleTemplate();
        Assert.True(s.Active("YuanTu"));
        s.Templates.ToggleTemplate();
        Assert.False(s.Active("YuanTu"));
        Assert.False(s.Templates.IsTemplateShown);
    }

    [Fact]
    public void The_next_template_in_order_empties_the_candidates_and_takes_the_dropdown_step()
    {
        using var s = TracingScene.Open();
        s.Templates.TemplateIndex = 4;
        // The dropdown value is used as the group index as it stands: 2 takes entry 2 and is not
        // counted down from 6 like a stored counter.
        s.Templates.DifficultyChoice = 2;
        s.Tracing.NextTemplate();
        Assert.Equal(5, s.Templates.TemplateIndex);
        Assert.Same(s.Tracing.LineGroup(5), s.Templates.ActiveExpectedPictureGroup);
        Assert.Same(s.Tracing.LineGroup(5)![2], s.Templates.ExpectedPicture);
        Assert.Empty(s.Templates.CandidatePoints);

        // Even a full trace now measures as nothing, because accuracy is taken over the candidate
        // points and NextTemplate left none.
        s.TraceShownTemplate();
        s.Templates.MeasureAccuracy();
        Assert.Empty(s.Templates.DrawnPixels);
        Assert.Equal(0, s.Templates.ExpectedInkCount);
    }

    [Fact]
    public void Cutting_down_the_candidates_keeps_the_drawn_pixels_and_the_same_accuracy()
    {
        using var s = TracingScene.Open();
        // Exactly 100 pixels are inked, 77 of them on the expected ink; the explicit total
        // replaces the default of at least 4000.
        s.InkWithAccuracy(77, 100);
        s.Templates.MeasureAccuracy();
        // ToList takes a snapshot, so a later measurement cannot change the list that is compared.
        var before = (s.Templates.DrawnPixels.ToList(), s.Templates.Accuracy);

        s.Templates.TrimCandidatePoints();
        // Trimming leaves as many points as were inked, 100 here, so the expected ink that the
        // next measurement can count is limited to 100 as well.
        Assert.Equal(100, s.Templates.CandidatePoints.Count);
        s.Templates.MeasureAccuracy();
        Assert.Equal(before.Item1, s.Templates.DrawnPixels);
        Assert.Equal(77, s.Templates.Accuracy);
        Assert.InRange(s.Templates.ExpectedInkCount, 0, 100);

        s.Templates.TrimCandidatePoints(); // 8000 points or fewer: unchanged
        Assert.Equal(100, s.Templates.CandidatePoints.Count);
    }
}
