namespace Pictova.Platform;

/// <summary>Integer arithmetic that stops at the ends of the int range instead of wrapping round.</summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
