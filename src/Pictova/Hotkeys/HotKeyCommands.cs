namespace Pictova.Hotkeys;

/// <summary>
/// The names of the hotkey commands. Each is also the preference key its binding is kept under and the name of the
/// settings button (and, for the tools, of the tool button) that shows it.
/// </summary>
public static class HotKeyCommands
{
    public const string BrushWider = "笔刷增大";
    public const string BrushNarrower = "笔刷减小";
    public const string Pen = "画笔";
    public const string Eraser = "橡皮";
    public const string Undo = "撤销";
    public const string Redo = "重做";
    public const string PickColour = "取色";
    public const string Bucket = "油漆桶";
    public const string Save = "保存";
    public const string Line = "直线";
}
