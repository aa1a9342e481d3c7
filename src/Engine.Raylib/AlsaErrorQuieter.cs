using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Logging;

namespace Engine.Raylib;

/// <summary>
/// On a machine with no sound card, opening the audio device makes ALSA print some forty lines of
/// configuration errors straight to stderr. This hands them to the log (as debug lines) instead; the
/// one line players see is our own "no sound device".
/// </summary>
internal static unsafe class AlsaErrorQuieter
{
    private static Log? _log;

    public static void Install(Log log)
    {
        if (!OperatingSystem.IsLinux()) return;
        _log = log;
        try
        {
            snd_lib_error_set_handler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA library: nothing will print either.
        }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // ALSA declares the handler with trailing printf arguments; they are not read, so the fixed part is
    // all this needs to accept. The format text alone says enough for the log.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnError(sbyte* file, int line, sbyte* function, int error, sbyte* format) =>
        _log?.Debug($"alsa: {new string(function)}: {new string(format)} (error {error})");
}
