using Pictova.Platform;

namespace Pictova.Progress;

/// <summary>
/// What an exercise hands the journal with a verdict so that the attempt's picture is kept: a way to draw it,
/// run on a worker thread, so it must use only copies taken at the verdict, never the scene. The picture is
/// shrunk to at most <see cref="LongestSide"/> pixels on its longer side.
/// </summary>
public sealed class AttemptPicture
{
    public const int LongestSide = 320;

    private readonly Func<Texture2D> draw;
    private readonly bool lines;

    private AttemptPicture(Func<Texture2D> draw, bool lines)
    {
        this.draw = draw;
        this.lines = lines;
    }

    /// <summary>A picture of thin lines on white (a tracing, a drawing): shrinking keeps the lines' full colour.</summary>
    public static AttemptPicture OfLines(Func<Texture2D> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        return new AttemptPicture(draw, lines: true);
    }

    /// <summary>A painted picture: shrinking takes the mean colour.</summary>
    public static AttemptPicture OfPainting(Func<Texture2D> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        return new AttemptPicture(draw, lines: false);
    }

    /// <summary>
    /// Draws the picture and shrinks it to its stored size. The drawn picture is this attempt's own: once shrunk it is
    /// released, so that its pixels can serve the next attempt's.
    /// </summary>
    public Texture2D Draw()
    {
        var drawn = draw();
        var shrunk = Shrink(drawn, LongestSide, lines);
        if (!ReferenceEquals(drawn, shrunk) && !drawn.IsReadOnly) drawn.Release();
        return shrunk;
    }

    /// <summary>Two pictures side by side on white, bottoms aligned, with a gap between them.</summary>
    public static Texture2D Beside(Texture2D left, Texture2D right, int gap)
    {
        ArgumentNullException.ThrowIfNull(left);
        ArgumentNullException.ThrowIfNull(right);
        int width = left.Width + gap + right.Width, height = Math.Max(left.Height, right.Height);
        var both = new Texture2D(width, height, "AttemptPicture");
        var into = both.RawPixels;
        into.Fill(new Colour32(255, 255, 255, 255));
        Copy(left, into, width, 0);
        Copy(right, into, width, left.Width + gap);
        return both;
    }

    private static void Copy(Texture2D source, Span<Colour32> into, int width, int x0)
    {
        var from = source.RawPixels;
        for (int y = 0; y < source.Height; y++)
            from.Slice(y * source.Width, source.Width).CopyTo(into.Slice(y * width + x0, source.Width));
    }

    /// <summary>
    /// The picture at most <paramref name="longest"/> pixels on its longer side: each pixel the mean of those it
    /// covers, or with <paramref name="keepLines"/> the one of them farthest from white, so a one-pixel line stays whole.
    /// </summary>
    public static Texture2D Shrink(Texture2D source, int longest, bool keepLines = false)
    {
        ArgumentNullException.ThrowIfNull(source);
        int side = Math.Max(source.Width, source.Height);
        if (side <= longest) return source;
        int w = Math.Max(1, (int)((long)source.Width * longest / side)), h = Math.Max(1, (int)((long)source.Height * longest / side));
        var small = new Texture2D(w, h, source.Name);
        var from = source.RawPixels;
        var into = small.RawPixels;
        for (int y = 0; y < h; y++)
        {
            int y0 = y * source.Height / h, y1 = Math.Max(y0 + 1, (y + 1) * source.Height / h);
            for (int x = 0; x < w; x++)
            {
                int x0 = x * source.Width / w, x1 = Math.Max(x0 + 1, (x + 1) * source.Width / w);
                long r = 0, g = 0, b = 0, a = 0;
                int inkiest = -1;
                var chosen = default(Colour32);
                for (int sy = y0; sy < y1; sy++)
                {
                    for (int sx = x0; sx < x1; sx++)
                    {
                        var c = from[sy * source.Width + sx];
                        int ink = 765 - c.R - c.G - c.B;
                        if (ink > inkiest) (inkiest, chosen) = (ink, c);
                        r += c.R;
                        g += c.G;
                        b += c.B;
                        a += c.A;
                    }
                }
                long n = (long)(y1 - y0) * (x1 - x0);
                into[y * w + x] = keepLines ? chosen : new Colour32((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
            }
        }
        return small;
    }
}
