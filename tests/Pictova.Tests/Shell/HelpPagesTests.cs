/*
 * Builds small headless games whose scenes hold a camera, a UI root and a paged help dialog, and
 * checks when the help opens, how its pages turn and what closing it leaves behind. HostWithHelp
 * registers the scenes, each test opens one by name, and PageShown, the page toggles and the
 * preference store give the result. The store carries the mark that a help has been seen. A test
 * of a first visit therefore starts with a fresh store, and the restart test hands the same store
 * to a second host.
 */
using Pictova.Platform;
using Pictova.Scenes;
using Pictova.Scenes.Parts;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Shell;

public class HelpPagesTests
{
    private static readonly string[] TwoPages = ["第一页：先观察，再下笔。", "第二页：画完后点击结果。"];
    /// <summary>
    /// Three pages give a middle one, so a test can go back from page 2 and then forward twice to
    /// page 3.
    /// </summary>
    private static readonly string[] ThreePages = ["一", "二", "三"];

    private static HeadlessHost HostWithHelp(IPreferenceStore prefs, string[] pages, params string[] sceneNames)
    {
        var host = GameHost.Create(new HeadlessOptions { Prefs = prefs });
        // Each name gets the same builder, so the scenes of one host differ just in their name,
        // and with it in the flag their help reads and writes.
        foreach (var name in sceneNames)
            host.Engine.Scenes.Register(name, scene =>
            {
                UiKit.Camera2D(scene);
                var ui = UiKit.Root(scene);
                HelpPagesPart.Build(ui, pages, helpButtonAt: new System.Numerics.Vector2(960, 600));
            });
        return host;
    }

    /// <summary>
    /// ActiveSelf is the page's own switch and ignores its parents, so false after closing means
    /// the page itself was turned off. Page numbers start at 1, and a number without a page fails
    /// with a null reference instead of returning false.
    /// </summary>
    private static bool PageShown(HeadlessHost host, int n) =>
        host.Scene.FindIncludingInactive(HelpPagesPart.HelpName)!.FindChild("page" + n)!.ActiveSelf;

    [Fact]
    public void The_help_opens_on_the_first_visit_only_also_after_a_restart()
    {
        var prefs = new MemoryPreferenceStore();
        // The store lives outside this block, so disposing the first host ends that run while its
        // flags carry over to the second.
        using (var host = HostWithHelp(prefs, TwoPages, "LineCross", "ManyLine"))
        {
            host.Open("LineCross");
            Assert.True(PageShown(host, 1));
            Assert.False(PageShown(host, 2));
            // The flag's key is the scene name followed by "teach", and 2 is the value once the
            // help has been shown.
            Assert.Equal(2, prefs.GetInt("LineCrossteach"));

            host.Open("ManyLine");
            Assert.True(PageShown(host, 1));
            // ManyLine opened its help under its own flag; going back to LineCross must not open
            // that one again within the same run.
            host.Open("LineCross");
            Assert.False(PageShown(host, 1));
        }
        using var restarted = HostWithHelp(prefs, TwoPages, "LineCross");
        restarted.Open("LineCross");
        Assert.False(PageShown(restarted, 1));
        Assert.Null(restarted.Find("CloseHelpButton"));
    }

    [Fact]
    public void The_four_cube_drawing_variants_share_one_flag()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = HostWithHelp(prefs, TwoPages, [.. SceneCatalogue.CubeDrawingVariants]);
        // Starting with a numbered variant shows that the suffix is dropped: "SquareItselfRotal 2"
        // writes "SquareItselfRotalteach", which the other three variants then find.
        host.Open("SquareItselfRotal 2");
        Assert.True(PageShown(host, 1));
        Assert.Equal(2, prefs.GetInt("SquareItselfRotalteach"));
        Assert.False(prefs.HasKey("SquareItselfRotal 2teach"));
        foreach (var other in new[] { "SquareItselfRotal", "SquareItselfRotal 1", "SquareItselfRotal 3" })
        {
            host.Open(other);
            Assert.False(PageShown(host, 1), other);
        }
    }

    [Fact]
    public void Arrow_keys_turn_two_pages_within_their_bounds_also_in_a_help_that_opened_by_itself()
    {
        using var host = HostWithHelp(new MemoryPreferenceStore(), TwoPages, "LineCross");
        host.Open("LineCross");
        var paging = host.Scene.FindAll<TutorialPageKeys>().Single();

        // PageIndex counts from 0 while the page objects count from 1. Left at index 0 stays there
        // instead of wrapping to the last page.
        host.Tap(KeyCode.LeftArrow);
        Assert.Equal(0, paging.PageIndex);
        Assert.True(PageShown(host, 1));

        host.Tap(KeyCode.RightArrow);
        Assert.Equal(1, paging.PageIndex);
        Assert.True(PageShown(host, 2));
        Assert.False(PageShown(host, 1));
        // The dots have to follow pages turned by key, not just pages chosen by clicking a dot.
        Assert.True(host.Find("Toggle2")!.GetComponent<Toggle>()!.IsOn);
        Assert.False(host.Find("Toggle1")!.GetComponent<Toggle>()!.IsOn);

        // Index 1 is the last of two pages, so a further Right must neither wrap nor close the
        // help.
        host.Tap(KeyCode.RightArrow);
        Assert.Equal(1, paging.PageIndex);
        Assert.True(PageShown(host, 2));

        host.Tap(KeyCode.LeftArrow);
        Assert.Equal(0, paging.PageIndex);
        Assert.True(PageShown(host, 1));
    }

    [Fact]
    public void Clicking_a_page_dot_shows_its_page_and_close_hides_the_help()
    {
        using var host = HostWithHelp(new MemoryPreferenceStore(), ThreePages, "LineCross");
        host.Open("LineCross");
        // A dot jumps straight to its page, here from 1 to 3 without passing 2.
        host.Click("Toggle3");
        Assert.True(PageShown(host, 3));
        Assert.False(PageShown(host, 1));
        host.Click("Toggle2");
        Assert.True(PageShown(host, 2));
        Assert.False(PageShown(host, 3));

        // Closing comes on the last page; before it the pages turn by 下一页 and 上一页.
        Assert.Null(host.Find("CloseHelpButton"));
        host.Click("PreviousPageButton");
        Assert.True(PageShown(host, 1));
        Assert.Null(host.Find("PreviousPageButton"));
        // Two clicks lead from page 1 over 2 to 3, where the button for the next page disappears.
        host.Click("NextPageButton").Click("NextPageButton");
        Assert.True(PageShown(host, 3));
        Assert.Null(host.Find("NextPageButton"));

        host.Click("CloseHelpButton");
        Assert.False(PageShown(host, 3));
        Assert.Null(host.Find("Toggle1"));
        // A closed help stays closed under the arrow keys.
        host.Tap(KeyCode.RightArrow);
        Assert.False(PageShown(host, 1) || PageShown(host, 2) || PageShown(host, 3));
        // The key handling is still enabled after closing, so the pages stayed hidden because the
        // help is closed, not because the keys were switched off.
        Assert.True(host.Scene.FindAll<TutorialPageKeys>().Single().ArrowKeysEnabled);

        // The help was closed on page 3; opening it again by its button starts at page 1, dot
        // included.
        host.Click("HelpButton");
        Assert.True(PageShown(host, 1));
        Assert.True(host.Find("Toggle1")!.GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void While_the_help_is_open_it_takes_the_pointer()
    {
        using var host = HostWithHelp(new MemoryPreferenceStore(), TwoPages, "LineCross");
        host.Open("LineCross");
        // The point lies well away from the help button at (960, 600). The topmost hit there must
        // be the dialog's backdrop, so the scene below gets no pointer.
        var hit = PointerEvents.RaycastUI(host.Scene, new System.Numerics.Vector2(100, 100));
        Assert.Equal("Dim", hit?.Name);
    }
}
