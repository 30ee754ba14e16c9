namespace Pictova.Progress;

/// <summary>Streaks and windows over the days on which the learner practised.</summary>
public static class PracticeDays
{
    /// <summary>
    /// Consecutive practice days up to today. A streak stays alive through today until the day is over, so with
    /// no practice yet today it counts up to yesterday; with neither day practised it is 0.
    /// </summary>
    public static int CurrentStreak(IReadOnlySet<DateOnly> days, DateOnly today)
    {
        var day = days.Contains(today) ? today : today.AddDays(-1);
        int streak = 0;
        while (days.Contains(day))
        {
            streak++;
            day = day.AddDays(-1);
        }
        return streak;
    }

    /// <summary>The longest run of consecutive practice days.</summary>
    public static int LongestStreak(IReadOnlySet<DateOnly> days)
    {
        int longest = 0;
        foreach (var day in days)
        {
            // Count only from the first day of a run.
            if (days.Contains(day.AddDays(-1))) continue;
            int run = 1;
            while (days.Contains(day.AddDays(run))) run++;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    /// <summary>True when <paramref name="day"/> lies in the last <paramref name="length"/> days, today included.</summary>
    public static bool InLastDays(DateOnly day, DateOnly today, int length) =>
        day <= today && day.DayNumber > today.DayNumber - length;

    /// <summary>The Monday of the week of <paramref name="day"/> (weeks start on Monday).</summary>
    public static DateOnly WeekStart(DateOnly day) => day.AddDays(-(((int)day.DayOfWeek + 6) % 7));
}
