using Microsoft.Data.Sqlite;
using Pictova.Platform;

namespace Pictova.Tests.Support;

/// <summary>Long journals made by the database itself, for tests and benchmarks of the progress screen at scale.</summary>
public static class LongJournal
{
    /// <summary>Fills the game's own table with <paramref name="rows"/> entries, one line and one colour exercise in turn, 700 a day.</summary>
    public static void Fill(string dataFolder, int rows)
    {
        var log = new PlatformLog(null, echoToStdout: false);
        using (SqlitePreferenceStore.Open(new DataFolder(dataFolder), log, _ => { }))
        using (SqliteResultJournal.Open(new DataFolder(dataFolder), log, _ => { })) { }
        using var db = new SqliteConnection($"Data Source={Path.Combine(dataFolder, SqlitePreferenceStore.FileName)};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText =
            $"WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < {rows - 1}) " +
            "INSERT INTO results (utc_time, local_day, scene, track, score_kind, score, pass_line, stars, passed, level_before, level_after) " +
            "SELECT strftime('%Y-%m-%dT%H:%M:%fZ', '2024-01-01', '+' || (i * 2) || ' minutes'), date('2024-01-01', '+' || (i / 700) || ' days'), " +
            "CASE i % 2 WHEN 0 THEN 'ManyLine' ELSE 'ColorCompare' END, CASE i % 2 WHEN 0 THEN 'lines' ELSE 'colour' END, " +
            "CASE i % 2 WHEN 0 THEN 'accuracy' ELSE 'ciede2000' END, i % 100, 80, i % 6, i % 3 = 0, i % 10, i % 10 FROM n";
        command.ExecuteNonQuery();
    }
}
