/*
 * Keeps two kinds of state for keys and buttons: held levels that last across frames, and pressed
 * or released edges that last until the next BeginFrame. The Queue methods only record input, so
 * readers see nothing new until BeginFrame clears the old edges and replays the queue in arrival
 * order. Pointer moves stay outside that queue, and only the last position counts. BeginFrame
 * therefore has to run once per frame, before that frame's code reads the state.
 */
using System.Numerics;

namespace Pictova.Platform;

/// <summary>
/// Keyboard and pointer state for the current frame. Hardware backends and simulated input both
/// queue events; <see cref="BeginFrame"/> applies them, so a press and a release that arrive
/// within one frame both register.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 326;
    private const int ButtonCount = 3;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] released = new bool[KeyCount];
    private readonly bool[] buttonHeld = new bool[ButtonCount];
    private readonly bool[] buttonPressed = new bool[ButtonCount];
    private readonly bool[] buttonReleased = new bool[ButtonCount];
    private readonly List<InputEvent> queue = new();
    private readonly List<char> typed = new();
    /// <summary>
    /// A single slot, not a queue entry: several moves in one frame collapse to the last, and a
    /// press queued before a move is seen at the final position.
    /// </summary>
    private Vector2 queuedPointer;
    private bool pointerQueued;

    /// <summary>Pointer position in screen pixels, origin at the bottom left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool AnyKeyDown { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public IReadOnlyList<char> TypedCharacters => typed;

    public bool GetKey(KeyCode key) => Valid(key) && held[(int)key];
    public bool GetKeyDown(KeyCode key) => Valid(key) && pressed[(int)key];
    public bool GetKeyUp(KeyCode key) => Valid(key) && released[(int)key];

    /// <summary>
    /// Buttons index their arrays unchecked, so the value must be 0 to 2; an out-of-range key, by
    /// contrast, reads as false.
    /// </summary>
    public bool GetButton(PointerButton b) => buttonHeld[(int)b];
    public bool GetButtonDown(PointerButton b) => buttonPressed[(int)b];
    public bool GetButtonUp(PointerButton b) => buttonReleased[(int)b];

    public void QueueKey(KeyCode key, bool down) { if (Valid(key)) queue.Add(new InputEvent(InputEventKind.Key, (int)key, down)); }
    public void QueueButton(PointerButton button, bool down) => queue.Add(new InputEvent(InputEventKind.Button, (int)button, down));
    public void QueuePointer(Vector2 screenPosition) { queuedPointer = screenPosition; pointerQueued = true; }
    public void QueueChar(char c) => queue.Add(new InputEvent(InputEventKind.Char, c, true));
    /// <summary>
    /// Events carry an int, so the delta travels in thousandths and BeginFrame divides it back:
    /// 0.25 is queued as 250.
    /// </summary>
    public void QueueScroll(float delta) => queue.Add(new InputEvent(InputEventKind.Scroll, (int)MathF.Round(delta * 1000f), true));

    internal void BeginFrame()
    {
        // Only the edges are cleared; the held arrays must survive, or a key kept down would read
        // as released.
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(buttonPressed);
        Array.Clear(buttonReleased);
        typed.Clear();
        AnyKeyDown = false;
        ScrollDelta = 0f;
        // Taken before the queued position is applied, so the delta is the frame's net movement,
        // and zero when no move was queued.
        var previous = PointerPosition;
        if (pointerQueued) { PointerPosition = queuedPointer; pointerQueued = false; }
        PointerDelta = PointerPosition - previous;
        foreach (var e in queue)
        {
            switch (e.Kind)
            {
                case InputEventKind.Key:
                    // The held test stops a repeated down event from raising a second press edge,
                    // though AnyKeyDown is still set. Down then up in one frame leaves pressed and
                    // released true and held false.
                    if (e.Down) { if (!held[e.Code]) pressed[e.Code] = true; held[e.Code] = true; AnyKeyDown = true; }
                    else { if (held[e.Code]) released[e.Code] = true; held[e.Code] = false; }
                    break;
                case InputEventKind.Button:
                    if (e.Down) { if (!buttonHeld[e.Code]) buttonPressed[e.Code] = true; buttonHeld[e.Code] = true; AnyKeyDown = true; }
                    else { if (buttonHeld[e.Code]) buttonReleased[e.Code] = true; buttonHeld[e.Code] = false; }
                    break;
                case InputEventKind.Char:
                    typed.Add((char)e.Code);
                    break;
                case InputEventKind.Scroll:
                    ScrollDelta += e.Code / 1000f;
                    break;
            }
        }
        // Without this the same events would be replayed in the next frame.
        queue.Clear();
    }

    private static bool Valid(KeyCode key) => (int)key >= 0 && (int)key < KeyCount;

    private enum InputEventKind { Key, Button, Char, Scroll }

    private readonly record struct InputEvent(InputEventKind Kind, int Code, bool Down);
}
