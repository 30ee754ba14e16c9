namespace Pictova.Shell;

/// <summary>The window sizes the learner can choose, by the index stored in "分辨率".</summary>
public static class ScreenResolutions
{

    public static readonly (int Width, int Height)[] All =
    [
        (1024, 640), (640, 400), (800, 500), (1280, 800), (1440, 900),
        (1600, 1000), (1680, 1050), (1920, 1200), (2048, 1280), (2560, 1600),
    ];

    public static bool IsValid(int index) => index >= 0 && index < All.Length;

    public static string Label(int index) => $"{All[index].Width}×{All[index].Height}";
}
