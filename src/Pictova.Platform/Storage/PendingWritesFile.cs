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
