namespace Pictova.Shell;

/// <summary>The stored flag that says a scene's help has been shown on the learner's first visit.</summary>
public static class HelpSeenFlags
{
    /// <summary>The four cube-drawing variants share one flag; every other scene has its own.</summary>
    public static string OfScene(string sceneName) =>
        SceneCatalogue.CubeDrawingVariants.Contains(sceneName) ? PreferenceKeys.CubeDrawingHelpSeen : PreferenceKeys.HelpSeenFlag(sceneName);
}
