namespace Pictova.Content;

/// <summary>
/// How far around the template lines an expected picture accepts ink, per difficulty step.
/// Index 6 (counter 0) is the widest; index 0 (counter 6) the narrowest. The default pen paints a square
/// reaching 2 pixels from its centre (2.8 along a diagonal), so even the narrowest band keeps a careful
/// trace inside while a wobble of a few pixels already costs accuracy.
/// </summary>
public static class InkBands
{
    public const int Steps = 7;

    private static readonly float[] halfWidths = [5.5f, 7.5f, 10f, 13f, 17f, 22f, 28f];

    public static float HalfWidth(int stepIndex) => halfWidths[Math.Clamp(stepIndex, 0, Steps - 1)];
}
