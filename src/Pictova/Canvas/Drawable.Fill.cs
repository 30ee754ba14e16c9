using System.Numerics;
using System.Runtime.InteropServices;
using Pictova.Platform;

namespace Pictova;

// The paint bucket: four frontiers grow from the seed, each only away from it along its own diagonal, inside
// the fill area, for a bounded number of passes. A busy flag released by a delayed call keeps the next frames
// from starting another fill.
public partial class Drawable
{
    private const float FillAreaXMin = 28, FillAreaXMax = 784, FillAreaYMin = 14, FillAreaYMax = 600;

    // The fill colour as it lands on the 8-bit canvas, and the one canvas value that matches the region colour.
    private Colour32 fillPaint;
    private uint regionMatch;
    private bool regionMatchExists;
    private PixelRect fillDirty;

    public void PaintPailing(Colour nowcolor, Colour newcolor, Vector2 position)
    {
        if (drawable_texture == null) return;
        // A fill colour that differs from the region colour only below 8 bits would paint pixels that still match
        // the region, and the frontiers would never run dry: such a fill changes nothing, so it does not start.
        if ((Colour32)newcolor == (Colour32)nowcolor) return;

        SyncWorkingCopy();
        ispaintpalling = true;
        Invoke(nameof(closepaintpalling), 0.5f);

        var colours = cur_colors!;
        int w = CanvasWidth;
        int seedIndex = w * (int)position.Y + (int)position.X;
        if (seedIndex < 0 || seedIndex >= colours.Length) return;

        PrepareRegionMatch(nowcolor);
        fillPaint = newcolor;
        fillDirty = default;
        colours[seedIndex] = fillPaint;
        MarkFillDirty(seedIndex % w, seedIndex / w);

        aroundPointUpleft = [];
        aroundPointUpright = [];
        aroundPointDownleft = [];
        aroundPointDownright = [];
        getUpLeftPoint(position);
        getUprightPoint(position);
        getDownLeftPoint(position);
        getDownRightPoint(position);
        FilterPass();
        WriteFillToTexture();

        int a = (int)(585 - position.X), b = (int)(756 - position.Y);
        int d1 = (int)Math.Sqrt(a * a + b * b);
        int d2 = (int)MathF.Sqrt(position.X * position.X + position.Y * position.Y);
        int cap = Math.Max(d1, d2);
        int passes = 0;

        while (aroundPointUpleftshouldChange.Count > 0 || aroundPointUprightshouldChange.Count > 0
               || aroundPointDownleftshouldChange.Count > 0 || aroundPointDownrightshouldChange.Count > 0)
        {
            Expand(aroundPointUpleftshouldChange, aroundPointUpleft, Upleft);
            Expand(aroundPointUprightshouldChange, aroundPointUpright, Upright);
            Expand(aroundPointDownleftshouldChange, aroundPointDownleft, Downleft);
            Expand(aroundPointDownrightshouldChange, aroundPointDownright, Downright);
            FilterPass();
            passes++;
            if (passes > cap)
            {
                Invoke(nameof(closepaintpalling), 0.1f);
                break;
            }
        }

        WriteFillToTexture();
        Record();
        getbrushcolor();
        Invoke(nameof(closepaintpalling), 0.2f);
    }

    /// <summary>Whether the point lies in the fill area and its working-copy pixel has the region colour.</summary>
    public bool isadd(Colour nowcolor, Vector2 position)
    {
        if (cur_colors == null) return false;
        if (position.X < FillAreaXMin || position.X > FillAreaXMax || position.Y < FillAreaYMin || position.Y > FillAreaYMax) return false;
        int i = CanvasWidth * (int)position.Y + (int)position.X;
        if (i < 0 || i >= cur_colors.Length) return false;
        return (Colour)cur_colors[i] == nowcolor;
    }

    /// <summary>Releases the busy flag; scheduled after every fill.</summary>
    public void closepaintpalling()
    {
        ispaintpalling = false;
        aroundPoint.Clear();
    }

    public void getUpLeftPoint(Vector2 p)
    {
        aroundPointUpleft.Add(new Vector2(p.X + 1, p.Y));
        aroundPointUpleft.Add(new Vector2(p.X + 1, p.Y + 1));
        aroundPointUpleft.Add(new Vector2(p.X, p.Y + 1));
    }

    public void getUprightPoint(Vector2 p)
    {
        aroundPointUpright.Add(new Vector2(p.X, p.Y + 1));
        aroundPointUpright.Add(new Vector2(p.X - 1, p.Y + 1));
        aroundPointUpright.Add(new Vector2(p.X - 1, p.Y));
    }

    public void getDownLeftPoint(Vector2 p)
    {
        aroundPointDownleft.Add(new Vector2(p.X + 1, p.Y));
        aroundPointDownleft.Add(new Vector2(p.X + 1, p.Y - 1));
        aroundPointDownleft.Add(new Vector2(p.X, p.Y - 1));
    }

    public void getDownRightPoint(Vector2 p)
    {
        aroundPointDownright.Add(new Vector2(p.X, p.Y - 1));
        aroundPointDownright.Add(new Vector2(p.X - 1, p.Y));
        aroundPointDownright.Add(new Vector2(p.X - 1, p.Y - 1));
    }

    /// <summary>Appends the eight neighbours of a point to <see cref="aroundPoint"/>.</summary>
    public void getaroundPoint(Vector2 p)
    {
        aroundPoint.Add(new Vector2(p.X + 1, p.Y));
        aroundPoint.Add(new Vector2(p.X + 1, p.Y + 1));
        aroundPoint.Add(new Vector2(p.X + 1, p.Y - 1));
        aroundPoint.Add(new Vector2(p.X, p.Y + 1));
        aroundPoint.Add(new Vector2(p.X, p.Y - 1));
        aroundPoint.Add(new Vector2(p.X - 1, p.Y + 1));
        aroundPoint.Add(new Vector2(p.X - 1, p.Y));
        aroundPoint.Add(new Vector2(p.X - 1, p.Y - 1));
    }

    private void FilterPass()
    {
        Filter(aroundPointUpleft, aroundPointUpleftshouldChange);
        Filter(aroundPointUpright, aroundPointUprightshouldChange);
        Filter(aroundPointDownleft, aroundPointDownleftshouldChange);
        Filter(aroundPointDownright, aroundPointDownrightshouldChange);
    }

    /// <summary>
    /// The candidates of one quadrant: the three neighbours of every painted point, in the order of its
    /// operation (getUpLeftPoint and the others), written straight into the list.
    /// </summary>
    private static void Expand(List<Vector2> painted, List<Vector2> candidates, int quadrant)
    {
        var from = CollectionsMarshal.AsSpan(painted);
        CollectionsMarshal.SetCount(candidates, from.Length * 3);
        var to = CollectionsMarshal.AsSpan(candidates);
        int k = 0;
        switch (quadrant)
        {
            case Upleft:
                foreach (var p in from)
                {
                    to[k++] = new Vector2(p.X + 1, p.Y);
                    to[k++] = new Vector2(p.X + 1, p.Y + 1);
                    to[k++] = new Vector2(p.X, p.Y + 1);
                }
                break;
            case Upright:
                foreach (var p in from)
                {
                    to[k++] = new Vector2(p.X, p.Y + 1);
                    to[k++] = new Vector2(p.X - 1, p.Y + 1);
                    to[k++] = new Vector2(p.X - 1, p.Y);
                }
                break;
            case Downleft:
                foreach (var p in from)
                {
                    to[k++] = new Vector2(p.X + 1, p.Y);
                    to[k++] = new Vector2(p.X + 1, p.Y - 1);
                    to[k++] = new Vector2(p.X, p.Y - 1);
                }
                break;
            default:
                foreach (var p in from)
                {
                    to[k++] = new Vector2(p.X, p.Y - 1);
                    to[k++] = new Vector2(p.X - 1, p.Y);
                    to[k++] = new Vector2(p.X - 1, p.Y - 1);
                }
                break;
        }
    }

    private const int Upleft = 0, Upright = 1, Downleft = 2, Downright = 3;

    /// <summary>Paints every candidate that passes the point test, at once, and lists it as painted.</summary>
    private void Filter(List<Vector2> candidates, List<Vector2> painted)
    {
        painted.Clear();
        if (!regionMatchExists) return;
        var colours = MemoryMarshal.Cast<Colour32, uint>(cur_colors.AsSpan());
        uint paint = Pack(fillPaint);
        int w = CanvasWidth;
        var from = CollectionsMarshal.AsSpan(candidates);
        CollectionsMarshal.SetCount(painted, from.Length);
        var to = CollectionsMarshal.AsSpan(painted);
        int n = 0;
        int xMin = int.MaxValue, yMin = int.MaxValue, xMax = int.MinValue, yMax = int.MinValue;
        foreach (var p in from)
        {
            if (p.X < FillAreaXMin || p.X > FillAreaXMax || p.Y < FillAreaYMin || p.Y > FillAreaYMax) continue;
            int x = (int)p.X, y = (int)p.Y;
            int i = w * y + x;
            if ((uint)i >= (uint)colours.Length || colours[i] != regionMatch) continue;
            colours[i] = paint;
            to[n++] = p;
            // The index decides the pixel: a column past the width lands in the next row.
            int px = x, py = y;
            if (x >= w) { px = i % w; py = i / w; }
            if (px < xMin) xMin = px;
            if (px > xMax) xMax = px;
            if (py < yMin) yMin = py;
            if (py > yMax) yMax = py;
        }
        CollectionsMarshal.SetCount(painted, n);
        if (n > 0) fillDirty = fillDirty.Union(new PixelRect(xMin, yMin, xMax - xMin + 1, yMax - yMin + 1));
    }

    /// <summary>
    /// The point test compares a canvas pixel, as a Colour, with the region colour. At most one 8-bit value lies
    /// within the equality distance of any colour: find it once, then the test is a comparison of packed bytes.
    /// </summary>
    private void PrepareRegionMatch(Colour nowcolor)
    {
        Colour32 nearest = nowcolor;
        regionMatchExists = (Colour)nearest == nowcolor;
        regionMatch = Pack(nearest);
    }

    private static uint Pack(Colour32 c) => MemoryMarshal.Cast<Colour32, uint>(MemoryMarshal.CreateReadOnlySpan(ref c, 1))[0];

    private void MarkFillDirty(int x, int y)
    {
        var r = fillDirty;
        if (r.IsEmpty) { fillDirty = new PixelRect(x, y, 1, 1); return; }
        if (x >= r.X && x < r.XMax && y >= r.Y && y < r.YMax) return;
        fillDirty = r.Union(new PixelRect(x, y, 1, 1));
    }

    private void WriteFillToTexture()
    {
        MarkWorkingCopyDirty(fillDirty);
        fillDirty = default;
        WriteWorkingCopyToTexture();
    }
}
