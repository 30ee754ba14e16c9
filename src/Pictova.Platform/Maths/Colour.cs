/*
 * Holds a colour as four floats and converts it to and from the byte form. The constructor and the
 * product leave channels unclamped, so values may lie outside 0..1 until ToByte narrows them for
 * Colour32. Both conversions are implicit, so a plain assignment can clamp and round.
 */
namespace Pictova.Platform;

/// <summary>A colour of four floats, nominally 0..1.</summary>
public struct Colour : IEquatable<Colour>
{
    public float R, G, B, A;

    public Colour(float r, float g, float b, float a = 1f)
    {
        R = r; G = g; B = b; A = a;
    }

    public static readonly Colour White = new(1, 1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0, 1);
    public static readonly Colour Clear = new(0, 0, 0, 0);
    public static readonly Colour Red = new(1, 0, 0, 1);
    public static readonly Colour Green = new(0, 1, 0, 1);
    public static readonly Colour Blue = new(0, 0, 1, 1);

    /// <summary>Two colours are equal when the squared distance of their channels is below 1e-10.</summary>
    public static bool operator ==(Colour x, Colour y)
    {
        float dr = x.R - y.R, dg = x.G - y.G, db = x.B - y.B, da = x.A - y.A;
        // 1e-10 is a distance of 1e-5, far below one byte step (1/255, about 0.0039), so
        // neighbouring byte colours stay distinct; a NaN channel makes the test false.
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    public static bool operator !=(Colour x, Colour y) => !(x == y);

    public static Colour operator *(Colour x, Colour y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    public static implicit operator Colour(Colour32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static implicit operator Colour32(Colour c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static byte ToByte(float v)
    {
        // Math.Clamp lets NaN through, so it is caught before the cast. As for rounding, 0.5 gives
        // 127.5, which goes to the even 128.
        if (float.IsNaN(v)) return 0;
        var clamped = Math.Clamp(v, 0f, 1f);
        return (byte)MathF.Round(clamped * 255f, MidpointRounding.ToEven);
    }

    public Colour WithAlpha(float alpha) => new(R, G, B, alpha);

    public bool Equals(Colour other) => this == other;
    public override bool Equals(object? obj) => obj is Colour c && this == c;
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override string ToString() => $"RGBA({R:F3}, {G:F3}, {B:F3}, {A:F3})";
}
