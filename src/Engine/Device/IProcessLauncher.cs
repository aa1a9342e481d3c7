using System.Diagnostics;

namespace Engine.Device;

/// <summary>Starts a process; tests swap in one that records instead.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the process without waiting for it; throws what <see cref="Process.Start(ProcessStartInfo)"/> throws.</summary>
    void Start(ProcessStartInfo startInfo);
}
