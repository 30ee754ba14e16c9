using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Pictova.Platform;

/// <summary>
/// Writes the store could not take yet (another program's lock, a full disk), kept on disk the moment they
/// are made: one file per running copy beside prefs.db, one JSON line per write, appended and flushed to the
/// disk each time, so a crash or a kill loses none. A line cut short by the crash is ignored. The next start
/// (or a later copy, once the one that made a file has ended) writes them into the store and removes the file.
/// </summary>
internal sealed class PendingWritesFile<T>
    where T : class
{
    private readonly string basePath;
    private readonly string ownPath;

    /// <param name="basePath">prefs.db's path with the suffix of this kind of write (".pending", ".results-pending")</param>
    public PendingWritesFile(string basePath)
    {
        this.basePath = basePath;
        ownPath = $"{basePath}-{Environment.ProcessId}-{Guid.NewGuid():N}";
    }

    public string OwnPath => ownPath;

    /// <summary>Appends the entries and flushes them to the disk; false when the disk refuses (the caller keeps them in memory).</summary>
    public bool Append(IEnumerable<T> entries)
    {
        try
        {
            var text = new StringBuilder();
            foreach (var entry in entries) text.Append(JsonSerializer.Serialize(entry)).Append('\n');
            if (text.Length == 0) return true;
            using var stream = new FileStream(ownPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(Encoding.UTF8.GetBytes(text.ToString()));
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Everything this copy kept has reached the store: the file goes.</summary>
    public void Clear() => Delete(ownPath);

    /// <summary>
    /// The writes left by copies that have ended (a kill or a crash included), oldest file first, and the
    /// files they came from. A file of a copy still running is left to it.
    /// </summary>
    public List<T> TakeOver(out List<string> files, out int unreadableLines)
    {
        unreadableLines = 0;
        files = new List<string>();
        var entries = new List<T>();
        var folder = Path.GetDirectoryName(basePath)!;
        var name = Path.GetFileName(basePath);
        string[] found;
        try { found = Directory.GetFiles(folder, name + "*"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return entries; }
        foreach (var file in found.OrderBy(File.GetLastWriteTimeUtc))
        {
            var rest = Path.GetFileName(file)[name.Length..];
            if (file == ownPath || (rest.Length > 0 && !IsLeftBehind(rest))) continue;
            try
            {
                var bytes = File.ReadAllBytes(file);
                if (rest.Length == 0) entries.AddRange(ReadList(bytes, ref unreadableLines));
                else entries.AddRange(ReadLines(bytes, ref unreadableLines));
                files.Add(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                unreadableLines++;
            }
        }
        return entries;
    }

    /// <summary>"-PID-GUID": left behind when that process has ended, or when it is this process (another store in it, dropped).</summary>
    private static bool IsLeftBehind(string suffix)
    {
        var parts = suffix.Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 || !int.TryParse(parts[0], System.Globalization.CultureInfo.InvariantCulture, out int pid)) return false;
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return process.HasExited;
        }
        catch (ArgumentException)
        {
            return true;
        }
        catch (InvalidOperationException)
        {
            return true;
        }
    }

    private static IEnumerable<T> ReadLines(byte[] bytes, ref int unreadable)
    {
        var entries = new List<T>();
        int start = 0;
        while (start < bytes.Length)
        {
            int end = Array.IndexOf(bytes, (byte)'\n', start);
            // A last line without its newline was cut short by a crash.
            if (end < 0) { unreadable++; break; }
            try
            {
                if (JsonSerializer.Deserialize<T>(bytes.AsSpan(start, end - start)) is { } entry) entries.Add(entry);
            }
            catch (JsonException) { unreadable++; }
            start = end + 1;
        }
        return entries;
    }

    /// <summary>The older form: the whole list as one JSON array, written at close.</summary>
    private static IEnumerable<T> ReadList(byte[] bytes, ref int unreadable)
    {
        try
        {
            return JsonSerializer.Deserialize<List<T?>>(bytes)?.OfType<T>().ToList() ?? [];
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException)
        {
            unreadable++;
            return [];
        }
    }

    public static void Delete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
