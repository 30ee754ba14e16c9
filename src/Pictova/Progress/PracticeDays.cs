using Pictova.Platform;

namespace Pictova.Progress;

/// <summary>
/// Streaks and windows over the days on which the learner practised. Days outside the years a learner can
/// have practised in (a date edited into the journal, a clock set to year 1) are left out, never a fault.
/// </summary>
public static class PracticeDays
{
    /// <summary>True for a day within the journal's sane range.</summary>
    public static bool IsSane(DateOnly day) => day >= JournalRowRules.FirstDay && day <= JournalRowRules.LastDay;

    /// <summary>The day moved into the sane range.</summary>
    public static DateOnly Clamp(DateOnly day) =>
        day < JournalRowRules.FirstDay ? JournalRowRules.FirstDay : day > JournalRowRules.LastDay ? JournalRowRules.LastDay : day;

    /// <summary>
    /// Consecutive practice days up to today. A streak stays alive through today until the day is over, so with
    /// no practice yet today it counts up to yesterday; with neither day practised it is 0.
    /// </summary>
    public static int CurrentStreak(IReadOnlySet<DateOnly> days, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(days);
        today = Clamp(today);
        var day = days.Contains(today) || today == JournalRowRules.FirstDay ? today : today.AddDays(-1);
        int streak = 0;
        while (days.Contains(day) && day > JournalRowRules.FirstDay)
        {
            streak++;
            day = day.AddDays(-1);
        }
        if (day == JournalRowRules.FirstDay && days.Contains(day)) streak++;
        return streak;
    }

    /// <summary>The longest run of consecutive practice days.</summary>
    public static int LongestStreak(IReadOnlySet<DateOnly> days)
    {
        ArgumentNullException.ThrowIfNull(days);
        int longest = 0;
        foreach (var day in days)
        {
            if (!IsSane(day)) continue;
            // Count only from the first day of a run.
            if (day > JournalRowRules.FirstDay && days.Contains(day.AddDays(-1))) continue;
            int run = 1;
            while (day.DayNumber + run <= JournalRowRules.LastDay.DayNumber && days.Contains(day.AddDays(run))) run++;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    /// <summary>True when <paramref name="day"/> lies in the last <paramref name="length"/> days, today included.</summary>
    public static bool InLastDays(DateOnly day, DateOnly today, int length) =>
        day <= today && day.DayNumber > today.DayNumber - length;

    /// <summary>The Monday of the week of <paramref name="day"/> (weeks start on Monday).</summary>
    public static DateOnly WeekStart(DateOnly day)
    {
        day = Clamp(day);
        return day.AddDays(-(((int)day.DayOfWeek + 6) % 7));
    }
}
