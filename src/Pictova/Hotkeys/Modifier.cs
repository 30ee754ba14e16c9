using System.Collections.Immutable;
using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>The three modifiers a binding can require, by their index in a binding record: 0 Shift, 1 Ctrl, 2 Alt.</summary>
public static class Modifier
{
    public const string Shift = "Shift";
    public const string Ctrl = "Ctrl";
    public const string Alt = "Alt";

    public static readonly ImmutableArray<string> Names = [Shift, Ctrl, Alt];

    /// <summary>The left and right key of each modifier, by index.</summary>
    public static readonly ImmutableArray<(KeyCode left, KeyCode right)> Keys =
    [
        (KeyCode.LeftShift, KeyCode.RightShift),
        (KeyCode.LeftControl, KeyCode.RightControl),
        (KeyCode.LeftAlt, KeyCode.RightAlt),
    ];

    /// <summary>The index of a modifier name, or −1 for any other text.</summary>
    public static int IndexOf(string name) => Names.IndexOf(name);

    /// <summary>The modifier a key belongs to, or null for any other key.</summary>
    public static string? NameOf(KeyCode key)
    {
        for (int i = 0; i < Keys.Length; i++)
            if (key == Keys[i].left || key == Keys[i].right) return Names[i];
        return null;
    }
}
