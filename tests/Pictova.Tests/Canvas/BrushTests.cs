/*
 * Tests how pointer input becomes pixels on the drawing canvas. The driver turns canvas pixels
 * into screen positions, steps a frame for each move and reads the texture back as ink bounds, ink
 * counts and single pixels. With it the brush tests check the stamps, the bands that join them
 * from frame to frame, the places where drawing is refused and the snapshot a stroke leaves in the
 * history. The mapping tests at the end skip the pointer and call the coordinate conversions
 * directly.
 */
using System.Numerics;
using Pictova.ColourCopy;
using Pictova.Platform;

namespace Pictova.Tests.Canvas;

public class BrushTests
{
    private static readonly Colour32 Blue = new(0, 0, 255, 255);

    /// <summary>
    /// PenWidth is a half-width: the square reaches that many pixels to each side of its centre.
    /// Width 2 gives 5 x 5 = 25 pixels from (198, 298) to (202, 302), and width 0 still paints one
    /// pixel.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(5)]
    public void A_click_without_movement_paints_one_square_and_records_one_snapshot(int width)
    {
        using var d = CanvasDriver.Open();
        Drawable.PenWidth = width;
        int before = d.Canvas.Surface.History.Records.Count;

        d.Click(200, 300);

        Assert.Equal((200 - width, 300 - width, 200 + width, 300 + width), d.InkBounds());
        Assert.Equal((2 * width + 1) * (2 * width + 1), d.InkCount());
        Assert.Equal(Blue, d.Pixel(200, 300));
        Assert.Equal(before + 1, d.Canvas.Surface.History.Records.Count);
        // The newest record is the picture after the click, not the one before it; undo relies on
        // the last record matching what is shown.
        Assert.Equal(d.Pixels(), d.Canvas.Surface.History.Records[^1]);
    }

    [Fact]
    public void A_hundred_pixel_move_in_one_frame_is_joined_by_a_continuous_band()
    {
        using var d = CanvasDriver.Open();
        d.Press(10, 10);
        Assert.Equal((8, 8, 12, 12), d.InkBounds());

        d.MoveTo(110, 10);

        var (x0, y0, x1, y1) = d.InkBounds()!.Value;
        Assert.Equal((8, 8, 12), (x0, y0, y1));
        // The far end may be a pixel off 110 + 2 = 112 in either direction, while the other three
        // edges must be exact.
        Assert.InRange(x1, 111, 113);
        for (int x = 8; x <= 111; x++)
            for (int y = 8; y <= 12; y++)
                Assert.True(d.IsInk(x, y), $"pixel ({x}, {y}) should be painted");
        // Holds the pixel of the latest frame, where the next band would begin; it is read while
        // the button is still down.
        Assert.Equal(new Vector2(110, 10), d.Canvas.PreviousDragPosition);
        d.Release();
    }

    /// <summary>
    /// A stamp reaches two pixels from its centre and is cut at the canvas edge: centre column 0
    /// leaves columns 0 to 2, and a centre at -1, itself off the canvas, still leaves 0 and 1. If
    /// column -2 wrapped onto the end of the row below in the pixel array, the bounds would show
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 3, 2, 7)]
    [InlineData(5, 0, 3, 0, 7, 2)]
    [InlineData(799, 799, 797, 797, 799, 799)]
    [InlineData(-1, 400, 0, 398, 1, 402)]
    [InlineData(400, -1, 398, 0, 402, 1)]
    public void A_stamp_at_the_border_paints_only_its_inner_part(float cx, float cy, int x0, int y0, int x1, int y1)
    {
        using var d = CanvasDriver.Open();
        // Calls the brush directly, since a pointer press off the canvas would be refused before
        // any stamp.
        d.Canvas.PenBrush(d.WorldOf(cx, cy));
        Assert.Equal((x0, y0, x1, y1), d.InkBounds());
        Assert.Equal((x1 - x0 + 1) * (y1 - y0 + 1), d.InkCount());
    }

    public static TheoryData<string> BlockedStarts => ["protect", "protect2", "nothing"];

    [Theory]
    [MemberData(nameof(BlockedStarts))]
    public void A_press_that_starts_where_the_brush_cannot_draw_draws_nothing_until_pressed_again(string start)
    {
        using var d = CanvasDriver.Open();
        // This start lies 100 pixels left of the canvas. The two "protect" cases also put a
        // collider there, each through its own property; "nothing" relies on the empty space
        // alone.
        var startScreen = d.ScreenOf(-100, 400);
        if (start.StartsWith("protect", StringComparison.Ordinal))
        {
            var guard = d.Host.Scene.CreateObject("Guard");
            guard.Transform.LocalPosition = new Vector3(d.WorldOf(-100, 400), 0);
            var box = guard.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1.5f, 1.5f);
            if (start == "protect") d.Canvas.ProtectedArea = box; else d.Canvas.SecondProtectedArea = box;
        }
        int snapshots = d.Canvas.Surface.History.Records.Count;

        d.Host.PointerTo(startScreen).Press().Step();
        // The button stays down while the pointer crosses the canvas, so a refused press must
        // block the whole stroke and not only its first frame.
        d.MoveTo(200, 400).MoveTo(300, 400).MoveTo(400, 400);
        Assert.Null(d.InkBounds());
        d.Release();
        // A stroke without ink leaves no snapshot, so undo gains no empty step.
        Assert.Equal(snapshots, d.Canvas.Surface.History.Records.Count);

        d.Stroke((200, 400), (300, 400));
        Assert.True(d.IsInk(250, 400));
    }

    [Fact]
    public void A_protected_collider_over_the_canvas_stops_the_brush_where_it_lies()
    {
        using var d = CanvasDriver.Open();
        var guard = d.Host.Scene.CreateObject("Guard");
        guard.Transform.LocalPosition = new Vector3(d.WorldOf(400, 400), 0);
        var box = guard.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 1f);
        d.Canvas.ProtectedArea = box;

        // The third and fourth points fall inside the guard and paint nothing. The last frame has
        // no earlier point to join, so it leaves a lone stamp around column 700 and column 600
        // stays blank.
        d.Stroke((100, 400), (200, 400), (400, 400), (420, 400), (700, 400));

        Assert.True(d.IsInk(150, 400));
        Assert.False(d.IsInk(400, 400));
        Assert.True(d.IsInk(700, 400));
        Assert.False(d.IsInk(600, 400)); // the piece after the guard starts anew
    }

    [Fact]
    public void A_stroke_that_leaves_the_canvas_and_returns_leaves_a_gap()
    {
        using var d = CanvasDriver.Open();
        d.Stroke((100, 400), (300, 400), (900, 400), (600, 400), (700, 400));

        Assert.True(d.IsInk(200, 400));
        Assert.True(d.IsInk(650, 400));
        // The stamp at 300 ends at column 302 and the one at 600 begins at 598, so the gap runs
        // from 303 to 597.
        for (int x = 303; x <= 597; x++) Assert.False(d.IsInk(x, 400), $"pixel ({x}, 400) lies in the gap");
        // One record from the start plus one for the stroke, although it was drawn in two pieces.
        Assert.Equal(2, d.Canvas.Surface.History.Records.Count);
    }

    [Fact]
    public void A_stroke_released_off_the_canvas_still_records_one_snapshot()
    {
        using var d = CanvasDriver.Open();
        int snapshots = d.Canvas.Surface.History.Records.Count;

        d.Stroke((100, 400), (300, 400), (-200, 400));

        Assert.True(d.IsInk(200, 400));
        Assert.Equal(snapshots + 1, d.Canvas.Surface.History.Records.Count);
        Assert.Equal(d.Pixels(), d.Canvas.Surface.History.Records[^1]);
        // The release must clear this flag even off the canvas, or the next stroke would begin as
        // if it already had ink.
        Assert.False(d.Canvas.HasDrawnThisStroke);
    }

    [Fact]
    public void The_pen_colour_replaces_pixels_alpha_included()
    {
        using var d = CanvasDriver.Open();
        Drawable.PenColour = new Colour(1, 0, 0, 0.5f);
        d.Click(300, 300);
        // An alpha of 0.5 is stored as 128 (127.5 rounded). Blending over white would lift green
        // and blue to about 128; here they stay 0.
        Assert.Equal(new Colour32(255, 0, 0, 128), d.Pixel(300, 300));
    }

    [Fact]
    public void While_the_tutorial_is_open_the_canvas_takes_no_ink_and_it_shows_only_on_the_first_visit()
    {
        using var d = CanvasDriver.Open(tutorialSeen: false);
        // Opening the scene without the preference shows the tutorial and sets the key at once,
        // before it is closed.
        Assert.True(d.Canvas.LineTracingTutorial!.ActiveSelf);
        Assert.Equal(1, d.Host.Prefs.GetInt("线条临摹教程"));

        d.Stroke((200, 200), (300, 300));
        Assert.Null(d.InkBounds());

        d.Host.Click("TeachCloseButton");
        d.Stroke((200, 200), (300, 300));
        Assert.True(d.IsInk(250, 250));

        d.Host.Open("ManyMoreLine");
        // The second scene runs on the same host and so sees the stored key. Its canvas is reached
        // through the static instance because d.Canvas was taken from the first scene.
        Assert.False(Drawable.Instance!.LineTracingTutorial!.ActiveSelf);
    }
}

public class PixelMappingTests
{
    /// <summary>
    /// The halves show the even rule: 100.5 goes down to 100 and 101.5 up to 102. The last case
    /// shows that results are not held to the canvas, as -3 and 805 lie outside its 800 pixels.
    /// </summary>
    [Theory]
    [InlineData(100.5f, 200.5f, 100, 200)]
    [InlineData(101.5f, 201.5f, 102, 202)]
    [InlineData(100.25f, 200.75f, 100, 201)]
    [InlineData(-3.25f, 804.75f, -3, 805)]
    public void World_to_pixel_rounds_to_the_nearest_pixel_and_halves_to_the_even_one(float x, float y, float px, float py)
    {
        // Two pixels per world unit at the origin: every position here is exact in single precision.
        using var d = TestCanvasScene.Open(800, 800, pixelsPerUnit: 2f);
        // Inverts the mapping for a canvas centred on the origin: pixel 100.5 lies at (100.5 -
        // 400) / 2 = -149.75.
        var world = new Vector2((x - 400) / 2f, (y - 400) / 2f);
        Assert.Equal(new Vector2(px, py), d.Canvas.WorldToPixelCoordinates(world));
    }

    // The local position is scaled back by the transform, then multiplied by pixels per unit times the local x
    // scale, for both axes: world (10, 10) on a canvas of two pixels per unit.
    [Theory]
    [InlineData(1f, 1f, 420, 420)]
    [InlineData(2f, 1f, 420, 440)]
    [InlineData(1f, 2f, 420, 410)]
    public void World_to_pixel_uses_the_local_x_scale_for_both_axes(float scaleX, float scaleY, float px, float py)
    {
        using var d = TestCanvasScene.Open(800, 800, pixelsPerUnit: 2f);
        // With scale (2, 1) the local position is (5, 10); both axes are multiplied by 2 x 2 = 4,
        // which gives offsets 20 and 40 from the centre at 400. With (1, 2) it is (10, 5) times 2,
        // so 20 and 10.
        d.Canvas.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        Assert.Equal(new Vector2(px, py), d.Canvas.WorldToPixelCoordinates(new Vector2(10, 10)));
    }

    [Fact]
    public void The_result_image_mapping_shifts_and_scales_without_rounding()
    {
        using var d = TestCanvasScene.Open(100, 100);
        // Expects fractions of a pixel, about (494.87, 26.51), compared exactly.
        Assert.Equal(new Vector2((1f + 4.6f) * 88.36957f, (-0.5f + 0.8f) * 88.36957f), ColourCopyResultView.WorldToResultPixel(new Vector2(1f, -0.5f)));
    }
}
