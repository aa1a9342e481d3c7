using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Menus;

/// <summary>The splash, the main menu and its pop-ups in the real window, driven with the real mouse and keys.</summary>
public sealed class MenuWindowTests
{
    [Fact]
    public void AFreshStartShowsTheSplashThenTheMenu()
    {
        var splashFile = Path.Combine(Artifacts.Folder, "screenshots", "menus-splash.png");
        Directory.CreateDirectory(Path.GetDirectoryName(splashFile)!);
        File.Delete(splashFile);
        using var app = AppWindow.Start("--screenshot", splashFile, "--at", "0.4");
        app.WaitForNode(n => n.Name == "playButton", "the main menu", 60);
        app.WaitFor(() => File.Exists(splashFile), "the splash screenshot");

        var splash = Screenshot.Load(splashFile);
        // The logo: its gold title right of the centre, its white cards left of it.
        var (titleX, titleY) = app.CanvasToWindow(0, 90);
        Assert.True(splash.Fraction(titleX, titleY, 340, 60, MenuWindow.IsGold) > 0.15, "the logo's gold title on the splash");
        var (cardsX, cardsY) = app.CanvasToWindow(-340, 120);
        Assert.True(splash.Fraction(cardsX, cardsY, 280, 160, Screenshot.IsWhitish) > 0.2, "the logo's cards on the splash");
        Assert.True(splash.Fraction(0, splash.Height * 3 / 4, splash.Width, splash.Height / 4, Screenshot.IsFeltGreen) > 0.9,
            "nothing but felt (and the version) at the bottom of the splash: no menu yet");

        // The menu fades in over the splash: its play button turns green as it does.
        var play = app.Settled("playButton");
        Screenshot? menu = null;
        app.WaitFor(() => (menu = app.Screenshot("menus-main")).Fraction(play, MenuWindow.IsToggleGreen) > 0.3, "the green play button");
        Assert.True(menu!.Fraction(play, Screenshot.IsWhitish) > 0.03, "its caption");
        Assert.Equal("ginrummy", play.Command);
    }

    [Fact]
    public void TheTargetScoreStepsWithTheMouseAndIsStored()
    {
        using var app = MenuWindow.StartOnMenu();
        app.WaitStored("betTndex", 1);
        app.ClickNamed("scoreNext");
        app.WaitStored("betTndex", 2);

        for (int i = 0; i < 2; i++) app.ClickNamed("scoreBack");
        app.WaitStored("betTndex", 0);
        app.WaitForNode(n => n.Name == "scoreBack" && !n.Interactable, "the back step to close at the first target");
        app.Screenshot("menus-target-first");
    }

    [Fact]
    public void TheProfileOpensStepsTheAvatarAndCloses()
    {
        using var app = MenuWindow.StartOnMenu();
        app.ClickNamed("profileButton");
        app.WaitForNode(n => n.Name == "avatarBack" && !n.Interactable, "the profile on its first avatar");
        app.Settled("avatarNext"); // grown in
        app.Screenshot("menus-profile");

        app.ClickNamed("avatarNext");
        app.WaitStored("profilePic", 1);
        app.ClickNamed("closeButton");
        app.WaitGone("avatarNext");
        app.Screenshot("menus-profile-closed");
    }

    [Fact]
    public void SettingsSwitchSoundAndOpenTheRulesWhichTurnByARealSwipe()
    {
        using var app = MenuWindow.StartOnMenu();
        app.ClickNamed("settingsButton");
        var sound = app.Settled("soundSwitch"); // the panel unfolds: read the switch's place once it has
        app.WaitFor(() => app.Screenshot("menus-settings").Fraction(sound, MenuWindow.IsToggleGreen) > 0.2, "sound starts on: the green switch");

        app.Click(sound);
        app.WaitFor(() => app.Screenshot("menus-settings-sound-off").Fraction(sound, MenuWindow.IsToggleGreen) < 0.05, "sound off: the grey switch");

        app.ClickNamed("openRulesButton");
        app.Settled("nextButton");
        app.WaitFor(() => IndicatorLit(app, 0), "the first page's indicator");
        app.Screenshot("menus-rules-from-settings");

        var (x, y) = app.CanvasToWindow(200, 40);
        app.Drag(x, y, x - 320, y + 10);
        app.WaitFor(() => IndicatorLit(app, 1), "the second page's indicator after a swipe to the left");
        Thread.Sleep(400);
        app.Screenshot("menus-rules-swiped");

        app.Key("Escape");
        app.WaitGone("nextButton");
        // Faded out of sight, the rules still take presses until their fade has ended: then the settings' own close takes them.
        var close = app.Named("closeButton");
        Assert.Contains(app.Ui(), n => n.Name == "soundSwitch"); // one Escape closes only the rules
        app.Click(close);
        app.WaitGone("soundSwitch");
    }

    [Fact]
    public void EveryRulesPageCanBeRead()
    {
        using var app = MenuWindow.StartOnMenu();
        app.ClickNamed("rulesButton");
        app.Settled("nextButton");
        // Four pages of rules and the page of keys; Back looks disabled on the first, Next on the last.
        const int pages = 5;
        app.WaitForNode(n => n.Name == "backButton" && !n.Interactable, "Back disabled on the first page");
        for (int page = 0; page < pages; page++)
        {
            int shown = page;
            app.WaitFor(() => IndicatorLit(app, shown, app.Screenshot($"menus-rules-page{shown + 1}")), $"the indicator of page {page + 1}");
            if (page < pages - 1) app.ClickNamed("nextButton");
        }
        app.WaitForNode(n => n.Name == "nextButton" && !n.Interactable, "Next disabled on the last page");
        app.ClickNamed("closeButton");
        app.WaitGone("nextButton");
    }

    [Fact]
    public void TheCarouselSnapsAfterARealDrag()
    {
        using var app = MenuWindow.StartOnMenu();
        var centre = app.CanvasToWindow(0, 48);
        app.Drag(centre.X, centre.Y, centre.X - 190, centre.Y);
        app.WaitFor(() => app.Named("playButton").Command == "oklahoma", "the play button to start the card dragged to the middle");
        // The pull is an exponential approach of about a second: settled within a few.
        app.WaitFor(() => CentredCardOffset(app) <= 2, "the nearest card to settle in the middle", 10);
        app.Screenshot("menus-carousel-snapped");

        app.ClickNamed("variantLeft");
        app.WaitFor(() => app.Named("playButton").Command == "ginrummy", "the left arrow to bring gin rummy back");
    }

    [Fact]
    public void ACardDraggedOverTheCarouselsEdgeIsCutThere()
    {
        using var app = MenuWindow.StartOnMenu();
        var (centreX, centreY) = app.CanvasToWindow(0, 48);
        // Half a card step to the left brings the card two steps to the right halfway over the viewport's right edge (410 units out).
        app.MoveTo(centreX, centreY);
        Shell.Run("xdotool", "mousedown", "1");
        app.WaitFrames();
        for (int i = 1; i <= 10; i++)
        {
            app.MoveTo(centreX - 13 * i, centreY);
            app.WaitFrames(1);
        }
        app.WaitFrames();
        var held = app.Screenshot("menus-carousel-cut");
        Shell.Run("xdotool", "mouseup", "1");
        app.WaitFrames();

        var (insideX, top) = app.CanvasToWindow(385, 60);
        var (outsideX, _) = app.CanvasToWindow(413, 60);
        var (_, bottom) = app.CanvasToWindow(0, 20);
        Assert.True(held.Fraction(insideX, top, 22, bottom - top, p => !Screenshot.IsFeltGreen(p)) > 0.8, "the card inside the edge");
        Assert.True(held.Fraction(outsideX, top, 22, bottom - top, Screenshot.IsFeltGreen) > 0.95, "only felt just outside it");
    }

    [Fact]
    public void EachVariantStartsAMatchThatIsLeftThroughExitTable()
    {
        // Offline: leaving a table may bring up an advertisement over the menu, which is not what this test is about.
        using var app = MenuWindow.StartOnMenu(offline: true);
        // Gin rummy is centred at launch; oklahoma is to its right and straight to the right of that.
        foreach (var (mode, counter) in new[] { ("ginrummy", "ginPlay"), ("oklahoma", "oklahamaPlay"), ("straight", "straightPlay") })
        {
            if (app.Named("playButton").Command != mode) app.ClickNamed("variantRight");
            app.WaitFor(() => app.Named("playButton").Command == mode, $"the play button to start {mode}");
            app.ClickNamed("playButton");
            app.Named("back", 30); // the table's back button
            Assert.Equal(1, app.StoredProfileCount(counter));
            app.WaitPlayersTurn(); // dealt
            app.Screenshot($"menus-table-{mode}");

            if (mode == "oklahoma")
            {
                // The settings and the rules over the table.
                app.ClickNamed("setting");
                app.Settled("soundSwitch");
                app.Screenshot("menus-table-settings");
                app.ClickNamed("openRulesButton");
                app.Settled("nextButton");
                app.ClickOnPopUp("closeButton"); // the rules' own: the settings' one below them takes no press
                app.WaitGone("nextButton");
                app.ClickOnPopUp("closeButton"); // the settings' own, once the rules have gone
                app.WaitGone("soundSwitch");
            }

            app.OpenExitTableAlert();
            app.ClickOnPopUp("exitButton");
            app.WaitForNode(n => n.Name == "playButton", "the main menu", 30);
            app.WaitFrames(); // its start, which may put up a rating prompt over it
            app.WaitFor(() => app.Ui().Any(n => n.Name == "laterButton" || (n.Name == "playButton" && n.Interactable)), "the main menu or its rating prompt");
            if (app.Ui().Any(n => n.Name == "laterButton"))
            {
                // A later menu may ask for a rating (about one time in seven): answer "Later".
                app.ClickOnPopUp("laterButton");
                app.WaitGone("laterButton");
            }
            Assert.Equal(mode, app.Named("playButton").Command); // the menu comes back on the variant just played
        }
    }

    private static int CentredCardOffset(AppWindow app)
    {
        int middle = app.CanvasToWindow(0, 0).X;
        return app.Ui().Where(n => n.Name.StartsWith("variant_", StringComparison.Ordinal))
            .Min(n => Math.Abs(n.CenterX - middle));
    }

    // The rules screen's indicators sit in a row 34 canvas units apart, 238 units below the centre.
    private static bool IndicatorLit(AppWindow app, int page, Screenshot? shot = null)
    {
        shot ??= app.Screenshot("menus-rules-indicators");
        // Five dots 34 units apart, centred: four pages of rules and the page of keys.
        var (x, y) = app.CanvasToWindow((page - 2f) * 34, -238);
        return shot.Fraction(x - 4, y - 4, 8, 8, MenuWindow.IsGold) > 0.6;
    }
}
