using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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

    /// <summary>Whether the list holds exactly the whole 800 × 800 grid in grid order.</summary>
    public static bool IsFullGrid(List<Vector2>? candidates) => IsFullGrid(candidates, Side, Side);

    /// <summary>
    /// Whether the list holds exactly every pixel of a <paramref name="width"/> × <paramref name="height"/> picture, x in
    /// the outer loop, bit for bit: compared a column at a time against the column's points, several at once.
    /// </summary>
    public static bool IsFullGrid(List<Vector2>? candidates, int width, int height)
    {
        if (candidates == null || width <= 0 || height <= 0 || candidates.Count != (long)width * height) return false;
        // A point as one word; (x, y)'s word is (x, 0)'s or'd with (0, y)'s, since 0 is all zero bits.
        var words = MemoryMarshal.Cast<Vector2, ulong>(CollectionsMarshal.AsSpan(candidates));
        var column = ArrayPool<ulong>.Shared.Rent(height);
        try
        {
            for (int y = 0; y < height; y++) column[y] = Unsafe.BitCast<Vector2, ulong>(new Vector2(0, y));
            for (int x = 0; x < width; x++)
                if (!IsColumn(words.Slice(x * height, height), column.AsSpan(0, height), Unsafe.BitCast<Vector2, ulong>(new Vector2(x, 0)))) return false;
            return true;
        }
        finally
        {
            ArrayPool<ulong>.Shared.Return(column);
        }
    }

    /// <summary>Whether <paramref name="points"/> are the column's points, each <paramref name="column"/> word or'd with x's.</summary>
    private static bool IsColumn(ReadOnlySpan<ulong> points, ReadOnlySpan<ulong> column, ulong xBits)
    {
        // The loads below stay inside both spans only when they are equally long.
        if (points.Length != column.Length) return false;
        ref ulong point = ref MemoryMarshal.GetReference(points);
        ref ulong expected = ref MemoryMarshal.GetReference(column);
        var x = Vector256.Create(xBits);
        nuint i = 0, length = (nuint)points.Length;
        for (; i + (nuint)Vector256<ulong>.Count <= length; i += (nuint)Vector256<ulong>.Count)
            if (Vector256.LoadUnsafe(ref point, i) != (Vector256.LoadUnsafe(ref expected, i) | x)) return false;
        for (; i < length; i++)
            if (Unsafe.Add(ref point, i) != (Unsafe.Add(ref expected, i) | xBits)) return false;
        return true;
    }
}
