using System.Numerics;
using Pictova.Desktop.Rendering;
using Raylib_cs;

namespace Pictova.Tests.Desktop;

/// <summary>
/// A panel's body must cover the inside of its soft edge exactly once: a hole shows the background through it, and
/// an overlap blends a see-through panel twice.
/// </summary>
public class RoundedRectTests
{
    [Theory]
    [InlineData(0f, 0f, 300f, 120f, 24f)]
    [InlineData(10.5f, 3.25f, 80f, 40f, 20f)]    // a pill: the straight sides meet the corners' centres
    [InlineData(0f, 0f, 40f, 40f, 20f)]          // a circle
    [InlineData(5f, 5f, 200f, 30f, 1f)]
    [InlineData(0f, 0f, 500f, 300f, 400f)]       // a radius larger than the rectangle allows
    public void The_body_fills_the_inside_of_the_edge_once(float x, float y, float w, float h, float radius)
    {
        var colour = new Color(200, 120, 40, 255);
        var quads = RoundedRect.Tessellate(new Rectangle(x, y, w, h), radius, colour).ToArray();
        Assert.True(quads.Length > 0 && quads.Length % 4 == 0);

        var body = new List<Vector2[]>();
        var inside = new List<Vector2>();
        for (int q = 0; q < quads.Length; q += 4)
        {
            var corners = quads.AsSpan(q, 4).ToArray();
            if (corners.All(v => v.Colour.A == colour.A)) body.Add(corners.Select(v => v.At).ToArray());
            else inside.Add(corners[0].At); // an edge quad starts on the inside of the edge
        }

        // Triangles of one winding whose areas add up to the inside's: nothing missing, nothing twice.
        double signedSum = 0, absoluteSum = 0;
        foreach (var c in body)
            foreach (var area in new[] { Signed(c[0], c[1], c[2]), Signed(c[0], c[2], c[3]) })
            {
                signedSum += area;
                absoluteSum += Math.Abs(area);
            }
        double outline = 0;
        for (int i = 0; i < inside.Count; i++) outline += Cross(inside[i], inside[(i + 1) % inside.Count]) / 2;

        double tolerance = 1e-6 * Math.Abs(outline) + 1e-3; // single-precision corners
        Assert.Equal(Math.Abs(outline), absoluteSum, tolerance);
        Assert.Equal(absoluteSum, Math.Abs(signedSum), tolerance);
        // And the inside is the rounded rectangle half a pixel in (its arcs drawn as chords).
        float r = Math.Min(radius, Math.Min(w, h) / 2) - 0.5f;
        double expected = (w - 1) * (h - 1) - (4 - Math.PI) * r * r;
        Assert.InRange(Math.Abs(outline), expected * 0.99, expected);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(0f)]
    public void Corners_under_a_pixel_still_draw_a_body_and_an_edge(float radius)
    {
        var quads = RoundedRect.Tessellate(new Rectangle(5, 5, 64, 16), radius, Color.Red);
        int clear = 0;
        foreach (var (_, c) in quads) if (c.A == 0) clear++;
        Assert.True(clear > 0 && clear < quads.Length);
    }

    [Fact]
    public void Nothing_is_drawn_for_an_empty_or_clear_rectangle()
    {
        Assert.True(RoundedRect.Tessellate(new Rectangle(0, 0, 0, 10), 4, Color.Red).IsEmpty);
        Assert.True(RoundedRect.Tessellate(new Rectangle(0, 0, 10, 10), 4, new Color(255, 0, 0, 0)).IsEmpty);
    }

    private static double Signed(Vector2 a, Vector2 b, Vector2 c) => ((double)(b.X - a.X) * (c.Y - a.Y) - (double)(b.Y - a.Y) * (c.X - a.X)) / 2;

    private static double Cross(Vector2 a, Vector2 b) => (double)a.X * b.Y - (double)a.Y * b.X;
}
