/*
 * Stores a colour as four bytes and compares it exactly, with no tolerance. Colour holds the
 * conversions in both directions.
 */
namespace Pictova.Platform;

/// <summary>A colour of four bytes, as stored in texture pixels.</summary>
public struct Colour32 : IEquatable<Colour32>
{
    public byte R, G, B, A;

    public Colour32(byte r, byte g, byte b, byte a)
    {
        R = r; G = g; B = b; A = a;
    }

    public static readonly Colour32 White = new(255, 255, 255, 255);
    public static readonly Colour32 Black = new(0, 0, 0, 255);

    public static bool operator ==(Colour32 x, Colour32 y) => x.R == y.R && x.G == y.G && x.B == y.B && x.A == y.A;
    public static bool operator !=(Colour32 x, Colour32 y) => !(x == y);

    public bool Equals(Colour32 other) => this == other;
    public override bool Equals(object? obj) => obj is Colour32 c && this == c;
    /// <summary>
    /// Each channel fills its own eight bits, so different colours never share a hash; alpha of 128
    /// or more makes it negative.
    /// </summary>
    public override int GetHashCode() => R | (G << 8) | (B << 16) | (A << 24);
    public override string ToString() => $"RGBA32({R}, {G}, {B}, {A})";
}
