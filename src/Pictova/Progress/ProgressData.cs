using Pictova.Platform;

namespace Pictova.Progress;

/// <summary>
/// What the progress screen reads from the journal before it can show anything: the summary, and per track and
/// score kind the thinned attempts to plot and the newest few to list. Read on a worker thread for a long journal.
/// </summary>
public sealed record ProgressData(
    ProgressSummary Summary,
    IReadOnlyDictionary<(string track, string kind), IReadOnlyList<NumberedEntry>> Attempts,
    IReadOnlyDictionary<(string track, string kind), IReadOnlyList<ResultEntry>> Recent)
{
    /// <summary>Most attempts drawn in one plot; a longer history is thinned evenly.</summary>
    public const int ChartPoints = 2_000;

    /// <summary>Attempts listed in the history view.</summary>
    public const int RecentShown = 8;

    public static ProgressData Empty(DateOnly today) => new(new ProgressSummary(JournalOverview.Empty, today), new Dictionary<(string, string), IReadOnlyList<NumberedEntry>>(),
        new Dictionary<(string, string), IReadOnlyList<ResultEntry>>());

    /// <summary>The overview, then the plotted and the newest attempts of every track and score kind side by side.</summary>
    public static ProgressData Read(IJournalReader reader, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var overview = reader.Overview();
        var kinds = overview.Groups.Select(g => (g.Track, g.ScoreKind)).Distinct().ToArray();
        var attempts = new IReadOnlyList<NumberedEntry>[kinds.Length];
        var recent = new IReadOnlyList<ResultEntry>[kinds.Length];
        Parallel.For(0, kinds.Length, i =>
        {
            attempts[i] = reader.Attempts(kinds[i].Track, kinds[i].ScoreKind, ChartPoints);
            recent[i] = reader.Recent(kinds[i].Track, kinds[i].ScoreKind, RecentShown);
        });
        var byKind = new Dictionary<(string, string), IReadOnlyList<NumberedEntry>>();
        var recentByKind = new Dictionary<(string, string), IReadOnlyList<ResultEntry>>();
        for (int i = 0; i < kinds.Length; i++)
        {
            byKind[kinds[i]] = attempts[i];
            recentByKind[kinds[i]] = recent[i];
        }
        return new ProgressData(new ProgressSummary(overview, today), byKind, recentByKind);
    }
}
