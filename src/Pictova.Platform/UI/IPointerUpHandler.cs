/*
 * Lets a component take pointer releases, the counterpart of IPointerDownHandler.
 */
namespace Pictova.Platform;

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
