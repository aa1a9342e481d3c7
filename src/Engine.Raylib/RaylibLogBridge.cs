using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Sends raylib's own messages into the game's log instead of stdout, which carries only the "ready" line.
/// raylib says only its warnings and errors unless the log keeps debug lines: then its chatter (files
/// loaded, GL details) comes too, as debug lines.
/// </summary>
public static unsafe class RaylibLogBridge
{
    private static Log? _log;

    /// <summary>Routes raylib's messages to <paramref name="log"/> from now on; call before anything of raylib's starts.</summary>
    public static void Attach(Log log)
    {
        _log = log;
        Raylib_cs.Raylib.SetTraceLogLevel(log.IsEnabled(LogLevel.Debug) ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>The level of our log that a message of raylib's level <paramref name="level"/> is written at.</summary>
    internal static LogLevel LevelOf(TraceLogLevel level) => level switch
    {
        >= TraceLogLevel.Error => LogLevel.Error,
        TraceLogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Debug,
    };

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var log = _log;
        if (log == null) return;
        var ours = LevelOf((TraceLogLevel)level);
        if (!log.IsEnabled(ours)) return;
        // raylib's warnings (a failed audio device, a missing file) are reported again, in words, by our own
        // code: only its errors are echoed to stderr.
        log.Write(ours, "raylib: " + Raylib_cs.Logging.GetLogMessage((IntPtr)text, (IntPtr)args), echo: ours >= LogLevel.Error);
    }
}
