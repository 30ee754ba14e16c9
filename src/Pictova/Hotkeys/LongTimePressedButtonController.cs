using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>A control that tells a long press from a short one: a long press fires while held, a short one on release.</summary>
public sealed class LongTimePressedButtonController : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>Seconds a press must last to count as long.</summary>
    public float durationThreshold = 0.02f;

    public event Action? onLongPress;
    public event Action? onNomarlPress;
    /// <summary>Raised in every frame in which the control is not pressed.</summary>
    public event Action? PressOff;

    public bool isPointerDown;
    public bool longPressTriggered;
    public float timePressStarted;

    public void OnPointerDown(PointerEventData e)
    {
        timePressStarted = (float)Time.TimeSinceStart;
        isPointerDown = true;
        longPressTriggered = false;
    }

    public void OnPointerUp(PointerEventData e)
    {
        isPointerDown = false;
        if (!longPressTriggered) onNomarlPress?.Invoke();
    }

    public void OnPointerExit(PointerEventData e) => isPointerDown = false;

    protected override void OnFrame()
    {
        if (isPointerDown && !longPressTriggered && (float)Time.TimeSinceStart - timePressStarted > durationThreshold)
        {
            longPressTriggered = true;
            onLongPress?.Invoke();
        }
        if (!isPointerDown) PressOff?.Invoke();
    }
}
