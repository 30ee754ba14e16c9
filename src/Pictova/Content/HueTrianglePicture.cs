using Pictova.Platform;

namespace Pictova.Content;

/// <summary>
/// The ring picker's saturation–value triangle for one hue, computed per pixel so that its colours are exactly
/// HSV: white at the top left, the pure hue at the top right, black at the apex below. The edges are smoothed
/// by pixel coverage; pixels outside the triangle stay transparent and are never rewritten.
/// </summary>
public static class HueTrianglePicture
{
    private const float ApexHeight = 0.13397461f;
    private const float TriangleHeight = 0.8660254f;

    public static Texture2D Create(int size)
    {
        var texture = new Texture2D(size, size, "HueTriangle");
        texture.Fill(new Colour32(0, 0, 0, 0));
        texture.Apply();
        return texture;
    }

    /// <summary>Rewrites the triangle's pixels for a hue in 0..1.</summary>
    public static void Paint(Texture2D texture, float hue)
    {
        int width = texture.Width, height = texture.Height;
        float apexY = ApexHeight * height;
        // Corners A (0, h), apex (w/2, apexY), B (w, h); distances to the edges are positive inside.
        var left = new Edge(0, height, width / 2f, apexY);
        var right = new Edge(width / 2f, apexY, width, height);
        var pixels = texture.RawPixels;
        int firstRow = Math.Max(0, (int)MathF.Floor(apexY) - 1);
        for (int j = firstRow; j < height; j++)
        {
            float y = j + 0.5f;
            float v = (y / height - ApexHeight) / TriangleHeight;
            float halfSpan = Math.Max(0f, v) * width / 2;
            int from = Math.Max(0, (int)MathF.Floor(width / 2f - halfSpan - 1.5f));
            int to = Math.Min(width - 1, (int)MathF.Ceiling(width / 2f + halfSpan + 1.5f));
            float vClamped = Math.Clamp(v, 0f, 1f);
            for (int i = from; i <= to; i++)
            {
                float x = i + 0.5f;
                float distance = MathF.Min(height - y, MathF.Min(left.Distance(x, y), right.Distance(x, y)));
                float coverage = Math.Clamp(distance + 0.5f, 0f, 1f);
                if (coverage <= 0f) { pixels[j * width + i] = default; continue; }
                float s = v > 0 ? Math.Clamp((x / width - 0.5f + v / 2) / v, 0f, 1f) : 0f;
                var colour = ColourMath.HSVToRGB(hue, s, vClamped);
                colour.A = coverage;
                pixels[j * width + i] = colour;
            }
        }
        texture.MarkDirty(new PixelRect(0, firstRow, width, height - firstRow));
        texture.Apply();
    }

    /// <summary>Saturation and value at the centre of pixel (i, j), for checks against the exact colours.</summary>
    public static (float s, float v) AtPixel(int i, int j, int size)
    {
        float v = ((j + 0.5f) / size - ApexHeight) / TriangleHeight;
        float s = v > 0 ? ((i + 0.5f) / size - 0.5f + v / 2) / v : 0f;
        return (s, v);
    }

    private readonly struct Edge
    {
        private readonly float x0, y0, normalX, normalY;

        public Edge(float x0, float y0, float x1, float y1)
        {
            this.x0 = x0; this.y0 = y0;
            float dx = x1 - x0, dy = y1 - y0, length = MathF.Sqrt(dx * dx + dy * dy);
            // Counter-clockwise order (A, apex, B): the inside lies to the left of the direction of travel.
            normalX = -dy / length; normalY = dx / length;
        }

        public float Distance(float x, float y) => (x - x0) * normalX + (y - y0) * normalY;
    }
}
