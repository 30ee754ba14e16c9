/*
 * Builds the controls for viewing a turning solid and binds them to a SolidTurner in both
 * directions: clicks and changes call its methods, while the readout, dropdowns, fields and
 * picture are stored in its properties for it to read or update. Build makes the top bar first,
 * then the panel from top to bottom, using Caption and Choice to keep the rows aligned. The
 * withThings flag adds a stage text and changes what the draw button does.
 */
using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;

namespace Pictova.Scenes.Parts;

/// <summary>The top bar and the side panel of the solid-view scenes, bound to the controller.</summary>
public static class SolidViewPanel
{
    /// <summary>
    /// Shared by the small texts; InputField and Dropdown are added as bare components, so their
    /// font size has to be set by hand to match.
    /// </summary>
    private const float FontSize = 20f;
    private const float PanelX = 836f;
    private const float PanelWidth = 352f;
    /// <summary>
    /// Works out to 836 + 176 = 1012, the edge the top bar's last button lines up with.
    /// </summary>
    private const float PanelRight = PanelX + PanelWidth / 2;
    private const float LabelX = 700f;
    // Every row of fields runs from FieldLeft to FieldRight, so the rows line up under each other.
    private const float FieldLeft = 760f;
    /// <summary>
    /// The rows are 240 units wide, from 760 to 1000, which ends 12 units inside the panel's right
    /// edge.
    /// </summary>
    private const float FieldRight = 1000f;
    private const float Gap = 8f;

    /// <summary>
    /// Expects a controller that exists already, since its IsTurning is read for the first caption
    /// and its methods are subscribed to.
    /// </summary>
    public static void Build(GameObject ui, SolidTurner control, bool withThings)
    {
        TopBar(ui, control, withThings);
        var card = UiKit.Panel(ui, "SidePanel", UiKit.BottomLeft, new Vector2(PanelX, 296), new Vector2(PanelWidth, 560), Theme.Card, 16f);
        card.RaycastTarget = false;

        UiKit.Label(ui, "PositionCaption", "当前角度 (x, y, z)", UiKit.BottomLeft, new Vector2(PanelX, 550), new Vector2(320, 28), FontSize, Theme.MutedInk);
        control.RotationReadout = UiKit.Label(ui, "position", "", UiKit.BottomLeft, new Vector2(PanelX, 520), new Vector2(320, 32), 22, Theme.Ink);

        var turnToggle = UiKit.Button(ui, "canrotalButton", control.IsTurning ? "旋转停止" : "旋转", UiKit.BottomLeft, new Vector2(756, 476), new Vector2(150, 42), fontSize: FontSize);
        turnToggle.OnClick += control.ToggleTurning;
        // The caption above reflects the state at build time; the controller gets the button so
        // that it can keep the wording in step later.
        control.TurnToggleButton = turnToggle.GameObject;
        var home = UiKit.Button(ui, "ZeroButton", "回到初始", UiKit.BottomLeft, new Vector2(916, 476), new Vector2(150, 42), Theme.Quiet, Theme.Ink, FontSize);
        home.OnClick += control.TurnHome;

        Caption(ui, "ModeCaption", "显示", 430);
        control.BoardModeChoice = Choice(ui, "turningModel", 430, ["一块板", "两块板", "全部板"]);
        // Index 2 is 全部板, counted from zero. It is set silently and before the handler is
        // attached, so building the panel does not trigger a mode change.
        control.BoardModeChoice.SetValueWithoutNotify(2);
        // Other controls fade the boards too, so choosing the mode already shown applies it again.
        control.BoardModeChoice.ReportEveryChoice = true;
        control.BoardModeChoice.OnValueChanged += _ => control.BoardModeChange();

        Caption(ui, "AimCaption", "角度", 384);
        var fields = new InputField[3];
        for (int i = 0; i < 3; i++)
        {
            // The 54-unit fields start at 760, 820 and 880, and the 转动 button fills 940 to 1000,
            // so the four share the row with gaps of 6.
            var go = UiKit.Node(ui, "RotationAimInput" + i, UiKit.BottomLeft, new Vector2(FieldLeft + 27 + i * 60, 384), new Vector2(54, 40));
            var field = go.AddComponent<InputField>();
            field.ContentType = InputContentType.IntegerNumber;
            // Five characters leave room for a sign and four digits, such as -1080.
            field.CharacterLimit = 5;
            field.TextComponent.FontSize = FontSize;
            field.Placeholder.FontSize = FontSize;
            field.PlaceholderText = "xyz"[i].ToString();
            field.OnValueChanged += _ => control.AimAnglesChange();
            fields[i] = field;
        }
        // Handed over in x, y, z order once all three exist; the change handler passes no index or
        // value, so the controller has to read the fields itself.
        control.AngleInputs = fields;
        var turnButton = UiKit.Button(ui, "TurningButton", "转动", UiKit.BottomLeft, new Vector2(FieldRight - 30, 384), new Vector2(60, 40), fontSize: FontSize);
        turnButton.OnClick += control.TurnToAim;

        Caption(ui, "ShapeCaption", "形体", 338);
        const float FadeWidth = 100;
        // The dropdown gets 240 - 100 - 8 = 132 units and ends at 892, the button starts at 900.
        // Index 0 means no shape, 1 to 3 the rectangles, 4 to 7 the squares and 8 to 11 the
        // curves, so inserting an option shifts those after it.
        control.ShapeChoice = Choice(ui, "WhichShape", 338, FieldRight - FieldLeft - FadeWidth - Gap, ["无", "长方形 1", "长方形 2", "长方形 3", "正方形 1", "正方形 2", "正方形 3", "正方形 4", "曲线 1", "曲线 2", "曲线 3", "曲线 4"]);
        control.ShapeChoice.OnValueChanged += _ => control.ShapeChange();
        var shapeOnly = UiKit.Button(ui, "ShapeHideButton", "只看形体", UiKit.BottomLeft, new Vector2(FieldRight - FadeWidth / 2, 338), new Vector2(FadeWidth, 40), Theme.Quiet, Theme.Ink, FontSize);
        shapeOnly.OnClick += control.HideShape;

        Caption(ui, "LineCaption", "线条", 292);
        // The spread gives 无 at index 0 and 直线 1 to 直线 10 at the matching indices 1 to 10.
        control.LineChoice = Choice(ui, "WhichLine", 292, ["无", .. Enumerable.Range(1, 10).Select(i => $"直线 {i}")]);
        control.LineChoice.OnValueChanged += _ => control.LineChange();

        Caption(ui, "CurveCaption", "图片", 246);
        control.CurveChoice = Choice(ui, "WhichCurve", 246, ["无", "曲线 1", "曲线 2", "曲线 3", "曲线 4"]);
        control.CurveChoice.OnValueChanged += _ => control.CurveChange();

        var picture = UiKit.Picture(ui, "curvesCanve", null, UiKit.BottomLeft, new Vector2(PanelX, 156), new Vector2(132, 132));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Hidden until the controller has a picture to show; its place, y 90 to 222, stays
        // reserved between the last dropdown and the tip.
        picture.GameObject.SetActive(false);
        control.PictureImage = picture;

        var tip = UiKit.Label(ui, "DrawTip", "", UiKit.BottomLeft, new Vector2(PanelX, 77), new Vector2(330, 24), FontSize, Theme.Danger);
        var draw = UiKit.Button(ui, "GoToDrawButton", "开始画", UiKit.BottomLeft, new Vector2(PanelX, 42), new Vector2(300, 46), Theme.Secondary, fontSize: 22);
        if (!withThings) draw.OnClick += control.GoToDraw;
        else
            draw.OnClick += () =>
            {
                // Checked at the click, because stage and solid can change after building. Without
                // a drawing scene the tip explains why nothing opens, and the controller is left
                // untouched.
                if (SolidTurner.DrawingSceneFor(control.Stage, control.SolidId) == null)
                {
                    tip.Content = "这一阶段没有要画的立体";
                    return;
                }
                // Runs before the scene change, so that GoToThingDraw acts on the state ToCylinder
                // leaves behind.
                control.ToCylinder();
                control.GoToThingDraw();
            };
    }

    private static void TopBar(GameObject ui, SolidTurner control, bool withThings)
    {
        UiKit.Label(ui, "Title", withThings ? "立体练习" : "立体观察", UiKit.BottomLeft, new Vector2(100, 610), new Vector2(170, 40), 28, Theme.Ink, TextAnchor.MiddleLeft);
        if (withThings)
            control.StageText = UiKit.Label(ui, "StageText", "", UiKit.BottomLeft, new Vector2(250, 610), new Vector2(120, 36), 22, Theme.Primary, TextAnchor.MiddleLeft);
        // Centred at 500 the hint starts at 320, past the stage text that ends at 310; without a
        // stage text it moves left and starts at 200.
        UiKit.Label(ui, "Hint", "按住立体拖动可以转动它", UiKit.BottomLeft, new Vector2(withThings ? 500 : 380, 610), new Vector2(360, 32), FontSize, Theme.MutedInk, TextAnchor.MiddleLeft);
        // 退出 ends flush with the side panel below it, 返回 beside it with a gap, both the same size.
        var size = new Vector2(96, 40);
        // Gives 1012 - 48 = 964, so 退出 spans 916 to 1012; 返回 is centred at 860 and ends at 908, 8
        // units before it.
        float quitX = PanelRight - size.X / 2;
        var back = UiKit.Button(ui, "BackButton", "返回", UiKit.BottomLeft, new Vector2(quitX - size.X - Gap, 610), size, Theme.Quiet, Theme.Ink, FontSize);
        back.OnClick += control.BackToMainMenu;
        var quit = UiKit.Button(ui, "QuitButton", "退出", UiKit.BottomLeft, new Vector2(quitX, 610), size, Theme.Quiet, Theme.Danger, FontSize);
        quit.OnClick += control.Quit;
    }

    /// <summary>
    /// Centred at 700 with a width of 60, the caption ends at 730, 30 units before the fields; pass
    /// the same y as the row's control.
    /// </summary>
    private static void Caption(GameObject ui, string name, string text, float y) =>
        UiKit.Label(ui, name, text, UiKit.BottomLeft, new Vector2(LabelX, y), new Vector2(60, 36), FontSize, Theme.MutedInk, TextAnchor.MiddleLeft);

    /// <summary>
    /// Takes the full row of 240 units; the overload with a width is for rows that share it with a
    /// button.
    /// </summary>
    private static Dropdown Choice(GameObject ui, string name, float y, string[] options) =>
        Choice(ui, name, y, FieldRight - FieldLeft, options);

    private static Dropdown Choice(GameObject ui, string name, float y, float width, string[] options)
    {
        // The position is a centre, so half the width is added to keep the left edge at 760
        // whatever the width.
        var go = UiKit.Node(ui, name, UiKit.BottomLeft, new Vector2(FieldLeft + width / 2, y), new Vector2(width, 40));
        var dropdown = go.AddComponent<Dropdown>();
        dropdown.Label.FontSize = FontSize;
        // Options are filled in before the dropdown is returned, so the caller's handlers,
        // attached afterwards, do not hear of it.
        dropdown.SetOptions(options);
        return dropdown;
    }
}
