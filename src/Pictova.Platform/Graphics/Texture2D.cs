namespace Pictova.Platform;

/// <summary>
/// A texture held in memory as Colour32 pixels, origin at the bottom left (pixel (x, y) at index W·y + x).
/// Writes change the memory copy; <see cref="Apply"/> marks the changed region for upload.
/// </summary>
public sealed class Texture2D
{
    private readonly Colour32[] pixels;
    private PixelRect pendingDirty;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}×{height} is not supported.");
        Width = width;
        Height = height;
        Name = name;
        pixels = new Colour32[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; }
    public bool Smooth { get; set; } = true;

    /// <summary>Bumped by every <see cref="Apply"/>; renderers compare it with what they uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped by every write through this class (not by <see cref="Apply"/>), so a cached copy can tell it is stale.</summary>
    public long ContentVersion { get; private set; }

    /// <summary>The region changed since the renderer last took it.</summary>
    public PixelRect UploadRegion { get; private set; }

    /// <summary>The pixels themselves, for code that must write without copying.</summary>
    public Span<Colour32> RawPixels => pixels;
    public int PixelCount => pixels.Length;

    public Colour GetPixel(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return Colour.Clear;
        return pixels[y * Width + x];
    }

    public Colour32 GetPixel32(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return default;
        return pixels[y * Width + x];
    }

    public void SetPixel(int x, int y, Colour c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        pixels[y * Width + x] = c;
        ContentVersion++;
        pendingDirty = pendingDirty.Union(new PixelRect(x, y, 1, 1));
    }

    public Colour32[] GetPixels32()
    {
        var copy = new Colour32[pixels.Length];
        pixels.CopyTo(copy, 0);
        return copy;
    }

    /// <summary>Copies all pixels into an existing array of the same length (no allocation).</summary>
    public void GetPixels32(Colour32[] into) => pixels.AsSpan().CopyTo(into);

    public Colour[] GetPixels()
    {
        var result = new Colour[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) result[i] = pixels[i];
        return result;
    }

    public void SetPixels32(ReadOnlySpan<Colour32> source)
    {
        if (source.Length != pixels.Length) throw new ArgumentException($"Expected {pixels.Length} pixels, got {source.Length}.");
        source.CopyTo(pixels);
        MarkAllDirty();
    }

    public void SetPixels(ReadOnlySpan<Colour> source)
    {
        if (source.Length != pixels.Length) throw new ArgumentException($"Expected {pixels.Length} pixels, got {source.Length}.");
        for (int i = 0; i < pixels.Length; i++) pixels[i] = source[i];
        MarkAllDirty();
    }

    /// <summary>Copies one rectangle of a full-size pixel array into the texture and marks only it dirty.</summary>
    public void SetPixels32Region(ReadOnlySpan<Colour32> fullSizeSource, PixelRect region)
    {
        var r = region.Clip(Width, Height);
        if (r.IsEmpty) return;
        for (int y = r.Y; y < r.YMax; y++)
            fullSizeSource.Slice(y * Width + r.X, r.Width).CopyTo(pixels.AsSpan(y * Width + r.X, r.Width));
        ContentVersion++;
        pendingDirty = pendingDirty.Union(r);
    }

    /// <summary>Marks a region as written directly through <see cref="RawPixels"/>.</summary>
    public void MarkDirty(PixelRect region)
    {
        ContentVersion++;
        pendingDirty = pendingDirty.Union(region.Clip(Width, Height));
    }

    public void MarkAllDirty()
    {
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
        copy.SetPixels32(pixels);
        copy.Apply();
        return copy;
    }

    public void Fill(Colour32 colour)
    {
        pixels.AsSpan().Fill(colour);
        MarkAllDirty();
    }
}
