/*
 * Forwards each pointer callback to an event that other code can subscribe to. Unlike Button, it
 * checks neither the pressed button nor interactability, so subscribers that care must do so
 * themselves.
 */
namespace Pictova.Platform;

/// <summary>Binds pointer events of a UI object to operations, as a scene editor would.</summary>
public sealed class EventTrigger : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public event Action? Down;
    public event Action? Up;
    public event Action? Click;
    public event Action<PointerEventData>? Drag;
    public event Action? Enter;
    public event Action? Exit;
    public event Action<PointerEventData>? DownWithData;

    /// <summary>
    /// Down subscribers run first; if one throws, DownWithData is not raised.
    /// </summary>
    public void OnPointerDown(PointerEventData e) { Down?.Invoke(); DownWithData?.Invoke(e); }
    public void OnPointerUp(PointerEventData e) => Up?.Invoke();
    public void OnPointerClick(PointerEventData e) => Click?.Invoke();
    public void OnDrag(PointerEventData e) => Drag?.Invoke(e);
    public void OnPointerEnter(PointerEventData e) => Enter?.Invoke();
    public void OnPointerExit(PointerEventData e) => Exit?.Invoke();
}
