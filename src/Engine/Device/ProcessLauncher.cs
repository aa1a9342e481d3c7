/*
 * Starts an operating-system process and keeps no hold on it.
 */
using System.Diagnostics;

namespace Engine.Device;

/// <summary>Starts real processes.</summary>
public sealed class ProcessLauncher : IProcessLauncher
{
    public void Start(ProcessStartInfo startInfo)
    {
        // Disposing frees only our handle; the started process keeps running.
        using var process = Process.Start(startInfo);
    }
}
