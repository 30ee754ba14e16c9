using System.Numerics;
using Raylib_cs;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// A filled rectangle with round corners and a one-pixel soft edge, so that its outline looks smooth
/// with or without multisampling.
/// </summary>
public static class RoundedRect
{
    private const int MaxSegments = 24;
    private const int MaxOutline = 4 * (MaxSegments + 1);
    private static readonly Vector2[] Outline = new Vector2[MaxOutline];
    private static readonly Vector2[] Normals = new Vector2[MaxOutline];
    /// <summary>Quads, four corners each: the body (a fan at worst, one per outline point) and the edge.</summary>
    private static readonly (Vector2 At, Color Colour)[] Quads = new (Vector2, Color)[4 * (2 * MaxOutline + 1)];
    private static int count;

    public static void Draw(Rectangle rect, float radius, Color colour)
    {
        var quads = Tessellate(rect, radius, colour);
        if (quads.IsEmpty) return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var (at, c) in quads)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0.5f, 0.5f);
            Rlgl.Vertex2f(at.X, at.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The quads that draw the rectangle, four corners each: the body in <paramref name="colour"/>, then the edge, which
    /// fades to transparent. Valid until the next call.
    /// </summary>
    public static ReadOnlySpan<(Vector2 At, Color Colour)> Tessellate(Rectangle rect, float radius, Color colour)
    {
        count = 0;
        if (rect.Width <= 0 || rect.Height <= 0 || colour.A == 0) return default;
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        int segments = Math.Clamp((int)MathF.Ceiling(radius / 1.5f), 1, MaxSegments);
        int n = 0;
        // Corners clockwise on screen (y down): top left, top right, bottom right, bottom left.
        Span<(Vector2 centre, float start)> corners =
        [
            (new Vector2(rect.X + radius, rect.Y + radius), MathF.PI),
            (new Vector2(rect.X + rect.Width - radius, rect.Y + radius), 1.5f * MathF.PI),
            (new Vector2(rect.X + rect.Width - radius, rect.Y + rect.Height - radius), 0f),
            (new Vector2(rect.X + radius, rect.Y + rect.Height - radius), 0.5f * MathF.PI),
        ];
        foreach (var (centre, start) in corners)
            for (int i = 0; i <= segments; i++)
            {
                float a = start + 0.5f * MathF.PI * i / segments;
                var normal = new Vector2(MathF.Cos(a), MathF.Sin(a));
                Normals[n] = normal;
                Outline[n++] = centre + normal * radius;
            }

        if (radius >= 1f) Body(n, segments + 1, corners, colour);
        else BodyFan(n, new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), colour);
        var clear = new Color(colour.R, colour.G, colour.B, (byte)0);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Quad(Inner(i), colour, Outline[i] + Normals[i] * 0.5f, clear, Outline[j] + Normals[j] * 0.5f, clear, Inner(j), colour);
        }
        return Quads.AsSpan(0, count);
    }

    private static Vector2 Inner(int i) => Outline[i] - Normals[i] * 0.5f;

    /// <summary>
    /// The inner outline filled with small triangles: a fan per corner from its centre, and the cross between the
    /// corner centres as five quads. The same shape as one fan from the middle, but a software rasteriser bins each
    /// triangle into every tile it crosses, and long thin triangles from the middle cross most of the rectangle's.
    /// </summary>
    private static void Body(int n, int perCorner, ReadOnlySpan<(Vector2 centre, float start)> corners, Color colour)
    {
        for (int k = 0; k < 4; k++)
        {
            var c = corners[k].centre;
            int first = k * perCorner, last = first + perCorner - 1;
            for (int i = first; i < last; i++) Quad(c, colour, Inner(i), colour, Inner(i + 1), colour, Inner(i + 1), colour);
            // The side to the next corner: from this corner's last point to the next one's first.
            Quad(c, colour, Inner(last), colour, Inner((last + 1) % n), colour, corners[(k + 1) % 4].centre, colour);
        }
        Quad(corners[0].centre, colour, corners[1].centre, colour, corners[2].centre, colour, corners[3].centre, colour);
    }

    /// <summary>A fan from the middle: for corners under a pixel, whose inner outline does not go round their centres.</summary>
    private static void BodyFan(int n, Vector2 middle, Color colour)
    {
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Quad(middle, colour, Inner(i), colour, Inner(j), colour, Inner(j), colour);
        }
    }

    private static void Quad(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc, Vector2 d, Color cd)
    {
        Quads[count++] = (a, ca);
        Quads[count++] = (b, cb);
        Quads[count++] = (c, cc);
        Quads[count++] = (d, cd);
    }
}
