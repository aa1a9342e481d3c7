/*
 * Plays a round to its end under chosen house rules and reads the bonus texts from the result
 * screen or the win screen. The rules are put on the table after it opens and before the player
 * declares, because the declared round is scored under them. Tests of match bonuses go on to
 * OpenSummary, which brings up the win screen; the round bonus test stops at the result screen.
 * Texts and computed scores are both checked, so a label cannot drift from the score.
 */
using Xunit;

namespace GinRummy.Tests.Results;

/// <summary>The house rules' bonuses on the result and win screens, one line each.</summary>
public class BonusLineTests
{
    [Fact]
    public void TheWinScreenShowsEachMatchBonusAsItsOwnLineAndTheFinalScoresWithThem()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.LocalGin, ResultHands.Robot23, localTotal: 90, robotTotal: 40);
        t.Table.Rules = HouseRules.Today with { GameBonus = true, BoxBonus = true, Shutout = true };
        t.LocalDeclares("gin");
        t.UntilDecided();
        t.OpenSummary();

        // 90 + 23 + 25 = 138; the game bonus and one box make 263, and the robot won no round: doubled.
        var win = WinUI.Inst!;
        // The shutout line shows the amount added, which equals the 138 + 100 + 25 = 263 reached
        // before it, so the doubling must come last.
        Assert.Equal("You: GAME +100\nYou: BOXES 1 +25\nYou: SHUTOUT +263 (doubled)", win.matchBonuses.Label!.Text);
        Assert.Equal($"Final: You 526  -  {t.Screen.tmpList[1].playerName.Label!.Text} 40", win.finalTotals.Label!.Text);
        // The robot keeps its starting 40. The shutout depends on rounds won at this table, not on
        // the robot's total being 0.
        Assert.Equal([526L, 40L], t.Screen.MatchResult!.Totals);
    }

    [Fact]
    public void UnderTheGamesOwnRulesTheWinScreenAddsNoLine()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.LocalGin, ResultHands.Robot23, localTotal: 90, robotTotal: 40);
        t.LocalDeclares("gin");
        t.UntilDecided();
        t.OpenSummary();

        // The label is still there but empty, and the totals stay at the plain 90 + 23 + 25 = 138
        // against 40.
        Assert.Equal("", WinUI.Inst!.matchBonuses.Label!.Text);
        Assert.DoesNotContain("Final", WinUI.Inst.finalTotals.Label!.Text);
        Assert.Equal([138L, 40L], t.Screen.MatchResult!.Totals);
    }

    // The player knocks (its hand counted 7, 6 or 0) against the robot's hand; the lines stay on the winner's row.
    [Theory]
    [InlineData("undercut at 10", GameMode.ginrummy, "knock", ResultHands.Local7, ResultHands.Robot5, ResultHands.FaceUp, 1, 12, "UNDER CUT +10")]
    [InlineData("spades double the undercut", GameMode.oklahoma, "knock", ResultHands.Local6, ResultHands.Robot4, ResultHands.SpadeFaceUp, 1, 24, "UNDER CUT +20 (spades double)")]
    [InlineData("gin at 20", GameMode.ginrummy, "gin", ResultHands.LocalGin, ResultHands.Robot23, ResultHands.FaceUp, 0, 43, "GIN +20")]
    public void ARoundBonusUnderTheHouseRulesShowsItsOwnLine(string what, GameMode mode, string declares, string local, string robot, string faceUp,
        int winner, int gain, string line)
    {
        // The gains are (7 - 5) + 10 = 12, then ((6 - 4) + 10) x 2 = 24 with a spade face up in
        // oklahoma, and 23 + 20 = 43. In the doubled case the line shows the bonus alone, 10 x 2 =
        // 20.
        using var t = ResultTable.Open(mode, local, robot, faceUp);
        t.Table.Rules = HouseRules.Today with { UndercutBonus = 10, GinBonus = 20, OklahomaSpadeDoublesBonuses = true };
        t.LocalDeclares(declares);
        t.UntilDecided();

        var score = t.Screen.Score!;
        // Compared as a pair inside Assert.True so that a failure names the case and the actual
        // result.
        Assert.True((winner, gain) == (score.Winner, score.Gain), $"{what}: {score.Winner} gains {score.Gain}");
        Assert.Equal(line, t.Screen.tmpList[winner].bonusLines.Label!.Text);
        // Rows are indexed by seat, 0 or 1, so 1 - winner is the loser's row, which must stay
        // empty.
        Assert.Equal("", t.Screen.tmpList[1 - winner].bonusLines.Label!.Text);
    }
}
