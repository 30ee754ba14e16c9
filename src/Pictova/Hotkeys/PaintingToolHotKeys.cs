using Pictova.Canvas;
using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>
/// What the tool controllers of the tracing and painting scenes share: their tool buttons with the "bluelight" highlight,
/// the undo, redo, pen and eraser bindings, and the pointer pictures of the drawing settings.
/// </summary>
public abstract class PaintingToolHotKeys : HotKeyComponent, ICanvasToolController
{
    public const string HighlightName = "bluelight";

    protected static readonly Colour Blue = new(0, 0, 1, 1);
    protected static readonly Colour Black = new(0, 0, 0, 1);
    protected static readonly Colour White = new(1, 1, 1, 1);

    public Image? PenButton;
    public Image? EraserButton;

    public HotKeyRecord UndoKey = new();
    public HotKeyRecord RedoKey = new();
    public HotKeyRecord PenKey = new();
    public HotKeyRecord EraserKey = new();

    /// <summary>Every binding record of the controller, gathered once they are parsed.</summary>
    private HotKeyRecord[] trackedRecords = [];

    /// <summary>The buttons in highlight order: 0 pen, 1 eraser, 2 the controller's third tool.</summary>
    protected abstract Image?[] Buttons { get; }

    protected abstract Colour StartingPenColour { get; }

    protected override void OnSceneStart()
    {
        PenButton = FindButton(HotKeyCommands.Pen);
        EraserButton = FindButton(HotKeyCommands.Eraser);
        FindMoreButtons();
        HighlightTool(0);
        ShowPointer(0);
        Drawable.PenColour = StartingPenColour;
        UndoKey = ReadBinding(HotKeyCommands.Undo);
        RedoKey = ReadBinding(HotKeyCommands.Redo);
        PenKey = ReadBinding(HotKeyCommands.Pen);
        EraserKey = ReadBinding(HotKeyCommands.Eraser);
        ReadMoreBindings();
        trackedRecords = [.. BindingRecords()];
    }

    protected override void OnFrame()
    {
        foreach (var record in trackedRecords) HotKeyBinding.TrackModifiers(Input, record);
        if (HotKeyBinding.Fires(Input, UndoKey)) Drawable.Instance?.Undo();
        if (HotKeyBinding.Fires(Input, RedoKey)) Drawable.Instance?.Redo();
        if (HotKeyBinding.Fires(Input, PenKey)) PenFired();
        if (HotKeyBinding.Fires(Input, EraserKey)) EraserFired();
        MoreFrameSteps();
    }

    /// <summary>The tool whose button is highlighted: 0 pen, 1 eraser, 2 the controller's third tool.</summary>
    public int ChosenTool { get; private set; }

    /// <summary>Shows the highlight of one tool button and hides the others'.</summary>
    public void HighlightTool(int tool)
    {
        var buttons = Buttons;
        for (int i = 0; i < buttons.Length; i++)
            buttons[i]?.GameObject.FindChild(HighlightName)?.SetActive(i == tool);
        ChosenTool = tool;
        ToolChosen(tool);
    }

    /// <summary>The straight-line tool is chosen (only a controller that has one).</summary>
    public virtual bool IsLineChosen => false;

    /// <summary>The pen was chosen in the drawing settings: its button lights; a controller with its own pen colour returns it.</summary>
    public virtual Colour? PenChosen()
    {
        HighlightTool(0);
        return null;
    }

    /// <summary>The eraser was chosen in the drawing settings: its button lights.</summary>
    public virtual void EraserChosen() => HighlightTool(1);

    /// <summary>Every choice of a tool ends in its highlight: a controller with more tools leaves the others here.</summary>
    protected virtual void ToolChosen(int tool) { }

    protected abstract void PenFired();
    protected abstract void EraserFired();

    protected virtual void FindMoreButtons() { }
    protected virtual void ReadMoreBindings() { }
    protected virtual void MoreFrameSteps() { }

    protected virtual IEnumerable<HotKeyRecord> BindingRecords() => [UndoKey, RedoKey, PenKey, EraserKey];

    /// <summary>Pointer picture 0 (pen) or 1 (eraser) of the drawing settings.</summary>
    protected static void ShowPointer(int index) => DrawingSettings.Instance?.ShowPointerPicture(index);

    protected Image? FindButton(string name) => Find(name)?.GetComponent<Image>();
}
