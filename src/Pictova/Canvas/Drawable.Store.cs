namespace Pictova;

// A list of booleans in the preference store: N + "Count", then N + index as "True" or "False".
public partial class Drawable
{
    public void SaveListBoolToStore(List<bool> saveList, string saveListName)
    {
        Prefs.SetInt(saveListName + "Count", saveList.Count);
        for (int i = 0; i < saveList.Count; i++)
            Prefs.SetString(saveListName + i, saveList[i] ? "True" : "False");
    }

    public List<bool> LoadListBoolFromStore(string saveListName)
    {
        int count = Prefs.GetInt(saveListName + "Count");
        var result = new List<bool>(Math.Max(0, count));
        for (int i = 0; i < count; i++)
            result.Add(Prefs.GetString(saveListName + i) == "True");
        return result;
    }
}
