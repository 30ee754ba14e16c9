using Pictova.Platform;

namespace Pictova.Progress;

/// <summary>
/// Everything the progress screen shows but the plots, worked out once from the journal's overview: counts
/// per group rather than every entry, so it stays small however long the journal grows.
/// </summary>
public sealed class ProgressSummary
{
    public const int CalendarWeeks = 26;

    private readonly IReadOnlyList<JournalGroup> groups;

    public ProgressSummary(IReadOnlyList<ResultEntry> entries, DateOnly today)
        : this(JournalOverview.Of(entries), today)
    {
    }

    public ProgressSummary(JournalOverview overview, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(overview);
        groups = overview.Groups;
        Today = PracticeDays.Clamp(today);
        Skipped = overview.Skipped;
        var days = new HashSet<DateOnly>();
        foreach (var g in groups)
        {
            Attempts += g.Count;
            if (g.Passed) Passes += g.Count;
            days.Add(g.LocalDay);
        }
        DaysPractised = days;
        var practised = new Dictionary<DateOnly, long>();
        var attemptsByDay = new Dictionary<DateOnly, int>();
        foreach (var g in groups)
        {
            if (g.DurationMs > 0) practised[g.LocalDay] = practised.GetValueOrDefault(g.LocalDay) + g.DurationMs;
            attemptsByDay[g.LocalDay] = attemptsByDay.GetValueOrDefault(g.LocalDay) + g.Count;
        }
        PractisedByDay = practised;
        AttemptsByDay = attemptsByDay;
        DiligenceByDay = DailyDiligence.PointsByDay(groups);
        CurrentStreak = PracticeDays.CurrentStreak(days, Today);
        LongestStreak = PracticeDays.LongestStreak(days);
        First = overview.FirstUtc?.ToLocalTime();
        Last = overview.LastUtc?.ToLocalTime();
        LatestTrack = overview.LatestTrack is { } stored ? PracticeTracks.FromStoredName(stored) : null;
    }

    public DateOnly Today { get; }
    public int Attempts { get; }
    public int Passes { get; }
    /// <summary>Rows of the journal that could not be read and were left out.</summary>
    public int Skipped { get; }
    public DateTime? First { get; }
    public DateTime? Last { get; }
    /// <summary>The track of the latest entry: the one the screen shows first.</summary>
    public PracticeTrack? LatestTrack { get; }
    public IReadOnlySet<DateOnly> DaysPractised { get; }
    public IReadOnlyDictionary<DateOnly, int> DiligenceByDay { get; }
    /// <summary>Practice time per day (days without any are left out).</summary>
    public IReadOnlyDictionary<DateOnly, long> PractisedByDay { get; }
    public IReadOnlyDictionary<DateOnly, int> AttemptsByDay { get; }
    public int CurrentStreak { get; }
    public int LongestStreak { get; }
    public bool IsEmpty => Attempts == 0;

    /// <summary>Passes and fails of a track in the last <paramref name="days"/> days, today included.</summary>
    public (int passes, int fails) Window(PracticeTrack track, int days)
    {
        int passes = 0, fails = 0;
        foreach (var g in Of(track))
        {
            if (!PracticeDays.InLastDays(g.LocalDay, Today, days)) continue;
            if (g.Passed) passes += g.Count; else fails += g.Count;
        }
        return (passes, fails);
    }

    /// <summary>Practice time of a track in the last <paramref name="days"/> days, today included.</summary>
    public long PractisedMs(PracticeTrack track, int days) =>
        Of(track).Where(g => PracticeDays.InLastDays(g.LocalDay, Today, days)).Sum(g => g.DurationMs);

    /// <summary>Attempts and passes of one track.</summary>
    public (int attempts, int passes) CountOf(PracticeTrack track)
    {
        int attempts = 0, passes = 0;
        foreach (var g in Of(track))
        {
            attempts += g.Count;
            if (g.Passed) passes += g.Count;
        }
        return (attempts, passes);
    }

    /// <summary>The score kinds a track has entries of, in the order of <see cref="ScoreKind"/>.</summary>
    public IReadOnlyList<ScoreKind> KindsOf(PracticeTrack track) =>
        Of(track).Select(g => ScoreKinds.FromStoredName(g.ScoreKind)).OfType<ScoreKind>().Distinct().Order().ToArray();

    /// <summary>The first day of the calendar: the Monday 25 weeks before this week's.</summary>
    public DateOnly CalendarStart => PracticeDays.WeekStart(Today).AddDays(-7 * (CalendarWeeks - 1));

    private IEnumerable<JournalGroup> Of(PracticeTrack track) => groups.Where(g => PracticeTracks.FromStoredName(g.Track) == track);
}
