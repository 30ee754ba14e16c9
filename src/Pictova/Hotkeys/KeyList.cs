using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>
/// The keys behind the numbers of a binding text: position k is the key of number k, in the platform's key order.
/// The two command keys carry two names each and take two positions each (127/128 right, 129/130 left).
/// </summary>
public static class KeyList
{
    public const int Count = 326;

    /// <summary>The key that stands in for any number outside the list.</summary>
    public const int FallbackPosition = (int)KeyCode.S;

    private static readonly KeyCode[] Keys = BuildKeys();
    private static readonly string[] Names = BuildNames();

    /// <summary>The key at a position; any position outside 0…325 gives S.</summary>
    public static KeyCode KeyAt(int position) => position is >= 0 and < Count ? Keys[position] : Keys[FallbackPosition];

    /// <summary>The name a position goes by (the second names of the command keys included).</summary>
    public static string NameAt(int position) => position is >= 0 and < Count ? Names[position] : Names[FallbackPosition];

    /// <summary>The name the settings screen and the tool buttons show for a key.</summary>
    public static string DisplayName(KeyCode key) => NameAt(PositionOf(key));

    /// <summary>The first position at which the key occurs.</summary>
    public static int PositionOf(KeyCode key) => (int)key;

    private static KeyCode[] BuildKeys()
    {
        var result = new KeyCode[Count];
        for (int i = 0; i < Count; i++) result[i] = (KeyCode)i;
        result[128] = KeyCode.RightCommand;
        result[130] = KeyCode.LeftCommand;
        return result;
    }

    private static string[] BuildNames()
    {
        var result = new string[Count];
        foreach (var name in Enum.GetNames<KeyCode>())
        {
            int position = name switch
            {
                nameof(KeyCode.RightApple) => 128,
                nameof(KeyCode.LeftApple) => 130,
                _ => (int)Enum.Parse<KeyCode>(name),
            };
            result[position] ??= name;
        }
        result[127] = nameof(KeyCode.RightCommand);
        result[129] = nameof(KeyCode.LeftCommand);
        for (int i = 0; i < Count; i++)
            if (result[i] == null) throw new InvalidOperationException($"The key list has no key at position {i}.");
        return result;
    }
}
