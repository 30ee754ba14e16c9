/*
 * Checks the calculations on dates and entries without opening a scene. PracticeDays works on days
 * alone and gives streaks, windows and week starts, DailyDiligence turns entries into points per
 * day, and ProgressSummary answers the screen's questions per track. Today is passed in wherever
 * it matters, so the results do not depend on the date of the run.
 */
using Pictova.Platform;
using Pictova.Progress;

namespace Pictova.Tests.Progress;

/// <summary>The numbers behind the progress screen: streaks, windows and the day's diligence points.</summary>
public class ProgressStatisticsTests
{
    /// <summary>
    /// Dates are separated by spaces. Empty pieces are dropped, so an empty string gives an empty
    /// set and not a parse error.
    /// </summary>
    private static HashSet<DateOnly> Days(string list) =>
        list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(d => DateOnly.Parse(d, System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();

    [Theory]
    // days practised, today, current, longest
    [InlineData("", "2026-03-14", 0, 0)]
    [InlineData("2026-03-14", "2026-03-14", 1, 1)]
    [InlineData("2026-03-13", "2026-03-14", 1, 1)]                                  // today not practised yet: yesterday keeps it alive
    [InlineData("2026-03-12", "2026-03-14", 0, 1)]                                  // a day without practice breaks it
    [InlineData("2026-01-30 2026-01-31 2026-02-01 2026-02-02", "2026-02-02", 4, 4)] // across a month boundary
    [InlineData("2026-02-27 2026-02-28 2026-03-01", "2026-03-01", 3, 3)]            // February of a common year
    [InlineData("2028-02-28 2028-02-29 2028-03-01", "2028-03-01", 3, 3)]            // leap day in the run
    [InlineData("2026-12-30 2026-12-31 2027-01-01 2027-01-02", "2027-01-02", 4, 4)] // across a year boundary
    [InlineData("2026-03-14 2027-03-14", "2027-03-14", 1, 1)]                       // the same day of the year a year apart
    [InlineData("2026-01-01 2026-01-02 2026-01-03 2026-01-04 2026-01-05 2026-03-13 2026-03-14", "2026-03-14", 2, 5)]
    [InlineData("2026-03-10 2026-03-11 2026-03-13 2026-03-14", "2026-03-14", 2, 2)]
    public void Streaks(string practised, string today, int current, int longest)
    {
        var days = Days(practised);
        var t = DateOnly.Parse(today, System.Globalization.CultureInfo.InvariantCulture);
        // The current streak has to reach today or yesterday, while the longest looks at the whole
        // set and needs no today. Five days in January and two in March up to today give 2 and 5.
        Assert.Equal(current, PracticeDays.CurrentStreak(days, t));
        Assert.Equal(longest, PracticeDays.LongestStreak(days));
    }

    /// <summary>
    /// The length includes today: 7 days ending on 14 March begin on 8 March, and 30 days ending on
    /// 1 January begin on 3 December.
    /// </summary>
    [Theory]
    // day, today, length, inside
    [InlineData("2026-03-14", "2026-03-14", 7, true)]
    [InlineData("2026-03-08", "2026-03-14", 7, true)]
    [InlineData("2026-03-07", "2026-03-14", 7, false)]
    [InlineData("2026-03-15", "2026-03-14", 7, false)]  // a clock set back: an entry "from the future" is in no window
    [InlineData("2026-12-03", "2027-01-01", 30, true)]
    [InlineData("2026-12-02", "2027-01-01", 30, false)]
    [InlineData("2026-02-13", "2026-03-14", 30, true)]  // 30 days across February
    [InlineData("2026-02-12", "2026-03-14", 30, false)]
    public void Windows_count_today_and_the_days_before(string day, string today, int length, bool inside) =>
        Assert.Equal(inside, PracticeDays.InLastDays(DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture),
            DateOnly.Parse(today, System.Globalization.CultureInfo.InvariantCulture), length));

    /// <summary>
    /// The last case crosses a year: 1 January 2027 is a Friday, so its week begins on 28 December
    /// 2026.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14", "2026-03-09")] // Saturday → Monday
    [InlineData("2026-03-09", "2026-03-09")]
    [InlineData("2026-03-15", "2026-03-09")] // Sunday ends the week
    [InlineData("2027-01-01", "2026-12-28")]
    public void Weeks_start_on_monday(string day, string monday) =>
        Assert.Equal(DateOnly.Parse(monday, System.Globalization.CultureInfo.InvariantCulture),
            PracticeDays.WeekStart(DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Score and pass line are both 80 and the level counters 0, so entries differ only in day,
    /// scene, track and the passed flag. Tests that need another kind of score replace it using
    /// "with".
    /// </summary>
    private static ResultEntry At(string day, string scene, bool passed, string track = "lines") =>
        new(DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture).ToUniversalTime(),
            DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture), scene, track, "accuracy", 80, 80, 3, passed, 0, 0);

    [Fact]
    public void Diligence_points_follow_the_tips_table_per_category_and_day()
    {
        var entries = new List<ResultEntry>();
        // Seven attempts run past the falling part of the table: 10, 5, 4, 3, 2, 1 and then 1
        // again, 26 points together.
        for (int i = 0; i < 7; i++) entries.Add(At("2026-03-13", "ManyLine", true));
        entries.Add(At("2026-03-13", "ColorCompare", true, "colour"));
        entries.Add(At("2026-03-13", "ColorCompareWithLevel", true, "colour")); // counted with the solids, as the tip does
        entries.Add(At("2026-03-14", "LineCross", false));

        var points = DailyDiligence.PointsByDay(entries);
        // The two colour entries fall into different categories although both carry the track
        // "colour", so each earns the 10 of a first attempt: 26 + 10 + 10 = 46.
        Assert.Equal(10 + 5 + 4 + 3 + 2 + 1 + 1 + 10 + 10, points[new DateOnly(2026, 3, 13)]);
        // A failed attempt earns points as well, and the count starts again at 10 on a new day.
        Assert.Equal(10, points[new DateOnly(2026, 3, 14)]);
    }

    [Fact]
    public void The_summary_counts_passes_windows_and_kinds_per_track()
    {
        var entries = new List<ResultEntry>
        {
            At("2026-02-01", "ManyLine", true),
            At("2026-03-01", "ManyLine", false),
            At("2026-03-10", "ManyLine", true),
            At("2026-03-14", "ManyLine", false),
            At("2026-03-14", "ColorCompare", true, "colour") with { ScoreKind = "ciede2000" },
            At("2026-03-14", "LineCross", true) with { ScoreKind = "angle_error" },
        };
        var s = new ProgressSummary(entries, new DateOnly(2026, 3, 14));
        Assert.Equal((6, 4), (s.Attempts, s.Passes));
        // The pair is passes, then failures. From 8 to 14 March the lines passed on the 10th and
        // in LineCross, and failed once on the 14th.
        Assert.Equal((2, 1), s.Window(PracticeTrack.Lines, 7));
        // The 30 days begin on 13 February, so they add the failure of 1 March and leave out the
        // pass of 1 February.
        Assert.Equal((2, 2), s.Window(PracticeTrack.Lines, 30));
        Assert.Equal((1, 0), s.Window(PracticeTrack.Colour, 7));
        Assert.Equal((0, 0), s.Window(PracticeTrack.Solids, 30));
        Assert.Equal([ScoreKind.Accuracy, ScoreKind.AngleError], s.KindsOf(PracticeTrack.Lines));
        // No two practice days adjoin, so today alone makes both the current and the longest
        // streak.
        Assert.Equal((1, 1), (s.CurrentStreak, s.LongestStreak));
        Assert.Equal(new DateOnly(2025, 9, 15), s.CalendarStart); // Monday 25 weeks before the week of 14 March
    }
}
