namespace Pictova.ColourTraining;

/// <summary>The pass limits of the comparison exercise by tier (nine levels to a tier).</summary>
public static class ColourLimits
{
    private static readonly float[] Levelled = [9, 8, 7, 6, 5, 4, 3, 2, 1];
    private static readonly float[] FirstClass = [8.5f, 7.5f, 6.5f, 5.5f, 4.5f, 3.5f, 2.5f, 1.5f, 0.55f];
    private static readonly float[] Weighted = [340, 300, 260, 220, 180, 140, 100, 60, 20];

    /// <summary>
    /// Tier of a level: floor(level / 9). Levels from 81 on have no row of their own and keep the last tier's limits.
    /// </summary>
    public static int Tier(int level) => Math.Clamp(level / 9, 0, Levelled.Length - 1);

    public static float Ciede2000Limit(int level, bool firstClass) => (firstClass ? FirstClass : Levelled)[Tier(level)];

    public static float WeightedLimit(int level) => Weighted[Tier(level)];
}
