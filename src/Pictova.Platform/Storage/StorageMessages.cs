using Microsoft.Data.Sqlite;

namespace Pictova.Platform;

/// <summary>
/// What the learner is told when a file cannot be written: one Chinese line naming the folder, with the cause put in
/// plain words. The system's own text (English, with temporary file names) goes to the log only.
/// </summary>
public static class StorageMessages
{
    // errno on Linux and macOS, Win32 error codes on Windows: .NET keeps them in HResult.
    private const int NoSpace = 28, QuotaLinux = 122, QuotaMac = 69, ReadOnlyFileSystem = 30, Permission = 13;
    private const int WindowsDiskFull = 112, WindowsHandleDiskFull = 39, WindowsAccessDenied = 5, WindowsWriteProtect = 19;
    private const int WindowsSharingViolation = 32, WindowsLockViolation = 33;

    /// <summary>"保存失败：磁盘空间不足（数据文件夹 /…/paintings）" and the like.</summary>
    public static string Failed(string action, Exception reason, string folder)
    {
        var cause = Cause(reason);
        return cause.Length == 0 ? $"{action}失败：无法写入数据文件夹 {folder}" : $"{action}失败：{cause}（数据文件夹 {folder}）";
    }

    /// <summary>
    /// The end of a folder's path behind "…" when it is longer than <paramref name="longest"/> characters (cut at a
    /// separator where one is near), so that a line naming it fits the smallest window: the folders the learner knows
    /// are at the end.
    /// </summary>
    public static string ShortFolder(string path, int longest)
    {
        ArgumentNullException.ThrowIfNull(path);
        path = Path.TrimEndingDirectorySeparator(path);
        if (path.Length <= longest || longest < 2) return path;
        var tail = path[^(longest - 1)..];
        int cut = tail.IndexOfAny(['/', '\\']);
        return "…" + (cut > 0 ? tail[cut..] : tail);
    }

    /// <summary>The cause in plain words, or "" when there is nothing plainer to say than that the write failed.</summary>
    public static string Cause(Exception reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        if (reason is UnauthorizedAccessException) return "没有写入权限";
        if (reason is SqliteException sqlite)
        {
            return (sqlite.SqliteErrorCode & 0xFF) switch
            {
                5 or 6 => "进度文件被另一个程序占用",
                13 => "磁盘空间不足",
                8 or 3 => "没有写入权限",
                _ => "",
            };
        }
        if (reason is IOException)
        {
            int code = reason.HResult & 0xFFFF;
            if (OperatingSystem.IsWindows())
            {
                return code switch
                {
                    WindowsDiskFull or WindowsHandleDiskFull => "磁盘空间不足",
                    WindowsAccessDenied or WindowsWriteProtect => "没有写入权限",
                    WindowsSharingViolation or WindowsLockViolation => "文件被另一个程序占用",
                    _ => "",
                };
            }
            return reason.HResult switch
            {
                NoSpace => "磁盘空间不足",
                QuotaLinux when OperatingSystem.IsLinux() => "磁盘空间不足",
                QuotaMac when OperatingSystem.IsMacOS() => "磁盘空间不足",
                ReadOnlyFileSystem or Permission => "没有写入权限",
                _ => "",
            };
        }
        return "";
    }
}
