using System.Numerics;
using Pictova.Content;
using Pictova.Hotkeys;
using Pictova.Platform;

namespace Pictova.Scenes.Parts;

/// <summary>
/// The free painting pad's brush panel: the width keys and buttons step the width, the swatches set the colour, and the
/// panel and the pointer picture always show the brush the canvas really paints with.
/// </summary>
public sealed class FreeCanvasBrush : HotKeyComponent
{
    public const int MinStep = 1, MaxStep = 15;

    /// <summary>The commands the hint lists, in reading order: preference key and the word shown for it.</summary>
    public static readonly (string key, string word)[] HintCommands =
    [
        (HotKeyCommands.Pen, "画笔"), (HotKeyCommands.Eraser, "橡皮"), (HotKeyCommands.Line, "直线"), (HotKeyCommands.Undo, "撤销"),
        (HotKeyCommands.BrushWider, "变粗"), (HotKeyCommands.BrushNarrower, "变细"), (HotKeyCommands.Redo, "重做"), (HotKeyCommands.Save, "保存"),
    ];

    /// <summary>UI units per canvas pixel, for the real-size brush preview.</summary>
    public float previewScale = 1f;
    /// <summary>Screen pixels per canvas pixel, for the real-size pointer pictures.</summary>
    public float screenScale = 1f;

    public Text? stepText;
    public Image? preview;
    /// <summary>The key caps of the hint, one per entry of <see cref="HintCommands"/>.</summary>
    public Text?[] hintKeys = [];
    public (Image ring, Colour colour)[] swatches = [];

    private HotKeySave wider = new();
    private HotKeySave narrower = new();
    private Texture2D[] widthPictures = [];
    private normalSquareHotKey? tools;
    private int shownHalfWidth = -1;
    private Colour shownColour = new(-1, -1, -1, -1);

    protected override void OnSceneStart()
    {
        wider = ReadBinding(HotKeyCommands.BrushWider);
        narrower = ReadBinding(HotKeyCommands.BrushNarrower);
        widthPictures = PointerPictures.WidthSteps(screenScale);
        for (int i = 0; i < hintKeys.Length && i < HintCommands.Length; i++)
            if (hintKeys[i] is { } cap) cap.Content = HotKeyBinding.DisplayForm(Prefs.GetString(HintCommands[i].key));
        Refresh();
    }

    protected override void OnFrame()
    {
        HotKeyBinding.TrackModifiers(Input, wider);
        HotKeyBinding.TrackModifiers(Input, narrower);
        if (HotKeyBinding.Fires(Input, wider)) Widen();
        if (HotKeyBinding.Fires(Input, narrower)) Narrow();
        Refresh();
    }

    public void Widen() => StepBy(1);

    public void Narrow() => StepBy(-1);

    /// <summary>A swatch: the pen paints in its colour; the eraser, if chosen, gives way to the pen.</summary>
    public void ChooseColour(Colour colour)
    {
        DrawingSettings._instance?.SetMarkerColour(colour);
        if (Drawable.drawable?.GetComponent<normalSquareHotKey>() is { } tools && !tools.isline)
        {
            tools.changeButtonColor(0);
            ShowPenPointer();
        }
        Refresh();
    }

    /// <summary>The step the brush is at: the one whose half-width it paints with (the pen and eraser set the width directly).</summary>
    public static int CurrentStep()
    {
        int i = Array.IndexOf(PointerPictures.StepHalfWidths, Drawable.Pen_Width);
        if (i >= 0) return i + 1;
        return DrawingSettings._instance?.falsewide ?? 2;
    }

    private void StepBy(int delta)
    {
        int step = Math.Clamp(CurrentStep() + delta, MinStep, MaxStep);
        DrawingSettings._instance?.SetMarkerWidth(step);
        Refresh();
    }

    private void Refresh()
    {
        ShowTruePointer();
        int halfWidth = Drawable.Pen_Width;
        if (halfWidth != shownHalfWidth)
        {
            shownHalfWidth = halfWidth;
            if (stepText != null) stepText.Content = "第 " + CurrentStep() + " 档";
            if (preview?.RectTransform is { } rt)
            {
                float side = Math.Max(2f, (2 * halfWidth + 1) * previewScale);
                rt.Size = new Vector2(side, side);
            }
        }
        var colour = Drawable.Pen_Colour;
        if (colour != shownColour)
        {
            shownColour = colour;
            // The eraser paints white: on the white preview paper it shows as a quiet grey.
            bool blank = colour.r > 0.97f && colour.g > 0.97f && colour.b > 0.97f;
            if (preview != null) preview.Colour = blank ? UiKit.Theme.Quiet : new Colour(colour.r, colour.g, colour.b, 1f);
            foreach (var (ring, swatch) in swatches) ring.GameObject.SetActive(Same(swatch, colour));
        }
    }

    /// <summary>
    /// The pen and eraser pictures outline half-widths 2 and 9; at any other width the pointer shows that width's outline
    /// instead. The straight line is always drawn at half-width 2, so while it is chosen the pen picture stays.
    /// </summary>
    private void ShowTruePointer()
    {
        var settings = DrawingSettings._instance;
        if (settings == null || widthPictures.Length == 0 || settings.cursorTexture.Length < 2) return;
        var window = Engine.Window;
        var shown = window.CursorTexture;
        int shownWidth = -1;
        if (shown == settings.cursorTexture[0]) shownWidth = 2;
        else if (shown == settings.cursorTexture[1]) shownWidth = 9;
        else if (shown != null && Array.IndexOf(widthPictures, shown) is var i and >= 0) shownWidth = PointerPictures.StepHalfWidths[i];

        tools ??= Drawable.drawable?.GetComponent<normalSquareHotKey>();
        bool line = tools?.isline ?? false;
        int wanted = line ? 2 : Drawable.Pen_Width;
        if (shownWidth == wanted) return;
        int step = Array.IndexOf(PointerPictures.StepHalfWidths, wanted);
        if (wanted == 2) settings.ShowPointerPicture(0);
        else if (step >= 0) window.SetCursor(widthPictures[step], PointerPictures.BrushHotSpot);
    }

    /// <summary>The pen picture at the pen's own width, else the outline of the width the brush is at.</summary>
    private void ShowPenPointer()
    {
        int step = Array.IndexOf(PointerPictures.StepHalfWidths, Drawable.Pen_Width);
        if (Drawable.Pen_Width == 2) DrawingSettings._instance?.ShowPointerPicture(0);
        else if (step >= 0 && step < widthPictures.Length) Engine.Window.SetCursor(widthPictures[step], PointerPictures.BrushHotSpot);
    }

    private static bool Same(Colour a, Colour b) =>
        MathF.Abs(a.r - b.r) < 0.002f && MathF.Abs(a.g - b.g) < 0.002f && MathF.Abs(a.b - b.b) < 0.002f && b.a > 0.99f;
}
