/*
 * Converts colours between RGB, HSV and hexadecimal text without keeping any state. The HSV pair
 * drops alpha on the way in and returns 1 on the way out. The text pair goes through Colour32, so
 * a round trip keeps only 8 bits per channel.
 */
using System.Globalization;

namespace Pictova.Platform;

/// <summary>Colour conversions: HSV, interpolation and hexadecimal text.</summary>
public static class ColourMath
{
    public static Colour Lerp(Colour a, Colour b, float t)
    {
        // Clamping keeps the result between the two ends; t = 1.5 gives b.
        t = Math.Clamp(t, 0f, 1f);
        return new Colour(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Standard RGB to HSV; all three results in 0..1.</summary>
    public static void RGBToHSV(Colour c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float delta = max - min;
        v = max;
        // Black would divide by zero, so it gets saturation 0.
        s = max <= 0f ? 0f : delta / max;
        // Greys have no hue; returning here also avoids dividing by a zero delta.
        if (delta <= 0f) { h = 0f; return; }
        float hue;
        if (max == c.R) hue = (c.G - c.B) / delta;
        else if (max == c.G) hue = 2f + (c.B - c.R) / delta;
        else hue = 4f + (c.R - c.G) / delta;
        hue /= 6f;
        // Hues between magenta and red come out negative: (1, 0, 1) gives -1/6, which wraps to
        // 5/6.
        if (hue < 0f) hue += 1f;
        h = hue;
    }

    /// <summary>Standard HSV (each 0..1) to an opaque RGB colour.</summary>
    public static Colour HSVToRGB(float h, float s, float v)
    {
        if (s <= 0f) return new Colour(v, v, v, 1f);
        // Only the fraction of h counts, so 1 is red again, like 0. For h = 0.5 with s = v = 1, hh
        // is 3 and sector 3 yields (0, 1, 1).
        float hh = (h - MathF.Floor(h)) * 6f;
        int sector = (int)MathF.Floor(hh);
        float f = hh - sector;
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        // A tiny negative h can round up to hh = 6; the remainder brings it back to sector 0.
        return (sector % 6) switch
        {
            0 => new Colour(v, t, p, 1f),
            1 => new Colour(q, v, p, 1f),
            2 => new Colour(p, v, t, 1f),
            3 => new Colour(p, q, v, 1f),
            4 => new Colour(t, p, v, 1f),
            _ => new Colour(v, p, q, 1f),
        };
    }

    /// <summary>"RRGGBBAA" upper-case hexadecimal.</summary>
    public static string ToHtmlStringRGBA(Colour c)
    {
        Colour32 b = c;
        return $"{b.R:X2}{b.G:X2}{b.B:X2}{b.A:X2}";
    }

    /// <summary>Parses "RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static bool TryParseHtmlString(string? text, out Colour colour)
    {
        colour = Colour.White;
        if (string.IsNullOrEmpty(text)) return false;
        var s = text[0] == '#' ? text[1..] : text;
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value)) return false;
        // Six digits carry no alpha, so they move up a byte and become opaque: FF8000 turns into
        // FF8000FF.
        if (s.Length == 6) value = (value << 8) | 0xFF;
        colour = new Colour32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }
}
