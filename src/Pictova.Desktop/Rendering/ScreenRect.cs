using System.Numerics;

namespace Pictova.Desktop.Rendering;

/// <summary>An axis-aligned area of the window in raylib's pixels (origin top left); empty when nothing is in it.</summary>
public readonly record struct ScreenRect(float Left, float Top, float Right, float Bottom)
{
    public static readonly ScreenRect Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>Covers every window, whatever its size.</summary>
    public static readonly ScreenRect Everything = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public bool IsEmpty => !(Right > Left && Bottom > Top);

    public static ScreenRect Around(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => new(
        MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
        MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));

    public ScreenRect Union(ScreenRect other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));

    public ScreenRect Grow(float by) => IsEmpty ? this : new(Left - by, Top - by, Right + by, Bottom + by);

    /// <summary>The part of this area that lies within <paramref name="bounds"/>.</summary>
    public ScreenRect Within(ScreenRect bounds) =>
        IsEmpty || bounds.IsEmpty ? Empty
        : new ScreenRect(MathF.Max(Left, bounds.Left), MathF.Max(Top, bounds.Top), MathF.Min(Right, bounds.Right), MathF.Min(Bottom, bounds.Bottom)) is { IsEmpty: false } r ? r : Empty;

    public bool Intersects(ScreenRect other) =>
        !IsEmpty && !other.IsEmpty && Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    /// <summary>Whole pixels touched by the area within a window: x, y (top left), width, height; all zero when empty.</summary>
    public (int X, int Y, int Width, int Height) Pixels(int windowWidth, int windowHeight)
    {
        if (IsEmpty) return default;
        int x0 = (int)Math.Clamp(MathF.Floor(Left), 0, windowWidth), y0 = (int)Math.Clamp(MathF.Floor(Top), 0, windowHeight);
        int x1 = (int)Math.Clamp(MathF.Ceiling(Right), 0, windowWidth), y1 = (int)Math.Clamp(MathF.Ceiling(Bottom), 0, windowHeight);
        return x1 > x0 && y1 > y0 ? (x0, y0, x1 - x0, y1 - y0) : default;
    }
}
