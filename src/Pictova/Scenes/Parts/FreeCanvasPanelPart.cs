using System.Numerics;
using Pictova.Content;
using Pictova.Platform;

namespace Pictova.Scenes.Parts;

/// <summary>The free painting pad's side panel: title, brush width steps with a real-size preview, colour swatches and the hotkeys.</summary>
public static class FreeCanvasPanelPart
{
    public static readonly (string name, string label, Colour colour)[] Swatches =
    [
        ("SwatchBlack", "黑", new Colour(0, 0, 0, 1)),
        ("SwatchRed", "红", new Colour(0.86f, 0.16f, 0.14f, 1)),
        ("SwatchBlue", "蓝", new Colour(0.13f, 0.36f, 0.85f, 1)),
        ("SwatchGreen", "绿", new Colour(0.16f, 0.6f, 0.27f, 1)),
        ("SwatchOrange", "橙", new Colour(0.96f, 0.55f, 0.1f, 1)),
    ];

    private static readonly Vector2 SideCentre = LineTracingLayout.SidePanelMin + LineTracingLayout.SidePanelSize / 2;

    public static FreeCanvasBrush Build(Scene scene, GameObject ui, Drawable canvas)
    {
        var card = UiKit.Panel(ui, "SidePanel", UiKit.BottomLeft, SideCentre, LineTracingLayout.SidePanelSize, UiKit.Theme.Card, 16f);
        card.RaycastTarget = false;
        var root = card.GameObject;
        float top = LineTracingLayout.SidePanelSize.Y / 2;
        const float inner = 336;

        UiKit.Label(root, "Title", "自由画板", UiKit.Centre, new Vector2(-68, top - 30), new Vector2(200, 36), 24, UiKit.Theme.Ink, TextAnchor.MiddleLeft);
        UiKit.Label(root, "Subtitle", "随意画，不评分", UiKit.Centre, new Vector2(98, top - 31), new Vector2(140, 28), 15, UiKit.Theme.MutedInk, TextAnchor.MiddleRight);

        var brush = root.AddComponent<FreeCanvasBrush>();
        brush.previewScale = LineTracingLayout.CanvasScreenSize.X / LineTracingLayout.CanvasPixels;
        var sprite = canvas.GetComponent<SpriteRenderer>()?.Sprite;
        if (Camera.MainOf(scene) is { } camera && sprite != null)
            brush.screenScale = PointerPictures.ScreenScale(camera, canvas.Transform, sprite);

        // Width: − and + around the step, and the brush square at its size on the canvas.
        float y = top - 76;
        Caption(root, "WidthCaption", "粗细", y, inner);
        y -= 48;
        var minus = UiKit.Button(root, "WidthMinusButton", "−", UiKit.Centre, new Vector2(-140, y), new Vector2(52, 44), UiKit.Theme.Quiet, UiKit.Theme.Ink, 26);
        minus.OnClick += brush.Narrow;
        brush.stepText = UiKit.Label(root, "WidthStep", "", UiKit.Centre, new Vector2(-62, y), new Vector2(96, 36), 20, UiKit.Theme.Ink);
        var plus = UiKit.Button(root, "WidthPlusButton", "+", UiKit.Centre, new Vector2(16, y), new Vector2(52, 44), UiKit.Theme.Quiet, UiKit.Theme.Ink, 26);
        plus.OnClick += brush.Widen;
        var box = UiKit.Panel(root, "WidthPreviewPaper", UiKit.Centre, new Vector2(112, y - 4), new Vector2(76, 76), Colour.White, 8f);
        box.RaycastTarget = false;
        brush.preview = UiKit.Panel(box.GameObject, "WidthPreview", UiKit.Centre, Vector2.Zero, new Vector2(4, 4), UiKit.Theme.Ink);
        brush.preview.RaycastTarget = false;
        Outline(box.GameObject, new Vector2(76, 76));

        // Colours.
        y -= 70;
        Caption(root, "ColourCaption", "颜色", y, inner);
        y -= 46;
        var swatches = new List<(Image, Colour)>();
        for (int i = 0; i < Swatches.Length; i++)
        {
            var (name, label, colour) = Swatches[i];
            var at = new Vector2((i - 2) * 64f, y);
            var ring = UiKit.Panel(root, name + "Ring", UiKit.Centre, at, new Vector2(54, 54), UiKit.Theme.Primary, 27f);
            ring.RaycastTarget = false;
            var swatch = UiKit.Button(root, name, label, UiKit.Centre, at, new Vector2(44, 44), colour, UiKit.Theme.OnPrimary, 17);
            swatch.GetComponent<Image>()!.CornerRadius = 22f;
            swatch.OnClick += () => brush.ChooseColour(colour);
            swatches.Add((ring, colour));
        }
        brush.swatches = [.. swatches];

        // Hotkeys, as they are bound now: two columns of word and key cap.
        y -= 52;
        Caption(root, "HotkeyCaption", "快捷键", y, inner);
        const int rows = 4;
        const float rowStep = 34;
        var hintCard = UiKit.Panel(root, "HotkeyCard", UiKit.Centre, new Vector2(0, y - 20 - rows * rowStep / 2), new Vector2(inner, rows * rowStep + 16),
            UiKit.Theme.Background, 10f);
        hintCard.RaycastTarget = false;
        var caps = new Text?[FreeCanvasBrush.HintCommands.Length];
        for (int i = 0; i < caps.Length; i++)
        {
            var (key, word) = FreeCanvasBrush.HintCommands[i];
            float x = i < rows ? -inner / 4 : inner / 4;
            float rowY = (rows - 1) * rowStep / 2 - (i % rows) * rowStep;
            UiKit.Label(hintCard.GameObject, "HotkeyWord" + key, word, UiKit.Centre, new Vector2(x - 48, rowY), new Vector2(48, 26), 16,
                UiKit.Theme.MutedInk, TextAnchor.MiddleLeft).RaycastTarget = false;
            var cap = UiKit.Panel(hintCard.GameObject, "HotkeyCap" + key, UiKit.Centre, new Vector2(x + 22, rowY), new Vector2(104, 26), UiKit.Theme.Card, 6f);
            cap.RaycastTarget = false;
            caps[i] = UiKit.Label(cap.GameObject, "Text", "", UiKit.Centre, Vector2.Zero, new Vector2(100, 24), 15, UiKit.Theme.Ink);
            caps[i]!.RaycastTarget = false;
        }
        brush.hintKeys = caps;
        UiKit.Label(root, "LineNote", "直线总是画黑色细线，颜色和粗细只用于画笔。", UiKit.Centre, new Vector2(0, y - rows * rowStep - 48),
            new Vector2(inner, 22), 14, UiKit.Theme.MutedInk, TextAnchor.MiddleLeft).RaycastTarget = false;
        return brush;
    }

    /// <summary>
    /// The save button at the left of the top bar and the note beside it that tells where the painting went.
    /// </summary>
    public static FreeCanvasSaver BuildSaver(Scene scene, GameObject ui, Drawable canvas)
    {
        var bar = UiKit.Node(ui, "SaveBar", UiKit.BottomLeft, LineTracingLayout.TopBarMin + new Vector2(250, 36), new Vector2(484, 72));
        var saver = bar.AddComponent<FreeCanvasSaver>();
        saver.painting = canvas.GetComponent<SpriteRenderer>()?.Sprite?.Texture;
        var button = UiKit.Button(bar, "SaveButton", "保存", UiKit.Left, new Vector2(58, 0), new Vector2(88, 40));
        button.OnClick += () => saver.Save();
        saver.noteText = UiKit.Label(bar, "SaveNote", "", UiKit.Left, new Vector2(300, 0), new Vector2(376, 64), 20, UiKit.Theme.MutedInk,
            TextAnchor.MiddleLeft);
        saver.noteText.RaycastTarget = false;
        return saver;
    }

    private static void Caption(GameObject root, string name, string text, float y, float width) =>
        UiKit.Label(root, name, text, UiKit.Centre, new Vector2(0, y), new Vector2(width, 24), 16, UiKit.Theme.MutedInk, TextAnchor.MiddleLeft)
            .RaycastTarget = false;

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
        foreach (var (name, at, extent) in sides)
            UiKit.Panel(box, "Edge" + name, UiKit.Centre, at, extent, UiKit.Theme.Quiet).RaycastTarget = false;
    }
}
