using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The window needs an X11 display: raylib's library speaks X11 only, so a Wayland desktop is reached
/// through XWayland. Checked before raylib is touched, because raylib without a display crashes inside
/// its window set-up instead of saying why.
/// </summary>
public static class DisplayRequirement
{
    /// <summary>Null when an X display can be opened; otherwise one line saying what is missing.</summary>
    public static string? Problem() =>
        Problem(Environment.GetEnvironmentVariable, WhyX11DisplayFails);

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
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return "cannot be opened";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "cannot be reached: libX11.so.6 is missing (Debian package libx11-6)";
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XOpenDisplay(string display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
