/*
 * Checks the rules screen, whose pages lie on one strip moved by a scroll value from 0 to 1. The
 * page number and the lit indicator change at once on a click or swipe, while the strip follows in
 * a tween; that is why the tests call Settle before they read the scroll value. Page p of the
 * strip rests at p / Last, which the checks use throughout. The number of pages comes from
 * RulesText.Pages, though the swipe cases need at least four.
 */
using System.Numerics;
using GinRummy;
using Xunit;

namespace GinRummy.Tests.Screens;

/// <summary>The rules screen: pages turned by buttons and swipes, the snap back, the indicators and closing.</summary>
public sealed class HelpTests
{
    private static HelpUI Open(MenuGame menu) => menu.Open("rules", () => HelpUI.Inst);

    // The index of the last page (the keys).
    private static readonly int Last = RulesText.Pages.Length - 1;

    /// <summary>
    /// The lit dot is known by its tint, the second of the two colours. Only the first match is
    /// returned, and -1 if no dot is lit.
    /// </summary>
    private static int LitIndicator(HelpUI help) =>
        Array.FindIndex(help.Rounds, dot => dot.Tint == help.roundClr[1]);

    // A press in the middle of the page, a drag of dx window pixels, and a release.
    private static void Swipe(MenuGame menu, HelpUI help, float dx)
    {
        var from = menu.Host.ScreenPoint(help.sb.Node);
        // The 12 pixels of vertical drift make the swipe slightly crooked, which must not affect
        // the turn.
        menu.Host.DragBetween(from, from + new Vector2(dx, 12));
    }

    /// <summary>
    /// Lets a page tween run to its end, with a tenth of a second to spare.
    /// </summary>
    private static void Settle(MenuGame menu) => menu.Host.RunFor(HelpUI.PageTweenTime + 0.1f);

    [Fact]
    public void ItOpensOnTheFirstPageWithItsIndicatorLit()
    {
        using var menu = MenuGame.Booted();
        var help = Open(menu);
        Assert.Equal(0, help.page);
        Assert.Equal(0f, help.sb.Value, 3);
        Assert.Equal(0, LitIndicator(help));
        Assert.Equal(RulesText.Pages.Length, help.Rounds.Length);
        Assert.False(help.backButton.Interactable, "Back looks disabled on the first page");
        Assert.True(help.nextButton.Interactable);
        Assert.Equal(1f, help._rect.LocalScale.Y, 3);
    }

    [Fact]
    public void ATapOnNextMovesExactlyOnePageAndTheStripFollows()
    {
        using var menu = MenuGame.Booted();
        var help = Open(menu);
        for (int expected = 1; expected <= Last; expected++)
        {
            menu.Click(help, "nextButton");
            Assert.Equal(expected, help.page);
            Assert.Equal(expected, LitIndicator(help)); // on the very frame, before the strip has moved
            Settle(menu);
            Assert.Equal(expected / (float)Last, help.sb.Value, 3);
        }
        Assert.False(help.nextButton.Interactable, "Next looks disabled on the last page");
        Assert.True(help.backButton.Interactable);
        // The button is disabled here, so the click must leave both the page and the strip where
        // they are.
        menu.Click(help, "nextButton");
        Settle(menu);
        Assert.Equal(Last, help.page);
        Assert.Equal(1f, help.sb.Value, 3);

        for (int expected = Last - 1; expected >= 0; expected--)
        {
            menu.Click(help, "backButton");
            Settle(menu);
            Assert.Equal(expected, help.page);
            Assert.Equal(expected / (float)Last, help.sb.Value, 3);
        }
    }

    /// <summary>
    /// The bound is exclusive: -150 snaps back and -151 turns. The distance does not matter beyond
    /// that, so -400 still turns one page and not two.
    /// </summary>
    [Theory]
    [InlineData(-149, 0)]
    [InlineData(-150, 0)] // exactly the threshold does not turn
    [InlineData(-151, 1)]
    [InlineData(-400, 1)] // a long swipe still turns one page
    [InlineData(151, 0)]  // to the right on the first page: nothing before it
    public void ASwipeTurnsThePageOnlyBeyond150PixelsAndOtherwiseSnapsBack(float dx, int page)
    {
        using var menu = MenuGame.Booted();
        var help = Open(menu);
        Swipe(menu, help, dx);
        Assert.Equal(page, help.page);
        Assert.Equal(page, LitIndicator(help));
        Settle(menu);
        Assert.Equal(page / (float)Last, help.sb.Value, 3);
    }

    [Theory]
    [InlineData(149, 2)]
    [InlineData(151, 1)]
    [InlineData(-151, 3)]
    [InlineData(-149, 2)]
    public void SwipesFromAMiddlePage(float dx, int page)
    {
        using var menu = MenuGame.Booted();
        var help = Open(menu);
        // Two clicks bring up page 2, which has a neighbour on both sides; a drag to the right
        // then goes back to 1 and one to the left goes on to 3.
        menu.Click(help, "nextButton");
        menu.Click(help, "nextButton");
        Settle(menu);
        Swipe(menu, help, dx);
        Settle(menu);
        Assert.Equal(page, help.page);
        Assert.Equal(page / (float)Last, help.sb.Value, 3);
    }

    /// <summary>
    /// The strip must come back to 1 after the swipe: there is no page beyond Last to turn to.
    /// </summary>
    [Fact]
    public void OnTheLastPageALeftSwipeDoesNothingMore()
    {
        using var menu = MenuGame.Booted();
        var help = Open(menu);
        for (int i = 0; i < Last; i++) menu.Click(help, "nextButton");
        Settle(menu);
        Swipe(menu, help, -300);
        Settle(menu);
        Assert.Equal(Last, help.page);
        Assert.Equal(1f, help.sb.Value, 3);
    }

    [Fact]
    public void TheLatestPageTargetWinsOverATweenStillRunning()
    {
        using var menu = MenuGame.Booted();
        var help = Open(menu);
        menu.Click(help, "nextButton");
        menu.Click(help, "nextButton"); // the first tween is still under way
        // Long enough for both tweens to have ended. If the first one kept running or finished
        // last, the strip would rest at 1 / Last and not at 2 / Last.
        menu.Host.RunFor(1f);
        Assert.Equal(2, help.page);
        Assert.Equal(2f / Last, help.sb.Value, 3);
    }

    [Fact]
    public void TheBackKeyAndCloseFadeItOut()
    {
        using var menu = MenuGame.Booted();
        Open(menu);
        menu.Host.Back();
        menu.Host.RunFor(0.4f);
        Assert.Null(HelpUI.Inst);

        // Opened afresh after the back key closed it, so the close button is tested on a screen of
        // its own.
        var again = Open(menu);
        menu.Click(again, "closeButton");
        menu.Host.RunFor(0.4f);
        Assert.Null(HelpUI.Inst);
    }
}
