using Pictova.Platform;

namespace Pictova.Desktop;

/// <summary>Opens the learner's preference store and practice journal (prefs.db) in the data folder.</summary>
public static class PreferenceStoreOpener
{
    public static IPreferenceStore Open(DataFolder folder, PlatformLog log, Action<string> tellLearnerOnce) =>
        SqlitePreferenceStore.Open(folder, log, tellLearnerOnce);

    /// <summary>Opens the practice journal in the same file; after the store, which has dealt with a damaged file.</summary>
    public static IResultJournal OpenJournal(DataFolder folder, PlatformLog log, Action<string> tellLearnerOnce, IPreferenceStore prefs) =>
        SqliteResultJournal.Open(folder, log, tellLearnerOnce, memoryOnly: prefs is SqlitePreferenceStore { IsMemoryOnly: true });
}
