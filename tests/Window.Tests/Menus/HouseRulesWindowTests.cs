/*
 * Drives the game's own window with the mouse to check the house rules from both ends. One test
 * changes rules on the settings page and waits for each new label and stored value; the other
 * writes a rule into the settings file before the game starts, then plays turns until the result
 * screen and looks for the layoff in the log.
 */
using Window.Tests.Harness;
using Window.Tests.Table;
using Xunit;

namespace Window.Tests.Menus;

/// <summary>The House rules page under the mouse, and a round played by a changed rule up to its result.</summary>
public sealed class HouseRulesWindowTests
{
    [Fact]
    public void TheHouseRulesPageIsChangedWithTheMouseAndTheChoiceIsStored()
    {
        using var app = MenuWindow.StartOnMenu(offline: true);
        app.ClickNamed("settingsButton");
        app.ClickOnPopUp("houseRulesButton");

        app.ClickOnPopUp("layoffsButton");
        app.WaitForNode(n => n.Name == "layoffsButton" && n.Text == "On", "layoffs saying On");
        app.ClickOnPopUp("ginBonusButton");
        app.WaitForNode(n => n.Name == "ginBonusButton" && n.Text == "20", "the gin bonus saying 20");
        // The label shows only what the page displays; this checks the stored setting, where On is
        // 1 and Off is 0.
        app.WaitStored("rules.layoffs", 1);
        app.WaitStored("rules.ginBonus", 20);
        app.Screenshot("menus-house-rules");

        app.ClickOnPopUp("resetButton");
        app.WaitForNode(n => n.Name == "layoffsButton" && n.Text == "Off", "layoffs back to Off");
        app.WaitStored("rules.layoffs", 0);
        Assert.Equal(0, app.Close());
    }

    [Fact]
    public void ARoundPlayedWithLayoffsLaysThePlayersCardsOnTheRobotsMeldsOnTheResultScreen()
    {
        var dataDir = Directory.CreateTempSubdirectory("ginrummy-layoffs-").FullName;
        try
        {
            // File.WriteAllText creates no folders, and the rule must be on disk before the table
            // opens.
            Directory.CreateDirectory(Path.Combine(dataDir, "config"));
            File.WriteAllText(Path.Combine(dataDir, "config", "settings.json"), "{\"rules.layoffs\": 1}");
            // Seed 2: the robot knocks while the player, drawing and throwing back, holds cards that extend its melds.
            using var table = TableWindow.OpenOfflineIn(dataDir, "ginrummy", 2);
            var deadline = DateTime.UtcNow.AddSeconds(240);
            while (!table.Shows("nextround"))
            {
                Assert.True(DateTime.UtcNow < deadline, "the robot never knocked");
                // The robot may knock instead of passing the turn back, so the result also ends
                // this wait; the check below then leaves before waiting for a draw that cannot
                // come.
                table.App.WaitFor(() => table.Shows("nextround") || table.Shows("pass") || table.Shows("deck"), "a turn or the result", 60);
                if (table.Shows("nextround")) break;
                table.UntilPlayerMayDraw(60);
                table.DrawFromStock();
                table.DiscardByDoubleClick(table.Hand()[^1]);
            }
            Assert.Contains("laid off onto the knocker's meld", table.App.LogText());
            table.App.Screenshot("result-layoffs");
        }
        finally
        {
            // The table is disposed when the try block ends, so this deletion comes after it.
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
