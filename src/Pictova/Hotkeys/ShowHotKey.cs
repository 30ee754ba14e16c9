using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>
/// Sits on a tool button whose object name is the preference key of its command: shows the binding in the child "Text"
/// and routes the button's click to the tool.
/// </summary>
public partial class ShowHotKey : HotKeyComponent
{

    private Text? text;

    protected override void OnSceneStart()
    {
        text = GameObject.FindChild("Text")?.GetComponent<Text>();
        if (text != null) text.Content = HotKeyBinding.ButtonForm(Prefs.GetString(Name));

        if (GetComponent<Button>() is not { } button) return;
        switch (Name)
        {
            case HotKeyCommands.Line: button.OnClick += line; break;
            case HotKeyCommands.Pen: button.OnClick += pen; break;
            case HotKeyCommands.Eraser: button.OnClick += brush; break;
            case HotKeyCommands.Bucket: button.OnClick += pail; break;
        }
    }

    public void pen()
    {
        DrawingSettings._instance?.SetMarkerBlue();
        // The pointer shows the pen again, as when the pen key is pressed.
        if (ToolController() != null) DrawingSettings._instance?.ShowPointerPicture(0);
        ColourCopyPen();
    }

    public void brush()
    {
        DrawingSettings._instance?.SetEraser();
        if (ToolController() != null) DrawingSettings._instance?.ShowPointerPicture(1);
        ColourCopyEraser();
    }

    public void pail()
    {
        if (Drawable.drawable?.GetComponent<FreePaintingHotKey>() is { } pad) pad.pail();
        ColourCopyBucket();
    }

    public void line()
    {
        if (Drawable.drawable?.GetComponent<normalSquareHotKey>() is { } square) square.line();
    }

    private static PaintingToolHotKeys? ToolController() => Drawable.drawable?.GetComponent<PaintingToolHotKeys>();

    /// <summary>The colour copy tools' part of the pen button (colour copy exercise).</summary>
    partial void ColourCopyPen();

    /// <summary>The colour copy tools' part of the eraser button (colour copy exercise).</summary>
    partial void ColourCopyEraser();

    /// <summary>The colour copy tools' part of the bucket button (colour copy exercise).</summary>
    partial void ColourCopyBucket();
}
