/*
 * Checks the scoring of a round and of a match against tables of worked cases, comparing both the
 * points and the text of the bonus lines. Round cases go through RoundScoring.Score and match
 * cases through MatchScoring.Settle, starting from HouseRules.Today with some options altered.
 * Arrays are indexed by seat, the local player at 0 and the robot at 1. The Matches table serves
 * two tests: one settles its cases afresh, the other also settles them into one reused score
 * object.
 */
using GinRummy;
using Xunit;

namespace GinRummy.Tests.Rules;

/// <summary>The bonuses of a round and of a match under the house rules, each as its own line.</summary>
public class HouseScoringTests
{
    /// <summary>
    /// Shared by the cases; "with" makes an altered copy, so an option switched on for one case
    /// does not leak into the next.
    /// </summary>
    private static readonly HouseRules Today = HouseRules.Today;

    /// <summary>
    /// Gain is the difference in deadwood, doubled in a spade round, plus the bonus. The bonus
    /// itself stays single unless OklahomaSpadeDoublesBonuses is on: 5 points of deadwood in a
    /// spade round give 5 x 2 + 31 = 41 with big gin, but 5 x 2 + 25 x 2 = 60 with a gin under that
    /// option.
    /// </summary>
    public static TheoryData<string, HouseRules, int, int, int, bool, bool, int, string> Rounds => new()
    {
        // case, rules, declarer, local, robot, spade round, big gin, gain, bonus lines
        { "gin at 20", Today with { GinBonus = 20 }, 0, 0, 23, false, false, 43, "GIN +20" },
        { "undercut at 10", Today with { UndercutBonus = 10 }, 0, 7, 5, false, false, 12, "UNDER CUT +10" },
        { "a plain knock has no bonus line", Today with { GinBonus = 20 }, 0, 3, 9, false, false, 6, "" },
        { "big gin", Today with { BigGin = true }, 1, 14, 0, false, true, 45, "BIG GIN +31" },
        { "eleven melded without the option is a plain gin", Today, 1, 14, 0, false, true, 39, "GIN +25" },
        { "big gin in a spade round", Today with { BigGin = true }, 0, 0, 5, true, true, 41, "BIG GIN +31" },
        { "spades double the bonus too", Today with { OklahomaSpadeDoublesBonuses = true }, 0, 0, 5, true, false, 60, "GIN +50 (spades double)" },
        { "spades double the undercut too", Today with { OklahomaSpadeDoublesBonuses = true, UndercutBonus = 10 }, 0, 6, 4, true, false, 24, "UNDER CUT +20 (spades double)" },
        { "no spade round, no doubling", Today with { OklahomaSpadeDoublesBonuses = true }, 0, 0, 5, false, false, 30, "GIN +25" },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void EachRoundBonusIsItsOwnLine(string round, HouseRules rules, int declarer, int local, int robot,
        bool spades, bool bigGin, int gain, string lines)
    {
        var score = RoundScoring.Score(declarer, [local, robot], spades, rules, bigGin);

        Assert.True(gain == score.Gain, $"{round}: gain {score.Gain}");
        Assert.True(lines == string.Join(" | ", score.Bonuses.Select(b => b.Line)), $"{round}: {string.Join(" | ", score.Bonuses.Select(b => b.Line))}");
        Assert.Equal(score.Bonuses.Sum(b => b.Points), score.Bonus);
    }

    /// <summary>
    /// Leaving the rules out must equal passing HouseRules.Today, and bigGin: true must change
    /// nothing while the BigGin option is off. The rows cover a gin, an undercut, equal deadwood
    /// and two hands at zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 23, false)]
    [InlineData(0, 7, 5, false)]
    [InlineData(1, 7, 7, true)]
    [InlineData(1, 0, 0, true)]
    public void TheGamesOwnRulesScoreAsTheyAlwaysHave(int declarer, int local, int robot, bool spades)
    {
        var plain = RoundScoring.Score(declarer, [local, robot], spades);
        var today = RoundScoring.Score(declarer, [local, robot], spades, HouseRules.Today, bigGin: true);

        Assert.Equal((plain.Winner, plain.Points, plain.Gain, plain.BonusWord), (today.Winner, today.Points, today.Gain, today.BonusWord));
        Assert.Equal(plain.BonusWord == null ? 0 : 25, today.Bonus);
    }

    /// <summary>
    /// A box is 25 points per round won, so 104 with 3 rounds becomes 104 + 75 = 179. Shutout is
    /// worked out last, on the winner's sum so far: 110 + 100 + 100 = 310, doubled to 620.
    /// </summary>
    public static TheoryData<string, HouseRules, long, long, int, int, long, long, string, string> Matches => new()
    {
        // case, rules, winner's total, loser's total, rounds won by each, finals, winner's lines, loser's lines
        { "nothing changes by default", Today, 104, 60, 3, 2, 104, 60, "", "" },
        { "game bonus", Today with { GameBonus = true }, 104, 60, 3, 2, 204, 60, "GAME +100", "" },
        { "boxes for both", Today with { BoxBonus = true }, 104, 60, 3, 2, 179, 110, "BOXES 3 +75", "BOXES 2 +50" },
        { "shutout doubles all the winner has", Today with { GameBonus = true, BoxBonus = true, Shutout = true }, 110, 0, 4, 0, 620, 0,
            "GAME +100 | BOXES 4 +100 | SHUTOUT +310 (doubled)", "" },
        { "no shutout when the loser won a round", Today with { Shutout = true }, 110, 20, 4, 1, 110, 20, "", "" },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void EachMatchBonusIsItsOwnLine(string match, HouseRules rules, long winnerTotal, long loserTotal, int winnerRounds,
        int loserRounds, long winnerFinal, long loserFinal, string winnerLines, string loserLines)
    {
        // The robot (seat 1) wins here, so that seat order cannot hide a mix-up.
        var score = MatchScoring.Settle(1, [loserTotal, winnerTotal], [loserRounds, winnerRounds], rules);

        Assert.True(winnerFinal == score.Totals[1], $"{match}: winner's final {score.Totals[1]}");
        Assert.Equal(loserFinal, score.Totals[0]);
        Assert.Equal(winnerLines, string.Join(" | ", score.Bonuses[1].Select(b => b.Line)));
        Assert.Equal(loserLines, string.Join(" | ", score.Bonuses[0].Select(b => b.Line)));
    }

    [Fact]
    public void AScoreSettledAgainHoldsOnlyTheMatchSettledLast()
    {
        // Kept from a match of three seats with every bonus, then settled into match after match, as a table keeps it.
        var kept = MatchScoring.Settle(0, [300, 10, 20], [5, 0, 0], Today with { GameBonus = true, BoxBonus = true, Shutout = true });
        foreach (var row in Matches)
        {
            // Unboxing needs the exact type, so the casts here and below must follow the table's
            // declared types: long for totals, int for rounds won.
            var (match, rules) = ((string)row[0], (HouseRules)row[1]);
            long[] totals = [(long)row[3], (long)row[2]];
            int[] roundsWon = [(int)row[5], (int)row[4]];
            var fresh = MatchScoring.Settle(1, totals, roundsWon, rules);

            Assert.Same(kept, MatchScoring.Settle(1, totals, roundsWon, rules, kept));
            // SequenceEqual compares lengths too, so a total left over from the third seat would
            // fail here.
            Assert.True(fresh.Winner == kept.Winner && fresh.Totals.SequenceEqual(kept.Totals), $"{match}: {string.Join(", ", kept.Totals)}");
            Assert.Equal(fresh.Bonuses.Select(Lines), kept.Bonuses.Select(Lines));
        }

        static string Lines(IReadOnlyList<ScoreBonus> bonuses) => string.Join(" | ", bonuses.Select(b => b.Line));
    }
}
