/*
 * Checks strokes, fills, line previews and history on a CanvasSurface by calling it directly and
 * reading its texture. Blank builds a white surface whose history starts from that white picture,
 * and each test draws on its own one. StrokeTo takes Vector2.Zero to begin a stroke and returns
 * the point to pass to the next call; History.Record then makes the whole stroke one undoable
 * edit.
 */
using System.Numerics;
using Pictova.Canvas;
using Pictova.Platform;

namespace Pictova.Tests.Canvas;

/// <summary>The canvas surface alone: no engine, scene or pointer, only pixel positions.</summary>
public class SurfaceTests
{
    private static readonly Colour Blue = new(0, 0, 1, 1);
    private static readonly Colour Red = new(1, 0, 0, 1);

    /// <summary>
    /// The order matters: ResetCanvas needs the attached texture and the w * h blank pixels, and
    /// History.Start has to be read after it, so that undoing the first edit returns to white.
    /// </summary>
    private static CanvasSurface Blank(int w = 200, int h = 120)
    {
        var texture = new Texture2D(w, h, "surface");
        var surface = new CanvasSurface();
        surface.Attach(Sprite.FromTexture(texture));
        surface.BlankPixels = Enumerable.Repeat(Colour32.White, w * h).ToArray();
        surface.ResetCanvas();
        surface.History.Start = texture.GetPixels32();
        return surface;
    }

    [Fact]
    public void A_stroke_is_one_edit_that_undo_takes_back_and_redo_brings_again()
    {
        var s = Blank();
        var previous = s.StrokeTo(Vector2.Zero, new Vector2(20, 50), 2, Blue);
        s.StrokeTo(previous, new Vector2(120, 50), 2, Blue);
        s.History.Record();
        var drawn = s.Texture!.GetPixels32();

        // Width 2 reaches two rows to each side of row 50, so 52 is the last blue row and 53 is
        // untouched.
        Assert.Equal((Colour32)Blue, s.Texture.GetPixel32(70, 52));
        Assert.Equal(Colour32.White, s.Texture.GetPixel32(70, 53));

        s.History.Undo();
        Assert.All(s.Texture.GetPixels32(), p => Assert.Equal(Colour32.White, p));
        s.History.Redo();
        Assert.Equal(drawn, s.Texture.GetPixels32());
    }

    [Fact]
    public void A_stamp_at_the_edge_is_clipped_to_the_canvas()
    {
        var s = Blank(40, 30);
        // Around (0, 29) width 3 would cover x from -3 to 3 and y from 26 to 32; only columns 0 to
        // 3 and rows 26 to 29 exist.
        s.StrokeTo(Vector2.Zero, new Vector2(0, 29), 3, Red);
        var px = s.Texture!.GetPixels32();
        for (int y = 0; y < 30; y++)
            for (int x = 0; x < 40; x++)
                Assert.Equal(x <= 3 && y >= 26 ? (Colour32)Red : Colour32.White, px[y * 40 + x]);
    }

    [Fact]
    public void A_fill_stays_inside_an_outline_and_inside_the_fill_area()
    {
        var s = Blank(813, 600);
        var p = Vector2.Zero;
        foreach (var corner in new[] { new Vector2(200, 200), new(400, 200), new(400, 350), new(200, 350), new(200, 200) })
            p = s.StrokeTo(p, corner, 1, Blue);

        Assert.Equal(FillOutcome.Finished, s.Fill.Run(Colour.White, Red, new Vector2(300, 300)));
        Assert.Equal((Colour32)Red, s.Texture!.GetPixel32(250, 250));
        Assert.Equal(Colour32.White, s.Texture.GetPixel32(100, 100));
        Assert.Equal((Colour32)Blue, s.Texture.GetPixel32(300, 200));

        // Started outside the closed rectangle, the fill spreads through the white around it but
        // stops at the border of the fill area, which leaves (10, 10) white.
        Assert.Equal(FillOutcome.Finished, s.Fill.Run(Colour.White, Red, new Vector2(100, 100)));
        Assert.Equal(Colour32.White, s.Texture.GetPixel32(10, 10));
        Assert.Equal((Colour32)Red, s.Texture.GetPixel32(28, 14));
    }

    [Fact]
    public void The_line_preview_leaves_only_the_last_line_on_the_press_picture()
    {
        var s = Blank();
        s.Line.Begin(new Vector2(10, 10));
        s.Line.MoveTo(new Vector2(150, 100));
        s.Line.MoveTo(new Vector2(150, 10));
        s.Line.End();

        Assert.Equal(Colour32.Black, s.Texture!.GetPixel32(80, 10));
        Assert.Equal(Colour32.White, s.Texture.GetPixel32(80, 60));
        Assert.Equal(2, s.History.Records.Count);
    }
}
