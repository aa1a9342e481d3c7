using System.Runtime.InteropServices;

namespace Window.Tests.Harness;

/// <summary>
/// Asks a window to close the way a window manager does: a WM_DELETE_WINDOW client message.
/// (xdotool's windowclose destroys the window instead, which no user can do.)
/// </summary>
internal static partial class X11Close
{
    private const int ClientMessage = 33;

    public static void Request(string windowId)
    {
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero) throw new InvalidOperationException("cannot open the X display");
        try
        {
            var window = (IntPtr)long.Parse(windowId);
            var protocols = XInternAtom(display, "WM_PROTOCOLS", false);
            var delete = XInternAtom(display, "WM_DELETE_WINDOW", false);
            // XClientMessageEvent inside the 192-byte XEvent union (LP64 layout).
            var ev = new long[24];
            ev[0] = ClientMessage;
            ev[2] = 1;                 // send_event
            ev[3] = (long)display;
            ev[4] = (long)window;
            ev[5] = (long)protocols;  // message_type
            ev[6] = 32;                // format
            ev[7] = (long)delete;     // data.l[0]
            ev[8] = 0;                 // data.l[1]: CurrentTime
            if (XSendEvent(display, window, false, 0, ev) == 0)
                throw new InvalidOperationException("XSendEvent refused the close request");
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, IntPtr window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, long[] ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
