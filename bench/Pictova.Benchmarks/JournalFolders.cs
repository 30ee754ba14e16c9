using Pictova.Tests.Support;

namespace Pictova.Benchmarks;

/// <summary>A temporary data folder whose prefs.db holds a long sample journal.</summary>
internal static class JournalFolders
{
    public static string WithRows(int rows)
    {
        var folder = Path.Combine(Path.GetTempPath(), "pictova-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        LongJournal.Fill(folder, rows);
        return folder;
    }
}
