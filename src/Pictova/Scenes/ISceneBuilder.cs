using Pictova.Platform;

namespace Pictova.Scenes;

/// <summary>
/// Builds the objects, components, fields and control bindings of one scene or scene family,
/// as a scene editor would. Builders are found by reflection, so adding one needs no registration.
/// </summary>
public interface ISceneBuilder
{
    IEnumerable<string> SceneNames { get; }
    void Build(Scene scene);
}
