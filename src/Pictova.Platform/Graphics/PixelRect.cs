/*
 * Does the arithmetic for pixel regions, with XMax and YMax lying one past the last pixel.
 */
namespace Pictova.Platform;

/// <summary>An integer rectangle of pixels: x, y of the lower-left pixel, width and height.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
    public int XMax => X + Width;
    public int YMax => Y + Height;

    public PixelRect Union(PixelRect other)
    {
        // Skipping empty operands keeps a default rectangle from stretching the result to the
        // origin.
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        int x0 = Math.Min(X, other.X), y0 = Math.Min(Y, other.Y);
        int x1 = Math.Max(XMax, other.XMax), y1 = Math.Max(YMax, other.YMax);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    public PixelRect Clip(int width, int height)
    {
        int x0 = Math.Max(0, X), y0 = Math.Max(0, Y);
        int x1 = Math.Min(width, XMax), y1 = Math.Min(height, YMax);
        // X -2 with width 5 clips to x 0, width 3; no overlap gives the default, empty rectangle.
        return x1 <= x0 || y1 <= y0 ? default : new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }
}
