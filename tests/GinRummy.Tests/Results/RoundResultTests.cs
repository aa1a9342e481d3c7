/*
 * Scores declared rounds from known hands and checks the result screen's figures, markers and
 * timing. The Rounds table supplies hands with the expected outcome, and the main test plays each
 * through ResultTable. Values that pass by, such as the bonus label, the steps of a total or the
 * spade flag, are read from what ResultTable noted frame by frame, because the final screen no
 * longer shows them. The remaining tests use the same path to look at one aspect each: the order
 * of counting, the spade doubling, the header and the pause before the decision.
 */
using GinRummy.Tests.Table;
using Xunit;

namespace GinRummy.Tests.Results;

/// <summary>Declared rounds played on the table up to the result screen's decision: the winner, the totals, the bonus and the markers.</summary>
public class RoundResultTests
{
    /// <summary>
    /// The winner gains the difference of the counts, plus 25 for a gin or an undercut. Equal
    /// counts go against the knocker: 7 to 7 gives the other side 0 + 25. Between two zero hands
    /// the declarer wins. In a spade round the counts are doubled but the bonus is not: 6 and 4
    /// show as 12 and 8, and the robot gets 4 + 25 = 29.
    /// </summary>
    public static TheoryData<string, GameMode, string, string, string, string, string, int, int, string?> Rounds => new()
    {
        // case, variant, declarer and word, local hand, robot hand, face-up card, counts shown, local total, robot total, bonus
        { "knock won", GameMode.ginrummy, "local knock", ResultHands.Local7, ResultHands.Robot15, ResultHands.FaceUp, "7 15", 8, 0, null },
        { "knock undercut", GameMode.ginrummy, "local knock", ResultHands.Local7, ResultHands.Robot5, ResultHands.FaceUp, "7 5", 0, 27, "UNDER CUT" },
        { "equal counts after the player's knock", GameMode.ginrummy, "local knock", ResultHands.Local7, ResultHands.Robot7, ResultHands.FaceUp, "7 7", 0, 25, "UNDER CUT" },
        { "equal counts after the robot's knock", GameMode.ginrummy, "robot", ResultHands.Local7, ResultHands.Robot7, ResultHands.FaceUp, "7 7", 25, 0, "UNDER CUT" },
        { "gin", GameMode.ginrummy, "local gin", ResultHands.LocalGin, ResultHands.Robot23, ResultHands.FaceUp, "0 23", 48, 0, "GIN" },
        { "the robot's gin against a zero hand", GameMode.ginrummy, "robot", ResultHands.LocalGin, ResultHands.RobotGin, ResultHands.FaceUp, "0 0", 0, 25, "GIN" },
        { "spade round knock", GameMode.oklahoma, "local knock", ResultHands.Local4, ResultHands.Robot9, ResultHands.SpadeFaceUp, "8 18", 10, 0, null },
        { "spade round undercut", GameMode.oklahoma, "local knock", ResultHands.Local6, ResultHands.Robot4, ResultHands.SpadeFaceUp, "12 8", 0, 29, "UNDER CUT" },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void ADeclaredRoundIsScoredOnTheResultScreen(string round, GameMode mode, string declaration, string local, string robot,
        string faceUp, string counts, int localTotal, int robotTotal, string? bonus)
    {
        using var t = ResultTable.Open(mode, local, robot, faceUp);
        // "robot" stands alone, while a local declaration carries the button's word after the
        // space.
        if (declaration == "robot") t.RobotDeclares();
        else t.LocalDeclares(declaration.Split(' ')[1]);
        t.UntilDecided();

        var rows = t.Screen.tmpList;
        Assert.True(counts == $"{rows[0].playerDeadwood.Label!.Text} {rows[1].playerDeadwood.Label!.Text}", $"{round}: counts shown");
        Assert.True(localTotal == t.Table.usertotalpoint, $"{round}: local total {t.Table.usertotalpoint}");
        Assert.True(robotTotal == t.Robot.playertotalPoint, $"{round}: robot total {t.Robot.playertotalPoint}");
        Assert.Equal(localTotal.ToString(), rows[0].totalPoint.Label!.Text);
        Assert.Equal(robotTotal.ToString(), rows[1].totalPoint.Label!.Text);

        // One side scores in each case of the table, so the side with points is the winner.
        int winner = localTotal > 0 || robotTotal == 0 ? 0 : 1;
        Assert.Same(rows[winner], t.Screen._targetCell);
        // ResultTable keeps the first bonus label seen on each row, so the list holds one entry
        // for the winner, or none after a plain knock.
        if (bonus == null) Assert.Empty(t.Bonuses);
        else Assert.Equal([(winner, bonus, "+25")], t.Bonuses);

        // The markers: the player's row, and the declarer's gin or knock.
        int declarer = declaration == "robot" ? 1 : 0;
        // Gin is read from the declarer's own count. In the case with two zero hands the local
        // hand also shows 0, yet it must carry no tag because it did not declare.
        bool gin = counts.Split(' ')[declarer] == "0";
        Assert.Equal([true, false], rows.Select(r => r.youTag.ActiveSelf));
        Assert.Equal(gin, rows[declarer].ginTag.ActiveSelf);
        Assert.Equal(!gin, rows[declarer].knockTag.ActiveSelf);
        Assert.False(rows[1 - declarer].ginTag.ActiveSelf || rows[1 - declarer].knockTag.ActiveSelf);

        Assert.True(t.Screen.nextRoundObj.ActiveSelf, $"{round}: below the target the next round is offered");
        Assert.Null(WinUI.Inst);
    }

    [Fact]
    public void TheWinnersTotalCountsUpByTheLosersDeadwoodAndThenDownByItsOwn()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.Local7, ResultHands.Robot15);
        t.LocalDeclares("knock");
        t.UntilDecided();

        // The loser's 15 is added first, then the winner's own 7 is taken off: 0, 15, 8. Repeated
        // texts are dropped, so the loser's untouched total leaves a single entry.
        Assert.Equal(["0", "15", "8"], t.TotalTexts[0]);
        Assert.Equal(["0"], t.TotalTexts[1]);
    }

    /// <summary>
    /// The flag is true before the declaration and false by the frame in which both rows have
    /// reported. The score must therefore not depend on the flag's value at that point: 18 - 8 =
    /// 10, where undoubled hands would give 9 - 4 = 5.
    /// </summary>
    [Fact]
    public void ASpadeRoundIsDoubledAlthoughTheTableHasClearedItsFlag()
    {
        using var t = ResultTable.Open(GameMode.oklahoma, ResultHands.Local4, ResultHands.Robot9, ResultHands.SpadeFaceUp);
        Assert.True(t.Table.isOklahamaSpade);
        t.LocalDeclares("knock");
        t.UntilDecided();

        // A flag that was never noted is null, which fails this check as well.
        Assert.False(t.SpadeFlagWhenRowsDone);
        Assert.Equal(10, t.Table.usertotalpoint);
        Assert.Equal([8, 18], t.Screen.tmpList.Select(r => r._info.playerDeadwood));
    }

    [Fact]
    public void TheTitleNamesTheRoundAndTheHeaderTheTarget()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.Local7, ResultHands.Robot15, target: 250);
        t.LocalDeclares("knock");
        // The title and header are there from the start, so there is no need to wait for the
        // scoring.
        t.RunFor(0.1f);

        Assert.Equal("Round :1", t.Screen.titleTxt.Label!.Text);
        Assert.Equal("Score\n(250)", t.Screen.totalPointLbl.Label!.Text);
    }

    [Theory]
    [InlineData(ResultHands.Local7, ResultHands.Robot15, "knock", 1.0)]
    [InlineData(ResultHands.Local7, ResultHands.Robot5, "knock", 2.0)] // undercut
    [InlineData(ResultHands.LocalGin, ResultHands.Robot23, "gin", 2.0)]
    public void TheDecisionFollowsTheLastChangeOfTheTotalAfterOneSecondOrTwoWithABonus(string local, string robot, string word, double pause)
    {
        using var t = ResultTable.Open(GameMode.ginrummy, local, robot);
        t.LocalDeclares(word);
        // Totals start at 0, so the winner's label can be compared with the round's gain directly.
        // With a starting total the texts would not match.
        t.Watch(() => t.Screen.Score is { } score && t.Screen._targetCell?.totalPoint.Label!.Text == score.Gain.ToString(),
            "the winner's total shows the round's gain", 15);
        double settled = t.Driver.Game.Clock.RealTime;
        t.UntilDecided();

        // The tolerance of 0.02 s is just over one frame of 1/60 s, the finest step in which the
        // clock is read.
        Assert.InRange(t.Driver.Game.Clock.RealTime - settled, pause - 0.02, pause + 0.02);
    }
}
