using System.Numerics;
using Pictova.Desktop;
using Pictova.Desktop.Rendering;
using Pictova.Platform;
using Pictova.Tests.Support;
using SkiaSharp;

namespace Pictova.Tests.Desktop;

/// <summary>
/// The glyph atlas starts small and grows when a screen needs more glyphs than it holds, in the middle of a frame or
/// while the first scene is laid out ahead. Text drawn before it grew must still show, as a whole redraw (every glyph
/// then in the grown atlas) shows it.
/// </summary>
[Collection(ProcessGlobalCollection.Name)]
[Trait("Category", TestCategories.RealWindow)]
public class GlyphAtlasWindowTests
{
    private const int Rows = 12, PerRow = 30;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Text_drawn_before_the_atlas_grew_still_shows(bool laidOutAhead)
    {
        RealWindow.RequireDisplay();
        var folder = RealWindow.TempFolder();
        string first = Path.Combine(folder, "first.png"), whole = Path.Combine(folder, "whole.png");
        var engine = RealWindow.StillEngine(folder);
        engine.Scenes.Register("ManyGlyphs", Build);
        var host = new RaylibHost(engine, DesktopOptions.Parse(["--screenshot", first, "--frames", "1", "--whole-screenshot", whole]));
        int code = laidOutAhead
            ? RealWindow.RunLaidOutAhead(host, engine, "ManyGlyphs", font => Assert.Equal(GlyphAtlas.LargestSize, font.Atlas.Size))
            : host.Run("ManyGlyphs");
        Assert.Equal(0, code);
        using var a = RealWindow.ReadPng(first);
        using var b = RealWindow.ReadPng(whole);
        int differing = 0, inked = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                if (a.GetPixel(x, y) != b.GetPixel(x, y)) differing++;
                if (b.GetPixel(x, y).Red < 128) inked++;
            }
        Assert.Equal(0, differing);
        Assert.True(inked > Rows * PerRow * 40, $"Only {inked} dark pixels: the text is not there.");
    }

    /// <summary>Rows of distinct characters at a large size: more glyphs than the atlas first holds.</summary>
    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.ClearColour = Colour.White;
        var root = scene.CreateUIObject("Canvas");
        root.AddComponent<UICanvas>();
        root.RectTransform!.Size = UICanvas.ReferenceSize;
        root.RectTransform.LocalPosition = new Vector3(UICanvas.ReferenceSize / 2f, 0);
        using var typeface = SKTypeface.FromFile(UiFont.DefaultPath);
        var characters = UiFont.CodepointsOf(typeface).Where(c => c >= 0x4E00).Take(Rows * PerRow).ToArray();
        Assert.Equal(Rows * PerRow, characters.Length);
        for (int row = 0; row < Rows; row++)
        {
            var line = scene.CreateUIObject("Row" + row, root);
            line.RectTransform!.Place(Vector2.Zero, Vector2.Zero, new Vector2(20 + 750, 620 - 50 * row), new Vector2(1500, 50));
            var text = line.AddComponent<Text>();
            text.Content = string.Concat(characters.Skip(row * PerRow).Take(PerRow).Select(c => char.ConvertFromUtf32(c)));
            text.FontSize = 40;
            text.Colour = Colour.Black;
        }
    }
}
