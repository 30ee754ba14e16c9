/*
 * Builds thick lines and dots from quads: a solid body plus a rim whose outer vertices have zero
 * alpha, so the colour fades out across it. Segment and Disc each send their corners through Quad
 * between one Begin and one End. A segment is softened along its long sides only, its ends being
 * cut square.
 */
using System.Numerics;
using Raylib_cs;

namespace Pictova.Desktop.Rendering;

/// <summary>Thick segments and discs with a one-pixel soft edge: line strips look smooth without multisampling.</summary>
public static class SoftStroke
{
    private const int MaxSegments = 48;

    public static void Segment(Vector2 a, Vector2 b, float halfWidth, Color colour)
    {
        var d = b - a;
        // Points under 0.001 apart are skipped, as normalizing a zero vector would give NaN
        // corners.
        if (d.LengthSquared() < 1e-6f) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
        // A half width of 2 is solid to 1.5 and clear at 2.5; at 0.5 or less only the fading
        // strips have area.
        float inner = MathF.Max(0f, halfWidth - 0.5f), outer = halfWidth + 0.5f;
        var clear = new Color(colour.R, colour.G, colour.B, (byte)0);
        Begin();
        Quad(a - n * inner, a + n * inner, b + n * inner, b - n * inner, colour, colour, colour, colour);
        Quad(a + n * inner, a + n * outer, b + n * outer, b + n * inner, colour, clear, clear, colour);
        Quad(a - n * inner, a - n * outer, b - n * outer, b - n * inner, colour, clear, clear, colour);
        End();
    }

    public static void Disc(Vector2 centre, float radius, Color colour)
    {
        if (radius <= 0f) return;
        // Radius 10 gives 15 slices; from radius 32 up the count stays at 48.
        int segments = Math.Clamp((int)MathF.Ceiling(radius * 1.5f), 8, MaxSegments);
        float inner = MathF.Max(0f, radius - 0.5f), outer = radius + 0.5f;
        var clear = new Color(colour.R, colour.G, colour.B, (byte)0);
        Begin();
        var previous = new Vector2(1, 0);
        for (int i = 1; i <= segments; i++)
        {
            float angle = MathF.Tau * i / segments;
            var next = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Repeating the last corner makes the quad a triangular slice.
            Quad(centre, centre + previous * inner, centre + next * inner, centre + next * inner, colour, colour, colour, colour);
            Quad(centre + previous * inner, centre + previous * outer, centre + next * outer, centre + next * inner, colour, clear, clear, colour);
            previous = next;
        }
        End();
    }

    private static void Begin()
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color c0, Color c1, Color c2, Color c3)
    {
        Vertex(p0, c0); Vertex(p1, c1); Vertex(p2, c2); Vertex(p3, c3);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // One fixed point of the white default texture, so the vertex colour shows unchanged.
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
