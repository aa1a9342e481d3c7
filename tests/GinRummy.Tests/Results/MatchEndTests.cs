/*
 * Plays stacked rounds to the point where a match ends or goes on, and checks what the player sees
 * and what is stored. ResultTable.Open seeds both totals before the deal, so one declaration is
 * enough to cross or miss the target. Each table test then follows the same order: declare, run
 * until the screen has decided, and, for a finished match, open the summary before reading
 * WinUI.Inst. WonMatch packs those steps for the tests of the win screen's buttons, and Wins turns
 * a profile's counters into an array that can be compared before and after.
 */
using Xunit;

namespace GinRummy.Tests.Results;

/// <summary>The end of a match: the target test, the win counters, the robot's reset, the win screen and its two buttons, and the next round.</summary>
public class MatchEndTests
{
    /// <summary>
    /// The knock gains 15 - 7 = 8 points, so the two starting totals land on 100 and 99 and pin the
    /// comparison as "reaches", not "exceeds".
    /// </summary>
    [Theory]
    [InlineData(92, true)]  // 92 + 8 is exactly the target of 100
    [InlineData(91, false)] // 99: one short
    public void ATotalThatReachesTheTargetEndsTheMatch(int localBefore, bool ends)
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.Local7, ResultHands.Robot15, localTotal: localBefore);
        t.LocalDeclares("knock");
        t.UntilDecided();

        Assert.Equal(localBefore + 8, t.Table.usertotalpoint);
        Assert.Equal(!ends, t.Screen.nextRoundObj.ActiveSelf);
        // Below the target there is no summary button to wait for, so the case stops here.
        if (!ends) return;
        t.OpenSummary();
        Assert.False(t.Screen.nextRoundObj.ActiveSelf);
    }

    /// <summary>
    /// The face-up card differs for oklahoma: L10 is a heart held by neither hand, so the round is
    /// not the doubled spade one.
    /// </summary>
    public static TheoryData<GameMode, string> Variants => new()
    {
        { GameMode.straight, ResultHands.FaceUp },
        { GameMode.ginrummy, ResultHands.FaceUp },
        { GameMode.oklahoma, "L10" },
    };

    /// <summary>
    /// From 90, the 23 points of the robot's deadwood alone pass 100, whatever bonus the variant
    /// adds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Variants))]
    public void AMatchWonCountsAWinOfItsVariantStoresItAtOnceAndCelebrates(GameMode mode, string faceUp)
    {
        using var t = ResultTable.Open(mode, ResultHands.LocalGin, ResultHands.Robot23, faceUp, localTotal: 90, robotTotal: 40);
        var before = Wins(t.GS.myProfile);
        t.LocalDeclares("gin");
        t.UntilDecided();

        // The banner is up and the win is already on disk, before the win screen comes.
        Assert.True(t.Screen.resultObj.ActiveSelf);
        // OpenSummary has not been called yet, so the counters checked below cannot come from the
        // win screen.
        Assert.Null(WinUI.Inst);
        Assert.NotNull(t.Screen._sparkParent.GetControllerInChildren<SparkBurst>());
        var expected = before.ToArray();
        // The mode's number serves as the index, so the order of GameMode must match the order in
        // which Wins lists the counters.
        expected[(int)mode]++;
        Assert.Equal(expected, Wins(t.GS.myProfile));
        // Reads the profile back from the store, since the one in memory could be right without
        // having been saved.
        var stored = PlayerDetailJson.Read(t.Driver.TestGame.Store.GetString(StoreKeys.MyProfile));
        Assert.Equal(expected, Wins(stored));

        t.OpenSummary();
        var win = WinUI.Inst!;
        Assert.False(t.Screen.resultObj.ActiveSelf);
        Assert.Same(win._winSprite[0], win.winLbl.Image!.Picture);
        Assert.Equal(WinTemplate.Titles[0], win.winTitle.Label!.Text);
        Assert.Equal("You", win.winnerName.Label!.Text);
        Assert.Same(t.GS.profilePic, win.winProfile.Image!.Picture);
        Assert.Equal("4_win", t.Driver.TestGame.Audio.Played[^1]);
        Assert.Equal((0, 0), (t.Robot.playerDeadwood, t.Robot.playertotalPoint));
        // Compared again after the win screen has opened: a second increment there would count the
        // match twice.
        Assert.Equal(expected, Wins(t.GS.myProfile));
    }

    /// <summary>
    /// The robot undercuts: 7 - 5 = 2 plus the 25 bonus takes it from 90 to 117. That total must
    /// still stand while the final round is on show and be zero once the win screen is up.
    /// </summary>
    [Fact]
    public void AMatchTheRobotWinsShowsTheLostScreenChangesNoCounterAndResetsTheRobot()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.Local7, ResultHands.Robot5, robotTotal: 90);
        // Picture and name are taken before the match ends, so the win screen is compared with the
        // robot that actually played.
        var avatar = t.Robot.playerProPic;
        string name = t.Robot._detail.username;
        t.LocalDeclares("knock");
        t.UntilDecided();
        Assert.Null(t.Screen._sparkParent.GetControllerInChildren<SparkBurst>());
        Assert.Equal(117, t.Robot.playertotalPoint);
        t.OpenSummary();

        var win = WinUI.Inst!;
        Assert.Same(win._winSprite[1], win.winLbl.Image!.Picture);
        Assert.Equal(WinTemplate.Titles[1], win.winTitle.Label!.Text);
        Assert.Equal(name, win.winnerName.Label!.Text);
        Assert.Same(avatar, win.winProfile.Image!.Picture);
        Assert.Equal([0, 0, 0], Wins(t.GS.myProfile));
        Assert.Equal((0, 0), (t.Robot.playerDeadwood, t.Robot.playertotalPoint));
    }

    [Fact]
    public void PlayStartsANewMatchAgainstTheSameRobotAndCountsItOnce()
    {
        using var t = WonMatch();
        var table = t.Table;
        int robotId = t.Robot._detail.userId;
        int played = t.GS.myProfile.ginPlay;

        t.Driver.Press("play");
        // A second press while the first is still waiting to leave; the play counter below must go
        // up by one, not two.
        t.Driver.Host.Click(WinUI.Inst!.Node.Find("button_play")!);
        // Stops 0.05 s short of the shortest leave delay, when the old table must still be there.
        t.RunFor(WinUI.LeaveDelayMin - 0.05f);
        Assert.Same(table, PlayUI.Inst);

        // Inst may be null between the two tables, so the condition asks for one that exists and
        // is not the old one.
        t.Driver.Until(() => PlayUI.Inst != null && PlayUI.Inst != table, "a new table has been built", 60);
        Assert.Equal(played + 1, t.GS.myProfile.ginPlay);
        Assert.Equal(robotId, t.Robot._detail.userId);
        Assert.Equal(0, t.Robot.playertotalPoint);
        t.Driver.UntilTurnBegins();
        Assert.Equal(0, t.Table.usertotalpoint);
        Assert.Equal(1, t.GS.roundNumber);
    }

    [Fact]
    public void ContinueGoesBackToTheMainMenu()
    {
        using var t = WonMatch();
        t.Driver.Press("continue");
        t.RunFor(WinUI.LeaveDelayMin - 0.05f);
        Assert.Equal(GS.PlayingScene, t.Driver.Game.Scenes.Current);

        t.Driver.Until(() => t.Driver.Game.Scenes.Current == GS.DashboardScene, "the main menu", 60);
        Assert.Null(PlayUI.Inst);
        Assert.Null(WinUI.Inst);
        Assert.Null(RoundUI.Inst);
    }

    [Fact]
    public void NextRoundFadesTheScreenOutAndDealsAgainWithTheTotalsKept()
    {
        // An undercut worth 2 + 25 = 27 to the robot, well below 100, so the next round is offered
        // and there is a total to carry over.
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.Local7, ResultHands.Robot5);
        t.LocalDeclares("knock");
        t.UntilDecided();
        var screen = t.Screen;
        Assert.Equal(1f, screen._blurBG.Alpha);

        t.Driver.Press("nextround");
        // The round number moves on during the close, not at the press: still 1 here, 2 once the
        // screen is gone.
        Assert.Equal(1, t.GS.roundNumber);
        t.RunFor(0.2f);
        // Strictly between the ends, which shows a fade under way and not a jump.
        Assert.InRange(screen._blurBG.Alpha, 0.01f, 0.99f);
        t.Driver.Until(() => RoundUI.Inst == null, "the result screen has closed", 30);
        Assert.True(screen.Node.IsDestroyed);
        Assert.Equal(2, t.GS.roundNumber);

        t.Driver.UntilTurnBegins();
        Assert.Equal(0, t.Table.usertotalpoint);
        Assert.Equal(27, t.Robot.playertotalPoint);
        Assert.Equal("27/100", t.Table.playerPoints[1].Label!.Text);
    }

    [Fact]
    public void TheResultScreenTakesTheBannerAway()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.Local7, ResultHands.Robot15);
        t.Driver.TestGame.Network.Reachable = true;
        AdmobManagar.Inst.ShowBanner(BannerPlacement.Bottom);
        // Proves that a banner was up; without this the null check at the end would pass even if
        // none had been shown.
        Assert.NotNull(AdmobManagar.Inst.bannerView);

        t.LocalDeclares("knock");
        t.RunFor(0.1f);
        Assert.Null(AdmobManagar.Inst.bannerView);
    }

    // Wins in straight, ginrummy and oklahoma.
    private static int[] Wins(PlayerDetail profile) => [profile.straightWin, profile.ginWin, profile.oklahamaWin];

    /// <summary>
    /// Returns a table with the win screen open after a gin worth 23 + 25, which takes the local
    /// total from 90 to 138. The caller owns the table and must dispose of it.
    /// </summary>
    private static ResultTable WonMatch()
    {
        var t = ResultTable.Open(GameMode.ginrummy, ResultHands.LocalGin, ResultHands.Robot23, localTotal: 90);
        t.LocalDeclares("gin");
        t.OpenSummary();
        // Open fade: the buttons take presses once the screen is in.
        t.RunFor(0.5f);
        return t;
    }
}
