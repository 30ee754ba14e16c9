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
            var window = Xdotool("search", "--sync", "--name", "^Pictova$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            // A slow frame can swallow a click (press and release in one frame), so each click is repeated until it shows.
            ClickUntil(window, WaitFor(layout, "GoToLineButton"), () => Lists(layout, "TeachCloseButton"));
            // The first visit shows the help page over the scene; close it, then quit from the top bar.
            var close = WaitFor(layout, "TeachCloseButton");
            var quit = WaitFor(layout, "QuitButton");
            for (int attempt = 0; attempt < 5 && !game.HasExited; attempt++)
            {
                Click(window, close);
                Thread.Sleep(300);
                ClickUntil(window, quit, () => game.HasExited, attempts: 1);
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

    /// <summary>The centre (pixels from the window's top left) of a named object once the layout file lists it.</summary>
    private static (int x, int y) WaitFor(string layout, string name)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < WaitMilliseconds)
        {
            if (Find(layout, name) is { } centre) return centre;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"'{name}' never appeared in the layout file.");
    }

    private static bool Lists(string layout, string name) => Find(layout, name) != null;

    private static (int x, int y)? Find(string layout, string name)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(layout));
            foreach (var e in doc.RootElement.EnumerateArray())
                if (e.GetProperty("name").GetString() == name)
                    return ((int)(e.GetProperty("x").GetDouble() + e.GetProperty("width").GetDouble() / 2),
                            (int)(e.GetProperty("y").GetDouble() + e.GetProperty("height").GetDouble() / 2));
        }
        catch (Exception ex) when (ex is IOException or JsonException) { }
        return null;
    }

    private static void ClickUntil(string window, (int x, int y) at, Func<bool> happened, int attempts = 5)
    {
        for (int i = 0; i < attempts; i++)
        {
            Click(window, at);
            var watch = Stopwatch.StartNew();
            while (watch.ElapsedMilliseconds < 3000)
            {
                if (happened()) return;
                Thread.Sleep(100);
            }
        }
    }

    private static void Click(string window, (int x, int y) at)
    {
        Xdotool("mousemove", "--window", window, at.x.ToString(), at.y.ToString());
        Thread.Sleep(100);
        Xdotool("mousedown", "1");
        Thread.Sleep(120);
        Xdotool("mouseup", "1");
        Thread.Sleep(100);
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        Process p;
        try { p = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception) { throw new InvalidOperationException("xdotool is missing: run tools/install-deps.sh, which installs it."); }
        using (p)
        {
            var text = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(WaitMilliseconds)) { p.Kill(); throw new TimeoutException("xdotool " + string.Join(' ', args)); }
            Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
            return text;
        }
    }
}
