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

    /// <summary>When set, every start fails with this, as a missing opener program does.</summary>
    public Exception? Failure { get; set; }

    public void Start(ProcessStartInfo startInfo)
    {
        if (Failure != null) throw Failure;
        lock (_started) _started.Add(startInfo);
    }
}
