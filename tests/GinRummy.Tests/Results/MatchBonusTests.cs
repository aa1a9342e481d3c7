/*
 * Finishes a match with a gin, once with three match bonuses switched on and once under the
 * default rules, and compares the win screen's labels with the computed totals. The declaration,
 * the decision and the summary must follow in that order, since WinUI.Inst is read only after
 * OpenSummary.
 */
using Xunit;

namespace GinRummy.Tests.Results;

/// <summary>The house rules' match bonuses on the win screen, one line each.</summary>
public class MatchBonusTests
{
    [Fact]
    public void The_win_screen_shows_each_match_bonus_as_its_own_line_and_the_final_scores_with_them()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.LocalGin, ResultHands.Robot23, localTotal: 90, robotTotal: 40);
        // The rules must be in place before the gin is declared, as that round ends the match.
        t.Table.Rules = HouseRules.Today with { GameBonus = true, BoxBonus = true, Shutout = true };
        t.LocalDeclares("gin");
        t.UntilDecided();
        t.OpenSummary();

        // 90 + 23 + 25 = 138; the game bonus and one box make 263, and the robot won no round: doubled.
        var win = WinUI.Inst!;
        Assert.Equal("You: GAME +100\nYou: BOXES 1 +25\nYou: SHUTOUT +263 (doubled)", win.matchBonuses.Label!.Text);
        Assert.Equal($"Final: You 526  -  {t.Screen.tmpList[1].playerName.Label!.Text} 40", win.finalTotals.Label!.Text);
        // 263 x 2 = 526 for the player; the robot's 40 is left as it was.
        Assert.Equal([526L, 40L], t.Screen.MatchResult!.Totals);
    }

    [Fact]
    public void Under_the_games_own_rules_the_win_screen_adds_no_line()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.LocalGin, ResultHands.Robot23, localTotal: 90, robotTotal: 40);
        t.LocalDeclares("gin");
        t.UntilDecided();
        t.OpenSummary();

        Assert.Equal("", WinUI.Inst!.matchBonuses.Label!.Text);
        Assert.DoesNotContain("Final", WinUI.Inst.finalTotals.Label!.Text);
        // Without match bonuses the totals are just the starting ones plus the round: 90 + 48 and
        // 40.
        Assert.Equal([138L, 40L], t.Screen.MatchResult!.Totals);
    }
}
