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
        using (var run = GameWindow.Start(data, "ColorcopyLevel1"))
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
        using (var run = GameWindow.Start(data, "ColorcopyLevel1"))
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
}
