/*
 * Lets a component take pointer exit, the counterpart of IPointerEnterHandler.
 */
namespace Pictova.Platform;

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
