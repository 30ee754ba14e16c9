/*
 * Sets up a drawing pad in which a Paint component, on its own scene object outside the canvas,
 * owns the strokes, while a bar along the top changes its settings. Ink and width buttons write
 * StrokeColour or StrokeWidth and move a marker bar to themselves; undo goes straight to the
 * painter. Clearing and leaving look at the painter's StrokeCount at the moment of the click, so
 * an empty pad is not questioned.
 */
using System.Numerics;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;

namespace Pictova.Scenes;

/// <summary>The free sketch pad: smooth world-space strokes on white paper, with colours, widths, clear and back.</summary>
public sealed class LinePaintSceneBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => [SceneCatalogue.LinePaint];

    /// <summary>
    /// The colour serves both as the button's fill and as the stroke colour, so a swatch shows what
    /// it draws. The first entry is the one marked at the start.
    /// </summary>
    private static readonly (string name, string label, Colour colour)[] Inks =
    [
        ("InkBlack", "黑", new Colour(0.12f, 0.13f, 0.16f, 1)),
        ("InkBlue", "蓝", new Colour(0.16f, 0.39f, 0.78f, 1)),
        ("InkRed", "红", new Colour(0.82f, 0.25f, 0.22f, 1)),
        ("InkGreen", "绿", new Colour(0.22f, 0.6f, 0.34f, 1)),
    ];

    private static readonly (string name, string label, float size)[] Widths =
    [
        ("WidthThin", "细", 0.04f),
        ("WidthMedium", "中", 0.1f),
        ("WidthThick", "粗", 0.22f),
    ];

    public void Build(Scene scene)
    {
        var camera = UiKit.Camera2D(scene);
        // The cleared background is the paper itself; no panel lies behind the strokes.
        camera.ClearColour = Colour.White;
        var painter = scene.CreateObject("Paint").AddComponent<Paint>();
        painter.StrokeMaterial = new Material(Shading.Unlit, Colour.White) { Name = "Stroke" };

        var ui = UiKit.Root(scene);
        var barSize = new Vector2(1024, 64);
        var bar = UiKit.Panel(ui, "TopBar", UiKit.BottomLeft, new Vector2(512, 640 - barSize.Y / 2), barSize, Theme.Background);
        UiKit.Label(bar.GameObject, "Title", "自由线条", UiKit.Left, new Vector2(110, 0), new Vector2(180, 40), 26, Theme.Ink, TextAnchor.MiddleLeft);

        // Runs along the bar as buttons are added: inks at 250, 302, 354 and 406, then widths at
        // 482, 538 and 594. The last one ends at 618 and undo begins at 676, so one more ink,
        // which shifts the widths by 52, still fits.
        float x = 250;
        var inkToggles = new List<Image>();
        foreach (var (name, label, colour) in Inks)
        {
            var swatch = UiKit.Button(bar.GameObject, name, label, UiKit.Left, new Vector2(x, 0), new Vector2(44, 40), colour, Theme.OnPrimary, 18);
            var marker = Marker(swatch.GameObject);
            inkToggles.Add(marker);
            // Colour and marker belong to this pass of the loop, so every handler keeps its own
            // pair. The list is shared and complete by the time anyone can click.
            swatch.OnClick += () => { painter.StrokeColour = colour; MarkChosen(inkToggles, marker); };
            x += 52;
        }
        // Moves the marker only and leaves the painter's colour alone, so the mark relies on Paint
        // starting with this ink. The width marker below relies on 0.1 in the same way.
        MarkChosen(inkToggles, inkToggles[0]);

        x += 24;
        var widthToggles = new List<Image>();
        foreach (var (name, label, size) in Widths)
        {
            var button = UiKit.Button(bar.GameObject, name, label, UiKit.Left, new Vector2(x, 0), new Vector2(48, 40), Theme.Card, Theme.Ink, 18);
            var marker = Marker(button.GameObject);
            widthToggles.Add(marker);
            button.OnClick += () => { painter.StrokeWidth = size; MarkChosen(widthToggles, marker); };
            x += 56;
        }
        MarkChosen(widthToggles, widthToggles[1]);

        var undo = UiKit.Button(bar.GameObject, "UndoButton", "撤销", UiKit.Right, new Vector2(-300, 0), new Vector2(96, 40), fontSize: 18);
        undo.OnClick += painter.UndoLastStroke;
        var clear = UiKit.Button(bar.GameObject, "ClearButton", "清空", UiKit.Right, new Vector2(-190, 0), new Vector2(96, 40), fontSize: 18);
        // Clearing cannot be taken back by 撤销: with strokes on the pad it asks first.
        var askClear = ConfirmQuestionPart.Build(scene, painter.GameObject, "ClearStrokesQuestion", "清空纸上的线条？", "清空后不能撤销。", "清空", dangerous: true);
        clear.OnClick += () =>
        {
            if (painter.StrokeCount > 0) askClear.Ask(painter.ClearStrokes);
        };
        var back = UiKit.Button(bar.GameObject, "BackButton", "返回", UiKit.Right, new Vector2(-70, 0), new Vector2(96, 40), Theme.Quiet, Theme.Ink, 18);
        var backControl = bar.GameObject.AddComponent<BackToMain>();
        // Back and closing the window ask before the strokes are lost (the pad keeps nothing).
        var guard = LeaveQuestionPart.Build(scene, painter.GameObject, () => painter.StrokeCount > 0, null, LeaveQuestionPart.UnkeptStrokes);
        back.OnClick += () => guard.LeaveOrAsk(backControl.BackToMainMenu);

        UiKit.Label(ui, "Hint", "按住鼠标在纸上随意画线，练习手感。", UiKit.BottomLeft, new Vector2(512, 22), new Vector2(600, 28), 16, Theme.MutedInk)
            .RaycastTarget = false;
    }

    /// <summary>A thin bar under a control that shows it is the chosen one.</summary>
    private static Image Marker(GameObject control)
    {
        var marker = UiKit.Panel(control, "Chosen", UiKit.Bottom, new Vector2(0, -5), new Vector2(28, 4), Theme.Secondary, 2f);
        // Lets a click on the bar through to the button it belongs to.
        marker.RaycastTarget = false;
        return marker;
    }

    private static void MarkChosen(List<Image> markers, Image chosen)
    {
        // Visits the whole list, so choosing one marker also hides the previous one and no record
        // of the old choice is needed.
        foreach (var marker in markers) marker.GameObject.SetActive(marker == chosen);
    }
}
