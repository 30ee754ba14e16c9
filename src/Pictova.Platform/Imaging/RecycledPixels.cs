namespace Pictova.Platform;

/// <summary>
/// Pixel arrays of released pictures (<see cref="Texture2D.Release"/>), kept for the next decoded picture of the same
/// size. A colour-copy picture's array is about 2 MB and lives in the large object heap, where every allocation counts
/// towards the next full collection: reading a set of pictures again into the arrays of the last set allocates none.
/// It keeps at most one archive's pictures (<see cref="MaxPixels"/>) and after a full collection lets go of arrays
/// nobody rented for <see cref="KeptUnused"/> or, when memory runs short, of all of them, as the runtime's shared array
/// pool does.
/// </summary>
internal sealed class RecycledPixels
{
    /// <summary>One archive of the largest size the loader reads.</summary>
    public const long MaxPixels = AssetArchive.MaxArchivePixels / 2;

    /// <summary>How long an unused array is kept once a full collection has run.</summary>
    public static readonly TimeSpan KeptUnused = TimeSpan.FromMinutes(1);

    private readonly List<(Colour32[] Pixels, long ReturnedAt)> held = [];
    private readonly long maxPixels;
    private long heldPixels;

    public RecycledPixels(long maxPixels = MaxPixels)
    {
        this.maxPixels = maxPixels;
        _ = new FullCollectionWatch(this);
    }

    /// <summary>Shared by every game of the process: an array is only ever held by the one texture that rented it.</summary>
    public static RecycledPixels Shared { get; } = new();

    /// <summary>A released array of exactly <paramref name="length"/> pixels, holding old pixels; null when none is kept.</summary>
    public Colour32[]? TryRent(int length)
    {
        lock (held)
        {
            for (int i = held.Count - 1; i >= 0; i--)
            {
                var pixels = held[i].Pixels;
                if (pixels.Length != length) continue;
                held.RemoveAt(i);
                heldPixels -= pixels.Length;
                return pixels;
            }
        }
        return null;
    }

    /// <summary>Keeps an array no texture uses any more; dropped when the pool is full.</summary>
    public void Return(Colour32[] pixels)
    {
        lock (held)
        {
            if (heldPixels + pixels.Length > maxPixels) return;
            held.Add((pixels, Environment.TickCount64));
            heldPixels += pixels.Length;
        }
    }

    /// <summary>Arrays kept, for tests.</summary>
    internal int Count
    {
        get
        {
            lock (held) return held.Count;
        }
    }

    /// <summary>Lets go of the arrays unused for <paramref name="unused"/> or longer (all of them when memory runs short).</summary>
    internal void Trim(TimeSpan unused, bool memoryShort)
    {
        long now = Environment.TickCount64;
        lock (held)
        {
            for (int i = held.Count - 1; i >= 0; i--)
                if (memoryShort || now - held[i].ReturnedAt >= (long)unused.TotalMilliseconds)
                {
                    heldPixels -= held[i].Pixels.Length;
                    held.RemoveAt(i);
                }
        }
    }

    /// <summary>
    /// Finalized after every collection that finds it unreachable and registered again, so that once it has aged into the
    /// oldest generation it runs after each full collection: the moment the runtime's own pools trim.
    /// </summary>
    private sealed class FullCollectionWatch
    {
        private readonly WeakReference<RecycledPixels> pool;

        public FullCollectionWatch(RecycledPixels pool) => this.pool = new WeakReference<RecycledPixels>(pool);

        ~FullCollectionWatch()
        {
            if (Environment.HasShutdownStarted || !pool.TryGetTarget(out var target)) return;
            var memory = GC.GetGCMemoryInfo();
            target.Trim(KeptUnused, memory.MemoryLoadBytes >= memory.HighMemoryLoadThresholdBytes * 9 / 10);
            GC.ReRegisterForFinalize(this);
        }
    }
}
