using System.Numerics;
using System.Runtime.InteropServices;

namespace Pictova.Evaluation;

/// <summary>The full candidate grid of the measurement: every pixel of the 800 × 800 canvas, x in the outer loop.</summary>
public static class CandidateGrid
{
    public const int Side = 800;
    public const int Count = Side * Side;

    private static readonly Lazy<Vector2[]> Points = new(() =>
    {
        var all = new Vector2[Count];
        int i = 0;
        for (int x = 0; x < Side; x++)
            for (int y = 0; y < Side; y++)
                all[i++] = new Vector2(x, y);
        return all;
    });

    /// <summary>A new list holding the whole grid in order.</summary>
    public static List<Vector2> Build() => new(Points.Value);

    /// <summary>Whether the list holds exactly the whole grid in grid order (a block compare of its memory).</summary>
    public static bool IsFullGrid(List<Vector2>? candidates)
    {
        if (candidates == null || candidates.Count != Count) return false;
        var mine = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(candidates));
        return mine.SequenceEqual(MemoryMarshal.AsBytes(Points.Value.AsSpan()));
    }
}
