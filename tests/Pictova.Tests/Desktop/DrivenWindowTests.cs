using System.Diagnostics;
using System.Text.Json;
using Pictova.Platform;
using Pictova.Tests.Support;

namespace Pictova.Tests.Desktop;

/// <summary>
/// The real window driven from outside as a person would, with xdotool and the layout file: pointer
/// position (y flipped), press and release reach the buttons through the hardware input path.
/// </summary>
[Collection(ProcessGlobalCollection.Name)]
[Trait("Category", TestCategories.RealWindow)]
public class DrivenWindowTests
{
    private const int WaitMilliseconds = 30_000;

    [Fact]
    public async Task Clicking_in_the_window_opens_a_track_and_quits_the_game()
    {
        RealWindow.RequireDisplay();
        var data = RealWindow.TempFolder();
        var layout = Path.Combine(data, "layout.json");
        var shot = Path.Combine(data, "never.png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Pictova.Desktop.dll"), "--layout", layout, "--screenshot", shot, "--frames", "3600" })
            start.ArgumentList.Add(a);
        start.Environment[DataFolder.OverrideVariable] = data;
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        try
        {
            var window = WindowDriver.Xdotool("search", "--sync", "--name", "^Pictova$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            // A slow frame can swallow a click (press and release in one frame), so each click is repeated until it shows.
            WindowDriver.ClickUntil(window, WindowDriver.WaitFor(layout, "GoToLineButton"), () => WindowDriver.Lists(layout, "TeachCloseButton"));
            // The first visit shows the help page over the scene; close it, then quit from the top bar.
            var close = WindowDriver.WaitFor(layout, "TeachCloseButton");
            var quit = WindowDriver.WaitFor(layout, "QuitButton");
            for (int attempt = 0; attempt < 5 && !game.HasExited; attempt++)
            {
                WindowDriver.Click(window, close);
                Thread.Sleep(300);
                WindowDriver.ClickUntil(window, quit, () => game.HasExited, attempts: 1);
            }
            Assert.True(game.WaitForExit(WaitMilliseconds), "The game did not quit.");
            Assert.Equal(0, game.ExitCode);
            Assert.False(File.Exists(shot), "The game ran to its frame limit instead of quitting.");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        _ = await output;
    }
}
