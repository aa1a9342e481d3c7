using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The window needs an X11 display: raylib's library speaks X11 only, so a Wayland desktop is reached
/// through XWayland. Checked before raylib is touched, because raylib without a display crashes inside
/// its window set-up instead of saying why.
/// </summary>
public static class DisplayRequirement
{
    // The connection the check opened, held until the window has its own: an X server that has no other client
    // (a bare Xvfb) resets itself when its last client leaves, and the window would then wait for that reset.
    private static IntPtr _checked;

    /// <summary>Null when an X display can be opened; otherwise one line saying what is missing.</summary>
    public static string? Problem() =>
        Problem(Environment.GetEnvironmentVariable, WhyX11DisplayFails);

    /// <summary>Closes the connection the check opened; call once the window is open (or could not be).</summary>
    public static void Release()
    {
        if (_checked == IntPtr.Zero) return;
        XCloseDisplay(_checked);
        _checked = IntPtr.Zero;
    }

    /// <param name="whyOpenFails">Tries the display: null when it opens, else why not.</param>
    internal static string? Problem(Func<string, string?> getVariable, Func<string, string?> whyOpenFails)
    {
        const string Needs = "needs an X11 or XWayland display";
        string? display = getVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            string? wayland = getVariable("WAYLAND_DISPLAY");
            return string.IsNullOrEmpty(wayland)
                ? $"{Needs}, and DISPLAY is not set"
                : $"{Needs}: this Wayland session (WAYLAND_DISPLAY={wayland}) has no XWayland (DISPLAY is not set)";
        }
        return whyOpenFails(display) is { } why ? $"{Needs}, and DISPLAY={display} {why}" : null;
    }

    private static string? WhyX11DisplayFails(string display)
    {
        try
        {
            Release();
            _checked = OpenDisplay(display);
            return _checked == IntPtr.Zero ? "cannot be opened" : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "cannot be reached: libX11.so.6 is missing (Debian package libx11-6)";
        }
    }

    private static unsafe IntPtr OpenDisplay(string display)
    {
        // The name goes as bytes: a call that takes only pointers needs no marshalling code made at start-up.
        fixed (byte* name = System.Text.Encoding.UTF8.GetBytes(display + "\0")) return XOpenDisplay(name);
    }

    [DllImport("libX11.so.6")]
    private static extern unsafe IntPtr XOpenDisplay(byte* display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
