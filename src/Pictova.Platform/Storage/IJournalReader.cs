namespace Pictova.Platform;

/// <summary>
/// A look at the journal as it stood when the reader was made, usable from a worker thread (each call opens
/// what it needs), so that a long journal is read without holding up the frame loop. Rows that break
/// <see cref="JournalRowRules"/> are skipped; nothing here throws for a storage fault.
/// </summary>
public interface IJournalReader
{
    /// <summary>Rows in the journal, readable or not: cheap, for choosing whether to read off the frame loop.</summary>
    int RowCount { get; }

    JournalOverview Overview();

    /// <summary>The entries of one track and score kind, oldest first, evenly thinned to at most <paramref name="most"/>.</summary>
    IReadOnlyList<NumberedEntry> Attempts(string track, string scoreKind, int most);

    /// <summary>The newest <paramref name="most"/> entries of one track and score kind, newest first.</summary>
    IReadOnlyList<ResultEntry> Recent(string track, string scoreKind, int most);

    /// <summary>
    /// The best entry with a picture of a scene and score kind at a level (its level before the verdict), the
    /// newest among equals; null when there is none.
    /// </summary>
    ResultEntry? BestWithPicture(string scene, string scoreKind, int level, bool higherIsBetter);

    /// <summary>Practice time per day from <paramref name="from"/> on (days without any are left out).</summary>
    IReadOnlyDictionary<DateOnly, long> PracticeByDay(DateOnly from);

    /// <summary>Every readable entry, oldest first, one at a time (never the whole journal in memory).</summary>
    IEnumerable<ResultEntry> ReadEach();
}
