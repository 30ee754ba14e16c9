/*
 * Turns one UI image into textured triangles in window coordinates. Draw first drops images that
 * would show nothing, then finds the part of the rectangle to cover in 0..1 coordinates, and a
 * Mapping carries points of that part to the window and to the texture. From there an image takes
 * one path: rounded panel, radial pie, or a single quad cut short by a horizontal or vertical
 * fill. The quad path reuses the corners and uv arrays on each call, so one instance must not draw
 * from two threads at once.
 */
using System.Numerics;
using Pictova.Platform;
using Raylib_cs;
using Image = Pictova.Platform.Image;

namespace Pictova.Desktop.Rendering;

/// <summary>Draws an Image: a sprite or a plain colour over its rectangle, filled partly, with rounded corners for plain panels.</summary>
public sealed class ImageDrawer
{
    private readonly GpuTextures textures;
    private readonly Vector2[] corners = new Vector2[4];
    private readonly Vector2[] uv = new Vector2[4];

    public ImageDrawer(GpuTextures textures) { this.textures = textures; }

    /// <summary>Maps 0..1 coordinates of the drawn area to screen points and texture coordinates.</summary>
    private readonly struct Mapping(Vector2 bl, Vector2 tl, Vector2 br, Vector2 u0, Vector2 u1, Vector2 t0, Vector2 t1)
    {
        /// <summary>
        /// Three corners are enough: the two edges from the bottom left span the rectangle even
        /// when it is rotated.
        /// </summary>
        public Vector2 At(Vector2 local) => bl + (br - bl) * local.X + (tl - bl) * local.Y;
        /// <summary>
        /// Texture coordinates run over u0..u1, not 0..1, so a shrunken area still shows the whole
        /// sprite.
        /// </summary>
        public Vector2 Uv(Vector2 local) => t0 + (t1 - t0) * ((local - u0) / (u1 - u0));
    }

    public void Draw(Image image, ScreenSpace screen, RectTransform rt, Colour tint, float alpha)
    {
        if (alpha <= 0f) return;
        var colour = image.Colour * tint;
        // Replaces the alpha of the product, so the alpha of the image's colour or the tint counts
        // only as far as the caller put it into the argument.
        colour.A = alpha;
        var c = Draw2D.ToRaylib(colour);
        if (c.A == 0) return;

        var (min, max) = rt.LocalRect;
        var size = max - min;
        if (size.X <= 0 || size.Y <= 0) return;
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        var method = image.FillMethod;
        if (method != FillMethod.None && fill <= 0f) return;

        // The part of the rectangle drawn (preserve aspect shrinks it to the sprite's shape).
        Vector2 u0 = Vector2.Zero, u1 = Vector2.One;
        if (image.Sprite is { } s && image.PreserveAspect && s.Rect.Width > 0 && s.Rect.Height > 0)
        {
            float spriteAspect = s.Rect.Width / (float)s.Rect.Height;
            float rectAspect = size.X / size.Y;
            // A 200 x 100 sprite in a square rectangle gives h = 1 / 2, so y runs from 0.25 to
            // 0.75: full width, centred vertically.
            if (spriteAspect > rectAspect) { float h = rectAspect / spriteAspect; u0.Y = (1 - h) / 2; u1.Y = 1 - u0.Y; }
            else { float w = spriteAspect / rectAspect; u0.X = (1 - w) / 2; u1.X = 1 - u0.X; }
        }

        SceneQuery.Corners(rt, out var uiBl, out var uiTl, out _, out var uiBr);
        var bl = screen.FromUI(uiBl);
        var tl = screen.FromUI(uiTl);
        var br = screen.FromUI(uiBr);

        uint texture = Draw2D.WhiteTexture;
        Vector2 t0 = Vector2.Zero, t1 = Vector2.One;
        if (image.Sprite is { } sprite)
        {
            // Asked for at each draw, since Get also uploads changed pixels and marks the texture
            // as used, which keeps EndFrame from freeing it.
            texture = textures.Get(sprite.Texture);
            float tw = sprite.Texture.Width, th = sprite.Texture.Height;
            t0 = new Vector2(sprite.Rect.X / tw, sprite.Rect.Y / th);
            t1 = new Vector2(sprite.Rect.XMax / tw, sprite.Rect.YMax / th);
        }
        var map = new Mapping(bl, tl, br, u0, u1, t0, t1);

        if (image.Sprite == null && image.CornerRadius > 0f && method == FillMethod.None && IsAxisAligned(bl, tl, br))
        {
            // Brings in the transform's own scaling: 50 units drawn 150 pixels high at a UIScale
            // of 2 give 1.5, so a radius of 8 becomes 24 pixels.
            float scale = Vector2.Distance(tl, bl) / (size.Y * screen.UIScale);
            DrawRounded(bl, tl, br, image.CornerRadius * screen.UIScale * scale, c);
            return;
        }

        // A full turn covers the whole rectangle, so it falls through to the quad.
        if (method == FillMethod.Radial360 && fill < 1f)
        {
            DrawRadial(u0, u1, fill, map, texture, c);
            return;
        }

        var a = u0; var b = u1;
        if (method == FillMethod.Horizontal) b.X = u0.X + (u1.X - u0.X) * fill;
        if (method == FillMethod.Vertical) b.Y = u0.Y + (u1.Y - u0.Y) * fill;
        Span<Vector2> local = [a, new(a.X, b.Y), b, new(b.X, a.Y)];
        // Positions and texture coordinates come from the same cut points, so a partial fill
        // reveals the picture instead of squeezing it.
        for (int i = 0; i < 4; i++) { corners[i] = map.At(local[i]); uv[i] = map.Uv(local[i]); }
        Draw2D.Quad(texture, corners, uv, c);
    }

    /// <summary>
    /// Window y grows downwards, hence bl.Y &gt; tl.Y; mirrored or flipped rectangles fail too and
    /// get square corners.
    /// </summary>
    private static bool IsAxisAligned(Vector2 bl, Vector2 tl, Vector2 br) =>
        MathF.Abs(bl.X - tl.X) < 0.01f && MathF.Abs(bl.Y - br.Y) < 0.01f && br.X > bl.X && bl.Y > tl.Y;

    private static void DrawRounded(Vector2 bl, Vector2 tl, Vector2 br, float radius, Color c)
    {
        RoundedRect.Draw(new Rectangle(tl.X, tl.Y, br.X - bl.X, bl.Y - tl.Y), radius, c);
    }

    /// <summary>A pie from the top, clockwise, covering the fill amount of a full turn.</summary>
    private static void DrawRadial(Vector2 u0, Vector2 u1, float fill, Mapping map, uint texture, Color c)
    {
        var centre = (u0 + u1) / 2f;
        var half = (u1 - u0) / 2f;
        const int Steps = 64;
        // A quarter fill takes 16 triangles; the smallest fill still gets one.
        int steps = Math.Max(1, (int)MathF.Ceiling(Steps * fill));
        var previous = BorderPoint(centre, half, 0f);
        for (int i = 1; i <= steps; i++)
        {
            var next = BorderPoint(centre, half, fill * i / steps);
            Draw2D.Triangle(texture, map.At(centre), map.At(previous), map.At(next), map.Uv(centre), map.Uv(previous), map.Uv(next), c);
            previous = next;
        }
    }

    /// <summary>The point of the rectangle's border in the direction of a fraction of a turn from the top, clockwise.</summary>
    private static Vector2 BorderPoint(Vector2 centre, Vector2 half, float turn)
    {
        float angle = turn * MathF.Tau;
        var d = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        // Stretches the longer component to 1: an eighth of a turn gives (1, 1), the top right
        // corner. Sine and cosine are never both zero, so the division holds.
        float k = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return centre + d * k * half;
    }
}
