using System.Numerics;
using Pictova.Content.Solids;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;
using Pictova.Solids;

namespace Pictova.Scenes;

/// <summary>
/// The two solid-view scenes: the solid in a 3D view on the left (dragged to turn), the controls on the right.
/// "CustomOverTurn" shows the cube with the shapes and lines to choose; "CustomThingOverTurn" also holds every
/// stage solid and shows the one its stage picks.
/// </summary>
public sealed class SolidViewSceneBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => [SceneCatalogue.CustomOverTurn, SceneCatalogue.CustomThingOverTurn];

    public static readonly Colour Backdrop = new(0.985f, 0.98f, 0.97f, 1f);
    public static readonly Vector2 ViewportCentre = new(332, 296);
    public static readonly Vector2 ViewportSize = new(632, 560);

    public void Build(Scene scene)
    {
        bool things = scene.Name == SceneCatalogue.CustomThingOverTurn;
        UiKit.Camera2D(scene);
        // No full-screen background picture: the 2D camera's clear colour is the background, so that the 3D
        // view drawn before the interface stays visible.
        var ui = UiKit.Root(scene);

        var viewport = UiKit.Panel(ui, "SolidViewport", UiKit.BottomLeft, ViewportCentre, ViewportSize, Colour.Clear);
        var view = SolidCamera.Attach(scene, viewport.RectTransform!, 1.35f, Backdrop);
        var control = viewport.GameObject.AddComponent<Rotal>();
        var trigger = viewport.GameObject.AddComponent<EventTrigger>();
        trigger.Down += control.OnMouseDown;
        trigger.Up += control.OnMouseUp;

        Content(scene, control, things);
        control.isCustomRotal = !things;
        control.view = things ? view : null;

        SolidViewPanel.Build(ui, control, things);
    }

    private static void Content(Scene scene, Rotal control, bool things)
    {
        var cube = SolidObject.Spawn(scene, SolidModels.Cube, null, "cube");
        cube.Transform.LocalRotation = HomeView.Rotation;
        control.cube = cube;
        control.cubegroup = SolidObject.BoardArray(cube);

        var shapeModels = new[] { new SolidModel("Shape 0", [], Vector3.Zero) }
            .Concat(SolidModels.Rectangles).Concat(SolidModels.PanelSquares).Concat(SolidModels.Curves.Skip(1));
        control.Shapes = Hidden(scene, cube, shapeModels);
        control.Lines = Hidden(scene, cube, SolidModels.Lines);
        control.littleSquare = Hidden(scene, cube, SolidModels.LittleSquare);
        control.curves = ThingPictures.Curves.ToArray();
        control.shapes = ThingPictures.Panels.ToArray();
        if (!things) return;
        var groups = SolidModels.LevelShapes;
        control.Level0Shape = Hidden(scene, cube, groups[0]);
        control.Level1Shape = Hidden(scene, cube, groups[1]);
        control.Level2Shape = Hidden(scene, cube, groups[2]);
        control.Level3Shape = Hidden(scene, cube, groups[3]);
        control.Level4Shape = Hidden(scene, cube, groups[4]);
        control.Level5Shape = Hidden(scene, cube, groups[5]);
    }

    private static GameObject[] Hidden(Scene scene, GameObject parent, IEnumerable<SolidModel> models) =>
        models.Select(m =>
        {
            var go = SolidObject.Spawn(scene, m, parent);
            go.SetActive(false);
            return go;
        }).ToArray();
}
