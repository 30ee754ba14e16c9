namespace Pictova.Evaluation;

/// <summary>
/// A working array kept between uses, so that a per-pixel measurement run at every verdict does not put a fresh
/// large array on the heap each time (large arrays wait for a full collection to go). Safe across threads: a use
/// takes the array out, and a use that finds none kept (another thread has it) makes its own.
/// </summary>
internal sealed class ReusedBuffer<T>
{
    private T[]? kept;

    /// <summary>An array of at least <paramref name="length"/> elements holding whatever the last use left in it.</summary>
    public T[] Take(int length)
    {
        var array = Interlocked.Exchange(ref kept, null);
        return array != null && array.Length >= length ? array : GC.AllocateUninitializedArray<T>(length);
    }

    /// <summary>Keeps <paramref name="array"/> for the next use.</summary>
    public void Give(T[] array) => Volatile.Write(ref kept, array);
}
