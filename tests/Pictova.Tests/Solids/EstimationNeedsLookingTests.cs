using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;
using static Pictova.Tests.Solids.EstimationScene;

namespace Pictova.Tests.Solids;

/// <summary>
/// The estimation exercises can only be passed by looking: every attempt starts the planes and the learner's
/// panel somewhere new, the poses show the cut and the panel, and the drag bars say where the plane goes.
/// </summary>
public class EstimationNeedsLookingTests
{
    private const int Attempts = 20;

    /// <summary>A blind move: drags on named areas, the same in every attempt.</summary>
    public sealed record BlindMove(string Scene, string LevelKey, int Level, float ChanceShare, params (string area, Vector2 by)[] Drags);

    // The share of attempts a fixed move passes by luck: the tolerance's width against the spread of the starts.
    private static readonly float Spread = 2 * CuttingPlaneExercise.StartSpread;
    private static readonly float PanelSpread = 2 * (PanelAngleExercise.MostStartOffset - PanelAngleExercise.LeastStartOffset);

    public static TheoryData<BlindMove> BlindMoves() =>
    [
        // The bisection at its first level (0.07): the move that used to give error 0.000, and no move at all.
        new BlindMove(SceneCatalogue.BisectionPoint, PreferenceKeys.BisectionPointDifficulty, 0, 2 * 0.07f / Spread, ("DragArea", new Vector2(50, 0))),
        new BlindMove(SceneCatalogue.BisectionPoint, PreferenceKeys.BisectionPointDifficulty, 0, 2 * 0.07f / Spread),
        // The trisection at level index 2 (0.1 for both planes together: a diamond in the square of the two starts).
        new BlindMove(SceneCatalogue.BisectionPoint2, PreferenceKeys.BisectionPoint2Difficulty, 2, 2 * 0.1f * 0.1f / (Spread * Spread),
            ("DragArea", new Vector2(33, 0)), ("DragArea2", new Vector2(-33, 0))),
        // The panel at its first level: a whole-degree difference up to 20 passes, so 42° of offsets do.
        new BlindMove(SceneCatalogue.PanelAngle, PreferenceKeys.PanelAngleDifficulty, 0, 42f / PanelSpread, ("DragArea", new Vector2(0, 35))),
        new BlindMove(SceneCatalogue.PanelAngle, PreferenceKeys.PanelAngleDifficulty, 0, 42f / PanelSpread),
    ];

    [Theory]
    [MemberData(nameof(BlindMoves))]
    public void A_fixed_drag_passes_no_more_often_than_chance(BlindMove move)
    {
        using var host = OpenSeeded(move.Scene, 2024, (move.LevelKey, move.Level));
        var exercise = Control<EstimationExercise>(host);
        bool panel = exercise is PanelAngleExercise;
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            // The scene's start is the first attempt; a level-up must not change the tolerance under test.
            if (attempt > 0) host.Click("StartButton");
            host.Prefs.SetInt(move.LevelKey, move.Level);
            exercise.LevelIndex = move.Level;
            host.Wait(panel ? 4.6f : 2.1f);
            foreach (var (area, by) in move.Drags) Drag(host, area, by);
            host.Click("EndButton");
        }
        var verdicts = host.Engine.Results.ReadAll();
        Assert.Equal(Attempts, verdicts.Count);
        int passes = verdicts.Count(v => v.Passed);
        // Chance and two standard deviations of 20 draws: a move that ignores the picture cannot do better.
        float p = move.ChanceShare;
        float bound = Attempts * p + 2 * MathF.Sqrt(Attempts * p * (1 - p));
        Assert.True(passes <= bound, $"{move.Scene}: the fixed move passed {passes} of {Attempts} (chance allows {bound:0.0})");
    }

    [Theory]
    [InlineData(SceneCatalogue.BisectionPoint)]
    [InlineData(SceneCatalogue.BisectionPoint2)]
    public void Every_attempt_shows_the_cube_readably_and_starts_the_planes_spread_around_their_targets(string scene)
    {
        using var host = OpenSeeded(scene, 7);
        var c = Control<CuttingPlaneExercise>(host);
        var targets = c is BisectionPoint2 ? new[] { BisectionPoint2.Third, -BisectionPoint2.Third } : new[] { 0f };
        var offsets = new List<float>();
        var poses = new HashSet<Vector3>();
        for (int attempt = 0; attempt < 60; attempt++)
        {
            if (attempt > 0) c.NewAttempt();
            var q = VectorMath.FromEuler(c.AimRotation);
            foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
                Assert.True(ReadablePose.DegreesFromViewLine(Vector3.Transform(axis, q)) >= 25f, $"{c.AimRotation}: an axis of the cube points at the viewer");
            Assert.True(ReadablePose.DegreesOutOfEdgeOn(Vector3.Transform(Vector3.UnitY, q)) >= 10f, $"{c.AimRotation}: the planes are seen edge-on");
            poses.Add(c.AimRotation);
            for (int i = 0; i < targets.Length; i++)
            {
                float offset = c.StartHeights[i] - targets[i];
                Assert.InRange(offset, -0.3f - 1e-4f, 0.3f + 1e-4f);
                Assert.InRange(c.StartHeights[i], -0.5f, 0.5f);
                offsets.Add(offset);
            }
            if (targets.Length == 2) Assert.True(c.StartHeights[0] - c.StartHeights[1] >= CuttingPlaneExercise.StartGap);
        }
        Assert.Equal(60, poses.Count);
        // Spread over the whole range, not bunched: every tenth of it is used.
        for (float lo = -0.3f; lo < 0.29f; lo += 0.1f)
            Assert.Contains(offsets, o => o >= lo && o < lo + 0.1f);

        host.Wait(2.1f);
        Assert.Equal(c.StartHeights[0], Height(c.Plane), 4);
    }

    [Fact]
    public void Every_attempt_turns_the_reference_panel_out_of_edge_on_and_starts_the_learners_panel_well_away_from_it()
    {
        using var host = OpenSeeded(SceneCatalogue.PanelAngle, 11);
        var c = Control<PanelAngleExercise>(host);
        var reference = c.Panels[PanelAngleExercise.Reference];
        var learner = c.Panels[PanelAngleExercise.Learner];
        var offsets = new List<float>();
        for (int attempt = 0; attempt < 30; attempt++)
        {
            if (attempt > 0) c.NewAttempt();
            host.Wait(4.6f);
            float hinge = reference.Transform.LocalEulerAngles.Z;
            // What the learner sees where the turn stopped, read back from the scene, and the aim itself.
            var seen = Vector3.Transform(Vector3.UnitY, reference.FindChild("Cube")!.Transform.Rotation);
            Assert.True(ReadablePose.DegreesOutOfEdgeOn(seen) >= 20f, $"{c.AimRotation}, hinge {hinge}: the reference panel is seen edge-on");
            Assert.True(ReadablePose.IsReadablePanel(VectorMath.FromEuler(c.AimRotation), hinge));
            Assert.InRange(c.AimRotation.Y, 0, 49);

            float d = PanelAngleExercise.FoldOnCircle(hinge, learner.Transform.LocalEulerAngles.Z);
            Assert.InRange(d, 30f - 0.01f, 120f + 0.01f);
            offsets.Add(d);
        }
        Assert.True(offsets.Max() - offsets.Min() > 60f, "the learner's panel starts at nearly the same distance every time");
    }

    [Theory]
    // Down the height axis (the planes stacked squares), face-on, and one pose the cut reads from.
    [InlineData(90f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, 90f, 0f, false)]
    [InlineData(10f, 12f, 0f, false)]
    [InlineData(30f, 40f, 0f, true)]
    [InlineData(0f, 45f, 0f, false)]    // the planes edge-on: lines, not planes
    [InlineData(-25.162f, -34.538f, 14.664f, true)]
    public void The_cube_pose_rule_refuses_views_down_an_axis(float x, float y, float z, bool readable) =>
        Assert.Equal(readable, ReadablePose.IsReadableCube(VectorMath.FromEuler(x, y, z)));

    [Theory]
    // Facing the camera the hinge runs along the view line: every angle is seen edge-on.
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 90f, false)]
    [InlineData(0f, 45f, 90f, true)]
    [InlineData(90f, 0f, 0f, true)]
    [InlineData(90f, 0f, 90f, false)]
    [InlineData(90f, 0f, 45f, true)]
    public void The_panel_pose_rule_refuses_an_edge_on_reference(float x, float y, float hinge, bool readable) =>
        Assert.Equal(readable, ReadablePose.IsReadablePanel(VectorMath.FromEuler(x, y, 0), hinge));

    [Theory]
    [InlineData(SceneCatalogue.BisectionPoint, 3)]
    [InlineData(SceneCatalogue.BisectionPoint2, 5)]
    public void The_drag_bars_say_where_the_plane_goes_on_screen_and_it_follows_the_pointer(string scene, int seed)
    {
        using var host = OpenSeeded(scene, seed);
        var c = Control<CuttingPlaneExercise>(host);
        var camera = host.Scene.FindAll<SolidCamera>().Single().Camera;
        var seen = new HashSet<bool>();
        for (int attempt = 0; attempt < 8; attempt++)
        {
            if (attempt > 0) c.NewAttempt();
            host.Wait(12f);
            var words = CuttingPlaneExercise.WordsFor(c.AimRotation);
            seen.Add(words.Sideways);
            Assert.Equal((words.Left, words.Right), (c.Bars[0].Left!.Content, c.Bars[0].Right!.Content));
            Assert.Equal(words.Holding + (c is BisectionPoint2 ? "上面的切面" : "切面"), c.Bars[0].Middle!.Content);
            SetHeight(c.Plane, 0);
            var before = OnScreen(camera, c.Plane!);
            // Towards the bar's right-hand word: rightwards for 右移, downwards for 下移.
            var towardsRight = words.Sideways ? new Vector2(20, 0) : new Vector2(0, -20);
            Drag(host, "DragArea", towardsRight);
            var moved = OnScreen(camera, c.Plane!) - before;
            Assert.True(MathF.Abs(Height(c.Plane)) is > 0.19f and < 0.21f, $"the plane went {Height(c.Plane)}");
            Assert.True(Vector2.Dot(moved, Vector2.Normalize(towardsRight)) > 0.5f * moved.Length(),
                $"{c.AimRotation}: the plane moved {moved} on screen for a drag towards {words.Right}");
        }
        Assert.Equal(2, seen.Count);
    }

    [Theory]
    [InlineData(SceneCatalogue.BisectionPoint, "DragArea")]
    [InlineData(SceneCatalogue.PanelAngle, "DragArea")]
    public void A_slow_drag_moves_as_far_as_a_fast_one(string scene, string area)
    {
        float Moved(int frames)
        {
            using var host = OpenSeeded(scene, 5);
            var c = Control<EstimationExercise>(host);
            host.Wait(4.6f);
            var part = c is PanelAngleExercise p ? p.Panels[PanelAngleExercise.Learner] : ((CuttingPlaneExercise)c).Plane!;
            if (c is CuttingPlaneExercise) SetHeight(part, 0);
            else part.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
            float before = c is CuttingPlaneExercise ? Height(part) : part.Transform.LocalEulerAngles.Z;
            var from = host.CentreOf(area);
            var by = new Vector2(24, 24);
            host.PointerTo(from).Step().Press().Step();
            for (int i = 1; i <= frames; i++) host.PointerTo(from + by * i / frames).Step();
            host.Release().Step();
            return (c is CuttingPlaneExercise ? Height(part) : part.Transform.LocalEulerAngles.Z) - before;
        }
        float fast = Moved(1), slow = Moved(48);
        Assert.NotEqual(0f, fast);
        Assert.Equal(fast, slow, 3);
    }

    [Theory]
    [InlineData(SceneCatalogue.BisectionPoint, true)]
    [InlineData(SceneCatalogue.BisectionPoint2, true)]
    [InlineData(SceneCatalogue.BisectionPoint2, false)]
    [InlineData(SceneCatalogue.PanelAngle, false)]
    public void The_diligence_tip_rises_clear_of_the_stars_and_the_banners(string scene, bool levelUp)
    {
        using var host = OpenSeeded(scene, 3);
        var c = Control<EstimationExercise>(host);
        // Two passes before: the third one levels up, its banner out with the stars.
        if (levelUp) c.Results = [true, true];
        host.Wait(4.6f);
        if (c is BisectionPoint2 thirds)
        {
            SetHeight(thirds.Plane, BisectionPoint2.Third);
            SetHeight(thirds.LowerPlane, -BisectionPoint2.Third);
        }
        else if (c is BisectionPoint half) SetHeight(half.Plane, 0);
        host.Click("EndButton");
        var tip = host.Scene.FindIncludingInactive("beesTip")!;
        int risen = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            host.Step();
            if (!tip.ActiveInHierarchy || tip.GetComponent<CanvasGroup>()!.Alpha <= 0.02f) continue;
            risen++;
            var t = ScreenLayout.RectOf(host.Engine, tip)!.Value;
            foreach (var name in new[] { "stars", "passing", "nopassing", "uplevel" })
            {
                var part = host.Scene.FindIncludingInactive(name)!;
                if (!part.ActiveInHierarchy) continue;
                var r = ScreenLayout.RectOf(host.Engine, part)!.Value;
                bool overlap = t.X < r.X + r.Width && r.X < t.X + t.Width && t.Y < r.Y + r.Height && r.Y < t.Y + t.Height;
                Assert.False(overlap, $"frame {frame}: the tip {t} crosses {name} {r}");
            }
        }
        Assert.True(risen > 30);
        Assert.Equal(levelUp, Shown(host, "uplevel"));
    }

    private static Vector2 OnScreen(Camera camera, GameObject plane)
    {
        var p = camera.WorldToScreenPoint(plane.Transform.Position);
        return new Vector2(p.X, p.Y);
    }
}
