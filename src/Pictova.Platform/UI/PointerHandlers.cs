namespace Pictova.Platform;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>World objects with a 2D collider receive the primary pointer's press and release.</summary>
public interface IColliderPointerHandler
{
    void OnColliderPointerDown();
    void OnColliderPointerUp();
}
