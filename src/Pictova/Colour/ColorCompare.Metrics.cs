using Pictova.Platform;

namespace Pictova.ColourTraining;

/// <summary>The colour metrics of the comparison exercise; the colour-copy judge reaches them through the instance.</summary>
public sealed partial class ColorCompare
{
    public static float Gamma(float x) => CieLab.Gamma(x);

    public static float[] RgbToLab(float red, float green, float blue) => CieLab.RgbToLab(red, green, blue);

    public double Ciede2000Difference(float[] x, float[] y) => Ciede2000.Difference(x, y);

    /// <summary>A cheap difference weighted in HSV; hues are compared without wrapping round red.</summary>
    public double WeightedDifference(Colour chosen, Colour target)
    {
        ColourMath.RGBToHSV(chosen, out float h1, out float s1, out float v1);
        ColourMath.RGBToHSV(target, out float h2, out float s2, out float v2);
        return Math.Abs(s1 - s2) * 1.5 * 100 + Math.Abs(h1 - h2) * 2.5 * 360 + Math.Abs(v1 - v2) * 1.2 * 100;
    }

    public double CalculateDifficulty(Colour colour) => ColourTargets.CalculateDifficulty(colour);

    public Colour ColourOfDifficulty(int difficulty) => ColourTargets.ColourOfDifficulty(Random, difficulty);

    public Colour GradeTarget(int grade) => ColourTargets.GradeTarget(Random, grade);

    public Colour LightTarget(int grade) => ColourTargets.LightTarget(Random, grade);

    public Colour DarkTarget(int grade) => ColourTargets.DarkTarget(Random, grade);

    public string NeighbourHue(int hueDegrees, bool towardHigher) => ColourNames.NeighbourHue(hueDegrees, towardHigher);
}
