using System.Collections.Immutable;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Progress;

/// <summary>
/// The learner's daily practice goal in minutes and the days on which it was met. Past days are measured
/// against the goal as it is set now (the store keeps one goal, not one per day).
/// </summary>
public static class DailyGoal
{
    public static readonly ImmutableArray<int> Choices = [5, 10, 20, 30];
    public const int DefaultMinutes = 10;

    /// <summary>How far back the menu reads practice time: the longest goal streak it can show.</summary>
    public const int DaysRead = 400;

    public static int Minutes(IPreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        int stored = prefs.GetInt(PreferenceKeys.DailyGoalMinutes);
        return Choices.Contains(stored) ? stored : DefaultMinutes;
    }

    /// <summary>The next choice after <paramref name="minutes"/>, round again after the last.</summary>
    public static int Next(int minutes)
    {
        int i = Choices.IndexOf(minutes);
        return Choices[(i + 1) % Choices.Length];
    }

    public static bool Met(long practisedMs, int minutes) => practisedMs >= minutes * 60_000L;

    /// <summary>
    /// Consecutive days up to today on which the goal was met; today counts once it is met, and until then the
    /// streak runs up to yesterday.
    /// </summary>
    public static int Streak(IReadOnlyDictionary<DateOnly, long> practisedByDay, DateOnly today, int minutes)
    {
        ArgumentNullException.ThrowIfNull(practisedByDay);
        bool MetOn(DateOnly day) => practisedByDay.TryGetValue(day, out long ms) && Met(ms, minutes);
        var day = MetOn(today) || today == JournalRowRules.FirstDay ? today : today.AddDays(-1);
        int streak = 0;
        while (MetOn(day))
        {
            streak++;
            if (day == JournalRowRules.FirstDay) break;
            day = day.AddDays(-1);
        }
        return streak;
    }

    /// <summary>Whole minutes, rounded down (a goal is met only when the minutes say so).</summary>
    public static int WholeMinutes(long ms) => (int)Math.Min(int.MaxValue, Math.Max(0, ms) / 60_000);
}
