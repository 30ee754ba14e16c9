using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>Shows the scene's help page "page1" the first time the learner enters the scene, never again.</summary>
public sealed class FirstVisitHelp : Component
{
    public const int ShownValue = 2;

    protected override void OnSceneStart()
    {
        string key = FlagKey(Engine.Scenes.ActiveName);
        if (Prefs.GetInt(key) == ShownValue) return;
        GameObject.FindChild("page1")?.SetActive(true);
        Prefs.SetInt(key, ShownValue);
    }

    /// <summary>The four cube-drawing variants share one flag; every other scene has its own.</summary>
    public static string FlagKey(string sceneName) =>
        SceneCatalogue.CubeDrawingVariants.Contains(sceneName) ? PreferenceKeys.CubeDrawingHelpSeen : PreferenceKeys.HelpSeenFlag(sceneName);
}
