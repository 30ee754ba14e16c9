using System.Diagnostics;
using System.Globalization;
using Pictova.Platform;
using Pictova.Progress;

namespace Pictova.StoreProbe;

/// <summary>
/// The whole game headless on a data folder: the main menu, then the progress screen until its figures are read.
/// Prints "ready SECONDS", "frames N LONGEST_FRAME_MS SHOWN_FRAME_MS" (the longest while reading, and the frame that shows the figures) and "rss BEFORE_MIB PEAK_MIB GROWTH_MIB": the resident set
/// before the screen opens and its peak while the screen reads and draws (the kernel's high-water mark, reset
/// just before), for figures a benchmark of managed allocations cannot give. Linux only.
/// </summary>
public static class ProgressProbe
{
    public static int Run(string folder)
    {
        using var host = new HeadlessHost(PictovaGame.Register, new HeadlessOptions { DataFolder = folder, PersistentPrefs = true });
        host.Open(Shell.SceneCatalogue.MainScene);
        host.Step(5);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        double before = StatusMib("VmRSS");
        // Writing 5 sets the peak back to the present resident set.
        File.WriteAllText("/proc/self/clear_refs", "5");
        var clock = Stopwatch.StartNew();
        var frame = Stopwatch.StartNew();
        double longest = 0;
        int frames = 0;
        // Opening builds the scene and runs its first frame.
        host.Open(Shell.SceneCatalogue.Progress);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"opened {frame.Elapsed.TotalMilliseconds:F1}"));
        var screen = host.Scene.FindAll<ProgressScreen>().Single();
        while (screen.IsLoading && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            frame.Restart();
            host.Step();
            frames++;
            longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
            Thread.Sleep(1);
        }
        frame.Restart();
        host.Step();
        double shown = frame.Elapsed.TotalMilliseconds;
        double seconds = clock.Elapsed.TotalSeconds;
        double peak = StatusMib("VmHWM");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ready {seconds:F3}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {frames} {longest:F1} {shown:F1}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rss {before:F1} {peak:F1} {peak - before:F1}"));
        Console.WriteLine("attempts " + screen.Summary?.Attempts);
        return screen.IsLoading ? 3 : 0;
    }

    private static double StatusMib(string field)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith(field + ":", StringComparison.Ordinal)) continue;
            var kb = line[(field.Length + 1)..].Trim().Split(' ')[0];
            return double.Parse(kb, CultureInfo.InvariantCulture) / 1024;
        }
        return double.NaN;
    }
}
