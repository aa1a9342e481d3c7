using System.Diagnostics;

namespace Engine.Device;

/// <summary>A launcher that starts nothing and remembers what it was asked to start (tests, headless runs).</summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    private readonly List<ProcessStartInfo> _started = new();

    /// <summary>What <see cref="Start"/> received, in order.</summary>
    public IReadOnlyList<ProcessStartInfo> Started
    {
        get
        {
            lock (_started) return _started.ToArray();
        }
    }

    public void Start(ProcessStartInfo startInfo)
    {
        lock (_started) _started.Add(startInfo);
    }
}
