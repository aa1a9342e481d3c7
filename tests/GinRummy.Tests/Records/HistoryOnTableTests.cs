/*
 * Sets up a table with chosen hands, lets the local player declare, and reads back what the game
 * recorded. Every test goes the same way: ResultTable.Open fixes the hands and starting totals,
 * LocalDeclares ends the round, and UntilDecided must run before any check. The sheet and the
 * history file are then compared with that one round.
 */
using GinRummy.Tests.Results;
using Xunit;

namespace GinRummy.Tests.Records;

/// <summary>Each declared round goes on the sheet, and a finished match goes into the history unless the table is for practice.</summary>
public sealed class HistoryOnTableTests
{
    [Fact]
    public void ADeclaredRoundGoesOnTheSheetWithTheSeedItWasDealtFrom()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.Local7, ResultHands.Robot15);
        int seed = t.Table.RoundSeed;
        t.LocalDeclares("knock");
        t.UntilDecided();

        var row = Assert.Single(t.GS.MatchSheet.Rounds);
        // The player knocks with 7 against 15, so the row holds 15 - 7 = 8 points, no bonus, and
        // running totals of 8 and 0.
        Assert.Equal(new SheetRound(1, 0, RoundEnding.Knock, 8, 0, 8, 0, seed), row);
        Assert.Equal(t.Table.usertotalpoint, t.GS.MatchSheet.YourTotal);
    }

    [Fact]
    public void AFinishedMatchIsAppendedToTheHistoryFile()
    {
        using var t = ResultTable.Open(GameMode.oklahoma, ResultHands.LocalGin, ResultHands.Robot23, "L10", localTotal: 90, robotTotal: 40);
        t.LocalDeclares("gin");
        t.UntilDecided();

        var record = Assert.Single(MatchHistory.Read(t.Driver.TestGame.Paths.HistoryFile, t.Driver.TestGame.Log));
        var round = Assert.Single(t.GS.MatchSheet.Rounds);
        Assert.Equal((GameMode.oklahoma, 100L, MatchRecord.DefaultLevel, 1, true), (record.Variant, record.Target, record.Level, record.Rounds, record.Won));
        // The scores come from the sheet's rounds, so the starting 90 and 40 are not in them:
        // YourScore is this round's gain alone and RobotScore is 0.
        Assert.Equal((round.Gain, 0, 1, 0, round.Gain), (record.YourScore, record.RobotScore, record.Gins, record.Undercuts, record.BestRound));
    }

    [Fact]
    public void TheHistoryNamesTheLevelTheRobotPlayedAtEvenWhenTheSettingChangedDuringTheMatch()
    {
        using var t = ResultTable.Open(GameMode.oklahoma, ResultHands.LocalGin, ResultHands.Robot23, "L10", localTotal: 90, robotTotal: 40);
        t.GS.robotLevel = RobotLevel.Hard; // chosen in the settings over the table: it applies from the next match
        t.LocalDeclares("gin");
        t.UntilDecided();

        var record = Assert.Single(MatchHistory.Read(t.Driver.TestGame.Paths.HistoryFile, t.Driver.TestGame.Log));
        Assert.Equal(MatchRecord.DefaultLevel, record.Level);
    }

    [Fact]
    public void APracticeTableCountsForNoStatistics()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.LocalGin, ResultHands.Robot23, localTotal: 90);
        // Set before the declaration, because the gin takes the player to 90 + 23 + 25 = 138 and
        // so ends the match.
        t.GS.PracticeSeed = t.Table.RoundSeed;
        t.LocalDeclares("gin");
        t.UntilDecided();

        Assert.False(File.Exists(t.Driver.TestGame.Paths.HistoryFile));
        Assert.Equal(0, t.GS.myProfile.totalWin);
    }
}
