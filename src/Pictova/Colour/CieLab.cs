namespace Pictova.ColourTraining;

/// <summary>
/// Display colour to CIELAB in single precision, with the rounded sRGB/D65 constants both colour
/// exercises are judged with. The comparison exercise and the canvas's colour-copy judge share this one copy.
/// </summary>
public static class CieLab
{
    private const float OneThird = 0.33333334f;

    /// <summary>Removes the sRGB companding of one channel (0..1).</summary>
    public static float Gamma(float x) =>
        x > 0.04045f ? MathF.Pow((x + 0.055f) / 1.055f, 2.4f) : x / 12.92f;

    /// <summary>A new [L, a, b] triple.</summary>
    public static float[] RgbToLab(float red, float green, float blue)
    {
        var lab = new float[3];
        ToLab(red, green, blue, lab);
        return lab;
    }

    /// <summary>The same conversion into a caller's three-element array (for per-pixel loops).</summary>
    public static void ToLab(float red, float green, float blue, Span<float> lab)
    {
        float r = Gamma(red), g = Gamma(green), b = Gamma(blue);
        float x = (0.412453f * r + 0.35758f * g + 0.180423f * b) / 0.95047f;
        float y = 0.212671f * r + 0.71516f * g + 0.072169f * b;
        float z = (0.019334f * r + 0.119193f * g + 0.950227f * b) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        lab[0] = y > 0.008856f ? 116f * fy - 16f : 903.3f * y;
        lab[1] = 500f * (fx - fy);
        lab[2] = 200f * (fy - fz);
    }

    private static float F(float t) => t > 0.008856f ? MathF.Pow(t, OneThird) : 7.787f * t + 0.137931f;
}
