using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>Shows the scene's help page "page1" the first time the learner enters the scene, never again.</summary>
public sealed class FirstVisitHelp : Component
{
    public const int ShownValue = 2;

    /// <summary>The stored flag of the scene's help (see <see cref="HelpSeenFlags"/>), given by the scene's builder.</summary>
    public string SeenFlag = "";

    protected override void OnSceneStart()
    {
        if (Prefs.GetInt(SeenFlag) == ShownValue) return;
        GameObject.FindChild("page1")?.SetActive(true);
        Prefs.SetInt(SeenFlag, ShownValue);
    }
}
