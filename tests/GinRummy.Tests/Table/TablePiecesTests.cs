/*
 * Builds one table piece at a time (turn cycle, hand display, dealer, round end) on a real table,
 * with a Recorder receiving what the piece would pass to the others. A driver first plays the
 * table to a known point; the piece is then called directly, and both the recorded calls, in
 * order, and the table's fields are checked. Because the Recorder does nothing further, a change
 * on the table comes from the piece itself. The last test copies the turn state out and puts it
 * back.
 */
using System.Collections;
using GinRummy.Tests.HandDisplay;
using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>
/// Each piece of the table works on its own: given a recorder in place of the rest of the table, it does its
/// part and hands on exactly what it should. The turn cycle's state is one value that can be copied and put back.
/// </summary>
public class TablePiecesTests
{
    /// <summary>Stands in for the rest of the table: notes each hand-off by name and does nothing else.</summary>
    private sealed class Recorder : ITurnHandOff, IHandDisplayHandOff, IDealHandOff, IRoundEndHandOff
    {
        /// <summary>
        /// Kept in call order, and the asserts compare the whole list, so an extra, missing or
        /// swapped hand-off fails.
        /// </summary>
        public List<string> Calls { get; } = new();

        public void ShowDeckEmptyAlert() => Calls.Add("ShowDeckEmptyAlert");
        public void ClearResult() => Calls.Add("ClearResult");
        public void SetDeadWood() => Calls.Add("SetDeadWood");
        public void TakeCardFromDeck(int index) => Calls.Add($"TakeCardFromDeck {index}");
        public void PlayerKnockGin(string str) => Calls.Add($"PlayerKnockGin {str}");
        public void LabelAnimate(int lblIndex, int index) => Calls.Add($"LabelAnimate {lblIndex} {index}");
        public void SortCards() => Calls.Add("SortCards");
        public void UserShowOptions() => Calls.Add("UserShowOptions");
        public void NextTurn() => Calls.Add("NextTurn");
        public void TurnIndication(int index) => Calls.Add($"TurnIndication {index}");

        /// <summary>
        /// As an iterator it notes its name only when the coroutine is first advanced; a caller
        /// that merely creates it leaves no entry.
        /// </summary>
        public IEnumerator RobotTakeCard(int index)
        {
            Calls.Add($"RobotTakeCard {index}");
            yield break;
        }
    }

    [Fact]
    public void TheTurnCycleAloneVoidsARoundOnAnEmptyStockAndHandsARobotSeatToTheRobot()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless));
        t.UntilSettled();
        var recorder = new Recorder();
        var turns = new TurnCycle(t.Table, new TableCards(t.Table), recorder);
        int count = t.Table.COUNT;

        // NextTurn plays the seat held in turnNumber: 0 is the local player, 1 the robot.
        t.GS.turnNumber = 1;
        turns.NextTurn();
        t.Host.Frame();
        Assert.Equal(["SetDeadWood", "RobotTakeCard 1"], recorder.Calls);
        Assert.Equal(count + 1, t.Table.COUNT);
        Assert.Equal([false, true], t.Table.turnIndicator.Select(n => n.ActiveSelf));

        recorder.Calls.Clear();
        // A copy is needed because Clear empties the very list the game holds; the cards are put
        // back at the end.
        var stock = t.GS.totalCards.ToList();
        t.GS.totalCards.Clear();
        turns.NextTurn();
        Assert.Equal(["ShowDeckEmptyAlert", "ClearResult"], recorder.Calls);
        // The stock is checked before the turn is counted, so a voided turn leaves COUNT where the
        // robot's turn put it.
        Assert.Equal(count + 1, t.Table.COUNT);
        t.GS.totalCards.AddRange(stock);
    }

    [Fact]
    public void TheTurnCycleAloneRunsTheCommandsThroughItsHandOffs()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.Deadwood10, Hands.Scattered, Hands.Useless));
        t.UntilLocalTurn();
        var recorder = new Recorder();
        var turns = new TurnCycle(t.Table, new TableCards(t.Table), recorder);

        // The recorder draws no card, so the knock follows on a hand of ten; the cycle only passes
        // the command on and leaves judging the hand to the receiver.
        turns.OnGamesOptions("deck");
        turns.OnGamesOptions("knock");
        Assert.Equal(["TakeCardFromDeck 0", "PlayerKnockGin knock"], recorder.Calls);
        // The declaring seat, 0 for the local player; it stands at -1 while nobody has declared.
        Assert.Equal(0, t.Table.roundDeclare);
        Assert.False(t.Table.userTurn);
        Assert.Empty(t.ActionButtons());
    }

    [Fact]
    public void TheHandDisplayAloneMarksTheRowAndHandsOnOnceTheGroupingIsDone()
    {
        // K7 fits both the spade run and the set of sevens. The expected marks give it to the run
        // and leave the other two sevens unmarked.
        using var table = new HandTable("sK5 sK6 sK7 hL7 dS7");
        var recorder = new Recorder();
        var hand = new GinRummy.HandDisplay(table.Table, recorder);

        hand.ClearReassign();

        Assert.Equal("0P 0P 0P - -", table.Marks);
        Assert.Equal(["UserShowOptions"], recorder.Calls);
        // Still empty, because this step groups the cards and does not write the count.
        Assert.Equal("", table.Table.userDeadwood.Label!.Text);
    }

    [Fact]
    public void TheDealerAloneTurnsUpTheFirstCardWithItsKnockLimitAndStartsTheTurns()
    {
        using var t = TableDriver.Open(GameMode.oklahoma, beforeDeal: d => d.StackDeal(0, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless));
        t.UntilSettled();
        var recorder = new Recorder();
        var dealer = new TableDealer(t.Table, new TableCards(t.Table), recorder);
        // The top of the stock is the end of the list. Card and count are read first, since
        // OpenCardTurn removes the card.
        var top = t.GS.totalCards[^1];
        int stock = t.GS.totalCards.Count;

        dealer.OpenCardTurn();
        Assert.Equal(["SetDeadWood"], recorder.Calls);
        Assert.Same(top, t.Table.OpenCard!._card);
        // In this mode the turned-up card's own value becomes the knock limit.
        Assert.Equal(top.deadwoodValue, t.Table.targetDeadwood);
        Assert.Equal(stock - 1, t.GS.totalCards.Count);
        Assert.Equal((stock - 1).ToString(), t.Table.totaldeckTxt.Label!.Text);

        recorder.Calls.Clear();
        t.GS.turnNumber = 1;
        dealer.StartGame();
        Assert.Equal(["NextTurn"], recorder.Calls);
        // firstTurn takes over the seat set in turnNumber, and COUNT starts again from 0.
        Assert.Equal((false, false, 0, 1), (t.Table.isTurnReveal, t.Table.isDistributing, t.Table.COUNT, t.Table.firstTurn));
    }

    [Fact]
    public void ClearingTheRoundAloneEmptiesTheTableAndHandsOnOnlyTheTurnMarkers()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless));
        t.UntilLocalTurn();
        var recorder = new Recorder();

        new RoundEnd(t.Table, recorder).ClearResult();
        t.Host.Frame();

        // Seats are 0 and 1, so -1 lights neither marker.
        Assert.Equal(["TurnIndication -1"], recorder.Calls);
        Assert.Empty(t.Table.UserCards);
        Assert.Null(t.Table.OpenCard);
        Assert.False(t.Table.IsRoundOnTable);
        Assert.All(t.Table.handIndicator, p => Assert.False(p.ActiveSelf));
        // Cards can hang under either parent, so both are searched for leftovers.
        Assert.DoesNotContain(t.Table.UserCardParent.Children.Concat(t.Table.TempCardParent.Children), n => n.GetController<CardCell>() != null);
    }

    [Fact]
    public void ASnapshotOfTheTurnStatePutsTheTableBackWhereItStood()
    {
        using var t = TableDriver.Open(GameMode.oklahoma, beforeDeal: d => d.StackDeal(0, Hands.LocalDeadwood19, Hands.Scattered, "K8"));
        t.UntilLocalTurn();
        t.TakeFaceUpCard();
        t.UntilSettled();
        var table = t.Table;
        var taken = table.Turn.Snapshot(t.GS.turnNumber);
        // The eight of spades sets the limit to 8 and the spade flag. TurnNumber is already 1
        // although the local player is at turn, as it names the seat to play next.
        Assert.Equal(new TurnSnapshot(1, CardTaken: true, UserTurn: true, Distributing: false, TurnReveal: true, OklahomaSpade: true,
            RoundDeclare: -1, TargetDeadwood: 8, FirstTurn: 0, Count: 1, UserDeadwood: table.userdeadwood, SetAsideCard: table._tmp_card), taken);

        // Each changed value differs from the one taken, so a field that Restore skipped would
        // show.
        table.Turn.Restore(taken with { CardTaken = false, UserTurn = false, Count = 9, RoundDeclare = 1, TargetDeadwood = 3 });
        Assert.Equal((false, false, 9, 1, 3), (table.cardTaken, table.userTurn, table.COUNT, table.roundDeclare, table.targetDeadwood));

        var copy = new TurnState();
        // TurnState does not keep the turn number itself: Snapshot is given it and Restore returns
        // it for the caller to put back.
        Assert.Equal(taken.TurnNumber, copy.Restore(taken));
        Assert.Equal(taken, copy.Snapshot(taken.TurnNumber));
    }
}
