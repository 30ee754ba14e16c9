/*
 * Checks scene names against the scenes they open: catalogue names become active and run a few
 * frames, scenes claimed by a builder do not show the placeholder, and an unknown name leaves the
 * active scene in place and its name in the log.
 */
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Shell;

public class SceneCatalogueTests
{
    [Fact]
    public void Every_catalogue_name_opens_without_crashing()
    {
        using var host = GameHost.Create();
        foreach (var name in SceneCatalogue.All)
        {
            host.Open(name);
            Assert.Equal(name, host.Engine.Scenes.ActiveName);
            host.Step(3);
        }
    }

    [Fact]
    public void Every_scene_a_builder_claims_opens_as_itself_not_as_the_placeholder()
    {
        // Builders are found by reflection and created without arguments, so a concrete builder
        // lacking a parameterless constructor makes this test throw.
        var claimed = typeof(PictovaGame).Assembly.GetTypes()
            .Where(t => typeof(Pictova.Scenes.ISceneBuilder).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .SelectMany(t => ((Pictova.Scenes.ISceneBuilder)Activator.CreateInstance(t)!).SceneNames)
            .ToList();
        // Guards the loop below, which would pass without checking anything if the search found no
        // builders.
        Assert.Contains(SceneCatalogue.LineCross, claimed);
        using var host = GameHost.Create();
        foreach (var name in claimed)
        {
            host.Open(name);
            bool placeholder = host.Scene.AllObjects().Any(go => go.GetComponent<Pictova.Platform.Text>() is { Content: "建设中" });
            Assert.False(placeholder, $"{name} opened as the placeholder");
        }
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_the_current_scene_stays()
    {
        using var host = GameHost.Open(SceneCatalogue.ManyLine);
        host.Engine.Scenes.Open("NoSuchScene");
        host.Step();
        Assert.Equal(SceneCatalogue.ManyLine, host.Engine.Scenes.ActiveName);
        Assert.Contains(host.LogLines, l => l.Contains("NoSuchScene"));
    }
}
