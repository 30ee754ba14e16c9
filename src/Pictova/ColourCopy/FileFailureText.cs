namespace Pictova.ColourCopy;

/// <summary>
/// One Chinese line for a failed file operation of the colour copy, naming the folder (shortened to its end so that the
/// line fits) and never the system's own text or a temporary file's name.
/// </summary>
public static class FileFailureText
{
    /// <summary>The longest folder text shown; a longer one keeps its end, where the folders the learner knows are.</summary>
    public const int MaxPathLength = 24;

    /// <summary>"不能保存：数据文件夹不能写入（…/Pictova/temp）" and its kin for a full disk.</summary>
    public static string Of(string what, Exception ex, string folder) =>
        $"{what}：{(IsDiskFull(ex) ? "磁盘已满" : "数据文件夹不能写入")}（{Shortened(folder)}）";

    /// <summary>The end of a path, behind "…", when it is longer than <see cref="MaxPathLength"/>.</summary>
    public static string Shortened(string path) => Platform.StorageMessages.ShortFolder(path, MaxPathLength);

    /// <summary>ENOSPC on Unix, ERROR_DISK_FULL / ERROR_HANDLE_DISK_FULL on Windows.</summary>
    private static bool IsDiskFull(Exception ex) => ex is IOException && (ex.HResult & 0xFFFF) is 28 or 0x70 or 0x27;
}
