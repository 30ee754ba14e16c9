using System.Text.Json;

namespace Pictova.Platform;

/// <summary>
/// Preference writes that were still waiting for prefs.db when the program closed (another program held
/// its lock), kept beside it until the next start writes them. The file is replaced atomically, so it is
/// either the old list or the new one, never half of either.
/// </summary>
internal static class PendingPrefsFile
{
    public const string Suffix = ".pending";

    public sealed record Entry(string Key, int? Int, string? Text);

    public static string PathFor(string databasePath) => databasePath + Suffix;

    public static void Write(string databasePath, IReadOnlyList<Entry> entries)
    {
        var target = PathFor(databasePath);
        var temp = Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, entries);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>The entries left by the last run, or null when there are none (or they cannot be read).</summary>
    public static List<Entry>? Read(string databasePath, out bool unreadable)
    {
        unreadable = false;
        var file = PathFor(databasePath);
        if (!File.Exists(file)) return null;
        try
        {
            return JsonSerializer.Deserialize<List<Entry>>(File.ReadAllBytes(file))?.Where(e => e?.Key != null).ToList() ?? [];
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            unreadable = true;
            return null;
        }
    }

    public static void Delete(string databasePath)
    {
        try { File.Delete(PathFor(databasePath)); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
