using System.Text.Json;

namespace Pictova.Platform;

/// <summary>
/// Writes that were still waiting for prefs.db when the program closed (another program held its lock),
/// kept in a file beside it until the next start writes them. The file is replaced atomically, so it is
/// either the old list or the new one, never half of either.
/// </summary>
internal static class PendingWritesFile
{
    /// <summary>Adds the entries after those already kept (another running copy may have left some).</summary>
    public static void Append<T>(string file, IReadOnlyList<T> entries)
        where T : class
    {
        var kept = Read<T>(file, out _) ?? [];
        kept.AddRange(entries);
        Write(file, kept);
    }

    /// <summary>
    /// Keeps what is still waiting at close for the next start and empties the list; false when the file
    /// could not be written (the entries are lost, and the log says so).
    /// </summary>
    public static bool KeepForNextStart<T>(string file, List<T> entries, PlatformLog log, string what)
        where T : class
    {
        if (entries.Count == 0) return true;
        try
        {
            Append(file, entries);
            log.Write($"进度文件仍被锁住，{entries.Count} {what}已存入 {Path.GetFileName(file)}，下次启动时写入");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"进度文件仍被锁住，{entries.Count} {what}无法保存: {ex.Message}");
            return false;
        }
        finally
        {
            entries.Clear();
        }
    }

    public static void Write<T>(string file, IReadOnlyList<T> entries)
    {
        var temp = Path.Combine(Path.GetDirectoryName(file)!, $".{Path.GetFileName(file)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, entries);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, file, overwrite: true);
        }
        catch
        {
            Delete(temp);
            throw;
        }
    }

    /// <summary>The entries left by the last run, or null when there are none (or, with <paramref name="unreadable"/>, when they cannot be read).</summary>
    public static List<T>? Read<T>(string file, out bool unreadable)
        where T : class
    {
        unreadable = false;
        if (!File.Exists(file)) return null;
        try
        {
            return JsonSerializer.Deserialize<List<T?>>(File.ReadAllBytes(file))?.OfType<T>().ToList() ?? [];
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            unreadable = true;
            return null;
        }
    }

    public static void Delete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
