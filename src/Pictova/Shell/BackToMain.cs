using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>The back-to-menu control of every scene.</summary>
public sealed class BackToMain : Component
{
    public void BackToMainMenu() => Engine.Scenes.Open(SceneCatalogue.MainScene);
}
