using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Desktop;

/// <summary>
/// The game on a 2x desktop (Xft.dpi 192, a 2560 x 1440 screen): the window opens at twice the canvas, text is
/// rasterised at the window's pixels and cards are drawn from sources with at least as many pixels as they cover,
/// so their edges stay about a pixel wide. At 1x the larger card sources are never read.
/// </summary>
public sealed class HiDpiWindowTests
{
    // Edges of ink drawn from enough pixels measure about 1 px here; a raised card stretched 1.2x from its 1x face, 1.8 px.
    private const double SharpEdgeWidth = 1.4;

    private const string LargerSourceLine = "is stretched; drawing it from";

    [Fact]
    public void OnA2xDesktopARaisedCardIsDrawnFromItsLargerSourceAndKeepsEdgesAsSharpAsTheCardsBesideIt()
    {
        using var display = PrivateDisplay.Start(2560, 1440, dpi: 192);
        display.StartGame("--play", "ginrummy", "--seed", "7", "--verbose");
        var hand = WaitForDealtHand(display);
        display.WaitSettled(n => n.Command == "pass" && n.Interactable, "the pass button, once the deal is over");
        display.MoveTo(1280, 300); // over the felt: the keys go to the window under the pointer
        display.Key("Right");
        var raised = display.WaitSettled(n => IsHandCard(display, n) && n.W > 280, "a raised hand card");
        var lowered = hand.Last(n => n.Name != raised.Name); // the end of the row: no card over it

        var shot = display.Screenshot("hidpi-2x-table-raised-card");

        Assert.Equal((2560, 1440), (shot.Width, shot.Height));
        string log = display.LogText();
        Assert.Contains("window: opened at 0,0 size 2560x1440", log);
        // The canvas is scaled 2x, a raised card 1.2x more: 288 x 348 pixels, more than its 240 x 290 face.
        Assert.InRange(raised.W, 286, 290);
        AssertSharp(shot, Inside(raised), $"the raised card {raised.Name}");
        AssertSharp(shot, Inside(lowered), $"the card {lowered.Name} at the end of the row");
        AssertSharp(shot, Inside(display.WaitSettled(n => n.Command == "sort", "the sort button")), "the sort button's text");
        Assert.Matches($"draw: '{raised.Name}' {LargerSourceLine} .*Cards@2x", log);
        Assert.DoesNotContain($"draw: '{lowered.Name}' {LargerSourceLine}", log); // 1:1 from its own face
        Assert.Contains($"draw: 'dot_on' {LargerSourceLine}", log); // the round meld mark on the cards of a meld
    }

    [Fact]
    public void OnA2xDesktopTheMenuOpensAtTwiceTheCanvasWithItsTextAtTheWindowsPixels()
    {
        using var display = PrivateDisplay.Start(2560, 1440, dpi: 192);
        display.StartGame();
        var play = display.WaitSettled(n => n.Name == "playButton", "the play button");
        var profile = display.WaitSettled(n => n.Name == "profileButton", "the profile button");

        var shot = display.Screenshot("hidpi-2x-menu");

        Assert.Equal((2560, 1440), (shot.Width, shot.Height));
        Assert.Contains("window: opened at 0,0 size 2560x1440", display.LogText());
        Assert.Equal((600, 176), (play.W, play.H)); // its 300 x 88 units, twice
        // Right of the avatar: the player's name and "View profile", white on the dark plate.
        AssertSharp(shot, (profile.X + profile.W * 2 / 5, profile.Y, profile.W * 3 / 5, profile.H), "the profile button's text");
    }

    [Fact]
    public void OnA2xDesktopTheRoundResultShowsItsCardsAndTextSharp()
    {
        using var display = PrivateDisplay.Start(2560, 1440, dpi: 192);
        display.StartGame("--result-demo", "knock", "--seed", "7", "--verbose");
        var next = display.WaitSettled(n => n.Command == "nextround", "the result sheet's next-round button");

        var shot = display.Screenshot("hidpi-2x-result");

        Assert.Equal((2560, 1440), (shot.Width, shot.Height));
        // The sheet's cards cover 168 x 204 pixels, fewer than their faces have: no larger face is read for them.
        Assert.DoesNotMatch($"{LargerSourceLine} .*Cards4?@2x", display.LogText());
        // The button's middle: its white words over their dark shadow.
        AssertSharp(shot, (next.X + next.W / 5, next.Y + next.H / 4, next.W * 3 / 5, next.H / 2), "the next-round button's text");
    }

    [Fact]
    public void AtTheUsualScaleNoLargerCardSourceIsRead()
    {
        using var app = AppWindow.StartOffline("--play", "ginrummy", "--seed", "7", "--verbose");
        var card = app.WaitSettled(n => n.Command == null && app.Ui().Any(b => b.Name == n.Name + "Button") && n.Y > app.Size().Height / 2, "a dealt hand card");
        app.WaitSettled(n => n.Command == "pass" && n.Interactable, "the pass button, once the deal is over");
        app.MoveTo(app.Size().Width / 2, app.Size().Height / 3);
        app.Key("Right");
        app.WaitSettled(n => n.Command == null && n.W > card.W * 1.1, "a raised hand card");

        Assert.Contains("window: opened at", app.LogText());
        Assert.DoesNotContain(LargerSourceLine, app.LogText());
        Assert.DoesNotContain("@2x", app.LogText());
    }

    private static bool IsHandCard(PrivateDisplay display, UiNode n) =>
        n.Command == null && display.Ui().Any(b => b.Name == n.Name + "Button");

    // Ten cards at rest in the row along the bottom.
    private static List<UiNode> WaitForDealtHand(PrivateDisplay display)
    {
        List<UiNode> hand = [];
        display.WaitSettled(n =>
        {
            hand = display.Ui().Where(c => IsHandCard(display, c) && c.Y > 720).OrderBy(c => c.X).ToList();
            return hand.Count == 10 && n == hand[^1];
        }, "the ten dealt hand cards");
        return hand;
    }

    // The node's rectangle less its rim, where the ink is.
    private static (int X, int Y, int W, int H) Inside(UiNode n) => (n.X + n.W / 16, n.Y + n.H / 16, n.W - n.W / 8, n.H - n.H / 8);

    private static void AssertSharp(Screenshot shot, (int X, int Y, int W, int H) area, string what)
    {
        var width = shot.MeanEdgeWidth(area.X, area.Y, area.W, area.H);
        Assert.True(width != null, $"{what}: no ink on a pale ground in {area} of {shot.Path}");
        Assert.True(width <= SharpEdgeWidth, $"{what}: edges {width:0.00} px wide on average in {area} of {shot.Path}, more than {SharpEdgeWidth}");
    }
}
