/*
 * Bends linear progress along an Ease curve, clamping t first, so each curve starts at 0 and ends
 * at 1.
 */
namespace Pictova.Platform;

public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // InOutQuad gives 0.125 at t = 0.25 and 0.875 at 0.75.
        return ease switch
        {
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InQuad => t * t,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            _ => t,
        };
    }
}
