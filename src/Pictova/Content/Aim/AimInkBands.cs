namespace Pictova.Content.Aim;

/// <summary>
/// How far around the edges to be drawn a solid's expected pictures accept ink, per difficulty step; step 0
/// is the narrowest (the last step of a family). The narrowest keeps a careful trace with the default pen
/// inside, as the line track's does, while a drawing of another pose or one shifted by a few pen widths misses.
/// </summary>
public static class AimInkBands
{
    private static readonly float[][] HalfWidthsByCount =
    [
        [6f],
        [6f, 12f],
        [6f, 10f, 15f],
        [6f, 9f, 12.5f, 16f],
        [6f, 8.5f, 11f, 14f, 18f],
    ];

    public static float HalfWidth(int steps, int step)
    {
        var widths = HalfWidthsByCount[Math.Clamp(steps, 1, HalfWidthsByCount.Length) - 1];
        return widths[Math.Clamp(step, 0, widths.Length - 1)];
    }
}
