/*
 * Answers journal queries by scanning an array of entries, taken as oldest first. Entries that
 * break JournalRowRules are left out of the results, though the row count includes them and the
 * overview counts them as skipped. The static methods do the scans for the instance methods of the
 * same name and accept a sequence from elsewhere too.
 */
namespace Pictova.Platform;

/// <summary>A reader over entries held in memory (a copy taken when it was made).</summary>
internal sealed class MemoryJournalReader : IJournalReader
{
    private readonly ResultEntry[] entries;

    public MemoryJournalReader(ResultEntry[] entries) => this.entries = entries;

    public int RowCount => entries.Length;

    public JournalOverview Overview() => JournalOverview.Of(entries);

    /// <summary>
    /// Filters before thinning, so numbers count matching entries only: 5 matches with a most of 2
    /// give step 3 and numbers 1, 4 and 5, one more than most.
    /// </summary>
    public IReadOnlyList<NumberedEntry> Attempts(string track, string scoreKind, int most) =>
        JournalThinning.Thin(entries.Where(e => JournalRowRules.Fits(e) && e.Track == track && e.ScoreKind == scoreKind).ToArray(), most);

    public IEnumerable<ResultEntry> ReadEach() => entries.Where(JournalRowRules.Fits);

    public IReadOnlyList<ResultEntry> Recent(string track, string scoreKind, int most) =>
        Recent(entries, track, scoreKind, most);

    public ResultEntry? BestWithPicture(string scene, string scoreKind, int level, bool higherIsBetter) =>
        BestWithPicture(entries, scene, scoreKind, level, higherIsBetter);

    public IReadOnlyDictionary<DateOnly, long> PracticeByDay(DateOnly from) => PracticeByDay(entries, from);

    /// <summary>
    /// Newest first, because the order is reversed before the cut; a negative most gives an empty
    /// array.
    /// </summary>
    internal static ResultEntry[] Recent(IEnumerable<ResultEntry> entries, string track, string scoreKind, int most) =>
        entries.Where(e => JournalRowRules.Fits(e) && e.Track == track && e.ScoreKind == scoreKind).Reverse().Take(Math.Max(0, most)).ToArray();

    internal static ResultEntry? BestWithPicture(IEnumerable<ResultEntry> entries, string scene, string scoreKind, int level, bool higherIsBetter)
    {
        ResultEntry? best = null;
        foreach (var e in entries)
        {
            if (e.Picture is null || e.Scene != scene || e.ScoreKind != scoreKind || e.LevelBefore != level || !JournalRowRules.Fits(e)) continue;
            // Equality counts as better, so of equal scores the later entry wins.
            if (best is null || (higherIsBetter ? e.Score >= best.Score : e.Score <= best.Score)) best = e;
        }
        return best;
    }

    internal static Dictionary<DateOnly, long> PracticeByDay(IEnumerable<ResultEntry> entries, DateOnly from)
    {
        var days = new Dictionary<DateOnly, long>();
        foreach (var e in entries)
        {
            // A time of 0 still gives its day a key; a day without a usable time gets none.
            if (e.LocalDay < from || e.DurationMs is not long ms || ms < 0 || ms > ResultEntry.LongestDurationMs || !JournalRowRules.Fits(e)) continue;
            days[e.LocalDay] = days.GetValueOrDefault(e.LocalDay) + ms;
        }
        return days;
    }
}
