/*
 * Answers questions about past results (totals, plots, recent entries, best picture, practice
 * time) from the results table, and adds the entries still held in memory. The constructor finds
 * out once which columns the table has, and the later queries are built from that. Apart from
 * ReadEach, reads go through WithConnection, which tries one way of opening the file after another
 * and gives a fallback when none works. Overview leaves its id ranges and their counts in the
 * ranges field; a later Attempts uses them to read several ranges at once, and without them counts
 * first and reads one range. JournalRowRules decides which rows count as readable, in SQL and
 * again when a row is turned into an entry.
 */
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
    /// <summary>
    /// The order matters: JournalRowRules.TryRead finds values by position, and picture and
    /// duration_ms are added at the end. The separator must stay a comma and one space, because
    /// Prefixed splits the list on it.
    /// </summary>
    private const string BaseColumns = "id, utc_time, local_day, scene, track, score_kind, score, pass_line, stars, passed, level_before, level_after";

    // A journal not yet given the added columns (another program held the lock) reads them as NULL.
    private readonly string columns;
    /// <summary>
    /// An SQL expression put inside total(...): the duration rule, or the literal NULL when the
    /// table lacks the added columns. PracticeByDay tests for that literal.
    /// </summary>
    private readonly string duration;

    /// <summary>Below this many rows one range is quicker than several.</summary>
    private const int RowsPerRange = 50_000;

    private readonly string path;
    /// <summary>
    /// Answers treat these as newer than every row of the file: they are numbered after the file's
    /// attempts and come last in ReadEach, but first in Recent.
    /// </summary>
    private readonly ResultEntry[] held;
    /// <summary>
    /// When true the file is never opened, and answers come from the held entries alone.
    /// </summary>
    private readonly bool noTable;
    /// <summary>
    /// Called from Overview, on the thread that runs it, with at most 100 ids and the full number
    /// of skipped rows, so the list can be shorter than the number.
    /// </summary>
    private readonly Action<IReadOnlyList<long>, int> reportSkipped;

    /// <summary>
    /// Reads the file on the calling thread, opening it once for the count and once for the
    /// columns. The column choice is then fixed: columns added to the table later still read as
    /// NULL here.
    /// </summary>
    public SqliteJournalReader(string path, ResultEntry[] held, bool noTable, Action<IReadOnlyList<long>, int> reportSkipped)
    {
        this.path = path;
        this.held = held;
        this.noTable = noTable;
        this.reportSkipped = reportSkipped;
        // Counts all rows, readable or not, so this can be more than the overview's groups add up
        // to. A file that cannot be read adds 0.
        RowCount = held.Length + (int)Math.Min(int.MaxValue, WithConnection(db => Scalar(db, "SELECT count(*) FROM results"), 0L));
        bool added = WithConnection(db => Scalar(db, "SELECT count(*) FROM pragma_table_info('results') WHERE name IN ('picture', 'duration_ms')") == 2, false);
        columns = BaseColumns + (added ? ", picture, duration_ms" : ", NULL AS picture, NULL AS duration_ms");
        duration = added ? JournalRowRules.SqlDuration : "NULL";
    }

    public int RowCount { get; }

    /// <summary>
    /// One id range of the file as the overview found it: its readable rows per track and score kind, and whether
    /// every row in it is readable (then the plots read it without testing each row against the rules again).
    /// </summary>
    private sealed record IdRange(long From, long To, bool Clean, Dictionary<(string track, string kind), long> Counts);

    // The ranges of the file, in id order, known once the overview has been read.
    private volatile IdRange[]? ranges;

    /// <summary>
    /// Also fills the ranges field, which lets a later Attempts skip its own count and read in
    /// parallel.
    /// </summary>
    public JournalOverview Overview()
    {
        var fromFile = WithConnection(ReadOverview, JournalOverview.Empty);
        return fromFile.With(held);
    }

    /// <summary>Ranges read side by side: about one per processor, none under <see cref="RowsPerRange"/> rows.</summary>
    private static int RangeCount(long rows) => (int)Math.Clamp(rows / RowsPerRange, 1, Math.Clamp(Environment.ProcessorCount, 1, MostRanges));

    /// <summary>
    /// Caps connections on machines with many processors. On 8 processors, 30,000 rows give 0,
    /// raised to 1 range; 120,000 rows give 2; 2,000,000 rows give 40, cut to 8.
    /// </summary>
    private const int MostRanges = 16;

    /// <summary>
    /// A negative cache_size is a size in KiB rather than pages. Sixteen ranges at 256 KiB each
    /// come to 4 MiB of page cache.
    /// </summary>
    private const int CacheKib = 256;

    private JournalOverview ReadOverview(SqliteConnection db)
    {
        long total = Scalar(db, "SELECT count(*) FROM results");
        if (total == 0)
        {
            // An empty array, unlike null, tells Attempts that the file was looked at and has
            // nothing, so it does not count again.
            ranges = [];
            return JournalOverview.Empty;
        }
        long low = Scalar(db, "SELECT IFNULL(min(id), 0) FROM results"), high = Scalar(db, "SELECT IFNULL(max(id), 0) FROM results");
        int count = RangeCount(total);
        var parts = new RangeGroups[count];
        string time = duration;
        // Splits by id, not by row, so gaps in the ids make some ranges hold fewer rows. The + 1
        // makes up for the rounded division: ids 1 to 100,000 in 2 ranges give 99,999 / 2 + 1 =
        // 50,000, so 1 to 50,000 and 50,001 to 100,000.
        long span = (high - low) / count + 1;
        if (count == 1) parts[0] = ReadGroups(db, low, high, time);
        else
        {
            Parallel.For(0, count, i =>
            {
                long from = low + i * span, to = i == count - 1 ? high : from + span - 1;
                // Each range needs a connection of its own, as one connection must not be used by
                // several threads at once. A range that fails reports -1 rows, which can never
                // equal its readable count, so it is not marked clean.
                parts[i] = WithConnection(other => ReadGroups(other, from, to, time), new RangeGroups(from, to, -1, []));
            });
        }

        // The same day, scene, track, kind and outcome can turn up in several ranges, so their
        // counts and times are summed here.
        var merged = new Dictionary<(DateOnly, string, string, string, bool), (int count, long ms)>();
        string? first = null, last = null, latestTrack = null;
        long latestId = long.MinValue;
        int readable = 0;
        var found = new IdRange[count];
        for (int i = 0; i < count; i++)
        {
            var part = parts[i];
            var counts = new Dictionary<(string, string), long>();
            long inRange = 0;
            foreach (var (g, f, l, id) in part.Groups)
            {
                var key = (g.LocalDay, g.Scene, g.Track, g.ScoreKind, g.Passed);
                var (n, ms) = merged.GetValueOrDefault(key);
                merged[key] = (n + g.Count, ms + g.DurationMs);
                counts[(g.Track, g.ScoreKind)] = counts.GetValueOrDefault((g.Track, g.ScoreKind)) + g.Count;
                inRange += g.Count;
                // Times are compared as text, which gives the right order only while
                // JournalRowRules.UtcFormat sorts the way time does.
                if (first is null || string.CompareOrdinal(f, first) < 0) first = f;
                if (last is null || string.CompareOrdinal(l, last) > 0) last = l;
                // The latest track is the one with the highest id, not the one with the latest
                // time.
                if (id > latestId) (latestId, latestTrack) = (id, g.Track);
            }
            readable += (int)inRange;
            found[i] = new IdRange(part.From, part.To, part.Rows == inRange, counts);
        }
        // Published only once the array is complete; the field is volatile, so a thread that sees
        // the array sees its contents too.
        ranges = found;
        // The total was read before the ranges, so another copy of the game may have added rows in
        // between; the lower bound of 0 keeps the difference from going negative.
        int skipped = (int)Math.Min(int.MaxValue, Math.Max(0, total - readable));
        if (skipped > 0) reportSkipped(SkippedIds(db), skipped);
        var groups = merged.Select(m => new JournalGroup(m.Key.Item1, m.Key.Item2, m.Key.Item3, m.Key.Item4, m.Key.Item5, m.Value.count, m.Value.ms)).ToArray();
        return new JournalOverview(groups, Utc(first), Utc(last), latestTrack, skipped);
    }

    /// <summary>The groups of one id range and how many rows (readable or not) it holds; -1 rows when it could not be read.</summary>
    private sealed record RangeGroups(long From, long To, long Rows, List<(JournalGroup group, string first, string last, long latestId)> Groups);

    private static RangeGroups ReadGroups(SqliteConnection db, long from, long to, string duration)
    {
        var groups = new List<(JournalGroup, string, string, long)>();
        using var command = db.CreateCommand();
        // total() gives 0.0 where sum() would give NULL, so a group without any duration still
        // reads as a number after the cast.
        command.CommandText =
            $"SELECT local_day, scene, track, score_kind, passed, count(*), min(utc_time), max(utc_time), max(id), CAST(total({duration}) AS INTEGER) FROM results " +
            $"WHERE id BETWEEN $from AND $to AND {JournalRowRules.SqlFits} GROUP BY local_day, scene, track, score_kind, passed";
        command.Parameters.AddWithValue("$from", from);
        command.Parameters.AddWithValue("$to", to);
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                // A day that passes the SQL rules but is no real date is left out. Its rows still
                // count in the range's row count below, so the range is not marked clean.
                if (!DateOnly.TryParseExact(reader.GetString(0), JournalRowRules.DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) continue;
                var group = new JournalGroup(day, reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetInt64(4) != 0, (int)reader.GetInt64(5),
                    reader.GetInt64(9));
                groups.Add((group, reader.GetString(6), reader.GetString(7), reader.GetInt64(8)));
            }
        }
        using var rows = db.CreateCommand();
        rows.CommandText = "SELECT count(*) FROM results WHERE id BETWEEN $from AND $to";
        rows.Parameters.AddWithValue("$from", from);
        rows.Parameters.AddWithValue("$to", to);
        return new RangeGroups(from, to, Convert.ToInt64(rows.ExecuteScalar(), CultureInfo.InvariantCulture), groups);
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

    /// <summary>
    /// Gives null for missing text or text in another format. Both styles are needed:
    /// AssumeUniversal alone would convert the result to local time.
    /// </summary>
    private static DateTime? Utc(string? text) =>
        text != null && DateTime.TryParseExact(text, JournalRowRules.UtcFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc) ? utc : null;

    public IReadOnlyList<NumberedEntry> Attempts(string track, string scoreKind, int most)
    {
        var fromFile = ranges is { } known ? ReadAttempts(known, track, scoreKind, most) : WithConnection(db => ReadAttempts(db, track, scoreKind, most), []);
        var more = held.Where(e => JournalRowRules.Fits(e) && e.Track == track && e.ScoreKind == scoreKind).ToArray();
        if (more.Length == 0) return fromFile;
        // Works because ReadChosen picks the last attempt whatever the step. With 10 attempts and
        // step 4 it picks 1, 5, 9 and 10, so held entries start at 11. They are all added, without
        // thinning.
        int next = fromFile.Count == 0 ? 1 : fromFile[^1].Number + 1;
        return [.. fromFile, .. more.Select((e, i) => new NumberedEntry(next + i, e))];
    }

    /// <summary>Without an overview: the whole file as one range, counted first.</summary>
    private List<NumberedEntry> ReadAttempts(SqliteConnection db, string track, string scoreKind, int most)
    {
        using var counting = db.CreateCommand();
        counting.CommandText = $"SELECT count(*) FROM results WHERE track = $track AND score_kind = $kind AND {JournalRowRules.SqlFits}";
        counting.Parameters.AddWithValue("$track", track);
        counting.Parameters.AddWithValue("$kind", scoreKind);
        long count = Convert.ToInt64(counting.ExecuteScalar(), CultureInfo.InvariantCulture);
        if (count == 0) return [];
        var step = JournalThinning.Step((int)Math.Min(int.MaxValue, count), most);
        // Not marked clean, so the rows are tested by the same rules as in the count above and the
        // last row number equals count.
        return ReadChosen(db, new IdRange(long.MinValue, long.MaxValue, Clean: false, []), track, scoreKind, 0, step, count);
    }

    /// <summary>The ranges side by side, each numbering its attempts on from those of the ranges before it.</summary>
    private List<NumberedEntry> ReadAttempts(IdRange[] known, string track, string scoreKind, int most)
    {
        var offsets = new long[known.Length];
        long count = 0;
        for (int i = 0; i < known.Length; i++)
        {
            // With counts of 3, 0 and 5 the offsets are 0, 3 and 3, so the third range starts at
            // attempt 4.
            offsets[i] = count;
            count += known[i].Counts.GetValueOrDefault((track, scoreKind));
        }
        if (count == 0) return [];
        // One step from the count over all ranges, so the thinning runs on evenly across their
        // borders.
        int step = JournalThinning.Step((int)Math.Min(int.MaxValue, count), most);
        var parts = new List<NumberedEntry>[known.Length];
        Parallel.For(0, known.Length, i =>
        {
            parts[i] = known[i].Counts.GetValueOrDefault((track, scoreKind)) == 0 ? []
                : WithConnection(db => ReadChosen(db, known[i], track, scoreKind, offsets[i], step, count), []);
        });
        // Parts are stored by range index, so the attempts stay in id order whichever thread ends
        // first.
        return [.. parts.SelectMany(p => p)];
    }

    /// <summary>
    /// The attempts of one range whose number (offset + place in the range) falls on the step, and the very last:
    /// their ids are picked over a narrow list, then only those rows are read whole.
    /// </summary>
    private List<NumberedEntry> ReadChosen(SqliteConnection db, IdRange range, string track, string scoreKind, long offset, int step, long count)
    {
        string fits = range.Clean ? "" : $" AND {JournalRowRules.SqlFits}";
        using var command = db.CreateCommand();
        // The numbering covers all matching rows before the step is applied, so thinned attempts
        // keep their true numbers.
        command.CommandText =
            "WITH chosen AS MATERIALIZED (SELECT n, id FROM (" +
            $"SELECT row_number() OVER (ORDER BY id) + $offset AS n, id FROM results WHERE id BETWEEN $from AND $to AND track = $track AND score_kind = $kind{fits}) " +
            "WHERE (n - 1) % $step = 0 OR n = $count) " +
            $"SELECT chosen.n, {Prefixed} FROM chosen JOIN results ON results.id = chosen.id ORDER BY chosen.n";
        command.Parameters.AddWithValue("$from", range.From);
        command.Parameters.AddWithValue("$to", range.To);
        command.Parameters.AddWithValue("$track", track);
        command.Parameters.AddWithValue("$kind", scoreKind);
        command.Parameters.AddWithValue("$offset", offset);
        command.Parameters.AddWithValue("$step", step);
        command.Parameters.AddWithValue("$count", count);
        var chosen = new List<NumberedEntry>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            int n = (int)reader.GetInt64(0);
            if (TryReadShifted(reader, out var entry)) chosen.Add(new NumberedEntry(n, entry));
        }
        return chosen;
    }

    // The row's columns named by their table, for the join above.
    private string Prefixed => string.Join(", ", columns.Split(", ").Select(c => c.StartsWith("NULL", StringComparison.Ordinal) ? c : "results." + c));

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
            // The file only fills what the held entries leave: with most 10 and 3 held, 7. It must
            // not go below 0, since SQLite takes a negative LIMIT as no limit.
            command.Parameters.AddWithValue("$most", Math.Max(0, most - newestHeld.Length));
            return ReadRows(command);
        }, []);
        return [.. newestHeld, .. fromFile];
    }

    /// <summary>
    /// Looks for the exact level_before; of equal scores the newest row wins. The sort direction is
    /// put in as text because SQL parameters can only stand for values.
    /// </summary>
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
        // The query below names duration_ms in its WHERE clause, a column this table may not have.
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
                // This query does not apply the SQL row rules, so the type, format and range of
                // each day are checked here. The type comes first, before the value is read as
                // text.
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

    /// <summary>
    /// Lazy: the connection stays open until the caller finishes or disposes the enumeration. C#
    /// allows no yield return inside a try with a catch, so Rows and Next catch the database errors
    /// instead of WithConnection.
    /// </summary>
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
                    // The query could not start and nothing has been handed out, so the next way
                    // of opening the file can be tried.
                    if (rows == null) continue;
                    using (rows)
                    {
                        while (Next(rows, out var entry) is bool more && more)
                            if (entry != null) yield return entry;
                    }
                }
                // Once a query has started, no other connection is tried, even if reading stopped
                // early: it would begin at the first row and repeat entries.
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

    /// <summary>
    /// Gives the first answer that comes without an SqliteException; other exceptions go to the
    /// caller. The connection is closed on return, so read must hand back finished values, not an
    /// open reader or a lazy sequence.
    /// </summary>
    private T WithConnection<T>(Func<SqliteConnection, T> read, T fallback)
    {
        if (noTable) return fallback;
        foreach (var db in SqliteConnections.OpenReadOnly(path))
        {
            using (db)
            {
                try
                {
                    // Reads here walk the table once: a small page cache (and sorts that spill to a file sooner) keeps
                    // many connections side by side from holding much memory.
                    SqliteConnections.Execute(db, $"PRAGMA cache_size = -{CacheKib}");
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

    /// <summary>
    /// For queries that answer with one number. A NULL answer would make the conversion throw an
    /// exception that WithConnection does not catch, which is why min and max are wrapped in
    /// IFNULL.
    /// </summary>
    private static long Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }
}
