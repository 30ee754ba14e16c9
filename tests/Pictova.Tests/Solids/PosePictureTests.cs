/*
 * Checks the aim-pose templates in two ways. The geometric tests turn the cube to each pose,
 * project its edges or corners, and map them with InPicture into the pixels of the square pictures
 * before measuring distances. The scoring tests paint template lines with Trace, score them with
 * Accuracy against an ink band of the pose's group, and expect exact traces to pass while shifted
 * ones or those of another pose fail. Index 0 of a group is its hardest band.
 */
using System.Numerics;
using Pictova.Content;
using Pictova.Content.Aim;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;
using Pictova.Solids.Drawing;

using Pictova.Tests.Support;

namespace Pictova.Tests.Solids;

/// <summary>The pose pictures against the 3D view they are drawn from, and the ink bands against traces.</summary>
public class PosePictureTests
{
    private static SceneAimPictures Pictures(DrawingScene s) => (SceneAimPictures)s.Controller.Pictures!;

    internal static Camera SolidCameraOf(DrawingScene s) => s.Host.Scene.FindAll<SolidCamera>().Single().Camera;

    /// <summary>A screen point of the 3D view in the pixels of the square pose pictures.</summary>
    internal static Vector2 InPicture(Camera camera, Window window, Vector2 screen)
    {
        // The viewport holds fractions of the window: origin in X and Y, width in Z, height in W.
        // Its origin maps to (0, 0) and its opposite corner to (Size, Size).
        var v = camera.Viewport;
        float x0 = v.X * window.Width, y0 = v.Y * window.Height, w = v.Z * window.Width, h = v.W * window.Height;
        return new Vector2((screen.X - x0) / w * AimPosePictures.Size, (screen.Y - y0) / h * AimPosePictures.Size);
    }

    /// <summary>
    /// The shared helper returns a squared distance; the root brings it back to pixels, the unit of
    /// the tolerances.
    /// </summary>
    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b) => MathF.Sqrt(Geometry.DistanceToSegmentSquared(p, a, b));

    [Fact]
    public void Every_template_line_lies_on_an_edge_of_the_3D_view_and_every_edge_is_drawn()
    {
        using var s = DrawingScene.Open(SceneCatalogue.CubeDrawing);
        var camera = SolidCameraOf(s);
        var cube = s.Controller.Cube!;
        // The boards' common parent serves as root, so one call projects the edges of the whole
        // solid.
        var root = s.Controller.Boards[0].Transform.Parent!.GameObject;
        for (int pose = 0; pose < s.Controller.AimPoses.Length; pose++)
        {
            var lines = Pictures(s).Lines(s.Controller.SolidId, pose, true).subject;
            // The rotation is set directly instead of playing the turn, and must come before the
            // projection, which uses the cube's current pose.
            cube.Transform.LocalRotation = VectorMath.FromEuler(s.Controller.AimPoses[pose]);
            var edges = SolidProjection.Edges(camera, root)
                .Select(e => (a: InPicture(camera, s.Host.Engine.Window, e.a), b: InPicture(camera, s.Host.Engine.Window, e.b))).ToList();
            // The view is about a third of the picture's size, so a pixel of the view is three of the picture.
            const float Tolerance = 2f * AimPosePictures.Size / 290f;
            // The check runs both ways. This loop finds template lines that lie on no edge; the
            // next finds edges the template leaves out, which this one would miss.
            foreach (var l in lines)
                foreach (var p in new[] { l.A, (l.A + l.B) / 2, l.B })
                    Assert.True(edges.Min(e => DistanceToSegment(p, e.a, e.b)) <= Tolerance, $"pose {pose}: template point {p} is on no edge");
            foreach (var (a, b) in edges)
                for (float t = 0.1f; t < 1f; t += 0.2f)
                {
                    var p = Vector2.Lerp(a, b, t);
                    Assert.True(lines.Min(l => DistanceToSegment(p, l.A, l.B)) <= Tolerance, $"pose {pose}: edge point {p} is not drawn");
                }
        }
    }

    [Fact]
    public void Each_aim_pose_shows_the_cube_clearly()
    {
        using var s = DrawingScene.Open(SceneCatalogue.CubeDrawing);
        var camera = SolidCameraOf(s);
        var cube = s.Controller.Cube!;
        foreach (var aim in s.Controller.AimPoses)
        {
            cube.Transform.LocalRotation = VectorMath.FromEuler(aim);
            var corners = SolidProjection.Vertices(camera, cube).Distinct().ToList();
            var onScreen = corners.Select(c => InPicture(camera, s.Host.Engine.Window, c)).ToList();
            // Boards share corners, so the same corner can arrive several times with tiny
            // differences. Rounding to whole pixels merges these copies, which would otherwise
            // fail the 40-pixel distance check.
            var distinct = onScreen.DistinctBy(p => (MathF.Round(p.X), MathF.Round(p.Y))).ToList();
            for (int i = 0; i < distinct.Count; i++)
                for (int j = i + 1; j < distinct.Count; j++)
                    Assert.True(Vector2.Distance(distinct[i], distinct[j]) > 40f, $"aim {aim}: two corners {distinct[i]} and {distinct[j]} nearly meet");
            foreach (var board in s.Controller.Boards)
            {
                // Boards and Normals run in parallel, so a board's index picks its model normal,
                // which its own matrix then turns into world space.
                var normal = Vector3.TransformNormal(Pictova.Content.Solids.CubeModel.Normals[Array.IndexOf(s.Controller.Boards, board)], board.Transform.LocalToWorldMatrix);
                var towardsEye = Vector3.Normalize(camera.Transform.Position - board.Transform.Position);
                // This is the cosine of the angle between the board's normal and the direction to
                // the eye: 1 when seen face on, 0 when edge-on. The limit of 0.15 keeps each board
                // at least about 8.6° from edge-on, and the absolute value treats front and back
                // alike.
                float slant = MathF.Abs(Vector3.Dot(Vector3.Normalize(normal), towardsEye));
                Assert.True(slant > 0.15f, $"aim {aim}: board {board.Name} is seen nearly edge-on ({slant:0.00})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(DrawingFamilyTests.BuiltScenes), MemberType = typeof(DrawingFamilyTests))]
    public void In_every_scene_the_hardest_band_fails_a_trace_30_px_off_and_a_drawing_of_another_pose(string scene)
    {
        var exercise = AimExercises.OfScene(scene)!;
        // Seeding the preference with the exercise's first identifier fixes which solid the scene
        // opens with.
        using var s = DrawingScene.Open(scene, ("CustomDrawNumber", exercise.FirstId));
        var pictures = Pictures(s);
        int id = s.Controller.SolidId, poses = s.Controller.AimPoses.Length;
        for (int pose = 0; pose < poses; pose++)
        {
            var lines = pictures.Lines(id, pose, true).subject;
            var hardest = PictureGroup.Get(pictures.ExpectedGroup(id, pose), 0)!;
            // Dense solids (the gems) have edges 30 px apart, so a shifted trace meets other edges; it still fails.
            Assert.True(Accuracy(hardest, Trace(lines, 30)) < AccuracyStars.PassAccuracy, $"{scene} pose {pose}: a trace 30 px off");
            // The modulo pairs the last pose with pose 0. A scene with a single pose would be
            // compared with itself, so the check below leaves it out.
            var other = pictures.Lines(id, (pose + 1) % poses, true).subject;
            if (poses > 1) Assert.True(Accuracy(hardest, Trace(other, 0)) < AccuracyStars.PassAccuracy, $"{scene} pose {pose}: another pose's drawing");
        }
    }

    private static int Accuracy(Texture2D expected, Colour32[] drawn)
    {
        var canvas = new Texture2D(AimPosePictures.Size, AimPosePictures.Size);
        canvas.SetPixels32(drawn);
        canvas.Apply();
        var list = new List<Vector2>();
        // The same band is passed for both expected pictures, and the list is only there because
        // Measure needs one; nothing reads it afterwards.
        return AccuracyMeasurement.Measure(CandidateGrid.Build(), canvas, expected, expected, list).Accuracy;
    }

    private static Colour32[] Trace(IEnumerable<PoseLine> lines, float offset)
    {
        var pixels = Evaluation.ExactTrace.BlankCanvas();
        // Lines whose ends coincide are dropped, as they have no direction to shift along. An
        // offset of 0 paints the exact trace, 30 one that runs 30 pixels beside it.
        Evaluation.ExactTrace.Paint(pixels, lines.Where(l => l.A != l.B).Select(l => TemplateStroke.Straight(l.A, l.B)), offset);
        return pixels;
    }

    [Fact]
    public void The_bands_pass_an_exact_trace_at_every_step_and_fail_a_shifted_one_or_another_pose()
    {
        using var s = DrawingScene.Open(SceneCatalogue.CubeDrawing);
        int poses = s.Controller.AimPoses.Length;
        for (int pose = 0; pose < poses; pose++)
        {
            var lines = Pictures(s).Lines(s.Controller.SolidId, pose, true).subject;
            var group = Pictures(s).ExpectedGroup(s.Controller.SolidId, pose)!;
            var exact = Trace(lines, 0);
            // An exact trace has to reach 95 on each band of the group, the hardest included; the
            // failing cases below need only the hardest.
            for (int step = 0; step < group.Length; step++)
                Assert.True(Accuracy(PictureGroup.Get(group, step)!, exact) >= 95, $"pose {pose} step {step}: exact trace");
            var hardest = PictureGroup.Get(group, 0)!;
            Assert.True(Accuracy(hardest, Trace(lines, 30)) < 60, $"pose {pose}: a trace 30 px off");
            var other = Pictures(s).Lines(s.Controller.SolidId, (pose + 1) % poses, true).subject;
            Assert.True(Accuracy(hardest, Trace(other, 0)) < AccuracyStars.PassAccuracy, $"pose {pose}: a drawing of pose {(pose + 1) % poses}");
        }
    }
}
