using Pictova.Platform;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// One GPU texture per engine texture. A changed texture re-uploads only the rows of its
/// <see cref="Platform.Texture2D.UploadRegion"/>; textures unused for a while are freed.
/// Rows go up in the order they are stored (bottom row first), so texture coordinate v is
/// the engine's y / height.
/// </summary>
public sealed unsafe class GpuTextures : IDisposable
{
    private const int FramesKeptUnused = 120;

    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version;
        public bool Smooth;
        public long LastUsed;
    }

    private readonly Dictionary<Platform.Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Platform.Texture2D> stale = new();
    private Colour32[] staging = Array.Empty<Colour32>();
    private long frame;

    /// <summary>Pixels sent to the GPU since start, for checks that uploads stay small.</summary>
    public long UploadedPixels { get; private set; }

    public uint Get(Platform.Texture2D texture)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Gpu = UploadWhole(texture), Version = texture.Version, Smooth = texture.Smooth };
            SetFilter(e.Gpu, texture.Smooth);
            texture.ClearUploadRegion();
            entries[texture] = e;
        }
        else if (e.Version != texture.Version)
        {
            UploadRegion(e.Gpu, texture, texture.UploadRegion);
            texture.ClearUploadRegion();
            e.Version = texture.Version;
        }
        if (e.Smooth != texture.Smooth)
        {
            SetFilter(e.Gpu, texture.Smooth);
            e.Smooth = texture.Smooth;
        }
        e.LastUsed = frame;
        return e.Gpu.Id;
    }

    /// <summary>
    /// Ends a drawn frame: frees the GPU copies of textures nothing has drawn for a while, and with
    /// <paramref name="sceneEnded"/> (the first frame of a new scene) every one this frame did not draw, so that
    /// an ended scene's pictures are let go at once, on the GPU and in memory.
    /// </summary>
    public void EndFrame(bool sceneEnded = false)
    {
        frame++;
        if (!sceneEnded && frame % 60 != 0) return;
        stale.Clear();
        foreach (var (texture, e) in entries)
            if (sceneEnded ? e.LastUsed < frame - 1 : frame - e.LastUsed > FramesKeptUnused) stale.Add(texture);
        foreach (var texture in stale)
        {
            Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
    }

    private RlTexture UploadWhole(Platform.Texture2D texture)
    {
        fixed (Colour32* p = texture.ReadOnlyPixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            UploadedPixels += texture.PixelCount;
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    private void UploadRegion(RlTexture gpu, Platform.Texture2D texture, PixelRect region)
    {
        var r = region.Clip(texture.Width, texture.Height);
        if (r.IsEmpty) return;
        var pixels = texture.ReadOnlyPixels;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        UploadedPixels += (long)r.Width * r.Height;
        if (r.Width == texture.Width)
        {
            // Whole rows are contiguous in memory already.
            fixed (Colour32* p = pixels.Slice(r.Y * texture.Width, r.Width * r.Height))
                Raylib.UpdateTextureRec(gpu, rect, p);
            return;
        }
        int count = r.Width * r.Height;
        if (staging.Length < count) staging = new Colour32[Math.Max(count, staging.Length * 2)];
        for (int y = 0; y < r.Height; y++)
            pixels.Slice((r.Y + y) * texture.Width + r.X, r.Width).CopyTo(staging.AsSpan(y * r.Width, r.Width));
        fixed (Colour32* p = staging)
            Raylib.UpdateTextureRec(gpu, rect, p);
    }

    private static void SetFilter(RlTexture gpu, bool smooth) =>
        Raylib.SetTextureFilter(gpu, smooth ? TextureFilter.Bilinear : TextureFilter.Point);

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
