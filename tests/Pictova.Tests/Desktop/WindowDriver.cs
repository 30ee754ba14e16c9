/*
 * Finds named objects of a running game through its JSON layout file and presses on them with the
 * xdotool program. The Wait methods poll that file until the name is listed, and the position they
 * return is relative to the window, which is what Click expects together with the window id.
 * Nothing is kept between calls, so a position is only as fresh as the last read.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Pictova.Tests.Desktop;

/// <summary>Drives the real window from outside as a person would: xdotool and the layout file the game writes.</summary>
public static class WindowDriver
{
    /// <summary>
    /// Bounds the polling for a name as well as the wait for an xdotool process to exit.
    /// </summary>
    public const int WaitMilliseconds = 30_000;

    /// <summary>The centre (pixels from the window's top left) of a named object once the layout file lists it.</summary>
    public static (int x, int y) WaitFor(string layout, string name)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < WaitMilliseconds)
        {
            if (Find(layout, name) is { } centre) return centre;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"'{name}' never appeared in the layout file.");
    }

    /// <summary>
    /// A layout file that can't be read at this moment also counts as not listing the name.
    /// </summary>
    public static bool Lists(string layout, string name) => Find(layout, name) != null;

    /// <summary>
    /// Takes the first entry of that name and cuts the centre to whole pixels: x 10.5 and width 26
    /// give 23. A file that is missing, locked or half written gives null, the same answer as an
    /// absent name, so that pollers simply try again.
    /// </summary>
    public static (int x, int y)? Find(string layout, string name)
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

    /// <summary>
    /// Clicks again only after three seconds without the wanted result, since a click may come
    /// before the game is ready for it. Running out of attempts returns normally, so the caller has
    /// to check the outcome itself.
    /// </summary>
    public static void ClickUntil(string window, (int x, int y) at, Func<bool> happened, int attempts = 5)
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

    public static void Click(string window, (int x, int y) at)
    {
        Xdotool("mousemove", "--window", window, at.x.ToString(), at.y.ToString());
        Thread.Sleep(100);
        Xdotool("mousedown", "1");
        // The button is held for a while because a program that samples the mouse once per frame
        // could miss a press and release in quick succession.
        Thread.Sleep(120);
        Xdotool("mouseup", "1");
        Thread.Sleep(100);
    }

    public static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Each argument is passed on its own, so spaces and characters such as ^ or $ in a search
        // pattern need no quoting.
        foreach (var a in args) start.ArgumentList.Add(a);
        Process p;
        // Process.Start throws Win32Exception when the executable can't be found.
        try { p = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception) { throw new InvalidOperationException("xdotool is missing: run tools/install-deps.sh, which installs it."); }
        using (p)
        {
            // The output is drained before waiting for the exit, as a process with a full output
            // pipe would block and not end.
            var text = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(WaitMilliseconds)) { p.Kill(); throw new TimeoutException("xdotool " + string.Join(' ', args)); }
            Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
            return text;
        }
    }

    /// <summary>The screen rectangle (pixels from the window's top left) of a named object once the layout file lists it.</summary>
    public static (int x, int y, int width, int height) WaitForRect(string layout, string name)
    {
        // Polls like WaitFor but reads the file itself, because Find gives only the centre. Left,
        // top, width and height are each cut to whole pixels.
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < WaitMilliseconds)
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(layout));
                foreach (var e in doc.RootElement.EnumerateArray())
                    if (e.GetProperty("name").GetString() == name)
                        return ((int)e.GetProperty("x").GetDouble(), (int)e.GetProperty("y").GetDouble(),
                                (int)e.GetProperty("width").GetDouble(), (int)e.GetProperty("height").GetDouble());
            }
            catch (Exception ex) when (ex is IOException or JsonException) { }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"'{name}' never appeared in the layout file.");
    }
}
