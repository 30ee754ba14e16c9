using System.Diagnostics;
using Pictova.Platform;

namespace Pictova.Tests.Desktop;

/// <summary>
/// The built program in a real window, opened at a scene with its layout file, driven through xdotool; every wait gives up
/// after a minute and fails if the program ended first.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const int WaitMilliseconds = 60_000;
    private readonly Process process;
    private readonly string layout;
    private readonly string window;

    private GameWindow(Process process, string layout, string window)
    {
        this.process = process;
        this.layout = layout;
        this.window = window;
    }

    public static GameWindow Start(string data, string scene)
    {
        var layout = Path.Combine(data, "layout.json");
        File.Delete(layout);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Pictova.Desktop.dll"), "--scene", scene, "--layout", layout })
            start.ArgumentList.Add(a);
        start.Environment[DataFolder.OverrideVariable] = data;
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // This run's own window: the last run's may still be closing.
        var window = WindowDriver.Xdotool("search", "--sync", "--pid", process.Id.ToString(), "--name", "^Pictova$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        return new GameWindow(process, layout, window);
    }

    public Process Process => process;

    /// <summary>The X window id, as xdotool prints it.</summary>
    public string Window => window;

    /// <summary>Whether the layout file lists the named object now (shown in the last written frame).</summary>
    public bool Lists(string name) => WindowDriver.Lists(layout, name);

    public (int x, int y) WaitFor(string name)
    {
        (int, int)? found = null;
        Until(() => (found = WindowDriver.Find(layout, name)) != null, $"'{name}' in the layout");
        return found!.Value;
    }

    /// <summary>Clicks a named object once it is listed, again while it stays listed (a slow frame can miss a click).</summary>
    public void ClickWhenListed(string name)
    {
        var at = WaitFor(name);
        var before = File.GetLastWriteTimeUtc(layout);
        for (int i = 0; i < 3; i++)
        {
            WindowDriver.Click(window, at);
            if (name is "SaveButton" or "LoadButton") { Thread.Sleep(700); return; }
            // A scene can take a second to open: clicking again at once would land in the new scene.
            var watch = Stopwatch.StartNew();
            while (watch.ElapsedMilliseconds < 3000)
            {
                Thread.Sleep(100);
                if (File.GetLastWriteTimeUtc(layout) != before || WindowDriver.Find(layout, name) == null) return;
            }
        }
    }

    public void ClickOnce(string name) => WindowDriver.Click(window, WaitFor(name));

    /// <summary>Clicks a named object, again every few seconds while the click shows no effect.</summary>
    public void ClickUntil(string name, Func<bool> done, string what)
    {
        var at = WaitFor(name);
        var watch = Stopwatch.StartNew();
        while (true)
        {
            WindowDriver.Click(window, at);
            var wait = Stopwatch.StartNew();
            while (wait.ElapsedMilliseconds < 3000)
            {
                if (done()) return;
                Thread.Sleep(100);
            }
            if (watch.ElapsedMilliseconds > WaitMilliseconds) throw new TimeoutException("Waited in vain for " + what);
            if (process.HasExited) throw new InvalidOperationException($"The game ended ({process.ExitCode}) before " + what);
        }
    }

    public void Drag((int x, int y) from, (int x, int y) to)
    {
        WindowDriver.Xdotool("mousemove", "--window", window, from.x.ToString(), from.y.ToString());
        Thread.Sleep(100);
        WindowDriver.Xdotool("mousedown", "1");
        for (int i = 1; i <= 10; i++)
        {
            Thread.Sleep(40);
            WindowDriver.Xdotool("mousemove", "--window", window, (from.x + (to.x - from.x) * i / 10).ToString(), (from.y + (to.y - from.y) * i / 10).ToString());
        }
        Thread.Sleep(100);
        WindowDriver.Xdotool("mouseup", "1");
        Thread.Sleep(200);
    }

    public void Until(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.ElapsedMilliseconds > WaitMilliseconds) throw new TimeoutException("Waited in vain for " + what);
            if (process.HasExited) throw new InvalidOperationException($"The game ended ({process.ExitCode}) before " + what);
            Thread.Sleep(100);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
        process.Dispose();
    }

}
