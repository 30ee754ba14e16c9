/*
 * Plays a first and a later visit against one shared preference store, since the seen flag in that
 * store is what links them. DrawingScene.OpenFirstVisit leaves the flag alone, whereas
 * DrawingScene.Open sets it when it is zero, so the choice of opener decides what a test can
 * prove.
 */
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids.Drawing;

namespace Pictova.Tests.Solids;

/// <summary>Every drawing scene family explains itself on the first visit, with a picture, and again by 帮助.</summary>
public class DrawingHelpTests
{
    /// <summary>
    /// Pairs a scene with the preference key its help must set; the first two rows expect the same
    /// key.
    /// </summary>
    public static TheoryData<string, string> Scenes() => new()
    {
        { SceneCatalogue.CubeDrawing, "SquareItselfRotalteach" },
        { "SquareItselfRotal 2", "SquareItselfRotalteach" },
        { SceneCatalogue.CubeAndLineDrawing, "SquareAndLineRotalteach" },
        { SceneCatalogue.CubeAndCurveDrawing, "SquareAndCurveRotalteach" },
        { SceneCatalogue.CubeAndPanelDrawing2, "SquareAndPanelRotal2teach" },
        { "SquareAndShapeRotal00_01R_Cylinder", "SquareAndShapeRotal00_01R_Cylinderteach" },
        { "SquareAndShapeRotal03_01Shell", "SquareAndShapeRotal03_01Shellteach" },
        { SceneCatalogue.CustomDrawSquare, "CustomDrawSquareteach" },
    };

    /// <summary>
    /// The lookup includes inactive objects, so a closed page is still found and can be asserted
    /// hidden.
    /// </summary>
    private static GameObject? Page(DrawingScene s, int n) => s.Host.Scene.FindIncludingInactive("TeachPanel")!.FindChild("page" + n);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_first_visit_opens_the_help_with_a_picture_and_the_next_only_by_the_help_button(string scene, string flag)
    {
        var store = new MemoryPreferenceStore();
        // The block disposes the first host before the second visit opens; only the store carries
        // over.
        using (var s = DrawingScene.OpenFirstVisit(scene, store))
        {
            s.Host.Step(2);
            var first = Page(s, 1)!;
            Assert.True(first.ActiveInHierarchy);
            Assert.Contains("看得见的边和看不见的边都要画", first.FindChild("Card")!.FindChild("Text")!.GetComponent<Text>()!.Content);
            Assert.NotNull(first.FindChild("Card")!.FindChild("Picture")!.GetComponent<Image>()!.Sprite);
            // This must be checked here, before Open below, which would write a missing flag
            // itself.
            Assert.True(store.GetInt(flag) != 0);
            s.Host.Click("NextPageButton");
            s.Host.Step(2);
            var second = Page(s, 2)!;
            // The expected percentage is built from CompleteAt, so the help text has to follow
            // that constant.
            Assert.Contains($"{Pictova.Evaluation.EdgeCoverage.CompleteAt}%", second.FindChild("Card")!.FindChild("Text")!.GetComponent<Text>()!.Content);
            Assert.NotNull(second.FindChild("Card")!.FindChild("Picture")!.GetComponent<Image>()!.Sprite);
        }
        using (var s = DrawingScene.Open(scene, store))
        {
            s.Host.Step(2);
            Assert.False(Page(s, 1)!.ActiveInHierarchy);
            s.Host.Click("HelpButton");
            s.Host.Step();
            Assert.True(Page(s, 1)!.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_cube_scenes_share_one_flag()
    {
        var store = new MemoryPreferenceStore();
        using (var s = DrawingScene.OpenFirstVisit(SceneCatalogue.CubeDrawing, store)) s.Host.Step(2);
        // OpenFirstVisit is essential here: with Open the help would stay shut even if the two
        // scenes used different flags.
        using var other = DrawingScene.OpenFirstVisit(SceneCatalogue.CubeDrawingVariants[3], store);
        other.Host.Step(2);
        Assert.False(Page(other, 1)!.ActiveInHierarchy);
    }
}
