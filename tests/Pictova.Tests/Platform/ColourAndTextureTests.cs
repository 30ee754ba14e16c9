/*
 * Pins down the colour conversions and the pixel rules of Texture2D. The colour tests go from
 * floats to bytes, hex text and HSV and back, with tolerances where floats are compared. The
 * texture tests follow a write from SetPixel through Apply to the upload region, then cover
 * read-only textures and textures drawn on first use. For the latter the order of calls matters:
 * IsDrawn is checked before the first pixel read, because that read runs the drawing.
 */
using Pictova.Platform;

namespace Pictova.Tests.Platform;

public sealed class ColourAndTextureTests
{
    /// <summary>
    /// 0.5 * 255 = 127.5 must become 128, so cutting off the fraction would fail. Values outside 0
    /// to 1 stop at the ends, and NaN, which passes through an ordinary clamp, must give 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0.502f, 128)]
    [InlineData(1.7f, 255)]
    [InlineData(-0.2f, 0)]
    [InlineData(float.NaN, 0)]
    public void Colour_to_bytes_clamps_and_rounds(float channel, byte expected) =>
        Assert.Equal(expected, ((Colour32)new Colour(channel, 0, 0, 1)).R);

    /// <summary>
    /// The leading # is optional, and six digits mean an opaque colour. Writing back gives eight
    /// digits without the #: FF8000 becomes FF8000FF.
    /// </summary>
    [Theory]
    [InlineData("FF8000", 255, 128, 0, 255)]
    [InlineData("#12345678", 0x12, 0x34, 0x56, 0x78)]
    [InlineData("00000000", 0, 0, 0, 0)]
    public void Hex_text_reads_and_writes_back(string text, byte r, byte g, byte b, byte a)
    {
        Assert.True(ColourMath.TryParseHtmlString(text, out var c));
        Assert.Equal(new Colour32(r, g, b, a), (Colour32)c);
        Assert.Equal(text.TrimStart('#').Length == 6 ? text + "FF" : text.TrimStart('#'), ColourMath.ToHtmlStringRGBA(c));
    }

    /// <summary>
    /// Empty text, a wrong length, letters outside A to F and null must all return false instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12345")]
    [InlineData("GG0000")]
    [InlineData(null)]
    public void Bad_hex_text_is_refused(string? text) => Assert.False(ColourMath.TryParseHtmlString(text, out _));

    /// <summary>
    /// Hue runs from 0 to 1. For (0.2, 0.4, 0.8) the span is 0.6 and blue is largest: hue (4 + (0.2
    /// - 0.4) / 0.6) / 6 = 0.6111, saturation 0.6 / 0.8 = 0.75. In the last row the hue comes out
    /// as -0.0417 and wraps to 0.9583. Grey has no hue and reports 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0.2f, 0.4f, 0.8f, 0.6111111f, 0.75f, 0.8f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0.9f, 0.1f, 0.3f, 0.9583333f, 0.8888889f, 0.9f)]
    public void HSV_matches_the_standard_formulas_and_converts_back(float r, float g, float b, float h, float s, float v)
    {
        ColourMath.RGBToHSV(new Colour(r, g, b), out var gh, out var gs, out var gv);
        Assert.Equal(h, gh, 4);
        Assert.Equal(s, gs, 4);
        Assert.Equal(v, gv, 4);
        var back = ColourMath.HSVToRGB(gh, gs, gv);
        // Tuples compare exactly, so the float error of the round trip is rounded away first.
        Assert.Equal((r, g, b), (MathF.Round(back.R, 4), MathF.Round(back.G, 4), MathF.Round(back.B, 4)));
    }

    [Fact]
    public void Colour_equality_is_the_squared_distance_test()
    {
        // The squared distances are about 2.5e-11 here and 1e-8 below, so the limit must lie
        // between them.
        Assert.True(new Colour(0.5f, 0.5f, 0.5f) == new Colour(0.500005f, 0.5f, 0.5f));
        Assert.False(new Colour(0.5f, 0.5f, 0.5f) == new Colour(0.5001f, 0.5f, 0.5f));
    }

    [Fact]
    public void Apply_publishes_only_the_region_written_since_the_last_upload()
    {
        var t = new Texture2D(100, 80);
        // Clears whatever a new texture has waiting, so that the region checked below comes from
        // these writes alone.
        t.ClearUploadRegion();
        t.SetPixel(10, 20, Colour.Red);
        t.SetPixel(12, 25, Colour.Red);
        t.SetPixel(-1, 5, Colour.Red);     // outside: skipped
        t.SetPixel(100, 5, Colour.Red);
        Assert.True(t.UploadRegion.IsEmpty);  // nothing published before Apply
        int version = t.Version;
        t.Apply();
        // Both corners count: x from 10 to 12 gives width 3, y from 20 to 25 gives height 6. Had
        // the skipped writes at x = -1 and x = 100 been counted, the region would be wider.
        Assert.Equal(new PixelRect(10, 20, 3, 6), t.UploadRegion);
        Assert.Equal(version + 1, t.Version);
        Assert.Equal(Colour.Red, t.GetPixel(12, 25));
        Assert.Equal(Colour.Clear, t.GetPixel(-1, 5));
        // Pixels lie row by row, so (12, 25) is at index 25 * 100 + 12 = 2512.
        Assert.Equal(new Colour32(255, 0, 0, 255), t.GetPixels32()[25 * 100 + 12]);

        t.ClearUploadRegion();
        t.Apply();                           // nothing new: nothing to upload, no new version
        Assert.True(t.UploadRegion.IsEmpty);
        Assert.Equal(version + 1, t.Version);
    }

    [Fact]
    public void A_read_only_texture_refuses_every_write_and_its_clone_takes_them()
    {
        var shared = new Texture2D(4, 4, "shared");
        shared.Fill(new Colour32(1, 2, 3, 255));
        shared.MakeReadOnly();
        // RawPixels is listed because it hands out pixels that can be written; ReadOnlyPixels,
        // used below, stays open. A new way to write belongs in this list.
        var writes = new Action[]
        {
            () => shared.SetPixel(0, 0, Colour.Red),
            () => shared.SetPixels32(new Colour32[16]),
            () => shared.SetPixels(new Colour[16]),
            () => shared.SetPixels32Region(new Colour32[16], new PixelRect(0, 0, 2, 2)),
            () => shared.Fill(default),
            () => shared.MarkDirty(new PixelRect(0, 0, 1, 1)),
            () => shared.MarkAllDirty(),
            () => _ = shared.RawPixels,
        };
        foreach (var write in writes) Assert.Throws<InvalidOperationException>(write);
        // Index 15 is the last of 4 * 4 pixels: the refused writes, Fill among them, must have
        // changed nothing before they threw.
        Assert.Equal(new Colour32(1, 2, 3, 255), shared.ReadOnlyPixels[15]);
        Assert.Equal(new Colour32(1, 2, 3, 255), shared.GetPixel32(3, 3));

        // The clone needs pixels of its own: the red written to it must not show up in the shared
        // texture.
        var copy = shared.Clone();
        Assert.False(copy.IsReadOnly);
        copy.SetPixel(0, 0, Colour.Red);
        Assert.Equal(Colour.Red, copy.GetPixel(0, 0));
        Assert.Equal(new Colour32(1, 2, 3, 255), shared.GetPixel32(0, 0));
    }

    /// <summary>A picture cached for the whole process may be touched first by two games at once: both see it whole.</summary>
    [Fact]
    public void A_shared_texture_drawn_on_first_use_is_whole_for_every_thread_that_reads_it_first()
    {
        // A race may not show in a single run, so each round starts with a fresh, undrawn texture.
        for (int round = 0; round < 20; round++)
        {
            var t = Texture2D.DrawnOnFirstUse(256, 256, "shared lazy", pixels =>
            {
                for (int i = 0; i < pixels.Length; i++) pixels[i] = new Colour32(9, 9, 9, 255);
            }).MakeReadOnly();
            // Holds the four threads until all have arrived, so that their first reads fall as
            // close together as possible.
            using var start = new Barrier(4);
            var seen = new int[4];
            var readers = Enumerable.Range(0, 4).Select(r => new Thread(() =>
            {
                start.SignalAndWait();
                // -1 means no pixel differs; a reader that got in during the drawing would find an
                // index. Results go into a slot per thread and are asserted after the joins, since
                // an exception inside a thread would end the process.
                seen[r] = t.ReadOnlyPixels.IndexOfAnyExcept(new Colour32(9, 9, 9, 255));
            })).ToList();
            readers.ForEach(r => r.Start());
            readers.ForEach(r => r.Join());
            Assert.All(seen, index => Assert.Equal(-1, index));
        }
    }

    [Fact]
    public void A_texture_drawn_on_first_use_draws_once_when_its_pixels_are_first_touched()
    {
        int draws = 0;
        var t = Texture2D.DrawnOnFirstUse(4, 3, "lazy", pixels =>
        {
            draws++;
            pixels.Fill(new Colour32(10, 20, 30, 255));
        });
        Assert.False(t.IsDrawn);
        Assert.Equal(12, t.PixelCount);   // size questions do not draw
        Assert.Equal(0, draws);

        Assert.Equal(new Colour32(10, 20, 30, 255), t.GetPixel32(3, 2));
        // Writes onto the pixels drawn by the read above. A second drawing would wipe out the red,
        // and the counter at the end would show 2.
        t.SetPixel(0, 0, Colour.Red);
        Assert.Equal(Colour.Red, t.GetPixel(0, 0));
        Assert.Equal(new Colour32(10, 20, 30, 255), t.GetPixels32()[1]);
        Assert.True(t.IsDrawn);
        Assert.Equal(1, draws);
    }

    [Fact]
    public void A_template_picture_is_drawn_only_when_shown()
    {
        var template = Pictova.Content.LineTemplateCatalogue.For(Pictova.Content.LineFamily.FewLines)[0];
        var pictures = Pictova.Content.TemplatePictures.Draw(template);
        Sprite[] all = [pictures.WithPoints, pictures.WithoutPoints, pictures.Points, pictures.Line];
        // Has to come before the GetPixels32 calls, which draw three of the four.
        Assert.All(all, s => Assert.False(s.Texture.IsDrawn));

        // Guide points over the line: the picture with points has ink wherever either picture has.
        var with = pictures.WithPoints.Texture.GetPixels32();
        var line = pictures.WithoutPoints.Texture.GetPixels32();
        var points = pictures.Points.Texture.GetPixels32();
        // Without ink in both pictures the loop below could pass on blank ones.
        Assert.Contains(line, p => p.A > 0);
        Assert.Contains(points, p => p.A > 0);
        for (int i = 0; i < with.Length; i++)
            Assert.Equal(line[i].A > 0 || points[i].A > 0, with[i].A > 0);
        // Line was never read, so drawing the other three must not have drawn it.
        Assert.False(pictures.Line.Texture.IsDrawn);
    }
}
