using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>The tool controller of the painting scenes: undo, redo, a black pen, the eraser and the straight line.</summary>
public class PaintingHotKeys : PaintingToolHotKeys
{

    /// <summary>Seconds between two previews of the straight line while it is dragged.</summary>
    public const float LineMoveInterval = 0.05f;

    public Image? LineButton;
    public HotKeyRecord LineKey = new();

    /// <summary>The straight-line tool is chosen (the brush does not draw meanwhile).</summary>
    public override bool IsLineChosen => isLineChosen;
    private bool isLineChosen;
    /// <summary>A straight line is being dragged.</summary>
    public bool IsLineDragging;
    /// <summary>Time since the last preview while the line is dragged.</summary>
    public float LinePreviewTimer;

    protected override Image?[] Buttons => [PenButton, EraserButton, LineButton];

    protected override Colour StartingPenColour => PenColour;

    /// <summary>Whether a press now starts a straight line (a controller with more tools may hold the press for another).</summary>
    protected virtual bool MayStartLine => true;

    /// <summary>The colour the pen paints when it is chosen.</summary>
    public virtual Colour PenColour => Black;

    protected override void FindMoreButtons() => LineButton = FindButton(HotKeyCommands.Line);

    protected override void ReadMoreBindings() => LineKey = ReadBinding(HotKeyCommands.Line);

    protected override IEnumerable<HotKeyRecord> BindingRecords() => [.. base.BindingRecords(), LineKey];

    protected override void PenFired()
    {
        DrawingSettings.Instance?.SetMarkerColour(PenColour);
        Drawable.PenWidth = 2;
        EndLine();
        HighlightTool(0);
        ShowPointer(0);
    }

    protected override void EraserFired()
    {
        DrawingSettings.Instance?.SetMarkerColour(White);
        DrawingSettings.Instance?.SetMarkerWidth(9);
        HighlightTool(1);
        EndLine();
        ShowPointer(1);
    }

    protected override void MoreFrameSteps()
    {
        if (HotKeyBinding.Fires(Input, LineKey)) ChooseLine();
        if (IsLineChosen) DriveLine();
    }

    public override Colour? PenChosen()
    {
        EndLine();
        HighlightTool(0);
        return PenColour;
    }

    public override void EraserChosen()
    {
        EndLine();
        HighlightTool(1);
    }

    /// <summary>Leaves the straight-line tool, and a line being dragged.</summary>
    protected void EndLine()
    {
        isLineChosen = false;
        IsLineDragging = false;
    }

    /// <summary>Chooses the straight-line tool.</summary>
    public void ChooseLine()
    {
        isLineChosen = true;
        ShowPointer(0);
        HighlightTool(2);
    }

    private void DriveLine()
    {
        var canvas = Drawable.Instance;
        if (canvas == null) return;
        // A press on a control (a tool button, undo) is that control's, not the start of a line.
        if (Input.GetButtonDown(PointerButton.Primary) && !Engine.Pointer.IsOverUI && MayStartLine)
        {
            IsLineDragging = true;
            canvas.LineMouseDown();
        }
        if (IsLineDragging && Input.GetButton(PointerButton.Primary))
        {
            LinePreviewTimer += Time.DeltaTime;
            if (LinePreviewTimer > LineMoveInterval)
            {
                canvas.LineMouseMove();
                LinePreviewTimer = 0f;
            }
        }
        if (IsLineDragging && Input.GetButtonUp(PointerButton.Primary))
        {
            IsLineDragging = false;
            canvas.LineMouseUp();
        }
    }
}
