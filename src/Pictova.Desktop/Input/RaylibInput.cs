using System.Numerics;
using Pictova.Platform;
using Raylib_cs;

namespace Pictova.Desktop.Input;

/// <summary>
/// Turns raylib's polled state into the engine's input events once per frame. Key presses come from
/// raylib's press queue, so a key pressed and released between two frames still counts as both.
/// </summary>
public sealed class RaylibInput
{
    private static readonly (MouseButton raylib, PointerButton button)[] Buttons =
    [
        (MouseButton.Left, PointerButton.Primary),
        (MouseButton.Right, PointerButton.Secondary),
        (MouseButton.Middle, PointerButton.Middle),
    ];

    private const int KeySlots = 512;
    /// <summary>Flags by raylib key code, not sets of keys: nothing here has to be compiled on the first frame.</summary>
    private readonly bool[] pressedNow = new bool[KeySlots];
    private readonly bool[] keyHeld = new bool[KeySlots];
    private readonly bool[] buttonHeld = new bool[3];

    public void Poll(InputState input, int windowHeight)
    {
        var mouse = Raylib.GetMousePosition();
        input.QueuePointer(new Vector2(mouse.X, windowHeight - mouse.Y));

        Array.Clear(pressedNow);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (k > 0 && k < KeySlots) pressedNow[k] = true;

        foreach (var (raylib, key) in KeyMap.Keys)
        {
            int i = (int)raylib;
            bool down = Raylib.IsKeyDown(raylib);
            bool pressed = pressedNow[i] || (down && !keyHeld[i]);
            if (pressed && !keyHeld[i]) { input.QueueKey(key, true); keyHeld[i] = true; }
            if (!down && keyHeld[i]) { input.QueueKey(key, false); keyHeld[i] = false; }
        }

        foreach (var (raylib, button) in Buttons)
        {
            int i = (int)button;
            bool down = Raylib.IsMouseButtonDown(raylib);
            if (down && !buttonHeld[i]) { input.QueueButton(button, true); buttonHeld[i] = true; }
            if (!down && buttonHeld[i]) { input.QueueButton(button, false); buttonHeld[i] = false; }
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF))
                foreach (var ch in char.ConvertFromUtf32(c)) input.QueueChar(ch);

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.QueueScroll(wheel);
    }
}
