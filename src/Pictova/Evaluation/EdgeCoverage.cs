using System.Numerics;
using Pictova.Content.Aim;
using Pictova.Platform;

namespace Pictova.Evaluation;

/// <summary>
/// How much of the model's lines the canvas does not give the learner's ink covers, edge by edge. The lines come
/// from the model at the aim pose, so every edge is known by name, not guessed from pixels: each is sampled every
/// few pixels, samples on a given (grey) line are left out, and a sample counts as covered when ink lies within
/// the band of the expected picture around it.
/// </summary>
public sealed class EdgeCoverage
{
    /// <summary>A drawing passes only when it covers at least this share of the lines to construct.</summary>
    public const int CompleteAt = 85;

    private const float SampleSpacing = 3f;
    /// <summary>A sample this close to a given line is part of what the canvas gives.</summary>
    private const float GivenReach = 3f;
    /// <summary>An edge counts as drawn with this share of it covered.</summary>
    private const float DrawnShare = 0.85f;
    /// <summary>An edge not drawn counts as drawn beside the line when this share of it has ink near but outside the band.</summary>
    private const float OffLineShare = 0.3f;
    /// <summary>Edges meeting at a point continue each other (a curve in pieces) when they turn by less than this.</summary>
    private static readonly float ContinueCosine = MathF.Cos(35f * MathF.PI / 180f);

    private EdgeCoverage(IReadOnlyList<ModelEdge> edges, int percent)
    {
        Edges = edges;
        Percent = percent;
    }

    /// <summary>The edges to construct (those the canvas gives are left out).</summary>
    public IReadOnlyList<ModelEdge> Edges { get; }

    /// <summary>Per cent of the lines to construct that ink covers, rounded down; 100 when there is nothing to construct.</summary>
    public int Percent { get; }

    public bool IsComplete => Percent >= CompleteAt;

    public int MissingCount => Edges.Count(e => e.State != EdgeState.Drawn);

    /// <summary>The fail reason of an incomplete drawing.</summary>
    public string Reason => $"还有边没画：{MissingCount} 条，画到了 {Percent}%";

    /// <summary>Most stars a coverage allows: five from 95, four from 90, three from 85 (the pass), two from 70, one from 50.</summary>
    public static int StarCap(int percent) => percent switch
    {
        >= 95 => 5,
        >= 90 => 4,
        >= CompleteAt => 3,
        >= 70 => 2,
        >= 50 => 1,
        _ => 0,
    };

    /// <summary>The distance table of the last measurement, kept for the next verdict.</summary>
    private static readonly ReusedBuffer<int> InkDistanceTable = new();

    public static EdgeCoverage Measure(SolidLines lines, Texture2D canvas, float halfWidth)
    {
        var toInk = InkDistanceTable.Take(canvas.PixelCount);
        try
        {
            InkDistances(canvas, toInk);
            return Measure(lines, canvas, halfWidth, toInk);
        }
        finally
        {
            InkDistanceTable.Give(toInk);
        }
    }

    private static EdgeCoverage Measure(SolidLines lines, Texture2D canvas, float halfWidth, int[] toInk)
    {
        float coveredReach = halfWidth + 1f, nearReach = 2.5f * halfWidth + 6f;
        var edges = new List<ModelEdge>();
        int covered = 0, counted = 0;
        foreach (var chain in Chains(lines.Subject))
        {
            int all = 0, own = 0, onLine = 0, beside = 0;
            foreach (var piece in chain)
            {
                float length = Vector2.Distance(piece.A, piece.B);
                int steps = Math.Max(1, (int)MathF.Ceiling(length / SampleSpacing));
                for (int s = 0; s < steps; s++)
                {
                    var p = Vector2.Lerp(piece.A, piece.B, (s + 0.5f) / steps);
                    all++;
                    if (NearAny(p, lines.Given, GivenReach)) continue;
                    own++;
                    float d = DistanceAt(toInk, canvas.Width, canvas.Height, p);
                    if (d <= coveredReach) onLine++;
                    else if (d <= nearReach) beside++;
                }
            }
            // An edge that is mostly the canvas's own grey line is given, whatever bits of it stick out.
            if (own == 0 || own < all * 0.3f) continue;
            covered += onLine;
            counted += own;
            var state = onLine >= own * DrawnShare ? EdgeState.Drawn : beside >= own * OffLineShare ? EdgeState.OffLine : EdgeState.Missing;
            edges.Add(new ModelEdge(chain, state, onLine * 100 / own));
        }
        return new EdgeCoverage(edges, counted == 0 ? 100 : covered * 100 / counted);
    }

    /// <summary>
    /// The subject's pieces as the edges a learner sees: the pieces of one model edge together, an edge that comes
    /// twice (once for each face it bounds) once, and edges that continue each other smoothly as one line.
    /// </summary>
    public static List<List<PoseLine>> Chains(IReadOnlyList<PoseLine> subject)
    {
        var byEdge = new Dictionary<int, List<PoseLine>>();
        var order = new List<int>();
        foreach (var line in subject)
        {
            if (line.A == line.B) continue;
            if (!byEdge.TryGetValue(line.Edge, out var pieces)) { byEdge[line.Edge] = pieces = new List<PoseLine>(); order.Add(line.Edge); }
            pieces.Add(line);
        }
        var edges = new List<List<PoseLine>>();
        var seen = new HashSet<((int, int), (int, int))>();
        foreach (int id in order)
        {
            var pieces = byEdge[id];
            var a = Key(pieces[0].A);
            var b = Key(pieces[^1].B);
            if (!seen.Add(Order(a, b))) continue;
            edges.Add(pieces);
        }

        var parent = Enumerable.Range(0, edges.Count).ToArray();
        int Find(int i) => parent[i] == i ? i : parent[i] = Find(parent[i]);
        var ends = new Dictionary<(int, int), List<(int edge, Vector2 outward)>>();
        for (int i = 0; i < edges.Count; i++)
        {
            var first = edges[i][0];
            var last = edges[i][^1];
            AddEnd(ends, Key(first.A), i, first.A - first.B);
            AddEnd(ends, Key(last.B), i, last.B - last.A);
        }
        foreach (var meeting in ends.Values)
        {
            if (meeting.Count != 2 || meeting[0].edge == meeting[1].edge) continue;
            var u = Vector2.Normalize(meeting[0].outward);
            var v = Vector2.Normalize(meeting[1].outward);
            if (Vector2.Dot(u, v) < -ContinueCosine) parent[Find(meeting[0].edge)] = Find(meeting[1].edge);
        }
        var merged = new Dictionary<int, List<PoseLine>>();
        var result = new List<List<PoseLine>>();
        for (int i = 0; i < edges.Count; i++)
        {
            int root = Find(i);
            if (!merged.TryGetValue(root, out var chain)) { merged[root] = chain = new List<PoseLine>(); result.Add(chain); }
            chain.AddRange(edges[i]);
        }
        return result;
    }

    private static void AddEnd(Dictionary<(int, int), List<(int, Vector2)>> ends, (int, int) key, int edge, Vector2 outward)
    {
        if (outward == Vector2.Zero) return;
        if (!ends.TryGetValue(key, out var list)) ends[key] = list = new List<(int, Vector2)>();
        list.Add((edge, outward));
    }

    private static (int, int) Key(Vector2 p) => ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));

    private static ((int, int), (int, int)) Order((int, int) a, (int, int) b) => a.CompareTo(b) <= 0 ? (a, b) : (b, a);

    private static bool NearAny(Vector2 p, IReadOnlyList<PoseLine> lines, float reach)
    {
        float reachSquared = reach * reach;
        foreach (var line in lines)
            if (DistanceSquared(p, line.A, line.B) <= reachSquared) return true;
        return false;
    }

    private static float DistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(p, a + t * ab);
    }

    private static float DistanceAt(int[] toInk, int width, int height, Vector2 p)
    {
        int x = Math.Clamp((int)p.X, 0, width - 1), y = Math.Clamp((int)p.Y, 0, height - 1);
        return toInk[y * width + x] / (float)Straight;
    }

    private const int Straight = 3, Diagonal = 4, Far = int.MaxValue / 4;

    /// <summary>Chamfer distance (3 per straight step, 4 per diagonal) of every pixel to the nearest ink, into the first W·H entries of <paramref name="d"/>.</summary>
    private static void InkDistances(Texture2D canvas, int[] d)
    {
        int w = canvas.Width, h = canvas.Height;
        var pixels = canvas.ReadOnlyPixels;
        for (int i = 0; i < w * h; i++) d[i] = pixels[i] != Colour32.White ? 0 : Far;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (d[i] == 0) continue;
                int best = d[i];
                if (x > 0) best = Math.Min(best, d[i - 1] + Straight);
                if (y > 0)
                {
                    best = Math.Min(best, d[i - w] + Straight);
                    if (x > 0) best = Math.Min(best, d[i - w - 1] + Diagonal);
                    if (x < w - 1) best = Math.Min(best, d[i - w + 1] + Diagonal);
                }
                d[i] = best;
            }
        for (int y = h - 1; y >= 0; y--)
            for (int x = w - 1; x >= 0; x--)
            {
                int i = y * w + x;
                if (d[i] == 0) continue;
                int best = d[i];
                if (x < w - 1) best = Math.Min(best, d[i + 1] + Straight);
                if (y < h - 1)
                {
                    best = Math.Min(best, d[i + w] + Straight);
                    if (x < w - 1) best = Math.Min(best, d[i + w + 1] + Diagonal);
                    if (x > 0) best = Math.Min(best, d[i + w - 1] + Diagonal);
                }
                d[i] = best;
            }
    }
}
