using System.Numerics;

namespace Pictova.Content.Aim;

/// <summary>
/// The triangles that can hide an edge, in camera space, each with the box it covers as seen from the eye (x and y
/// over depth for a perspective view, x and y for an orthographic one) and its nearest depth. A point can only be
/// hidden by a triangle whose box holds the point's own view position and which comes nearer than the point, so most
/// triangles are passed over without a ray test; the answer is the same as testing every one.
/// </summary>
public sealed class OccluderSet
{
    /// <summary>Room around a box, so that rounding never passes over a triangle the ray test would count.</summary>
    private const float Slack = 1e-4f;

    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY, float NearestZ, bool Everywhere);

    private readonly Box[] boxes;

    public OccluderSet(Vector3[] triangles, bool orthographic)
    {
        Triangles = triangles;
        Orthographic = orthographic;
        boxes = new Box[triangles.Length / 3];
        for (int i = 0; i < boxes.Length; i++)
        {
            Vector3 a = triangles[3 * i], b = triangles[3 * i + 1], c = triangles[3 * i + 2];
            float nearest = MathF.Min(a.Z, MathF.Min(b.Z, c.Z));
            // A triangle reaching the eye's plane has no box on the picture: it is always tested.
            if (!orthographic && nearest <= 1e-6f) { boxes[i] = new Box(0, 0, 0, 0, nearest, true); continue; }
            var (pa, pb, pc) = (Seen(a), Seen(b), Seen(c));
            boxes[i] = new Box(MathF.Min(pa.X, MathF.Min(pb.X, pc.X)) - Slack, MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y)) - Slack,
                MathF.Max(pa.X, MathF.Max(pb.X, pc.X)) + Slack, MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y)) + Slack, nearest, false);
        }
    }

    /// <summary>Three corners per triangle.</summary>
    public Vector3[] Triangles { get; }

    public bool Orthographic { get; }

    public int Count => boxes.Length;

    /// <summary>Whether triangle <paramref name="index"/> could lie between the eye and <paramref name="point"/>.</summary>
    public bool MayHide(int index, Vector3 point)
    {
        ref readonly var box = ref boxes[index];
        if (!Orthographic && point.Z <= 1e-6f) return true;
        // Whatever hides the point lies nearer to the eye than it.
        if (box.NearestZ >= point.Z) return false;
        if (box.Everywhere) return true;
        var seen = Seen(point);
        return seen.X >= box.MinX && seen.X <= box.MaxX && seen.Y >= box.MinY && seen.Y <= box.MaxY;
    }

    private Vector2 Seen(Vector3 p) => Orthographic ? new Vector2(p.X, p.Y) : new Vector2(p.X / p.Z, p.Y / p.Z);
}
