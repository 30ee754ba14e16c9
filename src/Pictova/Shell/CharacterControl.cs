using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>Scene switcher of the character screen.</summary>
public sealed class CharacterControl : Component
{
    public void gotoAnyScene(string SceneName) => Engine.Scenes.Open(SceneName);
}
