using System.Numerics;
using Pictova.Platform;
using Raylib_cs;

namespace Pictova.Desktop.Rendering;

/// <summary>Quads and fans in raylib's screen space (pixels, origin top left) through rlgl's batch.</summary>
public static class Draw2D
{
    public static Color ToRaylib(Colour c)
    {
        Colour32 b = c;
        return new Color(b.R, b.G, b.B, b.A);
    }

    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    /// <summary>A quad with corners lower left, upper left, upper right, lower right and their texture coordinates.</summary>
    public static void Quad(uint texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uv, Color colour)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int i = 0; i < 4; i++)
        {
            Rlgl.TexCoord2f(uv[i].X, uv[i].Y);
            Rlgl.Vertex2f(corners[i].X, corners[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A triangle drawn as a quad with its last corner repeated, so textures work the same way.</summary>
    public static void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 ua, Vector2 ub, Vector2 uc, Color colour)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(ua.X, ua.Y); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(ub.X, ub.Y); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uc.X, uc.Y); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uc.X, uc.Y); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
