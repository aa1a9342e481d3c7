using System.Diagnostics;

namespace Window.Tests.Harness;

/// <summary>
/// A small real window manager (Debian's openbox) on the test display for the length of a test, for what
/// only a managed desktop does: minimising, focus moving between windows. Stopped by its own process id.
/// </summary>
public sealed class WindowManager : IDisposable
{
    private readonly Process _process;

    private WindowManager(Process process) => _process = process;

    public static WindowManager Start()
    {
        Display.Require();
        if (!Shell.Exists("openbox")) throw new InvalidOperationException("this test needs a window manager: install the Debian package openbox");
        if (Managed()) throw new InvalidOperationException("another window manager already runs on this display");
        // The manager of a test just before may not have let go of the display yet: openbox then gives up at
        // once, and a moment later it takes over.
        for (int attempt = 1; ; attempt++)
        {
            var process = Launch();
            var wm = new WindowManager(process);
            var sw = Stopwatch.StartNew();
            while (!Managed())
            {
                if (process.HasExited) break;
                if (sw.Elapsed.TotalSeconds > 30) { wm.Dispose(); throw new TimeoutException("openbox did not take over the display within 30 s"); }
                Thread.Sleep(50);
            }
            if (!process.HasExited) return wm;
            int code = process.ExitCode;
            wm.Dispose();
            if (attempt == 5) throw new InvalidOperationException($"openbox exited ({code}) before managing the display, {attempt} times");
            Thread.Sleep(500);
        }
    }

    private static Process Launch()
    {
        var psi = new ProcessStartInfo("openbox") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("--sm-disable");
        var process = Process.Start(psi) ?? throw new InvalidOperationException("could not start openbox");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    // A window manager announces itself with _NET_SUPPORTING_WM_CHECK on the root window, naming a window
    // of its own; the property outlives the manager, its window does not.
    private static bool Managed()
    {
        var text = Shell.Run("xprop", "-root", "_NET_SUPPORTING_WM_CHECK");
        int at = text.IndexOf('#');
        if (at < 0) return false;
        try
        {
            Shell.Run("xprop", "-id", text[(at + 1)..].Trim(), "WM_CLASS");
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The ICCCM state of a window: "Normal", "Iconic" (minimised) or "Withdrawn".</summary>
    public static string StateOf(string windowId)
    {
        var text = Shell.Run("xprop", "-id", windowId, "WM_STATE");
        int at = text.IndexOf("window state:", StringComparison.Ordinal);
        return at < 0 ? "" : text[(at + "window state:".Length)..].Split('\n')[0].Trim();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            try { _process.Kill(); } catch (InvalidOperationException) { }
            _process.WaitForExit(5000);
        }
        _process.Dispose();
        // The next test's window must not meet a half-gone manager.
        var sw = Stopwatch.StartNew();
        while (Managed() && sw.Elapsed.TotalSeconds < 10) Thread.Sleep(50);
    }
}
