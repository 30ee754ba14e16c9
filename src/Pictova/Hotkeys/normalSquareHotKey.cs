using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>The tool controller of the painting scenes: undo, redo, a black pen, the eraser and the straight line.</summary>
public class normalSquareHotKey : PaintingToolHotKeys
{

    /// <summary>Seconds between two previews of the straight line while it is dragged.</summary>
    public const float LineMoveInterval = 0.05f;

    public Image? lineButton;
    public HotKeySave LineKey = new();

    /// <summary>The straight-line tool is chosen (the brush does not draw meanwhile).</summary>
    public bool isline;
    /// <summary>A straight line is being dragged.</summary>
    public bool isLineMouseDown;
    /// <summary>Time since the last preview while the line is dragged.</summary>
    public float timer;

    protected override Image?[] Buttons => [penButton, brushButton, lineButton];

    protected override Colour StartingPenColour => PenColour;

    /// <summary>Whether a press now starts a straight line (a controller with more tools may hold the press for another).</summary>
    protected virtual bool MayStartLine => true;

    /// <summary>The colour the pen paints when it is chosen.</summary>
    public virtual Colour PenColour => Black;

    protected override void FindMoreButtons() => lineButton = FindButton(HotKeyCommands.Line);

    protected override void ReadMoreBindings() => LineKey = ReadBinding(HotKeyCommands.Line);

    protected override IEnumerable<HotKeySave> Records() => [.. base.Records(), LineKey];

    protected override void PenFired()
    {
        DrawingSettings._instance?.SetMarkerColour(PenColour);
        Drawable.Pen_Width = 2;
        isline = false;
        isLineMouseDown = false;
        changeButtonColor(0);
        ShowPointer(0);
    }

    protected override void EraserFired()
    {
        DrawingSettings._instance?.SetMarkerColour(White);
        DrawingSettings._instance?.SetMarkerWidth(9);
        changeButtonColor(1);
        isline = false;
        isLineMouseDown = false;
        ShowPointer(1);
    }

    protected override void MoreFrameSteps()
    {
        if (HotKeyBinding.Fires(Input, LineKey)) line();
        if (isline) DriveLine();
    }

    /// <summary>Chooses the straight-line tool.</summary>
    public void line()
    {
        isline = true;
        ShowPointer(0);
        changeButtonColor(2);
    }

    private void DriveLine()
    {
        var canvas = Drawable._instance;
        if (canvas == null) return;
        // A press on a control (a tool button, undo) is that control's, not the start of a line.
        if (Input.GetButtonDown(PointerButton.Primary) && !Engine.Pointer.IsOverUI && MayStartLine)
        {
            isLineMouseDown = true;
            canvas.LineMouseDown();
        }
        if (isLineMouseDown && Input.GetButton(PointerButton.Primary))
        {
            timer += Time.DeltaTime;
            if (timer > LineMoveInterval)
            {
                canvas.LineMouseMove();
                timer = 0f;
            }
        }
        if (isLineMouseDown && Input.GetButtonUp(PointerButton.Primary))
        {
            isLineMouseDown = false;
            canvas.LineMouseUp();
        }
    }
}
