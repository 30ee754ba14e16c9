namespace Pictova.ColourTraining;

/// <summary>Hue names for the advice texts.</summary>
public static class ColourNames
{
    private static readonly (int Upper, string Lower, string Higher)[] Sectors =
    [
        (60, "红", "黄"), (120, "黄", "绿"), (180, "绿", "青"), (240, "青", "蓝"), (300, "蓝", "紫"), (359, "紫", "红"),
    ];

    /// <summary>The neighbour hue on the lower or the higher side of a hue in whole degrees; "" outside 0..359.</summary>
    public static string NeighbourHue(int hueDegrees, bool towardHigher)
    {
        if (hueDegrees < 0 || hueDegrees >= 360) return "";
        foreach (var (upper, lower, higher) in Sectors)
            if (hueDegrees <= upper) return towardHigher ? higher : lower;
        return "";
    }
}
