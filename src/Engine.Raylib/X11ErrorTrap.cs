using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Logging;

namespace Engine.Raylib;

/// <summary>
/// Replaces Xlib's default error handler, which ends the process on the first protocol error. When
/// something destroys our window from outside (xdotool windowclose, a crashed window manager), the next
/// drawing call fails with BadWindow or BadDrawable: we note that the window is gone so the main loop
/// can end the game cleanly and save, instead of dying with nothing written. When the connection to the
/// X server itself is lost, Xlib ends the process as soon as its I/O error handler returns: ours saves
/// first and logs why the game stops.
/// </summary>
internal static unsafe class X11ErrorTrap
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;
    private const int MaxLogged = 10;

    private static Log? _log;
    private static Action? _beforeExit;
    private static int _logged;
    private static volatile bool _windowLost;

    /// <summary>True once X reported that our window or its drawable no longer exists.</summary>
    public static bool WindowLost => _windowLost;

    /// <summary>Installs the handlers when this process talks to X; does nothing elsewhere.</summary>
    /// <param name="beforeExit">Run when the X server has gone, just before Xlib ends the process: the game saves here.</param>
    public static void Install(Log log, Action beforeExit)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        _log = log;
        _beforeExit = beforeExit;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib (a Wayland-only machine): nothing to guard.
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnConnectionLost(IntPtr display)
    {
        try
        {
            _log?.Error("window: the connection to the X server was lost; saving before the game stops");
            _beforeExit?.Invoke();
            _log?.Error("stopped: the X server went away (settings and statistics were saved first)");
        }
        catch (Exception e)
        {
            // Nothing may escape into Xlib; the process ends either way.
            _log?.Error($"stopped: the X server went away, and saving failed: {e}");
        }
        return 0; // Xlib exits the process when this returns
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        bool alreadyLost = _windowLost;
        if (error->ErrorCode is BadWindow or BadDrawable) _windowLost = true;
        if (Interlocked.Increment(ref _logged) > MaxLogged) return 0;
        string what = $"X error {error->ErrorCode} (request {error->RequestCode}.{error->MinorCode}) on resource 0x{error->ResourceId:x}";
        // Once the window is gone, closing what was left of it fails too; that is expected.
        if (alreadyLost) _log?.Debug($"window: {what}");
        else if (_windowLost) _log?.Warning($"window: destroyed from outside ({what}); ending the game");
        else _log?.Warning($"window: {what}");
        return 0; // handled; Xlib carries on
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
