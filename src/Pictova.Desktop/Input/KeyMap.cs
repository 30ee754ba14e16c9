/*
 * Pairs each supported raylib key with the engine's key code, in one table built when the type is
 * first initialised and then shared. RaylibInput.Poll walks it every frame, asks raylib about the
 * left key of each pair and queues the right one when its state changes, so a key without a pair
 * here gives no key event. Poll also uses the raylib code as an index into its 512-slot flag
 * arrays, so each code added must lie from 0 to 511. It tracks held keys by that code, so a second
 * pair with the same raylib key would queue nothing.
 */
using Pictova.Platform;
using Raylib_cs;

namespace Pictova.Desktop.Input;

/// <summary>raylib's keys and the positions of our key list they stand for.</summary>
public static class KeyMap
{
    /// <summary>An array, not a list: it is walked every frame, and from the first one.</summary>
    public static readonly (KeyboardKey raylib, KeyCode key)[] Keys = Build();

    /// <summary>
    /// The order of the pairs is the order in which Poll queues keys that change in the same frame.
    /// </summary>
    private static (KeyboardKey, KeyCode)[] Build()
    {
        var map = new List<(KeyboardKey, KeyCode)>();
        // Counts on both enums giving A to Z consecutive values: i = 2 pairs C with C. Enum
        // arithmetic is unchecked, so a gap in either would silently pair wrong keys.
        for (int i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 10; i++) map.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        // i ends at 11, which makes F12 the last pair.
        for (int i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        // Named pair by pair, since the enums differ in names here, as with Grave and BackQuote.
        map.AddRange(new (KeyboardKey, KeyCode)[]
        {
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            // The Super keys are Command on a Mac and the Windows keys elsewhere.
            (KeyboardKey.LeftSuper, OperatingSystem.IsMacOS() ? KeyCode.LeftCommand : KeyCode.LeftWindows),
            (KeyboardKey.RightSuper, OperatingSystem.IsMacOS() ? KeyCode.RightCommand : KeyCode.RightWindows),
            (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Insert, KeyCode.Insert), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.CapsLock, KeyCode.CapsLock), (KeyboardKey.ScrollLock, KeyCode.ScrollLock),
            (KeyboardKey.NumLock, KeyCode.Numlock), (KeyboardKey.PrintScreen, KeyCode.Print),
            (KeyboardKey.Pause, KeyCode.Pause), (KeyboardKey.KeyboardMenu, KeyCode.Menu),
            (KeyboardKey.KpDecimal, KeyCode.KeypadPeriod), (KeyboardKey.KpDivide, KeyCode.KeypadDivide),
            (KeyboardKey.KpMultiply, KeyCode.KeypadMultiply), (KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
            (KeyboardKey.KpAdd, KeyCode.KeypadPlus), (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (KeyboardKey.KpEqual, KeyCode.KeypadEquals),
            (KeyboardKey.Apostrophe, KeyCode.Quote), (KeyboardKey.Comma, KeyCode.Comma),
            (KeyboardKey.Minus, KeyCode.Minus), (KeyboardKey.Period, KeyCode.Period),
            (KeyboardKey.Slash, KeyCode.Slash), (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Equal, KeyCode.Equals), (KeyboardKey.LeftBracket, KeyCode.LeftBracket),
            (KeyboardKey.Backslash, KeyCode.Backslash), (KeyboardKey.RightBracket, KeyCode.RightBracket),
            (KeyboardKey.Grave, KeyCode.BackQuote),
        });
        // The readonly field guards only the reference, so callers must not write to the elements.
        return map.ToArray();
    }
}
