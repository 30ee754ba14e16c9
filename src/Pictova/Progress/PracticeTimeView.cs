using System.Globalization;
using Pictova.Platform;

namespace Pictova.Progress;

/// <summary>
/// Practice time on the progress screen: minutes per day over the last 30 days as bars with the daily goal,
/// minutes per track over the same days, and the goal with its streak.
/// </summary>
public sealed class PracticeTimeView : Component
{
    public const int Days = 30;

    public Image? Chart;
    public Text? ByTrack;
    public Text? GoalLine;

    public void Show(ProgressSummary summary, int goalMinutes, float scale)
    {
        ArgumentNullException.ThrowIfNull(summary);
        var days = new (DateOnly day, double minutes)[Days];
        for (int i = 0; i < Days; i++)
        {
            var day = summary.Today.AddDays(i - Days + 1);
            days[i] = (day, summary.PractisedByDay.GetValueOrDefault(day) / 60_000.0);
        }
        if (ByTrack != null)
            ByTrack.Content = $"最近 {Days} 天：" + string.Join(" · ", PracticeTracks.All.Select(t =>
                $"{PracticeTracks.Label(t)} {Minutes(summary.PractisedMs(t, Days))} 分钟"));
        if (GoalLine != null)
            GoalLine.Content = $"每日目标 {goalMinutes} 分钟（主菜单点圆环可改）· 连续达成 {DailyGoal.Streak(summary.PractisedByDay, summary.Today, goalMinutes)} 天";
        if (Chart?.RectTransform is not { } rect) return;
        int w = (int)MathF.Round(rect.Size.X * scale), h = (int)MathF.Round(rect.Size.Y * scale);
        Chart.Sprite = Sprite.FromTexture(ProgressCharts.Minutes(days, goalMinutes, w, h, scale));
    }

    private static string Minutes(long ms) => DailyGoal.WholeMinutes(ms).ToString(CultureInfo.InvariantCulture);
}
