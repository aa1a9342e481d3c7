/*
 * Checks the figures computed from a list of finished matches, without a table or a file. Rows
 * groups the matches by variant and level, and Recent picks the ones for the chart. Both rely on
 * the list being oldest first, since streaks and the chart follow that order. The shared History
 * mixes two oklahoma matches in among the gin rummy ones, so a figure that ignored the grouping
 * would come out wrong.
 */
using Xunit;
using static GinRummy.Tests.Records.MatchHistoryTests;

namespace GinRummy.Tests.Records;

public sealed class MatchStatisticsTests
{
    // Oldest first: won, won, lost, won, won, won, lost, won, won (gin rummy, normal) and two oklahoma matches at "hard".
    private static readonly MatchRecord[] History =
    [
        Match(won: true, rounds: 4, you: 104, gins: 1, best: 40),
        Match(won: true, rounds: 5, you: 110, gins: 0, undercuts: 1, best: 35),
        Match(won: false, rounds: 6, you: 60, gins: 0, best: 22),
        Match(won: true, rounds: 3, you: 101, gins: 2, best: 61),
        Match(won: true, variant: GameMode.oklahoma, level: "hard", rounds: 8, you: 150, gins: 1, best: 50),
        Match(won: true, rounds: 4, you: 100, gins: 0, best: 30),
        Match(won: true, rounds: 2, you: 105, gins: 1, undercuts: 1, best: 70),
        Match(won: false, variant: GameMode.oklahoma, level: "hard", rounds: 5, you: 90, gins: 0, best: 44),
        Match(won: false, rounds: 7, you: 70, gins: 0, best: 20),
        Match(won: true, rounds: 3, you: 100, gins: 0, best: 45),
        Match(won: true, rounds: 4, you: 100, gins: 1, best: 33),
    ];

    [Fact]
    public void EachFigureOfAVariantAndLevelComesFromItsMatches()
    {
        var row = MatchStatistics.Rows(History).Single(r => r.Variant == GameMode.ginrummy);

        Assert.Equal("standard", row.Level);
        Assert.Equal(9, row.Played);
        Assert.Equal(7, row.Won);
        // 7 of 9 is 77.8 percent, and the fraction is dropped, not rounded.
        Assert.Equal(77, row.WinPercent);
        Assert.Equal(5, row.Gins);
        Assert.Equal(2, row.Undercuts);
        Assert.Equal(70, row.BestRound);
        // The nine matches score 850 points over 38 rounds, so this averages over rounds, not
        // matches.
        Assert.Equal(850.0 / 38, row.AveragePerRound, 9);
        Assert.Equal(2, row.CurrentStreak);
        // The three wins between the two gin rummy losses. Counting the oklahoma win that falls
        // just before them would give 4.
        Assert.Equal(3, row.LongestStreak);
    }

    [Fact]
    public void RowsGoByVariantThenLevelAndAVariantNeverFinishedShowsZeros()
    {
        var rows = MatchStatistics.Rows(History);

        // No straight match is in the list, yet that variant gets a row at the standard level.
        // Variants that were played show only the levels they were played at.
        Assert.Equal([(GameMode.straight, "standard"), (GameMode.ginrummy, "standard"), (GameMode.oklahoma, "hard")],
            rows.Select(r => (r.Variant, r.Level)));
        Assert.Equal(new StatisticsRow(GameMode.straight, "standard", 0, 0, 0, 0, 0, 0, 0, 0), rows[0]);
        // With nothing played the percentage must be 0, not a division by zero.
        Assert.Equal(0, rows[0].WinPercent);
        var oklahoma = rows[2];
        // One win followed by one loss: the loss resets the current streak to 0, and the longest
        // stays 1.
        Assert.Equal((2, 1, 50, 0, 1), (oklahoma.Played, oklahoma.Won, oklahoma.WinPercent, oklahoma.CurrentStreak, oklahoma.LongestStreak));
    }

    [Fact]
    public void TheChartTakesTheLastThirtyMatchesOldestFirst()
    {
        // Each score equals the match's position, so the scores show which matches were taken: 16
        // to 45 of 45.
        var many = Enumerable.Range(1, 45).Select(i => Match(won: i % 2 == 0, you: i)).ToList();

        var recent = MatchStatistics.Recent(many);

        Assert.Equal(Enumerable.Range(16, 30), recent.Select(m => m.YourScore));
        // A list shorter than thirty is returned whole.
        Assert.Equal(3, MatchStatistics.Recent(History.Take(3).ToList()).Count);
    }
}
