using System.Diagnostics;
using System.Text.Json;
using Pictova.Platform;
using Pictova.Tests.Support;

namespace Pictova.Tests.Desktop;

/// <summary>
/// A painting saved in the real window comes back pixel for pixel after the program is started again: painted and saved in
/// one run, loaded in the next and saved again, the two files hold the same pixels.
/// </summary>
[Collection(ProcessGlobalCollection.Name)]
[Trait("Category", TestCategories.RealWindow)]
public class ColourCopyWindowTests
{
    private const int WaitMilliseconds = 60_000;

    [Fact]
    public void A_saved_painting_loads_back_pixel_for_pixel_after_a_restart()
    {
        RealWindow.RequireDisplay();
        var data = RealWindow.TempFolder();
        var saved = Path.Combine(data, "temp", "ColorCopy3.png");

        byte[] first = [];
        using (var run = Game.Start(data))
        {
            run.ClickWhenListed("Level3");
            run.WaitFor("FillAllButton");
            var canvas = run.WaitFor("Drawable");
            // A slow frame can swallow a click: fill, paint and save again until the saved file holds a painting.
            run.Until(() =>
            {
                run.ClickOnce("FillAllButton");
                run.Drag((canvas.x - 80, canvas.y - 40), (canvas.x + 60, canvas.y + 30));
                var before = File.Exists(saved) ? File.GetLastWriteTimeUtc(saved) : DateTime.MinValue;
                run.ClickUntil("SaveButton", () => File.Exists(saved) && File.GetLastWriteTimeUtc(saved) != before, "the first save");
                first = ReadWhenWhole(saved);
                var pixels = Png.Decode(first).GetPixels32();
                return pixels.Any(p => p != pixels[0]);
            }, "a saved painting");
        }
        // Mark the first file so that each later save is seen when it replaces it.
        File.SetLastWriteTimeUtc(saved, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        var a = Png.Decode(first).GetPixels32();
        Assert.Contains(a, p => p != a[0]);
        Colour32[] b = [];
        using (var run = Game.Start(data))
        {
            run.ClickWhenListed("Level3");
            run.WaitFor("LoadButton");
            Thread.Sleep(1000);
            // A frame slowed by a busy machine can swallow a click: load and save again until the save shows the load.
            // A swallowed load is followed by a save of the blank canvas, so the first run's file is put back each time,
            // and each attempt gives the load longer to land.
            var watch = Stopwatch.StartNew();
            for (int attempt = 0; watch.ElapsedMilliseconds < WaitMilliseconds && !a.AsSpan().SequenceEqual(b); attempt++)
            {
                if (attempt > 0) File.WriteAllBytes(saved, first);
                run.ClickWhenListed("LoadButton");
                Thread.Sleep(Math.Min(700 * (attempt + 1), 5000));
                var before = File.GetLastWriteTimeUtc(saved);
                run.ClickUntil("SaveButton", () => File.GetLastWriteTimeUtc(saved) != before, "the second save");
                b = Png.Decode(ReadWhenWhole(saved)).GetPixels32();
            }
        }
        Assert.Equal(a.Length, b.Length);
        Assert.True(a.AsSpan().SequenceEqual(b),
            $"the loaded painting differs from the saved one ({b.Count(p => p != a[0])} of {b.Length} pixels are not the first run's base colour)");
    }

    private static byte[] ReadWhenWhole(string path)
    {
        // The file appears by an atomic rename, so once it exists it is whole.
        return File.ReadAllBytes(path);
    }

    private sealed class Game : IDisposable
    {
        private readonly Process process;
        private readonly string layout;
        private readonly string window;

        private Game(Process process, string layout, string window)
        {
            this.process = process;
            this.layout = layout;
            this.window = window;
        }

        public static Game Start(string data)
        {
            var layout = Path.Combine(data, "layout.json");
            File.Delete(layout);
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Pictova.Desktop.dll"), "--scene", "ColorcopyLevel1", "--layout", layout })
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
            return new Game(process, layout, window);
        }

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
}
