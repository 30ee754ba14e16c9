using Pictova.Platform;

namespace Pictova.Evaluation;

/// <summary>A list of booleans in the preference store: N + "Count", then N + index as "True" or "False".</summary>
public static class StoredBoolList
{
    public static void Save(IPreferenceStore prefs, List<bool> saveList, string saveListName)
    {
        prefs.SetInt(saveListName + "Count", saveList.Count);
        for (int i = 0; i < saveList.Count; i++)
            prefs.SetString(saveListName + i, saveList[i] ? "True" : "False");
    }

    public static List<bool> Load(IPreferenceStore prefs, string saveListName)
    {
        int count = prefs.GetInt(saveListName + "Count");
        var result = new List<bool>(Math.Max(0, count));
        for (int i = 0; i < count; i++)
            result.Add(prefs.GetString(saveListName + i) == "True");
        return result;
    }
}
