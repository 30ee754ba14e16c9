using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Desktop;

/// <summary>
/// The window keeps its last picture and shows only what changed; a new size from the menu's size buttons must give it
/// a picture of the new size. Made bigger and smaller while it runs, it goes on running and answering clicks.
/// </summary>
[Collection(ProcessGlobalCollection.Name)]
[Trait("Category", TestCategories.RealWindow)]
public class WindowResizeTests
{
    [Fact]
    public void A_window_sized_up_and_down_while_it_runs_goes_on_answering()
    {
        RealWindow.RequireDisplay();
        var data = RealWindow.TempFolder();
        try
        {
            using var run = GameWindow.Start(data, SceneCatalogue.MainScene);
            // Smaller, then bigger twice (a bigger back buffer is what the window must ask for); each size button is
            // pressed until the layout shows the menu laid out anew (its buttons moved).
            foreach (var size in new[] { "Resolution1", "Resolution2", "Resolution0" })
            {
                var before = run.WaitFor("Resolution0");
                run.ClickUntil(size, () => WindowDriver.Find(LayoutOf(data), "Resolution0") is { } now && now != before, $"the window at {size}");
                Thread.Sleep(500);
                Assert.False(run.Process.HasExited, $"The game ended at {size}.");
            }
            run.ClickUntil("QuitButton", () => run.Process.HasExited, "the game to quit");
            Assert.Equal(0, run.Process.ExitCode);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static string LayoutOf(string data) => Path.Combine(data, "layout.json");
}
