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

    public static KeyCode KeyAt(int position) => KeyList.KeyAt(position);

    /// <summary>The two trigger keys of a last part: a modifier's left and right key, or the key of the number twice.</summary>
    public static KeyCode[] TriggerKeys(string lastPart)
    {
        int modifier = Modifier.IndexOf(lastPart);
        if (modifier >= 0) return [Modifier.Keys[modifier].left, Modifier.Keys[modifier].right];
        if (!TryReadNumber(lastPart, out int n)) return [KeyCode.None, KeyCode.None];
        var key = KeyAt(n);
        return [key, key];
    }

    /// <summary>A modifier name becomes required in <paramref name="required"/> and not yet agreeing in <paramref name="agreeing"/>.</summary>
    public static void RequireModifier(bool[] required, string part, bool[] agreeing)
    {
        int modifier = Modifier.IndexOf(part);
        if (modifier < 0) return;
        required[modifier] = true;
        agreeing[modifier] = false;
    }

    public static void SetAll(bool value, bool[] flags)
    {
        for (int i = 0; i < 3; i++) flags[i] = value;
    }

    /// <summary>Parses a stored text; a text without meaning gives a record that never fires.</summary>
    public static HotKeyRecord Parse(string? text)
    {
        var record = new HotKeyRecord();
        SetAll(true, record.ModifiersAgree);
        SetAll(false, record.RequiredModifiers);
        record.Parts = (text ?? "").Split(Separator);
        foreach (var part in record.Parts) RequireModifier(record.RequiredModifiers, part, record.ModifiersAgree);
        var last = record.Parts[^1];
        var keys = TriggerKeys(last);
        record.FirstTriggerKey = keys[0];
        record.SecondTriggerKey = keys[1];
        record.IsBound = IsWellFormed(text);
        return record;
    }

    /// <summary>The binding stored under a command's preference key, parsed.</summary>
    public static HotKeyRecord Read(IPreferenceStore prefs, string preferenceKey) => Parse(prefs.GetString(preferenceKey));

    /// <summary>Follows the modifier keys going down and up this frame.</summary>
    public static void TrackModifiers(InputState input, HotKeyRecord record) =>
        TrackModifiers(input, record.RequiredModifiers, record.ModifiersAgree);

    /// <summary>The same for a binding held in loose fields.</summary>
    public static void TrackModifiers(InputState input, bool[] required, bool[] agreeing)
    {
        for (int i = 0; i < 3; i++)
        {
            var (left, right) = Modifier.Keys[i];
            if (input.GetKeyDown(left) || input.GetKeyDown(right)) agreeing[i] = required[i];
            if (input.GetKeyUp(left) || input.GetKeyUp(right)) agreeing[i] = !required[i];
        }
    }

    /// <summary>
    /// Whether the command fires this frame: one of its keys went down with exactly the required modifiers held, and no
    /// question or other layer over the whole screen has taken the scene out of reach (its keys would act behind it).
    /// </summary>
    public static bool Fires(InputState input, HotKeyRecord record) =>
        record.IsBound && (KeyInput.WentDown(input, record.FirstTriggerKey) || KeyInput.WentDown(input, record.SecondTriggerKey))
        && record.ModifiersAgree[0] && record.ModifiersAgree[1] && record.ModifiersAgree[2]
        && !(Engine.Current?.Scenes.Active is { } scene && ModalLayer.IsOpen(scene));

    /// <summary>Whether one of the command's keys went up this frame, whatever the modifiers.</summary>
    public static bool Released(InputState input, HotKeyRecord record) =>
        record.IsBound && (KeyInput.WentUp(input, record.FirstTriggerKey) || KeyInput.WentUp(input, record.SecondTriggerKey));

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
        var name = KeyList.DisplayName(KeyAt(n));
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
        return KeyList.DisplayName(KeyAt(n));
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
    public static bool HasModifier(string text, string modifier) => Array.IndexOf((text ?? "").Split(Separator), modifier) >= 0;

    private static bool TryReadNumber(string text, out int n) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);
}
