/*
 * Lays out the angle exercise around one LineCross component, which Build creates first and hands
 * to the helpers. Each helper that takes the component adds controls to the canvas, wires their
 * events to the component's methods or stores references in its fields. Some handlers read those
 * fields only when they run, because the helper that fills a field may come after the one that
 * wires the button. Positions give the centre of an element, offset from the named anchor, so an
 * edge lies half the size away from the position.
 */
using System.Numerics;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;

namespace Pictova.Scenes;

/// <summary>The angle estimation exercise: target line, the learner's line with its controls, texts, result panel and help.</summary>
public sealed class LineCrossSceneBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => [SceneCatalogue.LineCross];

    /// <summary>
    /// With a dial of 240 the two centres give x ranges 56 to 296 and 336 to 576. That leaves 40
    /// between the dials and 40 to either side of the exercise card, which runs from 16 to 616.
    /// </summary>
    private static readonly Vector2 TargetCentre = new(176, 350);
    private static readonly Vector2 LearnerCentre = new(456, 350);
    private const float DialSize = 240f;
    /// <summary>
    /// 212 long inside a dial of 240, so a line turned about the shared centre stops 14 short of
    /// the rim at both ends.
    /// </summary>
    private static readonly Vector2 LineSize = new(212, 8);
    /// <summary>The side panel between the hint and the verdict lines.</summary>
    private static readonly ResultSlot ResultSlot = ResultSlot.Between(644, 238, 1004, 482);

    public void Build(Scene scene)
    {
        UiKit.Camera2D(scene);
        var ui = UiKit.Root(scene);
        UiKit.Background(ui);
        // Must come before the helpers, since they bind handlers to its methods and fill its
        // fields.
        var control = ui.AddComponent<LineCross>();

        TopBar(ui, control);
        Exercise(ui, control);
        SidePanel(ui, control);
        ResultPanelPart.Build(scene, ui, ResultSlot);
        // NextExercise returns its window hidden, and this assignment is what lets the component
        // show it later.
        control.LevelCompleteScreen = NextExercise(scene, control);
        Tutorial(scene, control);
    }

    private static void TopBar(GameObject ui, LineCross control)
    {
        // The middle height of the bar: its lower edge plus half its height, because elements are
        // placed by their centre.
        float y = LineTracingLayout.TopBarMin.Y + LineTracingLayout.TopBarSize.Y / 2;
        UiKit.Label(ui, "Title", "角度练习", UiKit.BottomLeft, new Vector2(120, y), new Vector2(200, 40), 28, Theme.Ink, TextAnchor.MiddleLeft);
        UiKit.Label(ui, "LevelCaption", "等级", UiKit.BottomLeft, new Vector2(290, y), new Vector2(60, 36), 20, Theme.MutedInk, TextAnchor.MiddleRight);
        control.Level = UiKit.Label(ui, "Level", "1", UiKit.BottomLeft, new Vector2(348, y), new Vector2(50, 40), 30, Theme.Primary, TextAnchor.MiddleLeft);
        var help = UiKit.Button(ui, "HelpButton", "帮助", UiKit.BottomLeft, new Vector2(852, y), new Vector2(84, 40), Theme.Card, Theme.Primary, 18);
        // HelpPanel is looked up at the click, not now: Tutorial fills it later in Build, so a
        // reference copied here would still be null. Opening the panel also switches keyboard
        // paging on; the close button in Tutorial makes the matching call.
        help.OnClick += () =>
        {
            control.HelpPanel?.SetActive(true);
            control.EnableKeyboardPaging();
        };
        var back = UiKit.Button(ui, "BackButton", "返回", UiKit.BottomLeft, new Vector2(960, y), new Vector2(96, 40), Theme.Quiet, Theme.Ink, 18);
        back.OnClick += control.BackToMainMenu;
    }

    private static void Exercise(GameObject ui, LineCross control)
    {
        var card = UiKit.Panel(ui, "ExerciseCard", UiKit.BottomLeft, new Vector2(316, 300), new Vector2(600, 512), Theme.Card, 16f);
        card.RaycastTarget = false;

        // Target: a faint guide through the whole dial and the line itself, turned together.
        Dial(ui, "TargetDial", TargetCentre, Theme.Quiet);
        // The guide is 232 long, 8 less than the dial, so it ends 4 inside the rim and reaches
        // further out than the 212 line lying over it.
        var stick = UiKit.Panel(ui, "rightStick", UiKit.BottomLeft, TargetCentre, new Vector2(DialSize - 8, 2), new Colour(0.16f, 0.18f, 0.22f, 0.25f));
        stick.RaycastTarget = false;
        control.TargetStick = stick.GameObject;
        control.TargetTick = Line(ui, "rightTick", TargetCentre, Theme.Ink);
        UiKit.Label(ui, "TargetCaption", "标准线", UiKit.BottomLeft, TargetCentre - new Vector2(0, DialSize / 2 + 24), new Vector2(160, 30), 20, Theme.MutedInk);

        // The learner's line turns while the pointer is held on its dial and moved up or down.
        var dial = Dial(ui, "customDial", LearnerCentre, new Colour(0.196f, 0.545f, 0.596f, 0.14f));
        // Dial switches pointer hits off, and this dial needs them back for its trigger. The hub
        // and the line on top keep theirs off, so a press on either still reaches the dial.
        dial.RaycastTarget = true;
        control.LearnerTick = Line(ui, "customTick", LearnerCentre, Theme.Primary);
        var dialTurn = dial.GameObject.AddComponent<LineCrossTurner>();
        dialTurn.TurnedLine = control.LearnerTick.GameObject;
        // Only Down and Up are wired, unlike the hold buttons, which also stop on Exit. Sliding
        // off the dial in mid-drag therefore does not release the line through this trigger.
        var trigger = dial.GameObject.AddComponent<EventTrigger>();
        trigger.Down += dialTurn.Grab;
        trigger.Up += dialTurn.Release;
        UiKit.Label(ui, "LearnerCaption", "你的线（按住上下拖动）", UiKit.BottomLeft, LearnerCentre - new Vector2(0, DialSize / 2 + 24), new Vector2(260, 30), 20, Theme.MutedInk);

        // The four controls sit 70 apart at x 351, 421, 491 and 561, centred under the learner's
        // dial. At 64 wide they keep gaps of 6.
        float row = 140;
        StepButton(ui, "reduceButton", "−1°", new Vector2(LearnerCentre.X - 105, row), control.SubtractDegree);
        HoldButton(ui, "quickReduceButton", "按住 −", new Vector2(LearnerCentre.X - 35, row), control.StartFastSubtract, control.StopFastSubtract);
        HoldButton(ui, "quickAddButton", "按住 +", new Vector2(LearnerCentre.X + 35, row), control.StartFastAdd, control.StopFastAdd);
        StepButton(ui, "addButton", "+1°", new Vector2(LearnerCentre.X + 105, row), control.AddDegree);

        var start = UiKit.Button(ui, "StartButton", "换一题", UiKit.BottomLeft, new Vector2(200, 80), new Vector2(180, 52), Theme.Secondary, fontSize: 22);
        // Clears the last round's banners, stars and verdict before StartAttempt, so that whatever
        // the new attempt writes is not wiped. The result panel is found through its static
        // instance and skipped when there is none. VerdictText is read at the click because
        // SidePanel fills it after this method has run.
        start.OnClick += () =>
        {
            if (PassAndStarControl.Instance is { } panel)
            {
                panel.HideBanners();
                panel.ShowStars(0);
                panel.LevelUpBanner?.SetActive(false);
            }
            if (control.VerdictText != null) control.VerdictText.Content = "";
            control.StartAttempt();
        };
        var confirm = UiKit.Button(ui, "EndButton", "确定", UiKit.BottomLeft, new Vector2(456, 80), new Vector2(180, 52), fontSize: 22);
        confirm.OnClick += control.ConfirmAngle;
    }

    /// <summary>
    /// Shared by both dials. A corner radius of half the size turns the square panel into a disc,
    /// and the hub does the same with 14 and 7. Pointer hits start off, so a dial that should react
    /// has to switch them on itself, as the learner's does.
    /// </summary>
    private static Image Dial(GameObject ui, string name, Vector2 centre, Colour colour)
    {
        var dial = UiKit.Panel(ui, name, UiKit.BottomLeft, centre, new Vector2(DialSize), colour, DialSize / 2);
        dial.RaycastTarget = false;
        var hub = UiKit.Panel(dial.GameObject, "Hub", UiKit.Centre, Vector2.Zero, new Vector2(14), Theme.Card, 7f);
        hub.RaycastTarget = false;
        return dial;
    }

    private static Image Line(GameObject ui, string name, Vector2 centre, Colour colour)
    {
        // The radius is half the thickness, 4, which rounds the ends. The panel is centred on the
        // dial, so turning it about its own middle keeps it on the hub.
        var line = UiKit.Panel(ui, name, UiKit.BottomLeft, centre, LineSize, colour, LineSize.Y / 2);
        line.RaycastTarget = false;
        return line;
    }

    private static void StepButton(GameObject ui, string name, string label, Vector2 at, Action action)
    {
        var button = UiKit.Button(ui, name, label, UiKit.BottomLeft, at, new Vector2(64, 44), Theme.Quiet, Theme.Primary, 20);
        button.OnClick += action;
    }

    /// <summary>A press-and-hold control: a plain panel, since a button would take the press before the trigger sees it.</summary>
    private static void HoldButton(GameObject ui, string name, string label, Vector2 at, Action down, Action up)
    {
        var panel = UiKit.Panel(ui, name, UiKit.BottomLeft, at, new Vector2(64, 44), Theme.Quiet, 12f);
        // The label lets pointer hits through, otherwise a press on the text would miss the
        // trigger on the panel.
        UiKit.Label(panel.GameObject, "Text", label, UiKit.Centre, Vector2.Zero, new Vector2(60, 40), 16, Theme.Ink).RaycastTarget = false;
        var trigger = panel.GameObject.AddComponent<EventTrigger>();
        trigger.Down += down;
        trigger.Up += up;
        // Leaving the panel stops the action too, so it cannot keep running once the pointer has
        // slid off. As a result the stop action may run twice for one press, or without any press
        // when the pointer merely passes over, and it has to tolerate both.
        trigger.Exit += up;
    }

    private static void SidePanel(GameObject ui, LineCross control)
    {
        var side = LineTracingLayout.SidePanelMin + LineTracingLayout.SidePanelSize / 2;
        var card = UiKit.Panel(ui, "SidePanel", UiKit.BottomLeft, side, LineTracingLayout.SidePanelSize, Theme.Card, 16f);
        card.RaycastTarget = false;
        // Before the first confirmation there is no difference, so the row waits for one.
        var row = UiKit.Node(ui, "ResultRow", UiKit.BottomLeft, new Vector2(830, 100), new Vector2(260, 56));
        // Caption, number and unit share the row as parent, so switching ResultRow on or off
        // affects all three. Across the row they take -130 to -50, -45 to 45 and 45 to 95, which
        // leaves the large number 90 units of its own.
        UiKit.Label(row, "ResultCaption", "相差", UiKit.Centre, new Vector2(-90, 0), new Vector2(80, 40), 22, Theme.MutedInk, TextAnchor.MiddleRight);
        control.ResultText = UiKit.Label(row, "ResultText", "", UiKit.Centre, Vector2.Zero, new Vector2(90, 56), 44, Theme.Primary);
        UiKit.Label(row, "ResultUnit", "度", UiKit.Centre, new Vector2(70, 0), new Vector2(50, 40), 22, Theme.MutedInk, TextAnchor.MiddleLeft);
        control.ResultRow = row;
        control.VerdictText = UiKit.Label(ui, "ispassText", "", UiKit.BottomLeft, new Vector2(824, 215), new Vector2(360, 34), 22, Theme.Ink);
        control.TipText = UiKit.Label(ui, "TipText", "", UiKit.BottomLeft, new Vector2(824, 175), new Vector2(360, 30), 18, Theme.MutedInk);
        UiKit.Label(ui, "SideHint", "把右边的线转到和左边的标准线平行，然后点「确定」。", UiKit.BottomLeft, new Vector2(824, 515),
            new Vector2(340, 60), 17, Theme.MutedInk);
    }

    private static GameObject NextExercise(Scene scene, LineCross control)
    {
        var (dim, card) = UiKit.Modal(scene, "upSceenCanvas", "upSceen", new Vector2(500, 270),
            "角度练习过关！", "你已经能准确判断角度了，接下来可以开始线条临摹。", 19);
        var go = UiKit.Button(card, "LineupButton", "去临摹", UiKit.Centre, new Vector2(-110, -78), new Vector2(190, 54), fontSize: 22);
        go.OnClick += control.OpenLineTracing;
        var stay = UiKit.Button(card, "StayButton", "继续练习", UiKit.Centre, new Vector2(110, -78), new Vector2(190, 54), Theme.Quiet, Theme.Ink, 22);
        stay.OnClick += () => dim.SetActive(false);
        // The window starts hidden and is only reused afterwards: the component holds this same
        // object, and the stay button hides it again without destroying it.
        dim.SetActive(false);
        return dim;
    }

    /// <summary>
    /// The array length sets the number of pages, dots and the total in the titles. The text states
    /// the pass, level and tolerance rules in words, so a change to those rules has to be repeated
    /// here.
    /// </summary>
    private static readonly string[] TutorialPages =
    [
        "左边是一条随机角度的标准线，右边是你的线。\n\n按住右边的圆盘上下拖动鼠标可以转动你的线；「−1°」「+1°」每次转动一度；按住「按住 −」「按住 +」可以连续慢慢转动。",
        "转好后点「确定」：两条线相差的角度越小，星星越多，三颗星以上算通过。\n\n最近五次里通过三次就升一级，允许的误差也会随之减小一度。升到第 6 级就可以开始线条临摹。\n\n看说明时可以用键盘左右方向键翻页。",
    ];

    private static void Tutorial(Scene scene, LineCross control)
    {
        var layer = UiKit.Root(scene, "TeachCanvas", sortOrder: 30);
        var teach = UiKit.Panel(layer, "teach", UiKit.Centre, Vector2.Zero, UICanvas.ReferenceSize, new Colour(0.08f, 0.1f, 0.12f, 0.5f));
        var card = UiKit.Panel(teach.GameObject, "Card", UiKit.Centre, Vector2.Zero, new Vector2(620, 390), Theme.Card, 18);
        UiKit.Panel(card, "Accent", UiKit.Top, new Vector2(0, -4), new Vector2(584, 8), Theme.Primary, 4);
        var pages = new GameObject[TutorialPages.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            var page = UiKit.Node(card, "page" + (i + 1), UiKit.Centre, Vector2.Zero, new Vector2(620, 390));
            UiKit.Label(page, "Title", $"角度练习说明（{i + 1}/{pages.Length}）", UiKit.Top, new Vector2(0, -46), new Vector2(556, 44), 28, Theme.Ink, TextAnchor.MiddleLeft);
            UiKit.Label(page, "Text", TutorialPages[i], UiKit.Centre, new Vector2(0, 4), new Vector2(556, 220), 20, Theme.Ink, TextAnchor.UpperLeft);
            // Only the first page starts visible, which must agree with the dot that is set below
            // for index 0.
            page.SetActive(i == 0);
            pages[i] = page;
        }
        control.Pages = pages;

        var group = card.AddComponent<ToggleGroup>();
        var toggles = new Toggle[pages.Length];
        for (int i = 0; i < toggles.Length; i++)
        {
            // The half step centres a row of two dots, at -15 and 15. A third would land at 45 and
            // pull the row off centre, so another page count needs another offset.
            var dot = UiKit.Panel(card, "Toggle" + (i + 1), UiKit.Centre, new Vector2((i - 0.5f) * 30f, -155), new Vector2(20, 20), Theme.Quiet, 10f);
            var mark = UiKit.Panel(dot.GameObject, "Checkmark", UiKit.Centre, Vector2.Zero, new Vector2(20, 20), Theme.Primary, 10f);
            mark.RaycastTarget = false;
            var toggle = dot.GameObject.AddComponent<Toggle>();
            toggle.Checkmark = mark;
            // The starting state is set before the group and the handler are attached. Building
            // therefore does not call PageToggleChanged while the component's PageToggles is still
            // unfilled.
            toggle.SetWithoutNotify(i == 0);
            toggle.Group = group;
            toggle.OnValueChanged += _ => control.PageToggleChanged();
            toggles[i] = toggle;
        }
        // Pages and toggles match by index, and HelpPageButtons below receives the same two
        // arrays, so both components work on the same objects.
        control.PageToggles = toggles;

        // Takes the same place as the next-page button below, so the two are meant to replace each
        // other. HelpPageButtons gets references to both.
        var close = UiKit.Button(card, "CloseTeachButton", "知道了", UiKit.Centre, new Vector2(220, -155), new Vector2(130, 44));
        close.OnClick += () =>
        {
            teach.GameObject.SetActive(false);
            control.KeepKeyboardPaging();
        };
        var pageButtons = card.AddComponent<HelpPageButtons>();
        pageButtons.Pages = pages;
        pageButtons.PageToggles = toggles;
        pageButtons.CloseButton = close.GameObject;
        var next = UiKit.Button(card, "NextPageButton", "下一页", UiKit.Centre, new Vector2(220, -155), new Vector2(130, 44));
        next.OnClick += pageButtons.NextPage;
        var previous = UiKit.Button(card, "PreviousPageButton", "上一页", UiKit.Centre, new Vector2(95, -155), new Vector2(110, 44),
            Theme.Quiet, Theme.Ink);
        previous.OnClick += pageButtons.PreviousPage;
        pageButtons.NextButton = next.GameObject;
        pageButtons.PreviousButton = previous.GameObject;
        // Sits on the panel that is opened and closed, so it becomes inactive together with the
        // help.
        teach.GameObject.AddComponent<LineCrossTeachPaging>().Control = control;
        // Hidden once everything under it is built; the help button shows it again through
        // HelpPanel.
        teach.GameObject.SetActive(false);
        control.HelpPanel = teach.GameObject;
    }
}
