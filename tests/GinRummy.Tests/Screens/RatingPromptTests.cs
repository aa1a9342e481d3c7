/*
 * Checks when the main menu shows the rating dialog unasked: not on the first menu of a run, at
 * random on later visits, and not while a stored rating is recent. The tests visit the menu many
 * times with fixed seeds and count the prompts.
 */
using GinRummy;
using Xunit;

namespace GinRummy.Tests.Screens;

/// <summary>When the main menu pops up the rating dialog by itself.</summary>
public sealed class RatingPromptTests
{
    private static bool Prompted() => DashboardUI.Inst!.Node.Children.Any(c => c.GetController<RateUs>() != null);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheFirstMenuAfterLaunchNeverAsks(int seed)
    {
        using var menu = MenuGame.Booted(seed: seed);
        Assert.False(Prompted());
        Assert.False(GS.Inst.fromSplash);
        // The prompt is random, so one quiet launch proves little; each restart uses another seed
        // to try other draws.
        for (int restart = 0; restart < 10; restart++)
        {
            menu.Restart(seed + restart * 17);
            Assert.False(Prompted(), $"the first menu of run {restart + 2} asked for a rating");
        }
    }

    [Fact]
    public void LaterVisitsAskAboutOneTimeInSevenAndSendTheEvent()
    {
        using var menu = MenuGame.Booted(seed: 5);
        // Must come before the visits, since the sent events are later compared one for one with
        // the prompts seen.
        menu.GoOnline();
        int asked = 0;
        const int visits = 400;
        for (int i = 0; i < visits; i++)
        {
            menu.ReturnToMenu();
            if (Prompted()) asked++;
        }
        Assert.InRange(asked, 40, 80); // 15 % of 400 is 60
        Assert.Equal(asked, menu.Events().Count(name => name == "RateUs"));
    }

    [Fact]
    public void OnceRatedTheMenuNeverAsksUntilTheRatingExpires()
    {
        using var menu = MenuGame.Booted(seed: 5);
        menu.Store.SetInt(TimerController.RateKey, 1);
        menu.Store.SetString(TimerController.RateDateKey, TimerController.WriteDate(menu.Now));
        for (int i = 0; i < 100; i++)
        {
            menu.ReturnToMenu();
            Assert.False(Prompted());
        }

        // The game's clock reads menu.Now, so moving it ages the stored rating by eight days
        // without a restart.
        menu.Now = menu.Now.AddDays(8);
        int asked = 0;
        for (int i = 0; i < 100; i++)
        {
            menu.ReturnToMenu();
            if (Prompted()) asked++;
        }
        // At a chance of 15 % per visit, a hundred visits without one prompt would be about one in
        // ten million.
        Assert.True(asked > 0, "eight days on, the reminder may come back");
    }
}
