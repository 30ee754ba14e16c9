/*
 * Clears depth alone by calling the native glClear, looking for the OpenGL library under several
 * platform names, and does nothing further once that call cannot be bound.
 */
using System.Runtime.InteropServices;

namespace Pictova.Desktop.Rendering;

/// <summary>Clears only the depth buffer between cameras (rlgl clears colour and depth together).</summary>
public static partial class GlDepth
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool unavailable;

    [LibraryImport("GL", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    static GlDepth()
    {
        // An assembly accepts only one resolver; returning zero for other names leaves them to the
        // default lookup.
        NativeLibrary.SetDllImportResolver(typeof(GlDepth).Assembly, (name, assembly, path) =>
        {
            if (name != "GL") return IntPtr.Zero;
            foreach (var candidate in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
                if (NativeLibrary.TryLoad(candidate, out var handle)) return handle;
            return IntPtr.Zero;
        });
    }

    public static void Clear()
    {
        if (unavailable) return;
        // A failed binding sets the flag, so later calls return without retrying.
        try { GlClear(DepthBufferBit); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; }
    }
}
