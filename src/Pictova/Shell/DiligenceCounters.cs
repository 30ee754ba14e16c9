namespace Pictova.Shell;

/// <summary>The day's counter each scene's results go to (the tip counts in it; the journal is replayed through it).</summary>
public static class DiligenceCounters
{
    public static string OfScene(string sceneName) => sceneName switch
    {
        SceneCatalogue.ColorCopy or SceneCatalogue.ColorCompare or SceneCatalogue.ColorCompareWithLevelAndTimesUp => PreferenceKeys.TodayColour,
        SceneCatalogue.LineCross or SceneCatalogue.ManyLine or SceneCatalogue.ManyMoreLine or SceneCatalogue.ImageLine => PreferenceKeys.TodayLines,
        _ => PreferenceKeys.TodaySolids,
    };
}
