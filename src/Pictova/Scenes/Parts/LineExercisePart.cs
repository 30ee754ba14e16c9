using System.Numerics;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Scenes.Parts;

/// <summary>
/// The tracing exercise's side panel and canvas overlays: template preview, guide points, template overlay,
/// level, accuracy and verdict texts, result and start buttons, the level-complete screen and the first-visit
/// instructions, with every template and expected picture of the scene's family wired into the canvas.
/// </summary>
public static class LineExercisePart
{
    private static readonly Vector2 CanvasCentre = LineTracingLayout.CanvasScreenMin + LineTracingLayout.CanvasScreenSize / 2;
    private static readonly Vector2 SideCentre = LineTracingLayout.SidePanelMin + LineTracingLayout.SidePanelSize / 2;

    // Side panel rows (relative to its centre): the preview at the top, the result panel's slot under it, then the
    // verdict line, the result button row and the small buttons.
    private const float PreviewSize = 224f;
    private static readonly Vector2 PreviewAt = new(0, LineTracingLayout.SidePanelSize.Y / 2 - 12 - PreviewSize / 2);
    private const float VerdictRow = -148f, ButtonRow = -192f, SmallRow = -236f;
    private const float LegendMargin = 8f;
    /// <summary>The 帮助 button in the top bar, between the level and the canvas controls.</summary>
    private const float HelpButtonX = 432f;
    /// <summary>Picture tracing's two-line free-practice note, over its accuracy (its result panel slot stays empty).</summary>
    private const float PracticeRow = -100f;

    /// <summary>Between the preview and the verdict line.</summary>
    public static readonly ResultSlot ResultSlot = new(SideCentre + new Vector2(-180, -128), new Vector2(360, PreviewAt.Y - PreviewSize / 2 - 4 + 128));

    public static void Build(Scene scene, GameObject ui, Drawable canvas)
    {
        var family = TracingStages.FamilyOfScene(scene.Name);
        var content = LineSceneContent.For(family);
        var templates = canvas.GameObject.AddComponent<TemplateSet>();
        var exercise = canvas.GameObject.AddComponent<TracingExercise>();
        exercise.Stage = TracingStages.ForScene(scene.Name);
        WirePictures(canvas, content);

        var overlays = Overlays(ui, canvas);
        var preview = SidePanel(ui, scene.Name, canvas, family);
        templates.TurnedImages = [preview, overlays.template, overlays.points];

        exercise.LevelCompleteScreen = LevelCompleteScreen(scene, canvas);
        if (family == LineFamily.Pictures) canvas.GameObject.AddComponent<PictureTracing>();
    }

    private static void WirePictures(Drawable canvas, LineSceneContent content)
    {
        var templates = Templates(canvas);
        canvas.ResetColour = Colour.White;
        var blank = canvas.GetComponent<SpriteRenderer>()?.Sprite ?? BlankCanvasSprite();
        templates.BlankPictures = [blank];
        templates.Templates = content.WithPoints;
        templates.TemplatesWithoutPoints = content.WithoutPoints;
        templates.GuidePoints = content.Points;
        templates.LineTemplates = content.Lines;
        // After a verdict the overlay shows the thin red line drawing, which reads clearly over the learner's ink.
        templates.UsesLineOverlay = true;
        templates.BlankOverlaySprite ??= ClearSprite();
        Exercise(canvas).ExpectedGroups = [.. Enumerable.Range(0, LineTemplateCatalogue.TemplatesPerScene).Select(content.ExpectedGroup)];
    }

    /// <summary>An opaque white 800 × 800 canvas picture of its own, since the canvas paints into it.</summary>
    private static Sprite BlankCanvasSprite()
    {
        int size = LineTemplateCatalogue.CanvasSize;
        var texture = new Texture2D(size, size, "Kong") { Smooth = false };
        texture.Fill(Colour32.White);
        texture.Apply();
        return new Sprite(texture, new PixelRect(0, 0, size, size), new Vector2(0.5f, 0.5f), LineTracingLayout.CanvasPixelsPerUnit, "Kong");
    }

    private static Sprite ClearSprite()
    {
        var texture = new Texture2D(4, 4, "white");
        texture.Apply();
        return Sprite.FromTexture(texture);
    }

    private static (GameObject points, GameObject template) Overlays(GameObject ui, Drawable canvas)
    {
        var templates = Templates(canvas);
        var size = LineTracingLayout.CanvasScreenSize;
        var template = UiKit.Picture(ui, "YuanTu", null, UiKit.BottomLeft, CanvasCentre, size);
        template.Colour = new Colour(1, 1, 1, 0.9f);
        template.RaycastTarget = false;
        template.GameObject.SetActive(false);
        templates.TemplateOverlay = template.GameObject;

        var points = UiKit.Picture(ui, "PointOn", null, UiKit.BottomLeft, CanvasCentre, size);
        points.RaycastTarget = false;
        templates.GuidePointOverlay = points;
        return (points.GameObject, template.GameObject);
    }

    /// <summary>Builds the side panel and returns the template preview, which turns with the template.</summary>
    private static GameObject SidePanel(GameObject ui, string sceneName, Drawable canvas, LineFamily family)
    {
        var templates = Templates(canvas);
        var exercise = Exercise(canvas);
        var card = UiKit.Panel(ui, "SidePanel", UiKit.BottomLeft, SideCentre, LineTracingLayout.SidePanelSize, Theme.Card, 16f);
        card.RaycastTarget = false;
        var root = card.GameObject;
        string title = family switch
        {
            LineFamily.FewLines => "线条临摹",
            LineFamily.MoreLines => "多线条临摹",
            _ => "图片线条临摹",
        };
        // Title and level stand in the top bar, as in the other exercises, which leaves the side panel's middle to the result panel.
        float bar = LineTracingLayout.TopBarMin.Y + LineTracingLayout.TopBarSize.Y / 2;
        UiKit.Label(ui, "Title", title, UiKit.BottomLeft, new Vector2(130, bar), new Vector2(220, 40), 28, Theme.Ink, TextAnchor.MiddleLeft);
        // The first-visit tutorial again, as the 帮助 of the angle and colour scenes opens theirs.
        var help = UiKit.Button(ui, "HelpButton", "帮助", UiKit.BottomLeft, new Vector2(HelpButtonX, bar), new Vector2(84, 40),
            Theme.Card, Theme.Primary, 20);
        help.OnClick += () => canvas.LineTracingTutorial?.SetActive(true);
        if (family != LineFamily.Pictures)
        {
            UiKit.Label(ui, "LevelCaption", "等级", UiKit.BottomLeft, new Vector2(300, bar), new Vector2(60, 36), 20, Theme.MutedInk, TextAnchor.MiddleRight);
            exercise.Level = UiKit.Label(ui, "Level", "1", UiKit.BottomLeft, new Vector2(358, bar), new Vector2(50, 40), 30, Theme.Primary, TextAnchor.MiddleLeft);
        }

        // The preview sits on a quiet frame; only the picture turns with the template.
        var frame = UiKit.Panel(root, "PreviewFrame", UiKit.Centre, PreviewAt, new Vector2(PreviewSize), Theme.Quiet, 10f);
        frame.RaycastTarget = false;
        var paper = UiKit.Panel(frame.GameObject, "PreviewPaper", UiKit.Centre, Vector2.Zero, new Vector2(PreviewSize - 8), Colour.White, 8f);
        paper.RaycastTarget = false;
        var preview = UiKit.Picture(paper.GameObject, "YuanTuPoint2", null, UiKit.Centre, Vector2.Zero, new Vector2(PreviewSize - 12));
        preview.RaycastTarget = false;
        templates.TemplatePreview = preview;
        UiKit.Label(root, "PreviewCaption", "原图", UiKit.Centre, PreviewAt + new Vector2(-PreviewSize / 2 - 34, PreviewSize / 2 - 14), new Vector2(56, 28), 20,
            Theme.MutedInk, TextAnchor.MiddleRight);

        // Under the result panel's slot: the verdict line, then the accuracy beside the result button.
        bool pictures = family == LineFamily.Pictures;
        templates.AccuracyText = pictures
            ? UiKit.Label(root, "showpercent", "", UiKit.Centre, new Vector2(0, VerdictRow), new Vector2(340, 30), 24, Theme.Ink)
            : UiKit.Label(root, "showpercent", "", UiKit.Centre, new Vector2(-92, ButtonRow), new Vector2(172, 34), 24, Theme.Ink);
        exercise.VerdictText = UiKit.Label(root, "isPass", "", UiKit.Centre, new Vector2(0, VerdictRow), new Vector2(360, 30), 20, Theme.MutedInk);
        // Shares the verdict line: a note only stands where no verdict was given.
        exercise.Note = UiKit.Label(root, "TracingNote", "", UiKit.Centre, new Vector2(0, VerdictRow), new Vector2(372, 30), 20, Theme.Danger);

        if (pictures)
            exercise.PracticeNote = UiKit.Label(root, "PracticeNote", "", UiKit.Centre, new Vector2(0, PracticeRow), new Vector2(360, 56), 20, Theme.MutedInk);

        if (family == LineFamily.Pictures) PictureButtons(root, canvas);
        else ExerciseButtons(root, sceneName, canvas);
        return preview.GameObject;
    }

    private static void ExerciseButtons(GameObject root, string sceneName, Drawable canvas)
    {
        var templates = Templates(canvas);
        var exercise = Exercise(canvas);
        var result = UiKit.Button(root, "resultbutton", "提交", UiKit.Centre, new Vector2(85, ButtonRow), new Vector2(190, 46), fontSize: 22);
        result.OnClick += exercise.Submit;
        exercise.ResultButton = result.GameObject;

        var start = UiKit.Button(root, "startbutton", "下一题", UiKit.Centre, new Vector2(85, ButtonRow), new Vector2(190, 46), Theme.Secondary, fontSize: 22);
        start.OnClick += () => NewRound(canvas);
        start.GameObject.AddComponent<FreshButtonGuard>();
        start.GameObject.SetActive(false);
        exercise.StartButton = start.GameObject;

        var compare = UiKit.Button(root, "CompareButton", "显示/隐藏原图", UiKit.Centre, new Vector2(0, SmallRow), new Vector2(160, 28),
            Theme.Quiet, Theme.Ink, 17);
        compare.OnClick += templates.ToggleTemplate;
        compare.GameObject.SetActive(false);
        var (_, toggle) = Comparison(root, canvas);
        toggle.GameObject.SetActive(false);
        exercise.ShownAfterVerdict = [compare.GameObject, toggle.GameObject];
    }

    /// <summary>The comparison view over the canvas, its legend over the template preview and its toggle beside 显示/隐藏原图.</summary>
    private static (ComparisonView view, Button toggle) Comparison(GameObject side, Drawable canvas)
    {
        var ui = side.Transform.Parent!.GameObject;
        var exercise = Exercise(canvas);
        // Over the template preview, inside the side panel with the panel's margin at its top.
        var legendAt = SideCentre + new Vector2(0, LineTracingLayout.SidePanelSize.Y / 2 - LegendMargin - ComparisonPart.LegendSize.Y / 2);
        var built = ComparisonPart.Build(ui, CanvasCentre, LineTracingLayout.CanvasScreenSize, side, legendAt, new Vector2(134, SmallRow),
            exercise.ComparedPictures);
        exercise.Comparison = built.view;
        return built;
    }

    /// <summary>The start button: banners and stars away, a new template, and the result button back.</summary>
    private static void NewRound(Drawable canvas)
    {
        if (PassAndStarControl.Instance is { } panel)
        {
            panel.HideBanners();
            panel.ShowStars(0);
            // The level-up banner would otherwise stay over the new template's preview.
            panel.LevelUpBanner?.SetActive(false);
        }
        var exercise = Exercise(canvas);
        var templates = Templates(canvas);
        exercise.ForgetScore();
        exercise.PickRandomTemplate();
        exercise.StartButton?.SetActive(false);
        exercise.ResultButton?.SetActive(true);
        foreach (var go in exercise.ShownAfterVerdict) go.SetActive(false);
        if (exercise.VerdictText != null) exercise.VerdictText.Content = "";
        if (templates.AccuracyText != null) templates.AccuracyText.Content = "";
    }

    private static void PictureButtons(GameObject root, Drawable canvas)
    {
        var measure = UiKit.Button(root, "resultbutton", "提交", UiKit.Centre, new Vector2(-62, ButtonRow), new Vector2(160, 46), fontSize: 22);
        measure.OnClick += () => canvas.GetComponent<TracingExercise>()?.Measure();
        var next = UiKit.Button(root, "NextPicture", "换一张", UiKit.Centre, new Vector2(96, ButtonRow), new Vector2(130, 46), Theme.Secondary, fontSize: 22);
        next.OnClick += () => canvas.GetComponent<PictureTracing>()?.NextPicture();
        var compare = UiKit.Button(root, "CompareButton", "显示/隐藏原图", UiKit.Centre, new Vector2(0, SmallRow), new Vector2(160, 28),
            Theme.Quiet, Theme.Ink, 17);
        compare.OnClick += Templates(canvas).ToggleTemplate;
        Comparison(root, canvas);
    }

    private static GameObject LevelCompleteScreen(Scene scene, Drawable canvas)
    {
        var (dim, card) = UiKit.Modal(scene, "upSceenCanvas", "upSceen", new Vector2(600, 270),
            "恭喜完成本阶段！", "七个难度全部通过（等级 7）。进入下一阶段，或者再练这一阶段最难的一级。");
        var buttonSize = new Vector2(176, 56);
        var next = UiKit.Button(card, "NextStage", "进入下一阶段", UiKit.Centre, new Vector2(192, -78), buttonSize, fontSize: 22);
        // Practising again and going back store nothing: the finished stage offers this screen again on the next visit.
        var practise = UiKit.Button(card, "PractiseStageButton", "再练这一阶段", UiKit.Centre, new Vector2(0, -78), buttonSize,
            Theme.Secondary, fontSize: 22);
        var menu = UiKit.Button(card, "BackToMenuButton", "返回主菜单", UiKit.Centre, new Vector2(-192, -78), buttonSize,
            Theme.Quiet, Theme.Ink, 22);
        menu.OnClick += () =>
        {
            if (canvas.GetComponent<LeaveGuard>() is { } guard) guard.LeaveOrAsk(canvas.BackToMainMenu);
            else canvas.BackToMainMenu();
        };
        practise.OnClick += () =>
        {
            Exercise(canvas).PractiseFinishedStage();
            NewRound(canvas);
        };
        bool fromManyLine = scene.Name == SceneCatalogue.ManyLine;
        next.OnClick += () =>
        {
            dim.SetActive(false);
            var exercise = Exercise(canvas);
            if (fromManyLine) exercise.ContinueAfterManyLine(); else exercise.ContinueAfterManyMoreLine();
            // Staying in the scene for the no-point stage: start its first round at once.
            if (!canvas.Engine.Scenes.SwitchPending) NewRound(canvas);
        };
        dim.SetActive(false);
        return dim;
    }

    private static TemplateSet Templates(Drawable canvas) =>
        canvas.GetComponent<TemplateSet>() ?? throw new InvalidOperationException("The tracing canvas has its templates.");

    private static TracingExercise Exercise(Drawable canvas) =>
        canvas.GetComponent<TracingExercise>() ?? throw new InvalidOperationException("The tracing canvas has its exercise.");
}
