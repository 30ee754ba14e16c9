/*
 * Lets a component take pointer entry; EventTrigger forwards it without the data.
 */
namespace Pictova.Platform;

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
