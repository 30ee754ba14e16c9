using System.Globalization;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Progress;

/// <summary>
/// Today's practice time against the daily goal on the main menu: a ring that fills as the minutes come, the
/// minutes beside it and the goal streak. Pressing it moves the goal to the next choice (5 / 10 / 20 / 30).
/// Read when the menu starts and again when the day changes while it is open.
/// </summary>
public sealed class DailyGoalRing : Component
{
    public Image? Ring;
    public Text? Minutes;

    private IReadOnlyDictionary<DateOnly, long> practised = new Dictionary<DateOnly, long>();
    private DateOnly shownDay;

    public int TodayMinutes { get; private set; }
    public int Goal { get; private set; }
    public int Streak { get; private set; }

    protected override void OnSceneStart() => Read();

    protected override void OnFrame()
    {
        if (DateOnly.FromDateTime(Time.Now) != shownDay) Read();
    }

    private void Read()
    {
        shownDay = DateOnly.FromDateTime(Time.Now);
        practised = Engine.Results.OpenReader().PracticeByDay(shownDay.AddDays(-DailyGoal.DaysRead));
        Show();
    }

    /// <summary>Bound to the ring: the next goal, stored at once.</summary>
    public void NextGoal()
    {
        Prefs.SetInt(PreferenceKeys.DailyGoalMinutes, DailyGoal.Next(DailyGoal.Minutes(Prefs)));
        Show();
    }

    private void Show()
    {
        Goal = DailyGoal.Minutes(Prefs);
        long today = practised.GetValueOrDefault(shownDay);
        TodayMinutes = DailyGoal.WholeMinutes(today);
        Streak = DailyGoal.Streak(practised, shownDay, Goal);
        if (Ring != null) Ring.FillAmount = Math.Clamp(today / (Goal * 60_000f), 0f, 1f);
        if (Minutes != null) Minutes.Content = Label(TodayMinutes, Goal);
    }

    public static string Label(int minutes, int goal) => string.Create(CultureInfo.InvariantCulture, $"{minutes}/{goal} 分钟");
}
