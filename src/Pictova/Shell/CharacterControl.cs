using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>Scene switcher of the character screen.</summary>
public sealed class CharacterControl : Component
{
    public void GoToScene(string sceneName) => Engine.Scenes.Open(sceneName);
}
