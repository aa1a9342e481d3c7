/*
 * Covers the rating dialog on its own: lighting stars, submitting, closing and ignoring the back
 * key. Open places the dialog on the menu directly, so no test depends on the menu's random
 * prompt. Submitting writes the rating and its date and leaves the dialog up, while closing
 * removes it and writes no rating.
 */
using GinRummy;
using Xunit;

namespace GinRummy.Tests.Screens;

/// <summary>The rating dialog: the stars, "submit" and "close".</summary>
public sealed class RateUsTests
{
    private static RateUs Open(MenuGame menu)
    {
        var dialog = GS.Inst.rateUsPrefeb.Instantiate(menu.Menu.Node);
        // Lets the opening animation end, so later timings measure only the close.
        menu.Host.RunFor(0.6f);
        return dialog;
    }

    /// <summary>
    /// Draws the row as text, "***.." for three lit stars. A star counts as lit only with both the
    /// first colour and a shadow, so a half-applied change shows as a dot.
    /// </summary>
    private static string Lit(RateUs dialog) =>
        string.Concat(dialog.star.Select(s => s.Image!.Tint == dialog._clr[0] && s.Shadow != null ? '*' : '.'));

    [Fact]
    public void StarsLightUpToTheOneTapped()
    {
        using var menu = MenuGame.Booted();
        var dialog = Open(menu);
        Assert.Equal(".....", Lit(dialog));
        // Star names count from 0, so tapping "star2" lights three; tapping a lower one afterwards
        // must put the higher ones out.
        menu.Click(dialog, "star2");
        Assert.Equal("***..", Lit(dialog));
        menu.Click(dialog, "star0");
        Assert.Equal("*....", Lit(dialog));
        menu.Click(dialog, "star4");
        Assert.Equal("*****", Lit(dialog));
    }

    [Fact]
    public void SubmitStoresTheRatingWithTodaysDateOpensTheStorePageAndStays()
    {
        using var menu = MenuGame.Booted(new DateTime(2025, 3, 9, 21, 15, 0));
        var dialog = Open(menu);
        int clicks = menu.Clicks;
        menu.Click(dialog, "rateButton");

        Assert.Equal(1, menu.Store.GetInt(TimerController.RateKey));
        Assert.Equal("2025-03-09T21:15:00", menu.Store.GetString(TimerController.RateDateKey));
        // Single also fails if the press started a second launch.
        Assert.Equal(GS.Inst.getShareRateUrl, menu.Test.Launcher.Started.Single().ArgumentList.Last());
        Assert.Equal(clicks, menu.Clicks); // the dialog's buttons make no click
        Assert.Equal(RateUs.ThanksText, dialog.message.Text);
        menu.Host.RunFor(1f);
        Assert.False(dialog.Node.IsDestroyed);

        menu.Restart(); // the stored rating keeps the reminder away
        Assert.Equal("2025-03-09T21:15:00", menu.Store.GetString(TimerController.RateDateKey));
    }

    [Fact]
    public void CloseGoesAfterThreeTenthsOfASecondAndStoresNothing()
    {
        using var menu = MenuGame.Booted();
        var dialog = Open(menu);
        menu.Click(dialog, "laterButton");
        // The two checks, at 0.25 and 0.35 seconds, bracket the 0.3 seconds after which the dialog
        // goes.
        menu.Host.RunFor(0.25f);
        Assert.False(dialog.Node.IsDestroyed);
        menu.Host.RunFor(0.1f);
        Assert.True(dialog.Node.IsDestroyed);
        Assert.False(menu.Store.HasKey(TimerController.RateKey));
    }

    [Fact]
    public void TheBackKeyDoesNothingToIt()
    {
        using var menu = MenuGame.Booted();
        var dialog = Open(menu);
        menu.Host.Back();
        menu.Host.RunFor(1f);
        Assert.False(dialog.Node.IsDestroyed);
        Assert.Equal(1f, dialog._blurBG.Alpha, 3);
    }
}
