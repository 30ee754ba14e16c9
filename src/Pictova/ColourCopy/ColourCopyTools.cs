using System.Numerics;
using Pictova.Canvas;
using Pictova.ColourTraining;
using Pictova.Content;
using Pictova.Hotkeys;
using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>
/// The tool controller of the colour copy scene: width, pick, undo, redo, bucket, pen, eraser and save hotkeys, the movable
/// and resizable picker panels with the protected collider under them, opacity, template opacity, the black-and-white
/// view and the base-colour mode.
/// </summary>
public sealed class ColourCopyTools : SceneSingleton<ColourCopyTools>, ICanvasTools, ISwatchSource, IToolButtonListener
{
    public const string BucketButtonName = HotKeyCommands.Bucket;
    /// <summary>Depth the protected collider is kept at while it follows the panels.</summary>
    public const float ProtectDepth = -10.26432f;

    public GameObject? SquarePanel, RingPanel;
    public GameObject? ProtectedArea;
    public bool IsPointerOverPanels, IsDragging, IsResizing;
    public Vector3 CurrentPointerPosition, PreviousPointerPosition;
    public Slider? WidthSlider, PenWidthSlider;

    public HotKeyRecord NarrowerKey = new();
    public bool[] WiderRequiredModifiers = new bool[3];
    public bool[] WiderModifierMatches = [true, true, true];
    public string[] WiderBindingParts = [];
    public KeyCode WiderKey1, WiderKey2;
    public HotKeyRecord PickColourKey = new(), UndoKey = new(), RedoKey = new(), BucketKey = new(),
        PenKey = new(), EraserKey = new(), SaveKey = new();

    public Image[] PickerSwatches = [];
    public Slider? OpacitySlider;
    public Colour TranslucentColour;
    public Texture2D? PickCursor, BucketCursor, NormalCursor;
    public bool IsPicking, IsPickPressed, IsBucketChosen, IsFilling;
    public bool IsBaseColourMode;
    public Image? BaseColourPreview, BaseColourTip;
    public bool IsBlackAndWhiteShown;
    public Image? TemplateOverlay;
    public Slider? TemplateOpacitySlider;
    public Image? PenButton, EraserButton, BucketButton;

    /// <summary>Hot spot of the normal picture; the pick and bucket pictures point with their tip.</summary>
    public static readonly Vector2 NormalHotSpot = PointerPictures.BrushHotSpot, TipHotSpot = PointerPictures.TipHotSpot;

    /// <summary>World units per UI reference unit: the protected collider moves with the panels by this much.</summary>
    public float ProtectedAreaFollow = 2 * 5f / UICanvas.ReferenceSize.Y;

    /// <summary>The top bar the panels stay below, so that its buttons stay reachable.</summary>
    public RectTransform? TopBar;
    /// <summary>Where the panels may lie; found from the layout when the scene starts.</summary>
    private PickerPanelRoom room = PickerPanelRoom.Below(null);
    private const float HandleFontSize = 20f;
    private float smallestFont = HandleFontSize;
    private Vector2 protectedSize;
    private int fittedWidth, fittedHeight;

    private HotKeyRecord widerKey = new();
    private HotKeyRecord[] bindings = [];
    private Sprite? greySprite;
    private Sprite? greySource;

    protected override void OnSceneStart()
    {
        PenButton = Find(HotKeyCommands.Pen)?.GetComponent<Image>();
        EraserButton = Find(HotKeyCommands.Eraser)?.GetComponent<Image>();
        BucketButton = Find(BucketButtonName)?.GetComponent<Image>();
        HighlightToolButton(0);
        IsBaseColourMode = true;
        Engine.Window.SetCursor(NormalCursor, NormalHotSpot);

        NarrowerKey = HotKeyBinding.Read(Prefs, HotKeyCommands.BrushNarrower);
        widerKey = HotKeyBinding.Read(Prefs, HotKeyCommands.BrushWider);
        WiderRequiredModifiers = widerKey.RequiredModifiers;
        WiderModifierMatches = widerKey.ModifiersAgree;
        WiderBindingParts = widerKey.Parts;
        WiderKey1 = widerKey.FirstTriggerKey;
        WiderKey2 = widerKey.SecondTriggerKey;
        PickColourKey = HotKeyBinding.Read(Prefs, HotKeyCommands.PickColour);
        UndoKey = HotKeyBinding.Read(Prefs, HotKeyCommands.Undo);
        RedoKey = HotKeyBinding.Read(Prefs, HotKeyCommands.Redo);
        BucketKey = HotKeyBinding.Read(Prefs, HotKeyCommands.Bucket);
        PenKey = HotKeyBinding.Read(Prefs, HotKeyCommands.Pen);
        EraserKey = HotKeyBinding.Read(Prefs, HotKeyCommands.Eraser);
        SaveKey = HotKeyBinding.Read(Prefs, HotKeyCommands.Save);
        bindings = [NarrowerKey, widerKey, PickColourKey, UndoKey, RedoKey, BucketKey, PenKey, EraserKey, SaveKey];

        room = PickerPanelRoom.Below(TopBar);
        smallestFont = SmallestFontOn(LeadPanel());
        protectedSize = ProtectedArea?.GetComponent<BoxCollider2D>()?.Size ?? Vector2.Zero;
        FitPanels();
    }

    protected override void OnFrame()
    {
        // The swatch can change by several roads (pickers, picking, the picker switch): the prompt follows it.
        ShowBaseColour();
        CurrentPointerPosition = new Vector3(Input.PointerPosition, 0);
        var delta = CurrentPointerPosition - PreviousPointerPosition;
        if (IsPointerOverPanels && IsDragging) MovePanels(delta);
        if (IsResizing) ResizePanels(delta);
        // The smallest scale depends on the window's size: a window made smaller must not leave the texts unreadable.
        if (Engine.Window.Width != fittedWidth || Engine.Window.Height != fittedHeight) FitPanels();
        foreach (var save in bindings) HotKeyBinding.TrackModifiers(Input, save);
        PreviousPointerPosition = CurrentPointerPosition;

        var settings = DrawingSettings.Instance;
        if (HotKeyBinding.Fires(Input, NarrowerKey))
        {
            IsBucketChosen = false;
            int w = settings?.WidthStep ?? 0;
            if (w > 1) SetWidth(w - 1);
        }
        if (HotKeyBinding.Fires(Input, widerKey))
        {
            IsBucketChosen = false;
            int w = settings?.WidthStep ?? 0;
            if (w <= 14) SetWidth(w + 1);
        }
        if (HotKeyBinding.Fires(Input, PickColourKey))
        {
            Engine.Window.SetCursor(PickCursor, TipHotSpot);
            IsPicking = true;
        }
        if (IsPicking && (KeyInput.WentUp(Input, PickColourKey.FirstTriggerKey) || KeyInput.WentUp(Input, PickColourKey.SecondTriggerKey)))
        {
            IsPicking = false;
            if (IsBucketChosen) Engine.Window.SetCursor(BucketCursor, TipHotSpot);
            else settings?.SetMarkerWidth(PenWidthSlider?.Value ?? 2);
        }
        if (IsPicking)
        {
            if (Input.GetButtonDown(PointerButton.Primary))
            {
                IsPickPressed = true;
                PickFromPicture();
            }
        }
        if (Input.GetButtonUp(PointerButton.Primary)) IsPickPressed = false;
        if (HotKeyBinding.Fires(Input, UndoKey)) Drawable.Instance?.Undo();
        if (HotKeyBinding.Fires(Input, RedoKey)) Drawable.Instance?.Redo();
        if (HotKeyBinding.Fires(Input, BucketKey)) ChooseBucket();
        if (HotKeyBinding.Fires(Input, PenKey))
        {
            IsBucketChosen = false;
            HighlightToolButton(0);
            settings?.SetMarkerBlue();
            settings?.SetMarkerWidth(PenWidthSlider?.Value ?? 2);
            ApplyOpacity();
        }
        if (IsBucketChosen && Input.GetButtonDown(PointerButton.Primary)) IsFilling = true;
        // Released always, even when the release chose another tool: a pressed flag left set would fill on a later drag.
        if (Input.GetButtonUp(PointerButton.Primary)) IsFilling = false;
        if (HotKeyBinding.Fires(Input, EraserKey))
        {
            Drawable.Instance?.SampleEraserColour();
            HighlightToolButton(1);
            settings?.SetEraser();
            IsBucketChosen = false;
            ApplyOpacity();
        }
        if (HotKeyBinding.Fires(Input, SaveKey)) SaveToPng.Instance?.Save();
    }

    /// <summary>The picture beside the canvas, as laid out (not turned by a mirror): picking there takes the picture's colour.</summary>
    public RectTransform? PickArea;

    /// <summary>Takes the colour of the picture under the pointer, as the learner sees it, into the chosen slot.</summary>
    private void PickFromPicture()
    {
        var exercise = ColourCopyExercise.Instance;
        var canvas = Drawable.Instance;
        if (PickArea == null || exercise == null || canvas == null) return;
        if (exercise.PictureIndex < 0 || exercise.PictureIndex >= exercise.Pictures.Length) return;
        var picture = exercise.Pictures[exercise.PictureIndex];
        var ui = UICanvas.ScreenToUI(Engine.Window, Input.PointerPosition);
        var local = PickArea.InverseTransformPoint(new Vector3(ui, 0));
        var (min, max) = PickArea.LocalRect;
        float u = (local.X - min.X) / (max.X - min.X), v = (local.Y - min.Y) / (max.Y - min.Y);
        if (u < 0 || v < 0 || u >= 1 || v >= 1) return;
        PickColour(picture.GetPixel((int)(u * picture.Width), (int)(v * picture.Height)));
    }

    /// <summary>A picked colour becomes the drawing colour and the colour of the chosen slot, handed to that slot's picker.</summary>
    public void PickColour(Colour picked)
    {
        DrawingSettings.Instance?.SetMarkerColour(picked);
        ApplyOpacity();
        if (PickerSwatches.Length < 2) return;
        if ((ColorCompare.Instance?.ActivePicker ?? 0) == 0)
        {
            PickerSwatches[0].Colour = picked;
            RingColourPicker.Instance?.ShowHandedColour(picked);
        }
        else
        {
            PickerSwatches[1].Colour = picked;
            SquareColourPicker.Instance?.ShowHandedColour(picked);
        }
    }

    // What the canvas asks while the pointer is held.
    bool ICanvasTools.Picking => IsPicking;
    bool ICanvasTools.BucketChosen => IsBucketChosen;
    bool ICanvasTools.Filling => IsFilling;
    bool ICanvasTools.BlocksBrush => IsBaseColourMode;
    Colour ICanvasTools.FillColour => CurrentSwatchColour();
    void ICanvasTools.TakePickedColour(Colour picked) => PickColour(picked);

    /// <summary>The bucket tool (hotkey and button).</summary>
    public void ChooseBucket()
    {
        DrawingSettings.Instance?.SetMarkerWidth(2);
        Engine.Window.ShowCursor(true);
        IsBucketChosen = true;
        HighlightToolButton(2);
        Engine.Window.SetCursor(BucketCursor, TipHotSpot);
    }

    private void SetWidth(int w)
    {
        DrawingSettings.Instance?.SetMarkerWidth(w);
        if (WidthSlider != null) WidthSlider.SetValueWithoutNotify(w);
    }

    private void MovePanels(Vector3 delta)
    {
        // Panels live in UI reference units; the pointer moves in screen pixels.
        float toUi = 1f / Math.Max(1e-6f, UICanvas.Scale(Engine.Window));
        ShiftPanels(new Vector2(delta.X * toUi, delta.Y * toUi));
    }

    private void ResizePanels(Vector3 delta)
    {
        float step;
        if (Math.Abs(delta.X) > Math.Abs(delta.Y)) step = delta.X;
        else if (Math.Abs(delta.Y) > Math.Abs(delta.X)) step = delta.Y;
        else return;
        if (LeadPanel() is { } lead) ScalePanels(lead.Transform.LocalScale.X + 0.005f * step);
    }

    /// <summary>Keeps the panels' scale and place within the room for the window's present size.</summary>
    private void FitPanels()
    {
        fittedWidth = Engine.Window.Width;
        fittedHeight = Engine.Window.Height;
        if (LeadPanel() is { } lead) ScalePanels(lead.Transform.LocalScale.X);
    }

    /// <summary>Scales both panels (and the protected collider) about their centre, within the bounds, and keeps them in the room.</summary>
    private void ScalePanels(float wanted)
    {
        if (LeadPanel()?.RectTransform is not { } lead) return;
        float scale = room.ClampScale(wanted, lead.Size, smallestFont, UICanvas.Scale(Engine.Window));
        foreach (var panel in (ReadOnlySpan<GameObject?>)[RingPanel, SquarePanel])
            if (panel != null && panel.Transform.LocalScale != new Vector3(scale, scale, 1)) panel.Transform.LocalScale = new Vector3(scale, scale, 1);
        if (ProtectedArea?.GetComponent<BoxCollider2D>() is { } box && protectedSize != Vector2.Zero) box.Size = protectedSize * scale;
        ShiftPanels(Vector2.Zero);
    }

    /// <summary>Moves both panels and the protected collider by as much of <paramref name="wanted"/> as keeps them in the room.</summary>
    private void ShiftPanels(Vector2 wanted)
    {
        if (LeadPanel()?.RectTransform is not { } lead) return;
        var centre = new Vector2(lead.Position.X, lead.Position.Y);
        var size = lead.Size * new Vector2(lead.LossyScale.X, lead.LossyScale.Y);
        var kept = room.Keep(centre + wanted, size);
        var d = kept == centre + wanted ? wanted : kept - centre;
        if (d == Vector2.Zero) return;
        foreach (var panel in (ReadOnlySpan<GameObject?>)[RingPanel, SquarePanel])
        {
            if (panel == null) continue;
            var p = panel.Transform.LocalPosition;
            panel.Transform.LocalPosition = new Vector3(p.X + d.X, p.Y + d.Y, 0);
        }
        if (ProtectedArea != null)
        {
            var p = ProtectedArea.Transform.LocalPosition;
            ProtectedArea.Transform.LocalPosition = new Vector3(p.X + ProtectedAreaFollow * d.X, p.Y + ProtectedAreaFollow * d.Y, ProtectDepth);
        }
    }

    /// <summary>The panels move and scale together; the ring's stands for both.</summary>
    private GameObject? LeadPanel() => RingPanel ?? SquarePanel;

    /// <summary>The smallest text on a card at the card's scale 1, in UI units; a card without texts keeps its handles' size.</summary>
    private static float SmallestFontOn(GameObject? card)
    {
        float smallest = float.MaxValue;
        if (card != null) SmallestFontBelow(card.Transform, MathF.Abs(card.Transform.LossyScale.Y), ref smallest);
        return smallest == float.MaxValue ? HandleFontSize : smallest;
    }

    private static void SmallestFontBelow(Transform node, float cardScale, ref float smallest)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            // A hidden part (the pickers' hint) is not read on the card.
            if (!child.GameObject.ActiveSelf) continue;
            if (child.GameObject.GetComponent<Text>() is { } text)
                smallest = MathF.Min(smallest, text.FontSize * MathF.Abs(child.LossyScale.Y) / Math.Max(1e-6f, cardScale));
            SmallestFontBelow(child, cardScale, ref smallest);
        }
    }

    /// <summary>0 rings the pen, 1 the eraser, 2 the bucket.</summary>
    public void HighlightToolButton(int tool)
    {
        Image?[] buttons = [PenButton, EraserButton, BucketButton];
        for (int i = 0; i < buttons.Length; i++)
            buttons[i]?.GameObject.FindChild(PaintingToolHotKeys.HighlightName)?.SetActive(i == tool);
    }

    /// <summary>The colour of the current swatch: the swatch of the picker chosen in the comparison controller.</summary>
    public bool TryGetSwatchColour(out Colour colour)
    {
        colour = CurrentSwatchColour();
        return PickerSwatches.Length > 0;
    }

    // The colour copy tools' part of the tool buttons.
    public void PenChosen()
    {
        IsBucketChosen = false;
        DrawingSettings.Instance?.SetMarkerWidth(PenWidthSlider?.Value ?? 2);
        HighlightToolButton(0);
        ApplyOpacity();
    }

    public void EraserChosen()
    {
        Drawable.Instance?.SampleEraserColour();
        IsBucketChosen = false;
        HighlightToolButton(1);
        ApplyOpacity();
    }

    public void BucketChosen() => ChooseBucket();

    public static Colour CurrentSwatchColour()
    {
        var move = Instance;
        if (move == null || move.PickerSwatches.Length == 0) return Colour.Black;
        int slot = ColorCompare.Instance?.ActivePicker ?? 0;
        return move.PickerSwatches[slot == 0 ? 0 : Math.Min(1, move.PickerSwatches.Length - 1)].Colour;
    }

    public void OnPenButton()
    {
        IsBucketChosen = false;
        DrawingSettings.Instance?.SetMarkerWidth(PenWidthSlider?.Value ?? 2);
    }

    public void OnEraserButton() => IsBucketChosen = false;

    public void ShowPickCursor() => Engine.Window.SetCursor(PickCursor, TipHotSpot);

    public void MouseEnter() => IsPointerOverPanels = true;
    public void MouseExit() => IsPointerOverPanels = false;
    public void StartDrag()
    {
        IsDragging = true;
        FromPressPoint();
    }

    public void EndDrag() => IsDragging = false;

    public void StartResize()
    {
        IsResizing = true;
        FromPressPoint();
    }

    public void EndResize() => IsResizing = false;

    // The pointer may reach a handle in the very frame it presses (a pen put down, a jump): that way is no drag.
    private void FromPressPoint() => PreviousPointerPosition = new Vector3(Input.PointerPosition, 0);

    /// <summary>The opacity the slider shows: its step 0 means opaque, otherwise a tenth per step.</summary>
    public float Opacity
    {
        get
        {
            float v = OpacitySlider?.Value ?? 0;
            return v == 0 ? 1f : v / 10f;
        }
    }

    /// <summary>
    /// The brush paints at the slider's opacity whatever chose its colour (the slider, a tool, a picker, picking): the
    /// colour the tool set is kept, its alpha is the slider's.
    /// </summary>
    public void ApplyOpacity()
    {
        TranslucentColour = Drawable.PenColour.WithAlpha(Opacity);
        DrawingSettings.Instance?.SetMarkerColour(TranslucentColour);
    }

    /// <summary>The template overlay over the canvas: white at the slider's opacity.</summary>
    public void ApplyTemplateOpacity()
    {
        if (TemplateOverlay != null) TemplateOverlay.Colour = new Colour(1, 1, 1, TemplateOpacitySlider?.Value ?? 0);
    }

    /// <summary>Shows or hides the black-and-white view of the picture.</summary>
    public void ToggleBlackAndWhite()
    {
        IsBlackAndWhiteShown = !IsBlackAndWhiteShown;
        var exercise = ColourCopyExercise.Instance;
        if (exercise == null) return;
        foreach (var image in exercise.BlackAndWhiteImages)
        {
            if (IsBlackAndWhiteShown && image.Sprite is { } shown) image.Sprite = Grey(shown);
            image.GameObject.SetActive(IsBlackAndWhiteShown);
        }
    }

    /// <summary>A grey copy of the picture (lightness only), made once per picture shown.</summary>
    private Sprite Grey(Sprite sprite)
    {
        if (ReferenceEquals(sprite, greySprite)) return sprite;
        if (ReferenceEquals(sprite, greySource) && greySprite != null) return greySprite;
        var from = sprite.Texture.ReadOnlyPixels;
        var texture = new Texture2D(sprite.Texture.Width, sprite.Texture.Height, sprite.Texture.Name + " 黑白");
        var to = texture.RawPixels;
        for (int i = 0; i < from.Length; i++)
        {
            var p = from[i];
            byte l = (byte)Math.Clamp((int)MathF.Round(0.299f * p.R + 0.587f * p.G + 0.114f * p.B), 0, 255);
            to[i] = new Colour32(l, l, l, 255);
        }
        texture.MarkAllDirty();
        texture.Apply();
        greySource = sprite;
        greySprite = new Sprite(texture, sprite.Rect, sprite.Pivot);
        return greySprite;
    }

    /// <summary>Base-colour mode: blank canvas, painting blocked until it is closed.</summary>
    public void OpenBaseColourMode()
    {
        Drawable.Instance?.ResetCanvas();
        IsBaseColourMode = true;
        // The card keeps its own colour, so that its text stays legible; the swatch on it shows the fill colour.
        ShowBaseColour();
        BaseColourTip?.GameObject.SetActive(true);
    }

    /// <summary>The pickers call this before they change the colour: the base-colour preview follows the swatch.</summary>
    public void UpdateBaseColourPreview()
    {
        ApplyOpacity();
        ShowBaseColour();
    }

    /// <summary>The prompt's swatch shows the colour the fill-all will use: the current swatch's, opaque.</summary>
    private void ShowBaseColour()
    {
        if (IsBaseColourMode && BaseColourPreview != null) BaseColourPreview.Colour = CurrentSwatchColour().WithAlpha(1f);
    }

    public void CloseBaseColourMode()
    {
        IsBaseColourMode = false;
        BaseColourTip?.GameObject.SetActive(false);
    }

    public void ResetCursor() => Engine.Window.SetCursor(null, Vector2.Zero);
}
