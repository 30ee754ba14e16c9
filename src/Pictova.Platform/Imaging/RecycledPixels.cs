namespace Pictova.Platform;

/// <summary>
/// Pixel arrays of released pictures (<see cref="Texture2D.Release"/>), kept for the next decoded picture of the same
/// size. A colour-copy picture's array is about 2 MB and lives in the large object heap, where every allocation counts
/// towards the next full collection: reading a set of pictures again into the arrays of the last set allocates none.
/// They are held weakly, so the pool never keeps memory the collector would free; a full collection empties it.
/// </summary>
internal sealed class RecycledPixels
{
    /// <summary>Room for two archives' pictures: one being read while the last one's are still being handed back.</summary>
    public const int Capacity = 2 * AssetArchive.MaxPictures;

    private readonly List<WeakReference<Colour32[]?>> slots = [];

    /// <summary>Shared by every game of the process: an array is only ever held by the one texture that rented it.</summary>
    public static RecycledPixels Shared { get; } = new();

    /// <summary>A released array of exactly <paramref name="length"/> pixels, holding old pixels; null when none is left.</summary>
    public Colour32[]? TryRent(int length)
    {
        lock (slots)
        {
            foreach (var slot in slots)
                if (slot.TryGetTarget(out var pixels) && pixels != null && pixels.Length == length)
                {
                    slot.SetTarget(null);
                    return pixels;
                }
        }
        return null;
    }

    /// <summary>Keeps an array no texture uses any more; dropped when the pool is full.</summary>
    public void Return(Colour32[] pixels)
    {
        lock (slots)
        {
            foreach (var slot in slots)
                if (!slot.TryGetTarget(out var held) || held == null)
                {
                    slot.SetTarget(pixels);
                    return;
                }
            if (slots.Count < Capacity) slots.Add(new WeakReference<Colour32[]?>(pixels));
        }
    }

    /// <summary>Arrays held and not yet collected, for tests.</summary>
    internal int Count
    {
        get
        {
            lock (slots) return slots.Count(s => s.TryGetTarget(out var p) && p != null);
        }
    }
}
