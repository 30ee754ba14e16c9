using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>A control that tells a long press from a short one: a long press fires while held, a short one on release.</summary>
public sealed class LongTimePressedButtonController : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>Seconds a press must last to count as long.</summary>
    public float DurationThreshold = 0.02f;

    public event Action? LongPressed;
    public event Action? ShortPressed;
    /// <summary>Raised in every frame in which the control is not pressed.</summary>
    public event Action? PressOff;

    public bool IsPointerDown;
    public bool LongPressTriggered;
    public float TimePressStarted;

    public void OnPointerDown(PointerEventData e)
    {
        TimePressStarted = (float)Time.TimeSinceStart;
        IsPointerDown = true;
        LongPressTriggered = false;
    }

    public void OnPointerUp(PointerEventData e)
    {
        IsPointerDown = false;
        if (!LongPressTriggered) ShortPressed?.Invoke();
    }

    public void OnPointerExit(PointerEventData e) => IsPointerDown = false;

    protected override void OnFrame()
    {
        if (IsPointerDown && !LongPressTriggered && (float)Time.TimeSinceStart - TimePressStarted > DurationThreshold)
        {
            LongPressTriggered = true;
            LongPressed?.Invoke();
        }
        if (!IsPointerDown) PressOff?.Invoke();
    }
}
