/*
 * Toggles join through their Group property and report here when turned on, so the group can
 * switch the rest off.
 */
namespace Pictova.Platform;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();
    public bool AllowSwitchOff { get; set; }

    internal void Join(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Leave(Toggle t) => toggles.Remove(t);

    internal void TurnedOn(Toggle on)
    {
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn) t.SetIsOn(false);
    }

    /// <summary>
    /// With AllowSwitchOff false, the only toggle that is on stays on when clicked.
    /// </summary>
    internal bool MayTurnOff(Toggle t) => AllowSwitchOff || toggles.Exists(o => o != t && o.IsOn);
}
