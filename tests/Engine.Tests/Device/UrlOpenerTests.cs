/*
 * Checks that UrlOpener passes only http and https addresses on to the system and refuses the rest
 * with a warning and a toast. A RecordingLauncher captures the start request, so no program runs.
 * StartInfoFor is also tested directly, with the platform given as flags.
 */
using System.ComponentModel;
using Engine.Device;
using Engine.Logging;
using Xunit;

namespace Engine.Tests.Device;

public sealed class UrlOpenerTests
{
    private readonly Log _log = Log.InMemory();
    private readonly RecordingLauncher _launcher = new();
    private readonly List<string> _toasts = new();

    /// <summary>
    /// Each access makes a new opener, but all write to the same log, launcher and toast list.
    /// </summary>
    private UrlOpener Opener => new(_log, _launcher, _toasts.Add);

    /// <summary>
    /// The argument is the parsed address, not the typed text: the host is lower-cased, a bare host
    /// gains a slash, and spaces and backticks are escaped. Semicolons and dollar signs stay, as
    /// part of one argument that no shell interprets.
    /// </summary>
    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/rules?lang=en#knock", "https://example.com/rules?lang=en#knock")]
    [InlineData("HTTPS://Example.com/Path", "https://example.com/Path")]
    [InlineData("https://example.com/a b; rm -rf /", "https://example.com/a%20b;%20rm%20-rf%20/")]
    [InlineData("http://x/$(reboot)`id`", "http://x/$(reboot)%60id%60")]
    public void WebAddressesGoToTheOpenerAsOneArgument(string url, string argument)
    {
        Assert.True(Opener.Open(url));

        Assert.Empty(_toasts);
        var started = Assert.Single(_launcher.Started);
        Assert.False(started.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", started.FileName);
        Assert.Equal([argument], started.ArgumentList);
        Assert.Equal("", started.Arguments);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("relative/page.html")]
    [InlineData("example.com")]
    [InlineData("http://x; rm -rf /")]
    [InlineData("--help")]
    public void AnythingElseIsRefusedWithAWarningAndAToastAndStartsNothing(string url)
    {
        Assert.False(Opener.Open(url));

        Assert.Empty(_launcher.Started);
        // The quotes around the address keep an empty or blank one visible in the log.
        Assert.Contains(_log.RecentLines, l => l.Contains(" WARNING ") && l.Contains($"'{url}'"));
        Assert.Equal([UrlOpener.FailedMessage], _toasts);
    }

    [Fact]
    public void AnOpenerThatFailsToStartIsAWarningAndAToast()
    {
        // Makes the launcher fail, as when the opener program is not installed; the reason must
        // reach the log.
        _launcher.Failure = new Win32Exception(2, "no such program");

        Assert.False(Opener.Open("https://example.com/"));
        Assert.Contains(_log.RecentLines, l => l.Contains(" WARNING ") && l.Contains("no such program"));
        Assert.Equal([UrlOpener.FailedMessage], _toasts);
    }

    /// <summary>
    /// Passing the platform as flags lets these cases run on any system.
    /// </summary>
    [Theory]
    [InlineData(false, false, "xdg-open")]
    [InlineData(false, true, "open")]
    public void UnixDesktopsRunTheirOpenerWithoutAShell(bool windows, bool macOS, string program)
    {
        var startInfo = UrlOpener.StartInfoFor(new Uri("https://example.com/x y"), windows, macOS);

        Assert.Equal(program, startInfo.FileName);
        Assert.False(startInfo.UseShellExecute);
        Assert.Equal(["https://example.com/x%20y"], startInfo.ArgumentList);
    }

    [Fact]
    public void WindowsShellExecutesTheCheckedAddressItself()
    {
        // On Windows the address is itself the file to open, and the shell picks the program. It
        // must be the escaped form, since Uri.ToString would show %20 as a space again.
        var startInfo = UrlOpener.StartInfoFor(new Uri("https://example.com/x y"), windows: true, macOS: false);

        Assert.Equal("https://example.com/x%20y", startInfo.FileName);
        Assert.True(startInfo.UseShellExecute);
        Assert.Empty(startInfo.ArgumentList);
    }
}
