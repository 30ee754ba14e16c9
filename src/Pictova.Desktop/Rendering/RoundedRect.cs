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
    private static readonly Vector2[] Outline = new Vector2[4 * (MaxSegments + 1)];
    private static readonly Vector2[] Normals = new Vector2[4 * (MaxSegments + 1)];

    public static void Draw(Rectangle rect, float radius, Color colour)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || colour.A == 0) return;
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        int segments = Math.Clamp((int)MathF.Ceiling(radius / 1.5f), 1, MaxSegments);
        int n = 0;
        // Corners clockwise on screen (y down): top left, top right, bottom right, bottom left.
        Span<(float cx, float cy, float start)> corners =
        [
            (rect.X + radius, rect.Y + radius, MathF.PI),
            (rect.X + rect.Width - radius, rect.Y + radius, 1.5f * MathF.PI),
            (rect.X + rect.Width - radius, rect.Y + rect.Height - radius, 0f),
            (rect.X + radius, rect.Y + rect.Height - radius, 0.5f * MathF.PI),
        ];
        foreach (var (cx, cy, start) in corners)
            for (int i = 0; i <= segments; i++)
            {
                float a = start + 0.5f * MathF.PI * i / segments;
                var normal = new Vector2(MathF.Cos(a), MathF.Sin(a));
                Normals[n] = normal;
                Outline[n++] = new Vector2(cx, cy) + normal * radius;
            }

        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var clear = new Color(colour.R, colour.G, colour.B, (byte)0);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var innerI = Outline[i] - Normals[i] * 0.5f;
            var innerJ = Outline[j] - Normals[j] * 0.5f;
            var outerI = Outline[i] + Normals[i] * 0.5f;
            var outerJ = Outline[j] + Normals[j] * 0.5f;
            // Body: a fan from the centre to the inner outline.
            Vertex(centre, colour); Vertex(innerI, colour); Vertex(innerJ, colour); Vertex(innerJ, colour);
            // Edge: fades from the body's colour to transparent over one pixel.
            Vertex(innerI, colour); Vertex(outerI, clear); Vertex(outerJ, clear); Vertex(innerJ, colour);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
