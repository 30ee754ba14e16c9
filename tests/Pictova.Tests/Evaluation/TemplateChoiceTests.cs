/*
 * Checks which template a tracing scene shows, how it is turned and mirrored, and which expected
 * picture the drawing is measured against. The expected picture depends on three things that must
 * agree: the template number, the difficulty step taken from the stage's counter, and the rotation
 * shared by the images. AsShown rebuilds that picture independently from ExpectedPictures and the
 * rotation, and Kind reduces a rotation to a comparable key. Later tests cover the random range,
 * the overlay, stepping through templates in order and thinning the candidate points.
 */
using System.Numerics;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Tests.Evaluation;

public class TemplateChoiceTests
{
    /// <summary>The picture as the turned and mirrored images show it: each pixel moved by the images' rotation about the centre.</summary>
    private static Colour32[] AsShown(Texture2D source, Quaternion rotation)
    {
        // The width serves as the height too, so the source must be square.
        int w = source.Width;
        var result = new Colour32[w * w];
        for (int y = 0; y < w; y++)
            for (int x = 0; x < w; x++)
            {
                // Rotates pixel centres, hence the added half. With width 800, pixel (0, 0) has
                // its centre at (-399.5, -399.5); a clockwise quarter turn takes it to (-399.5,
                // 399.5), which is pixel (0, 799). Rotating corners instead would give row 800,
                // outside the picture.
                var v = Vector3.Transform(new Vector3(x + 0.5f - w / 2f, y + 0.5f - w / 2f, 0), rotation);
                int tx = (int)MathF.Round(v.X + w / 2f - 0.5f), ty = (int)MathF.Round(v.Y + w / 2f - 0.5f);
                result[ty * w + tx] = source.RawPixels[y * w + x];
            }
        return result;
    }

    /// <summary>Where the rotation sends the screen's right and up directions, rounded: identifies the turn and mirror.</summary>
    private static (int, int, int, int) Kind(Quaternion q)
    {
        // No turn gives (1, 0, 0, 1). Rounding removes the small floating-point errors that would
        // otherwise make equal orientations look different in the set.
        var r = Vector3.Transform(Vector3.UnitX, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        return ((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(u.X), (int)MathF.Round(u.Y));
    }

    [Theory]
    [InlineData(SceneCatalogue.ManyLine, 0, 6)]
    [InlineData(SceneCatalogue.ManyLine, 6, 0)]
    [InlineData(SceneCatalogue.ManyMoreLine, 3, 3)]
    public void The_expected_picture_is_the_counters_step_turned_and_mirrored_like_the_images(string scene, int counter, int step)
    {
        // Each scene keeps its own guided counter, and the step counts down from 6 as it rises:
        // counter 0 gives step 6, counter 3 gives step 3.
        string key = scene == SceneCatalogue.ManyLine ? PreferenceKeys.LineHowhard : PreferenceKeys.MoreLineHowhard;
        using var s = TracingScene.Open(scene, (key, counter));
        var family = LineSceneContent.FamilyOfScene(scene);
        var seen = new HashSet<(int, int, int, int)>();
        // Round 0 checks the choice made on opening; later rounds draw again, up to 40 in all,
        // until the eight orientations have been seen.
        for (int round = 0; round < 40 && seen.Count < 8; round++)
        {
            if (round > 0) s.Canvas.ChangeImaeRandom();
            var rotation = s.Canvas.PointOn!.Transform.LocalRotation;
            // The images must share one rotation, or the guide points would no longer lie on the
            // template.
            foreach (var image in s.Canvas.RotaiongImage) Assert.Equal(rotation, image.Transform.LocalRotation);
            var source = ExpectedPictures.Draw(LineTemplateCatalogue.For(family)[s.Canvas.kongnumber], step);
            Assert.Equal(AsShown(source, rotation), s.Canvas.correctPicture!.RawPixels.ToArray());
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
        var (flag, noPointCounter, guidedCounter) = scene == SceneCatalogue.ManyLine
            ? (PreferenceKeys.LineNoPoint, PreferenceKeys.LineNoPointHowhard, PreferenceKeys.LineHowhard)
            : (PreferenceKeys.ManyLineNoPoint, PreferenceKeys.ManyLineNoPointHowhard, PreferenceKeys.MoreLineHowhard);
        // Keeps the guided counter on a different step from the expected one: 3 would give step 3,
        // so the row that expects step 3 uses 5, which gives step 1.
        int guided = counter == 3 ? 5 : 3;
        using var s = TracingScene.Open(scene, (flag, 1), (noPointCounter, counter), (guidedCounter, guided));
        var family = LineSceneContent.FamilyOfScene(scene);
        for (int round = 0; round < 2; round++)
        {
            if (round > 0) s.Canvas.ChangeImaeRandom();
            // A finished stage at counter 7 must stay in its scene; the hand-over to the next one
            // starts above 7.
            Assert.Equal(scene, s.Host.Scene.Name);
            var source = ExpectedPictures.Draw(LineTemplateCatalogue.For(family)[s.Canvas.kongnumber], step);
            var rotation = s.Canvas.PointOn!.Transform.LocalRotation;
            Assert.Equal(AsShown(source, rotation), s.Canvas.correctPicture!.RawPixels.ToArray());
        }
    }

    [Fact]
    public void A_quarter_turn_with_the_first_mirror_flips_the_images_about_the_screens_vertical_axis()
    {
        using var s = TracingScene.Open();
        for (int round = 0; round < 200; round++)
        {
            // Seeding with the round number makes the search repeatable: the same seed leads to
            // the wanted orientation on each run.
            s.Host.Engine.Random.Reseed(round);
            s.Canvas.ChangeImaeRandom();
            var q = s.Canvas.PointOn!.Transform.LocalRotation;
            // t = 1: right goes down; m = 1 then flips about the local horizontal axis.
            var turnedOnly = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
            // In a quaternion product the right-hand factor acts first, so the flip happens about
            // the image's own axis before the turn. Swapping the factors would mirror about the
            // other screen axis.
            var expected = Quaternion.Normalize(turnedOnly * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
            // A quaternion and its negative describe the same rotation, so the absolute value of
            // the dot product is compared; near 1 means a match.
            if (MathF.Abs(Quaternion.Dot(q, expected)) < 0.9999f) continue;

            // Seen on screen: turned a quarter clockwise, then mirrored about the vertical axis.
            Assert.Equal((0, -1, -1, 0), Kind(q));
            // The scene opened with its counter at 0, which selects entry 6 of the template's
            // group.
            var source = s.Canvas.LineGroup(s.Canvas.kongnumber)![6];
            var turned = TextureTurns.MirrorLeftRight(TextureTurns.QuarterTurnClockwise(source));
            Assert.Equal(turned.RawPixels.ToArray(), s.Canvas.correctPicture!.RawPixels.ToArray());
            Assert.Same(s.Canvas.fix, s.Canvas.correctPicture);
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
        // The end is exclusive: (1, 21) draws 1 to 20 and leaves out 0, while (0, 20) draws 0 to
        // 19 and leaves out 20.
        Assert.Equal(never == 0 ? (1, 21) : (0, 20), (stage.FirstTemplate, stage.TemplateEnd));
        for (int i = 0; i < 40; i++)
        {
            s.Canvas.ChangeImaeRandom();
            drawn.Add(s.Canvas.kongnumber);
        }
        Assert.DoesNotContain(never, drawn);
        Assert.All(drawn, k => Assert.InRange(k, 0, 20));
        // Guards against a draw that keeps repeating a few templates, which the range checks alone
        // would accept.
        Assert.True(drawn.Count >= 10, $"only {drawn.Count} templates drawn");
        Assert.Same(s.Canvas.LineGroup(s.Canvas.kongnumber), s.Canvas.corrcetPicturegroulpReal);
    }

    [Fact]
    public void The_template_shows_beside_the_canvas_with_its_guide_points_and_without_them_in_the_no_point_stage()
    {
        using (var s = TracingScene.Open())
        {
            var k = s.Canvas.kongnumber;
            Assert.Same(s.Canvas.YuanTuList[k], s.Canvas.YuanTuPoint2!.Sprite);
            Assert.Same(s.Canvas.PointList[k], s.Canvas.PointOn!.Sprite);
            Assert.True(s.Active("PointOn"));
            Assert.False(s.Active("YuanTu"));
        }
        // With the no-point flag set, the side picture comes from the list without points and the
        // points image is switched off.
        using (var s = TracingScene.Open(SceneCatalogue.ManyLine, (PreferenceKeys.LineNoPoint, 1)))
        {
            Assert.Same(s.Canvas.YuanTuNoPointList[s.Canvas.kongnumber], s.Canvas.YuanTuPoint2!.Sprite);
            Assert.False(s.Active("PointOn"));
        }
    }

    [Fact]
    public void The_overlay_toggles_and_two_toggles_restore_it()
    {
        using var s = TracingScene.Open();
        Assert.False(s.Canvas.ishow);
        s.Canvas.showYuan();
        Assert.True(s.Active("YuanTu"));
        s.Canvas.showYuan();
        Assert.False(s.Active("YuanTu"));
        Assert.False(s.Canvas.ishow);
    }

    [Fact]
    public void The_next_template_in_order_empties_the_candidates_and_takes_the_dropdown_step()
    {
        using var s = TracingScene.Open();
        s.Canvas.kongnumber = 4;
        // The dropdown number, not the stage counter, picks the entry here, so entry 2 of group 5
        // is expected after the move from template 4.
        s.Canvas.dropnumber = 2;
        s.Canvas.ChangeKong();
        Assert.Equal(5, s.Canvas.kongnumber);
        Assert.Same(s.Canvas.corrcetPicturegroulp5, s.Canvas.corrcetPicturegroulpReal);
        Assert.Same(s.Canvas.corrcetPicturegroulp5[2], s.Canvas.correctPicture);
        Assert.Empty(s.Canvas.drawedPoint);

        // With the candidates emptied, even a full trace finds no blue points, because measuring
        // looks at candidate points and not at the whole canvas.
        s.TraceShownTemplate();
        s.Canvas.getScreenPointColor();
        Assert.Empty(s.Canvas.drawedPointBlue);
        Assert.Equal(0, s.Canvas.correctHowManyPoint);
    }

    [Fact]
    public void Cutting_down_the_candidates_keeps_the_drawn_pixels_and_the_same_accuracy()
    {
        using var s = TracingScene.Open();
        s.InkWithAccuracy(77, 100);
        s.Canvas.getScreenPointColor();
        // ToList takes a copy, so the second measurement cannot change the points it is compared
        // with.
        var before = (s.Canvas.drawedPointBlue.ToList(), s.Canvas.correctPecent);

        s.Canvas.toomanyDrawedPoint();
        // The cut keeps the 100 inked points and drops the blank ones, so measuring again yields
        // the same points and still 77 percent.
        Assert.Equal(100, s.Canvas.drawedPoint.Count);
        s.Canvas.getScreenPointColor();
        Assert.Equal(before.Item1, s.Canvas.drawedPointBlue);
        Assert.Equal(77, s.Canvas.correctPecent);
        Assert.InRange(s.Canvas.correctHowManyPoint, 0, 100);

        s.Canvas.toomanyDrawedPoint(); // 8000 points or fewer: unchanged
        Assert.Equal(100, s.Canvas.drawedPoint.Count);
    }
}
