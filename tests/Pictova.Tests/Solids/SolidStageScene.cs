/*
 * Builds a small scene for tests of the solid view: Register describes it to an engine, and
 * Headless registers it in a new host and opens it. The accessors look up the cube, its boards and
 * the solid camera in the host's current scene, so they need that scene to be open.
 */
using System.Numerics;
using Pictova.Content.Solids;
using Pictova.Platform;
using Pictova.Scenes;
using Pictova.Solids;

namespace Pictova.Tests.Solids;

/// <summary>A bare scene with the solid camera over a UI area and the cube at the home view.</summary>
public static class SolidStageScene
{
    public const string Name = "SolidStage";
    public static readonly Vector2 AreaCentre = new(360, 320);
    public static readonly Vector2 AreaSize = new(640, 560);

    public static void Register(Engine engine, Colour backdrop, Action<Scene, GameObject>? extra = null) =>
        engine.Scenes.Register(Name, scene =>
        {
            UiKit.Camera2D(scene);
            var root = UiKit.Root(scene);
            var area = UiKit.Node(root, "SolidArea", UiKit.BottomLeft, AreaCentre, AreaSize);
            SolidCamera.Attach(scene, area.RectTransform!, 1.2f, backdrop);
            var cube = SolidObject.Spawn(scene, SolidModels.Cube);
            cube.Transform.LocalRotation = HomeView.Rotation;
            // Runs last, so the extra step receives a cube that is already spawned and turned.
            extra?.Invoke(scene, cube);
        });

    public static HeadlessHost Headless(Colour? backdrop = null, Action<Scene, GameObject>? extra = null)
    {
        var host = new HeadlessHost(e => Register(e, backdrop ?? Colour.White, extra));
        return host.Open(Name);
    }

    public static GameObject Cube(HeadlessHost host) => host.Scene.Find("cube")!;

    public static GameObject Board(HeadlessHost host, int index) => SolidObject.BoardArray(Cube(host))[index];

    /// <summary>
    /// Single throws if an extra step has attached a second solid camera.
    /// </summary>
    public static Camera Camera(HeadlessHost host) => host.Scene.FindAll<SolidCamera>().Single().Camera;
}
