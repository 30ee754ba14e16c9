/*
 * Runs the canvas and ReferenceCanvas, the plain whole-copy form, side by side and fails at the
 * first pixel that differs. The random test turns a seed into 60 operations, gives each to both
 * sides, and compares the texture, the snapshots and the length of the redo list after each one.
 * The second test uses a sprite narrower than its texture, where array index and visible position
 * part. Both sides carry their state from step to step, so a call made on one must be matched on
 * the other before the next comparison.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Pictova.Platform;

namespace Pictova.Tests.Canvas;

/// <summary>
/// The canvas copies and writes back only what a tool touched; a plain whole-copy implementation of the same
/// steps must give the same pixels and the same history after every operation of a random session.
/// </summary>
public class OptimisedCanvasEquivalenceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_random_session_of_strokes_lines_fills_undo_and_redo_matches_the_whole_copy_form(int seed)
    {
        using var d = TestCanvasScene.Open(813, 600);
        var canvas = d.Canvas;
        var reference = new ReferenceCanvas(813, 600, d.Pixels());
        var random = new Random(seed);
        // The upper bounds are exclusive, so x runs from -30 to 849 and y from -30 to 639: past
        // every border of the 813 by 600 canvas, so that clipping is exercised too.
        Vector2 RandomPixel() => new(random.Next(-30, 850), random.Next(-30, 640));

        for (int step = 0; step < 60; step++)
        {
            int op = random.Next(10);
            if (op < 5)
            {
                Drawable.PenWidth = random.Next(0, 12);
                Drawable.PenColour = new Colour((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble(), random.Next(2) == 0 ? 1f : 0.5f);
                int frames = random.Next(1, 8);
                for (int f = 0; f < frames; f++)
                {
                    // X comes from one random pixel and Y from a second, so each frame uses up
                    // four random numbers. Changing that shifts the later choices made from the
                    // same seed.
                    var world = d.WorldOf(RandomPixel().X, RandomPixel().Y);
                    var p = canvas.WorldToPixelCoordinates(world);
                    canvas.PenBrush(world);
                    reference.Brush(p, Drawable.PenWidth, Drawable.PenColour);
                    AssertSame(reference.Pixels, d.Texture.RawPixels, $"stroke frame in step {step}");
                }
                // PenBrush is called without a pointer release, so the stroke is ended by hand:
                // zero stands for no previous point, and without it the next stroke would be
                // joined to this one.
                canvas.PreviousDragPosition = Vector2.Zero;
                canvas.Record();
                reference.EndStroke(drew: true);
            }
            else if (op < 7)
            {
                var start = RandomPixel();
                d.Host.PointerTo(d.ScreenOf(start.X, start.Y)).Step();
                canvas.LineMouseDown();
                // Must follow LineMouseDown, which sets the start point that the reference
                // borrows.
                reference.LineDown(canvas.Surface.Line.StartPoint);
                for (int f = random.Next(1, 6); f > 0; f--)
                {
                    var to = RandomPixel();
                    d.Host.PointerTo(d.ScreenOf(to.X, to.Y)).Step();
                    canvas.LineMouseMove();
                    reference.LineMove(canvas.WorldToPixelCoordinates(d.WorldOf(to.X, to.Y)));
                    AssertSame(reference.Pixels, d.Texture.RawPixels, $"stroke frame in step {step}");
                }
                canvas.LineMouseUp();
                reference.Record();
            }
            else if (op == 7)
            {
                // Keeps the seed off the margin: SurfaceTests shows a fill reaching (28, 14) but
                // not (10, 10) on a canvas of this size.
                var seedPixel = new Vector2(random.Next(28, 785), random.Next(14, 600));
                Colour region = d.Texture.GetPixel((int)seedPixel.X, (int)seedPixel.Y);
                var fill = new Colour(random.Next(4) / 3f, random.Next(4) / 3f, random.Next(4) / 3f, 1);
                canvas.BucketFill(region, fill, seedPixel);
                reference.Fill(region, fill, seedPixel);
                d.Host.Wait(0.25f);
            }
            else if (op == 8)
            {
                canvas.Undo();
                reference.Undo();
            }
            else
            {
                canvas.Redo();
                reference.RedoOne();
            }

            AssertSame(reference.Pixels, d.Texture.RawPixels, $"after step {step} (operation {op})");
            Assert.Equal(reference.History.Count, canvas.Surface.History.Records.Count);
            for (int i = 0; i < reference.History.Count; i++) AssertSame(reference.History[i], canvas.Surface.History.Records[i], $"snapshot {i} after step {step}");
            Assert.Equal(reference.Redo.Count, canvas.Surface.History.Undone.Count);
        }
    }

    /// <summary>
    /// A sprite that shows only part of its texture indexes the pixel array with its own width, so a stamp lands
    /// elsewhere in the texture than its rectangle says: the canvas must then write back the whole copy.
    /// </summary>
    [Fact]
    public void A_sprite_narrower_than_its_texture_brushes_and_fills_as_the_whole_copy_form()
    {
        const int TextureWidth = 813, SpriteWidth = 600, Height = 600;
        using var d = TestCanvasScene.Open(TextureWidth, Height, spriteWidth: SpriteWidth);
        var canvas = d.Canvas;
        // The reference takes the sprite's width but the whole texture's pixels, so it too finds a
        // pixel at 600 * y + x. For (100, 100) that is index 60100, which in the 813-wide texture
        // is column 751 of row 73.
        var reference = new ReferenceCanvas(SpriteWidth, Height, d.Pixels());
        Drawable.PenWidth = 3;
        Drawable.PenColour = new Colour(1, 0, 0, 1);

        foreach (var (x, y) in new[] { (100f, 100f), (180f, 130f), (590f, 400f), (20f, 598f) })
        {
            var world = d.WorldOf(x, y);
            var p = canvas.WorldToPixelCoordinates(world);
            canvas.PenBrush(world);
            reference.Brush(p, Drawable.PenWidth, Drawable.PenColour);
            AssertSame(reference.Pixels, d.Texture.RawPixels, $"brush frame at ({x}, {y})");
        }
        canvas.Record();
        reference.EndStroke(drew: true);

        var seed = new Vector2(300, 300);
        Colour region = reference.Pixels[SpriteWidth * 300 + 300];
        canvas.BucketFill(region, new Colour(0, 1, 0, 1), seed);
        reference.Fill(region, new Colour(0, 1, 0, 1), seed);
        AssertSame(reference.Pixels, d.Texture.RawPixels, "after the fill");

        // The straight line stops at the sprite's last column too.
        d.Host.PointerTo(d.ScreenOf(550, 200)).Step();
        canvas.LineMouseDown();
        d.Host.PointerTo(d.ScreenOf(700, 200)).Step();
        canvas.LineMouseMove();
        Assert.Equal(Colour32.Black, d.Pixel(599, 200));
        // Only black is ruled out here, since the wrapped strokes and the fill may have left other
        // colours in these columns.
        for (int x = SpriteWidth; x < TextureWidth; x++) Assert.NotEqual(Colour32.Black, d.Pixel(x, 200));
    }

    /// <summary>
    /// Compares each colour as one 32-bit number and looks for the index only on a mismatch. If one
    /// span is a prefix of the other, the index reported is the shorter length. In an 813-wide
    /// texture, index 1000 means column 187 of row 1.
    /// </summary>
    private static void AssertSame(ReadOnlySpan<Colour32> expected, ReadOnlySpan<Colour32> actual, string where)
    {
        if (MemoryMarshal.Cast<Colour32, uint>(expected).SequenceEqual(MemoryMarshal.Cast<Colour32, uint>(actual))) return;
        int i = 0;
        while (i < Math.Min(expected.Length, actual.Length) && expected[i] == actual[i]) i++;
        Assert.Fail($"pixels differ {where}: first at index {i} of {expected.Length} / {actual.Length}");
    }
}
