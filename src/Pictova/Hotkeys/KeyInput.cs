using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>Key states for the key list, with the pointer buttons answering for the mouse keys.</summary>
public static class KeyInput
{
    public static bool WentDown(InputState input, KeyCode key) => ButtonOf(key) is { } b ? input.GetButtonDown(b) : input.GetKeyDown(key);

    public static bool WentUp(InputState input, KeyCode key) => ButtonOf(key) is { } b ? input.GetButtonUp(b) : input.GetKeyUp(key);

    private static PointerButton? ButtonOf(KeyCode key) => key switch
    {
        KeyCode.Mouse0 => PointerButton.Primary,
        KeyCode.Mouse1 => PointerButton.Secondary,
        KeyCode.Mouse2 => PointerButton.Middle,
        _ => null,
    };
}
