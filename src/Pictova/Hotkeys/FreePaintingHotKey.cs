using Pictova.Canvas;
using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>
/// The free painting pad's tool controller: the painting keys and the straight line, and besides them the paint bucket
/// and colour picking. The pen and the bucket paint the pad's chosen colour (a swatch's or one picked from the canvas).
/// </summary>
public sealed class FreePaintingHotKey : PaintingHotKeys, ICanvasTools
{
    public const int PenTool = 0, EraserTool = 1, LineTool = 2, BucketTool = 3;

    public Image? BucketButton;
    public HotKeyRecord BucketKey = new();
    public HotKeyRecord PickColourKey = new();

    /// <summary>The paint bucket is the current tool.</summary>
    public bool IsBucketChosen;
    /// <summary>The primary button was pressed with the bucket and is still down.</summary>
    public bool IsBucketPressed;
    /// <summary>The pick binding is held.</summary>
    public bool IsPickHeld;

    /// <summary>The colour the pen and the bucket paint (black when the pad opens).</summary>
    public Colour PaintColour = Black;

    public override Colour PenColour => PaintColour;

    /// <summary>A press while the pick binding is held picks a colour; it draws no line.</summary>
    protected override bool MayStartLine => !IsPickHeld;

    protected override Image?[] Buttons => [PenButton, EraserButton, LineButton, BucketButton];

    protected override void FindMoreButtons()
    {
        base.FindMoreButtons();
        BucketButton = FindButton(HotKeyCommands.Bucket);
    }

    protected override void ReadMoreBindings()
    {
        base.ReadMoreBindings();
        BucketKey = ReadBinding(HotKeyCommands.Bucket);
        PickColourKey = ReadBinding(HotKeyCommands.PickColour);
    }

    protected override IEnumerable<HotKeyRecord> BindingRecords() => [.. base.BindingRecords(), BucketKey, PickColourKey];

    protected override void MoreFrameSteps()
    {
        base.MoreFrameSteps();
        if (HotKeyBinding.Fires(Input, BucketKey)) ChooseBucket();
        if (HotKeyBinding.Fires(Input, PickColourKey)) IsPickHeld = true;
        if (IsPickHeld && (KeyInput.WentUp(Input, PickColourKey.FirstTriggerKey) || KeyInput.WentUp(Input, PickColourKey.SecondTriggerKey))) IsPickHeld = false;
        if (IsBucketChosen && Input.GetButtonDown(PointerButton.Primary)) IsBucketPressed = true;
        if (Input.GetButtonUp(PointerButton.Primary)) IsBucketPressed = false;
    }

    /// <summary>Chooses the paint bucket.</summary>
    public void ChooseBucket()
    {
        EndLine();
        HighlightTool(BucketTool);
    }

    protected override void ToolChosen(int tool)
    {
        IsBucketChosen = tool == BucketTool;
        if (!IsBucketChosen) IsBucketPressed = false;
        // The eraser gives the paper back, by key and by button alike, also after the bucket filled the whole canvas
        // (which makes the sampled blank colour the fill's).
        if (tool == EraserTool) DrawingSettings.Instance?.SetMarkerColour(White);
    }

    /// <summary>
    /// A swatch or a picked colour: the pen and the bucket paint it from now on; the eraser gives way to the pen, which
    /// keeps the width the brush is at.
    /// </summary>
    public void ChooseColour(Colour colour)
    {
        PaintColour = colour;
        if (ChosenTool == EraserTool) HighlightTool(PenTool);
        if (ChosenTool == PenTool) DrawingSettings.Instance?.SetMarkerColour(colour);
    }

    // What the canvas asks while the pointer is held. The press of this frame counts even when the canvas steps first.
    bool ICanvasTools.Picking => IsPickHeld;
    bool ICanvasTools.BucketChosen => IsBucketChosen;
    bool ICanvasTools.Filling => IsBucketChosen && (IsBucketPressed || Input.GetButtonDown(PointerButton.Primary));
    bool ICanvasTools.BlocksBrush => false;
    Colour ICanvasTools.FillColour => PaintColour;
    void ICanvasTools.TakePickedColour(Colour picked) => ChooseColour(picked);
}
