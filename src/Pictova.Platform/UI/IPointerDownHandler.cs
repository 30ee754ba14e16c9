/*
 * Lets a component take pointer presses; EventTrigger raises two events from one.
 */
namespace Pictova.Platform;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
