using System.Numerics;
using Pictova.Content;
using Pictova.Content.Aim;
using Pictova.Content.Solids;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;
using Pictova.Solids.Drawing;

using Pictova.Tests.Support;

namespace Pictova.Tests.Solids;

/// <summary>
/// The curve exercise at its aim poses: the faces the curves lie on are in view, and the template draws each
/// piece of a curve solid or dashed as the 3D view shows it (in front of the cube or behind it).
/// </summary>
public class CurvePoseTests
{
    private const int FirstCurve = 8000;

    [Fact]
    public void At_every_aim_pose_each_face_a_curve_lies_on_faces_the_camera()
    {
        using var s = DrawingScene.Open(SceneCatalogue.CubeAndCurveDrawing, ("CustomDrawNumber", 8001));
        var camera = PosePictureTests.SolidCameraOf(s);
        var aims = s.Controller.AimPoses;
        Assert.NotEmpty(aims);
        for (int pose = 0; pose < aims.Length; pose++)
        {
            s.Controller.Cube!.Transform.LocalRotation = VectorMath.FromEuler(aims[pose]);
            for (int curve = 0; curve < CurvePaths.Count; curve++)
                foreach (int face in FacesUnder(CurvePaths.Of(curve)))
                {
                    float facing = Facing(s, camera, face);
                    // Well clear of edge-on, so the curve is seen open, not as a sliver.
                    Assert.True(facing > 0.3f, $"pose {pose} {aims[pose]}: curve {curve} lies on board {face}, which faces the camera at {facing:0.00}");
                }
        }
    }

    [Fact]
    public void The_template_draws_a_curve_solid_where_the_3D_view_shows_it_and_dashed_where_the_cube_hides_it()
    {
        using var s = DrawingScene.Open(SceneCatalogue.CubeAndCurveDrawing, ("CustomDrawNumber", 8001));
        var camera = PosePictureTests.SolidCameraOf(s);
        var window = s.Host.Engine.Window;
        var pictures = (SceneAimPictures)s.Controller.Pictures!;
        var cube = s.Controller.Cube!;
        var cubeRoot = s.Controller.Boards[0].Transform.Parent!;
        int hiddenChecked = 0;
        for (int pose = 0; pose < s.Controller.AimPoses.Length; pose++)
            for (int curve = 0; curve < CurvePaths.Count; curve++)
            {
                int id = FirstCurve + curve;
                var lines = pictures.Lines(id, pose, true).subject;
                var template = pictures.Template(id, pose)!.Texture;
                cube.Transform.LocalRotation = VectorMath.FromEuler(s.Controller.AimPoses[pose]);
                var toCube = Inverse(cubeRoot.LocalToWorldMatrix);
                var eye = Vector3.Transform(camera.Transform.Position, toCube);
                var path = CurvePaths.Of(curve);
                var visibleInk = new List<bool>();
                var hiddenInk = new List<bool>();
                for (int i = 0; i + 1 < path.Length; i++)
                {
                    var middle = (path[i] + path[i + 1]) / 2f;
                    // Next to the cube's outline the answer hangs on a hair: only clear cases count.
                    bool? behind = BehindCube(eye, middle);
                    if (behind is not { } hidden) continue;
                    Vector2 InTemplate(Vector3 p) =>
                        PosePictureTests.InPicture(camera, window, SolidProjection.Point(camera, Vector3.Transform(p, cubeRoot.LocalToWorldMatrix)));
                    var at = InTemplate(middle);
                    var nearest = lines.MinBy(l => Geometry.DistanceToSegmentSquared(at, l.A, l.B));
                    Assert.True(Geometry.DistanceToSegmentSquared(at, nearest.A, nearest.B) < 4f * 4f, $"pose {pose} curve {curve}: point {i} is not in the template");
                    Assert.True(nearest.Hidden == hidden, $"pose {pose} curve {curve}: point {i} is {(hidden ? "behind" : "in front of")} the cube, the template says {(nearest.Hidden ? "hidden" : "visible")}");
                    var (a, b) = (InTemplate(path[i]), InTemplate(path[i + 1]));
                    for (float t = 0.1f; t < 1f; t += 0.2f) (hidden ? hiddenInk : visibleInk).Add(Inked(template, Vector2.Lerp(a, b, t)));
                }
                Assert.All(visibleInk, inked => Assert.True(inked, $"pose {pose} curve {curve}: a gap in a visible stretch"));
                if (hiddenInk.Count >= 50)
                {
                    hiddenChecked++;
                    Assert.True(hiddenInk.Count(b => b) < hiddenInk.Count * 0.85f, $"pose {pose} curve {curve}: the hidden stretch is drawn solid ({hiddenInk.Count(b => b)} of {hiddenInk.Count})");
                }
            }
        // The helix runs behind the cube at every pose.
        Assert.True(hiddenChecked > 0);
    }

    [Theory]
    [InlineData(8001)]
    [InlineData(8003)]
    [InlineData(8004)]
    public void A_curve_passing_in_front_of_a_cube_edge_does_not_cut_the_edge_the_canvas_gives(int stored)
    {
        using var s = DrawingScene.Open(SceneCatalogue.CubeAndCurveDrawing, ("CustomDrawNumber", stored));
        var camera = PosePictureTests.SolidCameraOf(s);
        var pictures = (SceneAimPictures)s.Controller.Pictures!;
        var cubeRoot = s.Controller.Boards[0].Transform.Parent!.GameObject;
        for (int pose = 0; pose < s.Controller.AimPoses.Length; pose++)
        {
            var given = pictures.Lines(s.Controller.SolidId, pose, true).given;
            s.Controller.Cube!.Transform.LocalRotation = VectorMath.FromEuler(s.Controller.AimPoses[pose]);
            var corners = SolidProjection.Vertices(camera, cubeRoot).Select(c => PosePictureTests.InPicture(camera, s.Host.Engine.Window, c)).ToList();
            // No edge is edge-on at these poses, so each runs from corner to corner, wholly in view or wholly hidden.
            foreach (var l in given)
                foreach (var end in new[] { l.A, l.B })
                    Assert.True(corners.Min(c => Vector2.Distance(c, end)) < 3f, $"pose {pose}: a given edge is cut at {end}");
        }
    }

    [Theory]
    [InlineData(96)]
    [InlineData(400)]
    public void A_hidden_curve_of_short_pieces_is_drawn_dashed_and_a_visible_one_solid(int pieces)
    {
        // An ellipse seen at a slant, in pieces shorter than a dash where it is foreshortened.
        var centre = new Vector2(400, 400);
        Vector2 At(int k) => centre + new Vector2(220 * MathF.Cos(k * MathF.Tau / pieces), 60 * MathF.Sin(k * MathF.Tau / pieces));
        foreach (bool hidden in new[] { false, true })
        {
            var lines = Enumerable.Range(0, pieces).Select(k => new PoseLine(At(k), At(k + 1), hidden)).ToList();
            var picture = AimPosePictures.Template(lines, [], "ellipse").Texture;
            var samples = Enumerable.Range(0, 720).Select(k => Inked(picture, centre + new Vector2(220 * MathF.Cos(k * MathF.Tau / 720), 60 * MathF.Sin(k * MathF.Tau / 720)))).ToList();
            float share = samples.Count(b => b) / (float)samples.Count;
            if (hidden) Assert.InRange(share, 0.35f, 0.8f);
            else Assert.Equal(1f, share);
            // The dashes are spread along the whole curve, the ends of the ellipse included.
            if (hidden) Assert.Contains(false, samples.Take(40).Concat(samples.Skip(680)));
        }
    }

    [Fact]
    public void A_hidden_edge_of_two_faces_comes_twice_and_stays_dashed()
    {
        // Each board brings its own copy of a shared edge, one each way round; their dashes must not fill each other's gaps.
        Vector2 a = new(150, 200), b = new(617, 431);
        var picture = AimPosePictures.Template([new PoseLine(a, b, true), new PoseLine(b, a, true)], [], "edge").Texture;
        var samples = Enumerable.Range(0, 500).Select(k => Inked(picture, Vector2.Lerp(a, b, k / 500f))).ToList();
        Assert.InRange(samples.Count(x => x) / (float)samples.Count, 0.35f, 0.9f);
    }

    /// <summary>The cube's boards a path lies on (just above their face, inside their square).</summary>
    private static IEnumerable<int> FacesUnder(Vector3[] path)
    {
        for (int face = 0; face < CubeModel.Normals.Length; face++)
        {
            var n = CubeModel.Normals[face];
            if (path.Any(p => Vector3.Dot(p, n) is >= 0.49f and <= 0.56f && Across(p, n) <= 0.5f)) yield return face;
        }
    }

    /// <summary>How far off the face's middle line a point lies, along the face's own axes.</summary>
    private static float Across(Vector3 p, Vector3 normal)
    {
        var a = Vector3.Abs(p - Vector3.Dot(p, normal) * normal);
        return MathF.Max(a.X, MathF.Max(a.Y, a.Z));
    }

    private static float Facing(DrawingScene s, Camera camera, int face)
    {
        var board = s.Controller.Boards[face].Transform.LocalToWorldMatrix;
        var normal = Vector3.Normalize(Vector3.TransformNormal(CubeModel.Normals[face], board));
        var centre = Vector3.Transform(CubeModel.Normals[face] * 0.5f, board);
        return Vector3.Dot(normal, Vector3.Normalize(camera.Transform.Position - centre));
    }

    /// <summary>Whether the cube (the box −0.5 … 0.5, its own space) lies between the eye and a point; null when it nearly grazes it.</summary>
    private static bool? BehindCube(Vector3 eye, Vector3 point)
    {
        bool small = Crosses(eye, point, 0.47f), large = Crosses(eye, point, 0.53f);
        return small == large ? small : null;
    }

    /// <summary>Slab test: the segment from the eye meets the box of half size h before it reaches the point.</summary>
    private static bool Crosses(Vector3 eye, Vector3 point, float h)
    {
        var d = point - eye;
        float enter = 0f, leave = 0.98f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = eye[axis], v = d[axis];
            if (MathF.Abs(v) < 1e-9f) { if (o < -h || o > h) return false; continue; }
            float t0 = (-h - o) / v, t1 = (h - o) / v;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : throw new InvalidOperationException();

    /// <summary>Ink within a pixel of a picture point.</summary>
    private static bool Inked(Texture2D picture, Vector2 at)
    {
        var pixels = picture.RawPixels;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int x = (int)MathF.Round(at.X) + dx, y = (int)MathF.Round(at.Y) + dy;
                if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && pixels[y * picture.Width + x].A > 100) return true;
            }
        return false;
    }
}
