using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>The back-to-menu control of every scene.</summary>
public sealed class BacktoMain : Component
{
    public void BackMain() => Engine.Scenes.Open(SceneCatalogue.MainScene);
}
