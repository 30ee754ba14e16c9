/*
 * Tests the two exercises in which the learner cuts a cube with planes: one plane at the middle,
 * or two planes at the thirds. A run opens a scene, waits just over two seconds until the planes
 * appear, sets or drags them to a height and has the exercise judge them. The outcome shows in the
 * exercise's own results, the stored journal, the stars and the tip text, and enough passes raise
 * the level kept in the preferences. The helpers that open scenes, drag and read heights come from
 * EstimationScene through the static using. Judging before the planes appear is refused, so the
 * wait cannot be left out.
 */
using System.Numerics;
using Pictova.Desktop.Rendering;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;
using Pictova.Tests.Shell;
using static Pictova.Tests.Solids.EstimationScene;

namespace Pictova.Tests.Solids;

public class CuttingPlaneTests
{
    /// <summary>
    /// In the rows, g is the error minus the tolerance, and the error is the plane's distance from
    /// height 0. Height 0.06 at index 0 gives 0.06 − 0.07 = −0.01, a pass with three stars. A g of
    /// exactly 0 still passes.
    /// </summary>
    [Theory]
    // Bisection at level index 0 (tolerance 0.07), 1 (0.05) and 2 and above (0.02).
    [InlineData(0, 0.06f, true, 3)]     // g = −0.01
    [InlineData(0, -0.015f, true, 5)]   // error ≤ 0.02
    [InlineData(0, 0.16f, false, 0)]    // g = 0.09
    [InlineData(0, 0.07f, true, 3)]     // on the tolerance, whole-pixel drags land on it
    [InlineData(0, 0.15f, false, 1)]    // g = 0.08
    [InlineData(0, 0.08f, false, 2)]    // g = 0.01
    [InlineData(1, 0.03f, true, 4)]     // g = −0.02
    [InlineData(2, 0.03f, false, 2)]
    [InlineData(5, 0.02f, true, 5)]
    public void The_bisection_judges_the_planes_height_by_the_tolerance_of_its_level(int level, float height, bool passes, int stars)
    {
        using var host = Open(SceneCatalogue.BisectionPoint, (PreferenceKeys.BisectionPointDifficulty, level));
        var c = Control<BisectionPoint>(host);
        // The plane appears two seconds after the start; a height set earlier would not be the one
        // the learner sees judged.
        host.Wait(2.1f);
        SetHeight(c.Plane, height);
        c.Judge();
        host.Wait(2f);

        Assert.Equal([passes], c.Results);
        Assert.True(ResultPanelHost.Banner(host, passes ? "passing" : "nopassing").ActiveSelf);
        // The stars are numbered from 1, so three stars mean 1, 2, 3 and no stars an empty list.
        Assert.Equal(Enumerable.Range(1, stars).ToArray(), ResultPanelHost.VisibleStars(host));
        var entry = Assert.Single(host.Engine.Results.ReadAll());
        // The journal holds the scene name with a small p in "point", so this spelling must be
        // kept.
        Assert.Equal(("Bisectionpoint", "solids", stars, passes), (entry.Scene, entry.Track, entry.Stars, entry.Passed));
        // The score is the size of the error without its sign: height −0.015 is stored as 0.015.
        Assert.Equal(MathF.Abs(height), entry.Score, 4);
    }

    /// <summary>
    /// The cube runs from −0.5 to 0.5, so its thirds lie at ±1/6. Planes at 0.25 and −0.1 are off
    /// by 0.0833 and 0.0667, together 0.15. That passes at index 0, where the tolerance is 0.3, and
    /// fails at index 2, where it is 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f, -0.2f, true, 5)]   // error 0.0666 ≤ 0.1
    [InlineData(0, 0.25f, -0.1f, true, 4)]  // error 0.15: g = −0.15
    [InlineData(2, 0.25f, -0.1f, false, 2)] // error 0.15: g = 0.05
    [InlineData(2, 0.1667f, -0.1667f, true, 5)]
    [InlineData(3, 0.5f, -0.3f, true, 3)]   // error 0.4666 within the looser tolerance 0.5 of index 3
    [InlineData(2, 0.5f, -0.3f, false, 0)]  // the same planes fail at index 2 (0.1)
    [InlineData(9, 0.5f, -0.3f, true, 3)]
    public void The_trisection_adds_both_planes_errors_and_is_looser_again_at_index_three(int level, float top, float bottom, bool passes, int stars)
    {
        using var host = Open(SceneCatalogue.BisectionPoint2, (PreferenceKeys.BisectionPoint2Difficulty, level));
        var c = Control<BisectionPoint2>(host);
        host.Wait(2.1f);
        SetHeight(c.Plane, top);
        SetHeight(c.LowerPlane, bottom);
        c.Judge();

        Assert.Equal([passes], c.Results);
        Assert.Equal(stars, c.StarsFor(c.TotalError(), c.Tolerance));
        // The upper answer comes first and the lower second, in the same order as Plane and
        // LowerPlane.
        Assert.Equal((BisectionPoint2.Third, -BisectionPoint2.Third), (Height(c.Answers[0]), Height(c.Answers[1])));
    }

    /// <summary>A pose at which the cube's height runs right to left on screen: a rightwards drag moves the planes down.</summary>
    private static readonly Vector3 HeightLeftwards = new(0, 0, 90);

    [Fact]
    public void Sideways_drags_move_the_planes_a_hundredth_per_pixel_rightwards_down_and_stay_within_the_cube()
    {
        using var host = Open(SceneCatalogue.BisectionPoint2);
        var c = Control<BisectionPoint2>(host);
        // The pose is random otherwise, and the direction of a drag depends on it; the fixed pose
        // makes the expected heights certain.
        c.AimRotation = HeightLeftwards;
        // This drag comes before the planes are up and must not bring them out early.
        Drag(host, "DragArea", new Vector2(30, 0));
        Assert.False(c.Plane!.ActiveSelf);

        host.Wait(2.1f);
        Assert.True(c.Plane.ActiveSelf && c.LowerPlane!.ActiveSelf);
        // A plane appears within 0.3 of its answer, so the upper one lies between about −0.13 and
        // 0.47.
        Assert.InRange(Height(c.Plane), BisectionPoint2.Third - 0.3f, BisectionPoint2.Third + 0.3f);
        Assert.InRange(Height(c.LowerPlane), -BisectionPoint2.Third - 0.3f, -BisectionPoint2.Third + 0.3f);
        SetHeight(c.Plane, 0.5f);
        SetHeight(c.LowerPlane, -0.5f);

        // 33 pixels to the right lower the plane by 0.33, from 0.5 to 0.17. The other plane must
        // not follow.
        Drag(host, "DragArea", new Vector2(33, 0));
        Assert.Equal(0.17f, Height(c.Plane), 4);
        Assert.Equal(-0.5f, Height(c.LowerPlane), 4);
        // 40 pixels to the left raise the lower plane by 0.4, from −0.5 to −0.1. The 7 pixels
        // across that direction count for nothing at this pose.
        Drag(host, "DragArea2", new Vector2(-40, 7));
        Assert.Equal(-0.1f, Height(c.LowerPlane), 4);
        Assert.Equal(0.17f, Height(c.Plane), 4);

        // Moving without a press moves nothing; a long drag stops at the face.
        host.PointerTo(host.CentreOf("DragArea") + new Vector2(50, 0)).Step();
        Assert.Equal(0.17f, Height(c.Plane), 4);
        // 120 pixels would carry the plane to 1.37; it is held at the cube's face at 0.5.
        Drag(host, "DragArea", new Vector2(-120, 0));
        Assert.Equal(0.5f, Height(c.Plane), 4);
    }

    [Fact]
    public void A_drag_to_the_middle_passes_and_a_second_judgement_of_the_attempt_records_nothing_more()
    {
        using var host = Open(SceneCatalogue.BisectionPoint);
        var c = Control<BisectionPoint>(host);
        // Pressed before the plane has appeared: the exercise records nothing and explains why in
        // the tip.
        host.Click("EndButton");
        Assert.Empty(c.Results);
        Assert.Contains("切面出现", Text(host, "TipText"));

        host.Wait(2.1f);
        c.AimRotation = HeightLeftwards;
        SetHeight(c.Plane, 0.5f);
        // 44 pixels take the plane from 0.5 to 0.06, just inside the tolerance of 0.07.
        Drag(host, "DragArea", new Vector2(44, 0));
        Assert.Equal(0.06f, Height(c.Plane), 4);
        Assert.False(c.Answers[0].ActiveSelf);
        host.Click("EndButton");
        Assert.Equal([true], c.Results);
        Assert.Equal("误差 0.060（允许 0.07）", Text(host, "TipText"));
        Assert.True(c.Answers[0].ActiveSelf);
        Assert.Equal(0f, Height(c.Answers[0]));

        // The plane stays where it was judged; judging again shows the same result.
        Drag(host, "DragArea", new Vector2(20, 0));
        Assert.Equal(0.06f, Height(c.Plane), 4);
        host.Click("EndButton");
        host.Click("EndButton");
        Assert.Equal([true], c.Results);
        Assert.Single(host.Engine.Results.ReadAll());
        // The refusal goes beside the verdict's line: the learner still reads how far off the cut was.
        Assert.StartsWith("误差 0.060（允许 0.07）", Text(host, "TipText"));
        Assert.Contains("已经判定", Text(host, "TipText"));

        // A new attempt hides the plane and the answer and empties the tip, but keeps the earlier
        // results, as the list at the end shows.
        host.Click("StartButton");
        Assert.False(c.Plane!.ActiveSelf);
        Assert.False(c.Answers[0].ActiveSelf);
        Assert.Equal("", Text(host, "TipText"));
        host.Wait(2.1f);
        SetHeight(c.Plane, 0.5f);
        host.Click("EndButton");
        Assert.Equal([true, false], c.Results);
    }

    [Fact]
    public void A_second_start_within_two_seconds_shows_the_plane_two_seconds_after_it_and_leaves_it_alone_after()
    {
        using var host = Open(SceneCatalogue.BisectionPoint);
        var c = Control<BisectionPoint>(host);
        host.Wait(1.5f);
        c.NewAttempt();
        // About 2.5 s after opening, the first start's delay has run out, but only 1 s of the
        // second's has passed. The first must not bring the plane out.
        host.Wait(1f);
        Assert.False(c.Plane!.ActiveSelf);
        Assert.False(c.CanDrag);
        host.Wait(1.1f);
        Assert.True(c.Plane.ActiveSelf);
        SetHeight(c.Plane, 0.1f);
        // No delay left over from either start may move the plane once the learner has placed it.
        host.Wait(3f);
        Assert.Equal(0.1f, Height(c.Plane), 4);
    }

    [Theory]
    [InlineData(SceneCatalogue.BisectionPoint)]
    [InlineData(SceneCatalogue.BisectionPoint2)]
    public void The_cube_lands_on_a_random_pose_in_whole_degrees_and_then_the_picture_rests(string scene)
    {
        using var host = Open(scene);
        var c = Control<CuttingPlaneExercise>(host);
        // The second round checks that an attempt begun from rest also turns to its own pose and
        // comes to rest again.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var aim = c.AimRotation;
            Assert.All(new[] { aim.X, aim.Y, aim.Z }, a => Assert.True(a == MathF.Round(a) && a is >= 0 and <= 360));
            UnevenFrames(host, 12f);
            // Exact equality is meant: the ease has to end on the aim itself, not merely close to
            // it.
            Assert.Equal(VectorMath.FromEuler(aim), c.Cube!.Transform.Rotation);
            // The flag stays set even though the cube has arrived, so it cannot be used to tell
            // whether the picture is at rest.
            Assert.True(c.IsTurning);
            // The host redraws only when this signature changes: a resting exercise must keep it.
            var signature = new FrameSignature();
            int rested = signature.Of(host.Engine);
            UnevenFrames(host, 3f);
            Assert.Equal(rested, signature.Of(host.Engine));
            // A new attempt has to change the signature within one frame, or the host would not
            // redraw it.
            c.NewAttempt();
            host.Step();
            Assert.NotEqual(rested, signature.Of(host.Engine));
        }
    }

    [Fact]
    public void The_ease_keeps_its_pace_and_lands_only_within_a_twentieth_of_a_degree()
    {
        var from = VectorMath.FromEuler(0, 0, 0);
        var aim = VectorMath.FromEuler(0, 90, 0);
        // Half of the 90 degrees is covered, because the third argument is the share of the
        // remaining angle to take in this step.
        var step = VectorMath.EaseTowards(from, aim, 0.5f, EstimationExercise.ArriveDegrees);
        Assert.Equal(45f, VectorMath.AngleBetween(from, step), 2);
        var near = VectorMath.FromEuler(0, 89.94f, 0);
        Assert.Equal(0.06f, VectorMath.AngleBetween(near, aim), 3);
        // With 0.06 degrees left, a share of 0.01 leaves 0.0594, still above the limit of 0.05, so
        // the ease goes on. A share of 0.2 leaves 0.048 and lands on the aim.
        Assert.NotEqual(aim, VectorMath.EaseTowards(near, aim, 0.01f, EstimationExercise.ArriveDegrees));
        Assert.Equal(aim, VectorMath.EaseTowards(near, aim, 0.2f, EstimationExercise.ArriveDegrees));
        // Only 0.04 degrees are left here, so the ease lands even with a share of zero.
        Assert.Equal(aim, VectorMath.EaseTowards(VectorMath.FromEuler(0, 89.96f, 0), aim, 0f, EstimationExercise.ArriveDegrees));
    }

    /// <summary>Frames of a real window's uneven lengths, which keep an ease without an end nudging the rotation.</summary>
    private static void UnevenFrames(HeadlessHost host, float seconds)
    {
        for (float t = 0; t < seconds;)
        {
            // Every third frame lasts 15 ms and the others 18 ms. The step just taken is added, so
            // the loop ends at the first frame that reaches the asked time.
            float dt = host.Engine.Time.FrameCount % 3 == 0 ? 0.015f : 0.018f;
            host.Step(1, dt);
            t += dt;
        }
    }

    /// <summary>
    /// P stands for a pass and F for a fail. In "FPFPP" the third pass comes with the fifth
    /// attempt, and all three lie among the last five.
    /// </summary>
    [Theory]
    [InlineData(0, "PPP", 1, false)]
    [InlineData(2, "FPFPP", 3, true)]
    [InlineData(3, "PPP", 4, true)]    // the fourth level-up offers the next exercise again
    public void Three_passes_among_the_last_five_raise_the_level_and_the_third_offers_the_next_exercise(int level, string outcomes, int after, bool offered)
    {
        using var host = Open(SceneCatalogue.BisectionPoint, (PreferenceKeys.BisectionPointDifficulty, level));
        var c = Control<BisectionPoint>(host);
        Assert.Equal((level + 1).ToString(), Text(host, "Level"));
        foreach (char o in outcomes)
        {
            // Each outcome needs an attempt of its own, since a second judgement of the same
            // attempt records nothing.
            c.NewAttempt();
            host.Wait(2.1f);
            // Height 0 has no error; 0.4 is beyond the tolerance at every level.
            SetHeight(c.Plane, o == 'P' ? 0 : 0.4f);
            c.Judge();
        }
        Assert.Equal(after, host.Prefs.GetInt(PreferenceKeys.BisectionPointDifficulty));
        Assert.Equal((after + 1).ToString(), Text(host, "Level"));
        Assert.Equal((after + 1).ToString(), StarChangeNumber.Instance!.NewLevelText);
        // The level-up empties the results, so the passes that earned it do not count towards the
        // next one.
        Assert.Empty(c.Results);
        Assert.True(ResultPanelHost.Banner(host, "uplevel").ActiveSelf);
        Assert.Equal(offered, Shown(host, "upSceen"));
    }

    [Theory]
    [InlineData("Bisectionpoint", 1, "BisectionPoint2")]
    [InlineData("BisectionPoint2", 5, "PanelAngel")]
    public void The_next_exercise_button_stores_the_menu_route_and_opens_the_next_scene(string scene, int leve, string next)
    {
        using var host = Open(scene);
        // The button is switched on by hand, which spares the test the level-ups that would offer
        // it.
        Control<CuttingPlaneExercise>(host).NextExerciseButton!.SetActive(true);
        host.Step();
        host.Click("upSceenButton");
        host.Step();
        // Each exercise stores its own number for the menu: 1 from the bisection, 5 from the
        // trisection.
        Assert.Equal(leve, host.Prefs.GetInt(PreferenceKeys.BisectionProgress));
        Assert.Equal(next, host.Engine.Scenes.ActiveName);
    }
    [Theory]
    [InlineData(SceneCatalogue.BisectionPoint)]
    [InlineData(SceneCatalogue.BisectionPoint2)]
    public void The_view_frames_the_cube_with_its_planes_on_the_faces(string scene)
    {
        using var host = Open(scene);
        // The radius is compared only after the planes have appeared, so the frame is checked in
        // the state the learner works in.
        host.Wait(2.1f);
        var cube = host.Scene.FindIncludingInactive("cube")!;
        Assert.True(host.Scene.FindIncludingInactive("plane")!.ActiveSelf);
        var camera = host.Scene.FindAll<SolidCamera>().Single();
        Assert.True(SolidCamera.RadiusOf(cube) <= camera.FrameRadius, $"{SolidCamera.RadiusOf(cube)} > {camera.FrameRadius}");
    }
}
