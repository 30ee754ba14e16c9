/*
 * Lets a component take clicks; implementers check the button themselves if it matters.
 */
namespace Pictova.Platform;

public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
