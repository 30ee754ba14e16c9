/*
 * Turns journal entries into the bytes of a CSV file, keeping the order in which they are given.
 * Encode appends one row per entry and sends values that may need quoting through Field. Numbers
 * and dates use the invariant culture, so a decimal comma cannot split a column.
 */
using System.Globalization;
using System.Text;
using Pictova.Platform;

namespace Pictova.Progress;

/// <summary>The whole journal as CSV: UTF-8 (with the byte-order mark spreadsheet programs look for), one header line, one row per entry.</summary>
public static class JournalCsv
{
    /// <summary>
    /// Twelve columns, in the same order as the appends in Encode; change both together.
    /// </summary>
    public const string Header = "时间(UTC),日期,练习,场景,方向,成绩类型,成绩,及格线,星数,通过,之前难度,之后难度";

    public static byte[] Encode(IEnumerable<ResultEntry> entries)
    {
        var text = new StringBuilder();
        text.Append(Header).Append("\r\n");
        foreach (var e in entries)
        {
            Field(text, e.UtcTime.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture)).Append(',');
            Field(text, e.LocalDay.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).Append(',');
            Field(text, Shell.SceneTitles.Of(e.Scene)).Append(',');
            Field(text, e.Scene).Append(',');
            // A stored name that maps to no track is written as it stands, so the row keeps its
            // information.
            Field(text, PracticeTracks.FromStoredName(e.Track) is { } t ? PracticeTracks.Label(t) : e.Track).Append(',');
            Field(text, ScoreKinds.FromStoredName(e.ScoreKind) is { } k ? ScoreKinds.Label(k) : e.ScoreKind).Append(',');
            Field(text, e.Score.ToString("R", CultureInfo.InvariantCulture)).Append(',');
            // Without a pass line the cell is empty but its comma stays, so later columns keep
            // their place.
            Field(text, e.PassLine?.ToString("R", CultureInfo.InvariantCulture) ?? "").Append(',');
            text.Append(e.Stars.ToString(CultureInfo.InvariantCulture)).Append(',');
            text.Append(e.Passed ? "是" : "否").Append(',');
            text.Append(e.LevelBefore.ToString(CultureInfo.InvariantCulture)).Append(',');
            text.Append(e.LevelAfter.ToString(CultureInfo.InvariantCulture)).Append("\r\n");
        }
        // GetBytes adds no byte-order mark itself, so the preamble goes in front.
        return [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(text.ToString())];
    }

    private static StringBuilder Field(StringBuilder text, string value)
    {
        // Quotes only when needed: a,"b" becomes "a,""b""", while plain text is appended
        // unchanged.
        if (value.AsSpan().IndexOfAny(",\"\r\n") < 0) return text.Append(value);
        return text.Append('"').Append(value.Replace("\"", "\"\"", StringComparison.Ordinal)).Append('"');
    }
}
