using System.IO.Compression;

namespace Pictova.Platform;

/// <summary>
/// A zip archive of PNG pictures in the data folder. <see cref="LoadAllTextures"/> gives independent
/// textures in entry order, named by entry (without ".png"); they stay usable after <see cref="Unload"/>.
/// </summary>
public sealed class AssetArchive : IDisposable
{
    /// <summary>The largest entry read into memory; bigger ones are refused rather than inflated.</summary>
    public const long MaxEntryBytes = 64L * 1024 * 1024;

    /// <summary>
    /// The most pixels one archive may decode to, all its pictures together: twice what a colour-copy archive
    /// needs (25 pictures of 813 × 600). A tiny zip can claim gigabytes of pixels; those are refused before
    /// any of them is allocated.
    /// </summary>
    public const long MaxArchivePixels = 2L * 25 * 813 * 600;

    private ZipArchive? zip;

    private AssetArchive(ZipArchive zip, string path)
    {
        this.zip = zip;
        Path = path;
    }

    public string Path { get; }
    public bool IsLoaded => zip != null;

    /// <summary>Opens an archive by its path in the data folder; throws IOException (InvalidDataException for a damaged zip) when it cannot.</summary>
    public static AssetArchive Open(FileStore files, string relativePath)
    {
        var full = files.FullPath(relativePath);
        var stream = File.OpenRead(full);
        try
        {
            return new AssetArchive(new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: false), full);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>The PNG entries' names (without ".png") in archive order.</summary>
    public IReadOnlyList<string> Names => PngEntries().Select(EntryName).ToList();

    public List<Texture2D> LoadAllTextures()
    {
        var result = new List<Texture2D>();
        long pixels = 0;
        foreach (var entry in PngEntries())
        {
            if (entry.Length > MaxEntryBytes)
                throw new PngFormatException($"'{entry.FullName}' is too large ({entry.Length} bytes).");
            var bytes = new byte[entry.Length];
            using (var s = entry.Open()) s.ReadExactly(bytes);
            try
            {
                var (width, height) = Png.ReadSize(bytes);
                pixels += (long)width * height;
                if (pixels > MaxArchivePixels)
                    throw new PngFormatException(
                        $"The pictures of {System.IO.Path.GetFileName(Path)} up to '{entry.FullName}' hold {pixels} pixels; at most {MaxArchivePixels} are read from one archive.");
                result.Add(Png.Decode(bytes, EntryName(entry)));
            }
            catch (PngFormatException ex)
            {
                throw new PngFormatException($"'{entry.FullName}' in {System.IO.Path.GetFileName(Path)}: {ex.Message}", ex);
            }
        }
        return result;
    }

    /// <summary>Closes the archive; textures loaded from it stay.</summary>
    public void Unload()
    {
        zip?.Dispose();
        zip = null;
    }

    public void Dispose() => Unload();

    private IEnumerable<ZipArchiveEntry> PngEntries()
    {
        var archive = zip ?? throw new InvalidOperationException("The archive has been unloaded.");
        foreach (var entry in archive.Entries)
            if (entry.FullName.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && !entry.FullName.EndsWith('/'))
                yield return entry;
    }

    private static string EntryName(ZipArchiveEntry entry) => System.IO.Path.GetFileNameWithoutExtension(entry.Name);
}
