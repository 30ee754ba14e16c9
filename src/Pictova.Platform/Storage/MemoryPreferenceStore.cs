namespace Pictova.Platform;

/// <summary>A store that lives only as long as the process; the fallback when no file can be written.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;
    public string GetString(string key) => strings.TryGetValue(key, out var v) ? v : "";

    public void SetInt(string key, int value) { strings.Remove(key); ints[key] = value; }
    public void SetString(string key, string value) { ints.Remove(key); strings[key] = value ?? ""; }
    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);
}
