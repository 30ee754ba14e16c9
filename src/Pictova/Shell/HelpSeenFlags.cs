namespace Pictova.Shell;

/// <summary>The stored flag that says a scene's help has been shown on the learner's first visit.</summary>
public static class HelpSeenFlags
{
    /// <summary>The four cube-drawing variants share one flag; every other scene has its own.</summary>
    public static string OfScene(string sceneName) =>
        Array.IndexOf(SceneCatalogue.CubeDrawingVariants, sceneName) >= 0 ? PreferenceKeys.CubeDrawingHelpSeen : PreferenceKeys.HelpSeenFlag(sceneName);
}
