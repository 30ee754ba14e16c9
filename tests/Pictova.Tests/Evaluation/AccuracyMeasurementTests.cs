/*
 * Checks the accuracy measure: the share of drawn canvas pixels that land on ink in an expected
 * picture. The first tests fix the pixel rule (IsHit) and then small measurements whose counts can
 * be worked out by hand. The later ones run Measure beside MeasurePlain, the literal form, on the
 * same pictures and require equal results and equal lists of drawn points, in the same order.
 * CandidateGrid.IsFullGrid separates the two kinds of candidate list tested: exact full grids of
 * several sizes, and lists that differ from a grid in one detail.
 */
using System.Numerics;
using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova.Tests.Evaluation;

/// <summary>
/// Both measuring methods take the candidates, the canvas, the group's first picture, the expected
/// picture and a list that receives the drawn points. Measurement holds the drawn pixels, the
/// expected ink and the accuracy, in that order.
/// </summary>
public class AccuracyMeasurementTests
{
    private static Texture2D White(int side = 800)
    {
        var t = new Texture2D(side, side);
        t.Fill(Colour32.White);
        t.Apply();
        return t;
    }

    /// <summary>
    /// A hit is an expected pixel that is still not pure white after snapping. Red and alpha are
    /// snapped up when close to 1, while green and blue are not: red 0.97 becomes white, but green
    /// 0.98 remains ink. Transparent black is a hit too.
    /// </summary>
    [Theory]
    [InlineData(0.97f, 1f, 1f, 1f, false)]   // snaps to white
    [InlineData(1f, 0.98f, 0.99f, 1f, true)] // green and blue stay below 1
    [InlineData(1f, 1f, 1f, 1f, false)]
    [InlineData(0.94f, 1f, 1f, 1f, true)]    // red too low to snap
    [InlineData(1f, 1f, 1f, 0.96f, false)]   // alpha snaps
    [InlineData(1f, 1f, 1f, 0.9f, true)]
    [InlineData(0f, 0f, 0f, 1f, true)]
    [InlineData(0f, 0f, 0f, 0f, true)]
    public void Expected_pixels_are_snapped_before_the_white_test(float r, float g, float b, float a, bool hit)
    {
        Assert.Equal(hit, AccuracyMeasurement.IsHit(new Colour(r, g, b, a)));
        Assert.Equal(hit, AccuracyMeasurement.IsHit((Colour32)new Colour(r, g, b, a)));
    }

    /// <summary>
    /// The float and byte overloads of IsHit must draw the snapping limit between the same two byte
    /// values. Green and blue share six sample values, so 6 × 256 × 256 = 393,216 colours are
    /// compared.
    /// </summary>
    [Fact]
    public void The_byte_snapping_test_agrees_with_the_float_one_for_every_red_and_alpha()
    {
        foreach (byte gb in new byte[] { 0, 50, 51, 200, 254, 255 })
            for (int r = 0; r < 256; r++)
                for (int a = 0; a < 256; a++)
                {
                    var c = new Colour32((byte)r, gb, gb, (byte)a);
                    Assert.Equal(AccuracyMeasurement.IsHit((Colour)c), AccuracyMeasurement.IsHit(c));
                }
    }

    [Fact]
    public void Seven_hits_among_nine_drawn_pixels_give_77()
    {
        var canvas = White();
        var expected = White();
        // The canvas is drawn at x = 100 … 108 and the expected ink stops at 106, so two of the
        // nine pixels miss. 7 × 100 / 9 = 77.8 is cut to 77, not rounded up.
        for (int i = 0; i < 9; i++)
        {
            canvas.SetPixel(100 + i, 200, Colour.Blue);
            if (i < 7) expected.SetPixel(100 + i, 200, Colour.Black);
        }
        var m = AccuracyMeasurement.Measure(CandidateGrid.Build(), canvas, expected, expected, new());
        Assert.Equal(new Measurement(9, 7, 77), m);
    }

    [Fact]
    public void An_empty_canvas_draws_nothing_and_on_and_off_drawings_give_100_and_0()
    {
        var expected = White();
        for (int x = 0; x < 800; x++) expected.SetPixel(x, 400, Colour.Black);
        // With nothing drawn the accuracy is 0 rather than a division by zero, and the expected
        // ink is still counted: one black row of 800 pixels.
        var empty = AccuracyMeasurement.Measure(CandidateGrid.Build(), White(), expected, expected, new());
        Assert.Equal(new Measurement(0, 800, 0), empty);

        var on = White();
        // Fifty drawn pixels cover only part of the 800-pixel line and still score 100, because
        // accuracy is a share of what was drawn, not of the line.
        for (int x = 10; x < 60; x++) on.SetPixel(x, 400, Colour.Blue);
        Assert.Equal(100, AccuracyMeasurement.Measure(CandidateGrid.Build(), on, expected, expected, new()).Accuracy);

        var off = White();
        // One row beside the line scores 0: the measure itself allows no distance, so tolerance
        // has to come from the width of the expected ink.
        for (int x = 10; x < 60; x++) off.SetPixel(x, 401, Colour.Blue);
        Assert.Equal(0, AccuracyMeasurement.Measure(CandidateGrid.Build(), off, expected, expected, new()).Accuracy);
    }

    [Fact]
    public void The_ink_count_uses_the_groups_first_picture_whatever_the_expected_picture()
    {
        var first = White();
        for (int x = 0; x < 30; x++) first.SetPixel(x, 0, Colour.Black);
        // The first picture holds 30 black pixels and the expected one none, so a count of 30 can
        // only come from the third argument.
        var m = AccuracyMeasurement.Measure(CandidateGrid.Build(), White(), first, White(), new());
        Assert.Equal(30, m.ExpectedInk);
    }

    public static TheoryData<int> Seeds() => [1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_fast_scan_matches_the_literal_form_point_for_point(int seed)
    {
        // A seeded generator repeats the same pictures for a given seed, so a failing seed can be
        // run again.
        var random = new Random(seed);
        var canvas = White();
        var first = White();
        var expected = White();
        for (int i = 0; i < 5000; i++)
        {
            canvas.SetPixel(random.Next(800), random.Next(800), new Colour(random.NextSingle(), random.NextSingle(), 1, 1));
            first.SetPixel(random.Next(800), random.Next(800), Colour.Black);
            // Green is 0 or 1 here: 0 makes the pixel a hit, while 1 leaves the outcome to the
            // random alpha and so exercises its snapping.
            expected.SetPixel(random.Next(800), random.Next(800), new Colour(1, random.Next(2), 1, random.NextSingle()));
        }
        // Some strokes land on the expected ink so that the hit count is not trivially zero.
        for (int x = 0; x < 800; x++) { expected.SetPixel(x, 300, Colour.Black); canvas.SetPixel(x, 300, Colour.Blue); }

        var plainDrawn = new List<Vector2>();
        var fastDrawn = new List<Vector2>();
        var plain = AccuracyMeasurement.MeasurePlain(CandidateGrid.Build(), canvas, first, expected, plainDrawn);
        var fast = AccuracyMeasurement.Measure(CandidateGrid.Build(), canvas, first, expected, fastDrawn);
        Assert.Equal(plain, fast);
        Assert.Equal(plainDrawn, fastDrawn);
        // Guards against a comparison of trivial results. Row 300 gives 800 certain hits among at
        // most 5,800 drawn pixels, so the accuracy is at least 13.
        Assert.InRange(plain.Accuracy, 1, 99);
    }

    [Fact]
    public void A_cut_down_or_reordered_candidate_list_is_measured_as_listed()
    {
        var canvas = White();
        var expected = White();
        canvas.SetPixel(5, 5, Colour.Blue);
        canvas.SetPixel(6, 5, Colour.Blue);
        expected.SetPixel(6, 5, Colour.Black);
        // Here (6, 5) is a hit, (5, 5) a miss and (7, 7) blank, while x = 900 lies outside the
        // 800-pixel width, where both forms must still agree. The hit is listed first although its
        // x is larger, so a scan in grid order would return the drawn points in the wrong order.
        var candidates = new List<Vector2> { new(6, 5), new(5, 5), new(7, 7), new(900, 5) };
        var plainDrawn = new List<Vector2>();
        var fastDrawn = new List<Vector2>();
        var plain = AccuracyMeasurement.MeasurePlain(candidates, canvas, expected, expected, plainDrawn);
        var fast = AccuracyMeasurement.Measure(candidates, canvas, expected, expected, fastDrawn);
        Assert.Equal(plain, fast);
        Assert.Equal(plainDrawn, fastDrawn);
        Assert.Equal(new Vector2(6, 5), fastDrawn[0]);
    }

    private static Texture2D White(int width, int height)
    {
        var t = new Texture2D(width, height);
        t.Fill(Colour32.White);
        t.Apply();
        return t;
    }

    /// <summary>Every pixel of a width × height picture, x in the outer loop, as the canvas lists its candidates.</summary>
    private static List<Vector2> Grid(int width, int height)
    {
        // Point (x, y) ends up at index x × height + y, which the damage cases rely on when they
        // pick entries by number.
        var grid = new List<Vector2>(width * height);
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                grid.Add(new Vector2(x, y));
        return grid;
    }

    /// <summary>
    /// The 300 × 170 case is the one that shows width and height being mixed up, which square
    /// pictures would hide.
    /// </summary>
    public static TheoryData<int, int> Sizes() => new() { { 256, 256 }, { 512, 512 }, { 1024, 1024 }, { 300, 170 } };

    /// <summary>The whole-picture scan serves a full grid of any size, and gives what the literal form gives.</summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_full_grid_of_any_size_is_scanned_whole_with_the_literal_forms_results(int width, int height)
    {
        var random = new Random(width * 7 + height);
        var canvas = White(width, height);
        var first = White(width, height);
        var expected = White(width, height);
        for (int i = 0; i < width * height / 50; i++)
        {
            canvas.SetPixel(random.Next(width), random.Next(height), new Colour(random.NextSingle(), random.NextSingle(), 1, 1));
            first.SetPixel(random.Next(width), random.Next(height), Colour.Black);
            expected.SetPixel(random.Next(width), random.Next(height), new Colour(1, random.Next(2), 1, random.NextSingle()));
        }
        // Drawn last, so no random pixel can overwrite it: one full row of certain hits keeps the
        // accuracy above zero. At 1024 × 1024 that is 1,024 hits among at most 21,995 drawn
        // pixels, about 4%.
        for (int x = 0; x < width; x++) { expected.SetPixel(x, height / 3, Colour.Black); canvas.SetPixel(x, height / 3, Colour.Blue); }

        var grid = Grid(width, height);
        // Confirms that the list counts as a full grid; otherwise the comparison below would say
        // nothing about the whole-picture scan.
        Assert.True(CandidateGrid.IsFullGrid(grid, width, height));
        var plainDrawn = new List<Vector2>();
        var fastDrawn = new List<Vector2>();
        var plain = AccuracyMeasurement.MeasurePlain(grid, canvas, first, expected, plainDrawn);
        var fast = AccuracyMeasurement.Measure(grid, canvas, first, expected, fastDrawn);
        Assert.Equal(plain, fast);
        Assert.Equal(plainDrawn, fastDrawn);
        Assert.InRange(plain.Accuracy, 1, 99);
    }

    /// <summary>
    /// Each name must match a case in the switch below. A name without one leaves the grid intact,
    /// and the IsFullGrid check then fails.
    /// </summary>
    public static TheoryData<string> Damages() => ["moved", "swapped", "negative zero", "short", "fraction"];

    /// <summary>A list that only nearly is the grid is measured point by point, as listed.</summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_list_that_is_not_exactly_the_grid_is_measured_as_listed(string damage)
    {
        const int Width = 64, Height = 48;
        var grid = Grid(Width, Height);
        switch (damage)
        {
            // With a height of 48, index 1000 is x = 20, y = 40 (20 × 48 + 40), so the list now
            // holds (20, 41) twice and lacks (20, 40).
            case "moved": grid[1000] += new Vector2(0, 1); break;
            case "swapped": (grid[5], grid[6]) = (grid[6], grid[5]); break;
            // Index 3 is (0, 3), and -0 compares equal to 0, so only a check of the bits can tell
            // this list from the grid.
            case "negative zero": grid[3] = new Vector2(-0f, 3); break;
            case "short": grid.RemoveAt(grid.Count - 1); break;
            case "fraction": grid[700] += new Vector2(0.25f, 0); break;
        }
        Assert.False(CandidateGrid.IsFullGrid(grid, Width, Height));

        var canvas = White(Width, Height);
        var expected = White(Width, Height);
        // Row 0 supplies 64 misses and row 3 supplies 64 hits. Row 3 also makes (0, 3) a drawn
        // point, so the negative zero reaches the drawn lists.
        for (int x = 0; x < Width; x++) { canvas.SetPixel(x, 0, Colour.Blue); canvas.SetPixel(x, 3, Colour.Blue); expected.SetPixel(x, 3, Colour.Black); }
        canvas.SetPixel(20, 39, Colour.Blue);
        var plainDrawn = new List<Vector2>();
        var fastDrawn = new List<Vector2>();
        Assert.Equal(AccuracyMeasurement.MeasurePlain(grid, canvas, expected, expected, plainDrawn),
            AccuracyMeasurement.Measure(grid, canvas, expected, expected, fastDrawn));
        Assert.Equal(plainDrawn, fastDrawn);
        // The comparison above accepts 0 for -0; comparing bits requires the points to be handed
        // on exactly as listed.
        Assert.Equal(BitsOf(plainDrawn), BitsOf(fastDrawn));
    }

    private static List<(uint, uint)> BitsOf(List<Vector2> points) =>
        points.ConvertAll(p => (BitConverter.SingleToUInt32Bits(p.X), BitConverter.SingleToUInt32Bits(p.Y)));
}
