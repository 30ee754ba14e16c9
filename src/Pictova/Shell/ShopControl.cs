using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>Scene switcher of the shop screen.</summary>
public sealed class ShopControl : Component
{
    public void gotoAnyScene(string SceneName) => Engine.Scenes.Open(SceneName);
}
