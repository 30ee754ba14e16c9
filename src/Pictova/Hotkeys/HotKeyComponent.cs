using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>A component that reads hotkey bindings: the key-list lookup and the binding-record operations.</summary>
public abstract class HotKeyComponent : Component
{
    public KeyCode KeyAt(int position) => HotKeyBinding.KeyAt(position);

    public KeyCode[] TriggerKeys(string lastPart) => HotKeyBinding.TriggerKeys(lastPart);

    public void RequireModifier(bool[] required, string part, bool[] agreeing) => HotKeyBinding.RequireModifier(required, part, agreeing);

    public void SetAll(bool value, bool[] flags) => HotKeyBinding.SetAll(value, flags);

    /// <summary>The binding stored under a command's preference key, parsed.</summary>
    protected HotKeyRecord ReadBinding(string preferenceKey) => HotKeyBinding.Read(Prefs, preferenceKey);
}
