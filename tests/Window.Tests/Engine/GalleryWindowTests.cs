/*
 * Starts the real game on its gallery pages and checks what a user would see or cause: pixels in a
 * screenshot, nodes in the UI dump, exit codes and files left behind. Each test starts its own
 * process through AppWindow and `using` ends it, so the tests share no state. Input and
 * measurements come after a wait for the button they need, because a page still being set up could
 * miss them. Those waits poll, and they throw on a timeout or when the game exits early.
 */
using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Engine;

/// <summary>The real window on the gallery: drawing, mouse, keys, resizing and a damaged settings file.</summary>
public sealed class GalleryWindowTests
{
    [Fact]
    public void TheFirstPageShowsCardFacesOnTheFelt()
    {
        using var app = AppWindow.Start("--gallery");
        app.WaitForCommand("next");
        var (w, h) = app.Size();
        Screenshot? shot = null;
        // Each poll takes a new screenshot, and the one that passes is the one checked below. A
        // window still blank or in a few flat colours stays under the 60.
        app.WaitFor(() => (shot = app.Screenshot("gallery-cards")).ColourCount(0, 0, w, h) > 60, "the first page drawn");

        // Card faces are mostly white with red and dark pips; the felt around them is green.
        Assert.True(shot!.Fraction(0, 0, w, h, Screenshot.IsWhitish) > 0.15, "expected white card faces to cover a good part of the window");
        // Pips cover little, so the bound is low: of 1280x720 pixels, 0.003 is about 2,765.
        Assert.True(shot.Fraction(0, 0, w, h, Screenshot.IsRed) > 0.003, "expected red suits on the faces");
        Assert.True(shot.Fraction(0, 0, w, h, Screenshot.IsFeltGreen) > 0.05, "expected the green felt between the cards");
    }

    [Fact]
    public void AClickOnASoundButtonIsReceived()
    {
        using var app = AppWindow.Start("--gallery");
        var button = OpenSoundPage(app);
        app.Click(button);
        app.WaitForNode(n => n.Text != null && n.Text.Contains("played 2_card"), "the label saying the sound was played");
    }

    [Fact]
    public void EscapeReachesTheGameAsTheBackKeyAndDoesNotCloseTheWindow()
    {
        using var app = AppWindow.Start("--gallery");
        app.WaitForCommand("next");
        app.Key("Escape");
        app.WaitForNode(n => n.Text != null && n.Text.Contains("back key"), "the gallery's note that the back key arrived");
        app.WaitFrames(10); // throws if the game exits meanwhile
        Assert.False(app.HasExited, "Escape must not close the window");
        // Still being on the gallery shows that Escape did not leave the page either.
        Assert.Contains(app.Ui(), n => n.Command == "next");
    }

    [Theory]
    [InlineData(1600, 720)]  // wider than 16:9: bars left and right
    [InlineData(1280, 1000)] // taller: bars above and below
    public void AResizedWindowKeepsTheCanvasLetterboxed(int width, int height)
    {
        using var app = AppWindow.Start("--gallery");
        var before = app.WaitForCommand("next");
        app.Resize(width, height);
        // The resize request returns before the window has changed, so the size is polled.
        app.WaitFor(() => app.Size() == (width, height), $"the window to become {width}x{height}");
        app.WaitFrames(); // a frame has laid the canvas out in the new size
        var after = app.WaitForCommand("next");

        // 1600x720 gives scale min(1.25, 1) = 1 and barX 160; 1280x1000 gives scale 1 and barY
        // 140. Using `before` as canvas points relies on the window starting at 1280x720.
        float scale = Math.Min(width / 1280f, height / 720f);
        float barX = (width - 1280 * scale) / 2, barY = (height - 720 * scale) / 2;
        // The button keeps its place on the canvas: same canvas point, new window point.
        Assert.InRange(after.CenterX, barX + before.CenterX * scale - 4, barX + before.CenterX * scale + 4);
        Assert.InRange(after.CenterY, barY + before.CenterY * scale - 4, barY + before.CenterY * scale + 4);

        var shot = app.Screenshot($"gallery-resized-{width}x{height}");
        // The bars are dark, the canvas is not.
        if (barX > 10) Assert.True(shot.Fraction(0, 0, (int)barX - 2, height, Screenshot.IsDark) > 0.95, "left bar should be dark");
        // Only a bar this case has is measured, less 2 pixels so that its edge stays out.
        if (barY > 10) Assert.True(shot.Fraction(0, 0, width, (int)barY - 2, Screenshot.IsDark) > 0.95, "top bar should be dark");
        Assert.True(shot.Fraction((int)barX + 4, (int)barY + 4, 40, 40, Screenshot.IsDark) < 0.5, "the canvas corner should be drawn");
    }

    [Fact]
    public void ACorruptSettingsFileIsMovedAsideAndTheGameStillStarts()
    {
        var dataDir = Directory.CreateTempSubdirectory("ginrummy-corrupt-").FullName;
        try
        {
            var config = Path.Combine(dataDir, "config");
            Directory.CreateDirectory(config);
            var settings = Path.Combine(config, "settings.json");
            // The text stops inside the nested profile string, as a write cut short would leave
            // it, so it cannot parse.
            File.WriteAllText(settings, "{\"sound\": 1, \"myProfile\": \"{\\\"UserN");
            // The inner block ends the game before its files are inspected and the folder is
            // deleted.
            using (var app = AppWindow.StartIn(dataDir, "--gallery"))
            {
                app.WaitForCommand("next");
                Assert.False(app.HasExited);
            }
            var aside = Directory.GetFiles(config, "settings.json.corrupt*");
            Assert.Single(aside);
            // The same text under the new name shows the file was kept, not rewritten.
            Assert.Equal("{\"sound\": 1, \"myProfile\": \"{\\\"UserN", File.ReadAllText(aside[0]));
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void ClosingTheWindowAndSigtermBothEndTheGameCleanly()
    {
        using (var app = AppWindow.Start("--gallery"))
        {
            app.WaitForCommand("next");
            Assert.Equal(0, app.Close());
        }
        using (var app = AppWindow.Start("--gallery"))
        {
            app.WaitForCommand("next");
            app.Signal("TERM");
            // Unhandled, SIGTERM would give 143 (128 + 15); 0 means the game caught it and ended
            // by itself.
            Assert.Equal(0, app.WaitExit());
        }
    }

    private static UiNode OpenSoundPage(AppWindow app)
    {
        // Looks at up to 12 pages, so a missing button ends in the exception below instead of
        // endless clicking.
        for (int page = 0; page < 12; page++)
        {
            var sound = app.Ui().FirstOrDefault(n => n.Command == "sound:2_card");
            if (sound != null) return sound;
            app.ClickCommand("next"); // the next page is listed once the click's frames have passed
        }
        throw new InvalidOperationException("no gallery page has the sound buttons");
    }
}
