using Pictova.Platform;

namespace Pictova.ColourTraining;

/// <summary>The colour metrics of the comparison exercise; the colour-copy judge reaches them through the instance.</summary>
public sealed partial class ColorCompare
{
    public static float Gamma(float x) => CieLab.Gamma(x);

    public static float[] rgb2lab(float var_R, float var_G, float var_B) => CieLab.rgb2lab(var_R, var_G, var_B);

    public double d3_ciede2000(float[] x, float[] y) => Ciede2000.Difference(x, y);

    /// <summary>A cheap difference weighted in HSV; hues are compared without wrapping round red.</summary>
    public double CalculateDifferent(Colour CorrectColor, Colour WrongColor)
    {
        ColourMath.RGBToHSV(CorrectColor, out float h1, out float s1, out float v1);
        ColourMath.RGBToHSV(WrongColor, out float h2, out float s2, out float v2);
        return Math.Abs(s1 - s2) * 1.5 * 100 + Math.Abs(h1 - h2) * 2.5 * 360 + Math.Abs(v1 - v2) * 1.2 * 100;
    }

    public double CalculateDifficulty(Colour newcolor) => ColourTargets.CalculateDifficulty(newcolor);

    public Colour newColor(int difficult) => ColourTargets.newColor(Random, difficult);

    public Colour LevelMakeColor(int level) => ColourTargets.LevelMakeColor(Random, level);

    public Colour WhiteColor(int level) => ColourTargets.WhiteColor(Random, level);

    public Colour blackColor(int level) => ColourTargets.blackColor(Random, level);

    public string colorDirection(int hub, bool isbig) => ColourNames.colorDirection(hub, isbig);
}
