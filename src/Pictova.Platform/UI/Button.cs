namespace Pictova.Platform;

/// <summary>Runs its click operations when the primary button is pressed and released on it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Primary || !IsInteractableInGroups) return;
        OnClick?.Invoke();
    }

    /// <summary>The same as a click, for code and tests.</summary>
    public void Press() { if (IsInteractableInGroups) OnClick?.Invoke(); }
}
