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
public sealed class ColorMove : HotKeyComponent, ICanvasTools
{
    /// <summary>The one of the running engine (kept in its <see cref="InstanceRegistry"/>).</summary>
    public static ColorMove? _instance
    {
        get => InstanceRegistry.Current.Get<ColorMove>();
        set => InstanceRegistry.Current.Set(value);
    }

    public const string PailButtonName = HotKeyCommands.Bucket;
    /// <summary>Depth the protected collider is kept at while it follows the panels.</summary>
    public const float ProtectDepth = -10.26432f;

    public GameObject? Square, Circle;
    public GameObject? protect;
    public bool ismove, isshoudldmove, isbig;
    public Vector3 nowPos, oldPos;
    public Slider? widthsilder, penwidths;

    public HotKeySave penwithless = new();
    public bool[] WidthplussshouldDownAry = new bool[3];
    public bool[] WidthplussAry = [true, true, true];
    public string[] plusslists = [];
    public KeyCode Widthpluss, Widthpluss2;
    public HotKeySave GetColorKey = new(), RemoveLastColorKey = new(), RestoreBackColorKey = new(), PaintPailKey = new(),
        PenKey = new(), BrushKey = new(), SaveKey = new();

    public Image[] nowColors = [];
    public Slider? Aphlesilder;
    public Colour aphlecolor;
    public Texture2D? cursorTexture, pailcursorTexture, nomalcursorTexture;
    public bool iscangetcolors, iscangetcolor, ispaintpall, ispaintpalls;
    public bool isSceencolor;
    public Image? getSceencolor, AllSceenChanegColorTip;
    public bool isblackshow;
    public Image? yuantu;
    public Slider? yuantuAphleSlider;
    public Image? penButton, brushButton, PailButton;

    /// <summary>Hot spot of the normal picture; the pick and bucket pictures point with their tip.</summary>
    public static readonly Vector2 NormalHotSpot = PointerPictures.BrushHotSpot, TipHotSpot = PointerPictures.TipHotSpot;

    /// <summary>World units per UI reference unit: the protected collider moves with the panels by this much.</summary>
    public float protectFollow = 2 * 5f / UICanvas.ReferenceSize.Y;

    private HotKeySave widthPlus = new();
    private HotKeySave[] records = [];
    private Sprite? greySprite;
    private Sprite? greySource;

    protected override void OnCreated() => Engine.Registry.Set(this);

    protected override void OnEnded()
    {
        Engine.Registry.Release(this);
    }

    protected override void OnSceneStart()
    {
        penButton = Find(HotKeyCommands.Pen)?.GetComponent<Image>();
        brushButton = Find(HotKeyCommands.Eraser)?.GetComponent<Image>();
        PailButton = Find(PailButtonName)?.GetComponent<Image>();
        changeButtonColor(0);
        isSceencolor = true;
        Engine.Window.SetCursor(nomalcursorTexture, NormalHotSpot);

        penwithless = ReadBinding(HotKeyCommands.BrushNarrower);
        widthPlus = ReadBinding(HotKeyCommands.BrushWider);
        WidthplussshouldDownAry = widthPlus.shouldDownAry;
        WidthplussAry = widthPlus.useAry;
        plusslists = widthPlus.stringlists;
        Widthpluss = widthPlus.key1;
        Widthpluss2 = widthPlus.key2;
        GetColorKey = ReadBinding(HotKeyCommands.PickColour);
        RemoveLastColorKey = ReadBinding(HotKeyCommands.Undo);
        RestoreBackColorKey = ReadBinding(HotKeyCommands.Redo);
        PaintPailKey = ReadBinding(HotKeyCommands.Bucket);
        PenKey = ReadBinding(HotKeyCommands.Pen);
        BrushKey = ReadBinding(HotKeyCommands.Eraser);
        SaveKey = ReadBinding(HotKeyCommands.Save);
        records = [penwithless, widthPlus, GetColorKey, RemoveLastColorKey, RestoreBackColorKey, PaintPailKey, PenKey, BrushKey, SaveKey];
    }

    protected override void OnFrame()
    {
        nowPos = new Vector3(Input.PointerPosition, 0);
        var delta = nowPos - oldPos;
        if (ismove && isshoudldmove) MovePanels(delta);
        if (isbig) ResizePanels(delta);
        foreach (var save in records) HotKeyBinding.TrackModifiers(Input, save);
        oldPos = nowPos;

        var settings = DrawingSettings._instance;
        if (HotKeyBinding.Fires(Input, penwithless))
        {
            ispaintpall = false;
            int w = settings?.falsewide ?? 0;
            if (w > 1) SetWidth(w - 1);
        }
        if (HotKeyBinding.Fires(Input, widthPlus))
        {
            ispaintpall = false;
            int w = settings?.falsewide ?? 0;
            if (w <= 14) SetWidth(w + 1);
        }
        if (HotKeyBinding.Fires(Input, GetColorKey))
        {
            Engine.Window.SetCursor(cursorTexture, TipHotSpot);
            iscangetcolors = true;
        }
        if (iscangetcolors && (KeyInput.WentUp(Input, GetColorKey.key1) || KeyInput.WentUp(Input, GetColorKey.key2)))
        {
            iscangetcolors = false;
            if (ispaintpall) Engine.Window.SetCursor(pailcursorTexture, TipHotSpot);
            else settings?.SetMarkerWidth(penwidths?.Value ?? 2);
        }
        if (iscangetcolors)
        {
            if (Input.GetButtonDown(PointerButton.Primary))
            {
                iscangetcolor = true;
                PickFromPicture();
            }
        }
        if (Input.GetButtonUp(PointerButton.Primary)) iscangetcolor = false;
        if (HotKeyBinding.Fires(Input, RemoveLastColorKey)) Drawable._instance?.RemoveLastColor();
        if (HotKeyBinding.Fires(Input, RestoreBackColorKey)) Drawable._instance?.RestoreBackColor();
        if (HotKeyBinding.Fires(Input, PaintPailKey)) ChooseBucket();
        if (HotKeyBinding.Fires(Input, PenKey))
        {
            ispaintpall = false;
            changeButtonColor(0);
            settings?.SetMarkerBlue();
            settings?.SetMarkerWidth(penwidths?.Value ?? 2);
        }
        if (ispaintpall && Input.GetButtonDown(PointerButton.Primary)) ispaintpalls = true;
        // Released always, even when the release chose another tool: a pressed flag left set would fill on a later drag.
        if (Input.GetButtonUp(PointerButton.Primary)) ispaintpalls = false;
        if (HotKeyBinding.Fires(Input, BrushKey))
        {
            Drawable._instance?.getbrushcolor();
            changeButtonColor(1);
            settings?.SetEraser();
            ispaintpall = false;
        }
        if (HotKeyBinding.Fires(Input, SaveKey)) SaveToPng._instance?.save();
    }

    /// <summary>The picture beside the canvas, as laid out (not turned by a mirror): picking there takes the picture's colour.</summary>
    public RectTransform? pickArea;

    /// <summary>Takes the colour of the picture under the pointer, as the learner sees it, into the chosen slot.</summary>
    private void PickFromPicture()
    {
        var exercise = ColourCopyExercise._instance;
        var canvas = Drawable._instance;
        if (pickArea == null || exercise == null || canvas == null) return;
        if (exercise.index < 0 || exercise.index >= canvas.corrcetPicturegroulp.Length) return;
        var picture = canvas.corrcetPicturegroulp[exercise.index];
        var ui = UICanvas.ScreenToUI(Engine.Window, Input.PointerPosition);
        var local = pickArea.InverseTransformPoint(new Vector3(ui, 0));
        var (min, max) = pickArea.LocalRect;
        float u = (local.X - min.X) / (max.X - min.X), v = (local.Y - min.Y) / (max.Y - min.Y);
        if (u < 0 || v < 0 || u >= 1 || v >= 1) return;
        PickColour(picture.GetPixel((int)(u * picture.Width), (int)(v * picture.Height)));
    }

    /// <summary>A picked colour becomes the drawing colour and the colour of the chosen slot, handed to that slot's picker.</summary>
    public void PickColour(Colour picked)
    {
        DrawingSettings._instance?.SetMarkerColour(picked);
        if (nowColors.Length < 2) return;
        if ((ColorCompare._instance?.ciclroesquare ?? 0) == 0)
        {
            nowColors[0].Colour = picked;
            PSColorPanel._instance?.giveColorChangeColorPanel(picked);
        }
        else
        {
            nowColors[1].Colour = picked;
            ColorChoose._instance?.getColorChangePosition(picked);
        }
    }

    // What the canvas asks while the pointer is held.
    bool ICanvasTools.Picking => iscangetcolors;
    bool ICanvasTools.BucketChosen => ispaintpall;
    bool ICanvasTools.Filling => ispaintpalls;
    bool ICanvasTools.BlocksBrush => isSceencolor;
    Colour ICanvasTools.FillColour => CurrentSwatchColour();
    void ICanvasTools.TakePickedColour(Colour picked) => PickColour(picked);

    /// <summary>The bucket tool (hotkey and button).</summary>
    public void ChooseBucket()
    {
        DrawingSettings._instance?.SetMarkerWidth(2);
        Engine.Window.ShowCursor(true);
        ispaintpall = true;
        changeButtonColor(2);
        Engine.Window.SetCursor(pailcursorTexture, TipHotSpot);
    }

    private void SetWidth(int w)
    {
        DrawingSettings._instance?.SetMarkerWidth(w);
        if (widthsilder != null) widthsilder.SetValueWithoutNotify(w);
    }

    private void MovePanels(Vector3 delta)
    {
        // Panels live in UI reference units; the pointer moves in screen pixels.
        float toUi = 1f / Math.Max(1e-6f, UICanvas.Scale(Engine.Window));
        var d = new Vector3(delta.X * toUi, delta.Y * toUi, 0);
        foreach (var panel in Panels())
        {
            var p = panel.Transform.LocalPosition + d;
            panel.Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
        }
        if (protect != null)
        {
            var p = protect.Transform.LocalPosition;
            protect.Transform.LocalPosition = new Vector3(p.X + protectFollow * d.X, p.Y + protectFollow * d.Y, ProtectDepth);
        }
    }

    private void ResizePanels(Vector3 delta)
    {
        float step;
        if (Math.Abs(delta.X) > Math.Abs(delta.Y)) step = delta.X;
        else if (Math.Abs(delta.Y) > Math.Abs(delta.X)) step = delta.Y;
        else return;
        if (Square != null)
        {
            float t = Square.Transform.LocalScale.X + 0.005f * step;
            Square.Transform.LocalScale = new Vector3(t, t, 1);
        }
        if (Circle != null)
        {
            float s = Circle.Transform.LocalScale.X + 0.005f * step;
            Circle.Transform.LocalScale = new Vector3(s, s, 1);
        }
    }

    private IEnumerable<GameObject> Panels()
    {
        if (Circle != null) yield return Circle;
        if (Square != null) yield return Square;
    }

    /// <summary>0 rings the pen, 1 the eraser, 2 the bucket.</summary>
    public void changeButtonColor(int whichButton)
    {
        Image?[] buttons = [penButton, brushButton, PailButton];
        for (int i = 0; i < buttons.Length; i++)
            buttons[i]?.GameObject.FindChild(PaintingToolHotKeys.HighlightName)?.SetActive(i == whichButton);
    }

    /// <summary>The colour of the current swatch: the swatch of the picker chosen in the comparison controller.</summary>
    public static Colour CurrentSwatchColour()
    {
        var move = _instance;
        if (move == null || move.nowColors.Length == 0) return Colour.Black;
        int slot = ColorCompare._instance?.ciclroesquare ?? 0;
        return move.nowColors[slot == 0 ? 0 : Math.Min(1, move.nowColors.Length - 1)].Colour;
    }

    public void penButtondown()
    {
        ispaintpall = false;
        DrawingSettings._instance?.SetMarkerWidth(penwidths?.Value ?? 2);
    }

    public void brushButtonDown() => ispaintpall = false;

    public void getcolor() => Engine.Window.SetCursor(cursorTexture, TipHotSpot);

    public void MouseEnter() => ismove = true;
    public void MouseExit() => ismove = false;
    public void domove() => isshoudldmove = true;
    public void nomove() => isshoudldmove = false;
    public void dobig() => isbig = true;
    public void nobig() => isbig = false;

    /// <summary>The opacity slider: 0 means opaque, otherwise a tenth per step.</summary>
    public void changeAphle()
    {
        float v = Aphlesilder?.Value ?? 0;
        float alpha = v == 0 ? 1f : v / 10f;
        aphlecolor = CurrentSwatchColour().WithAlpha(alpha);
        DrawingSettings._instance?.SetMarkerColour(aphlecolor);
    }

    /// <summary>The template overlay over the canvas: white at the slider's opacity.</summary>
    public void yuantuAphleChange()
    {
        if (yuantu != null) yuantu.Colour = new Colour(1, 1, 1, yuantuAphleSlider?.Value ?? 0);
    }

    /// <summary>Shows or hides the black-and-white view of the picture.</summary>
    public void getBlackAndWhiteChange()
    {
        isblackshow = !isblackshow;
        var exercise = ColourCopyExercise._instance;
        if (exercise == null) return;
        foreach (var image in exercise.ChangeBlackAndWhite)
        {
            if (isblackshow && image.Sprite is { } shown) image.Sprite = Grey(shown);
            image.GameObject.SetActive(isblackshow);
        }
    }

    /// <summary>A grey copy of the picture (lightness only), made once per picture shown.</summary>
    private Sprite Grey(Sprite sprite)
    {
        if (ReferenceEquals(sprite, greySprite)) return sprite;
        if (ReferenceEquals(sprite, greySource) && greySprite != null) return greySprite;
        var from = sprite.Texture.RawPixels;
        var texture = new Texture2D(sprite.Texture.Width, sprite.Texture.Height, sprite.Texture.Name + " 黑白");
        var to = texture.RawPixels;
        for (int i = 0; i < from.Length; i++)
        {
            var p = from[i];
            byte l = (byte)Math.Clamp((int)MathF.Round(0.299f * p.r + 0.587f * p.g + 0.114f * p.b), 0, 255);
            to[i] = new Colour32(l, l, l, 255);
        }
        texture.MarkAllDirty();
        texture.Apply();
        greySource = sprite;
        greySprite = new Sprite(texture, sprite.Rect, sprite.Pivot);
        return greySprite;
    }

    /// <summary>Base-colour mode: blank canvas, painting blocked until it is closed.</summary>
    public void openGetSceenColor()
    {
        Drawable._instance?.ResetCanvas();
        isSceencolor = true;
        if (AllSceenChanegColorTip != null) AllSceenChanegColorTip.Colour = CurrentSwatchColour();
        AllSceenChanegColorTip?.GameObject.SetActive(true);
    }

    /// <summary>The pickers call this before they change the colour: the base-colour preview follows the swatch.</summary>
    public void getSceenColor()
    {
        if (isSceencolor && getSceencolor != null) getSceencolor.Colour = CurrentSwatchColour();
    }

    public void closeGetSceenColor()
    {
        isSceencolor = false;
        AllSceenChanegColorTip?.GameObject.SetActive(false);
    }

    public void back() => Engine.Window.SetCursor(null, Vector2.Zero);
}
