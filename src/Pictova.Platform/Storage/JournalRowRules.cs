using System.Globalization;

namespace Pictova.Platform;

/// <summary>
/// What a journal row must hold to be read: text where text belongs (not too long), numbers in their ranges,
/// dates that parse and lie in years a learner can have practised in. Anything else (a NULL, bytes, text in a
/// number column, an edited-in year 9999) is skipped and counted, never allowed to break a reader. The same
/// rules exist once in C# (rows read one by one) and once in SQL (rows counted and grouped by the database).
/// </summary>
public static class JournalRowRules
{
    public static readonly DateOnly FirstDay = new(2000, 1, 1);
    public static readonly DateOnly LastDay = new(2199, 12, 31);
    public const int LongestText = 256;
    public const double LargestScore = 1e9;

    public const string UtcFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    public const string DayFormat = "yyyy-MM-dd";

    /// <summary>The practice time of a row as SQL: its duration_ms when it is one the rules take, else NULL.</summary>
    public static string SqlDuration => $"CASE WHEN typeof(duration_ms) = 'integer' AND duration_ms BETWEEN 0 AND {ResultEntry.LongestDurationMs} THEN duration_ms END";

    /// <summary>The rules as an SQL condition on a row of "results": 1 for a row that fits, 0 (never NULL) otherwise.</summary>
    public static string SqlFits => "IFNULL((" + SqlCondition + "), 0)";

    private static readonly string SqlCondition = string.Create(CultureInfo.InvariantCulture,
        $"typeof(id) = 'integer'" +
        $" AND typeof(utc_time) = 'text' AND length(utc_time) = 24" +
        $" AND utc_time GLOB '[0-9][0-9][0-9][0-9]-[0-9][0-9]-[0-9][0-9]T[0-9][0-9]:[0-9][0-9]:[0-9][0-9].[0-9][0-9][0-9]Z'" +
        $" AND julianday(utc_time) IS NOT NULL" +
        $" AND utc_time >= '{FirstDay.AddDays(-1):yyyy-MM-dd}' AND utc_time < '{LastDay.AddDays(2):yyyy-MM-dd}'" +
        $" AND typeof(local_day) = 'text' AND date(local_day) = local_day" +
        $" AND local_day BETWEEN '{FirstDay:yyyy-MM-dd}' AND '{LastDay:yyyy-MM-dd}'" +
        $" AND typeof(scene) = 'text' AND length(scene) <= {LongestText}" +
        $" AND typeof(track) = 'text' AND length(track) <= {LongestText}" +
        $" AND typeof(score_kind) = 'text' AND length(score_kind) <= {LongestText}" +
        $" AND typeof(score) IN ('integer', 'real') AND score BETWEEN -{LargestScore:0} AND {LargestScore:0}" +
        $" AND (pass_line IS NULL OR (typeof(pass_line) IN ('integer', 'real') AND pass_line BETWEEN -{LargestScore:0} AND {LargestScore:0}))" +
        $" AND typeof(stars) = 'integer' AND stars BETWEEN 0 AND 5" +
        $" AND typeof(passed) = 'integer' AND passed IN (0, 1)" +
        $" AND typeof(level_before) = 'integer' AND level_before BETWEEN {int.MinValue} AND {int.MaxValue}" +
        $" AND typeof(level_after) = 'integer' AND level_after BETWEEN {int.MinValue} AND {int.MaxValue}");

    /// <summary>True when an entry (however it was made) is one the readers may hand on.</summary>
    public static bool Fits(ResultEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return entry.LocalDay >= FirstDay && entry.LocalDay <= LastDay
            && entry.UtcTime >= FirstDay.AddDays(-1).ToDateTime(TimeOnly.MinValue)
            && entry.UtcTime < LastDay.AddDays(2).ToDateTime(TimeOnly.MinValue)
            && FitsText(entry.Scene) && FitsText(entry.Track) && FitsText(entry.ScoreKind)
            && double.IsFinite(entry.Score) && Math.Abs(entry.Score) <= LargestScore
            && (entry.PassLine is not double line || (double.IsFinite(line) && Math.Abs(line) <= LargestScore))
            && entry.Stars is >= 0 and <= 5;
    }

    private static bool FitsText(string? text) => text != null && text.Length <= LongestText;

    /// <summary>
    /// Reads one row of "id, utc_time, local_day, scene, track, score_kind, score, pass_line, stars, passed,
    /// level_before, level_after" (from column <paramref name="first"/> on) by the rules; false, and no
    /// exception, for a row that does not fit. When the row goes on with "picture, duration_ms" they are read
    /// too, but never make a row unfit: a NULL (an older row) or a value out of place reads as no picture
    /// or no practice time, and only a name the journal itself makes (digits and ".png") is taken as a picture.
    /// </summary>
    public static bool TryRead(Microsoft.Data.Sqlite.SqliteDataReader row, out ResultEntry entry, int first = 0)
    {
        ArgumentNullException.ThrowIfNull(row);
        entry = null!;
        int f = first;
        if (!Integer(row, f, long.MinValue, long.MaxValue, out long id)) return false;
        if (!Text(row, f + 1, out var utcText) || !Text(row, f + 2, out var dayText)) return false;
        if (!DateTime.TryParseExact(utcText, UtcFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc)) return false;
        if (!DateOnly.TryParseExact(dayText, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return false;
        if (!Text(row, f + 3, out var scene) || !Text(row, f + 4, out var track) || !Text(row, f + 5, out var kind)) return false;
        if (!Real(row, f + 6, out double score)) return false;
        double? passLine = null;
        if (!row.IsDBNull(f + 7))
        {
            if (!Real(row, f + 7, out double line)) return false;
            passLine = line;
        }
        if (!Integer(row, f + 8, 0, 5, out long stars) || !Integer(row, f + 9, 0, 1, out long passed)) return false;
        if (!Integer(row, f + 10, int.MinValue, int.MaxValue, out long before) || !Integer(row, f + 11, int.MinValue, int.MaxValue, out long after)) return false;
        string? picture = null;
        long? duration = null;
        if (row.FieldCount > f + 13)
        {
            if (Text(row, f + 12, out var name) && ResultEntry.TryParsePictureName(name, out _)) picture = name;
            if (Integer(row, f + 13, 0, ResultEntry.LongestDurationMs, out long ms)) duration = ms;
        }
        entry = new ResultEntry(utc, day, scene, track, kind, score, passLine, (int)stars, passed != 0, (int)before, (int)after)
        {
            Id = id,
            Picture = picture,
            DurationMs = duration,
        };
        return Fits(entry);
    }

    private static bool Text(Microsoft.Data.Sqlite.SqliteDataReader row, int column, out string value)
    {
        value = "";
        if (row.IsDBNull(column) || row.GetFieldType(column) != typeof(string)) return false;
        value = row.GetString(column);
        return value.Length <= LongestText;
    }

    private static bool Real(Microsoft.Data.Sqlite.SqliteDataReader row, int column, out double value)
    {
        value = 0;
        var type = row.GetFieldType(column);
        if (row.IsDBNull(column) || (type != typeof(double) && type != typeof(long))) return false;
        value = row.GetDouble(column);
        return double.IsFinite(value) && Math.Abs(value) <= LargestScore;
    }

    private static bool Integer(Microsoft.Data.Sqlite.SqliteDataReader row, int column, long least, long most, out long value)
    {
        value = 0;
        if (row.IsDBNull(column) || row.GetFieldType(column) != typeof(long)) return false;
        value = row.GetInt64(column);
        return value >= least && value <= most;
    }
}
