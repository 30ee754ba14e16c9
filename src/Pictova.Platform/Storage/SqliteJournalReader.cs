using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pictova.Platform;

/// <summary>
/// Reads the journal in prefs.db on its own connections, so a worker thread can do it while the frame loop
/// goes on. Counting and grouping happen in the database, split over id ranges read side by side; entries
/// that were held for a locked file when the reader was made come after the file's own.
/// </summary>
internal sealed class SqliteJournalReader : IJournalReader
{
    private const string BaseColumns = "id, utc_time, local_day, scene, track, score_kind, score, pass_line, stars, passed, level_before, level_after";

    // A journal not yet given the added columns (another program held the lock) reads them as NULL.
    private readonly string columns;
    private readonly string duration;

    /// <summary>Below this many rows one range is quicker than several.</summary>
    private const int RowsPerRange = 100_000;

    private readonly string path;
    private readonly ResultEntry[] held;
    private readonly bool noTable;
    private readonly Action<IReadOnlyList<long>, int> reportSkipped;

    public SqliteJournalReader(string path, ResultEntry[] held, bool noTable, Action<IReadOnlyList<long>, int> reportSkipped)
    {
        this.path = path;
        this.held = held;
        this.noTable = noTable;
        this.reportSkipped = reportSkipped;
        RowCount = held.Length + (int)Math.Min(int.MaxValue, WithConnection(db => Scalar(db, "SELECT count(*) FROM results"), 0L));
        bool added = WithConnection(db => Scalar(db, "SELECT count(*) FROM pragma_table_info('results') WHERE name IN ('picture', 'duration_ms')") == 2, false);
        columns = BaseColumns + (added ? ", picture, duration_ms" : ", NULL AS picture, NULL AS duration_ms");
        duration = added ? JournalRowRules.SqlDuration : "NULL";
    }

    public int RowCount { get; }

    // Readable rows in the file per track and score kind, known once the overview has been read.
    private volatile Dictionary<(string, string), long>? countsByKind;

    public JournalOverview Overview()
    {
        var fromFile = WithConnection(ReadOverview, JournalOverview.Empty);
        return fromFile.With(held);
    }

    private JournalOverview ReadOverview(SqliteConnection db)
    {
        long total = Scalar(db, "SELECT count(*) FROM results");
        if (total == 0) return JournalOverview.Empty;
        long low = Scalar(db, "SELECT IFNULL(min(id), 0) FROM results"), high = Scalar(db, "SELECT IFNULL(max(id), 0) FROM results");
        int ranges = (int)Math.Clamp(total / RowsPerRange, 1, Math.Max(1, Environment.ProcessorCount / 2));
        var parts = new List<(JournalGroup group, string first, string last, long latestId)>[ranges];
        string time = duration;
        long span = (high - low) / ranges + 1;
        if (ranges == 1) parts[0] = ReadGroups(db, low, high, time);
        else
        {
            Parallel.For(0, ranges, i =>
            {
                long from = low + i * span, to = i == ranges - 1 ? high : from + span - 1;
                parts[i] = WithConnection(other => ReadGroups(other, from, to, time), []);
            });
        }

        var merged = new Dictionary<(DateOnly, string, string, string, bool), (int count, long ms)>();
        string? first = null, last = null, latestTrack = null;
        long latestId = long.MinValue;
        int readable = 0;
        foreach (var part in parts)
        {
            foreach (var (g, f, l, id) in part)
            {
                var key = (g.LocalDay, g.Scene, g.Track, g.ScoreKind, g.Passed);
                var (count, ms) = merged.GetValueOrDefault(key);
                merged[key] = (count + g.Count, ms + g.DurationMs);
                readable += g.Count;
                if (first is null || string.CompareOrdinal(f, first) < 0) first = f;
                if (last is null || string.CompareOrdinal(l, last) > 0) last = l;
                if (id > latestId) (latestId, latestTrack) = (id, g.Track);
            }
        }
        var counts = new Dictionary<(string, string), long>();
        foreach (var ((_, _, track, kind, _), n) in merged) counts[(track, kind)] = counts.GetValueOrDefault((track, kind)) + n.count;
        countsByKind = counts;
        int skipped = (int)Math.Min(int.MaxValue, Math.Max(0, total - readable));
        if (skipped > 0) reportSkipped(SkippedIds(db), skipped);
        var groups = merged.Select(m => new JournalGroup(m.Key.Item1, m.Key.Item2, m.Key.Item3, m.Key.Item4, m.Key.Item5, m.Value.count, m.Value.ms)).ToArray();
        return new JournalOverview(groups, Utc(first), Utc(last), latestTrack, skipped);
    }

    private static List<(JournalGroup, string, string, long)> ReadGroups(SqliteConnection db, long from, long to, string duration)
    {
        var groups = new List<(JournalGroup, string, string, long)>();
        using var command = db.CreateCommand();
        command.CommandText =
            $"SELECT local_day, scene, track, score_kind, passed, count(*), min(utc_time), max(utc_time), max(id), CAST(total({duration}) AS INTEGER) FROM results " +
            $"WHERE id BETWEEN $from AND $to AND {JournalRowRules.SqlFits} GROUP BY local_day, scene, track, score_kind, passed";
        command.Parameters.AddWithValue("$from", from);
        command.Parameters.AddWithValue("$to", to);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (!DateOnly.TryParseExact(reader.GetString(0), JournalRowRules.DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) continue;
            var group = new JournalGroup(day, reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetInt64(4) != 0, (int)reader.GetInt64(5),
                reader.GetInt64(9));
            groups.Add((group, reader.GetString(6), reader.GetString(7), reader.GetInt64(8)));
        }
        return groups;
    }

    private static List<long> SkippedIds(SqliteConnection db)
    {
        var ids = new List<long>();
        using var command = db.CreateCommand();
        command.CommandText = $"SELECT id FROM results WHERE NOT {JournalRowRules.SqlFits} ORDER BY id LIMIT 100";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            if (reader.GetFieldType(0) == typeof(long)) ids.Add(reader.GetInt64(0));
        return ids;
    }

    private static DateTime? Utc(string? text) =>
        text != null && DateTime.TryParseExact(text, JournalRowRules.UtcFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc) ? utc : null;

    public IReadOnlyList<NumberedEntry> Attempts(string track, string scoreKind, int most)
    {
        long? known = countsByKind is { } counts ? counts.GetValueOrDefault((track, scoreKind)) : null;
        var fromFile = WithConnection(db => ReadAttempts(db, track, scoreKind, most, known), []);
        var more = held.Where(e => JournalRowRules.Fits(e) && e.Track == track && e.ScoreKind == scoreKind).ToArray();
        if (more.Length == 0) return fromFile;
        int next = fromFile.Count == 0 ? 1 : fromFile[^1].Number + 1;
        return [.. fromFile, .. more.Select((e, i) => new NumberedEntry(next + i, e))];
    }

    private List<NumberedEntry> ReadAttempts(SqliteConnection db, string track, string scoreKind, int most, long? known)
    {
        string where = $"track = $track AND score_kind = $kind AND {JournalRowRules.SqlFits}";
        long count = known ?? -1;
        if (count < 0)
        {
            using var counting = db.CreateCommand();
            counting.CommandText = $"SELECT count(*) FROM results WHERE {where}";
            counting.Parameters.AddWithValue("$track", track);
            counting.Parameters.AddWithValue("$kind", scoreKind);
            count = Convert.ToInt64(counting.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
        var chosen = new List<NumberedEntry>();
        if (count == 0) return chosen;
        using var command = db.CreateCommand();
        command.CommandText =
            $"SELECT n, {columns} FROM (SELECT row_number() OVER (ORDER BY id) AS n, {columns} FROM results WHERE {where}) " +
            "WHERE (n - 1) % $step = 0 OR n = $count ORDER BY n";
        command.Parameters.AddWithValue("$track", track);
        command.Parameters.AddWithValue("$kind", scoreKind);
        command.Parameters.AddWithValue("$step", JournalThinning.Step((int)Math.Min(int.MaxValue, count), most));
        command.Parameters.AddWithValue("$count", count);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            int n = (int)reader.GetInt64(0);
            if (TryReadShifted(reader, out var entry)) chosen.Add(new NumberedEntry(n, entry));
        }
        return chosen;
    }

    /// <summary>The row rules read columns from 0; here they start after the attempt number.</summary>
    private static bool TryReadShifted(SqliteDataReader reader, out ResultEntry entry) => JournalRowRules.TryRead(reader, out entry, first: 1);

    public IReadOnlyList<ResultEntry> Recent(string track, string scoreKind, int most)
    {
        var newestHeld = MemoryJournalReader.Recent(held, track, scoreKind, most);
        var fromFile = WithConnection(db =>
        {
            using var command = db.CreateCommand();
            command.CommandText =
                $"SELECT {columns} FROM results WHERE track = $track AND score_kind = $kind AND {JournalRowRules.SqlFits} ORDER BY id DESC LIMIT $most";
            command.Parameters.AddWithValue("$track", track);
            command.Parameters.AddWithValue("$kind", scoreKind);
            command.Parameters.AddWithValue("$most", Math.Max(0, most - newestHeld.Length));
            return ReadRows(command);
        }, []);
        return [.. newestHeld, .. fromFile];
    }

    public ResultEntry? BestWithPicture(string scene, string scoreKind, int level, bool higherIsBetter)
    {
        var fromFile = WithConnection(db =>
        {
            using var command = db.CreateCommand();
            command.CommandText =
                $"SELECT {columns} FROM results WHERE picture IS NOT NULL AND scene = $scene AND score_kind = $kind AND level_before = $level " +
                $"AND {JournalRowRules.SqlFits} ORDER BY score {(higherIsBetter ? "DESC" : "ASC")}, id DESC LIMIT 1";
            command.Parameters.AddWithValue("$scene", scene);
            command.Parameters.AddWithValue("$kind", scoreKind);
            command.Parameters.AddWithValue("$level", level);
            return ReadRows(command);
        }, []);
        // Held entries have no picture yet.
        return fromFile.Count > 0 ? fromFile[0] : null;
    }

    public IReadOnlyDictionary<DateOnly, long> PracticeByDay(DateOnly from)
    {
        var days = MemoryJournalReader.PracticeByDay(held, from);
        if (duration == "NULL") return days;
        WithConnection(db =>
        {
            using var command = db.CreateCommand();
            command.CommandText =
                $"SELECT local_day, CAST(total({duration}) AS INTEGER) FROM results WHERE local_day >= $from AND duration_ms IS NOT NULL GROUP BY local_day";
            command.Parameters.AddWithValue("$from", from.ToString(JournalRowRules.DayFormat, CultureInfo.InvariantCulture));
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetFieldType(0) != typeof(string) || !DateOnly.TryParseExact(reader.GetString(0), JournalRowRules.DayFormat,
                        CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) || !PracticeDaysInRange(day)) continue;
                days[day] = days.GetValueOrDefault(day) + reader.GetInt64(1);
            }
            return true;
        }, false);
        return days;
    }

    private static bool PracticeDaysInRange(DateOnly day) => day >= JournalRowRules.FirstDay && day <= JournalRowRules.LastDay;

    private static List<ResultEntry> ReadRows(SqliteCommand command)
    {
        var rows = new List<ResultEntry>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
            if (JournalRowRules.TryRead(reader, out var entry)) rows.Add(entry);
        return rows;
    }

    public IEnumerable<ResultEntry> ReadEach()
    {
        if (!noTable)
        {
            foreach (var db in SqliteConnections.OpenReadOnly(path))
            {
                using (db)
                {
                    using var command = db.CreateCommand();
                    command.CommandText = $"SELECT {columns} FROM results ORDER BY id";
                    var rows = Rows(command);
                    if (rows == null) continue;
                    using (rows)
                    {
                        while (Next(rows, out var entry) is bool more && more)
                            if (entry != null) yield return entry;
                    }
                }
                break;
            }
        }
        foreach (var e in held)
            if (JournalRowRules.Fits(e)) yield return e;
    }

    private static SqliteDataReader? Rows(SqliteCommand command)
    {
        try
        {
            return command.ExecuteReader();
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>False at the end (or when the file fails under the reader); a row that does not fit gives a null entry.</summary>
    private static bool Next(SqliteDataReader rows, out ResultEntry? entry)
    {
        entry = null;
        try
        {
            if (!rows.Read()) return false;
        }
        catch (SqliteException)
        {
            return false;
        }
        if (JournalRowRules.TryRead(rows, out var read)) entry = read;
        return true;
    }

    private T WithConnection<T>(Func<SqliteConnection, T> read, T fallback)
    {
        if (noTable) return fallback;
        foreach (var db in SqliteConnections.OpenReadOnly(path))
        {
            using (db)
            {
                try
                {
                    return read(db);
                }
                catch (SqliteException)
                {
                    // The next way of opening the file.
                }
            }
        }
        return fallback;
    }

    private static long Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }
}
