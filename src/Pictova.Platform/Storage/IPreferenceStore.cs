namespace Pictova.Platform;

/// <summary>
/// A persistent key-value store with int and string values. A missing key reads as 0 or "".
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key);
    string GetString(string key);
    void SetInt(string key, int value);
    void SetString(string key, string value);
    bool HasKey(string key);
}
