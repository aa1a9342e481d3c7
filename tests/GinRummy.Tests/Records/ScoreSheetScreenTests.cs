/*
 * Opens the score sheet during a match and after one, reads its cells, chart and buttons, and
 * replays a deal from its seed. The screens are reached through their current instances
 * (PlayUI.Inst, ScoreSheetUI.Inst, WinUI.Inst), which change as scenes and windows open and close.
 * Each step therefore runs the clock or waits for a condition before it looks at the next screen.
 * Cell reads one field of the sheet, and Deal captures the place of every card so that two deals
 * can be compared.
 */
using GinRummy.Tests.Results;
using GinRummy.Tests.Table;
using Xunit;

namespace GinRummy.Tests.Records;

/// <summary>The score sheet from the table and from the win screen, its chart, and the replay of a deal on a practice table.</summary>
public sealed class ScoreSheetScreenTests
{
    /// <summary>
    /// Rows and columns count from 0 and are found by node name. A missing cell ends the test with
    /// a null reference.
    /// </summary>
    private static string Cell(ScoreSheetUI sheet, int row, int column) => sheet.rowsParent.Find($"row{row}Cell{column}")!.Label!.Text;

    // Every card's place once a deal is over: the player's hand in order, the robot's, the face-up card, the stock in order.
    private static (string[] Local, string[] Robot, string FaceUp, string[] Stock, int First) Deal(TableDriver t) => (
        t.Table.CurrentUsercards().Select(c => c.card_name).ToArray(),
        t.Robot.player_cards.Select(c => c.card_name).ToArray(),
        t.Table.DiscardPile[^1].card_name,
        t.GS.totalCards.Select(c => c.card_name).ToArray(),
        t.Table.firstTurn);

    [Fact]
    public void DuringTheMatchTheSheetShowsEachRoundAndOffersNoReplay()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.Local7, ResultHands.Robot15);
        t.LocalDeclares("knock");
        t.UntilDecided();
        t.Driver.Press("nextround");
        // The next round has to be under way, so that the sheet opens in the middle of a match
        // with one finished round on it.
        t.Driver.UntilTurnBegins();

        t.Driver.Press("sheet");
        var sheet = ScoreSheetUI.Inst!;
        t.RunFor(0.5f);

        string robot = t.Robot._detail.username;
        // In order: round number, winner, ending, points, bonus, the two running totals and the
        // seed. The points are 15 - 7 = 8, and a round without a bonus shows a dash.
        Assert.Equal(["1", "You", "Knock", "8", "-", "8", "0", t.GS.MatchSheet.Rounds[0].Seed.ToString()],
            Enumerable.Range(0, 8).Select(i => Cell(sheet, 0, i)));
        Assert.Equal(robot, sheet.robotHeader.Text);
        Assert.False(sheet.replayButton.ActiveSelf);
        Assert.Equal(-1, sheet.Chosen);
        // Without a button the row cannot be chosen, which agrees with Chosen being -1 and the
        // replay button being hidden.
        Assert.Null(sheet.rowsParent.Find("row0Band")!.Button);
        // The chart: from 0 to the player's 8 over one round, the robot's line flat at 0.
        var you = ScoreChart.Points(sheet.chart, "you");
        var theirs = ScoreChart.Points(sheet.chart, "robot");
        // One round gives two points: the start at 0 and the total after the round.
        Assert.Equal(2, you.Count);
        Assert.True(you[1].Y > you[0].Y && you[1].X > you[0].X);
        Assert.Equal(theirs[0].Y, theirs[1].Y);

        t.Driver.Press("close");
        t.Watch(() => ScoreSheetUI.Inst == null, "the sheet closes", 1);
    }

    [Fact]
    public void AReplayedSeedDealsExactlyTheSameCardsAndFirstSeatAgain()
    {
        using var t = TableDriver.Open(GameMode.oklahoma, seed: 7);
        var dealt = Deal(t);
        int seed = t.Table.RoundSeed;
        // Kept so that the wait below can tell the practice table from this one. A check for any
        // open table would pass at once on the old one.
        var matchTable = t.Table;

        t.GS.LoadPracticeScene(seed);
        t.Until(() => PlayUI.Inst is { } table && table != matchTable, "the practice table opens");
        t.UntilTurnBegins();

        Assert.Equal(seed, t.Table.RoundSeed);
        var again = Deal(t);
        Assert.Equal(dealt.Local, again.Local);
        Assert.Equal(dealt.Robot, again.Robot);
        Assert.Equal(dealt.FaceUp, again.FaceUp);
        // The stock is compared in order, so later draws would bring the same cards too, not just
        // the opening hands.
        Assert.Equal(dealt.Stock, again.Stock);
        Assert.Equal(dealt.First, again.First);
    }

    [Fact]
    public void ReplayOnTheWinScreensSheetOpensAPracticeTableThatCountsNothing()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.LocalGin, ResultHands.Robot23, localTotal: 90);
        int seed = t.Table.RoundSeed;
        t.LocalDeclares("gin");
        t.OpenSummary();
        t.RunFor(0.5f);
        // The search covers only the win screen's own nodes, so the click cannot land on a button
        // with the same command elsewhere.
        t.Driver.Host.Click(WinUI.Inst!.Node.Descendants().First(n => n.Button?.Command == "sheet"));
        t.RunFor(0.5f);
        var sheet = ScoreSheetUI.Inst!;
        Assert.Equal("Gin", Cell(sheet, 0, 2));
        // The last round is chosen at first, and a press on its line keeps it chosen.
        Assert.Equal(0, sheet.Chosen);
        t.Driver.Host.Click(sheet.rowsParent.Find("row0Band")!);
        Assert.Equal(ScoreSheetTemplate.ChosenColour, sheet.rowsParent.Find("row0Band")!.Image!.Tint);
        // Read once the match is over, so that any change seen at the end could only come from the
        // practice table.
        int played = t.GS.myProfile.totalPlay;

        t.Driver.Press("replay");
        // The new table exists before its cards are dealt, so the wait also asks for a finished
        // deal and for the result screen to be gone.
        t.Driver.Until(() => PlayUI.Inst is { } table && table.COUNT > 0 && !table.isDistributing && RoundUI.Inst == null,
            "the practice table has dealt the replayed round", 60 * 30);

        Assert.True(t.GS.IsPractice);
        Assert.Equal(seed, t.Table.RoundSeed);
        Assert.Equal(played, t.GS.myProfile.totalPlay);
    }
}
