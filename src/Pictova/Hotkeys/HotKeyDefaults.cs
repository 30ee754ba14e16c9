namespace Pictova.Hotkeys;

/// <summary>The ten command bindings: preference key and default binding text, in seeding order.</summary>
public static class HotKeyDefaults
{
    public static readonly (string Key, string Binding)[] All =
    [
        ("笔刷增大", "48"),
        ("笔刷减小", "71"),
        ("画笔", "46"),
        ("橡皮", "64"),
        ("撤销", "Ctrl+71"),
        ("重做", "Ctrl+70"),
        ("取色", "Alt"),
        ("油漆桶", "52"),
        ("保存", "Ctrl+64"),
        ("直线", "66"),
    ];
}
