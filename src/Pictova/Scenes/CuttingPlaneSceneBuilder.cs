using System.Numerics;
using Pictova.Content;
using Pictova.Content.Solids;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;
using Pictova.Solids;

namespace Pictova.Scenes;

/// <summary>
/// The bisection and trisection exercises: the turning cube in the view with its cutting planes, a drag area
/// per plane under the view, the side panel with the result panel, the next-exercise offer and the help.
/// </summary>
public sealed class CuttingPlaneSceneBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => [SceneCatalogue.BisectionPoint, SceneCatalogue.BisectionPoint2];

    /// <summary>
    /// The turning cube with a plane on its top or bottom face fits in a sphere of this radius: the plane's
    /// corner lies half a side out and half the cube's height up, plus a margin.
    /// </summary>
    private static readonly float FrameRadius =
        MathF.Sqrt(2 * (CuttingMeshes.PlaneSide / 2) * (CuttingMeshes.PlaneSide / 2) + 0.5f * 0.5f) * 1.08f;
    private static readonly Vector2 PadSize = new(568, 44);
    public static readonly Colour PlaneColour = new(0.196f, 0.545f, 0.596f, 0.3f);
    public static readonly Colour RimColour = new(0.13f, 0.40f, 0.44f, 1f);
    public static readonly Colour CutColour = new(0.85f, 0.33f, 0.31f, 1f);
    public static readonly Colour AnswerColour = new(0.20f, 0.62f, 0.32f, 1f);

    public void Build(Scene scene)
    {
        bool thirds = scene.Name == SceneCatalogue.BisectionPoint2;
        // The flat camera only clears the screen; the solid is drawn by its own camera into the view.
        UiKit.Camera2D(scene).CullingMask = 0;
        var ui = UiKit.Root(scene);

        CuttingPlaneExercise control;
        GameObject cube = SolidObject.Spawn(scene, SolidModels.Cube, name: "cube");
        cube.Transform.LocalRotation = HomeView.Rotation;
        if (thirds)
        {
            var thirdsControl = ui.AddComponent<BisectionPoint2>();
            thirdsControl.Plane = Plane(cube, "plane");
            thirdsControl.LowerPlane = Plane(cube, "plane2");
            thirdsControl.Bars =
            [
                Pad(ui, "DragArea", "上面的切面", 138, thirdsControl.MouseEnter, thirdsControl.MouseExit),
                Pad(ui, "DragArea2", "下面的切面", 84, thirdsControl.MouseEnterLower, thirdsControl.MouseExitLower),
            ];
            control = thirdsControl;
        }
        else
        {
            var halfControl = ui.AddComponent<BisectionPoint>();
            halfControl.Plane = Plane(cube, "plane");
            halfControl.Bars = [Pad(ui, "DragArea", "切面", 84, halfControl.MouseEnter, halfControl.MouseExit)];
            control = halfControl;
        }
        control.Cube = cube;
        control.Answers = [.. Enumerable.Range(0, thirds ? 2 : 1).Select(i => Answer(cube, "answer" + (i + 1)))];

        float viewBottom = thirds ? 166 : 112;
        var viewMin = new Vector2(SolidExerciseChrome.ViewMin.X, viewBottom);
        var viewSize = new Vector2(SolidExerciseChrome.ViewSize.X, SolidExerciseChrome.ViewMin.Y + SolidExerciseChrome.ViewSize.Y - viewBottom);
        SolidExerciseChrome.View(scene, ui, viewMin, viewSize, FrameRadius);

        string title = SceneTitles.Of(scene.Name);
        var helpAt = SolidExerciseChrome.TopBar(ui, title, control);
        var (start, judge) = SolidExerciseChrome.SidePanel(ui, control, thirds
            ? "把两个切面拖到立方体高度的三等分处，然后点「判定」。"
            : "把切面拖到立方体高度的一半处，然后点「判定」。");
        start.OnClick += control.NewAttempt;
        judge.OnClick += control.Judge;
        ResultPanelPart.Build(scene, ui, SolidExerciseChrome.ResultSlot, tipAbove: true);
        control.NextExerciseButton = thirds
            ? SolidExerciseChrome.NextExercise(scene, "三等分点过关！", "你已经能准确判断三等分点了，接下来练习判断面的角度。", "去练习", control.GoToNextExercise)
            : SolidExerciseChrome.NextExercise(scene, "二等分点过关！", "你已经能准确判断中点了，接下来练习三等分点。", "去练习", control.GoToNextExercise);
        SolidExerciseChrome.Help(ui, thirds ? ThirdsHelp : HalfHelp, title + "说明", helpAt);
    }

    private static GameObject Plane(GameObject cube, string name)
    {
        var plane = cube.Scene.CreateObject(name, cube);
        plane.Layer = SolidCamera.Layer;
        AddMesh(plane, CuttingMeshes.Plane, PlaneColour);
        AddMesh(plane.Scene.CreateObject("Rim", plane), CuttingMeshes.PlaneRim, RimColour);
        AddMesh(plane.Scene.CreateObject("Cut", plane), CuttingMeshes.CutOutline, CutColour, Shading.Unlit);
        plane.SetActive(false);
        return plane;
    }

    /// <summary>The cut where it belongs, in green, shown with the verdict.</summary>
    private static GameObject Answer(GameObject cube, string name)
    {
        var answer = cube.Scene.CreateObject(name, cube);
        // Taller than the learner's cut and a hair behind it, so both read when they meet.
        answer.Transform.LocalScale = new Vector3(0.998f, 2.5f, 0.998f);
        AddMesh(answer, CuttingMeshes.CutOutline, AnswerColour, Shading.Unlit);
        answer.SetActive(false);
        return answer;
    }

    private static void AddMesh(GameObject go, Mesh mesh, Colour colour, Shading shading = Shading.Lit)
    {
        go.Layer = SolidCamera.Layer;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(shading, colour);
    }

    /// <summary>A drag bar; its words are the exercise's, which knows where the plane goes on screen at the pose.</summary>
    private static DragBar Pad(GameObject ui, string name, string subject, float y, Action down, Action up)
    {
        var centre = new Vector2(SolidExerciseChrome.ViewMin.X + SolidExerciseChrome.ViewSize.X / 2, y);
        var pad = SolidExerciseChrome.DragArea(ui, name, centre, PadSize, Theme.Quiet, down, up);
        var bar = new DragBar
        {
            Subject = subject,
            Left = UiKit.Label(pad.GameObject, "Left", "", UiKit.Left, new Vector2(56, 0), new Vector2(100, 36), 20, Theme.MutedInk),
            Middle = UiKit.Label(pad.GameObject, "Text", "", UiKit.Centre, Vector2.Zero, new Vector2(300, 36), 20, Theme.Ink),
            Right = UiKit.Label(pad.GameObject, "Right", "", UiKit.Right, new Vector2(-56, 0), new Vector2(100, 36), 20, Theme.MutedInk),
        };
        bar.Left.RaycastTarget = bar.Middle.RaycastTarget = bar.Right.RaycastTarget = false;
        bar.Show(PlaneDragWords.LeftRight);
        return bar;
    }

    private static readonly string[] HalfHelp =
    [
        "立方体会转到一个随机的角度。两秒后，一个切面出现在立方体上，高度每次都不一样。\n\n在画面下方的拖动条上按住鼠标，照拖动条上写的方向拖动：切面在画面上跟着鼠标移动。切面在立方体表面上画出红色的切线。",
        "把切面拖到你认为正好把立方体分成上下两半的高度，然后点「判定」。误差越小，星星越多。\n\n最近五次里通过三次就升一级，允许的误差也会变小。第三次升级后可以进入三等分点练习。点「再来一题」换一个角度。",
    ];

    private static readonly string[] ThirdsHelp =
    [
        "立方体会转到一个随机的角度。两秒后，出现两个切面，高度每次都不一样。\n\n上面的拖动条移动上面的切面，下面的拖动条移动下面的切面。照拖动条上写的方向拖动，切面在画面上跟着鼠标移动。",
        "把两个切面拖到把立方体的高度分成三等份的位置，然后点「判定」。误差是两个切面误差之和。\n\n最近五次里通过三次就升一级。第三次升级后可以进入面的角度练习。点「再来一题」换一个角度。",
    ];
}
