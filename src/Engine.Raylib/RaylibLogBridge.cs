using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Sends raylib's own messages into the game's log instead of stdout, which carries only the "ready" line.
/// Its chatter goes to the file; its errors are echoed like ours.
/// </summary>
public static unsafe class RaylibLogBridge
{
    private static Log? _log;

    /// <summary>Routes raylib's messages to <paramref name="log"/> from now on; call before anything of raylib's starts.</summary>
    public static void Attach(Log log)
    {
        _log = log;
        Raylib_cs.Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var log = _log;
        if (log == null) return;
        string message = "raylib: " + Raylib_cs.Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        // raylib's warnings (a failed audio device, a missing file) are reported again, in words, by our own code.
        log.Write((TraceLogLevel)level >= TraceLogLevel.Error ? LogLevel.Error : LogLevel.Debug, message);
    }
}
