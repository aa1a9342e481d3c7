/*
 * Feeds scored and void rounds straight into a ScoreSheet and checks its rows, its running totals
 * and the match record made from it. RoundScoring.Score takes the declaring seat, both hand counts
 * with the player's first, and whether the round is doubled. Seat 0 is the player and seat 1 the
 * robot. Rounds must be added in playing order, because each row stores the totals as they stood
 * after it.
 */
using Xunit;

namespace GinRummy.Tests.Records;

public sealed class ScoreSheetTests
{
    [Fact]
    public void RunningTotalsAddEachRoundToItsWinnerAndAVoidRoundChangesNothing()
    {
        var sheet = new ScoreSheet();

        sheet.AddScored(1, RoundScoring.Score(0, [4, 30], spadeRound: false), seed: 11);   // knock: 26 to the player
        sheet.AddScored(2, RoundScoring.Score(1, [7, 0], spadeRound: false), seed: 12);    // gin: 7 + 25 to the robot
        sheet.AddVoid(3, seed: 13);
        sheet.AddScored(4, RoundScoring.Score(1, [5, 9], spadeRound: false), seed: 14);    // undercut: 4 + 25 to the player

        Assert.Equal(
        [
            new SheetRound(1, 0, RoundEnding.Knock, 26, 0, 26, 0, 11),
            new SheetRound(2, 1, RoundEnding.Gin, 7, 25, 26, 32, 12),
            new SheetRound(3, -1, RoundEnding.Void, 0, 0, 26, 32, 13),
            new SheetRound(4, 0, RoundEnding.Undercut, 4, 25, 55, 32, 14),
        ], sheet.Rounds);
        Assert.Equal(55, sheet.YourTotal);
        Assert.Equal(32, sheet.RobotTotal);
        // This holds only if YourGain is 0 in the rounds the robot won or nobody did: 26 + 0 + 0 +
        // 29 = 55.
        Assert.Equal(sheet.YourTotal, sheet.Rounds.Sum(r => r.YourGain));
    }

    [Fact]
    public void ADoubledOklahomaRoundCarriesItsDoubledPoints()
    {
        var sheet = new ScoreSheet();

        var row = sheet.AddScored(1, RoundScoring.Score(0, [3, 10], spadeRound: true), seed: 5);

        // The difference 10 - 3 = 7 is stored already doubled, so the total adds 14 without
        // doubling again.
        Assert.Equal(14, row.Points);
        Assert.Equal(14, row.YourTotal);
    }

    [Fact]
    public void AMatchRecordCountsThePlayersGinsUndercutsAndBestRoundOnly()
    {
        var sheet = new ScoreSheet();
        sheet.AddScored(1, RoundScoring.Score(0, [0, 20], spadeRound: false), seed: 1);   // your gin: 45
        sheet.AddScored(2, RoundScoring.Score(1, [9, 0], spadeRound: false), seed: 2);    // robot gin: 34
        sheet.AddScored(3, RoundScoring.Score(1, [2, 8], spadeRound: false), seed: 3);    // your undercut: 31
        sheet.AddVoid(4, seed: 4);

        // The caller passes the outcome. Here it is a loss although the player leads 76 to 34,
        // which shows that Won is not worked out from the scores.
        var record = MatchRecord.FromSheet(sheet, new DateTime(2026, 12, 24, 20, 0, 0, DateTimeKind.Utc), GameMode.ginrummy, 100, "standard", won: false);

        // The void round counts as played, though it adds nothing to the scores: 45 + 31 = 76 for
        // the player.
        Assert.Equal(4, record.Rounds);
        Assert.Equal(76, record.YourScore);
        Assert.Equal(34, record.RobotScore);
        Assert.Equal(1, record.Gins);
        Assert.Equal(1, record.Undercuts);
        Assert.Equal(45, record.BestRound);
        Assert.False(record.Won);
    }
}
