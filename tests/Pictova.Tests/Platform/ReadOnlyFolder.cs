/*
 * Make takes away the write permission of a folder and then tries to create a file in it, since
 * the mode bits alone prove nothing for root. If that still works, it sets the immutable flag
 * through chattr and tries again. Dispose undoes both steps, and must run before the folder can be
 * deleted.
 */
using System.Diagnostics;

namespace Pictova.Tests.Platform;

/// <summary>
/// Makes a folder refuse new files for the life of the object: by its mode bits, and for root (whom mode
/// bits do not stop) by the file system's immutable flag.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string path;
    private readonly UnixFileMode mode;
    private bool immutable;

    private ReadOnlyFolder(string path)
    {
        this.path = path;
        // Read before Make changes anything, so that Dispose can restore it.
        mode = OperatingSystem.IsWindows() ? default : File.GetUnixFileMode(path);
    }

    public static ReadOnlyFolder Make(string path)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("read-only folders are made with Unix modes");
        var folder = new ReadOnlyFolder(path);
        // Execute stays set so that the folder can still be entered and files in it opened.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        if (CanCreateIn(path))
        {
            folder.immutable = Chattr("+i", path);
            if (!CanCreateIn(path))
                return folder;
            // Puts the old mode back before failing, as the caller gets no object to dispose.
            folder.Dispose();
            throw new InvalidOperationException($"{path} cannot be made read-only here (chattr unavailable).");
        }
        return folder;
    }

    public void Dispose()
    {
        // The flag has to go first: the mode of an immutable folder cannot be changed.
        if (immutable) Chattr("-i", path);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }

    private static bool CanCreateIn(string path)
    {
        var probe = Path.Combine(path, ".write-probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false });
            if (process == null) return false;
            process.WaitForExit();
            // A non-zero exit, for example on a file system without such flags, counts as not set.
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
