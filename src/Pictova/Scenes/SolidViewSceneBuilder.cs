using System.Numerics;
using Pictova.Content.Solids;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;
using Pictova.Solids;
using Pictova.Solids.Drawing;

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
        bool withThings = scene.Name == SceneCatalogue.CustomThingOverTurn;
        UiKit.Camera2D(scene);
        // No full-screen background picture: the 2D camera's clear colour is the background, so that the 3D
        // view drawn before the interface stays visible.
        var ui = UiKit.Root(scene);

        var viewport = UiKit.Panel(ui, "SolidViewport", UiKit.BottomLeft, ViewportCentre, ViewportSize, Colour.Clear);
        var view = SolidCamera.Attach(scene, viewport.RectTransform!, 1.35f, Backdrop);
        var control = viewport.GameObject.AddComponent<SolidTurner>();
        var trigger = viewport.GameObject.AddComponent<EventTrigger>();
        trigger.Down += control.OnMouseDown;
        trigger.Up += control.OnMouseUp;

        Content(scene, control, withThings);
        control.IsFreeViewing = !withThings;
        control.View = withThings ? view : null;
        // Made after the solid and its turner, so that it sees each frame's pose once they have moved it.
        var marks = scene.CreateObject("HiddenEdgeMarks").AddComponent<HiddenEdgeMarks>();
        marks.Solid = control.Cube;
        marks.Camera = view.Camera;

        SolidViewPanel.Build(ui, control, withThings);
    }

    private static void Content(Scene scene, SolidTurner control, bool withThings)
    {
        var cube = SolidObject.Spawn(scene, SolidModels.Cube, null, "cube");
        cube.Transform.LocalRotation = HomeView.Rotation;
        control.Cube = cube;
        control.Boards = SolidObject.BoardArray(cube);

        var shapeModels = new[] { new SolidModel("Shape 0", [], Vector3.Zero) }
            .Concat(SolidModels.Rectangles).Concat(SolidModels.PanelSquares).Concat(SolidModels.Curves.Skip(1));
        control.Shapes = SpawnHidden(scene, cube, shapeModels);
        control.Lines = SpawnHidden(scene, cube, SolidModels.Lines);
        control.SmallCubes = SpawnHidden(scene, cube, SolidModels.LittleCubes);
        control.CurvePictures = ThingPictures.Curves.ToArray();
        control.PanelPictures = ThingPictures.Panels.ToArray();
        if (!withThings) return;
        var levelShapes = SolidModels.LevelShapes;
        control.Stage10Solids = SpawnHidden(scene, cube, levelShapes[0]);
        control.Stage11Solids = SpawnHidden(scene, cube, levelShapes[1]);
        control.Stage12Solids = SpawnHidden(scene, cube, levelShapes[2]);
        control.Stage13Solids = SpawnHidden(scene, cube, levelShapes[3]);
        control.Stage14Solids = SpawnHidden(scene, cube, levelShapes[4]);
        control.Stage15Solids = SpawnHidden(scene, cube, levelShapes[5]);
    }

    private static GameObject[] SpawnHidden(Scene scene, GameObject parent, IEnumerable<SolidModel> models) =>
        models.Select(model =>
        {
            var go = SolidObject.Spawn(scene, model, parent);
            go.SetActive(false);
            return go;
        }).ToArray();
}
