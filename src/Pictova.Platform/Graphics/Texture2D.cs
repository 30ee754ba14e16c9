namespace Pictova.Platform;

/// <summary>
/// A texture held in memory as Colour32 Pixels, origin at the bottom left (pixel (x, y) at index W·y + x).
/// Writes change the memory copy; <see cref="Apply"/> marks the changed region for upload. A texture made read-only
/// (<see cref="MakeReadOnly"/>) refuses every write, so that one cached for the whole process can be shared by every game.
/// </summary>
public sealed class Texture2D
{
    private Colour32[]? drawnPixels;
    private Action<Span<Colour32>>? drawOnFirstUse;
    private PixelRect pendingDirty;
    private RecycledPixels? recycleInto;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}×{height} is not supported.");
        Width = width;
        Height = height;
        Name = name;
    }

    /// <summary>
    /// A texture whose pixels are made by <paramref name="draw"/> when they are first read or written, for
    /// content of which a scene shows only a few entries: pictures never looked at cost no memory.
    /// </summary>
    public static Texture2D DrawnOnFirstUse(int width, int height, string name, Action<Span<Colour32>> draw) =>
        new(width, height, name) { drawOnFirstUse = draw };

    /// <summary>
    /// A texture drawn on first use (<see cref="DrawnOnFirstUse"/>) into an array of a released picture of its size when
    /// <paramref name="pool"/> holds one (old pixels, not cleared: <paramref name="draw"/> writes every pixel);
    /// <see cref="Release"/> hands the array back.
    /// </summary>
    internal static Texture2D DrawnOnFirstUse(int width, int height, string name, RecycledPixels pool, Action<Span<Colour32>> draw) =>
        new(width, height, name) { drawOnFirstUse = draw, recycleInto = pool };

    /// <summary>
    /// A texture whose pixels are an array of a released picture of its size when <paramref name="pool"/> holds one (a new,
    /// uncleared array otherwise), for a decoder that overwrites every pixel; <see cref="Release"/> hands it back.
    /// </summary>
    internal static Texture2D OverRecycledPixels(int width, int height, string name, RecycledPixels pool)
    {
        var texture = new Texture2D(width, height, name) { recycleInto = pool };
        texture.drawnPixels = pool.TryRent(width * height) ?? GC.AllocateUninitializedArray<Colour32>(width * height);
        return texture;
    }

    /// <summary>Whether the pixels exist yet (a texture made by <see cref="DrawnOnFirstUse"/> may not have drawn them).</summary>
    public bool IsDrawn => drawnPixels != null;

    private Colour32[] Pixels => Volatile.Read(ref drawnPixels) ?? DrawPixels();

    // A shared texture may be read first by two games at once: each draws into its own array and the first one kept wins.
    private Colour32[] DrawPixels()
    {
        ObjectDisposedException.ThrowIf(IsReleased, this);
        var pixels = recycleInto?.TryRent(Width * Height) ?? new Colour32[Width * Height];
        Volatile.Read(ref drawOnFirstUse)?.Invoke(pixels);
        var kept = Interlocked.CompareExchange(ref drawnPixels, pixels, null) ?? pixels;
        if (kept != pixels) recycleInto?.Return(pixels);
        drawOnFirstUse = null;
        return kept;
    }

    /// <summary>Whether <see cref="Release"/> ended this texture: its pixels are gone and every use is refused.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>
    /// Ends the texture's life once nothing shows or reads it any more (the scene that held it ended): a decoded
    /// picture's pixels go back for the next picture of its size. Refused on a read-only texture, which is shared.
    /// </summary>
    public void Release()
    {
        RefuseIfReadOnly();
        if (IsReleased) return;
        IsReleased = true;
        drawOnFirstUse = null;
        var pixels = Interlocked.Exchange(ref drawnPixels, null);
        if (pixels != null) recycleInto?.Return(pixels);
    }

    /// <summary>Whether writes are refused (<see cref="MakeReadOnly"/>).</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Refuses every later write and returns this texture; a game that needs to change it works on a <see cref="Clone"/>.</summary>
    public Texture2D MakeReadOnly()
    {
        IsReadOnly = true;
        return this;
    }

    private Colour32[] WritablePixels
    {
        get
        {
            RefuseIfReadOnly();
            return Pixels;
        }
    }

    private void RefuseIfReadOnly()
    {
        if (IsReadOnly) throw new InvalidOperationException($"The texture '{Name}' is read-only: it is shared, so change a clone of it.");
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; init; }
    public bool Smooth { get; init; } = true;

    /// <summary>Bumped by every <see cref="Apply"/>; renderers compare it with what they uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped by every write through this class (not by <see cref="Apply"/>), so a cached copy can tell it is stale.</summary>
    public long ContentVersion { get; private set; }

    /// <summary>The region changed since the renderer last took it.</summary>
    public PixelRect UploadRegion { get; private set; }

    /// <summary>The pixels themselves, for code that must write without copying (refused on a read-only texture).</summary>
    public Span<Colour32> RawPixels => WritablePixels;

    /// <summary>The pixels themselves, for code that only reads them.</summary>
    public ReadOnlySpan<Colour32> ReadOnlyPixels => Pixels;
    public int PixelCount => Width * Height;

    public Colour GetPixel(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return Colour.Clear;
        return Pixels[y * Width + x];
    }

    public Colour32 GetPixel32(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return default;
        return Pixels[y * Width + x];
    }

    public void SetPixel(int x, int y, Colour c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        WritablePixels[y * Width + x] = c;
        ContentVersion++;
        pendingDirty = pendingDirty.Union(new PixelRect(x, y, 1, 1));
    }

    public Colour32[] GetPixels32()
    {
        var copy = new Colour32[Pixels.Length];
        Pixels.CopyTo(copy, 0);
        return copy;
    }

    /// <summary>Copies all pixels into an existing array of the same length (no allocation).</summary>
    public void GetPixels32(Colour32[] into) => Pixels.AsSpan().CopyTo(into);

    public Colour[] GetPixels()
    {
        var source = Pixels;
        var result = new Colour[source.Length];
        for (int i = 0; i < source.Length; i++) result[i] = source[i];
        return result;
    }

    public void SetPixels32(ReadOnlySpan<Colour32> source)
    {
        if (source.Length != PixelCount) throw new ArgumentException($"Expected {PixelCount} Pixels, got {source.Length}.");
        source.CopyTo(WritablePixels);
        MarkAllDirty();
    }

    public void SetPixels(ReadOnlySpan<Colour> source)
    {
        if (source.Length != PixelCount) throw new ArgumentException($"Expected {PixelCount} Pixels, got {source.Length}.");
        var target = WritablePixels;
        for (int i = 0; i < target.Length; i++) target[i] = source[i];
        MarkAllDirty();
    }

    /// <summary>Copies one rectangle of a full-size pixel array into the texture and marks only it dirty.</summary>
    public void SetPixels32Region(ReadOnlySpan<Colour32> fullSizeSource, PixelRect region)
    {
        var r = region.Clip(Width, Height);
        if (r.IsEmpty) return;
        var target = WritablePixels;
        for (int y = r.Y; y < r.YMax; y++)
            fullSizeSource.Slice(y * Width + r.X, r.Width).CopyTo(target.AsSpan(y * Width + r.X, r.Width));
        ContentVersion++;
        pendingDirty = pendingDirty.Union(r);
    }

    /// <summary>Marks a region as written directly through <see cref="RawPixels"/>.</summary>
    public void MarkDirty(PixelRect region)
    {
        RefuseIfReadOnly();
        ContentVersion++;
        pendingDirty = pendingDirty.Union(region.Clip(Width, Height));
    }

    public void MarkAllDirty()
    {
        RefuseIfReadOnly();
        ContentVersion++;
        pendingDirty = new PixelRect(0, 0, Width, Height);
    }

    /// <summary>Publishes the changes since the last apply to the renderer.</summary>
    public void Apply()
    {
        if (pendingDirty.IsEmpty) return;
        UploadRegion = UploadRegion.Union(pendingDirty);
        pendingDirty = default;
        Version++;
    }

    /// <summary>Called by a renderer after it uploaded <see cref="UploadRegion"/>.</summary>
    public void ClearUploadRegion() => UploadRegion = default;

    public Texture2D Clone(string? name = null)
    {
        var copy = new Texture2D(Width, Height, name ?? Name) { Smooth = Smooth };
        copy.SetPixels32(Pixels);
        copy.Apply();
        return copy;
    }

    /// <summary>
    /// A copy for a short use, such as a worker's snapshot: its pixels take the array of a released picture of its size
    /// when one is kept, and <see cref="Release"/> hands them back, so that a copy per verdict adds no large array.
    /// </summary>
    public Texture2D CloneOverRecycledPixels(string? name = null)
    {
        var pool = RecycledPixels.Shared;
        var copy = new Texture2D(Width, Height, name ?? Name) { Smooth = Smooth, recycleInto = pool };
        copy.drawnPixels = pool.TryRent(PixelCount) ?? GC.AllocateUninitializedArray<Colour32>(PixelCount);
        copy.SetPixels32(Pixels);
        copy.Apply();
        return copy;
    }

    /// <summary>
    /// A texture for a painter that writes every pixel: its pixels take the array of a released picture of its size when
    /// one is kept (old pixels, not cleared), and <see cref="Release"/> hands them back.
    /// </summary>
    public static Texture2D OverRecycledPixels(int width, int height, string name) =>
        OverRecycledPixels(width, height, name, RecycledPixels.Shared);

    public void Fill(Colour32 colour)
    {
        WritablePixels.AsSpan().Fill(colour);
        MarkAllDirty();
    }
}
