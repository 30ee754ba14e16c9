/*
 * Runs the built desktop game as a child process, works its window through xdotool and compares
 * two screenshots. `Run` starts the game on a data folder, waits until the layout file gives the
 * viewport's rectangle, hands the window id to an optional callback, and returns the screenshot
 * path once the game has exited by itself. The test calls it twice on one folder, first untouched
 * and then with a drag. The first run also yields the rectangle that the drag and the pixel
 * comparison rely on, so the order matters.
 */
using System.Diagnostics;
using Pictova.Platform;
using Pictova.Tests.Desktop;
using Pictova.Tests.Support;

namespace Pictova.Tests.Solids;

/// <summary>The viewing scene in the real window: a drag with the real pointer turns the solid on screen.</summary>
[Collection(ProcessGlobalCollection.Name)]
public class DrivenSolidViewTests
{
    private const int Frames = 240;

    private static string Run(string data, Action<string, string>? drive)
    {
        var layout = Path.Combine(data, "layout.json");
        var shot = Path.Combine(data, "shot.png");
        // Both runs share the folder; an old layout left here could satisfy the wait for the
        // rectangle before the new window has written its own.
        File.Delete(layout);
        File.Delete(shot);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Pictova.Desktop.dll"), "--scene", "CustomOverTurn", "--layout", layout, "--screenshot", shot, "--frames", Frames.ToString() })
            start.ArgumentList.Add(a);
        start.Environment[DataFolder.OverrideVariable] = data;
        using var game = Process.Start(start)!;
        // Reading begins before the wait, so a full output pipe cannot stall the game.
        var output = game.StandardOutput.ReadToEndAsync();
        try
        {
            var window = WindowDriver.Xdotool("search", "--sync", "--name", "^Pictova$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            WindowDriver.WaitForRect(layout, "SolidViewport");
            drive?.Invoke(window, layout);
            Assert.True(game.WaitForExit(WindowDriver.WaitMilliseconds), "The game did not finish.");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        _ = output.Result;
        return shot;
    }

    [Fact]
    public void Dragging_the_solid_with_the_pointer_turns_it_on_screen()
    {
        RealWindow.RequireDisplay();
        var data = RealWindow.TempFolder();
        var (x, y, w, h) = (0, 0, 0, 0);
        using var still = RealWindow.ReadPng(Run(data, (_, layout) => (x, y, w, h) = WindowDriver.WaitForRect(layout, "SolidViewport")));
        var dragged = Run(data, (window, layout) =>
        {
            var centre = (x: x + w / 2, y: y + h / 2);
            WindowDriver.Xdotool("mousemove", "--window", window, centre.x.ToString(), centre.y.ToString());
            Thread.Sleep(100);
            WindowDriver.Xdotool("mousedown", "1");
            // Twelve moves of 12 pixels carry the pointer 144 pixels to the right; the pauses
            // spread them over time.
            for (int i = 1; i <= 12; i++)
            {
                WindowDriver.Xdotool("mousemove", "--window", window, (centre.x + 12 * i).ToString(), centre.y.ToString());
                Thread.Sleep(40);
            }
            WindowDriver.Xdotool("mouseup", "1");
        });
        using var turned = RealWindow.ReadPng(dragged);
        int changed = 0, total = 0;
        for (int py = y; py < y + h; py += 3)
            for (int px = x; px < x + w; px += 3)
            {
                total++;
                var a = still.GetPixel(px, py);
                var b = turned.GetPixel(px, py);
                // The three channel differences are summed, so slight noise stays under 30. A 300
                // by 300 view gives 10,000 samples, of which more than 500 must change.
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 30) changed++;
            }
        Assert.True(changed > total / 20, $"Only {changed} of {total} sampled pixels of the view changed after the drag.");
    }
}
