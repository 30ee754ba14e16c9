namespace Pictova.Platform;

/// <summary>
/// Diagnostic lines, to stdout and to log.txt in the data folder; the last lines are kept for tests. The file
/// never grows past about a megabyte: then it becomes log.old.txt (replacing the one before) and a new one starts.
/// </summary>
public sealed class PlatformLog
{
    public const long RotateAtBytes = 1024 * 1024;
    public const string PreviousSuffix = ".old";
    private const int KeptLines = 2000;
    private readonly List<string> lines = new();
    private readonly string? filePath;
    private readonly bool echo;
    private bool fileFailed;
    private long fileBytes = -1;

    public PlatformLog(string? filePath = null, bool echoToStdout = true)
    {
        this.filePath = filePath;
        echo = echoToStdout;
    }

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line)
    {
        lines.Add(line);
        if (lines.Count > KeptLines) lines.RemoveRange(0, lines.Count - KeptLines);
        if (echo) Console.WriteLine(line);
        if (filePath == null || fileFailed) return;
        try
        {
            var text = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}{Environment.NewLine}";
            if (fileBytes < 0) fileBytes = File.Exists(filePath) ? new FileInfo(filePath).Length : 0;
            long incoming = System.Text.Encoding.UTF8.GetByteCount(text);
            if (fileBytes + incoming > RotateAtBytes) RotateIfFull(incoming);
            File.AppendAllText(filePath, text);
            fileBytes += incoming;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The log is a diagnostic; keep playing, say so once on stdout.
            fileFailed = true;
            Console.Error.WriteLine($"log file unavailable: {ex.Message}");
        }
    }

    public void Clear() => lines.Clear();

    /// <summary>The file a full log moves to: log.txt becomes log.old.txt.</summary>
    public static string PreviousFileOf(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + PreviousSuffix + Path.GetExtension(path));

    private void RotateIfFull(long incoming)
    {
        // Another running copy may have rotated or grown it meanwhile: go by the file itself.
        fileBytes = File.Exists(filePath) ? new FileInfo(filePath!).Length : 0;
        if (fileBytes == 0 || fileBytes + incoming <= RotateAtBytes) return;
        File.Move(filePath!, PreviousFileOf(filePath!), overwrite: true);
        fileBytes = 0;
    }
}
