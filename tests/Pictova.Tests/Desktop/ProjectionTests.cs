/*
 * Projects camera-space points twice, once through the renderer's view and projection matrices and
 * once through the engine's WorldToScreenPoint, and compares the pixels. The camera is shifted,
 * turned and given a partial viewport, so an error in any of these shows up.
 */
using System.Numerics;
using Pictova.Desktop.Rendering;
using Pictova.Platform;

namespace Pictova.Tests.Desktop;

/// <summary>What the window draws must sit where the engine's own screen mapping says (pointer picks depend on it).</summary>
public class ProjectionTests
{
    public static TheoryData<bool, float, float, float> Points => new()
    {
        { false, 0.5f, 0.2f, 4f },
        { false, -1.5f, 1f, 9f },
        { true, 3f, -2f, 5f },
        { true, -6f, 4f, 1f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Drawn_positions_match_the_engine_screen_mapping(bool orthographic, float x, float y, float z)
    {
        var engine = RealWindow.StillEngine(Path.GetTempPath());
        Camera? camera = null;
        engine.Scenes.Register("Eye", scene =>
        {
            var go = scene.CreateObject("Eye");
            go.Transform.LocalPosition = new Vector3(0.3f, -0.2f, -1f);
            go.Transform.LocalEulerAngles = new Vector3(10, -15, 5);
            camera = go.AddComponent<Camera>();
            camera.Orthographic = orthographic;
            camera.Viewport = new Vector4(0.25f, 0.1f, 0.5f, 0.8f);
        });
        engine.Start("Eye");
        // The scene builder assigns the camera, so this needs Start to have run it. The case's
        // point is relative to the camera, with z ahead of it.
        var world = camera!.Transform.TransformPoint(new Vector3(x, y, z));

        var clip = Vector4.Transform(new Vector4(world, 1f), CameraMatrices.View(camera) * CameraMatrices.Projection(camera));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var v = camera.Viewport;
        // Maps -1..1 into the viewport with y up: ndc (0, 0) gives (0.25 + 0.25) * 1024 = 512 and
        // (0.1 + 0.4) * 640 = 320.
        var drawn = new Vector2((v.X + (ndc.X + 1f) / 2f * v.Z) * 1024, (v.Y + (ndc.Y + 1f) / 2f * v.W) * 640);

        var expected = camera.WorldToScreenPoint(world);
        Assert.Equal(expected.X, drawn.X, 0.01f);
        Assert.Equal(expected.Y, drawn.Y, 0.01f);
        // Depth outside this range would be clipped, even with x and y correct.
        Assert.InRange(ndc.Z, -1f, 1f);
    }
}
