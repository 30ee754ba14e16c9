using System.Runtime;
using System.Runtime.InteropServices;

namespace Pictova.Desktop;

/// <summary>
/// Gives the memory of an ended scene back once the next one is on screen. Its pictures are large arrays that only
/// a full collection frees, and the runtime waits for its own budget before one; the C heap keeps what the worker
/// threads freed (PNG decoding) in their arenas. Without this, resident memory climbed with each new scene for
/// minutes before it levelled off. The collection runs once per scene change, where a frame is long anyway.
/// </summary>
public static partial class EndedSceneMemory
{
    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        // glibc only; elsewhere there is nothing to trim.
        try { _ = MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
