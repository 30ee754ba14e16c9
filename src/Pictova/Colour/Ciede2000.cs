/*
 * Reduces two [L, a, b] triples to one distance in a single stateless pass. It stretches a by a
 * factor taken from the mean chroma, then derives chroma and hue from the result. The lightness,
 * chroma and hue differences are each divided by a weight computed from the means, and a rotation
 * term couples chroma with hue.
 */
namespace Pictova.ColourTraining;

/// <summary>
/// The CIEDE2000 colour difference (kL = kC = kH = 1) of two Lab triples. Chromas, the chroma
/// correction and the primed a values are kept in single precision; angles and the weighting in double.
/// </summary>
public static class Ciede2000
{
    private const double TwoPi = 2 * Math.PI;
    private static readonly double TwentyFiveToTheSeventh = Math.Pow(25, 7);

    public static double Difference(ReadOnlySpan<float> x, ReadOnlySpan<float> y)
    {
        float l1 = x[0], a1 = x[1], b1 = x[2];
        float l2 = y[0], a2 = y[1], b2 = y[2];

        float c1 = MathF.Sqrt(a1 * a1 + b1 * b1);
        float c2 = MathF.Sqrt(a2 * a2 + b2 * b2);
        float cBar = (c1 + c2) * 0.5f;

        double cBar7 = Math.Pow(cBar, 7);
        // Runs from 1.5 for greys down towards 1 at high chroma; a mean chroma of 25 gives about
        // 1.146.
        float g1 = (float)(1 + 0.5 * (1 - Math.Sqrt(cBar7 / (cBar7 + TwentyFiveToTheSeventh))));

        float a1p = a1 * g1, a2p = a2 * g1;
        float c1p = MathF.Sqrt(a1p * a1p + b1 * b1);
        float c2p = MathF.Sqrt(a2p * a2p + b2 * b2);

        double h1p = Math.Atan2(b1, a1p);
        double h2p = Math.Atan2(b2, a2p);
        if (h1p < 0) h1p += TwoPi;
        if (h2p < 0) h2p += TwoPi;

        float p = c1p * c2p;

        double dh = h2p - h1p;
        // Takes the short way round: from 350 to 10 degrees the raw -340 becomes 20.
        if (dh > Math.PI) dh -= TwoPi;
        if (dh < -Math.PI) dh += TwoPi;

        double dHp = 2 * Math.Sqrt(p) * Math.Sin(p == 0 ? 0 : dh / 2);
        float dLp = l2 - l1;
        float dCp = c2p - c1p;

        double lBar = (float)(l1 + l2) * 0.5;
        double cBarP = (float)(c1p + c2p) * 0.5;

        double hBar = (h1p + h2p) / 2;
        // For hues over half a turn apart the plain mean lies opposite: 350 and 20 give 185,
        // corrected to 5 degrees.
        if (Math.Abs(h1p - h2p) > Math.PI)
        {
            hBar -= Math.PI;
            if (hBar < 0) hBar += TwoPi;
        }
        // A colour without chroma has no hue; its Atan2(0, 0) angle is 0, so the sum keeps the
        // other colour's hue unhalved.
        if (p == 0) hBar = h1p + h2p;

        double t = 1 - 0.17 * Math.Cos(hBar - Math.PI / 6) + 0.24 * Math.Cos(2 * hBar)
                   + 0.32 * Math.Cos(3 * hBar + 0.10471975511965977) - 0.2 * Math.Cos(4 * hBar - 1.0995574287564276);

        double lOff = lBar - 50;
        double sl = 1 + 0.015 * lOff * lOff / Math.Sqrt(20 + lOff * lOff);
        double sc = 1 + 0.045 * cBarP;
        double sh = 1 + 0.015 * cBarP * t;

        double gauss = (hBar * 57.29577951308232 - 275) / 25;
        double dTheta = Math.PI / 6 * Math.Exp(-gauss * gauss);

        double cBarP7 = Math.Pow(cBarP, 7);
        double rc = 2 * Math.Sqrt(cBarP7 / (cBarP7 + TwentyFiveToTheSeventh));

        double l = dLp / sl, c = dCp / sc, h = dHp / sh;
        return Math.Sqrt(l * l + c * c + h * h - h * c * rc * Math.Sin(2 * dTheta));
    }
}
