/*
 * Builds the interface of the free painting pad in code and wires it to the components that do the
 * work. Build lays the side panel out from top to bottom, adds a FreeCanvasBrush to the panel and
 * gives it the texts, images and rings it works with, while the button clicks call back into that
 * brush. BuildSaver does the same for the save bar and its FreeCanvasSaver, which also gets the
 * canvas texture. Both read the sprite of the canvas as they run, so it has to be set before they
 * are called. The private helpers make parts that let the pointer through.
 */
using System.Collections.Immutable;
using System.Numerics;
using Pictova.Content;
using Pictova.Platform;

using Pictova.Shell;

namespace Pictova.Scenes.Parts;

/// <summary>The free painting pad's side panel: title, brush width steps with a real-size preview, colour swatches and the hotkeys.</summary>
public static class FreeCanvasPanelPart
{
    /// <summary>
    /// The name becomes the name of the button's object, with "Ring" added for its ring, so names
    /// have to differ. The label is written on the swatch, and the colour is both its fill and what
    /// a click passes to the brush.
    /// </summary>
    public static readonly ImmutableArray<(string name, string label, Colour colour)> Swatches =
    [
        ("SwatchBlack", "黑", new Colour(0, 0, 0, 1)),
        ("SwatchRed", "红", new Colour(0.86f, 0.16f, 0.14f, 1)),
        ("SwatchBlue", "蓝", new Colour(0.13f, 0.36f, 0.85f, 1)),
        ("SwatchGreen", "绿", new Colour(0.16f, 0.6f, 0.27f, 1)),
        ("SwatchOrange", "橙", new Colour(0.96f, 0.55f, 0.1f, 1)),
    ];

    /// <summary>
    /// Panels are placed by their centre, hence corner plus half the size.
    /// </summary>
    private static readonly Vector2 SideCentre = LineTracingLayout.SidePanelMin + LineTracingLayout.SidePanelSize / 2;

    public static FreeCanvasBrush Build(Scene scene, GameObject ui, Drawable canvas)
    {
        var card = UiKit.Panel(ui, "SidePanel", UiKit.BottomLeft, SideCentre, LineTracingLayout.SidePanelSize, Theme.Card, 16f);
        card.RaycastTarget = false;
        var root = card.GameObject;
        float top = LineTracingLayout.SidePanelSize.Y / 2;
        // Offsets inside the panel count from its centre, so the content runs from -168 to 168.
        // Title and subtitle share that width: -168 to -8 and 8 to 168.
        const float Inner = 336, Left = -Inner / 2;

        // Every text is at least 20 units: at the smallest window (UI scale 0.625) that is the 12 pixels the renderer keeps.
        Label(root, "Title", "自由画板", new Vector2(-88, top - 30), new Vector2(160, 36), 26, Theme.Ink, TextAnchor.MiddleLeft);
        Label(root, "Subtitle", "随意画，不评分", new Vector2(88, top - 31), new Vector2(160, 28), 20, Theme.MutedInk, TextAnchor.MiddleRight);

        // Added before any control, because the click handlers and references below need the
        // instance.
        var brush = root.AddComponent<FreeCanvasBrush>();
        // Interface units per canvas pixel, which lets the preview show the brush as large as it
        // paints.
        brush.PreviewScale = LineTracingLayout.CanvasScreenSize.X / LineTracingLayout.CanvasPixels;
        var sprite = canvas.GetComponent<SpriteRenderer>()?.Sprite;
        // Without a main camera or a canvas sprite, ScreenScale keeps its default.
        if (Camera.MainOf(scene) is { } camera && sprite != null)
            brush.ScreenScale = PointerPictures.ScreenScale(camera, canvas.Transform, sprite);

        // Width: caption, − and + around the step, and the brush square at its size on the canvas.
        float y = top - 88;
        Label(root, "WidthCaption", "粗细", new Vector2(Left + 24, y), new Vector2(48, 28), 20, Theme.MutedInk, TextAnchor.MiddleLeft);
        var minus = UiKit.Button(root, "WidthMinusButton", "−", UiKit.Centre, new Vector2(-94, y), new Vector2(44, 40), Theme.Quiet, Theme.Ink, 26);
        minus.OnClick += brush.Narrow;
        brush.StepText = Label(root, "WidthStep", "", new Vector2(-28, y), new Vector2(80, 32), 20, Theme.Ink, TextAnchor.MiddleCenter);
        var plus = UiKit.Button(root, "WidthPlusButton", "+", UiKit.Centre, new Vector2(38, y), new Vector2(44, 40), Theme.Quiet, Theme.Ink, 26);
        plus.OnClick += brush.Widen;
        var paper = UiKit.Panel(root, "WidthPreviewPaper", UiKit.Centre, new Vector2(130, y), new Vector2(76, 76), Colour.White, 8f);
        paper.RaycastTarget = false;
        brush.Preview = UiKit.Panel(paper.GameObject, "WidthPreview", UiKit.Centre, Vector2.Zero, new Vector2(4, 4), Theme.Ink);
        brush.Preview.RaycastTarget = false;
        Outline(paper.GameObject, new Vector2(76, 76));

        // Colours: five swatches, and apart from them the pad's colour, ringed when it is none of the five (a picked one).
        y -= 64;
        Label(root, "ColourCaption", "颜色", new Vector2(Left + 24, y), new Vector2(48, 28), 20, Theme.MutedInk, TextAnchor.MiddleLeft);
        Label(root, "CurrentCaption", "当前", new Vector2(144, y), new Vector2(48, 28), 20, Theme.MutedInk, TextAnchor.MiddleCenter);
        // y moves down the panel as rows are added: colour captions at top - 152, swatches at top
        // - 190, hotkey caption at top - 236. Changing one step shifts every row below it.
        y -= 38;
        var swatches = new List<(Image, Colour)>();
        for (int i = 0; i < Swatches.Length; i++)
        {
            // Declared inside the loop, so each click handler captures its own colour. A handler
            // reading Swatches[i] instead would see i after the loop, which is 5 and out of range.
            var (name, label, colour) = Swatches[i];
            // Centres fall at -144, -94, -44, 6 and 56. The 48-unit rings therefore stand 2 units
            // apart.
            var at = new Vector2(Left + 24 + i * 50f, y);
            // Made before the swatch so that it lies beneath, showing only as a rim.
            var ring = Ring(root, name + "Ring", at);
            var swatch = UiKit.Button(root, name, label, UiKit.Centre, at, new Vector2(40, 40), colour, Theme.OnPrimary, 20);
            swatch.GetComponent<Image>()!.CornerRadius = 20f;
            swatch.OnClick += () => brush.ChooseColour(colour);
            swatches.Add((ring, colour));
        }
        brush.Swatches = [.. swatches];
        // The ring here reaches from 120 to 168, ending at the content's right edge and 40 units
        // clear of the last swatch's ring.
        var currentAt = new Vector2(144, y);
        brush.CurrentRing = Ring(root, "SwatchCurrentRing", currentAt);
        // Pressed, it brings the pen back in that colour (after the eraser), as a swatch does.
        var current = UiKit.Button(root, "SwatchCurrent", "", UiKit.Centre, currentAt, new Vector2(40, 40), Theme.Ink);
        brush.CurrentSwatch = current.GetComponent<Image>()!;
        brush.CurrentSwatch.CornerRadius = 20f;
        current.OnClick += brush.ChooseCurrentColour;

        // Hotkeys, as they are bound now: two columns of word and key cap.
        y -= 46;
        Label(root, "HotkeyCaption", "快捷键", new Vector2(0, y), new Vector2(Inner, 28), 20, Theme.MutedInk, TextAnchor.MiddleLeft);
        // Rounds up, so an odd count puts the extra command in the left column: 5 commands give 3
        // rows, 3 on the left and 2 on the right.
        int rows = (FreeCanvasBrush.HintCommands.Length + 1) / 2;
        const float RowStep = 30;
        float cardHeight = rows * RowStep + 12;
        // The card's top edge lies 18 units below the caption's centre, whatever its height; 3
        // rows make it 102 high.
        var hintCard = UiKit.Panel(root, "HotkeyCard", UiKit.Centre, new Vector2(0, y - 18 - cardHeight / 2), new Vector2(Inner, cardHeight),
            Theme.Background, 10f);
        hintCard.RaycastTarget = false;
        var caps = new Text?[FreeCanvasBrush.HintCommands.Length];
        for (int i = 0; i < caps.Length; i++)
        {
            var (key, word) = FreeCanvasBrush.HintCommands[i];
            float x = i < rows ? -Inner / 4 : Inner / 4;
            // Centres the rows on the card: 3 rows stand at 30, 0 and -30. The remainder starts
            // the right column at the top again.
            float rowY = (rows - 1) * RowStep / 2 - (i % rows) * RowStep;
            Label(hintCard.GameObject, "HotkeyWord" + key, word, new Vector2(x - 36, rowY), new Vector2(68, 28), 20, Theme.MutedInk,
                TextAnchor.MiddleLeft);
            var cap = UiKit.Panel(hintCard.GameObject, "HotkeyCap" + key, UiKit.Centre, new Vector2(x + 42, rowY), new Vector2(72, 26), Theme.Card, 6f);
            cap.RaycastTarget = false;
            caps[i] = Label(cap.GameObject, "Text", "", Vector2.Zero, new Vector2(70, 26), 20, Theme.Ink, TextAnchor.MiddleCenter);
        }
        // Index i here belongs to HintCommands[i], so both must keep the same order.
        brush.HintKeys = caps;
        // Steps past the card to 22 units below its bottom edge, so the notes move down when
        // commands add rows.
        y -= 18 + cardHeight + 22;
        Label(root, "LineNote", "直线总是画黑色细线。", new Vector2(0, y), new Vector2(Inner, 28), 20, Theme.MutedInk, TextAnchor.MiddleLeft);
        Label(root, "PickNote", "按住取色键点画布，取那里的颜色。", new Vector2(0, y - 28), new Vector2(Inner, 28), 20, Theme.MutedInk,
            TextAnchor.MiddleLeft);
        return brush;
    }

    /// <summary>
    /// The save button at the left of the top bar and the note beside it that tells where the painting went.
    /// </summary>
    public static FreeCanvasSaver BuildSaver(Scene scene, GameObject ui, Drawable canvas)
    {
        var bar = UiKit.Node(ui, "SaveBar", UiKit.BottomLeft, LineTracingLayout.TopBarMin + new Vector2(250, 36), new Vector2(484, 72));
        var saver = bar.AddComponent<FreeCanvasSaver>();
        // Set while building because the saver notes the texture's version when the scene starts;
        // that is how the blank pad counts as having no unsaved work. With no sprite this is null
        // and Save returns false without a note.
        saver.Painting = canvas.GetComponent<SpriteRenderer>()?.Sprite?.Texture;
        var button = UiKit.Button(bar, "SaveButton", "保存", UiKit.Left, new Vector2(58, 0), new Vector2(88, 40));
        // The lambda drops Save's bool result; the learner reads the outcome in the note.
        button.OnClick += () => saver.Save();
        saver.NoteText = UiKit.Label(bar, "SaveNote", "", UiKit.Left, new Vector2(300, 0), new Vector2(376, 64), 20, Theme.MutedInk,
            TextAnchor.MiddleLeft);
        saver.NoteText.RaycastTarget = false;
        return saver;
    }

    /// <summary>
    /// Places a text by its centre relative to the parent's centre and returns it, so that callers
    /// can keep the ones whose content changes later.
    /// </summary>
    private static Text Label(GameObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Colour colour, TextAnchor anchor)
    {
        var label = UiKit.Label(parent, name, text, UiKit.Centre, at, size, fontSize, colour, anchor);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The ring shown around the chosen colour's swatch.</summary>
    private static Image Ring(GameObject parent, string name, Vector2 at)
    {
        // A radius of half the size makes a disc; the 40-unit swatch on top leaves a rim 4 units
        // wide.
        var ring = UiKit.Panel(parent, name, UiKit.Centre, at, new Vector2(48, 48), Theme.Primary, 24f);
        ring.RaycastTarget = false;
        return ring;
    }

    /// <summary>A thin quiet border around a preview box.</summary>
    private static void Outline(GameObject box, Vector2 size)
    {
        (string name, Vector2 at, Vector2 extent)[] sides =
        [
            ("Top", new Vector2(0, size.Y / 2 - 0.5f), new Vector2(size.X - 12, 1)),
            ("Bottom", new Vector2(0, -size.Y / 2 + 0.5f), new Vector2(size.X - 12, 1)),
            ("Left", new Vector2(-size.X / 2 + 0.5f, 0), new Vector2(1, size.Y - 12)),
            ("Right", new Vector2(size.X / 2 - 0.5f, 0), new Vector2(1, size.Y - 12)),
        ];
        // Each edge is 12 units shorter than its side, 64 for a box of 76, which leaves 6 at both
        // ends for the rounded corners. The half-unit inset keeps the 1-unit line inside the box.
        foreach (var (name, at, extent) in sides)
            UiKit.Panel(box, "Edge" + name, UiKit.Centre, at, extent, Theme.Quiet).RaycastTarget = false;
    }
}
