namespace Pictova.Content;

/// <summary>
/// How far around the template lines an expected picture accepts ink, per difficulty step.
/// Index 6 (counter 0) is the widest; index 0 (counter 6) the narrowest. The canvas is shown at about
/// 1.56 canvas pixels per screen pixel in the default window, and the default pen reaches 2 pixels from its
/// centre, so the narrowest band still passes a mouse trace that sways 4 screen pixels around the line
/// while one held 10 screen pixels off misses it.
/// </summary>
public static class InkBands
{
    public const int Steps = 7;

    private static readonly float[] HalfWidths = [8f, 10f, 12f, 14.5f, 18f, 22f, 28f];

    public static float HalfWidth(int stepIndex) => HalfWidths[Math.Clamp(stepIndex, 0, Steps - 1)];
}
