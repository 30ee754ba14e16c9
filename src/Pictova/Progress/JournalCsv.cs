using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Pictova.Platform;

namespace Pictova.Progress;

/// <summary>
/// The journal as CSV: UTF-8 (with the byte-order mark spreadsheet programs look for), one header line, one row
/// per entry, written as the entries come so that a long journal never sits in memory whole. A cell a
/// spreadsheet would take for a formula (it starts with =, +, - or @ and is not a number) gets a leading
/// apostrophe, so a scene name typed into the file by someone else cannot run anything when it is opened.
/// </summary>
public static class JournalCsv
{
    /// <summary>The last two columns: the attempt's picture (its path in the data folder) and its practice time; empty for rows without them.</summary>
    public const string Header = "时间(UTC),日期,练习,场景,方向,成绩类型,成绩,及格线,星数,通过,之前难度,之后难度,图片,练习时长(毫秒)";

    public static byte[] Encode(IEnumerable<ResultEntry> entries)
    {
        using var bytes = new MemoryStream();
        Write(bytes, entries);
        return bytes.ToArray();
    }

    /// <summary>Writes the CSV to <paramref name="output"/>; <paramref name="written"/>, when given, counts the rows as they go (read it from another thread).</summary>
    public static void Write(Stream output, IEnumerable<ResultEntry> entries, StrongBox<int>? written = null)
    {
        ArgumentNullException.ThrowIfNull(entries);
        using var writer = new StreamWriter(output, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true), bufferSize: 1 << 16, leaveOpen: true);
        writer.Write(Header);
        writer.Write("\r\n");
        var line = new StringBuilder(256);
        int rows = 0;
        foreach (var e in entries)
        {
            line.Clear();
            Row(line, e);
            writer.Write(line);
            rows++;
            if (written != null && (rows & 1023) == 0) Volatile.Write(ref written.Value, rows);
        }
        writer.Flush();
        if (written != null) Volatile.Write(ref written.Value, rows);
    }

    private static void Row(StringBuilder text, ResultEntry e)
    {
        Field(text, e.UtcTime.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture)).Append(',');
        Field(text, e.LocalDay.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).Append(',');
        Field(text, Shell.SceneTitles.Of(e.Scene)).Append(',');
        Field(text, e.Scene).Append(',');
        Field(text, PracticeTracks.FromStoredName(e.Track) is { } t ? PracticeTracks.Label(t) : e.Track).Append(',');
        Field(text, ScoreKinds.FromStoredName(e.ScoreKind) is { } k ? ScoreKinds.Label(k) : e.ScoreKind).Append(',');
        Field(text, e.Score.ToString("R", CultureInfo.InvariantCulture)).Append(',');
        Field(text, e.PassLine?.ToString("R", CultureInfo.InvariantCulture) ?? "").Append(',');
        text.Append(e.Stars.ToString(CultureInfo.InvariantCulture)).Append(',');
        text.Append(e.Passed ? "是" : "否").Append(',');
        text.Append(e.LevelBefore.ToString(CultureInfo.InvariantCulture)).Append(',');
        text.Append(e.LevelAfter.ToString(CultureInfo.InvariantCulture)).Append(',');
        Field(text, e.Picture is { } picture ? AttemptPictures.PathOf(picture) : "").Append(',');
        text.Append(e.DurationMs?.ToString(CultureInfo.InvariantCulture) ?? "").Append("\r\n");
    }

    /// <summary>The cell as a spreadsheet should show it: a would-be formula made plain text.</summary>
    public static string Defused(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length == 0) return value;
        bool risky = value[0] switch
        {
            '=' or '@' => true,
            '+' or '-' => !double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
            _ => false,
        };
        return risky ? "'" + value : value;
    }

    private static StringBuilder Field(StringBuilder text, string value)
    {
        value = Defused(value);
        if (value.AsSpan().IndexOfAny(",\"\r\n") < 0) return text.Append(value);
        return text.Append('"').Append(value.Replace("\"", "\"\"", StringComparison.Ordinal)).Append('"');
    }
}
