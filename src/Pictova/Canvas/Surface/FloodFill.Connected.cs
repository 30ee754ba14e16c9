using System.Runtime.InteropServices;
using Pictova.Platform;

namespace Pictova.Canvas;

// The whole connected region, row span by row span: each span is painted at once, and the rows above and below are
// searched one pixel beyond its ends, so that the fill passes where two pixels of another colour meet only at a corner,
// as the quadrant fill does.
public sealed partial class FloodFill
{
    /// <summary>Pixel indices waiting to start a span; kept between fills.</summary>
    private int[] pending = new int[256];
    private int pendingCount;

    private void FillConnected(int seedIndex)
    {
        if (!regionMatchExists) return;
        var colours = MemoryMarshal.Cast<Colour32, uint>(surface.WorkingCopy.AsSpan());
        var guide = guided ? MemoryMarshal.Cast<Colour32, uint>(Guide!.RawPixels) : default;
        int w = surface.Width, h = colours.Length / w;
        int xMin = Math.Max(Area.XMin, 0), xMax = Math.Min(Area.XMax, w - 1);
        int yMin = Math.Max(Area.YMin, 0), yMax = Math.Min(Area.YMax, h - 1);
        uint packed = Pack(paint);
        int sx = seedIndex % w, sy = seedIndex / w;
        pendingCount = 0;
        // The seed is painted already: the search starts on the rows around it and beside it.
        for (int y = sy - 1; y <= sy + 1; y++) QueueRuns(colours, guide, w, y, sx - 1, sx + 1, xMin, xMax, yMin, yMax);

        int spanXMin = sx, spanXMax = sx, spanYMin = sy, spanYMax = sy;
        while (pendingCount > 0)
        {
            int i = pending[--pendingCount];
            if (!InRegion(colours, guide, i)) continue;
            int y = i / w, x = i % w;
            int l = x, r = x;
            while (l > xMin && InRegion(colours, guide, i - (x - l) - 1)) l--;
            while (r < xMax && InRegion(colours, guide, i + (r - x) + 1)) r++;
            colours.Slice(y * w + l, r - l + 1).Fill(packed);
            spanXMin = Math.Min(spanXMin, l);
            spanXMax = Math.Max(spanXMax, r);
            spanYMin = Math.Min(spanYMin, y);
            spanYMax = Math.Max(spanYMax, y);
            QueueRuns(colours, guide, w, y - 1, l - 1, r + 1, xMin, xMax, yMin, yMax);
            QueueRuns(colours, guide, w, y + 1, l - 1, r + 1, xMin, xMax, yMin, yMax);
        }
        dirty = dirty.Union(new PixelRect(spanXMin, spanYMin, spanXMax - spanXMin + 1, spanYMax - spanYMin + 1));
    }

    /// <summary>Queues the first pixel of every run of the region's colour on row y between x0 and x1.</summary>
    private void QueueRuns(Span<uint> colours, ReadOnlySpan<uint> guide, int w, int y, int x0, int x1, int xMin, int xMax, int yMin, int yMax)
    {
        if (y < yMin || y > yMax) return;
        x0 = Math.Max(x0, xMin);
        x1 = Math.Min(x1, xMax);
        bool inRun = false;
        for (int x = x0; x <= x1; x++)
        {
            bool region = InRegion(colours, guide, y * w + x);
            if (region && !inRun) Push(y * w + x);
            inRun = region;
        }
    }

    /// <summary>The pixel has the region's colour, and the guide's colour under the seed when a guide applies.</summary>
    private bool InRegion(Span<uint> colours, ReadOnlySpan<uint> guide, int i) =>
        colours[i] == regionMatch && (!guided || guide[i] == guideMatch);

    private void Push(int index)
    {
        if (pendingCount == pending.Length) Array.Resize(ref pending, pending.Length * 2);
        pending[pendingCount++] = index;
    }
}
