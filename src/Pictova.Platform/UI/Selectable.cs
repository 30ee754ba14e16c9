/*
 * Keeps hover and press flags from the pointer calls and derives the tint from them, with not
 * interactable winning over pressed and pressed over hovered. The flags change even while the
 * control is not interactable, so subclasses check IsInteractableInGroups before they act.
 */
namespace Pictova.Platform;

/// <summary>A control that tints its graphic while hovered or pressed.</summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;
    public bool Hovered { get; private set; }
    public bool Pressed { get; private set; }

    /// <summary>Multiplier the renderer applies to the control's own graphic.</summary>
    public Colour CurrentTint =>
        !Interactable ? new Colour(0.75f, 0.75f, 0.75f, 0.6f)
        : Pressed ? new Colour(0.78f, 0.78f, 0.78f, 1f)
        : Hovered ? new Colour(0.92f, 0.92f, 0.92f, 1f)
        : Colour.White;

    public virtual void OnPointerEnter(PointerEventData e) => Hovered = true;
    /// <summary>
    /// Leaving also ends the pressed look, and coming back with the button still held does not
    /// restore it.
    /// </summary>
    public virtual void OnPointerExit(PointerEventData e) { Hovered = false; Pressed = false; }
    public virtual void OnPointerDown(PointerEventData e) { if (e.Button == PointerButton.Primary) Pressed = true; }
    public virtual void OnPointerUp(PointerEventData e) { if (e.Button == PointerButton.Primary) Pressed = false; }

    public bool IsInteractableInGroups
    {
        get
        {
            if (!Interactable) return false;
            // Starts at the control's own object, so a CanvasGroup there or on an ancestor can
            // block it.
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
            return true;
        }
    }
}
