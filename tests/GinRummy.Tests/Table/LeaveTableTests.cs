/*
 * Checks that going back from a running table first opens an alert, and that only its "exit"
 * button leads to the main menu. The on-screen button and the host's back key must behave alike.
 * Statistics are read before leaving and compared afterwards, and "no" must close the alert with
 * the table still in place.
 */
using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>Leaving the table through the "Exit Table" alert, by the back button or by Escape.</summary>
public class LeaveTableTests
{
    /// <summary>
    /// Single throws unless exactly one alert exists, so this lookup also proves that no second one
    /// was opened.
    /// </summary>
    private static AlertUI OpenAlert(TableDriver t) =>
        t.Game.SceneRoot.Descendants().Select(n => n.GetController<AlertUI>()).Single(a => a != null)!;

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    public void BackAsksFirstAndExitReturnsToTheMainMenuWithoutChangingStatistics(string how)
    {
        using var t = TableDriver.Open(GameMode.oklahoma);
        int played = t.GS.myProfile.totalPlay, won = t.GS.myProfile.totalWin;
        if (how == "button") t.Press("back");
        else t.Host.Back();

        var alert = OpenAlert(t);
        Assert.Equal("Exit Table", alert.Title.Text);
        Assert.Equal("If you leave you will lose game, Are you sure ?", alert.Msg.Text);
        // Hidden buttons stay in ButtonObjs, so only the active ones count as offered.
        Assert.Equal(["exit", "no"], alert.ButtonObjs.Where(b => b.ActiveSelf).Select(b => b.Button!.Command));

        t.Press("exit");
        t.Until(() => t.Game.Scenes.Current == GS.DashboardScene, "the main menu is back");
        Assert.Null(PlayUI.Inst);
        Assert.Equal(played, t.GS.myProfile.totalPlay);
        Assert.Equal(won, t.GS.myProfile.totalWin);
        // A touch block left over from the table would make the main menu unusable.
        Assert.True(t.Game.Input.Enabled);
    }

    [Fact]
    public void NoKeepsTheTableAndEscapeOverTheAlertOpensNoSecondOne()
    {
        using var t = TableDriver.Open(GameMode.ginrummy);
        t.Press("back");
        // The alert is already open here, so this second request must not stack another on top.
        t.Host.Back();
        Assert.Single(t.Game.SceneRoot.Descendants(), n => n.GetController<AlertUI>() != null);

        t.Press("no");
        t.RunFor(1f);
        Assert.DoesNotContain(t.Game.SceneRoot.Descendants(), n => n.GetController<AlertUI>() != null);
        Assert.NotNull(PlayUI.Inst);
        Assert.Equal(GS.PlayingScene, t.Game.Scenes.Current);
    }
}
