namespace Pictova.ColourTraining;

/// <summary>Hue names for the advice texts.</summary>
public static class ColourNames
{
    private static readonly (int Upper, string Lower, string Higher)[] Sectors =
    [
        (60, "红", "黄"), (120, "黄", "绿"), (180, "绿", "青"), (240, "青", "蓝"), (300, "蓝", "紫"), (359, "紫", "红"),
    ];

    /// <summary>The neighbour hue on the lower or the higher side of a hue in whole degrees; "" outside 0..359.</summary>
    public static string colorDirection(int hub, bool isbig)
    {
        if (hub < 0 || hub >= 360) return "";
        foreach (var (upper, lower, higher) in Sectors)
            if (hub <= upper) return isbig ? higher : lower;
        return "";
    }
}
