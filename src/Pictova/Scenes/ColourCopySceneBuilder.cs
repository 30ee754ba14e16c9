/*
 * Builds the colour copy scene, where a learner paints a picture on a canvas with pickers, tools
 * and a judgement. The canvas and picker shield are world objects, while everything else is
 * interface in reference units, and UiUnitsPerWorld converts between the two. Build creates the
 * shared components first (tools, canvas, exercise, archives, saving), then each helper makes one
 * region and writes its objects into them. Clicks then run straight to those components. Helpers
 * depend on earlier ones: the guide from ToolColumn goes to Picture, the questions from TopBar go
 * to ResultView, and ResultView looks up a button of the top bar by name.
 */
using System.Globalization;
using System.Numerics;
using Pictova.ColourCopy;
using Pictova.ColourTraining;
using Pictova.Content;
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;

namespace Pictova.Scenes;

/// <summary>
/// The colour copy scene: the canvas at the left, the picture to copy at the right with the pickers under it, the tools
/// in a column, sliders and the judgement under the canvas, and save, load, delete and the judgement view on top.
/// </summary>
public sealed class ColourCopySceneBuilder : ISceneBuilder
{
    /// <summary>Canvas on screen (reference units): 569 × 420 for the 813 × 600 pixels.</summary>
    public static readonly Vector2 CanvasMin = new(84, 156), CanvasSize = new(569, 420);
    /// <summary>
    /// Lower left corner and size in reference units. The picture has nearly the same proportions
    /// as the canvas (352 / 260 and 569 / 420 are both about 1.35), so the copy and its model look
    /// alike in shape.
    /// </summary>
    public static readonly Vector2 PictureMin = new(664, 318), PictureSize = new(352, 260);
    /// <summary>
    /// With PickerSize this spans x 664 to 1016, the same column as the picture above it.
    /// </summary>
    public static readonly Vector2 PickerCentre = new(840, 136);
    /// <summary>
    /// Converts interface units to world units for the canvas and the shield. If it doesn't match
    /// the camera's view, the world canvas drifts away from the overlays laid over it.
    /// </summary>
    private const float UiUnitsPerWorld = 64f;
    /// <summary>
    /// The pickers are built at full size and shrunk by this factor; sizes meant for the screen are
    /// divided by it first.
    /// </summary>
    private const float PickerScale = 0.6f;

    public IEnumerable<string> SceneNames => [SceneCatalogue.ColorCopy];

    /// <summary>
    /// The steps build on each other, so check what a helper reads before moving its call. The
    /// level comes from the preferences, so LevelKey has to be set before this scene opens.
    /// </summary>
    public void Build(Scene scene)
    {
        var camera = UiKit.Camera2D(scene);
        var ui = UiKit.Root(scene);
        // The tool controller steps before the canvas, so a press with the bucket is seen by the canvas in its own frame.
        var move = scene.CreateObject("ColorMove").AddComponent<ColourCopyTools>();
        var (canvas, texture, sprite) = BuildCanvas(scene);
        canvas.PaintTools = move;
        // The exercise sits on the canvas object itself, where Sliders later fetches it with
        // GetComponent.
        var exercise = canvas.AddComponent<ColourCopyExercise>();
        exercise.FillPaintsFrame = true;
        var archives = scene.CreateObject("ColorCopyArchives").AddComponent<ColorCopyArchives>();
        var save = scene.CreateObject("SaveToPng").AddComponent<SaveToPng>();
        save.CanvasTexture = texture;
        // The level is fixed for saving when the scene is built; TopBar reads the same key for its
        // label and for the way back.
        save.Level = scene.Engine.Prefs.GetInt(ColourCopyExercise.LevelKey);

        var settings = scene.CreateObject("DrawingSettings").AddComponent<DrawingSettings>();
        settings.Setup = CanvasSetups.ColourCopyBrush;
        settings.Swatch = move;
        // Measured from the camera and the finished sprite, so the canvas must exist already. The
        // pointer pictures are then drawn to match the stroke width on screen.
        float scale = PointerPictures.ScreenScale(camera, canvas.Transform, sprite);
        settings.PointerTextures = PointerPictures.WidthSteps(scale);
        // Takes the second width step, so WidthSteps has to give at least two pictures.
        move.NormalCursor = settings.PointerTextures[1];
        move.PickCursor = PointerPictures.ColourPick();
        move.BucketCursor = PointerPictures.Bucket();

        var (bar, questions) = TopBar(ui, scene, exercise, save);
        move.TopBar = bar;
        // Must come before Picture, which gives the returned guide layer its image.
        var guide = ToolColumn(ui, canvas, move);
        Picture(ui, exercise, archives, move, guide);
        Sliders(ui, move, canvas);
        var compare = ui.AddComponent<ColorCompare>();
        // In this scene ColorCompare only switches the pickers. It carries the colour across
        // itself, which is why Pickers turns the same job off in PickerSwitch.
        compare.HandsColourOverOnSwitch = true;
        Pickers(ui, scene, move, compare, canvas);
        BaseColourPrompt(ui, move, exercise);
        Messages(ui, save);
        // Needs TopBar to have run, both for the questions and for the button it finds by name.
        ResultView(scene, exercise, canvas, questions);
        NoPictures(scene, archives);
    }

    /// <summary>
    /// Makes the paintable surface: a white texture shown as a sprite, with a collider for the
    /// pointer and the Drawable that paints into it. The texture also goes to SaveToPng, so
    /// painting and saving work on the same pixels.
    /// </summary>
    private static (Drawable canvas, Texture2D texture, Sprite sprite) BuildCanvas(Scene scene)
    {
        var go = scene.CreateObject("Drawable");
        go.Layer = CanvasPart.DrawingLayer;
        // The canvas centre is (368.5, 366) from the lower left corner. Subtracting half the
        // reference size measures it from the middle of the screen instead, and dividing by 64
        // gives the world position.
        var centre = CanvasMin + CanvasSize / 2 - UICanvas.ReferenceSize / 2;
        go.Transform.LocalPosition = new Vector3(centre / UiUnitsPerWorld, 0);
        var texture = new Texture2D(RepaintPictures.Width, RepaintPictures.Height, "Drawable");
        // White is also the ResetColour below, so a fresh canvas and a cleared one look the same.
        texture.Fill(Colour32.White);
        texture.Apply();
        // The canvas is 569 / 64 = 8.89 world units wide, so 813 pixels need about 91.4 pixels per
        // unit. The height follows from the same figure: 600 pixels come out at about 420
        // reference units.
        float pixelsPerUnit = RepaintPictures.Width / (CanvasSize.X / UiUnitsPerWorld);
        var sprite = Sprite.FromTexture(texture, pixelsPerUnit);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        // The collider takes the sprite's own bounds, so the area that reacts to the pointer is
        // exactly the area shown.
        go.AddComponent<BoxCollider2D>().Size = sprite.BoundsSize;
        var canvas = go.AddComponent<Drawable>();
        canvas.Setup = CanvasSetups.ColourCopy;
        canvas.ResetColour = Colour.White;
        // A bit mask built from the layer the object was given above. Canvas and mask must name
        // the same layer, or presses on the canvas are not found.
        canvas.DrawingLayers = 1 << CanvasPart.DrawingLayer;
        return (canvas, texture, sprite);
    }

    /// <summary>The top bar; gives back its rectangle and the questions its buttons (and closing the window) may ask.</summary>
    private static (RectTransform bar, GameObject[] questions) TopBar(GameObject ui, Scene scene, ColourCopyExercise exercise, SaveToPng save)
    {
        var bar = UiKit.Node(ui, "TopBar", UiKit.BottomLeft, new Vector2(512, 608), new Vector2(1024, 64));
        // Used for the label and, further down, for the level screen to return to.
        int level = scene.Engine.Prefs.GetInt(ColourCopyExercise.LevelKey);
        UiKit.Label(bar, "Title", SceneTitles.Of(scene.Name), UiKit.Left, new Vector2(84, 0), new Vector2(140, 40), 26, Theme.Ink, TextAnchor.MiddleLeft);
        UiKit.Label(bar, "LevelText", "第 " + level.ToString(CultureInfo.InvariantCulture) + " 关", UiKit.Left, new Vector2(210, 0), new Vector2(100, 36), 20,
            Theme.Secondary, TextAnchor.MiddleLeft);

        var judge = UiKit.Button(bar, "JudgeButton", "评分", UiKit.Right, new Vector2(-614, 0), new Vector2(80, 40), Theme.Success);
        judge.OnClick += exercise.Judge;
        var details = UiKit.Button(bar, "ResultViewButton", "评分详情", UiKit.Right, new Vector2(-512, 0), new Vector2(100, 40), Theme.Secondary);
        // The result view is built after this bar, so its instance is looked up at the click and
        // not here. Without an instance the click does nothing.
        details.OnClick += () => ColourCopyResultView.Instance?.Show();
        var saveButton = UiKit.Button(bar, "SaveButton", "保存", UiKit.Right, new Vector2(-410, 0), new Vector2(80, 40));
        saveButton.OnClick += save.Save;
        var load = UiKit.Button(bar, "LoadButton", "读取存档", UiKit.Right, new Vector2(-308, 0), new Vector2(100, 40));
        // Loading over unsaved strokes and deleting the save cannot be taken back: both ask first.
        var askLoad = ConfirmQuestionPart.Build(scene, save.GameObject, "LoadSaveQuestion", "读取存档？", "画布上还没保存的笔画会被存档里的画替换。", "读取", dangerous: false);
        // The question appears only if strokes would be lost; with nothing unsaved the painting
        // loads at once. HasUnsavedWork is read at the click, so it reflects the latest stroke.
        load.OnClick += () =>
        {
            if (save.HasUnsavedWork) askLoad.Ask(save.LoadSaved);
            else save.LoadSaved();
        };
        save.LoadButton = load.GameObject;
        // Load and delete both start hidden and are handed to SaveToPng, which holds them so it
        // can show them.
        load.GameObject.SetActive(false);
        var delete = UiKit.Button(bar, "DeleteButton", "删除存档", UiKit.Right, new Vector2(-196, 0), new Vector2(100, 40), Theme.Quiet, Theme.Ink);
        var askDelete = ConfirmQuestionPart.Build(scene, save.GameObject, "DeleteSaveQuestion", "删除保存的画？", "删除后不能恢复。", "删除", dangerous: true);
        // Deleting asks in every case, since it cannot be undone. The work is done by the
        // exercise, not by SaveToPng.
        delete.OnClick += () => askDelete.Ask(exercise.DeleteSave);
        save.DeleteButton = delete.GameObject;
        delete.GameObject.SetActive(false);
        var back = UiKit.Button(bar, "BackButton", "返回", UiKit.Right, new Vector2(-60, 0), new Vector2(88, 40), Theme.Quiet, Theme.Ink, 20);
        // Level 8 returns to the first screen and level 9 to the second. The bound has to agree
        // with LevelsOf in the level screens and with the way back in NoPictures.
        save.LeaveTo = level > 8 ? SceneCatalogue.ColorCopyLevel2 : SceneCatalogue.ColorCopyLevel1;
        // Back and closing the window ask before an unsaved painting is lost.
        var guard = LeaveQuestionPart.Build(scene, save.GameObject, () => save.HasUnsavedWork, save.SaveForLeaving, LeaveQuestionPart.UnsavedPainting);
        // The guard receives Leave as an action, so leaving can wait for the learner's answer. The
        // state is passed as a function for the same reason: it is read when leaving, not when
        // building.
        back.OnClick += () => guard.LeaveOrAsk(save.Leave);
        // Covers x 270 to 350, the free stretch of the top bar between the level label, which ends
        // at 260, and the judge button, which starts at 370.
        var note = UiKit.Panel(ui, "SaveNote", UiKit.BottomLeft, new Vector2(310, 608), new Vector2(80, 36), Theme.Success, 12f);
        note.RaycastTarget = false;
        UiKit.Label(note.GameObject, "Text", "已保存", UiKit.Centre, Vector2.Zero, new Vector2(76, 32), 20, Theme.OnPrimary);
        // Invisible through its alpha and not by deactivation, so the object and its
        // NoteController stay active.
        note.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
        note.GameObject.AddComponent<NoteController>();
        exercise.MessageText = UiKit.Label(ui, "ResultText", "按“评分”看看画得像不像", UiKit.BottomLeft, new Vector2(524, 128), new Vector2(259, 30), 20,
            Theme.Ink, TextAnchor.MiddleLeft);
        exercise.ScoreText = UiKit.Label(ui, "resulttext", "", UiKit.BottomLeft, new Vector2(524, 98), new Vector2(259, 26), 20, Theme.MutedInk,
            TextAnchor.MiddleLeft);
        // The questions are passed on to the result view, which has to know what may lie above it.
        // Each Build call must have set its Question by now.
        return (bar.RectTransform!, [askLoad.Question!, askDelete.Question!, guard.Question!]);
    }

    /// <summary>
    /// Creates the picture to copy and everything laid over it or over the canvas. The image slots
    /// start without a sprite and go to the exercise, the tools and the guide layer, which fill or
    /// show them later.
    /// </summary>
    private static void Picture(GameObject ui, ColourCopyExercise exercise, ColorCopyArchives archives, ColourCopyTools move, ColourCopyGuideLayer guide)
    {
        var frame = UiKit.Panel(ui, "PictureFrame", UiKit.BottomLeft, PictureMin + PictureSize / 2, PictureSize + new Vector2(8, 8), Theme.Card, 8f);
        frame.RaycastTarget = false;
        var picture = UiKit.Picture(frame.GameObject, "YuanTu", null, UiKit.Centre, Vector2.Zero, PictureSize);
        picture.RaycastTarget = false;
        // An area without a picture of its own, with the same centre and size as the image, so a
        // point measured in it is also a point on the picture.
        move.PickArea = UiKit.Node(frame.GameObject, "PickArea", UiKit.Centre, Vector2.Zero, PictureSize).RectTransform;
        var grey = UiKit.Picture(frame.GameObject, "BlackAndWhite", null, UiKit.Centre, Vector2.Zero, PictureSize);
        grey.RaycastTarget = false;
        // The grey view lies exactly over the coloured picture, so showing it is enough to hide
        // the colours.
        grey.GameObject.SetActive(false);
        // The picture laid over the canvas at the template opacity (0 at the start).
        var overlay = UiKit.Picture(ui, "yuantu", null, UiKit.BottomLeft, CanvasMin + CanvasSize / 2, CanvasSize);
        overlay.RaycastTarget = false;
        // Alpha 0 matches the template slider's starting value of 0. The overlay is present but
        // unseen until the slider moves.
        overlay.Colour = new Colour(1, 1, 1, 0);
        // Both images show the same picture, once as the model and once stretched to the canvas
        // size, so template and painting line up.
        exercise.TemplateImages = [picture, overlay];
        // The guide lies over the canvas and the template overlay; it shows the picture as judged (mirrors applied).
        var guideImage = UiKit.Picture(ui, "GuideLines", null, UiKit.BottomLeft, CanvasMin + CanvasSize / 2, CanvasSize);
        // Neither the guide nor the overlay above may catch the pointer, or they would block
        // painting on the canvas under them.
        guideImage.RaycastTarget = false;
        guideImage.GameObject.SetActive(false);
        guide.GuideImage = guideImage;
        exercise.BlackAndWhiteImages = [grey];
        move.TemplateOverlay = overlay;

        // Built last inside the frame, so it lies over the picture while the level's images are
        // being prepared.
        var progress = UiKit.Panel(frame.GameObject, "ArchiveProgress", UiKit.Centre, Vector2.Zero, new Vector2(300, 90), Theme.Background, 12f);
        UiKit.Label(progress.GameObject, "Text", "正在准备这一关的图片……", UiKit.Centre, new Vector2(0, 18), new Vector2(280, 28), 20);
        var track = UiKit.Panel(progress.GameObject, "Track", UiKit.Centre, new Vector2(0, -18), new Vector2(260, 14), Theme.Quiet, 7f);
        var fill = UiKit.Panel(track.GameObject, "Fill", UiKit.Centre, Vector2.Zero, new Vector2(260, 14), Theme.Primary, 7f);
        // The bar grows by its fill amount from 0 to 1, while its size stays that of the track.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        archives.ProgressPanel = progress.GameObject;
        archives.ProgressFill = fill;
        progress.GameObject.SetActive(false);
    }

    private static ColourCopyGuideLayer ToolColumn(GameObject ui, Drawable canvas, ColourCopyTools move)
    {
        var column = UiKit.Node(ui, "ToolColumn", UiKit.BottomLeft, new Vector2(42, 366), new Vector2(72, 420));
        (string name, string label, Sprite icon)[] tools =
        [
            (HotKeyCommands.Pen, "画笔", ToolButtonPictures.Pen),
            (HotKeyCommands.Eraser, "橡皮", ToolButtonPictures.Eraser),
            (ColourCopyTools.BucketButtonName, "油漆桶", ToolButtonPictures.Bucket),
        ];
        // Half the column's height less half a button puts the first card flush with the top, at
        // 164. Steps of 100 for cards 92 high leave gaps of 8, giving 164, 64 and -36.
        float y = 210 - 46;
        foreach (var (name, label, icon) in tools)
        {
            // The name becomes the object's name and comes from the hot key and tool constants, so
            // it must not be translated; the label is the text the learner reads.
            ToolButton(column, name, label, icon, new Vector2(0, y), move);
            y -= 100;
        }
        // After the loop y is -136, so undo sits at -110, 10 units below the last card. Redo and
        // the guide toggle follow at -152 and -194.
        var undo = UiKit.Button(column, "UndoButton", "撤销", UiKit.Centre, new Vector2(0, y + 26), new Vector2(68, 36), Theme.Quiet, Theme.Ink, 20);
        undo.OnClick += canvas.Undo;
        var redo = UiKit.Button(column, "RedoButton", "重做", UiKit.Centre, new Vector2(0, y - 16), new Vector2(68, 36), Theme.Quiet, Theme.Ink, 20);
        redo.OnClick += canvas.Redo;
        // The guide layer's toggle closes the column: a state, not a tool, so it is no tool card.
        var toggle = UiKit.Button(column, "GuideButton", "线稿", UiKit.Centre, new Vector2(0, y - 58), new Vector2(68, 36), Theme.Quiet, Theme.Ink, 20);
        // The guide layer gets a scene object of its own, while its button and, later, its image
        // belong to the interface. Picture adds the image.
        var layer = canvas.GameObject.Scene.CreateObject("GuideLayer").AddComponent<ColourCopyGuideLayer>();
        toggle.OnClick += layer.Toggle;
        layer.ToggleFace = toggle.GetComponent<Image>();
        // The text is found by its child name, and stays null if the button has no such child.
        layer.ToggleText = toggle.GameObject.FindChild("Text")?.GetComponent<Text>();
        (layer.OnFace, layer.OffFace, layer.OnInk, layer.OffInk) = (Theme.Primary, Theme.Quiet, Theme.OnPrimary, Theme.Ink);
        return layer;
    }

    /// <summary>A tool button: pictogram, name, the key cap "Text" with its binding, and the hidden ring "bluelight".</summary>
    private static void ToolButton(GameObject column, string name, string label, Sprite icon, Vector2 at, ColourCopyTools move)
    {
        var size = new Vector2(68, 92);
        var card = UiKit.Panel(column, name, UiKit.Centre, at, size, Theme.Card, 10f);
        // No click handler is attached here. The tool's link to ColourCopyTools is the ShowHotKey
        // component at the end, with the tools as its listener.
        card.GameObject.AddComponent<Button>();
        UiKit.Picture(card.GameObject, "Icon", icon, UiKit.Centre, new Vector2(0, 26), new Vector2(32, 32)).RaycastTarget = false;
        UiKit.Label(card.GameObject, "Label", label, UiKit.Centre, new Vector2(0, -3), new Vector2(66, 24), 20).RaycastTarget = false;
        var cap = UiKit.Panel(card.GameObject, "Keycap", UiKit.Centre, new Vector2(0, -31), new Vector2(64, 26), Theme.Quiet, 6f);
        cap.RaycastTarget = false;
        // The key's text is a child of the card, not of the cap, and is created after it so that
        // it is drawn on top. It starts empty.
        UiKit.Label(card.GameObject, "Text", "", UiKit.Centre, new Vector2(0, -31), new Vector2(64, 26), 20).RaycastTarget = false;
        // The ring is 8 units larger than the card, so 4 show on each side. It takes its name from
        // the constant in PaintingToolHotKeys, which keeps the two in agreement.
        var ring = UiKit.Picture(card.GameObject, PaintingToolHotKeys.HighlightName, ToolButtonPictures.Highlight, UiKit.Centre, Vector2.Zero, size + new Vector2(8, 8));
        ring.RaycastTarget = false;
        ring.GameObject.SetActive(false);
        card.GameObject.AddComponent<ShowHotKey>().Listener = move;
    }

    private static void Sliders(GameObject ui, ColourCopyTools move, Drawable canvas)
    {
        // 84 is the canvas's left edge and 150 half the card's width, so the two are flush on the
        // left. The card's top at 150 stays 6 units below the canvas.
        var card = UiKit.Panel(ui, "SliderCard", UiKit.BottomLeft, new Vector2(84 + 150, 78), new Vector2(300, 144), Theme.Card, 12f);
        card.RaycastTarget = false;
        // Makes a caption and its slider on one line of the card; the two differ only in their
        // anchor offset, so rows keep one alignment.
        Slider Row(string name, string caption, float y, float min, float max, float value, bool wholeNumbers)
        {
            UiKit.Label(card.GameObject, name + "Caption", caption, UiKit.Left, new Vector2(54, y), new Vector2(96, 26), 20, Theme.MutedInk,
                TextAnchor.MiddleLeft).RaycastTarget = false;
            var node = UiKit.Node(card.GameObject, name, UiKit.Left, new Vector2(200, y), new Vector2(170, 24));
            var slider = node.AddComponent<Slider>();
            slider.MinValue = min;
            slider.MaxValue = max;
            slider.WholeNumbers = wholeNumbers;
            // Set after the range, so the value is not held against an old range, and without
            // notifying, because building the scene is not a change by the learner.
            slider.SetValueWithoutNotify(value);
            return slider;
        }
        var width = Row("WidthSlider", "笔刷粗细", 42, 1, 15, 2, true);
        var alpha = Row("AlphaSlider", "透明度", 0, 0, 10, 0, true);
        var template = Row("TemplateSlider", "原图叠加", -42, 0, 1, 0, false);
        // The settings are looked up at each change, and a missing instance is skipped.
        width.OnValueChanged += newWidth => DrawingSettings.Instance?.SetMarkerWidth(newWidth);
        // The new value is ignored here and on the next line: ColourCopyTools receives the sliders
        // themselves below, so its methods need no argument.
        alpha.OnValueChanged += _ => move.ApplyOpacity();
        template.OnValueChanged += _ => move.ApplyTemplateOpacity();
        // One slider fills both width roles, so whichever of the two the tools use, they work on
        // the same control.
        move.WidthSlider = width;
        move.PenWidthSlider = width;
        move.OpacitySlider = alpha;
        move.TemplateOpacitySlider = template;

        var grey = UiKit.Button(ui, "BlackAndWhiteShowButton", "黑白", UiKit.BottomLeft, new Vector2(432, 40), new Vector2(76, 40), Theme.Quiet, Theme.Ink, 20);
        grey.OnClick += move.ToggleBlackAndWhite;
        var baseColour = UiKit.Button(ui, "BaseColourButton", "重铺底色", UiKit.BottomLeft, new Vector2(524, 40), new Vector2(96, 40), Theme.Quiet,
            Theme.Ink, 18);
        baseColour.OnClick += move.OpenBaseColourMode;
        // The exercise hides it for mirrored pictures, which have no black-and-white view.
        canvas.GetComponent<ColourCopyExercise>()!.BlackAndWhiteShowButton = grey.GameObject;
    }

    /// <summary>
    /// Puts the two pickers on cards of their own and connects them to the tools, which move and
    /// read them, and to ColorCompare, which switches between them. Finally adds the world collider
    /// that lies behind the cards.
    /// </summary>
    private static void Pickers(GameObject ui, Scene scene, ColourCopyTools move, ColorCompare compare, Drawable canvas)
    {
        // Each picker sits on its own movable card with the drag and resize handles; only one shows at a time.
        var inPanel = new Vector2(30, -14);
        // The swatch should appear at (-130, 20) on the card. Less the picker's own place this is
        // (-160, 34), and divided by 0.6 about (-266.7, 56.7), which the panel's scale turns back
        // into (-160, 34). Likewise the size of 60 is built as 100.
        var swatchOffset = (new Vector2(-130, 20) - inPanel) / PickerScale;
        var swatchSize = new Vector2(60, 60) / PickerScale;
        var ringCard = PickerCard(ui, "CirclePanel", move);
        var squareCard = PickerCard(ui, "SquarePanel", move);
        var ring = RingPickerPart.Build(ringCard, swatchOffset, swatchSize, "", nested: true);
        var square = SquarePickerPart.Build(squareCard, swatchOffset, swatchSize, "", nested: true);
        foreach (var panel in new[] { ring.Panel, square.Panel })
        {
            // Moves the finished panel to its place on the card before scaling, replacing the
            // position the part gave it.
            panel.RectTransform!.Place(UiKit.Centre, UiKit.Centre, inPanel, new Vector2(ColourCompareLayout.RingUnits));
            panel.Transform.LocalScale = new Vector3(PickerScale, PickerScale, 1);
            if (panel.FindChild("Hint") is { } hint) hint.SetActive(false);
        }
        // Here the whole card is switched, handles included, and the ring card is the one that
        // starts visible.
        squareCard.SetActive(false);
        ring.Picker.IsColorCopy = true;
        square.Picker.IsColorCopy = true;
        // Both pickers report to the same preview, so it follows the mixed colour whichever of
        // them is showing.
        ring.Picker.SwatchChanged += move.UpdateBaseColourPreview;
        square.Picker.SwatchChanged += move.UpdateBaseColourPreview;
        // Black is also the starting colour of the preview in BaseColourPrompt, so the two agree
        // before the first change.
        ring.Swatch.Colour = Colour.Black;
        square.Swatch.Colour = Colour.Black;
        move.RingPanel = ringCard;
        move.SquarePanel = squareCard;
        move.PickerSwatches = [ring.Swatch, square.Swatch];
        // The tools and ColorCompare hold the same swatches and cards. Keep ring before square in
        // these arrays, because the panels and sprites are matched by position.
        compare.PickerSwatches = [ring.Swatch, square.Swatch];
        compare.PickerPanels = [ringCard, squareCard];

        // The switch is laid out at the size its ball slides for, and shown at half that size.
        var change = UiKit.Picture(ui, "ChangeType", PickerPictures.SwitchRing, UiKit.BottomLeft, new Vector2(618, 40), new Vector2(160, 48));
        change.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var ball = UiKit.Picture(change.GameObject, "ball", PickerPictures.Ball, UiKit.Centre, Vector2.Zero, new Vector2(44, 44));
        ball.RaycastTarget = false;
        ball.Transform.LocalPosition = PickerSwitch.CircleBall;
        // What the switch does, above it: the row beside it has no room.
        UiKit.Label(ui, "ChangeTypeCaption", "换取色器", UiKit.BottomLeft, new Vector2(618, 71), new Vector2(84, 22), 20, Theme.MutedInk)
            .RaycastTarget = false;
        var typeChange = change.GameObject.AddComponent<PickerSwitch>();
        typeChange.SwitchSprites = [PickerPictures.SwitchRing, PickerPictures.SwitchSquare];
        typeChange.RingSwatch = ring.Swatch;
        typeChange.SquareSwatch = square.Swatch;
        // Turned off because ColorCompare already hands the colour over in this scene; the colour
        // should pass from picker to picker only once.
        typeChange.HandsColourOver = false;
        change.GameObject.AddComponent<Button>().OnClick += compare.SwitchPicker;

        // The protected collider under the pickers; it follows them when they are dragged.
        var protect = scene.CreateObject("protect");
        // The same conversion as for the canvas: measured from the screen's middle, divided by 64,
        // and set at the depth the tools define.
        protect.Transform.LocalPosition = new Vector3((PickerCentre - UICanvas.ReferenceSize / 2) / UiUnitsPerWorld, ColourCopyTools.ProtectDepth);
        // 352 by 252 reference units become 5.5 by 3.94 world units, the size of a card.
        protect.AddComponent<BoxCollider2D>().Size = PickerSize / UiUnitsPerWorld;
        protect.Layer = CanvasPart.DrawingLayer;
        // Both sides need it: the tools hold the object so they can move it with the cards, and
        // the canvas holds its collider so it can leave that area out.
        move.ProtectedArea = protect;
        canvas.ProtectedArea = protect.GetComponent<BoxCollider2D>();
    }

    /// <summary>
    /// Shared by the cards and the collider behind them, so the protected area cannot differ from
    /// the card at the start.
    /// </summary>
    private static readonly Vector2 PickerSize = new(352, 252);

    private static GameObject PickerCard(GameObject ui, string name, ColourCopyTools move)
    {
        var card = UiKit.Panel(ui, name, UiKit.BottomLeft, PickerCentre, PickerSize, Theme.Card, 12f);
        // The drag handle also reports the pointer entering and leaving, while the resize handle
        // reports only press and release. Each press needs its matching release handler, or the
        // drag would not end.
        var drag = Handle(card.GameObject, "PanelDrag", "拖动", new Vector2(40, -22));
        drag.Enter += move.MouseEnter;
        drag.Exit += move.MouseExit;
        drag.Down += move.StartDrag;
        drag.Up += move.EndDrag;
        var resize = Handle(card.GameObject, "PanelResize", "缩放", new Vector2(40, -56));
        resize.Down += move.StartResize;
        resize.Up += move.EndResize;
        return card.GameObject;
    }

    /// <summary>A handle that reports press, release, enter and exit (a button would take the press for itself).</summary>
    private static EventTrigger Handle(GameObject card, string name, string label, Vector2 at)
    {
        // The label has RaycastTarget off so that the events reach the panel, which carries the
        // trigger.
        var handle = UiKit.Panel(card, name, UiKit.TopLeft, at, new Vector2(64, 30), Theme.Quiet, 8f);
        UiKit.Label(handle.GameObject, "Text", label, UiKit.Centre, Vector2.Zero, new Vector2(60, 26), 20).RaycastTarget = false;
        return handle.GameObject.AddComponent<EventTrigger>();
    }

    /// <summary>
    /// A card over the middle of the canvas that offers a base colour before painting. Both of its
    /// buttons end in CloseBaseColourMode; only the first one paints.
    /// </summary>
    private static void BaseColourPrompt(GameObject ui, ColourCopyTools move, ColourCopyExercise exercise)
    {
        var tip = UiKit.Panel(ui, "AllSceenChanegColorTip", UiKit.BottomLeft, CanvasMin + CanvasSize / 2, new Vector2(440, 260), Theme.Card, 16f);
        UiKit.Label(tip.GameObject, "Title", "先铺一层底色", UiKit.Centre, new Vector2(0, 96), new Vector2(380, 36), 24);
        UiKit.Label(tip.GameObject, "Detail", "在右下的取色器里调出画面里最多的颜色，\n按“铺满底色”把整张画布涂成它，\n也可以直接开始画。",
            UiKit.Centre, new Vector2(0, 22), new Vector2(400, 84), 20, Theme.MutedInk);
        var preview = UiKit.Panel(tip.GameObject, "getSceencolor", UiKit.Centre, new Vector2(-160, -72), new Vector2(56, 56), Colour.Black, 10f);
        preview.RaycastTarget = false;
        var fill = UiKit.Button(tip.GameObject, "FillAllButton", "铺满底色", UiKit.Centre, new Vector2(-10, -72), new Vector2(130, 44));
        // Filling is subscribed before closing, so the canvas is painted while the base colour
        // mode is still on.
        fill.OnClick += exercise.FillCanvas;
        fill.OnClick += move.CloseBaseColourMode;
        var skip = UiKit.Button(tip.GameObject, "StartPaintingButton", "直接开始", UiKit.Centre, new Vector2(138, -72), new Vector2(110, 44), Theme.Quiet,
            Theme.Ink);
        skip.OnClick += move.CloseBaseColourMode;
        // The tools receive card and preview so that they can reopen the prompt from the base
        // colour button and keep the preview up to date.
        move.BaseColourTip = tip;
        move.BaseColourPreview = preview;
    }

    private static void Messages(GameObject ui, SaveToPng save)
    {
        // One line across the foot of the canvas, wide enough for a folder's name; never over the picture to copy.
        var strip = UiKit.Panel(ui, "MessageStrip", UiKit.BottomLeft, new Vector2(CanvasMin.X + CanvasSize.X / 2, CanvasMin.Y + 26),
            new Vector2(CanvasSize.X - 8, 40), new Colour(0.16f, 0.18f, 0.22f, 0.92f), 10f);
        // The strip lies over the lower edge of the canvas, from 162 to 202, so it has to let
        // presses through to the painting below.
        strip.RaycastTarget = false;
        var text = UiKit.Label(strip.GameObject, "MessageText", "", UiKit.Centre, Vector2.Zero, new Vector2(CanvasSize.X - 24, 36), 20, Theme.OnPrimary);
        text.RaycastTarget = false;
        strip.GameObject.SetActive(false);
        // Text and strip are handed over separately: the strip is what is shown or hidden, and the
        // text is what changes.
        save.MessageText = text;
        save.MessagePanel = strip.GameObject;
    }

    /// <summary>
    /// Builds the judgement view on its own layer: heat map and scale at the left, statistics, the
    /// three regions and the colours under the pointer at the right. The objects are all made first
    /// and then assigned to ColourCopyResultView together at the end. The pointer events of the
    /// heat map go to the exercise.
    /// </summary>
    private static void ResultView(Scene scene, ColourCopyExercise exercise, Drawable canvas, GameObject[] questions)
    {
        // Sort order 25 places it below the modal for missing pictures, which uses 30.
        var layer = UiKit.Root(scene, "ResultCanvas", sortOrder: 25);
        var view = layer.AddComponent<ColourCopyResultView>();
        view.QuestionsAbove = questions;
        var dim = UiKit.Panel(layer, "ResultPanel", UiKit.Centre, Vector2.Zero, UICanvas.ReferenceSize, new Colour(0.09f, 0.11f, 0.13f, 0.55f));
        var card = UiKit.Panel(dim.GameObject, "Card", UiKit.Centre, Vector2.Zero, new Vector2(980, 600), Theme.Card, 18f);
        UiKit.Label(card.GameObject, "Title", "评分详情", UiKit.TopLeft, new Vector2(110, -34), new Vector2(200, 40), 26, Theme.Ink, TextAnchor.MiddleLeft);
        var close = UiKit.Button(card.GameObject, "CloseButton", "关闭", UiKit.TopRight, new Vector2(-60, -34), new Vector2(88, 40), Theme.Quiet, Theme.Ink);
        close.OnClick += view.Hide;

        // Written as margin plus half the size: 24 + 280 from the left and 76 + 200 from the top,
        // for an image of 560 by 400.
        var result = UiKit.Node(card.GameObject, "ResultImage", UiKit.TopLeft, new Vector2(24 + 280, -76 - 200), new Vector2(560, 400));
        var heat = UiKit.Picture(result, "drawImage", null, UiKit.Centre, Vector2.Zero, new Vector2(560, 400));
        var events = heat.GameObject.AddComponent<EventTrigger>();
        // Entering starts the inspection and leaving stops it. The marker below ignores the
        // pointer, since it would otherwise take these events from the heat map while lying under
        // it.
        events.Enter += exercise.StartInspectingResult;
        events.Exit += exercise.StopInspectingResult;
        events.Down += exercise.ResultImagePointDown;
        var marker = UiKit.Panel(result, "point1", UiKit.Centre, Vector2.Zero, new Vector2(10, 10), Colour.Black, 5f);
        marker.RaycastTarget = false;

        // Colour scale under the heat map.
        var scale = UiKit.Node(card.GameObject, "HeatScale", UiKit.TopLeft, new Vector2(24 + 280, -500), new Vector2(560, 40));
        // 28 steps of 20 units fill the 560 units of the heat map's width exactly; change both
        // numbers together.
        const int Steps = 28;
        for (int i = 0; i < Steps; i++)
        {
            // Each step shows the colour of its middle value: step 0 stands for 0.5 / 28 of the
            // scale and step 14 for 14.5 / 28, just over half. The 0.5 also keeps the division
            // from being done in whole numbers.
            double difference = (i + 0.5) / Steps * JudgementAnalysis.ScaleTop;
            UiKit.Panel(scale, "Step" + i.ToString(CultureInfo.InvariantCulture), UiKit.Left, new Vector2(20 * i + 10, 8), new Vector2(20, 14),
                JudgementAnalysis.HeatColour(difference)).RaycastTarget = false;
        }
        // The labels mark the left end, middle and right end of the strip. They are fixed text, so
        // they have to be kept in agreement with JudgementAnalysis.ScaleTop.
        foreach (var (at, label) in new[] { (0f, "0"), (280f, "15"), (560f, "30 以上") })
            UiKit.Label(scale, "Tick" + label, label, UiKit.Left, new Vector2(at, -14), new Vector2(80, 24), 20, Theme.MutedInk).RaycastTarget = false;

        var side = UiKit.Node(card.GameObject, "Side", UiKit.TopRight, new Vector2(-194, -290), new Vector2(352, 440));
        var stats = UiKit.Label(side, "Stats", "", UiKit.Top, new Vector2(0, -28), new Vector2(352, 56), 20, Theme.Ink, TextAnchor.MiddleLeft);
        var caption = UiKit.Label(side, "RegionsCaption", ColourCopyResultView.RegionsCaptionText, UiKit.Top, new Vector2(0, -72), new Vector2(352, 26), 20,
            Theme.MutedInk, TextAnchor.MiddleLeft);
        // The arrays below all have this length and share one index: entry i of each belongs to
        // the same region.
        const int Rows = 3;
        var regions = new Text[Rows];
        var rows = new GameObject[Rows];
        var paintedSwatches = new Image[Rows];
        var expectedSwatches = new Image[Rows];
        var labels = new GameObject[Rows];
        var badges = new GameObject[Rows];
        for (int i = 0; i < Rows; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture), number = (i + 1).ToString(CultureInfo.InvariantCulture);
            // Rows are 84 apart and 82 high, with centres at -132, -216 and -300. The last ends at
            // -341, just above the pointer caption, so a fourth row would not fit.
            var row = UiKit.Node(side, "RegionRow" + n, UiKit.Top, new Vector2(0, -132 - i * 84), new Vector2(352, 82));
            var badge = UiKit.Panel(row, "RegionBadge" + n, UiKit.TopLeft, new Vector2(14, -15), new Vector2(28, 28), Theme.Ink, 14f);
            badge.RaycastTarget = false;
            badges[i] = badge.GameObject;
            UiKit.Label(badge.GameObject, "Number", number, UiKit.Centre, Vector2.Zero, new Vector2(28, 28), 20, Theme.OnPrimary).RaycastTarget = false;
            paintedSwatches[i] = Swatch(row, "RegionPainted" + n, new Vector2(66, -15));
            // The caption hangs on the swatch itself, so it moves and hides with it.
            UiKit.Label(paintedSwatches[i].GameObject, "Caption", "你的颜色", UiKit.Right, new Vector2(46, 0), new Vector2(84, 26), 20, Theme.MutedInk,
                TextAnchor.MiddleLeft).RaycastTarget = false;
            expectedSwatches[i] = Swatch(row, "RegionExpected" + n, new Vector2(208, -15));
            UiKit.Label(expectedSwatches[i].GameObject, "Caption", "原图颜色", UiKit.Right, new Vector2(46, 0), new Vector2(84, 26), 20, Theme.MutedInk,
                TextAnchor.MiddleLeft).RaycastTarget = false;
            regions[i] = UiKit.Label(row, "Region" + n, "", UiKit.Top, new Vector2(0, -56), new Vector2(352, 50), 20, Theme.Ink, TextAnchor.MiddleLeft);
            rows[i] = row;
            // The region's number on the heat map, a dark badge readable on every heat colour.
            var label = UiKit.Panel(heat.GameObject, "HeatLabel" + n, UiKit.Centre, Vector2.Zero, new Vector2(30, 30), Theme.Ink, 15f);
            label.RaycastTarget = false;
            UiKit.Label(label.GameObject, "Number", number, UiKit.Centre, Vector2.Zero, new Vector2(30, 30), 20, Theme.OnPrimary).RaycastTarget = false;
            // The label starts at the middle of the heat map and hidden, as its place is known
            // only once a judgement exists.
            label.GameObject.SetActive(false);
            labels[i] = label.GameObject;
        }
        UiKit.Label(side, "PointCaption", "指针下：你画的 / 原图", UiKit.Top, new Vector2(0, -360), new Vector2(352, 26), 20, Theme.MutedInk,
            TextAnchor.MiddleLeft);
        // Quiet rims so that a white colour still shows as a swatch on the white card.
        UiKit.Panel(side, "wrongRim", UiKit.Top, new Vector2(-150, -400), new Vector2(56, 50), Theme.Quiet, 10f).RaycastTarget = false;
        UiKit.Panel(side, "rightRim", UiKit.Top, new Vector2(-94, -400), new Vector2(56, 50), Theme.Quiet, 10f).RaycastTarget = false;
        // The swatches are 50 by 44 on rims of 56 by 50, which leaves 3 units showing on each
        // side.
        var wrong = UiKit.Panel(side, "wrong", UiKit.Top, new Vector2(-150, -400), new Vector2(50, 44), Colour.White, 8f);
        var right = UiKit.Panel(side, "right", UiKit.Top, new Vector2(-94, -400), new Vector2(50, 44), Colour.White, 8f);
        wrong.RaycastTarget = right.RaycastTarget = false;
        var point = UiKit.Label(side, "PointText", "", UiKit.Top, new Vector2(70, -400), new Vector2(220, 48), 20, Theme.Ink, TextAnchor.MiddleLeft);

        // From here the view gets what it fills in later. Panel is the dimmed background that
        // contains the card, so showing or hiding it covers the whole view.
        view.Panel = dim.GameObject;
        view.HeatMapImage = heat;
        view.PointMarker = marker.GameObject;
        view.PaintedSwatch = wrong;
        view.ExpectedSwatch = right;
        view.PointText = point;
        view.StatsText = stats;
        view.RegionTexts = regions;
        view.RegionsCaption = caption;
        // Rows, swatches, texts, badges and heat map labels go over as separate arrays that are
        // matched by index.
        view.RegionRows = rows;
        view.RegionPaintedSwatches = paintedSwatches;
        view.RegionExpectedSwatches = expectedSwatches;
        view.HeatMapLabels = labels;
        view.RegionBadges = badges;
        // Found by name, so the name used in TopBar and this one must stay equal.
        view.OpenButton = scene.Find("ResultViewButton");
        // Only the background is deactivated. The view component sits on the layer above it, stays
        // active and can show the panel again.
        dim.GameObject.SetActive(false);
    }

    /// <summary>A colour swatch with a quiet rim, so that white still shows on the white card.</summary>
    private static Image Swatch(GameObject parent, string name, Vector2 at)
    {
        // The rim is the placed object and the swatch its child, 2 units smaller on each side. The
        // inner image is returned, so callers colour the swatch and leave the rim alone.
        var rim = UiKit.Panel(parent, name + "Rim", UiKit.TopLeft, at, new Vector2(36, 30), Theme.Quiet, 8f);
        rim.RaycastTarget = false;
        var swatch = UiKit.Panel(rim.GameObject, name, UiKit.Centre, Vector2.Zero, new Vector2(32, 26), Colour.White, 6f);
        swatch.RaycastTarget = false;
        return swatch;
    }

    /// <summary>
    /// Prepares the modal for a level without pictures; ColorCopyArchives holds the panel and can
    /// show it.
    /// </summary>
    private static void NoPictures(Scene scene, ColorCopyArchives archives)
    {
        var (dim, card) = UiKit.Modal(scene, "NoPicturesCanvas", "NoPicturesPanel", new Vector2(480, 260), "这一关没有图片",
            "这个关卡没有可以临摹的图片。请回到关卡选择，换一关来练习。", detailFontSize: 20, sortOrder: 30);
        var back = UiKit.Button(card, "NoPicturesBackButton", "回到关卡选择", UiKit.Centre, new Vector2(0, -70), new Vector2(200, 48));
        // The level is read again at the click, with the same bound as in TopBar, and the scene
        // opens directly, without the question about unsaved work.
        back.OnClick += () => scene.Engine.Scenes.Open(scene.Engine.Prefs.GetInt(ColourCopyExercise.LevelKey) > 8
            ? SceneCatalogue.ColorCopyLevel2 : SceneCatalogue.ColorCopyLevel1);
        archives.NoPicturesPanel = dim;
        // Hidden until the archives find nothing to copy; otherwise it would cover each level when
        // the scene opens.
        dim.SetActive(false);
    }
}
