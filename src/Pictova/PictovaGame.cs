/*
 * Fills the engine's scene table by pairing catalogued scene names with builders found by
 * reflection in this assembly. A concrete ISceneBuilder class is picked up through the names it
 * lists, with no edit here. Register runs discovery first, then wraps each found Build so that the
 * attempt timer is attached after it.
 */
using System.Reflection;
using Pictova.Platform;
using Pictova.Scenes;
using Pictova.Shell;

namespace Pictova;

/// <summary>Registers every scene of the game with the engine.</summary>
public static class PictovaGame
{
    public const string FirstScene = SceneCatalogue.MainScene;

    public static void Register(Engine engine)
    {
        var builders = DiscoverBuilders();
        foreach (var name in SceneCatalogue.All)
        {
            // A catalogued name no builder claims is still registered, with the placeholder and
            // without a timer.
            if (builders.TryGetValue(name, out var builder)) engine.Scenes.Register(name, Timed(builder.Build));
            else engine.Scenes.Register(name, PlaceholderSceneBuilder.Build);
        }
        // Adds names that builders claim outside the catalogue; Contains skips those registered
        // above.
        foreach (var (name, builder) in builders)
            if (!engine.Scenes.Contains(name)) engine.Scenes.Register(name, Timed(builder.Build));
    }

    /// <summary>Every scene also times its attempts for the practice journal.</summary>
    private static Action<Scene> Timed(Action<Scene> build) => scene =>
    {
        build(scene);
        Progress.AttemptTimer.AttachTo(scene);
    };

    private static Dictionary<string, ISceneBuilder> DiscoverBuilders()
    {
        var result = new Dictionary<string, ISceneBuilder>(StringComparer.Ordinal);
        var types = typeof(PictovaGame).Assembly.GetTypes()
            .Where(t => typeof(ISceneBuilder).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in types)
        {
            // Throws unless the type has a public parameterless constructor. One instance serves
            // all its names, so its fields are shared between those scenes.
            var builder = (ISceneBuilder)Activator.CreateInstance(type)!;
            foreach (var name in builder.SceneNames)
            {
                if (result.ContainsKey(name))
                    throw new InvalidOperationException($"Two builders claim scene '{name}'.");
                result[name] = builder;
            }
        }
        return result;
    }
}
