using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>Scene switcher of the shop screen.</summary>
public sealed class ShopControl : Component
{
    public void GoToScene(string sceneName) => Engine.Scenes.Open(sceneName);
}
