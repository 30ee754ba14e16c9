using Pictova.Platform;

namespace Pictova.Desktop;

/// <summary>Opens the learner's preference store (prefs.db) in the data folder.</summary>
public static class PreferenceStoreOpener
{
    public static IPreferenceStore Open(DataFolder folder, PlatformLog log, Action<string> tellLearnerOnce) =>
        SqlitePreferenceStore.Open(folder, log, tellLearnerOnce);
}
