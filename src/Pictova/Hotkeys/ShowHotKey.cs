using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>
/// Sits on a tool button whose object name is the preference key of its command: shows the binding in the child "Text"
/// and routes the button's click to the tool.
/// </summary>
public class ShowHotKey : HotKeyComponent
{
    /// <summary>The scene's own part of the tool buttons, if it has one (set by the scene builder).</summary>
    public IToolButtonListener? Listener;

    private Text? text;

    protected override void OnSceneStart()
    {
        text = GameObject.FindChild("Text")?.GetComponent<Text>();
        if (text != null) text.Content = HotKeyBinding.ButtonForm(Prefs.GetString(Name));

        if (GetComponent<Button>() is not { } button) return;
        switch (Name)
        {
            case HotKeyCommands.Line: button.OnClick += ChooseLine; break;
            case HotKeyCommands.Pen: button.OnClick += ChoosePen; break;
            case HotKeyCommands.Eraser: button.OnClick += ChooseEraser; break;
            case HotKeyCommands.Bucket: button.OnClick += ChooseBucket; break;
        }
    }

    public void ChoosePen()
    {
        DrawingSettings.Instance?.SetMarkerBlue();
        // The pointer shows the pen again, as when the pen key is pressed.
        if (ToolController() != null) DrawingSettings.Instance?.ShowPointerPicture(0);
        Listener?.PenChosen();
    }

    public void ChooseEraser()
    {
        DrawingSettings.Instance?.SetEraser();
        if (ToolController() != null) DrawingSettings.Instance?.ShowPointerPicture(1);
        Listener?.EraserChosen();
    }

    public void ChooseBucket()
    {
        if (Drawable.ActiveCanvas?.GetComponent<FreePaintingHotKey>() is { } pad) pad.ChooseBucket();
        Listener?.BucketChosen();
    }

    public void ChooseLine()
    {
        if (Drawable.ActiveCanvas?.GetComponent<PaintingHotKeys>() is { } square) square.ChooseLine();
    }

    private static PaintingToolHotKeys? ToolController() => Drawable.ActiveCanvas?.GetComponent<PaintingToolHotKeys>();
}
