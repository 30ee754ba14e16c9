using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>
/// What the tool controllers of the tracing and painting scenes share: their tool buttons with the "bluelight" highlight,
/// the undo, redo, pen and eraser bindings, and the pointer pictures of the drawing settings.
/// </summary>
public abstract class PaintingToolHotKeys : HotKeyComponent
{
    public const string HighlightName = "bluelight";

    protected static readonly Colour Blue = new(0, 0, 1, 1);
    protected static readonly Colour Black = new(0, 0, 0, 1);
    protected static readonly Colour White = new(1, 1, 1, 1);

    public Image? penButton;
    public Image? brushButton;

    public HotKeySave RemoveLastColorKey = new();
    public HotKeySave RestoreBackColorKey = new();
    public HotKeySave PenKey = new();
    public HotKeySave BrushKey = new();

    /// <summary>Every binding record of the controller, gathered once they are parsed.</summary>
    private HotKeySave[] records = [];

    /// <summary>The buttons in highlight order: 0 pen, 1 eraser, 2 the controller's third tool.</summary>
    protected abstract Image?[] Buttons { get; }

    protected abstract Colour StartingPenColour { get; }

    protected override void OnSceneStart()
    {
        penButton = FindButton(HotKeyCommands.Pen);
        brushButton = FindButton(HotKeyCommands.Eraser);
        FindMoreButtons();
        changeButtonColor(0);
        ShowPointer(0);
        Drawable.Pen_Colour = StartingPenColour;
        RemoveLastColorKey = ReadBinding(HotKeyCommands.Undo);
        RestoreBackColorKey = ReadBinding(HotKeyCommands.Redo);
        PenKey = ReadBinding(HotKeyCommands.Pen);
        BrushKey = ReadBinding(HotKeyCommands.Eraser);
        ReadMoreBindings();
        records = [.. Records()];
    }

    protected override void OnFrame()
    {
        foreach (var save in records) HotKeyBinding.TrackModifiers(Input, save);
        if (HotKeyBinding.Fires(Input, RemoveLastColorKey)) Drawable._instance?.RemoveLastColor();
        if (HotKeyBinding.Fires(Input, RestoreBackColorKey)) Drawable._instance?.RestoreBackColor();
        if (HotKeyBinding.Fires(Input, PenKey)) PenFired();
        if (HotKeyBinding.Fires(Input, BrushKey)) EraserFired();
        MoreFrameSteps();
    }

    /// <summary>The tool whose button is highlighted: 0 pen, 1 eraser, 2 the controller's third tool.</summary>
    public int ChosenTool { get; private set; }

    /// <summary>Shows the highlight of one tool button and hides the others'.</summary>
    public void changeButtonColor(int whichButton)
    {
        var buttons = Buttons;
        for (int i = 0; i < buttons.Length; i++)
            buttons[i]?.GameObject.FindChild(HighlightName)?.SetActive(i == whichButton);
        ChosenTool = whichButton;
        ToolChosen(whichButton);
    }

    /// <summary>Every choice of a tool ends in its highlight: a controller with more tools leaves the others here.</summary>
    protected virtual void ToolChosen(int tool) { }

    protected abstract void PenFired();
    protected abstract void EraserFired();

    protected virtual void FindMoreButtons() { }
    protected virtual void ReadMoreBindings() { }
    protected virtual void MoreFrameSteps() { }

    protected virtual IEnumerable<HotKeySave> Records() => [RemoveLastColorKey, RestoreBackColorKey, PenKey, BrushKey];

    /// <summary>Pointer picture 0 (pen) or 1 (eraser) of the drawing settings.</summary>
    protected static void ShowPointer(int index) => DrawingSettings._instance?.ShowPointerPicture(index);

    protected Image? FindButton(string name) => Find(name)?.GetComponent<Image>();
}
