using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// Puts a drawn frame on screen. Where GLX offers copying a part of the back buffer to the window
/// (GLX_MESA_copy_sub_buffer, as Mesa's drivers do), the buffers are never swapped: the back buffer keeps the last
/// frame, a frame draws only its damaged area into it and copies just that area to the window. A turning solid then
/// costs its view, not a window-sized copy and upload. Elsewhere frames are swapped whole (<see cref="FrameCache"/>
/// keeps the picture instead).
/// </summary>
public static partial class WindowPresenter
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial IntPtr CurrentDisplay();

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static partial IntPtr CurrentDrawable();

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static partial IntPtr QueryExtensions(IntPtr display, int screen);

    [LibraryImport("libGL.so.1", EntryPoint = "glXCopySubBufferMESA")]
    private static partial void CopySubBuffer(IntPtr display, IntPtr drawable, int x, int y, int width, int height);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(IntPtr display);

    /// <summary>
    /// Whether the window (its GL context current) can be shown by partial copies; false on other systems, without
    /// GLX, or when the driver lacks the extension.
    /// </summary>
    public static bool CanCopyParts()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var display = CurrentDisplay();
            if (display == IntPtr.Zero || CurrentDrawable() == IntPtr.Zero) return false;
            var list = Marshal.PtrToStringAnsi(QueryExtensions(display, DefaultScreen(display)));
            return list != null && list.Split(' ').Contains(Extension, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    /// <summary>
    /// Copies an area of the back buffer (x, y from the top left, in pixels) to the window, after everything batched
    /// so far is drawn. The back buffer keeps its picture.
    /// </summary>
    public static void CopyToWindow((int X, int Y, int Width, int Height) area, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        if (area.Width <= 0 || area.Height <= 0) return;
        // GLX counts rows from the bottom.
        CopySubBuffer(CurrentDisplay(), CurrentDrawable(), area.X, windowHeight - area.Y - area.Height, area.Width, area.Height);
    }
}
