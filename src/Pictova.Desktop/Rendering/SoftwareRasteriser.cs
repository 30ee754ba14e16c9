using System.Runtime.InteropServices;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// Where the window is drawn by Mesa's software rasteriser (no GPU, a virtual display), its worker threads cost
/// more than they give: a frame here redraws only a small damaged area, and waking and joining a pool of one
/// thread per core for every draw and flush takes about as much CPU as the drawing. One worker draws these frames at
/// 60 per second with about half the CPU. Only that rasteriser reads the setting, so a GPU driver is not affected,
/// and a value the learner's environment already sets is kept.
/// </summary>
public static partial class SoftwareRasteriser
{
    private const string ThreadsVariable = "LP_NUM_THREADS";
    private const string Threads = "1";

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>Called before the window (and so the GL driver) is opened.</summary>
    public static void PreferOneThread()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) != null) return;
        // The driver reads the process's own environment, which Environment.SetEnvironmentVariable does not change.
        try { SetEnv(ThreadsVariable, Threads, 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
