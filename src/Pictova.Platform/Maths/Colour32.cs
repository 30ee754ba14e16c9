/*
 * Holds a colour in bytes with exact equality, unlike the tolerant comparison of Colour, which
 * also defines the conversions between the two.
 */
namespace Pictova.Platform;

/// <summary>A colour of four bytes, as stored in texture pixels.</summary>
public struct Colour32 : IEquatable<Colour32>
{
    public byte r, g, b, a;

    public Colour32(byte r, byte g, byte b, byte a)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static readonly Colour32 White = new(255, 255, 255, 255);
    public static readonly Colour32 Black = new(0, 0, 0, 255);

    public static bool operator ==(Colour32 x, Colour32 y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;
    public static bool operator !=(Colour32 x, Colour32 y) => !(x == y);

    public bool Equals(Colour32 other) => this == other;
    public override bool Equals(object? obj) => obj is Colour32 c && this == c;
    /// <summary>
    /// Each channel fills its own eight bits, so different colours never share a hash; alpha of 128
    /// or more merely makes it negative.
    /// </summary>
    public override int GetHashCode() => r | (g << 8) | (b << 16) | (a << 24);
    public override string ToString() => $"RGBA32({r}, {g}, {b}, {a})";
}
