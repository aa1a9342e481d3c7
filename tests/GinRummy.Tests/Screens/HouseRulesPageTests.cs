/*
 * Exercises the house rules page and the robot level row end to end: a press must change the
 * label, the value held in GS.Inst, the stored value and what the main menu or profile says. Tests
 * boot a headless game through MenuGame, go by way of Settings and click nodes by name. The
 * screens and GS are reached through static Inst members, so after a restart the checks read
 * GS.Inst and menu.Menu afresh instead of using screens opened before it.
 */
using GinRummy;
using Xunit;

namespace GinRummy.Tests.Screens;

/// <summary>The House rules page and the robot level row, reached from Settings.</summary>
public sealed class HouseRulesPageTests
{
    private static HouseRulesUI OpenPage(MenuGame menu)
    {
        var settings = menu.Open("setting", () => SettingUI.Inst);
        menu.Click(settings, "houseRulesButton");
        // The page instance exists before its opening animation is over, so the wait is for its
        // horizontal scale to pass 0.99, not just for the instance.
        menu.Host.Until(() => HouseRulesUI.Inst is { } page && page._rect.LocalScale.X > 0.99f, "the House rules page has opened");
        return HouseRulesUI.Inst!;
    }

    /// <summary>
    /// The dictionary is keyed by the bare command, "meldCount", while the node to click is named
    /// "meldCountButton".
    /// </summary>
    private static string Value(HouseRulesUI page, string command) => page.valueButtons[command].Label!.Text;

    [Fact]
    public void EveryOptionShowsTheGamesOwnRulesAtFirstAndAPressTurnsItAndStoresIt()
    {
        using var menu = MenuGame.Booted();
        var page = OpenPage(menu);
        Assert.All(HouseRuleOptions.All, option => Assert.Equal(option.Value(HouseRules.Today), Value(page, option.Command)));
        Assert.Equal("Classic", Value(page, "meldCount"));
        Assert.Equal("", page.note.Text);

        menu.Click(page, "meldCountButton");
        menu.Click(page, "layoffsButton");
        menu.Click(page, "ginBonusButton");

        Assert.Equal("Best arrangement", Value(page, "meldCount"));
        Assert.Equal("On", Value(page, "layoffs"));
        Assert.Equal("20", Value(page, "ginBonus"));
        var expected = HouseRules.Today with { MeldCount = MeldCounting.BestArrangement, Layoffs = true, GinBonus = 20 };
        Assert.Equal(expected, GS.Inst.houseRules);
        // Reading the store while the page is still open shows that each press saves by itself,
        // without closing.
        Assert.Equal(expected, HouseRulesStore.Read(menu.Store, Engine.Logging.Log.Null));
        Assert.Equal("House rules: best arrangement, layoffs, gin 20", menu.Menu.houseRulesLine.Text);

        menu.Click(page, "ginBonusButton");
        Assert.Equal("25", Value(page, "ginBonus"));
        menu.Click(page, "resetButton");
        Assert.Equal(HouseRules.Today, GS.Inst.houseRules);
        // The menu line lists only differences from HouseRules.Today, so a reset empties it.
        Assert.Equal("", menu.Menu.houseRulesLine.Text);
    }

    [Fact]
    public void TheRulesSurviveARestartAndTheMenuNamesWhatDiffers()
    {
        using var menu = MenuGame.Booted();
        var page = OpenPage(menu);
        menu.Click(page, "deadHandButton");
        menu.Click(page, "shutoutButton");

        menu.Restart();

        Assert.Equal(HouseRules.Today with { DeadHand = true, Shutout = true }, GS.Inst.houseRules);
        Assert.Equal("House rules: dead hand, shutout", menu.Menu.houseRulesLine.Text);
    }

    [Fact]
    public void TheRobotLevelGoesRoundIsStoredAndTheProfileNamesIt()
    {
        using var menu = MenuGame.Booted();
        var settings = menu.Open("setting", () => SettingUI.Inst);
        Assert.Equal("Standard", settings.LevelButton.Label!.Text);

        menu.Click(settings, "levelButton");
        Assert.Equal((RobotLevel.Hard, "Hard"), (GS.Inst.robotLevel, settings.LevelButton.Label!.Text));
        menu.Click(settings, "levelButton");
        Assert.Equal((RobotLevel.Easy, "Easy"), (GS.Inst.robotLevel, settings.LevelButton.Label!.Text));
        // The cycle has three steps, Standard, Hard, Easy. Four presses in all end on Hard again,
        // which differs from the starting level, so the stored value can't pass as the default.
        menu.Click(settings, "levelButton");
        menu.Click(settings, "levelButton");
        Assert.Equal(RobotLevel.Hard, HouseRulesStore.ReadLevel(menu.Store, Engine.Logging.Log.Null));

        menu.Restart();
        Assert.Equal(RobotLevel.Hard, GS.Inst.robotLevel);
        Assert.Equal("Robot level: Hard", ProfileUITemplate.ProfileLevelLine(GS.Inst.robotLevel));
    }
}
