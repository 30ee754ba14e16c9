using System.Globalization;
using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>
/// The binding text ("Ctrl+71", "Alt", "48"): parts joined by "+", every part but the last a modifier name,
/// the last a modifier name or the decimal position of a key in the key list.
/// </summary>
public static class HotKeyBinding
{
    public const char Separator = '+';

    /// <summary>The longest text the format allows: each modifier once, then a key number ("Shift+Ctrl+Alt+325").</summary>
    public const int MaxLength = 32;

    /// <summary>What a tool button and the settings screen show for a binding that has no meaning.</summary>
    public const string UnboundText = "未设置";

    /// <summary>What a tool button shows for a binding of more than one part.</summary>
    public const string CombinationText = "组合";

    public static KeyCode giveIntGetKeyCode(int index) => KeyList.KeyAt(index);

    /// <summary>The two trigger keys of a last part: a modifier's left and right key, or the key of the number twice.</summary>
    public static KeyCode[] getTwoKey(string keystring)
    {
        int m = Modifier.IndexOf(keystring);
        if (m >= 0) return [Modifier.Keys[m].left, Modifier.Keys[m].right];
        if (!TryReadNumber(keystring, out int n)) return [KeyCode.None, KeyCode.None];
        var key = giveIntGetKeyCode(n);
        return [key, key];
    }

    /// <summary>A modifier name becomes required in <paramref name="newarray"/> and not yet agreeing in <paramref name="array"/>.</summary>
    public static void changeShouldDown(bool[] newarray, string whichkey, bool[] array)
    {
        int m = Modifier.IndexOf(whichkey);
        if (m < 0) return;
        newarray[m] = true;
        array[m] = false;
    }

    public static void fulltrueorfalse(bool trueorfalse, bool[] newarray)
    {
        for (int i = 0; i < 3; i++) newarray[i] = trueorfalse;
    }

    /// <summary>Parses a stored text; a text without meaning gives a record that never fires.</summary>
    public static HotKeySave Parse(string? text)
    {
        var save = new HotKeySave();
        fulltrueorfalse(true, save.useAry);
        fulltrueorfalse(false, save.shouldDownAry);
        save.stringlists = (text ?? "").Split(Separator);
        foreach (var part in save.stringlists) changeShouldDown(save.shouldDownAry, part, save.useAry);
        var last = save.stringlists[^1];
        var keys = getTwoKey(last);
        save.key1 = keys[0];
        save.key2 = keys[1];
        save.isBound = IsWellFormed(text);
        return save;
    }

    /// <summary>Follows the modifier keys going down and up this frame.</summary>
    public static void TrackModifiers(InputState input, HotKeySave save) =>
        TrackModifiers(input, save.shouldDownAry, save.useAry);

    /// <summary>The same for a binding held in loose fields.</summary>
    public static void TrackModifiers(InputState input, bool[] shouldDownAry, bool[] useAry)
    {
        for (int i = 0; i < 3; i++)
        {
            var (left, right) = Modifier.Keys[i];
            if (input.GetKeyDown(left) || input.GetKeyDown(right)) useAry[i] = shouldDownAry[i];
            if (input.GetKeyUp(left) || input.GetKeyUp(right)) useAry[i] = !shouldDownAry[i];
        }
    }

    /// <summary>
    /// Whether the command fires this frame: one of its keys went down with exactly the required modifiers held, and no
    /// question or other layer over the whole screen has taken the scene out of reach (its keys would act behind it).
    /// </summary>
    public static bool Fires(InputState input, HotKeySave save) =>
        save.isBound && (KeyInput.WentDown(input, save.key1) || KeyInput.WentDown(input, save.key2))
        && save.useAry[0] && save.useAry[1] && save.useAry[2]
        && !(Engine.Current?.Scenes.Active is { } scene && ModalLayer.IsOpen(scene));

    /// <summary>Whether one of the command's keys went up this frame, whatever the modifiers.</summary>
    public static bool Released(InputState input, HotKeySave save) =>
        save.isBound && (KeyInput.WentUp(input, save.key1) || KeyInput.WentUp(input, save.key2));

    /// <summary>
    /// The settings screen's form: the parts before the last as they are, then the last as its key's name when it is a number
    /// ("Ctrl+71" shows Ctrl+Z); a text ending in a modifier unchanged.
    /// </summary>
    public static string DisplayForm(string? text)
    {
        if (!IsWellFormed(text)) return UnboundText;
        var parts = text.Split(Separator);
        var last = parts[^1];
        if (Modifier.IndexOf(last) >= 0) return text;
        TryReadNumber(last, out int n);
        var name = KeyList.DisplayName(giveIntGetKeyCode(n));
        return parts.Length == 1 ? name : string.Join(Separator, parts[..^1]) + Separator + name;
    }

    /// <summary>A tool button's form: "组合" for a combination, else the modifier or key name.</summary>
    public static string ButtonForm(string? text)
    {
        if (!IsWellFormed(text)) return UnboundText;
        var parts = text.Split(Separator);
        if (parts.Length > 1) return CombinationText;
        if (Modifier.IndexOf(text) >= 0) return text;
        TryReadNumber(text, out int n);
        return KeyList.DisplayName(giveIntGetKeyCode(n));
    }

    /// <summary>
    /// Whether a text is a binding: modifiers, each at most once, then a last part that is a modifier not named
    /// before it or a key number. Anything longer ("Ctrl+Ctrl+…", a text of megabytes) has no meaning.
    /// </summary>
    public static bool IsWellFormed([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength) return false;
        var parts = text.Split(Separator);
        if (parts.Length > Modifier.Names.Length + 1) return false;
        var seen = new bool[Modifier.Names.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            int m = Modifier.IndexOf(parts[i]);
            if (m >= 0)
            {
                if (seen[m]) return false;
                seen[m] = true;
            }
            else if (i < parts.Length - 1 || !TryReadNumber(parts[i], out _)) return false;
        }
        return true;
    }

    /// <summary>Whether a capture already holds this modifier (a binding names each modifier once).</summary>
    public static bool Names(string text, string modifier) => Array.IndexOf((text ?? "").Split(Separator), modifier) >= 0;

    private static bool TryReadNumber(string text, out int n) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);
}
