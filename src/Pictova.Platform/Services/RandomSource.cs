namespace Pictova.Platform;

/// <summary>The one source of random numbers, seedable for tests.</summary>
public sealed class RandomSource
{
    private Random random;

    public RandomSource(int? seed = null) { random = seed.HasValue ? new Random(seed.Value) : new Random(); }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer with lo ≤ n &lt; hi (lo when hi ≤ lo).</summary>
    public int Range(int lo, int hi) => hi <= lo ? lo : random.Next(lo, hi);

    /// <summary>A float over the closed range [lo, hi].</summary>
    public float Range(float lo, float hi)
    {
        if (hi <= lo) return lo;
        // 2^24 + 1 evenly spaced values including both ends.
        int step = random.Next(0, (1 << 24) + 1);
        return lo + (hi - lo) * (step / (float)(1 << 24));
    }

    public float Value => Range(0f, 1f);
}
