namespace Pictova.Platform;

/// <summary>Stored counters: a stored value at the edge of the int range stays there instead of wrapping round.</summary>
public static class PreferenceCounters
{
    /// <summary>Adds <paramref name="delta"/> to the int under <paramref name="key"/>, saturating; returns the new value.</summary>
    public static int AddToInt(this IPreferenceStore prefs, string key, int delta)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        int value = Saturating.Add(prefs.GetInt(key), delta);
        prefs.SetInt(key, value);
        return value;
    }
}
