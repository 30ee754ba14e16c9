using System.Collections.Concurrent;
using Pictova.Content;
using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>
/// Reads a level's picture archive through the platform's archive loader and makes it again from the content code
/// when it is missing or cannot be used. A file that cannot be used is the learner's: it is moved aside (never
/// replaced or deleted) before made pictures take its place. An archive that cannot be written is kept in memory for
/// the rest of the run. Touches no engine state, so that it can run off the frame loop.
/// </summary>
public static class PictureArchives
{
    /// <summary>
    /// Archives that could not be written, by full path, kept for the rest of the run as their pictures' names and
    /// files: each visit gets pictures of its own, decoded when first used.
    /// </summary>
    private static readonly ConcurrentDictionary<string, (string[] Names, IReadOnlyList<byte[]> Files)> InMemory = new(StringComparer.Ordinal);

    /// <summary>The suffix a refused archive is kept under.</summary>
    public const string AsideSuffix = ".unreadable";

    public static string PathOf(string archive) => ColourCopyLevel.Folder + archive;

    /// <summary>
    /// The pictures of the archive for this visit: read, or made (and written when that replaces nothing of the
    /// learner's). <paramref name="progress"/> hears how many of how many pictures are done.
    /// </summary>
    public static ArchiveLoad Load(FileStore files, ColourCopyLevel level, string archive, Action<int, int>? progress = null,
        CancellationToken cancel = default)
    {
        var path = PathOf(archive);
        string full;
        try { full = files.FullPath(path); }
        catch (ArgumentException ex)
        {
            return new ArchiveLoad(archive, Make(level, archive, progress, cancel).Pictures) { Refusal = ArchiveRefusal.Unreadable(ex.Message), Made = true };
        }
        if (!File.Exists(full))
        {
            if (InMemory.TryGetValue(full, out var kept))
                return new ArchiveLoad(archive, [.. kept.Files.Select((png, i) => Png.DecodedOnFirstUse(png, kept.Names[i]))]);
            var made = Make(level, archive, progress, cancel);
            return new ArchiveLoad(archive, made.Pictures) { Made = true, WriteFailed = !Store(files, archive, made) };
        }
        var refusal = TryRead(files, level, archive, out var pictures, progress, cancel);
        if (refusal == null) return new ArchiveLoad(archive, pictures);

        var keptAs = MoveAside(full);
        var generated = Make(level, archive, progress, cancel);
        // Written in its place only once the learner's file is safe under its new name.
        bool writeFailed = keptAs == null || !Store(files, archive, generated);
        return new ArchiveLoad(archive, generated.Pictures) { Refusal = refusal, KeptAs = keptAs, Made = true, WriteFailed = keptAs != null && writeFailed };
    }

    /// <summary>Reads the archive; null when its pictures fit the level, else why not.</summary>
    public static ArchiveRefusal? TryRead(FileStore files, ColourCopyLevel level, string archive, out List<Texture2D> pictures,
        Action<int, int>? progress = null, CancellationToken cancel = default)
    {
        pictures = [];
        try
        {
            using var assetArchive = AssetArchive.Open(files, PathOf(archive));
            pictures = assetArchive.LoadAllTextures(progress, cancel);
        }
        catch (Exception ex) when (ArchiveRefusal.IsArchiveFault(ex))
        {
            return ArchiveRefusal.Of(ex);
        }
        if (pictures.Count == 0) return ArchiveRefusal.NoPictures;
        if (pictures.Count < level.Pictures) return ArchiveRefusal.TooFew(pictures.Count, level.Pictures);
        foreach (var p in pictures)
            if (p.Width != RepaintPictures.Width || p.Height != RepaintPictures.Height)
                return ArchiveRefusal.WrongSize(p.Width, p.Height);
        return null;
    }

    /// <summary>Renames the file with <see cref="AsideSuffix"/> (numbered when that name is taken); the new name, or null when it cannot be moved.</summary>
    public static string? MoveAside(string full)
    {
        for (int n = 1; n <= 100; n++)
        {
            var target = n == 1 ? full + AsideSuffix : $"{full} ({n}){AsideSuffix}";
            if (File.Exists(target) || Directory.Exists(target)) continue;
            try
            {
                File.Move(full, target, overwrite: false);
                return Path.GetFileName(target);
            }
            catch (IOException) when (File.Exists(target)) { }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
        }
        return null;
    }

    /// <summary>Draws picture <paramref name="i"/> of an archive of the level.</summary>
    public static Texture2D Draw(ColourCopyLevel level, string archive, int i) =>
        RepaintPictures.Draw(archive, i, level.Tier, level.Detail, level.PaletteSize, ColourCopyJudge.Difference);

    /// <summary>
    /// Pictures made at once: each maker draws into a scratch picture of its own, and more than a few only add those
    /// (a picture takes a few milliseconds).
    /// </summary>
    private static readonly int Makers = Math.Clamp(Environment.ProcessorCount, 1, 8);

    /// <summary>
    /// Makes every picture of an archive and its PNG file, in parallel. Each is encoded as it is drawn and keeps only its
    /// file until its pixels are first used: making an archive holds one scratch picture per maker, not every picture.
    /// </summary>
    public static MadeArchive Make(ColourCopyLevel level, string archive, Action<int, int>? progress = null, CancellationToken cancel = default)
    {
        var pictures = new Texture2D[level.Pictures];
        var files = new byte[level.Pictures][];
        int done = 0;
        Parallel.For(0, pictures.Length, new ParallelOptions { CancellationToken = cancel, MaxDegreeOfParallelism = Makers },
            () => GC.AllocateUninitializedArray<byte>(RepaintPictures.ScratchBytes),
            (i, _, scratch) =>
            {
                (pictures[i], files[i]) = RepaintPictures.DrawEncoded(archive, i, level.Tier, level.Detail, level.PaletteSize, ColourCopyJudge.Difference, scratch);
                progress?.Invoke(Interlocked.Increment(ref done), pictures.Length);
                return scratch;
            },
            _ => { });
        return new MadeArchive([.. pictures], files);
    }

    /// <summary>
    /// Writes a made archive into the data folder (atomically). When the folder cannot be written the pictures are kept
    /// in memory for the run. Returns whether the file was written.
    /// </summary>
    public static bool Store(FileStore files, string archive, MadeArchive made)
    {
        var path = PathOf(archive);
        try
        {
            files.Replace(path, stream => RepaintPictures.WriteArchive(stream, made.Files));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { InMemory[files.FullPath(path)] = ([.. made.Pictures.Select(p => p.Name)], made.Files); }
            catch (ArgumentException) { }
            return false;
        }
    }
}
