using Pictova.Desktop;
using Pictova.Shell;
using Pictova.Tests.Support;
using SkiaSharp;

namespace Pictova.Tests.Desktop;

/// <summary>
/// The desktop program starts the first scene, and lays its texts out with their glyphs, while the window opens.
/// Its first frame must be the one a window that did all of it itself shows, pixel for pixel.
/// </summary>
[Collection(ProcessGlobalCollection.Name)]
[Trait("Category", TestCategories.RealWindow)]
public class FirstFrameAheadTests
{
    [Theory]
    [InlineData(SceneCatalogue.MainScene)]
    [InlineData("HotKeySetting")]
    [InlineData("Progress")]
    [InlineData("SquareAndLineRotal")]
    public void A_first_frame_prepared_before_the_window_draws_what_the_window_would(string scene)
    {
        RealWindow.RequireDisplay();
        using var inWindow = Shot(scene, ahead: false);
        using var ahead = Shot(scene, ahead: true);
        Assert.Equal((inWindow.Width, inWindow.Height), (ahead.Width, ahead.Height));
        int differing = 0;
        for (int y = 0; y < ahead.Height; y++)
            for (int x = 0; x < ahead.Width; x++)
                if (ahead.GetPixel(x, y) != inWindow.GetPixel(x, y)) differing++;
        Assert.Equal(0, differing);
    }

    private static SKBitmap Shot(string scene, bool ahead)
    {
        var folder = RealWindow.TempFolder();
        var path = Path.Combine(folder, "first.png");
        var engine = RealWindow.StillEngine(folder);
        PictovaGame.Register(engine);
        var host = new RaylibHost(engine, DesktopOptions.Parse(["--screenshot", path, "--frames", "1"]));
        int code = ahead
            ? RealWindow.RunLaidOutAhead(host, engine, scene, font => Assert.True(font.Atlas.Count > 20, $"Only {font.Atlas.Count} glyphs were made ahead."))
            : host.Run(scene);
        Assert.Equal(0, code);
        return RealWindow.ReadPng(path);
    }
}
