namespace Pictova.Platform;

/// <summary>A reader over entries held in memory (a copy taken when it was made).</summary>
internal sealed class MemoryJournalReader : IJournalReader
{
    private readonly ResultEntry[] entries;

    public MemoryJournalReader(ResultEntry[] entries) => this.entries = entries;

    public int RowCount => entries.Length;

    public JournalOverview Overview() => JournalOverview.Of(entries);

    public IReadOnlyList<NumberedEntry> Attempts(string track, string scoreKind, int most) =>
        JournalThinning.Thin(entries.Where(e => JournalRowRules.Fits(e) && e.Track == track && e.ScoreKind == scoreKind).ToArray(), most);

    public IEnumerable<ResultEntry> ReadEach() => entries.Where(JournalRowRules.Fits);
}
