using System.Diagnostics;
using System.Text.Json;
using Microsoft.Data.Sqlite;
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

    [Fact]
    public void A_sideways_drag_in_the_window_moves_the_cutting_plane_and_the_verdict_judges_where_it_stopped()
    {
        RealWindow.RequireDisplay();
        var data = RealWindow.TempFolder();
        var layout = Path.Combine(data, "layout.json");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Pictova.Desktop.dll"), "--scene", "Bisectionpoint", "--layout", layout })
            start.ArgumentList.Add(a);
        start.Environment[DataFolder.OverrideVariable] = data;
        using var game = Process.Start(start)!;
        game.StandardOutput.ReadToEndAsync();
        game.StandardError.ReadToEndAsync();
        try
        {
            var window = Xdotool("search", "--sync", "--name", "^Pictova$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            Click(window, WaitFor(layout, "CloseHelpButton"));
            // The plane comes out on the top face two seconds after the start.
            Thread.Sleep(2500);
            var pad = WaitFor(layout, "DragArea");
            Xdotool("mousemove", "--window", window, pad.x.ToString(), pad.y.ToString());
            Thread.Sleep(100);
            Xdotool("mousedown", "1");
            Thread.Sleep(100);
            for (int i = 0; i < 22; i++)
            {
                Xdotool("mousemove_relative", "--", "2", "0");
                Thread.Sleep(20);
            }
            Thread.Sleep(100);
            Xdotool("mouseup", "1");
            Thread.Sleep(200);
            Click(window, WaitFor(layout, "EndButton"));

            // 44 pixels rightwards took the plane from the top face (0.5) down to 0.06: a pass.
            double? score = null;
            var watch = Stopwatch.StartNew();
            while (score == null && watch.ElapsedMilliseconds < WaitMilliseconds)
            {
                Thread.Sleep(200);
                score = JournalledPlaneError(Path.Combine(data, "prefs.db"));
            }
            Assert.NotNull(score);
            Assert.Equal(0.06, score!.Value, 3);
        }
        finally
        {
            // Gone before the next window test looks for its own window by name.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(WaitMilliseconds);
        }
    }

    private static double? JournalledPlaneError(string database)
    {
        if (!File.Exists(database)) return null;
        try
        {
            using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT score FROM results WHERE score_kind = 'plane_error' LIMIT 1";
            return command.ExecuteScalar() is double d ? d : null;
        }
        catch (SqliteException)
        {
            return null;
        }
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
