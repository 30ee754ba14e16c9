using System.Numerics;
using System.Runtime.InteropServices;
using Pictova.Platform;

namespace Pictova.Canvas;

/// <summary>
/// The paint bucket: four frontiers grow from the seed, each only away from it along its own diagonal, inside the
/// fill area (the colour copy's frame, x 28–784, y 14–600), for a bounded number of passes. A canvas may ask instead
/// for the whole connected region (<see cref="FillReach.Connected"/>).
/// </summary>
public sealed partial class FloodFill
{
    private const int UpLeftQuadrant = 0, UpRightQuadrant = 1, DownLeftQuadrant = 2, DownRightQuadrant = 3;

    private readonly CanvasSurface surface;

    // The fill colour as it lands on the 8-bit canvas, and the one canvas value that matches the region colour.
    private Colour32 paint;
    private uint regionMatch;
    private bool regionMatchExists;
    private PixelRect dirty;

    public FloodFill(CanvasSurface surface) => this.surface = surface;

    /// <summary>Where the fill may paint.</summary>
    public FillArea Area { get; set; } = FillArea.ColourCopyFrame;

    /// <summary>Which pixels of the region one fill reaches.</summary>
    public FillReach Reach { get; set; } = FillReach.Quadrants;

    /// <summary>
    /// A picture laid over the canvas (of the canvas's size), or null: when set, a fill keeps to the pixels that have
    /// the seed's colour in it as well, so that the picture's region borders stop it as painted borders do.
    /// </summary>
    public Texture2D? Guide { get; set; }

    // The guide's pixel under the seed, and whether the guide applies to this fill.
    private uint guideMatch;
    private bool guided;

    /// <summary>The eight-neighbour list of <see cref="AddNeighbours"/>.</summary>
    public List<Vector2> Around { get; set; } = [];

    // The candidates of each quadrant, and those of them painted in the last pass.
    public List<Vector2> UpLeft { get; set; } = [];
    public List<Vector2> UpLeftPainted { get; set; } = [];
    public List<Vector2> UpRight { get; set; } = [];
    public List<Vector2> UpRightPainted { get; set; } = [];
    public List<Vector2> DownLeft { get; set; } = [];
    public List<Vector2> DownLeftPainted { get; set; } = [];
    public List<Vector2> DownRight { get; set; } = [];
    public List<Vector2> DownRightPainted { get; set; } = [];

    /// <summary>Fills the region of <paramref name="regionColour"/> around the seed pixel with <paramref name="fillColour"/>.</summary>
    public FillOutcome Run(Colour regionColour, Colour fillColour, Vector2 position)
    {
        surface.SyncWorkingCopy();
        var colours = surface.WorkingCopy!;
        int w = surface.Width;
        int seedIndex = w * (int)position.Y + (int)position.X;
        if (seedIndex < 0 || seedIndex >= colours.Length) return FillOutcome.NotStarted;

        PrepareRegionMatch(regionColour);
        guided = Guide is { } guide && guide.PixelCount == colours.Length;
        if (guided) guideMatch = Pack(Guide!.RawPixels[seedIndex]);
        paint = fillColour;
        dirty = default;
        colours[seedIndex] = paint;
        MarkDirty(seedIndex % w, seedIndex / w);
        if (Reach == FillReach.Connected)
        {
            FillConnected(seedIndex);
            WriteToTexture();
            return FillOutcome.Finished;
        }

        UpLeft = [];
        UpRight = [];
        DownLeft = [];
        DownRight = [];
        AddUpLeft(position);
        AddUpRight(position);
        AddDownLeft(position);
        AddDownRight(position);
        FilterPass();
        WriteToTexture();

        int a = (int)(585 - position.X), b = (int)(756 - position.Y);
        int d1 = (int)Math.Sqrt(a * a + b * b);
        int d2 = (int)MathF.Sqrt(position.X * position.X + position.Y * position.Y);
        int cap = Math.Max(d1, d2);
        int passes = 0;
        var outcome = FillOutcome.Finished;

        while (UpLeftPainted.Count > 0 || UpRightPainted.Count > 0 || DownLeftPainted.Count > 0 || DownRightPainted.Count > 0)
        {
            Expand(UpLeftPainted, UpLeft, UpLeftQuadrant);
            Expand(UpRightPainted, UpRight, UpRightQuadrant);
            Expand(DownLeftPainted, DownLeft, DownLeftQuadrant);
            Expand(DownRightPainted, DownRight, DownRightQuadrant);
            FilterPass();
            passes++;
            if (passes > cap)
            {
                outcome = FillOutcome.Capped;
                break;
            }
        }

        WriteToTexture();
        return outcome;
    }

    /// <summary>Whether the point lies in the fill area and its working-copy pixel has the region colour.</summary>
    public bool IsInRegion(Colour regionColour, Vector2 position)
    {
        var colours = surface.WorkingCopy;
        if (colours == null) return false;
        if (!Area.Contains(position)) return false;
        int i = surface.Width * (int)position.Y + (int)position.X;
        if (i < 0 || i >= colours.Length) return false;
        return (Colour)colours[i] == regionColour;
    }

    public void AddUpLeft(Vector2 p)
    {
        UpLeft.Add(new Vector2(p.X + 1, p.Y));
        UpLeft.Add(new Vector2(p.X + 1, p.Y + 1));
        UpLeft.Add(new Vector2(p.X, p.Y + 1));
    }

    public void AddUpRight(Vector2 p)
    {
        UpRight.Add(new Vector2(p.X, p.Y + 1));
        UpRight.Add(new Vector2(p.X - 1, p.Y + 1));
        UpRight.Add(new Vector2(p.X - 1, p.Y));
    }

    public void AddDownLeft(Vector2 p)
    {
        DownLeft.Add(new Vector2(p.X + 1, p.Y));
        DownLeft.Add(new Vector2(p.X + 1, p.Y - 1));
        DownLeft.Add(new Vector2(p.X, p.Y - 1));
    }

    public void AddDownRight(Vector2 p)
    {
        DownRight.Add(new Vector2(p.X, p.Y - 1));
        DownRight.Add(new Vector2(p.X - 1, p.Y));
        DownRight.Add(new Vector2(p.X - 1, p.Y - 1));
    }

    /// <summary>Appends the eight neighbours of a point to <see cref="Around"/>.</summary>
    public void AddNeighbours(Vector2 p)
    {
        Around.Add(new Vector2(p.X + 1, p.Y));
        Around.Add(new Vector2(p.X + 1, p.Y + 1));
        Around.Add(new Vector2(p.X + 1, p.Y - 1));
        Around.Add(new Vector2(p.X, p.Y + 1));
        Around.Add(new Vector2(p.X, p.Y - 1));
        Around.Add(new Vector2(p.X - 1, p.Y + 1));
        Around.Add(new Vector2(p.X - 1, p.Y));
        Around.Add(new Vector2(p.X - 1, p.Y - 1));
    }

    private void FilterPass()
    {
        Filter(UpLeft, UpLeftPainted);
        Filter(UpRight, UpRightPainted);
        Filter(DownLeft, DownLeftPainted);
        Filter(DownRight, DownRightPainted);
    }

    /// <summary>
    /// The candidates of one quadrant: the three neighbours of every painted point, in the order of that quadrant's
    /// Add method, written straight into the list.
    /// </summary>
    private static void Expand(List<Vector2> painted, List<Vector2> candidates, int quadrant)
    {
        var from = CollectionsMarshal.AsSpan(painted);
        CollectionsMarshal.SetCount(candidates, from.Length * 3);
        var to = CollectionsMarshal.AsSpan(candidates);
        int k = 0;
        switch (quadrant)
        {
            case UpLeftQuadrant:
                foreach (var p in from)
                {
                    to[k++] = new Vector2(p.X + 1, p.Y);
                    to[k++] = new Vector2(p.X + 1, p.Y + 1);
                    to[k++] = new Vector2(p.X, p.Y + 1);
                }
                break;
            case UpRightQuadrant:
                foreach (var p in from)
                {
                    to[k++] = new Vector2(p.X, p.Y + 1);
                    to[k++] = new Vector2(p.X - 1, p.Y + 1);
                    to[k++] = new Vector2(p.X - 1, p.Y);
                }
                break;
            case DownLeftQuadrant:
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

    /// <summary>Paints every candidate that passes the point test, at once, and lists it as painted.</summary>
    private void Filter(List<Vector2> candidates, List<Vector2> painted)
    {
        painted.Clear();
        if (!regionMatchExists) return;
        var colours = MemoryMarshal.Cast<Colour32, uint>(surface.WorkingCopy.AsSpan());
        var guide = guided ? MemoryMarshal.Cast<Colour32, uint>(Guide!.RawPixels) : default;
        uint packed = Pack(paint);
        int w = surface.Width;
        var from = CollectionsMarshal.AsSpan(candidates);
        CollectionsMarshal.SetCount(painted, from.Length);
        var to = CollectionsMarshal.AsSpan(painted);
        int n = 0;
        float areaXMin = Area.XMin, areaXMax = Area.XMax, areaYMin = Area.YMin, areaYMax = Area.YMax;
        int xMin = int.MaxValue, yMin = int.MaxValue, xMax = int.MinValue, yMax = int.MinValue;
        foreach (var p in from)
        {
            if (p.X < areaXMin || p.X > areaXMax || p.Y < areaYMin || p.Y > areaYMax) continue;
            int x = (int)p.X, y = (int)p.Y;
            int i = w * y + x;
            if ((uint)i >= (uint)colours.Length || colours[i] != regionMatch) continue;
            if (guided && guide[i] != guideMatch) continue;
            colours[i] = packed;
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
        if (n > 0) dirty = dirty.Union(new PixelRect(xMin, yMin, xMax - xMin + 1, yMax - yMin + 1));
    }

    /// <summary>
    /// The point test compares a canvas pixel, as a Colour, with the region colour. At most one 8-bit value lies
    /// within the equality distance of any colour: find it once, then the test is a comparison of packed bytes.
    /// </summary>
    private void PrepareRegionMatch(Colour regionColour)
    {
        Colour32 nearest = regionColour;
        regionMatchExists = (Colour)nearest == regionColour;
        regionMatch = Pack(nearest);
    }

    private static uint Pack(Colour32 c) => MemoryMarshal.Cast<Colour32, uint>(MemoryMarshal.CreateReadOnlySpan(ref c, 1))[0];

    private void MarkDirty(int x, int y)
    {
        var r = dirty;
        if (r.IsEmpty) { dirty = new PixelRect(x, y, 1, 1); return; }
        if (x >= r.X && x < r.XMax && y >= r.Y && y < r.YMax) return;
        dirty = r.Union(new PixelRect(x, y, 1, 1));
    }

    private void WriteToTexture()
    {
        surface.MarkDirty(dirty);
        dirty = default;
        surface.ApplyWorkingCopy();
    }
}
