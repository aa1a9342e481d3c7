/*
 * Checks how the game's window behaves on the desktop, using X tools to look at it and act on it
 * from outside. The placement tests start the game twice on one data folder: the first run must
 * close before the stored placement is read, and the second must open from it. The signal test
 * needs a window manager, because minimising is that program's work, and follows the game from
 * minimised to a clean exit.
 */
using System.Text.Json.Nodes;
using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Desktop;

/// <summary>The window on the desktop: its class, where and how large it opens, full screen, and leaving on a signal while minimised.</summary>
public sealed class WindowMannersTests
{
    /// <summary>
    /// The tool prints width and height on one line, so "1920 1080" becomes (1920, 1080).
    /// </summary>
    private static (int Width, int Height) Screen()
    {
        var parts = Shell.Run("xdotool", "getdisplaygeometry").Trim().Split(' ');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    /// <summary>
    /// The placement kept in the settings, as x,y,width,height,state, or null when the file or its
    /// window entry is missing.
    /// </summary>
    private static string? StoredPlacement(string dataDir)
    {
        var path = Path.Combine(dataDir, "config", "settings.json");
        return File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))?["window"]?.GetValue<string>() : null;
    }

    [Fact]
    public void AFirstWindowIsCentredAndNamedThenOpensWhereAndAsLargeAsItWasClosed()
    {
        // The test owns this folder and deletes it itself, since it has to outlive the first game
        // for the second to find its settings.
        var dataDir = Directory.CreateTempSubdirectory("ginrummy-window-place-").FullName;
        try
        {
            var (screenW, screenH) = Screen();
            using (var app = AppWindow.StartIn(dataDir))
            {
                var (x, y, w, h) = app.Geometry();
                Assert.Equal((1280, 720), (w, h));
                // On a 1920 x 1080 screen a 1280 x 720 window belongs at (320, 180).
                Assert.Equal(((screenW - w) / 2, (screenH - h) / 2), (x, y));
                // WM_CLASS holds an instance name and a class name; both must be the application's
                // id.
                Assert.Contains("\"com.tovark.ginrummy\", \"com.tovark.ginrummy\"", Shell.Run("xprop", "-id", app.WindowId, "WM_CLASS"));

                app.Resize(1000, 600);
                app.Move(40, 60);
                // Moving and resizing take effect some time after the request, so the geometry is
                // polled until both have arrived.
                app.WaitFor(() => app.Geometry() == (40, 60, 1000, 600), "the window moved and resized");
                // Gives the game further frames at the new geometry before closing, when the
                // placement is expected to be stored.
                app.WaitFrames();
                Assert.Equal(0, app.Close());
            }
            Assert.Equal("40,60,1000,600,normal", StoredPlacement(dataDir));

            using (var again = AppWindow.StartIn(dataDir))
            {
                again.WaitFor(() => again.Geometry() == (40, 60, 1000, 600), "the window back where it was closed, at its size");
                again.Screenshot("desktop-window-restored");
                Assert.Equal(0, again.Close());
            }
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void F11AndAltEnterToggleFullScreenWhichANewStartKeeps()
    {
        var dataDir = Directory.CreateTempSubdirectory("ginrummy-window-full-").FullName;
        try
        {
            var (screenW, screenH) = Screen();
            using (var app = AppWindow.StartIn(dataDir))
            {
                // Taken before the first toggle, as the place and size that leaving full screen
                // must bring back.
                var windowed = app.Geometry();
                app.Key("F11");
                app.WaitFor(() => app.Geometry() == (0, 0, screenW, screenH), "the window covering the screen");
                var shot = app.Screenshot("desktop-fullscreen");
                Assert.Equal((screenW, screenH), (shot.Width, shot.Height));

                // Alt+Enter undoes what F11 did, so both keys have to act on the same state.
                app.Key("alt+Return");
                app.WaitFor(() => app.Geometry() == windowed, "the window back at its place and size");
                app.Key("F11");
                app.WaitFor(() => app.Geometry() == (0, 0, screenW, screenH), "full screen again");
                Assert.Equal(0, app.Close());
            }
            // Only the state at the end matters here; the numbers before it are tested by what the
            // next run does with them.
            Assert.EndsWith(",fullscreen", StoredPlacement(dataDir));

            using (var again = AppWindow.StartIn(dataDir))
            {
                again.WaitFor(() => again.Geometry() == (0, 0, screenW, screenH), "a new start in full screen");
                again.Key("F11");
                // The windowed place has to survive the restart as well. The window was never
                // moved, so that is the centred 1280 x 720 of a first start.
                again.WaitFor(() => again.Geometry() == ((screenW - 1280) / 2, (screenH - 720) / 2, 1280, 720), "leaving full screen for the place it had before");
                Assert.Equal(0, again.Close());
            }
            Assert.EndsWith(",normal", StoredPlacement(dataDir));
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Theory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    [InlineData("HUP", "SIGHUP")]
    public void ASignalWhileMinimisedUnderAWindowManagerEndsTheGameCleanlyAtOnce(string signal, string logged)
    {
        // Started before the game so that it manages the window from the beginning; using
        // declarations are disposed in reverse, so it also outlasts the game.
        using var wm = WindowManager.Start();
        using var app = AppWindow.Start();
        app.WaitForNode(n => n.Name == "playButton", "the main menu", 60);

        Shell.Run("xdotool", "windowminimize", app.WindowId);
        // Two waits, because the window manager marks the window first and the game notices on its
        // own time. The signal must not be sent until the game has paused.
        app.WaitFor(() => WindowManager.StateOf(app.WindowId) == "Iconic", "the window minimised");
        app.WaitFor(() => app.LogText().Contains("window: paused"), "the game to see it is minimised");
        // Minimised, it still wakes: the dump of each frame keeps coming.
        app.WaitFrames(3);

        app.Signal(signal);
        // Blocked in an event wait, it would only leave once restored.
        Assert.Equal(0, app.WaitExit(5));
        Assert.Contains($"window: leaving ({logged})", app.LogText());
        // The placement line shows that leaving on a signal still handles the window's placement.
        Assert.Contains("window: placement", app.LogText());
    }
}
