using System.Numerics;

namespace Pictova.Canvas;

/// <summary>Where the paint bucket may paint (canvas pixel coordinates, bounds included).</summary>
public readonly record struct FillArea(int XMin, int XMax, int YMin, int YMax)
{
    /// <summary>Inside the black frame of the colour copy's picture.</summary>
    public static readonly FillArea ColourCopyFrame = new(28, 784, 14, 600);

    /// <summary>Every pixel of a canvas of the given size.</summary>
    public static FillArea Whole(int width, int height) => new(0, width - 1, 0, height - 1);

    public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;
}
