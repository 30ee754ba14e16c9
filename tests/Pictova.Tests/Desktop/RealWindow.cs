using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Pictova.Desktop;
using Pictova.Desktop.Rendering;
using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Tests.Desktop;

/// <summary>What tests that open a real window need: a display and PNG pixels.</summary>
public static class RealWindow
{
    private static readonly Lazy<string?> OwnDisplay = new(StartVirtualDisplay);

    /// <summary>An engine for a window test: a fixed day, a seeded random source, a store in memory, no log echo.</summary>
    public static Engine StillEngine(string dataFolder, IPreferenceStore? prefs = null, int seed = 1) =>
        new(new EngineOptions
        {
            Clock = new FixedClock(new DateTime(2026, 3, 14)),
            Prefs = prefs ?? new MemoryPreferenceStore(),
            Log = new PlatformLog(null, echoToStdout: false),
            Random = new RandomSource(seed),
            DataFolder = new DataFolder(dataFolder),
        });

    /// <summary>
    /// Makes sure windows (and xdotool) have a display: the session's own when there is one, otherwise a
    /// private Xvfb started once for this test run. Fails loudly when neither is possible: a window test
    /// that passes without a window proves nothing.
    /// </summary>
    public static void RequireDisplay()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var display = OwnDisplay.Value
            ?? throw new InvalidOperationException("No DISPLAY and Xvfb could not be started: run tools/install-deps.sh (see README).");
        // Child processes (the game, xdotool) inherit it from .NET's copy of the environment; a window opened
        // in this process reads the native one, which .NET does not change.
        Environment.SetEnvironmentVariable("DISPLAY", display);
        if (setenv("DISPLAY", display, 1) != 0)
            throw new InvalidOperationException("setenv DISPLAY failed: " + Marshal.GetLastPInvokeErrorMessage());
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    private static string? StartVirtualDisplay()
    {
        var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x800x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Process xvfb;
        try { xvfb = Process.Start(start)!; }
        catch (Win32Exception) { return null; }
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        // With -displayfd the server writes its display number once it accepts connections.
        var line = xvfb.StandardOutput.ReadLine();
        if (!int.TryParse(line, out var number))
        {
            if (!xvfb.HasExited) xvfb.Kill();
            return null;
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (xvfb.HasExited) return;
            xvfb.Kill();
            xvfb.WaitForExit(2000);
        };
        return ":" + number;
    }

    public static SKBitmap ReadPng(string path)
    {
        Assert.True(File.Exists(path), $"No screenshot at {path}.");
        return SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a PNG.");
    }

    /// <summary>
    /// Runs <paramref name="scene"/> in a window as the desktop program does: started, its first frame run and its texts
    /// laid out before the window opens. The font is there to look at the glyphs made ahead.
    /// </summary>
    public static int RunLaidOutAhead(RaylibHost host, Engine engine, string scene, Action<UiFont> madeAhead)
    {
        engine.Start(scene);
        engine.Frame(0f);
        var font = UiFont.Load(UiFont.DefaultPath);
        var renderer = new FrameRenderer(font);
        renderer.Prepare(engine);
        madeAhead(font);
        Assert.True(RaylibHost.OpenWindow((engine.Window.Width, engine.Window.Height)));
        return host.Run(scene, Task.FromResult(renderer));
    }

    public static string TempFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "pictova-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
