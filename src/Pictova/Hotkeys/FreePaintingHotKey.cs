using Pictova.Canvas;
using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>
/// The free painting pad's tool controller: the painting keys and the straight line, and besides them the paint bucket
/// and colour picking. The pen and the bucket paint the pad's chosen colour (a swatch's or one picked from the canvas).
/// </summary>
public sealed class FreePaintingHotKey : normalSquareHotKey, ICanvasTools
{
    public const int PenTool = 0, EraserTool = 1, LineTool = 2, BucketTool = 3;

    public Image? PailButton;
    public HotKeySave PaintPailKey = new();
    public HotKeySave GetColorKey = new();

    /// <summary>The paint bucket is the current tool.</summary>
    public bool ispaintpall;
    /// <summary>The primary button was pressed with the bucket and is still down.</summary>
    public bool ispaintpalls;
    /// <summary>The pick binding is held.</summary>
    public bool iscangetcolors;

    /// <summary>The colour the pen and the bucket paint (black when the pad opens).</summary>
    public Colour paintColour = Black;

    public override Colour PenColour => paintColour;

    /// <summary>A press while the pick binding is held picks a colour; it draws no line.</summary>
    protected override bool MayStartLine => !iscangetcolors;

    protected override Image?[] Buttons => [penButton, brushButton, lineButton, PailButton];

    protected override void FindMoreButtons()
    {
        base.FindMoreButtons();
        PailButton = FindButton(HotKeyCommands.Bucket);
    }

    protected override void ReadMoreBindings()
    {
        base.ReadMoreBindings();
        PaintPailKey = ReadBinding(HotKeyCommands.Bucket);
        GetColorKey = ReadBinding(HotKeyCommands.PickColour);
    }

    protected override IEnumerable<HotKeySave> Records() => [.. base.Records(), PaintPailKey, GetColorKey];

    protected override void MoreFrameSteps()
    {
        base.MoreFrameSteps();
        if (HotKeyBinding.Fires(Input, PaintPailKey)) pail();
        if (HotKeyBinding.Fires(Input, GetColorKey)) iscangetcolors = true;
        if (iscangetcolors && (KeyInput.WentUp(Input, GetColorKey.key1) || KeyInput.WentUp(Input, GetColorKey.key2))) iscangetcolors = false;
        if (ispaintpall && Input.GetButtonDown(PointerButton.Primary)) ispaintpalls = true;
        if (Input.GetButtonUp(PointerButton.Primary)) ispaintpalls = false;
    }

    /// <summary>Chooses the paint bucket.</summary>
    public void pail()
    {
        isline = false;
        isLineMouseDown = false;
        changeButtonColor(BucketTool);
    }

    protected override void ToolChosen(int tool)
    {
        ispaintpall = tool == BucketTool;
        if (!ispaintpall) ispaintpalls = false;
        // The eraser gives the paper back, by key and by button alike, also after the bucket filled the whole canvas
        // (which makes the sampled blank colour the fill's).
        if (tool == EraserTool) DrawingSettings._instance?.SetMarkerColour(White);
    }

    /// <summary>
    /// A swatch or a picked colour: the pen and the bucket paint it from now on; the eraser gives way to the pen, which
    /// keeps the width the brush is at.
    /// </summary>
    public void ChooseColour(Colour colour)
    {
        paintColour = colour;
        if (ChosenTool == EraserTool) changeButtonColor(PenTool);
        if (ChosenTool == PenTool) DrawingSettings._instance?.SetMarkerColour(colour);
    }

    // What the canvas asks while the pointer is held. The press of this frame counts even when the canvas steps first.
    bool ICanvasTools.Picking => iscangetcolors;
    bool ICanvasTools.BucketChosen => ispaintpall;
    bool ICanvasTools.Filling => ispaintpall && (ispaintpalls || Input.GetButtonDown(PointerButton.Primary));
    bool ICanvasTools.BlocksBrush => false;
    Colour ICanvasTools.FillColour => paintColour;
    void ICanvasTools.TakePickedColour(Colour picked) => ChooseColour(picked);
}
