using System.ComponentModel;
using System.Diagnostics;
using Engine.Logging;

namespace Engine.Device;

/// <summary>
/// Opens web pages in the player's browser. Only absolute http and https addresses are opened, and the
/// address goes to the opener program as one argument, never through a shell. A page that cannot be
/// opened is said in a toast, so the button the player pressed does not seem dead.
/// </summary>
public sealed class UrlOpener(Log log, IProcessLauncher? launcher = null, Action<string>? toast = null)
{
    /// <summary>The toast shown when a page could not be opened.</summary>
    public const string FailedMessage = "Could not open the browser";

    private readonly IProcessLauncher _launcher = launcher ?? new ProcessLauncher();

    /// <summary>Asks the OS to open <paramref name="url"/>; false (with a warning and a toast) when it is refused or the opener does not start.</summary>
    public bool Open(string url)
    {
        if (!TryParseWebUrl(url, out var uri))
        {
            log.Warning($"url: refused to open '{url}': only absolute http and https addresses are opened");
            toast?.Invoke(FailedMessage);
            return false;
        }
        var startInfo = StartInfoFor(uri, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
        try
        {
            _launcher.Start(startInfo);
            log.Info($"url: opened {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            log.Warning($"url: could not start {startInfo.FileName} for {uri.AbsoluteUri} ({e.Message})");
            toast?.Invoke(FailedMessage);
            return false;
        }
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool TryParseWebUrl(string? url, out Uri uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var parsed) && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
        {
            uri = parsed;
            return true;
        }
        uri = null!;
        return false;
    }

    internal static ProcessStartInfo StartInfoFor(Uri uri, bool windows, bool macOS)
    {
        // Windows has no opener program; shell-executing the address is safe because it is known to be http(s).
        if (windows) return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };

        var startInfo = new ProcessStartInfo(macOS ? "open" : "xdg-open") { UseShellExecute = false };
        startInfo.ArgumentList.Add(uri.AbsoluteUri);
        return startInfo;
    }
}
