using System.Collections.Concurrent;
using Pictova.Content;
using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>
/// Reads a level's picture archive through the platform's archive loader and makes it again from the content code
/// when it is missing or cannot be read. An archive that cannot be written is kept in memory for the rest of the run.
/// </summary>
public static class PictureArchives
{
    /// <summary>Archives that could not be written, by full path, kept for the rest of the run.</summary>
    private static readonly ConcurrentDictionary<string, List<Texture2D>> InMemory = new(StringComparer.Ordinal);

    public static string PathOf(string archive) => ColourCopyLevel.Folder + archive;

    /// <summary>What reading an archive gave.</summary>
    public enum Outcome
    {
        /// <summary>The archive was there and fits the level.</summary>
        Read,
        /// <summary>The archive is missing or damaged: make it again.</summary>
        Missing,
        /// <summary>The archive opens but its pictures do not fit (too few, wrong size): use our own for this visit, keep the file.</summary>
        Unfit,
    }

    /// <summary>Reads the archive; <paramref name="pictures"/> holds its pictures when the outcome is <see cref="Outcome.Read"/>.</summary>
    public static Outcome TryRead(Engine engine, ColourCopyLevel level, string archive, out List<Texture2D> pictures, out string problem)
    {
        pictures = [];
        problem = "";
        var path = PathOf(archive);
        string full;
        try { full = engine.Files.FullPath(path); }
        catch (ArgumentException ex) { problem = ex.Message; return Outcome.Missing; }
        if (InMemory.TryGetValue(full, out var kept) && !File.Exists(full))
        {
            pictures = [.. kept.Select(t => t.Clone())];
            return Outcome.Read;
        }
        if (!File.Exists(full)) { problem = "missing"; return Outcome.Missing; }
        try
        {
            using var assetArchive = AssetArchive.Open(engine.Files, path);
            pictures = assetArchive.LoadAllTextures();
            assetArchive.Unload();
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or PngFormatException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return Outcome.Missing;
        }
        if (pictures.Count == 0) { problem = "no pictures"; return Outcome.Missing; }
        if (pictures.Count < level.Pictures) { problem = $"{pictures.Count} of {level.Pictures} pictures"; return Outcome.Unfit; }
        foreach (var p in pictures)
            if (p.Width != RepaintPictures.Width || p.Height != RepaintPictures.Height)
            {
                problem = $"a picture of {p.Width} × {p.Height}";
                return Outcome.Unfit;
            }
        return Outcome.Read;
    }

    /// <summary>Draws picture <paramref name="i"/> of an archive of the level.</summary>
    public static Texture2D Draw(ColourCopyLevel level, string archive, int i) =>
        RepaintPictures.Draw(archive, i, level.Tier, level.Detail, level.PaletteSize);

    /// <summary>Makes every picture of an archive at once.</summary>
    public static List<Texture2D> Generate(ColourCopyLevel level, string archive)
    {
        var pictures = new Texture2D[level.Pictures];
        Parallel.For(0, pictures.Length, i => pictures[i] = Draw(level, archive, i));
        return [.. pictures];
    }

    /// <summary>
    /// Writes a made archive into the data folder (atomically). When the folder cannot be written the pictures are kept
    /// in memory for the run and the learner is told once. Returns whether the file was written.
    /// </summary>
    public static bool Store(Engine engine, string archive, IReadOnlyList<Texture2D> pictures)
    {
        try
        {
            Write(engine.Files, archive, pictures);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            KeepInMemory(engine, archive, pictures);
            return false;
        }
    }

    /// <summary>Writes a made archive into the data folder (atomically); touches nothing of the engine but its files, so a worker may run it.</summary>
    public static void Write(FileStore files, string archive, IReadOnlyList<Texture2D> pictures) =>
        files.Replace(PathOf(archive), stream => RepaintPictures.WriteArchive(stream, pictures));

    /// <summary>An archive the folder would not take: its pictures serve the rest of the run, and the learner is told once.</summary>
    public static void KeepInMemory(Engine engine, string archive, IReadOnlyList<Texture2D> pictures)
    {
        var path = PathOf(archive);
        engine.Log.Write("图片包写不进数据文件夹" + pictures.Count);
        try { InMemory[engine.Files.FullPath(path)] = [.. pictures.Select(t => t.Clone().MakeReadOnly())]; }
        catch (ArgumentException) { }
        engine.Notices.PostOnce("数据文件夹不能写入：临摹图片只在这次运行中使用，下次还要重新生成。");
    }
}
