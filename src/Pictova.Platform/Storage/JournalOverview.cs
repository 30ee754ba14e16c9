namespace Pictova.Platform;

/// <summary>
/// The journal counted rather than listed: its readable entries in groups, the first and last time, the track
/// of the latest entry, and how many rows could not be read. Small however long the journal grows.
/// </summary>
public sealed record JournalOverview(IReadOnlyList<JournalGroup> Groups, DateTime? FirstUtc, DateTime? LastUtc, string? LatestTrack, int Skipped)
{
    public static readonly JournalOverview Empty = new([], null, null, null, 0);

    /// <summary>The overview of entries already in memory; those that break the row rules are counted as skipped.</summary>
    public static JournalOverview Of(IEnumerable<ResultEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var counts = new Dictionary<(DateOnly, string, string, string, bool), (int count, long ms)>();
        DateTime? first = null, last = null;
        string? latest = null;
        int skipped = 0;
        foreach (var e in entries)
        {
            if (!JournalRowRules.Fits(e)) { skipped++; continue; }
            var key = (e.LocalDay, e.Scene, e.Track, e.ScoreKind, e.Passed);
            var (count, ms) = counts.GetValueOrDefault(key);
            counts[key] = (count + 1, ms + (e.DurationMs is long d and >= 0 and <= ResultEntry.LongestDurationMs ? d : 0));
            if (first is null || e.UtcTime < first) first = e.UtcTime;
            if (last is null || e.UtcTime > last) last = e.UtcTime;
            latest = e.Track;
        }
        var groups = counts.Select(c => new JournalGroup(c.Key.Item1, c.Key.Item2, c.Key.Item3, c.Key.Item4, c.Key.Item5, c.Value.count, c.Value.ms)).ToArray();
        return new JournalOverview(groups, first, last, latest, skipped);
    }

    /// <summary>This overview with <paramref name="more"/> entries (held for a locked file) added after its own.</summary>
    public JournalOverview With(IReadOnlyCollection<ResultEntry> more)
    {
        ArgumentNullException.ThrowIfNull(more);
        if (more.Count == 0) return this;
        var extra = Of(more);
        return new JournalOverview([.. Groups, .. extra.Groups], Earliest(FirstUtc, extra.FirstUtc), Latest(LastUtc, extra.LastUtc),
            extra.LatestTrack ?? LatestTrack, Skipped + extra.Skipped);
    }

    public int Count => Groups.Sum(g => g.Count);

    private static DateTime? Earliest(DateTime? a, DateTime? b) => a is null ? b : b is null ? a : a < b ? a : b;

    private static DateTime? Latest(DateTime? a, DateTime? b) => a is null ? b : b is null ? a : a > b ? a : b;
}
