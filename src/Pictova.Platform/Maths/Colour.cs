/*
 * Represents colours as floats and converts implicitly to and from the byte form, Colour32.
 * Arithmetic does not clamp, so channels outside 0..1 survive until ToByte limits them. Both
 * Equals overloads and != go through ==, so they share its tolerance.
 */
namespace Pictova.Platform;

/// <summary>A colour of four floats, nominally 0..1.</summary>
public struct Colour : IEquatable<Colour>
{
    public float r, g, b, a;

    public Colour(float r, float g, float b, float a = 1f)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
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
        float dr = x.r - y.r, dg = x.g - y.g, db = x.b - y.b, da = x.a - y.a;
        // One byte step (1/255, squared about 1.5e-5) still counts as different, while a channel
        // off by 0.000005 (2.5e-11) does not. A NaN channel makes the result false, even against
        // itself.
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    public static bool operator !=(Colour x, Colour y) => !(x == y);

    /// <summary>
    /// Tints channel by channel, alpha included; multiplying by White changes nothing.
    /// </summary>
    public static Colour operator *(Colour x, Colour y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static implicit operator Colour(Colour32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    public static implicit operator Colour32(Colour c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static byte ToByte(float v)
    {
        // Clamp passes NaN through, and casting NaN to a byte has no defined result, so it is
        // caught first.
        if (float.IsNaN(v)) return 0;
        var clamped = Math.Clamp(v, 0f, 1f);
        // Rounding rather than truncating lets a byte survive the trip to float and back; 0.5
        // gives 127.5, which goes to the even 128.
        return (byte)MathF.Round(clamped * 255f, MidpointRounding.ToEven);
    }

    public Colour WithAlpha(float alpha) => new(r, g, b, alpha);

    public bool Equals(Colour other) => this == other;
    public override bool Equals(object? obj) => obj is Colour c && this == c;
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override string ToString() => $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})";
}
