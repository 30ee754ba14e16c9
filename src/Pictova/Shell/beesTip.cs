using System.Numerics;
using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>
/// The diligence tip: counts today's result in its category, adds the points to "勤奋值"
/// and rises over the panel while it fades.
/// </summary>
public sealed class beesTip : Component
{
    public static readonly Vector3 StartPosition = new(0f, -10f, 0f);
    public static readonly Vector3 EndPosition = new(0f, 361f, 0f);

    public CanvasGroup? thisCanvasGroup;

    protected override void OnCreated() => thisCanvasGroup ??= GetComponent<CanvasGroup>();

    public void TipShow()
    {
        addingBee();
        if (thisCanvasGroup != null) thisCanvasGroup.Alpha = 1f;
        Invoke(nameof(hidedelay), 0.5f);
        Transform.LocalPosition = StartPosition;
        Scene.Tweens.MoveLocal(Transform, EndPosition, 2f);
    }

    public void addingBee()
    {
        string key = CategoryOf(Engine.Scenes.ActiveName ?? "");
        int times = Prefs.GetInt(key);
        Prefs.SetInt(key, times + 1);
        getTextChange(times);
    }

    public void getTextChange(int times)
    {
        var (message, points) = Reward(times);
        if (GameObject.FindChild("Text")?.GetComponent<Text>() is { } text) text.Content = message;
        Log.Write(message);
        Prefs.SetInt(PreferenceKeys.DiligenceTotal, Prefs.GetInt(PreferenceKeys.DiligenceTotal) + points);
        Find("hardnumber")?.GetComponent<ShowHowHard>()?.changeimage();
    }

    public void hidedelay()
    {
        if (thisCanvasGroup != null) Scene.Tweens.Fade(thisCanvasGroup, 0f, 1f);
    }

    /// <summary>The day's counter a scene's results go to.</summary>
    public static string CategoryOf(string sceneName) => sceneName switch
    {
        SceneCatalogue.ColorCopy or SceneCatalogue.ColorCompare or SceneCatalogue.ColorCompareWithLevelAndTimesUp => PreferenceKeys.TodayColour,
        SceneCatalogue.LineCross or SceneCatalogue.ManyLine or SceneCatalogue.ManyMoreLine or SceneCatalogue.ImageLine => PreferenceKeys.TodayLines,
        _ => PreferenceKeys.TodaySolids,
    };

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
