using System.Numerics;

namespace Pictova.Content.Solids;

/// <summary>Geometry of the solids: prisms, boxes, round bodies, rods and tubes, each as a mesh builder.</summary>
public static class SolidShapes
{
    /// <summary>A ring of <paramref name="n"/> points on a horizontal circle, counter-clockwise seen from above.</summary>
    public static Vector3[] Ring(int n, float radius, float y, float startDegrees = 90f, float cx = 0f, float cz = 0f)
    {
        var ring = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float a = (startDegrees - 360f * i / n) * MathF.PI / 180f;
            ring[i] = new Vector3(cx + radius * MathF.Cos(a), y, cz + radius * MathF.Sin(a));
        }
        return ring;
    }

    /// <summary>Points of a regular polygon or circle in the plane, counter-clockwise.</summary>
    public static Vector2[] RegularOutline(int n, float radius, float startDegrees = 90f)
    {
        var p = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = (startDegrees + 360f * i / n) * MathF.PI / 180f;
            p[i] = new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return p;
    }

    /// <summary>A star outline: <paramref name="points"/> tips at the outer radius, notches at the inner one.</summary>
    public static Vector2[] StarOutline(int points, float outer, float inner, float startDegrees = 90f)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (startDegrees + 180f * i / points) * MathF.PI / 180f;
            p[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return p;
    }

    /// <summary>
    /// A prism of a plane outline (x, y) extruded along z from <paramref name="z0"/> to <paramref name="z1"/>: both caps
    /// and the walls. Short wall steps (rounded corners) are lit smoothly and outlined only on the silhouette.
    /// </summary>
    public static MeshBuilder Prism(IReadOnlyList<Vector2> outline, float z0, float z1)
    {
        var front = outline.Select(p => new Vector3(p.X, p.Y, z0)).ToArray();
        var back = outline.Select(p => new Vector3(p.X, p.Y, z1)).ToArray();
        return new MeshBuilder().Polygon(front).Polygon(back.Reverse().ToArray()).Walls(front, back);
    }

    /// <summary>A prism standing upright: outline in (x, z), from height <paramref name="y0"/> to <paramref name="y1"/>.</summary>
    public static MeshBuilder UprightPrism(IReadOnlyList<Vector2> outline, float y0, float y1)
    {
        var bottom = outline.Select(p => new Vector3(p.X, y0, p.Y)).ToArray();
        var top = outline.Select(p => new Vector3(p.X, y1, p.Y)).ToArray();
        return new MeshBuilder().Polygon(top.Reverse().ToArray()).Polygon(bottom).Walls(bottom, top);
    }

    public static MeshBuilder Box(Vector3 min, Vector3 max) =>
        UprightPrism([new(min.X, min.Z), new(max.X, min.Z), new(max.X, max.Z), new(min.X, max.Z)], min.Y, max.Y);

    /// <summary>The smooth side of a vertical cylinder or cone frustum.</summary>
    public static MeshBuilder RoundSide(int segments, float r0, float y0, float r1, float y1, float cx = 0f, float cz = 0f) =>
        new MeshBuilder().Band(Ring(segments, r0, y0, 90f, cx, cz), Ring(segments, r1, y1, 90f, cx, cz), closed: true);

    /// <summary>A flat horizontal disc.</summary>
    public static MeshBuilder Disc(int segments, float radius, float y, float cx = 0f, float cz = 0f) =>
        new MeshBuilder().Polygon(Ring(segments, radius, y, 90f, cx, cz));

    /// <summary>A cone side from a base circle up to an apex.</summary>
    public static MeshBuilder ConeSide(int segments, float radius, float y0, Vector3 apex, float cx = 0f, float cz = 0f)
    {
        var b = new MeshBuilder();
        var ring = Ring(segments, radius, y0, 90f, cx, cz);
        // A fan of thin triangles sharing the apex; each slice is its own triangle so the apex does not average.
        for (int i = 0; i < segments; i++) b.Triangle(ring[i], ring[(i + 1) % segments], apex);
        return b;
    }

    /// <summary>Flat facets between two rings of equal length (a faceted band of a gem or a pyramid frustum).</summary>
    public static MeshBuilder Facets(Vector3[] lower, Vector3[] upper)
    {
        var b = new MeshBuilder();
        int n = lower.Length;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            b.Quad(lower[i], lower[j], upper[j], upper[i]);
        }
        return b;
    }

    /// <summary>Triangular facets between a ring and the same ring turned by half a step (the crowns of rose cuts).</summary>
    public static MeshBuilder ZigzagFacets(Vector3[] lower, Vector3[] upperTurnedHalfStep)
    {
        var b = new MeshBuilder();
        int n = lower.Length;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            b.Triangle(lower[i], lower[j], upperTurnedHalfStep[i]);
            b.Triangle(upperTurnedHalfStep[i], lower[j], upperTurnedHalfStep[j]);
        }
        return b;
    }

    /// <summary>Triangles from a ring up to one point.</summary>
    public static MeshBuilder Fan(Vector3[] ring, Vector3 tip)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < ring.Length; i++) b.Triangle(ring[i], ring[(i + 1) % ring.Length], tip);
        return b;
    }

    /// <summary>A rod (thin cylinder with flat ends) from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static MeshBuilder Rod(Vector3 a, Vector3 b, float radius, int segments = 12) => Tube([a, b], radius, segments, capped: true);

    /// <summary>A tube of circular section along a polyline, smooth along its length, with flat ends.</summary>
    public static MeshBuilder Tube(IReadOnlyList<Vector3> path, float radius, int segments = 12, bool capped = true)
    {
        var builder = new MeshBuilder();
        if (path.Count < 2) return builder;
        var rings = new Vector3[path.Count][];
        var firstDir = Vector3.Normalize(path[1] - path[0]);
        var normal = Vector3.Normalize(Vector3.Cross(firstDir, MathF.Abs(firstDir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        for (int i = 0; i < path.Count; i++)
        {
            var dir = i == 0 ? path[1] - path[0] : i == path.Count - 1 ? path[i] - path[i - 1] : path[i + 1] - path[i - 1];
            dir = Vector3.Normalize(dir);
            // Carry the frame along the path so that the tube does not twist.
            normal = Vector3.Normalize(normal - dir * Vector3.Dot(normal, dir));
            var binormal = Vector3.Cross(dir, normal);
            var ring = new Vector3[segments];
            for (int s = 0; s < segments; s++)
            {
                float a = 2f * MathF.PI * s / segments;
                ring[s] = path[i] + (normal * MathF.Cos(a) + binormal * MathF.Sin(a)) * radius;
            }
            rings[i] = ring;
        }
        for (int i = 0; i + 1 < rings.Length; i++) builder.Band(rings[i], rings[i + 1], closed: true);
        if (capped)
        {
            builder.Polygon(rings[0].Reverse().ToArray());
            builder.Polygon(rings[^1]);
        }
        return builder;
    }

    /// <summary>A flat board from an outline in a plane given by its origin and two axes.</summary>
    public static MeshBuilder Flat(IReadOnlyList<Vector2> outline, Vector3 origin, Vector3 uAxis, Vector3 vAxis) =>
        new MeshBuilder().Polygon(outline.Select(p => origin + uAxis * p.X + vAxis * p.Y).ToArray());

    /// <summary>A rounded rectangle outline, counter-clockwise, with <paramref name="steps"/> steps per corner.</summary>
    public static Vector2[] RoundedRectangle(float halfWidth, float halfHeight, float radius, int steps = 12)
    {
        var p = new List<Vector2>();
        var centres = new[]
        {
            new Vector2(halfWidth - radius, halfHeight - radius), new Vector2(-halfWidth + radius, halfHeight - radius),
            new Vector2(-halfWidth + radius, -halfHeight + radius), new Vector2(halfWidth - radius, -halfHeight + radius),
        };
        for (int c = 0; c < 4; c++)
            for (int s = 0; s <= steps; s++)
            {
                float a = (90f * c + 90f * s / steps) * MathF.PI / 180f;
                p.Add(centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        return p.ToArray();
    }
}
