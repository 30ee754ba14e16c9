using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>A component that reads hotkey bindings: the key-list lookup and the binding-record operations.</summary>
public abstract class HotKeyComponent : Component
{
    public KeyCode giveIntGetKeyCode(int index) => HotKeyBinding.giveIntGetKeyCode(index);

    public KeyCode[] getTwoKey(string keystring) => HotKeyBinding.getTwoKey(keystring);

    public void changeShouldDown(bool[] newarray, string whichkey, bool[] array) => HotKeyBinding.changeShouldDown(newarray, whichkey, array);

    public void fulltrueorfalse(bool trueorfalse, bool[] newarray) => HotKeyBinding.fulltrueorfalse(trueorfalse, newarray);

    /// <summary>The binding stored under a command's preference key, parsed.</summary>
    protected HotKeySave ReadBinding(string preferenceKey) => HotKeyBinding.Parse(Prefs.GetString(preferenceKey));
}
