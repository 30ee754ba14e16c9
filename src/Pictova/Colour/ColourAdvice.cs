using Pictova.Platform;

namespace Pictova.ColourTraining;

/// <summary>The words that tell the learner in which direction the target colour differs from theirs.</summary>
public static class ColourAdvice
{
    public const string SameHue = "原颜色色相一样";
    public const string CloserHue = "原颜色色相更接近正";

    /// <summary>
    /// Hue advice, then (unless hue only) value and saturation advice. <paramref name="hueShiftDegrees"/> is the
    /// target's hue minus the chosen one's, in degrees, without wrapping.
    /// </summary>
    public static string Compare(Colour chosen, Colour target, bool hueOnly, out double hueShiftDegrees)
    {
        ColourMath.RGBToHSV(chosen, out float hc, out float sc, out float vc);
        ColourMath.RGBToHSV(target, out float ht, out float st, out float vt);
        float dh = ht - hc;
        hueShiftDegrees = dh * 360.0;
        bool towardHigher = dh <= -0.5f || dh >= 0f;
        string hue = Math.Abs(hueShiftDegrees) < 1 ? SameHue : CloserHue + ColourNames.NeighbourHue((int)(ht * 360), towardHigher);
        if (hueOnly) return hue;

        float dv = vt - vc;
        string value = dv == 0 ? "，对比度一样" : dv > 0 ? "，更亮" : "，更暗";
        float ds = st - sc;
        string saturation = ds == 0 ? "，饱和度一样" : ds > 0 ? "，更鲜艳" : "，更灰";
        return hue + value + saturation;
    }

    /// <summary>The shorter advice of the HSV-weighted judgement: hue neighbour, then saturation, then value.</summary>
    public static string Weighted(Colour chosen, Colour target)
    {
        ColourMath.RGBToHSV(chosen, out float hc, out float sc, out float vc);
        ColourMath.RGBToHSV(target, out float hi, out float si, out float vi);
        float dh = hi - hc;
        return "原颜色更" + ColourNames.NeighbourHue((int)(hi * 360), dh <= -0.5f || dh >= 0f)
            + (si - sc >= 0 ? "，更鲜艳" : "，更灰")
            + (vi - vc >= 0 ? "，更亮" : "，更暗");
    }
}
