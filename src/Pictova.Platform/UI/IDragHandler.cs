/*
 * Lets a component take drag callbacks; EventTrigger forwards them as Drag.
 */
namespace Pictova.Platform;

public interface IDragHandler { void OnDrag(PointerEventData e); }
