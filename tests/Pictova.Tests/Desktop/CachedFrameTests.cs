using System.Diagnostics;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Desktop;

/// <summary>
/// The window draws only the damaged part of a frame over the last frame's picture (kept in the back buffer, or in
/// the cache where frames are swapped whole). In a real window, one scene of each family is shot twice at the same
/// frame, once as the kept picture made it and once drawn whole; the two must agree pixel for pixel, early (intro
/// moves, a solid turning, a help page fading in) and later at rest. A few scenes go through the swapping path too.
/// </summary>
[Collection(ProcessGlobalCollection.Name)]
[Trait("Category", TestCategories.RealWindow)]
public class CachedFrameTests
{
    public static TheoryData<string, int> Shots()
    {
        var data = new TheoryData<string, int>();
        string[] scenes =
        [
            SceneCatalogue.MainScene, SceneCatalogue.ColorCopy, SceneCatalogue.ColorCompare, SceneCatalogue.ManyLine,
            SceneCatalogue.LineCross, SceneCatalogue.CubeDrawing, SceneCatalogue.BisectionPoint, SceneCatalogue.PanelAngle,
            SceneCatalogue.HotKeySetting, SceneCatalogue.LinePaint, SceneCatalogue.Progress,
        ];
        foreach (var scene in scenes)
        {
            data.Add(scene, 12);
            data.Add(scene, 90);
        }
        return data;
    }

    public static TheoryData<string, int> SwappedShots() => new()
    {
        { SceneCatalogue.MainScene, 12 }, { SceneCatalogue.ColorCopy, 90 }, { SceneCatalogue.CubeDrawing, 90 },
        { SceneCatalogue.PanelAngle, 90 },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public Task The_cached_picture_equals_a_whole_redraw(string scene, int frames) => Compare(scene, frames, swap: false);

    [Theory]
    [MemberData(nameof(SwappedShots))]
    public Task Swapped_frames_over_the_cache_equal_a_whole_redraw(string scene, int frames) => Compare(scene, frames, swap: true);

    private static async Task Compare(string scene, int frames, bool swap)
    {
        RealWindow.RequireDisplay();
        var folder = RealWindow.TempFolder();
        try
        {
            string cached = Path.Combine(folder, "cached.png"), whole = Path.Combine(folder, "whole.png");
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Pictova.Desktop.dll"), "--scene", scene,
                "--screenshot", cached, "--frames", frames.ToString(), "--whole-screenshot", whole })
                start.ArgumentList.Add(arg);
            if (swap) start.ArgumentList.Add("--swap-frames");
            start.Environment[DataFolder.OverrideVariable] = Path.Combine(folder, "data");
            using (var process = Process.Start(start)!)
            {
                var output = process.StandardOutput.ReadToEndAsync();
                var errors = process.StandardError.ReadToEndAsync();
                using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
                try { await process.WaitForExitAsync(limit.Token); }
                catch (OperationCanceledException)
                {
                    process.Kill(entireProcessTree: true);
                    Assert.Fail("The desktop program did not finish.");
                }
                Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {await output}{await errors}");
            }
            using var a = RealWindow.ReadPng(cached);
            using var b = RealWindow.ReadPng(whole);
            Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
            int differing = 0;
            (int x, int y) firstAt = (-1, -1);
            for (int y = 0; y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                    if (a.GetPixel(x, y) != b.GetPixel(x, y) && differing++ == 0) firstAt = (x, y);
            Assert.True(differing == 0, $"{differing} pixels differ, the first at {firstAt}.");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
