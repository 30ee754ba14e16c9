using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Desktop;
using Pictova.Tests.Support;

namespace Pictova.Tests.Shell;

/// <summary>
/// A tool's pointer picture gives way to the system pointer exactly while a dialog covers the scene: never in a scene
/// as the learner works in it, always while a help or a question is open.
/// </summary>
public class ModalLayerTests
{
    public static TheoryData<string> Scenes() => [.. SceneCatalogue.All];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_scene_counts_as_covered_while_the_learner_works_in_it(string scene)
    {
        using var host = GameHost.Open(scene, new HeadlessOptions { Prefs = TextLayoutGuardTests.HelpSeen(scene) }).Step(5);
        Assert.False(ModalLayer.IsOpen(host.Scene));
    }

    [Theory]
    [InlineData(SceneCatalogue.ManyLine)]
    [InlineData(SceneCatalogue.LineCross)]
    [InlineData(SceneCatalogue.ColorCompare)]
    [InlineData(SceneCatalogue.BisectionPoint)]
    public void A_help_shown_on_the_first_visit_covers_the_scene_until_it_is_closed(string scene)
    {
        using var host = GameHost.Open(scene).Step(5);
        Assert.True(ModalLayer.IsOpen(host.Scene));
    }

    [Fact]
    public void The_score_details_of_a_colour_copy_cover_it()
    {
        using var host = GameHost.Open(SceneCatalogue.ColorCopy, new HeadlessOptions { Prefs = TextLayoutGuardTests.HelpSeen(SceneCatalogue.ColorCopy) }).Step(5);
        Assert.False(ModalLayer.IsOpen(host.Scene));
        host.Click("FillAllButton").Step(5).Click("JudgeButton").Step(5);
        Assert.False(ModalLayer.IsOpen(host.Scene));
        host.Click("ResultViewButton").Step(5);
        Assert.True(ModalLayer.IsOpen(host.Scene));
    }
}
