using System.Runtime.InteropServices;
using Engine.Logging;

namespace Engine.Raylib;

/// <summary>
/// Names our window's WM_CLASS, which desktops match against the .desktop file (its StartupWMClass) to
/// show the right icon and name in task bars. raylib does not expose GLFW's class hint, so this finds our
/// window by its process id over a connection of its own and sets the hint itself. Call it while the
/// window is still hidden: window managers read the class when the window is mapped.
/// </summary>
internal static unsafe class X11WindowClass
{
    /// <summary>Sets both parts of WM_CLASS of this process's top-level windows to <paramref name="name"/>; false when none was found.</summary>
    public static bool Set(string name, Log log)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        try
        {
            return SetOnOwnWindows(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"window: cannot set WM_CLASS ({e.Message})");
            return false;
        }
    }

    private static bool SetOnOwnWindows(string name)
    {
        IntPtr display = XOpenDisplay(null);
        if (display == IntPtr.Zero) return false;
        IntPtr nameText = Marshal.StringToHGlobalAnsi(name);
        try
        {
            nuint pidAtom;
            fixed (byte* atomName = "_NET_WM_PID\0"u8) pidAtom = XInternAtom(display, atomName, 0);
            nuint root = XDefaultRootWindow(display);
            nuint rootAgain, parent;
            nuint* children;
            uint count;
            if (XQueryTree(display, root, &rootAgain, &parent, &children, &count) == 0) return false;
            bool found = false;
            for (uint i = 0; i < count; i++)
            {
                if (ProcessIdOf(display, children[i], pidAtom) != Environment.ProcessId) continue;
                var hint = new XClassHint { Name = nameText, Class = nameText };
                XSetClassHint(display, children[i], &hint);
                found = true;
            }
            if (children != null) XFree((IntPtr)children);
            XSync(display, 0);
            return found;
        }
        finally
        {
            Marshal.FreeHGlobal(nameText);
            XCloseDisplay(display);
        }
    }

    private static long ProcessIdOf(IntPtr display, nuint window, nuint pidAtom)
    {
        const nuint Cardinal = 6; // XA_CARDINAL
        nuint actualType, items, bytesAfter;
        int format;
        IntPtr data;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, &actualType, &format, &items, &bytesAfter, &data) != 0)
            return -1;
        try
        {
            // Format-32 properties come back as C longs.
            return format == 32 && items == 1 && data != IntPtr.Zero ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XClassHint
    {
        public IntPtr Name;
        public IntPtr Class;
    }

    private const string Lib = "libX11.so.6";

    // Plain pointers and numbers only: such calls need no marshalling code made while the game starts.

    [DllImport(Lib)] private static extern IntPtr XOpenDisplay(byte* name);
    [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] private static extern nuint XInternAtom(IntPtr display, byte* name, int onlyIfExists);
    [DllImport(Lib)] private static extern int XQueryTree(IntPtr display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count);
    [DllImport(Lib)] private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, long offset, long length, int delete, nuint type,
        nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, IntPtr* data);
    [DllImport(Lib)] private static extern int XSetClassHint(IntPtr display, nuint window, XClassHint* hint);
    [DllImport(Lib)] private static extern int XFree(IntPtr data);
    [DllImport(Lib)] private static extern int XSync(IntPtr display, int discard);
}
