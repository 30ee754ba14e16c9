using Pictova.Platform;

namespace Pictova.Progress;

/// <summary>Everything the progress screen shows, worked out once from the journal.</summary>
public sealed class ProgressSummary
{
    public const int CalendarWeeks = 26;

    private readonly Dictionary<PracticeTrack, List<ResultEntry>> byTrack = new();

    public ProgressSummary(IReadOnlyList<ResultEntry> entries, DateOnly today)
    {
        Entries = entries;
        Today = today;
        foreach (var track in PracticeTracks.All) byTrack[track] = new List<ResultEntry>();
        var days = new HashSet<DateOnly>();
        foreach (var e in entries)
        {
            if (PracticeTracks.FromStoredName(e.Track) is { } track) byTrack[track].Add(e);
            if (e.Passed) Passes++;
            days.Add(e.LocalDay);
        }
        DaysPractised = days;
        DiligenceByDay = DailyDiligence.PointsByDay(entries);
        CurrentStreak = PracticeDays.CurrentStreak(days, today);
        LongestStreak = PracticeDays.LongestStreak(days);
        if (entries.Count > 0)
        {
            First = entries.Min(e => e.UtcTime).ToLocalTime();
            Last = entries.Max(e => e.UtcTime).ToLocalTime();
        }
    }

    public IReadOnlyList<ResultEntry> Entries { get; }
    public DateOnly Today { get; }
    public int Attempts => Entries.Count;
    public int Passes { get; }
    public DateTime? First { get; }
    public DateTime? Last { get; }
    public IReadOnlySet<DateOnly> DaysPractised { get; }
    public IReadOnlyDictionary<DateOnly, int> DiligenceByDay { get; }
    public int CurrentStreak { get; }
    public int LongestStreak { get; }
    public bool IsEmpty => Entries.Count == 0;

    public IReadOnlyList<ResultEntry> Of(PracticeTrack track) => byTrack[track];

    /// <summary>Passes and fails of a track in the last <paramref name="days"/> days, today included.</summary>
    public (int passes, int fails) Window(PracticeTrack track, int days)
    {
        int passes = 0, fails = 0;
        foreach (var e in byTrack[track])
        {
            if (!PracticeDays.InLastDays(e.LocalDay, Today, days)) continue;
            if (e.Passed) passes++; else fails++;
        }
        return (passes, fails);
    }

    /// <summary>The score kinds a track has entries of, in the order of <see cref="ScoreKind"/>.</summary>
    public IReadOnlyList<ScoreKind> KindsOf(PracticeTrack track) =>
        byTrack[track].Select(e => ScoreKinds.FromStoredName(e.ScoreKind)).OfType<ScoreKind>().Distinct().Order().ToArray();

    /// <summary>The first day of the calendar: the Monday 25 weeks before this week's.</summary>
    public DateOnly CalendarStart => PracticeDays.WeekStart(Today).AddDays(-7 * (CalendarWeeks - 1));
}
