using System.Collections.Immutable;
namespace Pictova.Hotkeys;

/// <summary>The ten command bindings: preference key and default binding text, in seeding order.</summary>
public static class HotKeyDefaults
{
    public static readonly ImmutableArray<(string Key, string Binding)> All =
    [
        (HotKeyCommands.BrushWider, "48"),
        (HotKeyCommands.BrushNarrower, "71"),
        (HotKeyCommands.Pen, "46"),
        (HotKeyCommands.Eraser, "64"),
        (HotKeyCommands.Undo, "Ctrl+71"),
        (HotKeyCommands.Redo, "Ctrl+70"),
        (HotKeyCommands.PickColour, "Alt"),
        (HotKeyCommands.Bucket, "52"),
        (HotKeyCommands.Save, "Ctrl+64"),
        (HotKeyCommands.Line, "66"),
    ];
}
