using Pictova.Platform;

namespace Pictova.ColourTraining;

/// <summary>Target colours: by grade for the comparison exercise, and by difficulty on the difficulty scale.</summary>
public static class ColourTargets
{
    public const double DifficultyBase = 16.30969;
    public const double DifficultyFactor = 0.0346;
    public const double DifficultyOffset = 35;

    /// <summary>Two draws in three give a light target, one a dark one.</summary>
    public static Colour GradeTarget(RandomSource random, int grade) =>
        random.Range(1, 4) <= 2 ? LightTarget(random, grade) : DarkTarget(random, grade);

    /// <summary>A target from the low end of the grade's saturations.</summary>
    public static Colour LightTarget(RandomSource random, int grade) =>
        Draw(random, grade, ColourGradeTable.IsGrade(grade) ? ColourGradeTable.LightSaturationRange(grade) : default);

    /// <summary>A target from the grade's whole saturation range.</summary>
    public static Colour DarkTarget(RandomSource random, int grade) =>
        Draw(random, grade, ColourGradeTable.IsGrade(grade) ? ColourGradeTable.SaturationRange(grade) : default);

    private static Colour Draw(RandomSource random, int grade, (int Low, int High) saturations)
    {
        float hue = random.Range(0f, 1f);
        int s = 100, v = 100;
        if (ColourGradeTable.IsGrade(grade))
        {
            s = random.Range(saturations.Low, saturations.High + 1);
            var values = ColourGradeTable.ValueRange(grade, s);
            v = random.Range(values.Low, values.High + 1);
        }
        return ColourMath.HSVToRGB(hue, s / 100f, v / 100f);
    }

    /// <summary>
    /// Difficulty of a colour: grows with its distance from the full-saturation, full-value corner
    /// of the saturation–value square (0..100 scale); hue plays no part. 36 at the corner.
    /// </summary>
    public static double CalculateDifficulty(Colour colour)
    {
        ColourMath.RGBToHSV(colour, out _, out float s, out float v);
        float dv = 100f - 100f * v, ds = 100f - 100f * s;
        double d = Math.Round(Math.Sqrt(dv * dv + ds * ds), 2);
        return Math.Pow(DifficultyBase, DifficultyFactor * d) + DifficultyOffset;
    }

    /// <summary>A colour of the given difficulty: a random hue on the arc of that distance from the corner.</summary>
    public static Colour ColourOfDifficulty(RandomSource random, int difficulty)
    {
        if (difficulty <= DifficultyOffset) return ColourMath.HSVToRGB(1, 1, 1);
        float hue = random.Range(0f, 1f);
        double r = Math.Log(difficulty - DifficultyOffset, DifficultyBase) / DifficultyFactor;
        // Below 36 the distance would be negative, beyond the far corner the arc leaves the square:
        // keep the distance inside what the square can hold.
        r = Math.Clamp(r, 0, 100 * Math.Sqrt(2));
        float s = random.Range((float)Math.Max(0, (100 - r) / 100), 1f);
        double ds = 100 - 100 * s;
        double w = Math.Round(Math.Sqrt(Math.Max(0, r * r - ds * ds)), 2);
        return ColourMath.HSVToRGB(hue, s, (float)Math.Max(0, (100 - w) / 100));
    }
}
