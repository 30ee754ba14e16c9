using System.Collections.Immutable;
using System.Numerics;
using Pictova.Content;
using Pictova.Hotkeys;
using Pictova.Platform;

using Pictova.Shell;

namespace Pictova.Scenes.Parts;

/// <summary>
/// The free painting pad's brush panel: the width keys and buttons step the width, the swatches set the colour, and the
/// panel and the pointer picture always show the brush the canvas really paints with.
/// </summary>
public sealed class FreeCanvasBrush : HotKeyComponent
{
    public const int MinStep = 1, MaxStep = 15;

    /// <summary>The commands the hint lists, in reading order: preference key and the word shown for it.</summary>
    public static readonly ImmutableArray<(string key, string word)> HintCommands =
    [
        (HotKeyCommands.Pen, "画笔"), (HotKeyCommands.Eraser, "橡皮"), (HotKeyCommands.Line, "直线"), (HotKeyCommands.Undo, "撤销"),
        (HotKeyCommands.Bucket, "油漆桶"), (HotKeyCommands.BrushWider, "变粗"), (HotKeyCommands.BrushNarrower, "变细"), (HotKeyCommands.Redo, "重做"),
        (HotKeyCommands.Save, "保存"), (HotKeyCommands.PickColour, "取色"),
    ];

    /// <summary>UI units per canvas pixel, for the real-size brush preview.</summary>
    public float PreviewScale = 1f;
    /// <summary>Screen pixels per canvas pixel, for the real-size pointer pictures.</summary>
    public float ScreenScale = 1f;

    public Text? StepText;
    public Image? Preview;
    /// <summary>The key caps of the hint, one per entry of <see cref="HintCommands"/>.</summary>
    public Text?[] HintKeys = [];
    public (Image ring, Colour colour)[] Swatches = [];
    /// <summary>The swatch that shows the pad's colour, ringed when it is none of the others (a picked colour).</summary>
    public Image? CurrentSwatch, CurrentRing;

    private HotKeyRecord widerBinding = new();
    private HotKeyRecord narrowerBinding = new();
    private Texture2D[] widthPictures = [];
    private Texture2D? pickPicture, bucketPicture;
    private FreePaintingHotKey? tools;
    private int shownHalfWidth = -1;
    private Colour shownColour = new(-1, -1, -1, -1);
    private Colour shownPen = new(-1, -1, -1, -1);

    protected override void OnSceneStart()
    {
        widerBinding = ReadBinding(HotKeyCommands.BrushWider);
        narrowerBinding = ReadBinding(HotKeyCommands.BrushNarrower);
        widthPictures = PointerPictures.WidthSteps(ScreenScale);
        pickPicture = PointerPictures.ColourPick();
        bucketPicture = PointerPictures.Bucket();
        for (int i = 0; i < HintKeys.Length && i < HintCommands.Length; i++)
            if (HintKeys[i] is { } cap) cap.Content = HotKeyBinding.DisplayForm(Prefs.GetString(HintCommands[i].key));
        Refresh();
    }

    protected override void OnFrame()
    {
        HotKeyBinding.TrackModifiers(Input, widerBinding);
        HotKeyBinding.TrackModifiers(Input, narrowerBinding);
        if (HotKeyBinding.Fires(Input, widerBinding)) Widen();
        if (HotKeyBinding.Fires(Input, narrowerBinding)) Narrow();
        Refresh();
    }

    public void Widen() => StepBy(1);

    public void Narrow() => StepBy(-1);

    /// <summary>A swatch: the pen and the bucket paint its colour; the eraser, if chosen, gives way to the pen.</summary>
    public void ChooseColour(Colour colour)
    {
        Tools?.ChooseColour(colour);
        Refresh();
    }

    /// <summary>The "current colour" swatch: the pad's own colour again, as a swatch.</summary>
    public void ChooseCurrentColour()
    {
        if (Tools is { } tools) ChooseColour(tools.PaintColour);
    }

    private FreePaintingHotKey? Tools => tools ??= Drawable.ActiveCanvas?.GetComponent<FreePaintingHotKey>();

    /// <summary>The step the brush is at: the one whose half-width it paints with (the pen and eraser set the width directly).</summary>
    public static int CurrentStep()
    {
        int i = PointerPictures.StepHalfWidths.IndexOf(Drawable.PenWidth);
        if (i >= 0) return i + 1;
        return DrawingSettings.Instance?.WidthStep ?? 2;
    }

    private void StepBy(int delta)
    {
        int step = Math.Clamp(CurrentStep() + delta, MinStep, MaxStep);
        DrawingSettings.Instance?.SetMarkerWidth(step);
        Refresh();
    }

    private void Refresh()
    {
        ShowTruePointer();
        int halfWidth = Drawable.PenWidth;
        if (halfWidth != shownHalfWidth)
        {
            shownHalfWidth = halfWidth;
            if (StepText != null) StepText.Content = "第 " + CurrentStep() + " 档";
            if (Preview?.RectTransform is { } previewRect)
            {
                float side = Math.Max(2f, (2 * halfWidth + 1) * PreviewScale);
                previewRect.Size = new Vector2(side, side);
            }
        }
        var pen = Drawable.PenColour;
        if (Preview != null && pen != shownPen)
        {
            shownPen = pen;
            // The eraser paints white: on the white preview paper it shows as a quiet grey.
            bool blank = pen.R > 0.97f && pen.G > 0.97f && pen.B > 0.97f;
            Preview.Colour = blank ? Theme.Quiet : new Colour(pen.R, pen.G, pen.B, 1f);
        }
        var colour = Tools?.PaintColour ?? pen;
        if (colour != shownColour)
        {
            shownColour = colour;
            bool matched = false;
            foreach (var (ring, swatch) in Swatches)
            {
                bool same = SameColour(swatch, colour);
                ring.GameObject.SetActive(same);
                matched |= same;
            }
            if (CurrentSwatch != null) CurrentSwatch.Colour = new Colour(colour.R, colour.G, colour.B, 1f);
            CurrentRing?.GameObject.SetActive(!matched);
        }
    }

    /// <summary>
    /// The pointer shows the tool: the eyedropper while the pick binding is held, the bucket while it is chosen. The pen
    /// and eraser pictures outline half-widths 2 and 9; at any other width the pointer shows that width's outline
    /// instead. The straight line is always drawn at half-width 2, so while it is chosen the pen picture stays.
    /// </summary>
    private void ShowTruePointer()
    {
        var settings = DrawingSettings.Instance;
        if (settings == null || widthPictures.Length == 0 || settings.PointerTextures.Length < 2) return;
        var window = Engine.Window;
        var shown = window.CursorTexture;
        var pad = Tools;
        if (pad is { IsPickHeld: true } or { IsBucketChosen: true })
        {
            var picture = pad.IsPickHeld ? pickPicture : bucketPicture;
            if (shown != picture) window.SetCursor(picture, PointerPictures.TipHotSpot);
            return;
        }
        int shownWidth = -1;
        if (shown == settings.PointerTextures[0]) shownWidth = 2;
        // The eraser's picture only while the eraser is chosen: a pen at its width shows the plain outline.
        else if (shown == settings.PointerTextures[1]) shownWidth = pad?.ChosenTool is null or FreePaintingHotKey.EraserTool ? 9 : -1;
        else if (shown != null && Array.IndexOf(widthPictures, shown) is var i and >= 0) shownWidth = PointerPictures.StepHalfWidths[i];

        bool line = pad?.IsLineChosen ?? false;
        int wanted = line ? 2 : Drawable.PenWidth;
        if (shownWidth == wanted) return;
        int step = PointerPictures.StepHalfWidths.IndexOf(wanted);
        if (wanted == 2) settings.ShowPointerPicture(0);
        else if (step >= 0) window.SetCursor(widthPictures[step], PointerPictures.BrushHotSpot);
    }

    private static bool SameColour(Colour a, Colour b) =>
        MathF.Abs(a.R - b.R) < 0.002f && MathF.Abs(a.G - b.G) < 0.002f && MathF.Abs(a.B - b.B) < 0.002f && b.A > 0.99f;
}
