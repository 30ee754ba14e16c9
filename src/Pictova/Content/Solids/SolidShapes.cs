using System.Numerics;

namespace Pictova.Content.Solids;

/// <summary>Geometry of the solids: prisms, boxes, round bodies, rods and tubes, each as a mesh builder.</summary>
public static class SolidShapes
{
    /// <summary>A ring of <paramref name="count"/> points on a horizontal circle, counter-clockwise seen from above.</summary>
    public static Vector3[] Ring(int count, float radius, float y, float startDegrees = 90f, float centreX = 0f, float centreZ = 0f)
    {
        var ring = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float angle = (startDegrees - 360f * i / count) * MathF.PI / 180f;
            ring[i] = new Vector3(centreX + radius * MathF.Cos(angle), y, centreZ + radius * MathF.Sin(angle));
        }
        return ring;
    }

    /// <summary>Points of a regular polygon or circle in the plane, counter-clockwise.</summary>
    public static Vector2[] RegularOutline(int count, float radius, float startDegrees = 90f)
    {
        var outline = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float angle = (startDegrees + 360f * i / count) * MathF.PI / 180f;
            outline[i] = new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
        return outline;
    }

    /// <summary>A star outline: <paramref name="tips"/> tips at the outer radius, notches at the inner one.</summary>
    public static Vector2[] StarOutline(int tips, float outer, float inner, float startDegrees = 90f)
    {
        var outline = new Vector2[tips * 2];
        for (int i = 0; i < outline.Length; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            float angle = (startDegrees + 180f * i / tips) * MathF.PI / 180f;
            outline[i] = new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
        return outline;
    }

    /// <summary>
    /// A prism of a plane outline (x, y) extruded along z from <paramref name="z0"/> to <paramref name="z1"/>: both caps
    /// and the walls. Short wall steps (rounded corners) are lit smoothly and outlined only on the silhouette.
    /// </summary>
    public static MeshBuilder Prism(IReadOnlyList<Vector2> outline, float z0, float z1)
    {
        var front = outline.Select(point => new Vector3(point.X, point.Y, z0)).ToArray();
        var back = outline.Select(p => new Vector3(p.X, p.Y, z1)).ToArray();
        return new MeshBuilder().Polygon(front).Polygon(back.Reverse().ToArray()).Walls(front, back);
    }

    /// <summary>A prism standing upright: outline in (x, z), from height <paramref name="y0"/> to <paramref name="y1"/>.</summary>
    public static MeshBuilder UprightPrism(IReadOnlyList<Vector2> outline, float y0, float y1)
    {
        var bottom = outline.Select(point => new Vector3(point.X, y0, point.Y)).ToArray();
        var top = outline.Select(p => new Vector3(p.X, y1, p.Y)).ToArray();
        return new MeshBuilder().Polygon(top.Reverse().ToArray()).Polygon(bottom).Walls(bottom, top);
    }

    public static MeshBuilder Box(Vector3 min, Vector3 max) =>
        UprightPrism([new(min.X, min.Z), new(max.X, min.Z), new(max.X, max.Z), new(min.X, max.Z)], min.Y, max.Y);

    /// <summary>The smooth side of a vertical cylinder or cone frustum.</summary>
    public static MeshBuilder RoundSide(int segments, float bottomRadius, float y0, float topRadius, float y1, float centreX = 0f, float centreZ = 0f) =>
        new MeshBuilder().Band(Ring(segments, bottomRadius, y0, 90f, centreX, centreZ), Ring(segments, topRadius, y1, 90f, centreX, centreZ), closed: true);

    /// <summary>A flat horizontal disc.</summary>
    public static MeshBuilder Disc(int segments, float radius, float y, float centreX = 0f, float centreZ = 0f) =>
        new MeshBuilder().Polygon(Ring(segments, radius, y, 90f, centreX, centreZ));

    /// <summary>A cone side from a base circle up to an apex.</summary>
    public static MeshBuilder ConeSide(int segments, float radius, float y0, Vector3 apex, float centreX = 0f, float centreZ = 0f)
    {
        var builder = new MeshBuilder();
        var ring = Ring(segments, radius, y0, 90f, centreX, centreZ);
        // A fan of thin triangles sharing the apex; each slice is its own triangle so the apex does not average.
        for (int i = 0; i < segments; i++) builder.Triangle(ring[i], ring[(i + 1) % segments], apex);
        return builder;
    }

    /// <summary>Flat facets between two rings of equal length (a faceted band of a gem or a pyramid frustum).</summary>
    public static MeshBuilder Facets(Vector3[] lower, Vector3[] upper)
    {
        var builder = new MeshBuilder();
        int count = lower.Length;
        for (int i = 0; i < count; i++)
        {
            int j = (i + 1) % count;
            builder.Quad(lower[i], lower[j], upper[j], upper[i]);
        }
        return builder;
    }

    /// <summary>Triangular facets between a ring and the same ring turned by half a step (the crowns of rose cuts).</summary>
    public static MeshBuilder ZigzagFacets(Vector3[] lower, Vector3[] upperTurnedHalfStep)
    {
        var builder = new MeshBuilder();
        int count = lower.Length;
        for (int i = 0; i < count; i++)
        {
            int j = (i + 1) % count;
            builder.Triangle(lower[i], lower[j], upperTurnedHalfStep[i]);
            builder.Triangle(upperTurnedHalfStep[i], lower[j], upperTurnedHalfStep[j]);
        }
        return builder;
    }

    /// <summary>Triangles from a ring up to one point.</summary>
    public static MeshBuilder Fan(Vector3[] ring, Vector3 tip)
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < ring.Length; i++) builder.Triangle(ring[i], ring[(i + 1) % ring.Length], tip);
        return builder;
    }

    /// <summary>A rod (thin cylinder with flat ends) from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static MeshBuilder Rod(Vector3 a, Vector3 b, float radius, int segments = 12) => Tube([a, b], radius, segments, capped: true);

    /// <summary>A tube of circular section along a polyline, smooth along its length, with flat ends.</summary>
    public static MeshBuilder Tube(IReadOnlyList<Vector3> path, float radius, int segments = 12, bool capped = true)
    {
        var builder = new MeshBuilder();
        if (path.Count < 2) return builder;
        var rings = new Vector3[path.Count][];
        var firstDirection = Vector3.Normalize(path[1] - path[0]);
        var normal = Vector3.Normalize(Vector3.Cross(firstDirection, MathF.Abs(firstDirection.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        for (int i = 0; i < path.Count; i++)
        {
            var direction = i == 0 ? path[1] - path[0] : i == path.Count - 1 ? path[i] - path[i - 1] : path[i + 1] - path[i - 1];
            direction = Vector3.Normalize(direction);
            // Carry the frame along the path so that the tube does not twist.
            normal = Vector3.Normalize(normal - direction * Vector3.Dot(normal, direction));
            var binormal = Vector3.Cross(direction, normal);
            var ring = new Vector3[segments];
            for (int segment = 0; segment < segments; segment++)
            {
                float angle = 2f * MathF.PI * segment / segments;
                ring[segment] = path[i] + (normal * MathF.Cos(angle) + binormal * MathF.Sin(angle)) * radius;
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
        new MeshBuilder().Polygon(outline.Select(point => origin + uAxis * point.X + vAxis * point.Y).ToArray());

    /// <summary>A rounded rectangle outline, counter-clockwise, with <paramref name="steps"/> steps per corner.</summary>
    public static Vector2[] RoundedRectangle(float halfWidth, float halfHeight, float radius, int steps = 12)
    {
        var outline = new List<Vector2>();
        var centres = new[]
        {
            new Vector2(halfWidth - radius, halfHeight - radius), new Vector2(-halfWidth + radius, halfHeight - radius),
            new Vector2(-halfWidth + radius, -halfHeight + radius), new Vector2(halfWidth - radius, -halfHeight + radius),
        };
        for (int corner = 0; corner < 4; corner++)
            for (int step = 0; step <= steps; step++)
            {
                float angle = (90f * corner + 90f * step / steps) * MathF.PI / 180f;
                outline.Add(centres[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            }
        return outline.ToArray();
    }
}
