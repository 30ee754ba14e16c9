namespace Pictova.Platform;

/// <summary>Diagnostic lines, to stdout and to log.txt in the data folder; the last lines are kept for tests.</summary>
public sealed class PlatformLog
{
    private const int KeptLines = 2000;
    private readonly List<string> lines = new();
    private readonly string? filePath;
    private readonly bool echo;
    private bool fileFailed;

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
            File.AppendAllText(filePath, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}{Environment.NewLine}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The log is a diagnostic; keep playing, say so once on stdout.
            fileFailed = true;
            Console.Error.WriteLine($"log file unavailable: {ex.Message}");
        }
    }

    public void Clear() => lines.Clear();
}
