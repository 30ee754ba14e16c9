using SkiaSharp;

namespace Pictova.Tests.Desktop;

/// <summary>What tests that open a real window need: a display (CI runs them under xvfb-run) and PNG pixels.</summary>
public static class RealWindow
{
    /// <summary>Fails loudly without a display: a window test that passes without a window proves nothing.</summary>
    public static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("No DISPLAY: run the tests under xvfb-run (see README).");
    }

    public static SKBitmap ReadPng(string path)
    {
        Assert.True(File.Exists(path), $"No screenshot at {path}.");
        return SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a PNG.");
    }

    public static string TempFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "pictova-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
