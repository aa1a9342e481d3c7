/*
 * Covers the start of the executable from outside, through its exit code, output streams and
 * files. The tests without a usable display run the process to its end and check that it fails
 * with one exact line before creating its data folder. The log test opens a real window twice,
 * with and without --verbose, and compares the two log files.
 */
using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Desktop;

/// <summary>How the executable starts and what it writes: without a display, and the levels of its log.</summary>
public sealed class StartupWindowTests
{
    /// <summary>
    /// Each row is a WAYLAND_DISPLAY value and the full message expected for it; DISPLAY is unset
    /// in both.
    /// </summary>
    public static TheoryData<string?, string> MissingDisplays => new()
    {
        { null, "GinRummy.Desktop: needs an X11 or XWayland display, and DISPLAY is not set" },
        { "wayland-9", "GinRummy.Desktop: needs an X11 or XWayland display: this Wayland session (WAYLAND_DISPLAY=wayland-9) has no XWayland (DISPLAY is not set)" },
    };

    [Theory]
    [MemberData(nameof(MissingDisplays))]
    public void WithoutAnXDisplayOneLineSaysSoAndNothingIsWritten(string? wayland, string message)
    {
        // The folder is named but not created, so finding it afterwards would mean that the game
        // made it.
        var dataDir = Path.Combine(Path.GetTempPath(), "ginrummy-nodisplay-" + Guid.NewGuid().ToString("N"));
        var run = GameRun.Of(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = wayland }, 60,
            "--data-dir", dataDir);

        Assert.Equal(1, run.ExitCode);
        // Only trailing newlines are trimmed, so a second line of text on stderr breaks the
        // equality.
        Assert.Equal(message, run.Stderr.TrimEnd('\n'));
        Assert.Equal("", run.Stdout);
        Assert.False(Directory.Exists(dataDir), "no folder, no log: it stopped before starting anything");
    }

    [Fact]
    public void ADisplayThatCannotBeOpenedIsNamed()
    {
        var run = GameRun.Of(new Dictionary<string, string?> { ["DISPLAY"] = ":8391" }, 60, "--version");
        Assert.Equal(0, run.ExitCode); // --version needs no window

        var dataDir = Path.Combine(Path.GetTempPath(), "ginrummy-nodisplay-" + Guid.NewGuid().ToString("N"));
        // The same display as above, now without --version, so the start gets as far as opening
        // it.
        run = GameRun.Of(new Dictionary<string, string?> { ["DISPLAY"] = ":8391" }, 60, "--data-dir", dataDir);
        Assert.Equal(1, run.ExitCode);
        Assert.Equal("GinRummy.Desktop: needs an X11 or XWayland display, and DISPLAY=:8391 cannot be opened", run.Stderr.TrimEnd('\n'));
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public void TheLogKeepsInfoAndAboveAndVerboseAddsDebugLinesWithRaylibsOwn()
    {
        string quiet = LogOfOneRun();
        Assert.Contains(" INFO Gin Rummy ", quiet);
        Assert.DoesNotContain(" DEBUG ", quiet);
        Assert.DoesNotContain("raylib: INFO:", quiet);

        string verbose = LogOfOneRun("--verbose");
        Assert.Contains(" DEBUG raylib: ", verbose);
        Assert.Contains(" DEBUG text: ", verbose);
        // A ratio, not a fixed size: a default log of 1,000 characters calls for more than 4,000
        // here.
        Assert.True(verbose.Length > 4 * quiet.Length, $"the verbose log ({verbose.Length} bytes) says much more than the default one ({quiet.Length} bytes)");
    }

    /// <summary>
    /// Runs the game as far as the main menu and returns its whole log. The log is read after the
    /// game has closed, so the lines of its shutdown are in it, and before the using declaration
    /// disposes the app.
    /// </summary>
    private static string LogOfOneRun(params string[] args)
    {
        using var app = AppWindow.Start(args);
        app.WaitForNode(n => n.Name == "playButton", "the main menu", 60);
        Assert.Equal(0, app.Close());
        return File.ReadAllText(Path.Combine(app.DataDir, "state", "gin-rummy.log"));
    }
}
