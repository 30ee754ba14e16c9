/*
 * Lays out the top bar and the side panel of a solid-view scene and ties them to one Rotal
 * controller. Build places the bar first and then works down the panel. Widgets the controller has
 * to read or change later are stored in its fields, while clicks and choices call its methods. The
 * things flag picks between two variants: it changes the title, adds the stage text, shifts the
 * hint and decides what the draw button does. Positions are widget centres measured from the
 * bottom left, so edges are turned into centres by half a width.
 */
using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;

namespace Pictova.Scenes.Parts;

/// <summary>The top bar and the side panel of the solid-view scenes, bound to the controller.</summary>
public static class SolidViewPanel
{
    private const float Font = 20f;
    private const float PanelX = 836f;
    private const float PanelWidth = 352f;
    /// <summary>
    /// 836 + 176 = 1012. The top bar measures back from this edge, so moving or widening the panel
    /// moves 退出 and 返回 with it.
    /// </summary>
    private const float PanelRight = PanelX + PanelWidth / 2;
    private const float LabelX = 700f;
    // Every row of fields runs from FieldLeft to FieldRight, so the rows line up under each other.
    private const float FieldLeft = 760f;
    /// <summary>
    /// Right end of the rows of fields, 12 units inside the panel's edge at 1012. Buttons that
    /// close a row subtract half their own width from it.
    /// </summary>
    private const float FieldRight = 1000f;
    private const float Gap = 8f;

    /// <summary>
    /// Sets up a controller that already exists. Its isrotal is read here for the first label of
    /// the turning button, so that flag must have its starting value before this call.
    /// </summary>
    public static void Build(GameObject ui, Rotal control, bool things)
    {
        TopBar(ui, control, things);
        var card = UiKit.Panel(ui, "SidePanel", UiKit.BottomLeft, new Vector2(PanelX, 296), new Vector2(PanelWidth, 560), UiKit.Theme.Card, 16f);
        card.RaycastTarget = false;

        UiKit.Label(ui, "PositionCaption", "当前角度 (x, y, z)", UiKit.BottomLeft, new Vector2(PanelX, 550), new Vector2(320, 28), Font, UiKit.Theme.MutedInk);
        control.position = UiKit.Label(ui, "position", "", UiKit.BottomLeft, new Vector2(PanelX, 520), new Vector2(320, 32), 22, UiKit.Theme.Ink);

        var turning = UiKit.Button(ui, "canrotalButton", control.isrotal ? "旋转停止" : "旋转", UiKit.BottomLeft, new Vector2(756, 476), new Vector2(150, 42), fontSize: Font);
        turning.OnClick += control.iscanrotal;
        // The controller gets the button's object because the label is chosen just once here;
        // nothing in this method changes it when the turning starts or stops.
        control.canrotalButton = turning.GameObject;
        var home = UiKit.Button(ui, "ZeroButton", "回到初始", UiKit.BottomLeft, new Vector2(916, 476), new Vector2(150, 42), UiKit.Theme.Quiet, UiKit.Theme.Ink, Font);
        home.OnClick += control.zero2;

        Caption(ui, "ModeCaption", "显示", 430);
        control.turningModel = Choice(ui, "turningModel", 430, ["一块板", "两块板", "全部板"]);
        // Index 2 is 全部板, the last of the three options. It is set silently and before the handler
        // is attached, so building the panel does not run TurnModelChange.
        control.turningModel.SetValueWithoutNotify(2);
        // Other controls fade the boards too, so choosing the mode already shown applies it again.
        control.turningModel.ReportEveryChoice = true;
        control.turningModel.OnValueChanged += _ => control.TurnModelChange();

        Caption(ui, "AimCaption", "角度", 384);
        var fields = new InputField[3];
        // Three 54-unit fields at a step of 60 have centres 787, 847 and 907, which leaves gaps of
        // 6. The last ends at 934 and the 转动 button fills 940 to 1000, so a wider field or step
        // would run into it.
        for (int i = 0; i < 3; i++)
        {
            var go = UiKit.Node(ui, "RotationAimInput" + i, UiKit.BottomLeft, new Vector2(FieldLeft + 27 + i * 60, 384), new Vector2(54, 40));
            var field = go.AddComponent<InputField>();
            field.ContentType = InputContentType.IntegerNumber;
            field.CharacterLimit = 5;
            field.TextComponent.FontSize = Font;
            field.Placeholder.FontSize = Font;
            field.PlaceholderText = "xyz"[i].ToString();
            // The handler passes neither the axis nor the text, so the controller has to read the
            // fields itself through RotationAimInput, in the order x, y, z.
            field.OnValueChanged += _ => control.rotationAimChange();
            fields[i] = field;
        }
        control.RotationAimInput = fields;
        var turn = UiKit.Button(ui, "TurningButton", "转动", UiKit.BottomLeft, new Vector2(FieldRight - 30, 384), new Vector2(60, 40), fontSize: Font);
        turn.OnClick += control.Turning;

        Caption(ui, "ShapeCaption", "形体", 338);
        const float fadeWidth = 100;
        // The dropdown gives up room for the button beside it: 240 - 100 - 8 = 132 units, so it
        // spans 760 to 892 and the button 900 to 1000. As with the two lists below, index 0 is 无
        // and the numbered entries follow; ShapeChange gets no argument, so the order of the
        // options matters to whoever reads the index.
        control.WhichShape = Choice(ui, "WhichShape", 338, FieldRight - FieldLeft - fadeWidth - Gap, ["无", "长方形 1", "长方形 2", "长方形 3", "正方形 1", "正方形 2", "正方形 3", "正方形 4", "曲线 1", "曲线 2", "曲线 3", "曲线 4"]);
        control.WhichShape.OnValueChanged += _ => control.ShapeChange();
        var fade = UiKit.Button(ui, "ShapeHideButton", "只看形体", UiKit.BottomLeft, new Vector2(FieldRight - fadeWidth / 2, 338), new Vector2(fadeWidth, 40), UiKit.Theme.Quiet, UiKit.Theme.Ink, Font);
        fade.OnClick += control.ShapeHide;

        Caption(ui, "LineCaption", "线条", 292);
        control.WhichLine = Choice(ui, "WhichLine", 292, ["无", .. Enumerable.Range(1, 10).Select(i => $"直线 {i}")]);
        control.WhichLine.OnValueChanged += _ => control.LineChange();

        Caption(ui, "CurveCaption", "图片", 246);
        control.WhichCurve = Choice(ui, "WhichCurve", 246, ["无", "曲线 1", "曲线 2", "曲线 3", "曲线 4"]);
        control.WhichCurve.OnValueChanged += _ => control.CurveChange();

        var picture = UiKit.Picture(ui, "curvesCanve", null, UiKit.BottomLeft, new Vector2(PanelX, 156), new Vector2(132, 132));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Starts hidden because it has no picture yet. The controller receives the component and
        // can fill and show it.
        picture.GameObject.SetActive(false);
        control.curvesCanve = picture;

        var tip = UiKit.Label(ui, "DrawTip", "", UiKit.BottomLeft, new Vector2(PanelX, 77), new Vector2(330, 24), Font, UiKit.Theme.Danger);
        var draw = UiKit.Button(ui, "GoToDrawButton", "开始画", UiKit.BottomLeft, new Vector2(PanelX, 42), new Vector2(300, 46), UiKit.Theme.Secondary, fontSize: 22);
        if (!things) draw.OnClick += control.GoToDraw;
        else
            draw.OnClick += () =>
            {
                // Asked at the click and not while building, since the level and the drawing
                // number may change in between. A null scene means there is nothing to draw at
                // this stage, so the tip says so and neither controller call is made.
                if (Rotal.DrawingSceneFor(control.CubeLevel, control.CustomDrawNumber) == null)
                {
                    tip.Content = "这一阶段没有要画的立体";
                    return;
                }
                control.Tocyliner();
                control.GoToThingDraw();
            };
    }

    private static void TopBar(GameObject ui, Rotal control, bool things)
    {
        UiKit.Label(ui, "Title", things ? "立体练习" : "立体观察", UiKit.BottomLeft, new Vector2(100, 610), new Vector2(170, 40), 28, UiKit.Theme.Ink, TextAnchor.MiddleLeft);
        // Without things the controller's stageText is not assigned here, so code that uses it
        // must allow for that variant.
        if (things)
            control.stageText = UiKit.Label(ui, "StageText", "", UiKit.BottomLeft, new Vector2(250, 610), new Vector2(120, 36), 22, UiKit.Theme.Primary, TextAnchor.MiddleLeft);
        UiKit.Label(ui, "Hint", "按住立体拖动可以转动它", UiKit.BottomLeft, new Vector2(things ? 500 : 380, 610), new Vector2(360, 32), Font, UiKit.Theme.MutedInk, TextAnchor.MiddleLeft);
        // 退出 ends flush with the side panel below it, 返回 beside it with a gap, both the same size.
        var size = new Vector2(96, 40);
        // Worked from right to left: 退出 is centred at 1012 - 48 = 964 and 返回 at 964 - 96 - 8 =
        // 860.
        float quitX = PanelRight - size.X / 2;
        var back = UiKit.Button(ui, "BackButton", "返回", UiKit.BottomLeft, new Vector2(quitX - size.X - Gap, 610), size, UiKit.Theme.Quiet, UiKit.Theme.Ink, Font);
        back.OnClick += control.BackMain;
        var quit = UiKit.Button(ui, "QuitButton", "退出", UiKit.BottomLeft, new Vector2(quitX, 610), size, UiKit.Theme.Quiet, UiKit.Theme.Danger, Font);
        quit.OnClick += control.exit;
    }

    private static void Caption(GameObject ui, string name, string text, float y) =>
        UiKit.Label(ui, name, text, UiKit.BottomLeft, new Vector2(LabelX, y), new Vector2(60, 36), Font, UiKit.Theme.MutedInk, TextAnchor.MiddleLeft);

    private static Dropdown Choice(GameObject ui, string name, float y, string[] options) =>
        Choice(ui, name, y, FieldRight - FieldLeft, options);

    /// <summary>
    /// Takes the width and derives the centre, which keeps the left edge at 760 for any width.
    /// Callers attach their handlers after the options are set.
    /// </summary>
    private static Dropdown Choice(GameObject ui, string name, float y, float width, string[] options)
    {
        var go = UiKit.Node(ui, name, UiKit.BottomLeft, new Vector2(FieldLeft + width / 2, y), new Vector2(width, 40));
        var dropdown = go.AddComponent<Dropdown>();
        dropdown.Label.FontSize = Font;
        dropdown.SetOptions(options);
        return dropdown;
    }
}
