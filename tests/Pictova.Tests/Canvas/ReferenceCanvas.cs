/*
 * Models the canvas tools on a plain pixel array, as the expected result for the optimised canvas.
 * Pixels is the current picture, History the recorded ones with the newest last, and Redo the
 * pictures that undo replaced. Brush frames change only Pixels until EndStroke records them; a
 * line goes through LineDown, LineMove and then Record, while Fill records by itself. Arrays are
 * cloned whenever they pass between these places, so a later edit cannot alter a stored picture.
 */
using System.Numerics;
using Pictova.Platform;

namespace Pictova.Tests.Canvas;

/// <summary>
/// The canvas tools in their plain whole-copy form: every brush frame copies the whole canvas, edits the copy and
/// writes it all back; every preview restores the whole press snapshot. The optimised canvas must match it.
/// </summary>
public sealed class ReferenceCanvas
{
    public ReferenceCanvas(int width, int height, Colour32[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = (Colour32[])pixels.Clone();
        // The starting picture is the first history entry, so undo has something to return to
        // after the first edit.
        History.Add((Colour32[])pixels.Clone());
    }

    public int Width { get; }
    public int Height { get; }
    public Colour32[] Pixels { get; private set; }
    public List<Colour32[]> History { get; } = [];
    public List<Colour32[]> Redo { get; } = [];
    /// <summary>
    /// The last brush position; zero means that no stroke is under way and the next frame stamps
    /// just once.
    /// </summary>
    public Vector2 Previous;
    private Colour32[]? lineSnapshot;
    private Vector2 lineStart, lineMove;

    public void Brush(Vector2 p, int t, Colour colour)
    {
        var copy = (Colour32[])Pixels.Clone();
        if (Vector2.DistanceSquared(Previous, Vector2.Zero) < 1e-10f) Stamp(copy, p, t, colour);
        else
        {
            float d = Vector2.Distance(Previous, p);
            float step = 1f / d;
            // One stamp for about each pixel of distance: 100 pixels give steps of 0.01. If the
            // pointer has not moved, 1/0 is infinity, so the loop stamps once at l = 0 and ends.
            for (float l = 0; l <= 1; l += step) Stamp(copy, Previous + (p - Previous) * Math.Clamp(l, 0, 1), t, colour);
        }
        Pixels = copy;
        Previous = p;
    }

    private void Stamp(Colour32[] into, Vector2 centre, int t, Colour colour)
    {
        int cx = (int)centre.X, cy = (int)centre.Y;
        for (int x = cx - t; x <= cx + t; x++)
        {
            if (x < 0 || x >= Width) continue;
            for (int y = cy - t; y <= cy + t; y++)
            {
                // Columns are checked above, but rows only through the array bounds. When the
                // array holds exactly Width · Height pixels the two agree; with a narrower Width,
                // rows past Height are still written.
                int i = Width * y + x;
                if (i >= 0 && i < into.Length) into[i] = colour;
            }
        }
    }

    public void EndStroke(bool drew)
    {
        Previous = Vector2.Zero;
        if (drew) Record();
    }

    /// <summary>
    /// From six entries on, the oldest is dropped for each new one. Redo is emptied because its
    /// pictures do not contain the new edit.
    /// </summary>
    public void Record()
    {
        var snap = (Colour32[])Pixels.Clone();
        if (History.Count < 6) History.Add(snap);
        else { History.RemoveAt(0); History.Add(snap); }
        Redo.Clear();
    }

    /// <summary>
    /// The newest entry is the current picture, so undo restores the one before it: History [A, B]
    /// becomes [A], with B moved to Redo. A sole entry is restored but kept, and Redo still grows.
    /// </summary>
    public void Undo()
    {
        int n = History.Count;
        if (n == 0) return;
        Redo.Add((Colour32[])Pixels.Clone());
        if (n > 1) { Pixels = (Colour32[])History[n - 2].Clone(); History.RemoveAt(n - 1); }
        else { Pixels = (Colour32[])History[0].Clone(); }
    }

    /// <summary>
    /// Adds to History without Record, which would empty Redo and so allow only one redo in a row.
    /// </summary>
    public void RedoOne()
    {
        int r = Redo.Count;
        if (r == 0) return;
        Pixels = (Colour32[])Redo[r - 1].Clone();
        History.Add((Colour32[])Pixels.Clone());
        Redo.RemoveAt(r - 1);
    }

    public void LineDown(Vector2 start)
    {
        lineSnapshot = (Colour32[])Pixels.Clone();
        lineStart = start;
    }

    /// <summary>
    /// Needs LineDown first, for the snapshot. A move to the start or to the last drawn point
    /// returns before the restore, so the preview already shown stays; it also keeps the distance
    /// below from being zero.
    /// </summary>
    public void LineMove(Vector2 p)
    {
        if (Vector2.DistanceSquared(p, lineStart) < 1e-10f || Vector2.DistanceSquared(p, lineMove) < 1e-10f) return;
        Pixels = (Colour32[])lineSnapshot!.Clone();
        lineMove = p;
        float d = Vector2.Distance(lineStart, p);
        float step = 1f / d;
        for (float l = 0; l <= 1; l += step)
        {
            var c = lineStart + (p - lineStart) * Math.Clamp(l, 0, 1);
            int cx = (int)c.X, cy = (int)c.Y;
            for (int x = cx - 2; x <= cx + 2; x++)
            {
                if (x < 0 || x >= Width) continue;
                for (int y = cy - 2; y <= cy + 2; y++)
                    if (y >= 0 && y < Height) Pixels[Width * y + x] = Colour32.Black;
            }
        }
    }

    public void Fill(Colour nowcolor, Colour newcolor, Vector2 seed)
    {
        // With equal colours a painted pixel would still count as unpainted, and the fronts would
        // go over the same pixels again and again.
        if ((Colour32)newcolor == (Colour32)nowcolor) return;
        var cur = (Colour32[])Pixels.Clone();
        int i = Width * (int)seed.Y + (int)seed.X;
        if (i < 0 || i >= cur.Length) return;
        cur[i] = newcolor;
        // One front for each quadrant: right-up, left-up, right-down and left-down. A front never
        // steps back against its two directions, so what it reaches depends on the seed and not
        // only on the outline.
        Func<Vector2, Vector2[]>[] steps =
        [
            p => [new(p.X + 1, p.Y), new(p.X + 1, p.Y + 1), new(p.X, p.Y + 1)],
            p => [new(p.X, p.Y + 1), new(p.X - 1, p.Y + 1), new(p.X - 1, p.Y)],
            p => [new(p.X + 1, p.Y), new(p.X + 1, p.Y - 1), new(p.X, p.Y - 1)],
            p => [new(p.X, p.Y - 1), new(p.X - 1, p.Y), new(p.X - 1, p.Y - 1)],
        ];
        var painted = new List<Vector2>[4];
        for (int q = 0; q < 4; q++) painted[q] = [seed];
        int a = (int)(585 - seed.X), b = (int)(756 - seed.Y);
        // For seed (300, 300) the two distances are 537 and 424, so the cap is 537. As counting
        // starts at −1 and the test is "greater than", at most 539 passes run.
        int cap = Math.Max((int)Math.Sqrt(a * a + b * b), (int)MathF.Sqrt(seed.X * seed.X + seed.Y * seed.Y));
        int passes = -1; // the first pass, from the seed, is not counted
        while (painted.Any(l => l.Count > 0))
        {
            for (int q = 0; q < 4; q++)
            {
                var candidates = painted[q].SelectMany(steps[q]).ToList();
                painted[q] = [];
                foreach (var p in candidates)
                {
                    if (p.X < 28 || p.X > 784 || p.Y < 14 || p.Y > 600) continue;
                    int j = Width * (int)p.Y + (int)p.X;
                    // Neighbouring pixels propose the same candidate more than once; the first
                    // paints it and the repeats fail this colour test. The four fronts share the
                    // array, so they do not repaint each other's pixels either.
                    if (j < 0 || j >= cur.Length || (Colour)cur[j] != nowcolor) continue;
                    cur[j] = newcolor;
                    painted[q].Add(p);
                }
            }
            if (++passes > cap) break;
        }
        Pixels = cur;
        Record();
    }
}
