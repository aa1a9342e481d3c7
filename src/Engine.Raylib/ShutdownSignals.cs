using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Turns SIGTERM, SIGINT (Ctrl+C) and SIGHUP into a request to leave the main loop, so the game can save first.</summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public ShutdownSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the others still count.
            }
        }
    }

    /// <summary>True once a signal asked the app to end.</summary>
    public bool Requested => _requested;

    /// <summary>The name of the signal that asked, for the log.</summary>
    public string? Signal { get; private set; }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true; // we leave on our own, after saving
        Signal = context.Signal.ToString();
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
