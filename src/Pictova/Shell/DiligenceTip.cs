using System.Numerics;
using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>
/// The diligence tip: counts today's result in its category, adds the points to "勤奋值"
/// and rises over the panel while it fades.
/// </summary>
public sealed class DiligenceTip : Component
{
    public static readonly Vector3 StartPosition = new(0f, -10f, 0f);
    public static readonly Vector3 EndPosition = new(0f, 361f, 0f);

    public CanvasGroup? FadeGroup;

    /// <summary>The day's counter the scene's results go to, given by the scene's builder.</summary>
    public string DayCounterKey = PreferenceKeys.TodaySolids;

    /// <summary>Messages of verdicts whose points are written but whose tip has not risen yet.</summary>
    private readonly Queue<string> earned = new();

    protected override void OnCreated() => FadeGroup ??= GetComponent<CanvasGroup>();

    /// <summary>
    /// Writes the day's count and the points of a verdict at once, so that leaving the scene (or a crash)
    /// before the tip rises loses nothing; the next <see cref="ShowTip"/> only shows them.
    /// </summary>
    public void EarnNow() => earned.Enqueue(CountAndEarn());

    public void ShowTip()
    {
        if (earned.TryDequeue(out var message)) ShowMessage(message);
        else EarnAndShow();
        if (FadeGroup != null) FadeGroup.Alpha = 1f;
        Scheduler.Add(FadeOut, 0.5f);
        Transform.LocalPosition = StartPosition;
        Scene.Tweens.MoveLocal(Transform, EndPosition, 2f);
    }

    public void EarnAndShow() => ShowMessage(CountAndEarn());

    public void EarnAndShowAfter(int times) => ShowMessage(Earn(times));

    private string CountAndEarn()
    {
        int times = Prefs.GetInt(DayCounterKey);
        Prefs.AddToInt(DayCounterKey, 1);
        return Earn(times);
    }

    private string Earn(int times)
    {
        var (message, points) = Reward(times);
        Log.Write(message);
        Prefs.AddToInt(PreferenceKeys.DiligenceTotal, points);
        return message;
    }

    private void ShowMessage(string message)
    {
        if (GameObject.FindChild("Text")?.GetComponent<Text>() is { } text) text.Content = message;
        Find("hardnumber")?.GetComponent<DiligenceTotalDisplay>()?.Refresh();
    }

    public void FadeOut()
    {
        if (FadeGroup != null) Scene.Tweens.Fade(FadeGroup, 0f, 1f);
    }

    /// <summary>Message and points for a result after <paramref name="times"/> earlier ones today in the same category.</summary>
    public static (string message, int points) Reward(int times) => times switch
    {
        <= 0 => ("首次 +10", 10),
        1 => ("勤劳值+5", 5),
        2 => ("勤劳值+4", 4),
        3 => ("勤劳值+3", 3),
        4 => ("勤劳值+2", 2),
        <= 100 => ("勤劳值+1", 1),
        _ => ("次数过多 +0", 0),
    };
}
