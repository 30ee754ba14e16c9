/*
 * Holds an on/off state that a primary click flips, and lets its group switch the other toggles
 * off.
 */
namespace Pictova.Platform;

/// <summary>An on/off control, optionally in a group; its check mark shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public Graphic? Checkmark { get; set; }
    public event Action<bool>? OnValueChanged;

    public ToggleGroup? Group
    {
        get => group;
        // Leaves the old group before joining the new one; a toggle that joins while on turns the
        // others off.
        set { group?.Leave(this); group = value; group?.Join(this); if (isOn) group?.TurnedOn(this); }
    }

    public bool IsOn
    {
        get => isOn;
        set => SetIsOn(value);
    }

    internal void SetIsOn(bool value)
    {
        if (value == isOn) return;
        isOn = value;
        if (Checkmark != null) Checkmark.GameObject.SetActive(value);
        // The others go off first: clicking B while A is on raises A's event with false, then B's
        // with true.
        if (value) group?.TurnedOn(this);
        OnValueChanged?.Invoke(value);
    }

    /// <summary>Sets the state without raising the change event (scene set-up).</summary>
    public void SetWithoutNotify(bool value)
    {
        // The group is not told either, so the caller must see that only one toggle is on.
        isOn = value;
        if (Checkmark != null) Checkmark.GameObject.SetActive(value);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Primary || !IsInteractableInGroups) return;
        if (isOn && group != null && !group.MayTurnOff(this)) return;
        SetIsOn(!isOn);
    }
}
