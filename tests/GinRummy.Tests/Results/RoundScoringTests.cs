/*
 * Checks how a declared round becomes a winner, points and a bonus, by calling RoundScoring.Score
 * with the declarer's seat, the counts as [local, robot] and the spade flag. Seat 0 is the local
 * player and seat 1 the robot, both in the counts and in Winner. The table of rounds covers the
 * totals, while the facts look at the doubled counts, the gin and undercut flags and refused
 * input. The lowest count is asked of both RoundUI.FindMinDeadwood and RoundScoring.LowestCount,
 * so the two must agree.
 */
using GinRummy;
using Xunit;

namespace GinRummy.Tests.Results;

/// <summary>The scoring of a declared round: who wins, the points, the bonus, the doubling and the match target.</summary>
public class RoundScoringTests
{
    /// <summary>
    /// The gain is the difference of the counts, plus 25 for a gin or an undercut: 7 against 5
    /// after the player's knock gives the robot 2 + 25 = 27. A spade round doubles the difference
    /// but not the 25: 6 against 4 gives 12 - 8 + 25 = 29.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, int, int, string?> Rounds => new()
    {
        // case, declarer, local count, robot count, spade round, winner, gain, bonus word
        { "knock won", 0, 7, 15, false, 0, 8, null },
        { "robot's knock won", 1, 9, 3, false, 1, 6, null },
        { "knock undercut", 0, 7, 5, false, 1, 27, "UNDER CUT" },
        { "robot's knock undercut", 1, 4, 6, false, 0, 27, "UNDER CUT" },
        { "equal counts after the player's knock go to the robot", 0, 7, 7, false, 1, 25, "UNDER CUT" },
        { "equal counts after the robot's knock go to the player", 1, 7, 7, false, 0, 25, "UNDER CUT" },
        { "gin", 0, 0, 23, false, 0, 48, "GIN" },
        { "robot's gin", 1, 12, 0, false, 1, 37, "GIN" },
        { "the player's gin against a zero hand", 0, 0, 0, false, 0, 25, "GIN" },
        { "the robot's gin against a zero hand", 1, 0, 0, false, 1, 25, "GIN" },
        { "spade round knock", 0, 4, 9, true, 0, 10, null },
        { "spade round undercut", 0, 6, 4, true, 1, 29, "UNDER CUT" },
        { "spade round gin", 0, 0, 5, true, 0, 35, "GIN" },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void ARoundGoesToTheRightSeatWithTheRightPoints(string round, int declarer, int local, int robot, bool spades,
        int winner, int gain, string? bonus)
    {
        var score = RoundScoring.Score(declarer, [local, robot], spades);

        Assert.True(winner == score.Winner, $"{round}: winner");
        Assert.True(gain == score.Gain, $"{round}: gain {score.Gain}");
        Assert.True(bonus == score.BonusWord, $"{round}: bonus {score.BonusWord}");
        // The rows hold no bonus amount, so it is derived from the bonus word.
        Assert.Equal(bonus == null ? 0 : 25, score.Bonus);
        Assert.Equal(score.Gain - score.Bonus, score.Points);
    }

    [Fact]
    public void ASpadeRoundDoublesBothCountsBeforeAnythingIsCompared()
    {
        // 6 against 4 is a plain undercut doubled; 3 against 5 would be won by the knock either way,
        // but the points double with the counts.
        var undercut = RoundScoring.Score(0, [6, 4], spadeRound: true);
        Assert.Equal([12, 8], undercut.Counts);
        Assert.True(undercut.IsUndercut);
        Assert.Equal(4, undercut.Points);

        var won = RoundScoring.Score(1, [5, 3], spadeRound: true);
        Assert.Equal([10, 6], won.Counts);
        Assert.Equal(1, won.Winner);
        Assert.Equal(4, won.Points);

        // The same counts come back unchanged without the flag, so the doubling depends on it
        // alone.
        Assert.Equal([5, 3], RoundScoring.Score(1, [5, 3], spadeRound: false).Counts);
    }

    [Fact]
    public void AGinIsNeverAnUndercut()
    {
        // Equal counts after a knock are an undercut, so 0 against 0 shows that gin takes
        // precedence.
        var score = RoundScoring.Score(1, [0, 0], spadeRound: false);
        Assert.True(score.IsGin);
        Assert.False(score.IsUndercut);
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(99, 100, false)]
    [InlineData(148, 100, true)]
    [InlineData(0, 50, false)]
    public void TheMatchEndsWhenATotalReachesTheTarget(long total, long target, bool ends) =>
        Assert.Equal(ends, RoundScoring.WinsMatch(total, target));

    [Theory]
    [InlineData(new int[0], int.MaxValue)]
    [InlineData(new[] { 7, 5 }, 5)]
    [InlineData(new[] { 0, 0 }, 0)]
    public void TheSmallestRowCountIsFoundAndNoneGivesTheLargestInt(int[] counts, int lowest)
    {
        var rows = counts.Select(c => new RoundCell { _info = new TablePlayerInfo { playerDeadwood = c } }).ToList();
        Assert.Equal(lowest, new RoundUI().FindMinDeadwood(rows));
        Assert.Equal(lowest, RoundScoring.LowestCount(counts));
    }

    [Theory]
    [InlineData(-1)] // nobody declared: no round to score
    [InlineData(2)]
    public void ADeclarerWhoIsNotAtTheTableIsRefused(int declarer) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => RoundScoring.Score(declarer, [3, 4], false));

    [Fact]
    public void CountsThatCannotComeFromAHandAreRefused()
    {
        // Declarer 0 is valid, so only the counts can be refused: one seat missing, then a
        // negative count. Assert.Throws wants exactly ArgumentException, and a derived type would
        // fail.
        Assert.Throws<ArgumentException>(() => RoundScoring.Score(0, [3], false));
        Assert.Throws<ArgumentException>(() => RoundScoring.Score(0, [3, -1], false));
    }
}
