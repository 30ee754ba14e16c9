using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>One command's binding as parsed from its stored text.</summary>
public sealed class HotKeyRecord
{
    /// <summary>The two keys that trigger the command: the same key twice, or a modifier's left and right key.</summary>
    public KeyCode FirstTriggerKey;
    public KeyCode SecondTriggerKey;
    /// <summary>Which modifiers the binding requires: 0 Shift, 1 Ctrl, 2 Alt.</summary>
    public bool[] RequiredModifiers = new bool[3];
    /// <summary>For each modifier, whether its state (held or not) agrees with the requirement.</summary>
    public bool[] ModifiersAgree = [true, true, true];
    /// <summary>The parts of the binding text.</summary>
    public string[] Parts = [];
    /// <summary>False when the stored text has no meaning (empty, a dangling "+", not a number): the command never fires.</summary>
    public bool IsBound;
}
