/*
 * Tests the bucket fill: how far it spreads from a seed pixel, what stops it, and what it leaves
 * in the history and in the busy flag. A test prepares a canvas of 813 by 600, often by writing a
 * pixel array into its texture, and calls BucketFill with the region's colour, the fill colour and
 * the seed. The fill is finished when the call returns, so pixels and records are read at once;
 * only the IsFilling flag needs host time to pass. The fill grows through four quadrants, each
 * with its own neighbour list.
 */
using System.Numerics;
using Pictova.Canvas;
using Pictova.Platform;

namespace Pictova.Tests.Canvas;

public class FillTests
{
    private const int W = 813, H = 600;
    private static readonly Colour Red = new(1, 0, 0, 1);
    private static readonly Colour32 Red32 = new(255, 0, 0, 255);

    /// <summary>
    /// The columns and rows a fill may spread to, bounds included. The canvas ends at row 599, so
    /// the upper bound of 600 cuts nothing off here, while columns 0 to 27 and 785 to 812 and rows
    /// 0 to 13 stay out of reach.
    /// </summary>
    private static bool InFillArea(int x, int y) => x >= 28 && x <= 784 && y >= 14 && y <= 600;

    [Fact]
    public void A_seed_at_100_100_on_a_blank_canvas_fills_the_whole_area_and_nothing_beyond()
    {
        using var d = TestCanvasScene.Open(W, H);
        d.Canvas.BucketFill(Colour.White, Red, new Vector2(100, 100));

        var px = d.Texture.RawPixels;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var expected = InFillArea(x, y) ? Red32 : Colour32.White;
                // Checks 487,800 pixels in a plain loop, so the message is built only for a pixel
                // that differs.
                if (px[y * W + x] != expected) Assert.Fail($"pixel ({x}, {y}) is {px[y * W + x]}, expected {expected}");
            }
    }

    [Fact]
    public void A_closed_outline_keeps_the_fill_inside()
    {
        using var d = TestCanvasScene.Open(W, H);
        // Half-width 1 makes the outline three pixels thick: its right side takes columns 399 to
        // 401 and its top rows 349 to 351. That makes (398, 348), checked below, the innermost
        // corner pixel that must still be filled.
        Drawable.PenWidth = 1;
        d.Stroke((200, 200), (400, 200), (400, 350), (200, 350), (200, 200));
        var outline = d.Pixel(300, 200);

        d.Canvas.BucketFill(Colour.White, Red, new Vector2(300, 300));

        Assert.Equal(Red32, d.Pixel(250, 250));
        Assert.Equal(Red32, d.Pixel(398, 348));
        Assert.Equal(outline, d.Pixel(300, 200));
        Assert.Equal(Colour32.White, d.Pixel(450, 300));
        Assert.Equal(Colour32.White, d.Pixel(150, 150));
        Assert.Equal(Colour32.White, d.Pixel(300, 360));
    }

    [Theory]
    [InlineData(FillReach.Quadrants)]
    [InlineData(FillReach.Connected)]
    public void In_a_U_shaped_region_the_far_arm_above_the_bottom_stays_unfilled_unless_the_fill_reaches_the_whole_region(FillReach reach)
    {
        using var d = TestCanvasScene.Open(W, H);
        // Must be set before the fill runs. By quadrants the fill goes down the left arm and right
        // along the bottom but cannot turn upwards again; by connection it also climbs the right
        // arm.
        d.Canvas.Surface.Fill.Reach = reach;
        var pixels = new Colour32[W * H];
        Array.Fill(pixels, Colour32.Black);
        // Whitens a rectangle, bounds included, in the local array only; the canvas changes when
        // the array is handed to the texture below.
        void Carve(int x0, int y0, int x1, int y1)
        {
            for (int y = y0; y <= y1; y++) for (int x = x0; x <= x1; x++) pixels[y * W + x] = Colour32.White;
        }
        Carve(100, 100, 150, 400); // left arm
        Carve(100, 100, 400, 150); // bottom
        Carve(350, 100, 400, 400); // right arm
        d.Texture.SetPixels32(pixels);
        d.Texture.Apply();

        d.Canvas.BucketFill(Colour.White, Red, new Vector2(125, 400));

        Assert.Equal(Red32, d.Pixel(101, 399));
        Assert.Equal(Red32, d.Pixel(125, 250));
        Assert.Equal(Red32, d.Pixel(300, 120));
        Assert.Equal(Red32, d.Pixel(390, 140));
        var farArm = reach == FillReach.Connected ? Red32 : Colour32.White;
        Assert.Equal(farArm, d.Pixel(375, 300));
        Assert.Equal(farArm, d.Pixel(375, 399));
        Assert.Equal(Colour32.Black, d.Pixel(200, 300));
        Assert.Equal(Colour32.Black, d.Pixel(375, 401));
    }

    /// <summary>
    /// Colours are compared as bytes: 1 - 0.001 becomes 254.7 and rounds to 255, 0.401 becomes
    /// 102.3 and rounds to 102 like 0.4, and 1.5 is held at 255. In each row both colours therefore
    /// come out equal.
    /// </summary>
    public static TheoryData<string, Colour, Colour> ColoursThatStartNothing => new()
    {
        { "same colour", Red, Red },
        { "below 8 bits, just under", Colour.White, new Colour(1, 1, 1 - 1e-3f, 1) },
        { "below 8 bits, just over", new Colour(0.4f, 0.4f, 0.4f, 1), new Colour(0.4f + 1e-3f, 0.4f, 0.4f, 1) },
        { "below 8 bits, out of range", Colour.White, new Colour(1.5f, 1, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(ColoursThatStartNothing))]
    public void A_fill_colour_equal_to_the_region_in_8_bits_starts_no_fill(string _, Colour region, Colour fill)
    {
        // The canvas starts in the region's colour, so the seed does match and only the equal fill
        // colour can be what stops the fill.
        using var d = TestCanvasScene.Open(W, H, blank: region);
        var before = d.Pixels();
        int snapshots = d.Canvas.Surface.History.Records.Count;

        d.Canvas.BucketFill(region, fill, new Vector2(100, 100));

        Assert.Equal(before, d.Pixels());
        Assert.Equal(snapshots, d.Canvas.Surface.History.Records.Count);
        // The flag must not stay raised when nothing starts, or the bucket would be blocked for no
        // reason.
        Assert.False(d.Canvas.IsFilling);
    }

    [Fact]
    public void A_completed_fill_adds_one_snapshot_and_holds_the_busy_flag_for_a_fifth_of_a_second()
    {
        using var d = TestCanvasScene.Open(W, H);
        int snapshots = d.Canvas.Surface.History.Records.Count;

        d.Canvas.BucketFill(Colour.White, Red, new Vector2(300, 300));

        Assert.Equal(snapshots + 1, d.Canvas.Surface.History.Records.Count);
        Assert.Equal(d.Pixels(), d.Canvas.Surface.History.Records[^1]);
        Assert.Empty(d.Canvas.Surface.History.Undone);
        Assert.True(d.Canvas.IsFilling);
        // 0.15 s is still within the fifth of a second; the next wait brings the total to 0.25 s,
        // past it.
        d.Host.Wait(0.15f);
        Assert.True(d.Canvas.IsFilling);
        d.Host.Wait(0.1f);
        Assert.False(d.Canvas.IsFilling);
    }

    [Fact]
    public void A_seed_outside_the_pixel_array_changes_nothing_and_the_flag_clears_after_half_a_second()
    {
        using var d = TestCanvasScene.Open(W, H);
        var before = d.Pixels();
        int snapshots = d.Canvas.Surface.History.Records.Count;

        // Row -5 has no pixel. The call neither paints nor records, yet the flag is raised, and
        // here it takes half a second to clear: still up at 0.4 s, down at 0.55 s.
        d.Canvas.BucketFill(Colour.White, Red, new Vector2(100, -5));

        Assert.Equal(before, d.Pixels());
        Assert.Equal(snapshots, d.Canvas.Surface.History.Records.Count);
        d.Host.Wait(0.4f);
        Assert.True(d.Canvas.IsFilling);
        d.Host.Wait(0.15f);
        Assert.False(d.Canvas.IsFilling);
    }

    // An L-shaped corridor, one pixel wide, in a black canvas: row 200 from column 200 to 700, then column 700
    // up to row 598. From a seed at its start the pixel (700, 200 + j) is j + 499 steps away, so the pass cap shows
    // as the first row of the upright arm that stays white. The seed at (200, 200) caps at 676 passes
    // (√(385² + 556²) = 676.3), the seed at (200.5, 200.5) at 674: its offsets to (585, 756) are truncated to
    // 384 and 555 before squaring (the unrounded offsets would give 675).
    [Theory]
    [InlineData(200f, 379)]
    [InlineData(200.5f, 377)]
    public void A_fill_longer_than_its_pass_cap_stops_there_records_once_and_frees_the_bucket_after_a_tenth(float seed, int lastFilledRow)
    {
        using var d = TestCanvasScene.Open(W, H);
        var pixels = new Colour32[W * H];
        Array.Fill(pixels, Colour32.Black);
        for (int x = 200; x <= 700; x++) pixels[200 * W + x] = Colour32.White;
        for (int y = 200; y <= 598; y++) pixels[y * W + 700] = Colour32.White;
        d.Texture.SetPixels32(pixels);
        d.Texture.Apply();
        int snapshots = d.Canvas.Surface.History.Records.Count;

        d.Canvas.BucketFill(Colour.White, Red, new Vector2(seed, seed));

        Assert.Equal(Red32, d.Pixel(650, 200));
        // This row and the next pin the stopping point. By the count above, row 379 is 179 + 499 =
        // 678 steps away and row 377 is 676, so in both cases the last filled pixel lies two steps
        // past the cap of 676 or 674.
        Assert.Equal(Red32, d.Pixel(700, lastFilledRow));
        Assert.Equal(Colour32.White, d.Pixel(700, lastFilledRow + 1));
        // A fill cut short by the cap is recorded like a complete one, so undo can take it back.
        Assert.Equal(snapshots + 1, d.Canvas.Surface.History.Records.Count);
        Assert.True(d.Canvas.IsFilling);
        d.Host.Wait(0.15f);
        Assert.False(d.Canvas.IsFilling);
    }

    // A one-pixel corridor leaves the seed (400, 300) for 50 pixels, then turns for 50 more. Each quadrant grows only
    // in its own two directions, and a pixel goes to the first quadrant of the pass order (Upleft, Upright, Downleft,
    // Downright) that reaches it: up belongs to Upleft, which can turn right but not left; down to Downleft (right,
    // not left); right to Upleft (up, not down); left to Upright (up, not down).
    [Theory]
    [InlineData(0, 1, 1, 0, true)]
    [InlineData(0, 1, -1, 0, false)]
    [InlineData(0, -1, 1, 0, true)]
    [InlineData(0, -1, -1, 0, false)]
    [InlineData(1, 0, 0, 1, true)]
    [InlineData(1, 0, 0, -1, false)]
    [InlineData(-1, 0, 0, 1, true)]
    [InlineData(-1, 0, 0, -1, false)]
    public void A_corridor_that_turns_is_filled_past_the_turn_only_where_the_owning_quadrant_can_follow(
        int dx1, int dy1, int dx2, int dy2, bool filledPastTheTurn)
    {
        using var d = TestCanvasScene.Open(W, H);
        var pixels = new Colour32[W * H];
        Array.Fill(pixels, Colour32.Black);
        int x = 400, y = 300;
        for (int k = 0; k <= 50; k++) pixels[(y + k * dy1) * W + x + k * dx1] = Colour32.White;
        int cx = x + 50 * dx1, cy = y + 50 * dy1;
        // Starts at 1 because the first leg has already whitened the corner pixel.
        for (int k = 1; k <= 50; k++) pixels[(cy + k * dy2) * W + cx + k * dx2] = Colour32.White;
        d.Texture.SetPixels32(pixels);
        d.Texture.Apply();

        d.Canvas.BucketFill(Colour.White, Red, new Vector2(x, y));

        Assert.Equal(Red32, d.Pixel(cx, cy));
        // Looks at the far end of the second leg. For the directions (0, 1) then (-1, 0) the
        // corner is (400, 350) and the end (350, 350), which stays white because Upleft owns the
        // corner and cannot go left.
        Assert.Equal(filledPastTheTurn ? Red32 : Colour32.White, d.Pixel(cx + 50 * dx2, cy + 50 * dy2));
    }

    [Fact]
    public void A_seed_outside_the_fill_area_paints_only_itself()
    {
        using var d = TestCanvasScene.Open(W, H);
        // The seed itself is painted without an area check, but its neighbours are left of column
        // 28 and below row 14, so the fill ends there.
        d.Canvas.BucketFill(Colour.White, Red, new Vector2(10, 10));

        Assert.Equal(Red32, d.Pixel(10, 10));
        Assert.Equal(1, d.InkCount());
    }

    [Fact]
    public void The_neighbour_lists_follow_their_quadrants()
    {
        using var d = TestCanvasScene.Open(W, H);
        var c = d.Canvas;
        var p = new Vector2(10, 20);
        // Emptied first because the assertions compare whole lists, order included.
        c.Surface.Fill.UpLeft.Clear(); c.Surface.Fill.UpRight.Clear(); c.Surface.Fill.DownLeft.Clear(); c.Surface.Fill.DownRight.Clear();
        c.Surface.Fill.AddUpLeft(p); c.Surface.Fill.AddUpRight(p); c.Surface.Fill.AddDownLeft(p); c.Surface.Fill.AddDownRight(p); c.Surface.Fill.AddNeighbours(p);

        // Rows grow upwards, and the "left" lists step towards larger columns while the "right"
        // ones step towards smaller: from (10, 20) UpLeft holds (11, 20), (11, 21) and (10, 21).
        // Swapping them to suit their names would change which corridors a fill can follow.
        Assert.Equal([new(11, 20), new(11, 21), new(10, 21)], c.Surface.Fill.UpLeft);
        Assert.Equal([new(10, 21), new(9, 21), new(9, 20)], c.Surface.Fill.UpRight);
        Assert.Equal([new(11, 20), new(11, 19), new(10, 19)], c.Surface.Fill.DownLeft);
        Assert.Equal([new(10, 19), new(9, 20), new(9, 19)], c.Surface.Fill.DownRight);
        Assert.Equal([new(11, 20), new(11, 21), new(11, 19), new(10, 21), new(10, 19), new(9, 21), new(9, 20), new(9, 19)], c.Surface.Fill.Around);

        c.EndFilling();
        Assert.Empty(c.Surface.Fill.Around);
    }
}
