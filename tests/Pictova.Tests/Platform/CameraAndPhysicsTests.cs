/*
 * Checks the camera's conversions between screen and world, and the point queries of 2D physics,
 * on scenes run by a headless host. The camera tests build their scene with WithCamera, which
 * hands back both host and camera; the caller disposes the host. One test compares against points
 * worked out by hand, another sends points to the world and back under turned cameras and partial
 * viewports. The physics test builds overlapping boxes and asks which ones a point hits.
 */
using System.Numerics;
using Pictova.Platform;

namespace Pictova.Tests.Platform;

public sealed class CameraAndPhysicsTests
{
    private static (HeadlessHost host, Camera cam) WithCamera(Action<Camera> setUp)
    {
        // Filled in by the scene callback. Started has run that callback by the time it returns,
        // so the value is set when the tuple is built.
        Camera? made = null;
        var host = TestScenes.Started(scene =>
        {
            made = scene.CreateObject("Main Camera").AddComponent<Camera>();
            made.IsMain = true;
            setUp(made);
        });
        return (host, made!);
    }

    /// <summary>
    /// The screen point's third number is the depth in front of the camera, which stands at z =
    /// -10, so depth 10 lands on world z = 0. In the last row the half height is 20·tan 30° =
    /// 11.547; times 1024/640 that gives x = 18.4752, and z = -10 + 20 = 10.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> KnownPoints => new()
    {
        // Orthographic, half height 5 on 1024 × 640: half width 8.
        { "ortho centre", new(512, 320, 10), new(0, 0, 0) },
        { "ortho top right", new(1024, 640, 10), new(8, 5, 0) },
        { "ortho bottom left", new(0, 0, 10), new(-8, -5, 0) },
        // Perspective, 60° vertical: at depth 10 the half height is 10·tan 30°.
        { "persp centre", new(512, 320, 10), new(0, 0, 0) },
        { "persp top", new(512, 640, 10), new(0, 5.7735f, 0) },
        { "persp right at depth 20", new(1024, 320, 20), new(18.4752f, 0, 10) },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void Screen_points_map_to_the_expected_world_points(string kind, Vector3 screen, Vector3 world)
    {
        var (host, cam) = WithCamera(c =>
        {
            // The prefix of the row's label selects the projection, so a new row must start with
            // "ortho" to be orthographic. Both sizes are set below whichever mode is used.
            c.Orthographic = kind.StartsWith("ortho", StringComparison.Ordinal);
            c.OrthographicSize = 5;
            c.FieldOfView = 60;
            c.Transform.LocalPosition = new Vector3(0, 0, -10);
        });
        using (host)
        {
            var got = cam.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(world, got) < 1e-3f, $"{kind}: expected {world}, got {got}");
        }
    }

    /// <summary>
    /// Rows with a partial viewport put some test points outside it: with the left edge at half of
    /// 1024, the point at x = 300 lies beyond it. The conversion must carry on past the edge and
    /// not clamp.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3, Vector4> Cameras => new()
    {
        { true, new(3, -2, -10), new(0, 0, 0), new(0, 0, 1, 1) },
        { true, new(1, 1, 1), new(20, 30, 10), new(0.5f, 0, 0.5f, 1) },
        { false, new(0, 2, -8), new(15, 0, 0), new(0, 0, 1, 1) },
        { false, new(-4, 1, 3), new(10, 200, 5), new(0.25f, 0.25f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void World_to_screen_undoes_screen_to_world(bool orthographic, Vector3 position, Vector3 euler, Vector4 viewport)
    {
        var (host, cam) = WithCamera(c =>
        {
            c.Orthographic = orthographic;
            c.Viewport = viewport;
            c.Transform.LocalPosition = position;
            c.Transform.LocalEulerAngles = euler;
        });
        using (host)
        {
            foreach (var screen in new[] { new Vector3(600, 200, 5), new Vector3(700, 500, 30), new Vector3(300, 100, 1) })
            {
                // The round trip needs no expected world points, so any camera pose can be added
                // as a row. The tolerance covers x and y in pixels and the depth in world units
                // together.
                var back = cam.WorldToScreenPoint(cam.ScreenToWorldPoint(screen));
                Assert.True(Vector3.Distance(screen, back) < 0.05f, $"{screen} came back as {back}");
            }
            // The view looks along the camera's own +Z.
            var ahead = cam.WorldToScreenPoint(position + cam.Transform.Forward * 7);
            // The third number of a screen point is the distance along the camera's forward
            // direction, whatever the rotation or projection.
            Assert.Equal(7f, ahead.Z, 3);
        }
    }

    [Fact]
    public void Point_queries_respect_layer_masks_activity_and_the_collider_transform()
    {
        using var host = TestScenes.Started(scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(10, 10);
            var canvas = scene.CreateObject("Canvas");
            canvas.Layer = 3;
            canvas.Transform.LocalPosition = new Vector3(2, 0, 0);
            canvas.Transform.LocalScale = new Vector3(2, 1, 1);
            canvas.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            canvas.AddComponent<BoxCollider2D>().Size = new Vector2(2, 1);
            // Large enough to cover the points asked about near the origin, on the same layer as
            // the canvas. If inactive objects counted, the query at (2.6, 0) would find it and not
            // return null.
            var hidden = scene.CreateObject("Hidden");
            hidden.Layer = 3;
            hidden.AddComponent<BoxCollider2D>().Size = new Vector2(100, 100);
            hidden.SetActive(false);
        });
        var physics = host.Scene.Physics;
        // The layer-3 box is 4 × 1 turned upright around (2, 0): it covers y in −2..2 at x in 1.5..2.5.
        Assert.Equal("Canvas", physics.OverlapPoint(new Vector2(2, 1.9f), 1 << 3)?.Name);
        Assert.Null(physics.OverlapPoint(new Vector2(2.6f, 0), 1 << 3));
        Assert.Null(physics.OverlapPoint(new Vector2(2, 1.9f), 1 << 4));
        // Without a mask both boxes contain this point, and the one created first is returned.
        // OverlapPointAll below lists them in the same order.
        Assert.Equal("Floor", physics.OverlapPoint(new Vector2(2, 1.9f))?.Name);
        Assert.Equal(["Floor", "Canvas"], physics.OverlapPointAll(new Vector2(2, 0)).Select(c => c.Name));
        Assert.Equal(["Canvas"], physics.OverlapPointAll(new Vector2(2, 0), 1 << 3).Select(c => c.Name));
        Assert.Empty(physics.OverlapPointAll(new Vector2(50, 50)));
    }
}
