/*
 * Drives the straight line tool through a canvas scene and reads the result back as pixels, ink
 * bounds and history snapshots. In LineToolTests, Drag moves the pointer and calls the canvas's
 * line methods itself, leaving the line open so that a test can look at the preview or finish it
 * with LineMouseUp. LineToolThroughThePointerTests instead chooses the tool and goes through
 * press, move and release, so the tool controller must make those calls. Both expect a black line
 * reaching two pixels to each side of its path, and one new snapshot on release.
 */
using Pictova.Platform;

namespace Pictova.Tests.Canvas;

public class LineToolTests
{
    /// <summary>
    /// Steps the host after placing the pointer, because the line methods take no position and work
    /// from where the pointer then is.
    /// </summary>
    private static void PointerAt(CanvasDriver d, float x, float y) => d.Host.PointerTo(d.ScreenOf(x, y)).Step();

    /// <summary>
    /// An empty through list gives a press alone. No release is made here, so a caller that wants
    /// the snapshot must call LineMouseUp afterwards.
    /// </summary>
    private static void Drag(CanvasDriver d, (float x, float y) from, params (float x, float y)[] through)
    {
        PointerAt(d, from.x, from.y);
        d.Canvas.LineMouseDown();
        foreach (var (x, y) in through)
        {
            PointerAt(d, x, y);
            d.Canvas.LineMouseMove();
        }
    }

    [Fact]
    public void A_drag_from_100_to_200_commits_a_black_band_of_rows_98_to_102_that_one_undo_removes()
    {
        using var d = CanvasDriver.Open();
        var blank = d.Pixels();
        // Red and width 7 show that the line ignores the pen: the asserts below still want black
        // and five rows, 100 - 2 to 100 + 2.
        Drawable.PenColour = new Colour(1, 0, 0, 1);
        Drawable.PenWidth = 7;
        int snapshots = d.Canvas.Surface.History.Records.Count;

        Drag(d, (100, 100), (150, 100), (200, 100));
        d.Canvas.LineMouseUp();

        var (x0, y0, x1, y1) = d.InkBounds()!.Value;
        Assert.Equal((98, 98, 102), (x0, y0, y1));
        Assert.InRange(x1, 201, 202);
        for (int x = 98; x <= 201; x++)
            for (int y = 98; y <= 102; y++)
                Assert.Equal(Colour32.Black, d.Pixel(x, y));
        Assert.Equal(snapshots + 1, d.Canvas.Surface.History.Records.Count);

        d.Canvas.Undo();
        Assert.Equal(blank, d.Pixels());
    }

    [Fact]
    public void Dragging_back_toward_the_start_shrinks_the_preview()
    {
        using var d = CanvasDriver.Open();
        Drag(d, (100, 100), (300, 300), (150, 150));

        Assert.False(d.IsInk(250, 250));
        Assert.True(d.IsInk(150, 150));
        var (x0, y0, x1, y1) = d.InkBounds()!.Value;
        Assert.Equal((98, 98), (x0, y0));
        Assert.InRange(x1, 151, 152);
        Assert.InRange(y1, 151, 152);
    }

    [Fact]
    public void A_pointer_back_on_the_start_pixel_leaves_the_previous_preview()
    {
        using var d = CanvasDriver.Open();
        Drag(d, (100, 100), (200, 150));
        var preview = d.Pixels();

        // Start and end now coincide, so this move has no length to draw; it must neither clear
        // the earlier line nor stamp a dot.
        PointerAt(d, 100, 100);
        d.Canvas.LineMouseMove();

        Assert.Equal(preview, d.Pixels());
    }

    [Fact]
    public void The_line_keeps_what_was_drawn_before_the_press_and_is_clipped_at_the_border()
    {
        using var d = CanvasDriver.Open();
        d.Stroke((50, 700), (700, 700));
        var stroke = d.Pixels();

        Drag(d, (400, 400), (900, 400), (-50, 798));
        d.Canvas.LineMouseUp();

        Assert.Equal(stroke[700 * 800 + 600], d.Pixel(600, 700));
        Assert.False(d.IsInk(600, 400)); // the first preview, toward the right border, is gone
        // The last line runs from (400, 400) to (-50, 798), so at x = 1 it is at about 400 + 399 *
        // 398 / 450 = 752.9, and row 752 lies within its band.
        Assert.Equal(Colour32.Black, d.Pixel(1, 752));
        Assert.Equal(d.Pixels(), d.Canvas.Surface.History.Records[^1]);
    }

    [Fact]
    public void A_press_without_movement_records_a_snapshot_equal_to_the_picture()
    {
        using var d = CanvasDriver.Open();
        d.Click(300, 300);
        var picture = d.Pixels();
        int snapshots = d.Canvas.Surface.History.Records.Count;

        Drag(d, (500, 500));
        d.Canvas.LineMouseUp();

        Assert.Equal(picture, d.Pixels());
        Assert.Equal(snapshots + 1, d.Canvas.Surface.History.Records.Count);
        Assert.Equal(picture, d.Canvas.Surface.History.Records[^1]);
    }
}

public class LineToolThroughThePointerTests
{
    [Fact]
    public void With_the_straight_line_chosen_a_drag_previews_and_commits_a_line_and_the_brush_stays_off()
    {
        // The bare test scene is a painting scene: its canvas gets the painting tool controller.
        using var d = TestCanvasScene.Open(800, 800);
        var tools = d.Canvas.GetComponent<Pictova.Hotkeys.PaintingHotKeys>()!;
        tools.ChooseLine();
        int snapshots = d.Canvas.Surface.History.Records.Count;

        d.Press(100, 100);
        Assert.Null(d.InkBounds());
        for (int x = 110; x <= 200; x += 10) d.MoveTo(x, 100);
        d.Host.Wait(0.1f);
        d.Release();

        var (x0, y0, x1, y1) = d.InkBounds()!.Value;
        Assert.Equal((98, 98, 102), (x0, y0, y1));
        Assert.InRange(x1, 201, 202);
        Assert.Equal(Colour32.Black, d.Pixel(150, 100));
        Assert.Equal(snapshots + 1, d.Canvas.Surface.History.Records.Count);
    }
}
