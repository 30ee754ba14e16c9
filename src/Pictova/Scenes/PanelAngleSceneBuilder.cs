using System.Numerics;
using Pictova.Content;
using Pictova.Content.Solids;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;
using Pictova.Solids;

namespace Pictova.Scenes;

/// <summary>
/// The panel-angle exercise: a cube with a reference panel hinged on its top-left edge and the learner's
/// and the answer panel hinged on the parallel bottom-right edge, all turning together; the whole view is
/// the drag area.
/// </summary>
public sealed class PanelAngleSceneBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => [SceneCatalogue.PanelAngle];

    /// <summary>The cube with its panels swung out fits in a sphere of this radius.</summary>
    private const float FrameRadius = 1.8f;
    public static readonly Vector3 ReferenceHinge = new(-0.5f, 0.5f, 0f);
    public static readonly Vector3 LearnerHinge = new(0.5f, -0.5f, 0f);
    public static readonly Colour ReferenceColour = new(0.902f, 0.569f, 0.325f, 0.85f);
    public static readonly Colour LearnerColour = new(0.32f, 0.56f, 0.93f, 0.85f);
    public static readonly Colour AnswerColour = new(0.30f, 0.69f, 0.42f, 0.6f);
    /// <summary>Between the level and the help button in the top bar.</summary>
    public static readonly Vector2 ResultRowCentre = new(590, LineTracingLayout.TopBarMin.Y + LineTracingLayout.TopBarSize.Y / 2);
    private static readonly Colour HingeColour = new(0.25f, 0.27f, 0.30f, 1f);

    public void Build(Scene scene)
    {
        // The flat camera only clears the screen; the solid is drawn by its own camera into the view.
        UiKit.Camera2D(scene).CullingMask = 0;
        var ui = UiKit.Root(scene);
        var control = ui.AddComponent<PanelAngleExercise>();

        var moveObject = scene.CreateObject("MoveObject");
        moveObject.Layer = SolidCamera.Layer;
        control.TurningObject = moveObject;
        SolidObject.Spawn(scene, SolidModels.Cube, moveObject, "Cube (1)");
        control.Panels =
        [
            Panel(moveObject, "ReferencePanel", ReferenceHinge, ReferenceColour),
            Panel(moveObject, "LearnerPanel", LearnerHinge, LearnerColour),
            Panel(moveObject, "AnswerPanel", LearnerHinge, AnswerColour),
        ];

        SolidExerciseChrome.View(scene, ui, SolidExerciseChrome.ViewMin, SolidExerciseChrome.ViewSize, FrameRadius);
        var view = SolidExerciseChrome.DragArea(ui, "DragArea", SolidExerciseChrome.ViewMin + SolidExerciseChrome.ViewSize / 2,
            SolidExerciseChrome.ViewSize, new Colour(1, 1, 1, 0), control.MouseEnter, control.MouseExit);
        var badge = UiKit.Panel(view.GameObject, "DragHint", UiKit.Bottom, new Vector2(0, 26), new Vector2(370, 36), Theme.Quiet, 18f);
        badge.RaycastTarget = false;
        UiKit.Label(badge.GameObject, "Text", "在画面上按住上下拖动，转动蓝色面板", UiKit.Centre, Vector2.Zero, new Vector2(360, 32), 20, Theme.Ink).RaycastTarget = false;

        string title = SceneTitles.Of(scene.Name);
        var helpAt = SolidExerciseChrome.TopBar(ui, title, control);
        var (start, judge) = SolidExerciseChrome.SidePanel(ui, control, "把蓝色面板转到和橙色面板平行（角度相同），然后点「判定」。");
        start.OnClick += control.NewAttempt;
        judge.OnClick += control.Judge;
        // The difference sits in the top bar: the diligence tip rises through the whole side panel column.
        var row = UiKit.Node(ui, "ResultRow", UiKit.BottomLeft, ResultRowCentre, new Vector2(200, 44));
        UiKit.Label(row, "ResultCaption", "相差", UiKit.Centre, new Vector2(-76, 0), new Vector2(70, 36), 20, Theme.MutedInk, TextAnchor.MiddleRight);
        control.ResultText = UiKit.Label(row, "ResultText", "", UiKit.Centre, Vector2.Zero, new Vector2(80, 44), 34, Theme.Primary);
        UiKit.Label(row, "ResultUnit", "度", UiKit.Centre, new Vector2(60, 0), new Vector2(40, 36), 20, Theme.MutedInk, TextAnchor.MiddleLeft);
        control.ResultRow = row;
        row.SetActive(false);
        ResultPanelPart.Build(scene, ui, SolidExerciseChrome.ResultSlot, tipAbove: true);
        control.NextExerciseButton = SolidExerciseChrome.NextExercise(scene, "面的角度过关！", "你已经能准确判断面的角度了，接下来练习画立方体与面。", "去练习", control.GoToNextExercise);
        SolidExerciseChrome.Help(ui, HelpPages, title + "说明", helpAt);
    }

    /// <summary>A hinge on the cube's edge along z, carrying its panel in the child "Cube".</summary>
    private static GameObject Panel(GameObject moveObject, string name, Vector3 hinge, Colour colour)
    {
        var panel = moveObject.Scene.CreateObject(name, moveObject);
        panel.Layer = SolidCamera.Layer;
        panel.Transform.LocalPosition = hinge;
        var rod = panel.AddComponent<MeshRenderer>();
        rod.Mesh = CuttingMeshes.Hinge;
        rod.Material = new Material(Shading.Lit, HingeColour);
        var board = moveObject.Scene.CreateObject("Cube", panel);
        board.Layer = SolidCamera.Layer;
        var renderer = board.AddComponent<MeshRenderer>();
        renderer.Mesh = CuttingMeshes.Panel;
        renderer.Material = new Material(Shading.Lit, colour);
        renderer.DrawEdges = true;
        renderer.EdgeColour = new Colour(colour.R * 0.6f, colour.G * 0.6f, colour.B * 0.6f, 1f);
        board.AddComponent<CubeAlpha>();
        return panel;
    }

    private static readonly string[] HelpPages =
    [
        "立方体左上方的棱上装着一块橙色的参考面板，角度是随机的。立方体会转到一个新的角度，之后右下方的棱上出现你的蓝色面板。\n\n在画面上按住鼠标上下拖动，可以转动蓝色面板：每移动一个像素转一度。",
        "把蓝色面板转到和橙色面板平行的位置，然后点「判定」。绿色面板会显示正确的位置，相差的角度越小，星星越多。\n\n最近五次里通过三次就升一级，允许的误差也会变小。第三次升级后可以进入下一阶段的立方体练习。",
    ];
}
