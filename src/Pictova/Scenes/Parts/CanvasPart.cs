using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Scenes.Parts;

/// <summary>The drawing canvas object of the tracing scenes, with its tutorial and its undo, redo, clear, back and quit controls.</summary>
public static class CanvasPart
{
    /// <summary>The layer whose colliders the brush draws on.</summary>
    public const int DrawingLayer = 8;

    /// <param name="guardLeaving">Wraps the back and quit actions, for a scene that asks before unsaved work is lost.</param>
    public static Drawable Build(Scene scene, GameObject ui, Func<Action, Action>? guardLeaving = null)
    {
        var go = scene.CreateObject("Drawable");
        go.Layer = DrawingLayer;
        go.Transform.LocalPosition = LineTracingLayout.CanvasWorldCentre;
        var texture = new Texture2D(LineTracingLayout.CanvasPixels, LineTracingLayout.CanvasPixels, "Drawable");
        texture.Fill(Colour32.White);
        texture.Apply();
        var sprite = Sprite.FromTexture(texture, LineTracingLayout.CanvasPixelsPerUnit);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        go.AddComponent<BoxCollider2D>().Size = sprite.BoundsSize;

        var canvas = go.AddComponent<Drawable>();
        canvas.Setup = CanvasSetups.ForScene(scene.Name);
        // The evaluation counts every pixel that is not opaque white as ink.
        canvas.ResetColour = Colour.White;
        canvas.DrawingLayers = 1 << DrawingLayer;
        canvas.LineTracingTutorial = BuildTutorial(UiKit.Root(scene, "TeachCanvas", sortOrder: 30));
        BuildControls(ui, canvas, guardLeaving ?? (leave => leave));
        return canvas;
    }

    /// <summary>The canvas of an exercise: back, quit and closing the window ask before a drawing not yet judged is lost.</summary>
    public static Drawable BuildForExercise(Scene scene, GameObject ui)
    {
        LeaveGuard? guard = null;
        var canvas = Build(scene, ui, leave => () => guard?.LeaveOrAsk(leave));
        guard = LeaveQuestionPart.Build(scene, canvas.GameObject, () => canvas.HasUnjudgedDrawing, null, LeaveQuestionPart.UnjudgedDrawing);
        return canvas;
    }

    private static void BuildControls(GameObject ui, Drawable canvas, Func<Action, Action> guardLeaving)
    {
        var bar = UiKit.Node(ui, "CanvasControls", UiKit.BottomLeft,
            LineTracingLayout.TopBarMin + LineTracingLayout.TopBarSize / 2f, LineTracingLayout.TopBarSize);
        var (tipLine, tip) = TipLine(ui);
        (string name, string label, float width, Action action, bool quiet, string tip)[] buttons =
        [
            ("UndoButton", "撤销", 72, canvas.Undo, false, ""),
            ("RedoButton", "重做", 72, canvas.Redo, false, ""),
            ("BackToStartButton", "回到开始", 104, canvas.ReturnToStart, false, "回到开始：画布回到这一题开始时的样子（可以撤销）"),
            // 清空 takes the learner's ink only, as an edit 撤销 can take back: the round's guide points stay (clearCanvas
            // would blank them too, and ResetCanvas would drop the undo history with the drawing).
            ("ClearButton", "清空", 72, canvas.ClearInk, false, "清空：擦掉画布上的全部笔迹（可以撤销）"),
            ("BackButton", "返回", 72, guardLeaving(canvas.BackToMainMenu), true, "返回：回到主菜单"),
            ("QuitButton", "退出", 72, guardLeaving(canvas.ExitGame), true, "退出：关闭游戏"),
        ];
        const float Gap = 8, Height = 40, RightMargin = 16;
        float x = LineTracingLayout.TopBarSize.X - RightMargin;
        for (int i = buttons.Length - 1; i >= 0; i--)
        {
            var (name, label, width, action, quiet, says) = buttons[i];
            x -= width / 2f;
            var button = UiKit.Button(bar, name, label, UiKit.BottomLeft, new Vector2(x, LineTracingLayout.TopBarSize.Y / 2f),
                new Vector2(width, Height), quiet ? Theme.Quiet : Theme.Primary,
                quiet ? Theme.Ink : Theme.OnPrimary, 18);
            button.OnClick += action;
            if (says.Length > 0)
            {
                var hover = button.GameObject.AddComponent<ButtonTip>();
                hover.Line = tip;
                hover.LineObject = tipLine;
                hover.Tip = says;
            }
            // 退出 closes the game: it stands apart from 返回, so that neither is taken for the other.
            x -= width / 2f + (name == "QuitButton" ? QuitGap : Gap);
        }
    }

    /// <summary>The gap that sets 退出 apart from the other controls.</summary>
    private const float QuitGap = 28f;

    /// <summary>The line under the canvas on which a control says what it does while the pointer rests on it.</summary>
    private static (GameObject line, Text text) TipLine(GameObject ui)
    {
        var size = new Vector2(LineTracingLayout.CanvasScreenSize.X, 32);
        var at = new Vector2(LineTracingLayout.CanvasScreenMin.X + size.X / 2, LineTracingLayout.CanvasScreenMin.Y / 2);
        var text = UiKit.Label(ui, "ButtonTipLine", "", UiKit.BottomLeft, at, size, 20, Theme.Ink, TextAnchor.MiddleLeft);
        text.RaycastTarget = false;
        text.GameObject.SetActive(false);
        return (text.GameObject, text);
    }

    /// <summary>The first-visit help of the tracing scenes; the canvas shows it once.</summary>
    private static GameObject BuildTutorial(GameObject ui)
    {
        var shade = UiKit.Panel(ui, "drawLineStartTeach", UiKit.Centre, Vector2.Zero, UICanvas.ReferenceSize, new Colour(0, 0, 0, 0.45f));
        var card = UiKit.Panel(shade.GameObject, "TeachCard", UiKit.Centre, Vector2.Zero, new Vector2(600, 380), Theme.Card, 18);
        UiKit.Label(card, "TeachTitle", "线条临摹教程", UiKit.Top, new Vector2(0, -44), new Vector2(540, 48), 30);
        UiKit.Label(card, "TeachText",
            "1. 看右边的模板，在左边的画布上照着画出同样的线条。\n" +
            "2. 开始时画布上有提示点，帮你找准线条的位置；熟练以后提示点会消失。\n" +
            "3. 画完后提交，看看有多少笔迹落在正确的线条上：准确率达到 80% 就通过（图片线条临摹只量正确率）。\n" +
            "4. 画错了可以撤销、重做，或者清空画布重新来。",
            UiKit.Centre, new Vector2(0, 4), new Vector2(540, 200), 19, Theme.Ink, TextAnchor.MiddleLeft);
        var close = UiKit.Button(card, "TeachCloseButton", "知道了", UiKit.Bottom, new Vector2(0, 44), new Vector2(180, 48));
        var panel = shade.GameObject;
        close.OnClick += () => panel.SetActive(false);
        panel.SetActive(false);
        return panel;
    }
}
