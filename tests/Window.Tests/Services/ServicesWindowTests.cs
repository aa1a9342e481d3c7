/*
 * Starts the game in its real window and checks the banner, the interstitial and the toast in two
 * ways: by the nodes the window lists, and by counting colours in screenshots. Each test opens its
 * own window and disposes it at the end. Three of them reach the advertisement buttons through
 * StartOnServicesPage, while the table test opens a game directly. Both routes go through
 * WithTestEnvironment, which holds two environment variables in place only while the window
 * starts. Expected positions come from a 1280 by 720 canvas scaled to fit the window, so the
 * checks hold at other window sizes.
 */
using Window.Tests.Harness;
using Window.Tests.Table;
using Xunit;

namespace Window.Tests.Services;

/// <summary>The house advertisements and toasts in the real window, on the gallery's services page.</summary>
public sealed class ServicesWindowTests
{
    [Fact]
    public void ABannerAppears320By50AtTheBottomCentre()
    {
        using var app = StartOnServicesPage();
        app.ClickCommand("ad_show_banner");
        var banner = app.WaitForNode(n => n.Name == "ad_banner", "the banner");
        app.WaitFrames(); // drawn
        var (w, h) = app.Size();
        float scale = Math.Min(w / 1280f, h / 720f);
        // Height left over above and below the scaled canvas. A 1280 by 800 window gives scale 1
        // and barY 40, so the banner's bottom edge is expected at 760, not 800.
        float barY = (h - 720 * scale) / 2;

        Assert.InRange(banner.W, 320 * scale - 2, 320 * scale + 2);
        Assert.InRange(banner.H, 50 * scale - 2, 50 * scale + 2);
        Assert.InRange(banner.CenterX, w / 2 - 2, w / 2 + 2);
        Assert.InRange(banner.Y + banner.H, h - barY - 2, h - barY + 2); // on the canvas's bottom edge

        var shot = app.Screenshot("services-banner");
        Assert.True(shot.ColourCount(banner.X, banner.Y, banner.W, banner.H) > 20, "the banner is drawn: icon, text and tag, not a flat fill");
        // The 4-pixel inset keeps the banner's edge pixels out of the felt count.
        Assert.True(shot.Fraction(banner.X + 4, banner.Y + 4, banner.W - 8, banner.H - 8, Screenshot.IsFeltGreen) < 0.5,
            "the banner covers the felt");

        app.ClickCommand("ad_hide_banner");
        app.WaitFor(() => app.Ui().All(n => n.Name != "ad_banner"), "the banner to go");
    }

    [Fact]
    public void OnTheTableTheBannerSitsAtTheBottomCentreBelowTheHand()
    {
        // This test skips the gallery, so it has to wrap its own start to get the reported network
        // and the quick loads.
        using var table = WithTestEnvironment(() => TableWindow.Open("ginrummy", 5));
        var app = table.App;
        var banner = app.WaitForNode(n => n.Name == "ad_banner", "the table's banner");
        // While cards are still being dealt their positions are only passing ones, so the
        // comparison with the banner waits for a still hand.
        table.UntilHandRests(); // dealt, above the banner
        var (w, h) = app.Size();
        float scale = Math.Min(w / 1280f, h / 720f);
        float barY = (h - 720 * scale) / 2;

        Assert.InRange(banner.W, 320 * scale - 2, 320 * scale + 2);
        Assert.InRange(banner.CenterX, w / 2 - 2, w / 2 + 2);
        Assert.InRange(banner.Y + banner.H, h - barY - 2, h - barY + 2);
        // Y grows downwards: a card's bottom edge may pass the banner's top by at most 4 pixels.
        Assert.All(table.Hand(), card => Assert.True(card.Y + card.H <= banner.Y + 4, $"card {card.Name} reaches into the banner"));

        var shot = app.Screenshot("services-table-banner");
        Assert.True(shot.ColourCount(banner.X, banner.Y, banner.W, banner.H) > 20, "the banner is drawn over the table");
    }

    [Fact]
    public void AnInterstitialCoversTheWindowAndClosesWithTheMouseAndWithEscape()
    {
        using var app = StartOnServicesPage();
        WaitForState(app, "interstitial: loaded");

        // Fetched before the advertisement opens, so the later click has the button's place even
        // while it is covered.
        var next = app.WaitForCommand("next");
        app.ClickCommand("ad_show_interstitial");
        var close = app.WaitForCommand("ad_close");
        app.WaitFrames(); // drawn
        var shot = app.Screenshot("services-interstitial");
        var (w, h) = app.Size();
        Assert.True(shot.ColourCount(0, 0, w, h) > 60, "the advertisement is drawn: logo, badge, cards");
        Assert.True(shot.Fraction(0, 0, w, h, Screenshot.IsWhitish) > 0.03, "the card faces show");
        Assert.True(shot.Fraction(0, 0, w, h, Screenshot.IsFeltGreen) < 0.5, "the advertisement covers the gallery's felt");

        app.Click(next); // under the advertisement: the gallery must not turn its page
        app.Click(close);
        app.WaitFor(() => app.Ui().All(n => n.Command != "ad_close"), "the interstitial to close with the mouse");
        // Had the click on "next" gone through, the gallery would have left this page and the
        // button would no longer be listed.
        Assert.Contains(app.Ui(), n => n.Command == "ad_show_interstitial");

        WaitForState(app, "interstitial: loaded"); // closed with a network: the next one loads
        app.ClickCommand("ad_show_interstitial");
        app.WaitForCommand("ad_close");
        app.Key("Escape");
        app.WaitFor(() => app.Ui().All(n => n.Command != "ad_close"), "the interstitial to close with Escape");
        // Escape must close the advertisement only and leave the game running.
        Assert.False(app.HasExited);
    }

    [Fact]
    public void AToastShowsWhiteTextOnADarkPanelNearTheBottomCentre()
    {
        using var app = StartOnServicesPage();
        var (w, h) = app.Size();
        float scale = Math.Min(w / 1280f, h / 720f);
        // The toast's panel: centred 230 canvas units below the middle.
        int cx = w / 2, cy = (int)(h / 2 + 230 * scale);
        var before = app.Screenshot("services-before-toast");

        // A patch around the panel's centre, measured in window pixels. At 1280 by 720 the centre
        // is (640, 590) and the patch is 300 by 24, starting at (490, 578).
        int bw = (int)(300 * scale), bh = (int)(24 * scale);
        Assert.True(before.Fraction(cx - bw / 2, cy - bh / 2, bw, bh, Screenshot.IsDark) < 0.2, "the panel was not there before");
        app.ClickCommand("toast_long");

        // Shown once faded in; gone once its 3.5 s are over and it has faded out.
        app.WaitFor(() =>
        {
            // Each poll takes a new picture because the toast fades in; all three fractions must
            // hold in the same one.
            var shot = app.Screenshot("services-toast");
            return shot.Fraction(cx - bw / 2, cy - bh / 2, bw, bh, Screenshot.IsDark) > 0.5
                && shot.Fraction(cx - bw / 2, cy - bh / 2, bw, bh, Screenshot.IsWhitish) > 0.03
                && shot.Fraction(cx - bw / 2, cy - bh / 2, bw, bh, Screenshot.IsFeltGreen) < 0.1;
        }, "the middle of the toast to be white letters on the dark panel");
        app.WaitFor(() => app.Screenshot("services-toast-gone").Fraction(cx - bw / 2, cy - bh / 2, bw, bh, Screenshot.IsDark) < 0.2,
            "the long toast to go");
    }

    /// <summary>
    /// Pages through the gallery until the banner's button is listed. The caller owns the returned
    /// window and must dispose it.
    /// </summary>
    private static AppWindow StartOnServicesPage() => WithTestEnvironment(() =>
    {
        var app = AppWindow.Start("--gallery");
        // The look comes before the click, so the opening page counts too, and at most 15 pages
        // are checked.
        for (int page = 0; page < 15; page++)
        {
            if (app.Ui().Any(n => n.Command == "ad_show_banner")) return app;
            app.ClickCommand("next"); // the next page is listed once the click's frames have passed
        }
        // No caller receives the window on this path, so it is closed here before the throw.
        app.Dispose();
        throw new InvalidOperationException("no gallery page has the advertisement buttons");
    });

    /// <summary>Starts the game with a device that reports a network, whatever this machine's interfaces say, and quick loads.</summary>
    private static T WithTestEnvironment<T>(Func<T> start)
    {
        // These variables belong to the whole test process, so start must have launched the game
        // before it returns: they are gone straight afterwards.
        Environment.SetEnvironmentVariable("GINRUMMY_NETWORK", "online");
        Environment.SetEnvironmentVariable("GINRUMMY_ADS_LATENCY", "0.1-0.3");
        try
        {
            return start();
        }
        finally
        {
            // Null deletes the variable. Being in the finally block, this also happens when the
            // start throws.
            Environment.SetEnvironmentVariable("GINRUMMY_NETWORK", null);
            Environment.SetEnvironmentVariable("GINRUMMY_ADS_LATENCY", null);
        }
    }

    /// <summary>
    /// Matches part of the line, so other text may stand around the state; nodes without text are
    /// passed over.
    /// </summary>
    private static void WaitForState(AppWindow app, string state) =>
        app.WaitForNode(n => n.Name == "ads_state" && n.Text != null && n.Text.Contains(state), $"the state line to say '{state}'");
}
