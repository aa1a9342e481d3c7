using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Menus;

/// <summary>The "Smooth edges" setting: auto leaves multisampling off on a software rasteriser, and a choice applies from the next start.</summary>
public sealed class SmoothEdgesWindowTests
{
    [Fact]
    public void SmoothEdgesOnIsKeptAndTheNextStartDrawsMultisampled()
    {
        var dataDir = Directory.CreateTempSubdirectory("ginrummy-smooth-").FullName;
        try
        {
            using (var app = AppWindow.StartIn(dataDir))
            {
                app.WaitForNode(n => n.Name == "playButton", "the main menu's play button", 60);
                string opened = WindowLine(dataDir);
                // Under Xvfb the renderer is Mesa's software rasteriser: auto keeps multisampling off there.
                Assert.Contains(opened.Contains("llvmpipe") || opened.Contains("softpipe") ? "auto: no multisampling" : "auto: 4x multisampling", opened);

                app.ClickNamed("settingsButton");
                app.Click(app.Settled("smoothEdgesButton"));
                app.WaitForNode(n => n.Name == "smoothEdgesButton" && n.Text == "On", "the button saying On");
                app.Screenshot("menus-settings-smooth-edges");
                Assert.Equal(0, app.Close());
            }
            using (var again = AppWindow.StartIn(dataDir))
            {
                again.WaitForNode(n => n.Name == "playButton", "the main menu's play button", 60);
                Assert.Contains("smooth edges on: 4x multisampling", WindowLine(dataDir));
                again.Screenshot("menus-multisampled");
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>The latest log line saying how the window was opened.</summary>
    private static string WindowLine(string dataDir) =>
        File.ReadLines(Path.Combine(dataDir, "state", "gin-rummy.log")).Last(l => l.Contains("window: renderer"));
}
