/*
 * Assembles the drawing exercise around an existing canvas: a side panel with a window onto the 3D
 * solid, the buttons, the overlays and the dialogs. Build is the entry; it adds a TemplateSet and
 * a judge to the canvas, creates the turn controller, then lets the helpers wire buttons to these
 * three. Free practice and the levelled exercises part ways by controller name and get their
 * buttons from different helpers. From then on clicks carry the flow: one that would lose a
 * drawing passes a guard that may ask first, and a new attempt resets canvas, template and judge
 * before the controller turns the solid.
 */
using System.Numerics;
using Pictova.Content.Aim;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;
using Pictova.Solids.Drawing;
using Layout = Pictova.Scenes.Parts.SolidDrawingLayout;

namespace Pictova.Scenes.Parts;

/// <summary>
/// The rotate-to-aim drawing exercise beside the canvas: the turning solid in a square 3D view, the
/// controller and its buttons, the exercise that judges the canvas, the template and paint-canvas overlays,
/// the three views and the level-complete screen.
/// </summary>
public static class SolidDrawingPart
{
    /// <summary>
    /// The order of steps matters: the TemplateSet must be on the canvas before the button helpers
    /// fetch it, and judge and controller must exist before the helpers subscribe to them. The
    /// canvas has to arrive with a SpriteRenderer whose sprite is set.
    /// </summary>
    public static void Build(Scene scene, GameObject ui, Drawable canvas, AimExercise exercise, AimStage stage)
    {
        var (template, paint) = Overlays(ui);
        var templates = canvas.GameObject.AddComponent<TemplateSet>();
        templates.TemplateOverlay = template;
        templates.GuidePointOverlay = paint;
        var blank = canvas.GetComponent<SpriteRenderer>()!.Sprite!;
        // The sprite the canvas shows at this moment counts as the blank one, and the controller
        // later gets the same object as both Canvas and WhiteCanvas. Building after another
        // picture had been put in would make that picture the blank.
        templates.BlankPictures = [blank];

        // The 3D view is drawn before the interface, so the card leaves a window for it instead of lying under it.
        var card = UiKit.Panel(ui, "SidePanel", UiKit.BottomLeft, Layout.SideCentre, LineTracingLayout.SidePanelSize, new Colour(1, 1, 1, 0), 16f);
        // The card is fully transparent and takes no pointer input. It serves as parent and
        // origin, so positions inside it are offsets from the panel's centre; the visible surface
        // comes from CardAroundView.
        card.RaycastTarget = false;
        var side = card.GameObject;
        // The controller's name decides the mode. Free practice has a 290-unit view centred at y
        // 58, spanning -87 to 203 below its title at 226; the other exercises have a 224-unit view
        // at y 136, spanning 24 to 248.
        bool general = exercise.Controller == GeneralExercise.Controller;
        var (viewAt, viewSize) = general ? (Layout.GeneralViewAt, Layout.GeneralViewSize) : (Layout.ViewAt, Layout.ViewSize);
        CardAroundView(side, viewAt, viewSize);

        var judge = canvas.GameObject.AddComponent<SolidDrawingExercise>();
        judge.Canvas = canvas;
        // The family is looked up by scene name, as the title is, so a new or renamed scene has to
        // be known to SolidVerdictFamilies and SceneTitles too.
        judge.Family = SolidVerdictFamilies.OfScene(scene.Name);
        // The verdict shows every board of the solid again.
        judge.ShowingVerdict += () => RotateToAim.Instance?.ShowAllBoards();
        if (general)
            UiKit.Label(side, "Title", SceneTitles.Of(scene.Name), UiKit.Centre, new Vector2(-70, Layout.Top - 30), new Vector2(220, 36), 24,
                Theme.Ink, TextAnchor.MiddleLeft);
        else
        {
            float bar = LineTracingLayout.TopBarMin.Y + LineTracingLayout.TopBarSize.Y / 2;
            UiKit.Label(ui, "Title", SceneTitles.Of(scene.Name), UiKit.BottomLeft, new Vector2(130, bar), new Vector2(220, 40), 28, Theme.Ink, TextAnchor.MiddleLeft);
            UiKit.Label(ui, "LevelCaption", "等级", UiKit.BottomLeft, new Vector2(300, bar), new Vector2(60, 36), 20, Theme.MutedInk, TextAnchor.MiddleRight);
            // Free practice leaves judge.Level unset, and LevelCompleteScreen further down as
            // well, so judge code that touches either has to cope with that.
            judge.Level = UiKit.Label(ui, "Level", "1", UiKit.BottomLeft, new Vector2(358, bar), new Vector2(50, 40), 30, Theme.Primary, TextAnchor.MiddleLeft);
        }

        // Transparent like the card, but still a raycast target, because FreeTurn hangs the drag
        // trigger on it. The solid camera is attached to the same rectangle, so picture and drag
        // area coincide.
        var view = UiKit.Panel(side, "SolidView", UiKit.Centre, viewAt, viewSize, new Colour(1, 1, 1, 0), 10f);
        var solidCamera = SolidCamera.Attach(scene, view.RectTransform!, stage.FrameRadius, new Colour(0.96f, 0.96f, 0.95f, 1f));

        var controllerObject = scene.CreateObject(exercise.Controller);
        var controller = controllerObject.AddComponent<RotateToAim>();
        controller.Exercise = exercise;
        controller.Cube = stage.Group;
        controller.Boards = stage.Boards;
        controller.CubeBoardCount = stage.CubeBoardCount;
        controller.Things = stage.Things;
        controller.AimPoses = stage.Aims;
        controller.HomeAngles = HomeView.Euler;
        controller.DrawingHost = canvas.GameObject;
        controller.Canvas = blank;
        controller.WhiteCanvas = blank;
        controller.Pictures = new SceneAimPictures(controller, solidCamera.Camera, stage.Parts);
        // Handed over as a function so that the judge learns the state at the moment it asks; a
        // plain bool would keep the value from build time.
        judge.TurnUnderWay = () => controller.IsTurnUnderWay;

        controller.ShapeObject = exercise.Controller == GeneralExercise.Controller ? stage.Shape : null;
        // Made after the solid and its controller, so that it sees each frame's pose once they have moved it.
        var marks = controllerObject.AddComponent<HiddenEdgeMarks>();
        marks.Solid = stage.Group;
        marks.Camera = solidCamera.Camera;
        // SolidId and IsTwoBoards are read at the call, since the solid and the board count can
        // change after building; captured values would leave the marks on the earlier solid.
        marks.Parts = () => stage.Parts(controller.SolidId, controller.IsTwoBoards);
        FreeTurn(view, controller, judge, viewSize);
        var taskLine = UiKit.Label(ui, "TaskLine", TaskLine, UiKit.BottomLeft, Layout.TaskLineAt, Layout.TaskLineSize, 20, Theme.Ink);
        taskLine.RaycastTarget = false;
        // The canvas controls' tips stand on the same line while the pointer rests on them.
        foreach (var tip in scene.FindAll<ButtonTip>()) tip.SharesPlaceWith = taskLine.GameObject;
        // A new turn or a new subject clears the canvas: with a drawing not yet judged it asks first.
        ConfirmQuestionPart.Build(scene, canvas.GameObject, "ClearDrawingQuestion", "画还没有提交", "画布会被清空，这次画的就没有了，也不会评分。", "清空",
            dangerous: true);
        if (controller.IsGeneral) GeneralButtons(scene, ui, side, canvas, judge, controller, exercise);
        else Buttons(side, canvas, judge, controller, exercise);
        if (exercise.HasThreeView) ThreeViews(side, controller, stage, viewAt, viewSize);
        if (!controller.IsGeneral) judge.LevelCompleteScreen = LevelCompleteScreen(scene, controller, exercise);
        if (controller.IsGeneral) SolidDrawingHelp.Build(ui, controller, GeneralStartCaption, "看正确率", keepsVerdict: false);
        else SolidDrawingHelp.Build(ui, controller, "开始", "提交", keepsVerdict: true);
    }

    /// <summary>What every drawing asks, under the canvas while the learner draws.</summary>
    public const string TaskLine = "画出整个立体：看得见的边和看不见的边都要画";

    /// <summary>After a verdict the solid turns by dragging in its view; a button brings it back to the aim pose.</summary>
    private static void FreeTurn(Image view, RotateToAim controller, SolidDrawingExercise judge, Vector2 viewSize)
    {
        // The drag handlers are connected from the start. Whether a press may turn the solid is
        // left to the controller, which the judge's two events below tell when free turning begins
        // and ends.
        var trigger = view.GameObject.AddComponent<EventTrigger>();
        trigger.Down += controller.BeginDrag;
        trigger.Up += controller.EndDrag;
        // For the 224-unit view the centre is -112 + 20 = -92, so the 34-unit button ends at -109,
        // 3 units above the view's lower edge. The 290-unit view gives the same margin.
        var back = UiKit.Button(view.GameObject, "BackToAim", "回到目标角度", UiKit.Centre, new Vector2(0, -viewSize.Y / 2 + 20), new Vector2(150, 34),
            Theme.Card, Theme.Primary, 20);
        back.OnClick += controller.BackToAim;
        back.GameObject.SetActive(false);
        controller.BackToAimButton = back.GameObject;
        judge.ShowingVerdict += controller.AllowFreeTurn;
        judge.AttemptBegun += controller.EndFreeTurn;
    }

    /// <summary>The side panel's card in four pieces around the 3D view's square.</summary>
    private static void CardAroundView(GameObject side, Vector2 viewAt, Vector2 viewSize)
    {
        var size = LineTracingLayout.SidePanelSize;
        // Measured from the panel's centre: a view at y 136 with height 224 gives viewTop 248 and
        // viewBottom 24. The top and bottom pieces fill the full width from there to the panel's
        // edges, so the view must lie inside the panel or an extent turns negative.
        float viewTop = viewAt.Y + viewSize.Y / 2, viewBottom = viewAt.Y - viewSize.Y / 2;
        // The width left over is split evenly, which fits a view centred at x 0, as both layouts
        // have it; a view moved sideways would be partly covered on one side and leave a gap on
        // the other.
        float top = size.Y / 2, bottom = -size.Y / 2, sideWidth = (size.X - viewSize.X) / 2;
        // Both side strips run 16 units past the view above and below (256 for a 224-unit view),
        // so their square ends fill the notches left by the rounded corners of the top and bottom
        // pieces. Keep it no smaller than that radius.
        const float Join = 16f;
        (string name, Vector2 at, Vector2 extent, float radius)[] pieces =
        [
            ("CardTop", new(0, (viewTop + top) / 2), new(size.X, top - viewTop), 16f),
            ("CardBottom", new(0, (viewBottom + bottom) / 2), new(size.X, viewBottom - bottom), 16f),
            ("CardLeft", new(-size.X / 2 + sideWidth / 2, viewAt.Y), new(sideWidth, viewSize.Y + 2 * Join), 0f),
            ("CardRight", new(size.X / 2 - sideWidth / 2, viewAt.Y), new(sideWidth, viewSize.Y + 2 * Join), 0f),
        ];
        foreach (var (name, at, extent, radius) in pieces)
            UiKit.Panel(side, name, UiKit.Centre, at, extent, Theme.Card, radius).RaycastTarget = false;
    }

    /// <summary>
    /// Both pictures cover the canvas and let the pointer through, otherwise they would catch the
    /// strokes meant for the drawing beneath. The template is returned as a GameObject because it
    /// is switched on and off, the paint picture as an Image because its sprite is replaced. The
    /// paint picture stays active without a sprite, the state NewAttempt returns it to.
    /// </summary>
    private static (GameObject template, Image paint) Overlays(GameObject ui)
    {
        var size = LineTracingLayout.CanvasScreenSize;
        var paint = UiKit.Picture(ui, "PointOn", null, UiKit.BottomLeft, Layout.CanvasCentre, size);
        paint.RaycastTarget = false;
        paint.Colour = new Colour(1, 1, 1, 0.95f);
        var template = UiKit.Picture(ui, "YuanTu", null, UiKit.BottomLeft, Layout.CanvasCentre, size);
        template.Colour = new Colour(1, 1, 1, 0.9f);
        template.RaycastTarget = false;
        template.GameObject.SetActive(false);
        return (template.GameObject, paint);
    }

    /// <summary>
    /// Buttons stand at x -124, 0 and 124; at 112 units wide they leave 12 units between
    /// neighbours. The right-hand place in the turn row depends on the exercise: a new thing,
    /// another solid, or the toggle that ThreeViews adds there.
    /// </summary>
    private static void Buttons(GameObject side, Drawable canvas, SolidDrawingExercise judge, RotateToAim controller, AimExercise exercise)
    {
        var templates = canvas.GetComponent<TemplateSet>()!;
        var start = UiKit.Button(side, "StartTurn", "开始", UiKit.Centre, new Vector2(-124, Layout.TurnRow), Layout.SmallButton, fontSize: 20);
        // The click passes the clearing guard first; TurnAgain then tells a first turn, a later
        // turn and a turn after a verdict apart.
        start.OnClick += ClearingFirst(canvas, () => TurnAgain(canvas, judge, controller));
        var replay = UiKit.Button(side, "turnaround", "再看一遍", UiKit.Centre, new Vector2(0, Layout.TurnRow), Layout.SmallButton,
            Theme.Quiet, Theme.Ink, 20);
        // Goes straight to the controller, without the clearing guard and without a call to the
        // judge, unlike the turn buttons beside it.
        replay.OnClick += controller.ReplayTurn;
        // The controller gets one object for turning again. For the cube that is the start button
        // itself; with HasTurnAgain it is a second button on the very same spot, hidden at first,
        // so the two must not show together. With neither, the field is left unset.
        if (exercise.IsCube) controller.TurnAgainButton = start.GameObject;
        else if (exercise.HasTurnAgain)
        {
            var again = UiKit.Button(side, "TurnAgain", "再转一次", UiKit.Centre, new Vector2(-124, Layout.TurnRow), Layout.SmallButton, fontSize: 20);
            again.OnClick += ClearingFirst(canvas, () => TurnAgain(canvas, judge, controller));
            again.GameObject.SetActive(false);
            controller.TurnAgainButton = again.GameObject;
        }
        if (exercise.CanChooseNewThing)
        {
            var other = UiKit.Button(side, "noRotalAgain", "换一个", UiKit.Centre, new Vector2(124, Layout.TurnRow), Layout.SmallButton,
                Theme.Quiet, Theme.Ink, 20);
            // The new subject comes up in this same scene, so the clearing question fits here,
            // while the other branch leaves the scene and needs the leave guard.
            other.OnClick += ClearingFirst(canvas, () => NewAttempt(canvas, judge, controller, newThing: true));
        }
        else if (!exercise.HasThreeView && exercise.HasContinue)
        {
            var other = UiKit.Button(side, "continuePratice", "换个立体", UiKit.Centre, new Vector2(124, Layout.TurnRow), Layout.SmallButton,
                Theme.Quiet, Theme.Ink, 20);
            // HasThreeView is ruled out above because the three-view toggle takes this same place
            // at x 124.
            other.OnClick += AskingFirst(canvas, controller.ContinuePractice);
        }

        // The next attempt's button appears beside the result button, so a slow double click on 提交 keeps the verdict.
        var result = UiKit.Button(side, "resultbutton", "提交", UiKit.Centre, new Vector2(-124, Layout.JudgeRow), Layout.SmallButton, fontSize: 22);
        result.OnClick += judge.JudgeScene;
        judge.ResultButton = result.GameObject;
        // Judge and controller hold the same button, so look at both before changing when 提交
        // shows.
        controller.ResultButton = result.GameObject;
        var next = UiKit.Button(side, "startbutton", "再画一次", UiKit.Centre, new Vector2(0, Layout.JudgeRow), Layout.SmallButton, Theme.Secondary, fontSize: 20);
        // Needs no guard: the button is hidden until the judge brings it up for the next attempt,
        // when the drawing has been judged already.
        next.OnClick += () => NewAttempt(canvas, judge, controller, newThing: false);
        next.GameObject.AddComponent<FreshButtonGuard>();
        next.GameObject.SetActive(false);
        judge.StartButton = next.GameObject;

        var compare = UiKit.Button(side, "CompareButton", "对照原图", UiKit.Centre, new Vector2(124, Layout.JudgeRow), Layout.SmallButton,
            Theme.Quiet, Theme.Ink, 20);
        compare.OnClick += templates.ToggleTemplate;
        compare.GameObject.SetActive(false);
        // The comparison of ink and bands, over the canvas; its legend takes the 3D view's place while it shows.
        var ui = side.Transform.Parent!.GameObject;
        // The supplier runs when the comparison asks for its pictures and gives null unless the
        // canvas has a texture and the templates have an expected picture, so both are the current
        // ones.
        var (comparison, toggle) = ComparisonPart.Build(ui, Layout.CanvasCentre, LineTracingLayout.CanvasScreenSize, side, Layout.SideCentre + Layout.ViewAt,
            new Vector2(140, Layout.PercentRow),
            () => canvas.Surface.Texture is { } drawing && templates.ExpectedPicture is { } expected ? (drawing, expected) : null);
        comparison.Edges = () => judge.LastCoverage;
        toggle.GameObject.SetActive(false);
        // Both were made inactive above; through this list the judge brings them up together with
        // the verdict. Another control meant for that moment belongs here too.
        judge.ShownAfterVerdict = [compare.GameObject, toggle.GameObject];

        // Spans x -180 to 80, clear of the point at x 140 given to ComparisonPart in the same row.
        // Free practice builds no comparison and so uses a centred label of 340 units.
        templates.AccuracyText = UiKit.Label(side, "showpercent", "", UiKit.Centre, new Vector2(-50, Layout.PercentRow), new Vector2(260, 30), 22, Theme.Ink);
        // Shares its place and size with SparseNote below, so text in both at once would print
        // over itself.
        judge.VerdictText = UiKit.Label(side, "isPass", "", UiKit.Centre, new Vector2(0, Layout.NoteRow), new Vector2(370, 26), 20, Theme.MutedInk);
        judge.SparseNote = UiKit.Label(side, "SparseNote", SolidDrawingExercise.NotReadyMessage,
            UiKit.Centre, new Vector2(0, Layout.NoteRow), new Vector2(370, 26), 20, Theme.MutedInk);
    }

    /// <summary>The start button of free practice (it turns into 重新翻转 once the solid has turned).</summary>
    public const string GeneralStartCaption = "开始翻转";

    /// <summary>Free practice: start, the board switch for the cube, the accuracy and the template, and the choice of what to draw.</summary>
    private static void GeneralButtons(Scene scene, GameObject ui, GameObject side, Drawable canvas, SolidDrawingExercise judge, RotateToAim controller,
        AimExercise exercise)
    {
        var templates = canvas.GetComponent<TemplateSet>()!;
        var start = UiKit.Button(side, "StartTurn", GeneralStartCaption, UiKit.Centre, new Vector2(-124, Layout.TurnRow), Layout.SmallButton, fontSize: 20);
        // Free practice resets here instead of through NewAttempt, as it has no level banners to
        // put away. Canvas and template are cleared before the judge begins the attempt, and the
        // turn starts last, so it meets a clean state.
        start.OnClick += ClearingFirst(canvas, () =>
        {
            canvas.ResetCanvas();
            templates.TemplateOverlay?.SetActive(false);
            templates.IsTemplateShown = false;
            judge.BeginAttempt();
            controller.StartTurn();
        });
        // The caption is found by the child name "Text" and handed over so that the controller can
        // reword it; without such a child the field is null.
        controller.StartTurnText = start.GameObject.FindChild("Text")?.GetComponent<Text>();
        if (exercise.IsCube)
        {
            var boards = UiKit.Button(side, "BroundChange", "改成单板", UiKit.Centre, new Vector2(0, Layout.TurnRow), Layout.SmallButton,
                Theme.Quiet, Theme.Ink, 20);
            boards.OnClick += controller.SwitchBoardCount;
            controller.BoardSwitchText = boards.GameObject.FindChild("Text")?.GetComponent<Text>();
        }
        // Moves to the middle when the exercise has three views, because ThreeViews puts its
        // toggle at x 124.
        var other = UiKit.Button(side, "ChangeShape", "换个立体", UiKit.Centre, new Vector2(exercise.HasThreeView ? 0 : 124, Layout.TurnRow), Layout.SmallButton,
            Theme.Quiet, Theme.Ink, 20);
        other.OnClick += AskingFirst(canvas, controller.ChangeShape);

        var measure = UiKit.Button(side, "resultbutton", "看正确率", UiKit.Centre, new Vector2(-124, Layout.JudgeRow), Layout.SmallButton, fontSize: 20);
        measure.OnClick += judge.ShowAccuracy;
        judge.ResultButton = measure.GameObject;
        var compare = UiKit.Button(side, "CompareButton", "对照原图", UiKit.Centre, new Vector2(0, Layout.JudgeRow), Layout.SmallButton,
            Theme.Quiet, Theme.Ink, 20);
        compare.OnClick += templates.ToggleTemplate;
        templates.AccuracyText = UiKit.Label(side, "showpercent", "", UiKit.Centre, new Vector2(0, Layout.PercentRow), new Vector2(340, 30), 22, Theme.Ink);
        // The note names the start button as it reads here.
        judge.WaitForPoseMessage = SolidDrawingExercise.NotReadyMessageFor(GeneralStartCaption);
        judge.SparseNote = UiKit.Label(side, "SparseNote", judge.WaitForPoseMessage,
            UiKit.Centre, new Vector2(0, Layout.NoteRow), new Vector2(370, 26), 20, Theme.MutedInk);

        // What to draw: each choice draws one of its kind at random and builds the scene again for it.
        var bar = UiKit.Node(ui, "Choices", UiKit.BottomLeft, new Vector2(240, 604), new Vector2(460, 44));
        (string name, string label, GeneralExercise.Kind kind)[] kinds =
        [
            ("ChooseCube", "立方体", GeneralExercise.Kind.Cube), ("ChooseLine", "线", GeneralExercise.Kind.Line),
            ("ChooseCurve", "曲线", GeneralExercise.Kind.Curve), ("ChooseShape", "形体", GeneralExercise.Kind.Shape),
        ];
        // The stored identifier carries the choice from one scene build to the next: a click below
        // writes it, and the reopened scene reads it here to highlight the kind.
        var current = GeneralExercise.KindOf(scene.Engine.Prefs.GetInt(GeneralExercise.IdentifierKey));
        for (int i = 0; i < kinds.Length; i++)
        {
            var (name, label, kind) = kinds[i];
            bool chosen = kind == current;
            // The centres fall at -165, -55, 55 and 165, so 100-unit buttons have gaps of 10 and
            // the row spans -215 to 215 within the 460-unit bar.
            var button = UiKit.Button(bar, name, label, UiKit.Centre, new Vector2(-165 + i * 110, 0), new Vector2(100, 40),
                chosen ? Theme.Primary : Theme.Quiet, chosen ? Theme.OnPrimary : Theme.Ink, 20);
            // The highlighted kind stays clickable too: it draws again from the same kind.
            button.OnClick += AskingFirst(canvas, () =>
            {
                // Must be stored before the scene opens, since the new build reads it. Being
                // inside the guarded action, it is not written while the guard holds the action
                // back.
                scene.Engine.Prefs.SetInt(GeneralExercise.IdentifierKey, GeneralExercise.Draw(kind, scene.Engine.Random));
                scene.Engine.Scenes.Open(SceneCatalogue.CustomDrawSquare);
            });
        }
    }

    /// <summary>
    /// 开始 and 再转一次: a later turn wipes the canvas when it reaches the pose, so the canvas waits for it. After a verdict
    /// they begin a clean attempt, as 再画一次 does: the old verdict goes and 提交 comes back.
    /// </summary>
    private static void TurnAgain(Drawable canvas, SolidDrawingExercise judge, RotateToAim controller)
    {
        // Tested first, because a shown verdict calls for the full reset; a bare StartTurn would
        // leave the banners and the old drawing's template in place.
        if (judge.HasVerdictShown)
        {
            NewAttempt(canvas, judge, controller, newThing: false);
            return;
        }
        // Asked before StartTurn, so it tells whether a turn had begun before this click. The very
        // first turn skips the wait, as there is no earlier pose to replace.
        if (controller.HasStarted) judge.AwaitPose();
        controller.StartTurn();
    }

    /// <summary>A control that clears the canvas (a new turn, a new subject): it asks first when the drawing is not judged.</summary>
    private static Action ClearingFirst(Drawable canvas, Action clear) => () =>
    {
        // The question is looked up at the click, not when the handler is made. With nothing
        // unjudged, or with no ConfirmQuestion on the canvas, the action runs at once.
        if (canvas.HasUnjudgedDrawing && canvas.GetComponent<ConfirmQuestion>() is { } question) question.Ask(clear);
        else clear();
    };

    /// <summary>A control that leaves the scene: it asks first, like 返回, when the canvas holds a drawing not yet judged.</summary>
    private static Action AskingFirst(Drawable canvas, Action leave) => () =>
    {
        // The guard itself decides whether to ask, so the drawing is not tested here; a canvas
        // without a LeaveGuard leaves directly.
        if (canvas.GetComponent<LeaveGuard>() is { } guard) guard.LeaveOrAsk(leave);
        else leave();
    };

    /// <summary>A new attempt after a verdict: banners away, a blank canvas, and the solid turns again.</summary>
    private static void NewAttempt(Drawable canvas, SolidDrawingExercise judge, RotateToAim controller, bool newThing)
    {
        var templates = canvas.GetComponent<TemplateSet>()!;
        // The banner panel is optional; without an instance the rest of the reset still runs.
        if (PassAndStarControl.Instance is { } panel)
        {
            panel.HideBanners();
            panel.ShowStars(0);
            panel.LevelUpBanner?.SetActive(false);
        }
        // The flag and the overlay's visibility are two separate states and have to be reset
        // together, or the next ToggleTemplate would start from a flag that disagrees with the
        // screen.
        canvas.ResetCanvas();
        templates.IsTemplateShown = false;
        templates.TemplateOverlay?.SetActive(false);
        if (templates.GuidePointOverlay != null) templates.GuidePointOverlay.Sprite = null;
        judge.BeginAttempt();
        // The cube and exercises that can choose a thing get a new attempt from the controller
        // even for 再画一次, where newThing is false. The others turn the same solid again at once.
        if (newThing || controller.Exercise.IsCube || controller.Exercise.CanChooseNewThing)
        {
            controller.NewAttempt();
            controller.StartTurnLater();
        }
        else controller.StartTurn();
    }

    /// <summary>
    /// Adds the toggle to the turn row and a sheet over the 3D view, with the same position and
    /// size so that it hides the solid while shown. The controller switches the sheet and rewords
    /// the toggle.
    /// </summary>
    private static void ThreeViews(GameObject side, RotateToAim controller, AimStage stage, Vector2 viewAt, Vector2 viewSize)
    {
        bool caption = controller.Exercise.ThreeView == ThreeViewToggle.WithCaption;
        var toggle = UiKit.Button(side, "ShowThreePicture", caption ? "显示三视图" : "三视图", UiKit.Centre, new Vector2(124, Layout.TurnRow), Layout.SmallButton,
            Theme.Quiet, Theme.Ink, 20);
        toggle.OnClick += controller.ToggleThreeView;
        controller.ThreeViewButtonText = toggle.GameObject.FindChild("Text")?.GetComponent<Text>();

        var sheet = UiKit.Panel(side, "ThreePicture", UiKit.Centre, viewAt, viewSize, Colour.White, 10f);
        sheet.RaycastTarget = false;
        // For the 224-unit view a cell is 112 - 6 = 106 units and its centre lies 53 + 3 = 56 from
        // the middle, which leaves 6 units between cells and 3 at the sheet's edge.
        float cell = viewSize.X / 2f - 6f;
        (string name, string label, Vector2 at, int view)[] cells =
        [
            ("FrontView", "主视图", new Vector2(-cell / 2 - 3, cell / 2 + 3), 0),
            ("SideView", "左视图", new Vector2(cell / 2 + 3, cell / 2 + 3), 2),
            ("TopView", "俯视图", new Vector2(-cell / 2 - 3, -cell / 2 - 3), 1),
        ];
        // Filled in the order of cells, so index i means the same view in both lists; Prepare
        // relies on this.
        var pictures = new List<Image>();
        foreach (var (name, label, at, view) in cells)
        {
            var image = UiKit.Picture(sheet.GameObject, name, null, UiKit.Centre, at, new Vector2(cell, cell));
            image.RaycastTarget = false;
            pictures.Add(image);
            UiKit.Label(image.GameObject, "Caption", label, UiKit.Bottom, new Vector2(0, 12), new Vector2(cell, 24), 20, Theme.MutedInk).RaycastTarget = false;
        }
        // The drawings are made when first shown.
        sheet.GameObject.AddComponent<ThreeViewSheet>().Prepare = () =>
        {
            // The subject is looked up when Prepare runs, so the drawings belong to the solid the
            // controller holds then, not to the one present at build time.
            var drawings = ThreeViewDrawings.Of(stage.Subject(controller.SolidId));
            // The view number picks the drawing, as the cells are not in the drawings' order: the
            // second cell, 左视图, takes drawing 2 and the third, 俯视图, takes drawing 1.
            for (int i = 0; i < pictures.Count; i++) pictures[i].Sprite = drawings[cells[i].view];
        };
        sheet.GameObject.SetActive(false);
        controller.ThreeViews = [sheet.GameObject];
    }

    /// <summary>
    /// Builds the dialog hidden and returns its dimmed backdrop, which holds the card, so
    /// activating that one object shows the whole screen.
    /// </summary>
    private static GameObject LevelCompleteScreen(Scene scene, RotateToAim controller, AimExercise exercise)
    {
        var (dim, card) = UiKit.Modal(scene, "upSceenCanvas", "upSceen", new Vector2(500, 290), "恭喜完成本阶段！",
            exercise.IsCube ? "立方体的各个难度都通过了。" : "这一组练习的各个难度都通过了。");
        // With two buttons this one moves left to span -230 to -10, and 继续练习 spans 20 to 220. The
        // cube gets a single centred button even when the exercise has HasContinue.
        float x = exercise.HasContinue && !exercise.IsCube ? -120 : 0;
        var next = UiKit.Button(card, "newlevel", "进入下一阶段", UiKit.Centre, new Vector2(x, -78), new Vector2(220, 56), fontSize: 22);
        next.OnClick += controller.NextLevel;
        if (exercise.HasContinue && !exercise.IsCube)
        {
            var more = UiKit.Button(card, "upSceenContinue", "继续练习", UiKit.Centre, new Vector2(120, -78), new Vector2(200, 56),
                Theme.Quiet, Theme.Ink, 22);
            more.OnClick += controller.ContinuePractice;
        }
        dim.SetActive(false);
        return dim;
    }
}
