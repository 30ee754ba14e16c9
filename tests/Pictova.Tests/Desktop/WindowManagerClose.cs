using System.Runtime.InteropServices;

namespace Pictova.Tests.Desktop;

/// <summary>
/// Asks a window to close the way a window manager does when its close button is pressed: a WM_DELETE_WINDOW client
/// message, which the window may answer as it likes (unlike destroying it).
/// </summary>
public static class WindowManagerClose
{
    private const int ClientMessage = 33;

    /// <summary>Sends the request to the window (an X window id as xdotool prints it) on the current display.</summary>
    public static void Send(string window)
    {
        ulong id = ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture);
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero) throw new InvalidOperationException("No X display to send the close request on.");
        try
        {
            // XClientMessageEvent in the 24 longs of an XEvent (64-bit layout): type, serial, send_event, display,
            // window, message_type, format, then data.l[0..4].
            var e = new long[24];
            e[0] = ClientMessage;
            e[2] = 1;
            e[3] = display;
            e[4] = (long)id;
            e[5] = (long)XInternAtom(display, "WM_PROTOCOLS", false);
            e[6] = 32;
            e[7] = (long)XInternAtom(display, "WM_DELETE_WINDOW", false);
            if (XSendEvent(display, id, false, 0, e) == 0) throw new InvalidOperationException("XSendEvent failed.");
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern ulong XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, long[] xevent);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
