using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Pictova.Platform;

/// <summary>
/// A zip archive of PNG pictures in the data folder. <see cref="LoadAllTextures"/> gives independent
/// textures in entry order, named by entry (without ".png"); they stay usable after <see cref="Unload"/>. Their owner
/// releases them (<see cref="Texture2D.Release"/>) when it is done, so that the next read decodes into the same arrays.
/// An archive that could only stall its reader (too many entries, huge entries, huge chunks inside a picture) is
/// refused from its directory and the chunk headers, before anything is decoded.
/// </summary>
public sealed class AssetArchive : IDisposable
{
    /// <summary>The largest picture file read into memory; bigger ones are refused rather than inflated.</summary>
    public const long MaxEntryBytes = 16L * 1024 * 1024;

    /// <summary>The most PNG entries one archive may hold.</summary>
    public const int MaxPictures = 64;

    /// <summary>The most entries of any kind: more only cost time to list before the archive is refused anyway.</summary>
    public const int MaxEntries = 1024;

    /// <summary>The most bytes all PNG entries together may unpack to.</summary>
    public const long MaxTotalBytes = 300L * 1024 * 1024;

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
        return Open(File.OpenRead(full), full);
    }

    /// <summary>Opens an archive from a seekable stream, which it then owns.</summary>
    public static AssetArchive Open(Stream stream, string path)
    {
        try
        {
            CheckDirectorySize(stream);
            return new AssetArchive(new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: false), path);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>The PNG entries' names (without ".png") in archive order.</summary>
    public IReadOnlyList<string> Names => PngEntries().Select(EntryName).ToList();

    /// <summary>
    /// Reads every picture. Each is decoded whole here, into one scratch array, so that a damaged one is refused now; its
    /// texture keeps only the file and decodes it again when its pixels are first used (<see cref="Png.DecodedOnFirstUse"/>):
    /// a scene that shows one picture of an archive holds the pixels of that one. <paramref name="progress"/> hears how
    /// many of how many are done; a cancelled token stops between pictures with <see cref="OperationCanceledException"/>.
    /// </summary>
    public List<Texture2D> LoadAllTextures(Action<int, int>? progress = null, CancellationToken cancel = default)
    {
        var entries = PngEntries().ToList();
        CheckDirectory(entries);
        CheckPictures(entries, cancel);
        var result = new List<Texture2D>(entries.Count);
        Colour32[]? scratch = null;
        try
        {
            foreach (var entry in entries)
            {
                cancel.ThrowIfCancellationRequested();
                result.Add(Read(entry, ref scratch));
                progress?.Invoke(result.Count, entries.Count);
            }
        }
        catch
        {
            // Nobody gets the pictures read so far.
            foreach (var picture in result) picture.Release();
            throw;
        }
        finally
        {
            // The array the first picture shown decodes into.
            if (scratch != null) RecycledPixels.Shared.Return(scratch);
        }
        return result;
    }

    private Texture2D Read(ZipArchiveEntry entry, ref Colour32[]? scratch)
    {
        // Kept by the texture: a colour-copy picture's file is a few kilobytes. A file larger than its pixels is decoded
        // at once instead, so that keeping files never costs more than keeping pixels.
        var png = new byte[(int)entry.Length];
        try
        {
            ReadEntry(entry, png);
            var (width, height) = Png.ReadSize(png);
            if (png.Length >= width * 4L * height) return Png.Decode(png, EntryName(entry));
            if (scratch == null || scratch.Length != width * height)
            {
                if (scratch != null) RecycledPixels.Shared.Return(scratch);
                scratch = RecycledPixels.Shared.TryRent(width * height) ?? GC.AllocateUninitializedArray<Colour32>(width * height);
            }
            Png.DecodeInto(png, width, height, MemoryMarshal.AsBytes(scratch.AsSpan()));
            return Png.DecodedOnFirstUse(png, EntryName(entry));
        }
        catch (PngFormatException ex)
        {
            throw Named(entry, ex);
        }
    }

    /// <summary>
    /// Walks every picture's chunks (its data skipped, nothing kept) and adds up the pixels the headers claim, before a
    /// single picture is decoded.
    /// </summary>
    private void CheckPictures(List<ZipArchiveEntry> entries, CancellationToken cancel)
    {
        long pixels = 0;
        foreach (var entry in entries)
        {
            cancel.ThrowIfCancellationRequested();
            try
            {
                using var stream = entry.Open();
                var (width, height) = Png.ReadSize(stream);
                pixels += (long)width * height;
                if (pixels > MaxArchivePixels)
                    throw new PngFormatException(
                        $"The pictures of {System.IO.Path.GetFileName(Path)} up to '{entry.FullName}' hold {pixels} pixels; at most {MaxArchivePixels} are read from one archive.",
                        PictureProblem.TooManyPixels);
                Png.CheckChunks(stream, entry.Length);
            }
            catch (PngFormatException ex)
            {
                throw Named(entry, ex);
            }
        }
    }

    private PngFormatException Named(ZipArchiveEntry entry, PngFormatException ex) =>
        new($"'{entry.FullName}' in {System.IO.Path.GetFileName(Path)}: {ex.Message}", ex.Problem, ex) { Entry = entry.FullName };

    /// <summary>Closes the archive; textures loaded from it stay.</summary>
    public void Unload()
    {
        zip?.Dispose();
        zip = null;
    }

    public void Dispose() => Unload();

    /// <summary>Refuses by the directory alone: the count of pictures, any picture's size and their sum.</summary>
    private void CheckDirectory(List<ZipArchiveEntry> entries)
    {
        string name = System.IO.Path.GetFileName(Path);
        if (entries.Count > MaxPictures)
            throw new PngFormatException($"{name} holds {entries.Count} pictures; at most {MaxPictures} are read.", PictureProblem.TooManyPictures);
        long total = 0;
        foreach (var entry in entries)
        {
            if (entry.Length > MaxEntryBytes)
                throw new PngFormatException($"'{entry.FullName}' is too large ({entry.Length} bytes).", PictureProblem.FileTooLarge) { Entry = entry.FullName };
            total += entry.Length;
        }
        if (total > MaxTotalBytes)
            throw new PngFormatException($"The pictures of {name} unpack to {total} bytes; at most {MaxTotalBytes} are read.", PictureProblem.TooMuchData);
    }

    /// <summary>Reads exactly the entry's stated length; an entry that unpacks to more or less than it states is damaged.</summary>
    private static void ReadEntry(ZipArchiveEntry entry, Span<byte> into)
    {
        using var stream = entry.Open();
        int read = 0;
        while (read < into.Length)
        {
            int n = stream.Read(into[read..]);
            if (n == 0) throw new PngFormatException($"'{entry.FullName}' is shorter than the archive says.");
            read += n;
        }
        Span<byte> more = stackalloc byte[1];
        if (stream.Read(more) != 0) throw new PngFormatException($"'{entry.FullName}' is longer than the archive says.");
    }

    /// <summary>
    /// Reads the entry count from the end-of-directory record before the zip reader lists every entry: an archive of a
    /// hundred thousand tiny entries is refused at once instead of after seconds of listing.
    /// </summary>
    private static void CheckDirectorySize(Stream stream)
    {
        if (!stream.CanSeek || stream.Length < 22) return;
        int tail = (int)Math.Min(stream.Length, 22 + 65535);
        var buffer = ArrayPool<byte>.Shared.Rent(tail);
        try
        {
            stream.Seek(-tail, SeekOrigin.End);
            stream.ReadExactly(buffer, 0, tail);
            stream.Seek(0, SeekOrigin.Begin);
            var span = buffer.AsSpan(0, tail);
            for (int at = tail - 22; at >= 0; at--)
            {
                if (BinaryPrimitives.ReadUInt32LittleEndian(span[at..]) != 0x06054b50) continue;
                int entries = BinaryPrimitives.ReadUInt16LittleEndian(span[(at + 10)..]);
                // 0xFFFF hands the count to a zip64 record: only archives far beyond any we read need one.
                if (entries > MaxEntries)
                    throw new PngFormatException($"The archive holds {(entries == 0xFFFF ? "more than 65535" : entries.ToString(System.Globalization.CultureInfo.InvariantCulture))} entries; at most {MaxEntries} are read.",
                        PictureProblem.TooManyPictures);
                return;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private IEnumerable<ZipArchiveEntry> PngEntries()
    {
        var archive = zip ?? throw new InvalidOperationException("The archive has been unloaded.");
        foreach (var entry in archive.Entries)
            if (entry.FullName.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && !entry.FullName.EndsWith('/'))
                yield return entry;
    }

    private static string EntryName(ZipArchiveEntry entry) => System.IO.Path.GetFileNameWithoutExtension(entry.Name);
}
