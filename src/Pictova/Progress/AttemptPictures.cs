using System.Collections.Concurrent;
using Pictova.Platform;

namespace Pictova.Progress;

/// <summary>
/// The pictures of judged attempts in the data folder's "attempts" folder, one PNG per journal row named by its
/// id. Each is drawn, encoded and written on a worker thread (one after another, in order) into a temporary
/// file that is then renamed, so a picture is whole or absent. Only the newest <see cref="MostKept"/> are kept:
/// the journal clears the column of older ones, and their files go with the next write. A missing, damaged or
/// oversized picture reads as none, shown as <see cref="LostText"/>.
/// </summary>
public sealed class AttemptPictures
{
    public const string Folder = "attempts";
    public const int MostKept = 2000;
    public const string LostText = "图片已丢失";
    public const string FailedNotice = "练习的图片无法存进数据文件夹，成绩照常记下。";

    private readonly Engine engine;
    private readonly ConcurrentQueue<string> failures = new();
    private Task written = Task.CompletedTask;
    private bool told;

    private AttemptPictures(Engine engine) => this.engine = engine;

    /// <summary>The engine's store, made on first use.</summary>
    public static AttemptPictures Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Registry.Get<AttemptPictures>() is { } pictures) return pictures;
        pictures = new AttemptPictures(engine);
        engine.Registry.Set(pictures);
        return pictures;
    }

    /// <summary>Done when every picture handed over so far is written (or has failed).</summary>
    public Task Written => written;

    public static string PathOf(string name) => Folder + "/" + name;

    /// <summary>Keeps the picture of journal row <paramref name="id"/>; called on the frame loop, the work happens on a worker.</summary>
    public void Keep(long id, AttemptPicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ReportFailures();
        long oldestKept = engine.Results.KeepNewestPictures(MostKept);
        var files = engine.Files;
        written = written.ContinueWith(_ => Write(files, id, picture, oldestKept), CancellationToken.None,
            TaskContinuationOptions.None, TaskScheduler.Default);
        // The scene's timer reports how the writes went once they are done, instead of every frame asking.
        engine.Registry.Get<AttemptTimer>()?.Watch(this);
    }

    /// <summary>True while a write is under way or a failure waits to be reported.</summary>
    public bool HasNews => !written.IsCompleted || !failures.IsEmpty;

    private void Write(FileStore files, long id, AttemptPicture picture, long oldestKept)
    {
        try
        {
            var png = Png.Encode(picture.Draw());
            files.Replace(PathOf(ResultEntry.PictureName(id)), stream => stream.Write(png));
            if (oldestKept > 0) DeleteOlderThan(files, oldestKept);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            failures.Enqueue($"练习图片 {ResultEntry.PictureName(id)} 无法写入 ({ex.GetType().Name}: {ex.Message})");
        }
    }

    /// <summary>Files of rows older than the oldest kept one, and files a run that ended left half-written.</summary>
    private static void DeleteOlderThan(FileStore files, long oldestKept)
    {
        var folder = files.FullPath(Folder);
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.EnumerateFiles(folder))
        {
            var name = Path.GetFileName(path);
            bool old = ResultEntry.TryParsePictureName(name, out long id) && id < oldestKept;
            bool torn = name.StartsWith('.') && name.EndsWith(".tmp", StringComparison.Ordinal)
                && File.GetLastWriteTimeUtc(path) < DateTime.UtcNow.AddMinutes(-10);
            if (!old && !torn) continue;
            try
            {
                File.Delete(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Tried again with the next write.
            }
        }
    }

    /// <summary>Logs failed writes and tells the learner once; on the frame loop.</summary>
    public void ReportFailures()
    {
        if (failures.IsEmpty) return;
        while (failures.TryDequeue(out var line)) engine.Log.Write(line);
        if (told) return;
        told = true;
        engine.Notices.PostOnce(FailedNotice);
    }

    /// <summary>The picture named <paramref name="name"/>, or null when it is missing, damaged or not one of ours.</summary>
    public static Texture2D? Load(FileStore files, string? name)
    {
        ArgumentNullException.ThrowIfNull(files);
        if (!ResultEntry.TryParsePictureName(name, out _)) return null;
        try
        {
            var path = PathOf(name!);
            if (!files.Exists(path)) return null;
            var bytes = files.ReadAllBytes(path);
            var (width, height) = Png.ReadSize(bytes);
            // Ours are small: anything larger was put there by something else.
            if (width > AttemptPicture.LongestSide || height > AttemptPicture.LongestSide) return null;
            return Png.Decode(bytes, "Attempt " + name);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or PngFormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>How many pictures the folder holds now (tests and the log).</summary>
    public static int CountIn(FileStore files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var folder = files.FullPath(Folder);
        return Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.png").Count(p => ResultEntry.TryParsePictureName(Path.GetFileName(p), out _)) : 0;
    }
}
