namespace Pictova.Progress;

/// <summary>
/// Where each attempt of a plot was drawn, in the plot picture's pixels (origin top left), kept when the plot is
/// drawn so that finding the point under the pointer each frame is a short loop without allocations.
/// </summary>
public sealed class PlottedPoints
{
    private float[] xs = [];
    private float[] ys = [];

    /// <summary>Points kept; point i is the i-th attempt given to the plot.</summary>
    public int Count { get; private set; }

    /// <summary>Forgets the points and makes room for <paramref name="capacity"/> new ones.</summary>
    public void Reset(int capacity)
    {
        if (xs.Length < capacity)
        {
            xs = new float[capacity];
            ys = new float[capacity];
        }
        Count = 0;
    }

    public void Add(float x, float y)
    {
        xs[Count] = x;
        ys[Count] = y;
        Count++;
    }

    /// <summary>The point nearest to (x, y) no farther than <paramref name="radius"/> pixels, or -1.</summary>
    public int Nearest(float x, float y, float radius)
    {
        int best = -1;
        float bestDistance = radius * radius;
        for (int i = 0; i < Count; i++)
        {
            float dx = xs[i] - x, dy = ys[i] - y, d = dx * dx + dy * dy;
            if (d > bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        return best;
    }
}
