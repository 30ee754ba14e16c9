using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;

namespace Pictova.Scenes.Parts;

/// <summary>
/// What the cutting-plane and panel-angle scenes share around their 3D view: the top bar with title, level,
/// help and back; the side panel with the hint, the learner's line and the two exercise buttons; the result
/// panel; the offer of the next exercise; the instructions for a first visit.
/// </summary>
public static class SolidExerciseChrome
{
    /// <summary>The 3D view's frame (reference units, origin bottom left).</summary>
    public static readonly Vector2 ViewMin = new(16, 44);
    public static readonly Vector2 ViewSize = new(600, 512);
    public static readonly Colour ViewColour = new(1f, 1f, 1f, 1f);

    /// <summary>The 3D view: the solid camera drawing into a UI area on a white backdrop.</summary>
    public static SolidCamera View(Scene scene, GameObject ui, Vector2 min, Vector2 size, float frameRadius)
    {
        var area = UiKit.Node(ui, "SolidView", UiKit.BottomLeft, min + size / 2, size);
        return SolidCamera.Attach(scene, area.RectTransform!, frameRadius, ViewColour);
    }

    /// <summary>Title, level, help and back along the top; returns the help button's place for the help pages.</summary>
    public static Vector2 TopBar(GameObject ui, string title, EstimationExercise control)
    {
        float y = LineTracingLayout.TopBarMin.Y + LineTracingLayout.TopBarSize.Y / 2;
        UiKit.Label(ui, "Title", title, UiKit.BottomLeft, new Vector2(136, y), new Vector2(240, 40), 28, Theme.Ink, TextAnchor.MiddleLeft);
        UiKit.Label(ui, "LevelCaption", "等级", UiKit.BottomLeft, new Vector2(300, y), new Vector2(60, 36), 20, Theme.MutedInk, TextAnchor.MiddleRight);
        control.Level = UiKit.Label(ui, "Level", "1", UiKit.BottomLeft, new Vector2(358, y), new Vector2(50, 40), 30, Theme.Primary, TextAnchor.MiddleLeft);
        var back = UiKit.Button(ui, "BackButton", "返回", UiKit.BottomLeft, new Vector2(960, y), new Vector2(96, 40), Theme.Quiet, Theme.Ink, 20);
        back.OnClick += control.BackToMainMenu;
        return new Vector2(852, y);
    }

    /// <summary>The side panel between the hint and the verdict's lines, where the result panel shows.</summary>
    public static readonly ResultSlot ResultSlot = ResultSlot.Between(644, 202, 1004, 466);

    /// <summary>The side panel: hint at the top, the learner's line and the two buttons below the result panel's place.</summary>
    public static (Button start, Button judge) SidePanel(GameObject ui, EstimationExercise control, string hint)
    {
        var side = LineTracingLayout.SidePanelMin + LineTracingLayout.SidePanelSize / 2;
        var card = UiKit.Panel(ui, "SidePanel", UiKit.BottomLeft, side, LineTracingLayout.SidePanelSize, Theme.Card, 16f);
        card.RaycastTarget = false;
        var text = UiKit.Label(ui, "SideHint", hint, UiKit.BottomLeft, new Vector2(824, 508), new Vector2(344, 76), 20, Theme.MutedInk, TextAnchor.UpperLeft);
        text.Wrap = true;
        // Room for the verdict's line and a refusal under it.
        control.TipText = UiKit.Label(ui, "TipText", "", UiKit.BottomLeft, new Vector2(824, 160), new Vector2(344, 76), 20, Theme.Ink);
        control.TipText.Wrap = true;
        var start = UiKit.Button(ui, "StartButton", "再来一题", UiKit.BottomLeft, new Vector2(732, 88), new Vector2(170, 52), Theme.Secondary, fontSize: 22);
        var judge = UiKit.Button(ui, "EndButton", "判定", UiKit.BottomLeft, new Vector2(916, 88), new Vector2(170, 52), fontSize: 22);
        return (start, judge);
    }

    /// <summary>The help pages with their 帮助 button in the top bar, its label as large as the other top-bar texts.</summary>
    public static void Help(GameObject ui, string[] pages, string title, Vector2 buttonAt)
    {
        // On a canvas of its own above the result panel's, so that a verdict's banners never lie over an open help page.
        var layer = UiKit.Root(ui.Scene, "HelpCanvas", sortOrder: 20);
        HelpPagesPart.Build(layer, pages, title, buttonAt, arrowKeys: true);
        // The shared button's 18-unit label falls under 12 px in the smallest window.
        if (layer.FindChild("HelpButton")?.FindChild("Text")?.GetComponent<Text>() is { } label) label.FontSize = 20;
    }

    /// <summary>The offer of the next exercise, hidden until the third level-up.</summary>
    public static GameObject NextExercise(Scene scene, string title, string detail, string goCaption, Action next)
    {
        var (dim, card) = UiKit.Modal(scene, "upSceenCanvas", "upSceen", new Vector2(500, 270), title, detail, 20);
        var goButton = UiKit.Button(card, "upSceenButton", goCaption, UiKit.Centre, new Vector2(-110, -78), new Vector2(190, 54), fontSize: 22);
        goButton.OnClick += next;
        var stay = UiKit.Button(card, "StayButton", "继续练习", UiKit.Centre, new Vector2(110, -78), new Vector2(190, 54), Theme.Quiet, Theme.Ink, 22);
        stay.OnClick += () => dim.SetActive(false);
        dim.SetActive(false);
        return dim;
    }

    /// <summary>A drag area: pressing on it sets the exercise's drag flag until the button is released, wherever the pointer is then.</summary>
    public static Image DragArea(GameObject ui, string name, Vector2 centre, Vector2 size, Colour colour, Action down, Action up)
    {
        var area = UiKit.Panel(ui, name, UiKit.BottomLeft, centre, size, colour, 12f);
        var trigger = area.GameObject.AddComponent<EventTrigger>();
        trigger.Down += down;
        trigger.Up += up;
        return area;
    }
}
