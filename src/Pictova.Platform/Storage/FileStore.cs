namespace Pictova.Platform;

/// <summary>
/// Files under the data folder. Paths are relative to the folder ("temp/ColorCopy3.png"); a full path is
/// taken only when it lies inside the folder. Anything that would leave the folder is refused, so a
/// path built from outside input cannot reach other files. Every write replaces the file atomically:
/// the old content stays whole until the new one is complete on disk.
/// </summary>
public sealed class FileStore
{
    private readonly string root;
    private Exception? failWritesWith;

    public FileStore(DataFolder folder)
    {
        Folder = folder;
        root = Path.TrimEndingDirectorySeparator(folder.Path);
    }

    public DataFolder Folder { get; }

    /// <summary>The full path of a path in the data folder; throws <see cref="ArgumentException"/> for a path outside it.</summary>
    public string FullPath(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        if (relativePath.Length == 0 || relativePath.Contains('\0'))
            throw new ArgumentException("A file path in the data folder is needed.", nameof(relativePath));
        string full;
        if (Path.IsPathRooted(relativePath))
        {
            full = Path.GetFullPath(relativePath);
            if (!IsInside(full))
                throw new ArgumentException($"'{relativePath}' is not in the data folder.", nameof(relativePath));
            return full;
        }
        foreach (var part in relativePath.Split('/', '\\'))
            if (part == "..")
                throw new ArgumentException($"'{relativePath}' climbs out of the data folder.", nameof(relativePath));
        full = Path.GetFullPath(Path.Combine(root, relativePath));
        if (!IsInside(full))
            throw new ArgumentException($"'{relativePath}' is not in the data folder.", nameof(relativePath));
        return full;
    }

    private bool IsInside(string full)
    {
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return full.Length > root.Length + 1
            && full.StartsWith(root, comparison)
            && (full[root.Length] == Path.DirectorySeparatorChar || full[root.Length] == Path.AltDirectorySeparatorChar);
    }

    public bool Exists(string relativePath) => File.Exists(FullPath(relativePath));

    public bool FolderExists(string relativePath) => Directory.Exists(FullPath(relativePath));

    public byte[] ReadAllBytes(string relativePath) => File.ReadAllBytes(FullPath(relativePath));

    public string ReadAllText(string relativePath) => File.ReadAllText(FullPath(relativePath));

    public Stream OpenRead(string relativePath) => File.OpenRead(FullPath(relativePath));

    /// <summary>Creates the folder and any missing parents.</summary>
    public void CreateFolder(string relativePath) => Directory.CreateDirectory(FullPath(relativePath));

    /// <summary>Deletes the file if it is there.</summary>
    public void Delete(string relativePath)
    {
        var full = FullPath(relativePath);
        if (File.Exists(full)) File.Delete(full);
    }

    public void WriteAllBytes(string relativePath, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Replace(relativePath, stream => stream.Write(copy));
    }

    public void WriteAllText(string relativePath, string text) =>
        WriteAllBytes(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Writes the file through <paramref name="write"/> into a temporary file next to it, flushes it to disk
    /// and renames it over the old one. If anything fails the old file is untouched and the temporary one
    /// is removed; the exception is passed on. The parent folder is created when missing.
    /// </summary>
    public void Replace(string relativePath, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var full = FullPath(relativePath);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                if (failWritesWith != null) throw failWritesWith;
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Makes every write fail with <paramref name="failure"/> (a full disk, say) once its temporary file is made; null ends it (tests only).</summary>
    internal void FailWritesForTests(Exception? failure) => failWritesWith = failure;

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
