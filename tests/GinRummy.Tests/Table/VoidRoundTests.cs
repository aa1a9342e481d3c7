/*
 * The stock is emptied in the middle of the local player's turn, and the discard then starts the
 * robot's turn, where the check for an empty stock is made. Each test takes the face-up card,
 * drains the stock, discards by double tap and lets the table run on.
 */
using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>A turn that begins with an empty stock voids the round; "continue" deals the next one.</summary>
public class VoidRoundTests
{
    /// <summary>Moves all but <paramref name="left"/> cards of the stock onto the discard pile's record, as if long played.</summary>
    private static void DrainStock(TableDriver t, int left)
    {
        var stock = t.GS.totalCards;
        // Copy first, remove second: Take reads the live list, so the other order would record the
        // wrong cards. The last cards stay, which is the end the game draws from. A left above the
        // stock's count makes RemoveRange throw.
        t.Table.DiscardPile.InsertRange(0, stock.Take(stock.Count - left));
        stock.RemoveRange(0, stock.Count - left);
    }

    [Fact]
    public void AnEmptyStockAtATurnStartShowsDeckEmptyAndContinueDealsTheNextRound()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless));
        t.TakeFaceUpCard();
        t.UntilSettled();
        DrainStock(t, 0);
        int count = t.Table.COUNT;
        t.DoubleTap(t.Table.UserCards[0]);
        t.RunFor(1.1f);

        var alert = t.Game.SceneRoot.Descendants().Select(n => n.GetController<AlertUI>()).Single(a => a != null)!;
        Assert.Equal("Deck Empty!", alert.Title.Text);
        Assert.Equal("There is no card in stack and the winner was not determined for this round ..", alert.Msg.Text);
        Assert.Equal(["continue"], alert.ButtonObjs.Where(b => b.ActiveSelf).Select(b => b.Button!.Command));
        // The voided turn is not counted, and neither side scores.
        Assert.Equal(count, t.Table.COUNT);
        Assert.Empty(t.Table.UserCards);
        Assert.False(t.Table.IsRoundOnTable);
        Assert.True(t.Game.Input.Enabled);
        Assert.Equal(0, t.Table.usertotalpoint);
        Assert.Equal(0, t.Robot.playertotalPoint);

        t.Press("continue");
        Assert.Equal(2, t.GS.roundNumber);
        t.UntilTurnBegins();
        Assert.Equal(10, t.Table.UserCards.Count);
        // 52 cards less two hands of ten and the face-up card.
        Assert.Equal(31, t.GS.totalCards.Count);
    }

    [Fact]
    public void TheTableClearedByAVoidRoundKeepsItsDeadwoodBadgeHidden()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless));
        t.TakeFaceUpCard();
        t.UntilSettled();
        DrainStock(t, 0);
        // The local discard regroups the hand, which grows the badge back, in the frame the void round clears the table.
        t.DoubleTap(t.Table.UserCards[0]);
        // The extra time covers a whole grow animation, so a badge that started growing late would
        // be seen.
        t.RunFor(1.1f + PlayUI.DeadwoodBadgeGrow);

        Assert.False(t.Table.IsRoundOnTable);
        Assert.Equal(System.Numerics.Vector3.Zero, t.Table.userDeadwood.Parent!.LocalScale);
    }

    [Fact]
    public void ATurnWithOneCardLeftInTheStockIsPlayedNormally()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless));
        t.TakeFaceUpCard();
        t.UntilSettled();
        // One card is the edge case: only a stock of 0 voids the round.
        DrainStock(t, 1);
        t.DoubleTap(t.Table.UserCards[0]);
        t.RunFor(1.1f);

        Assert.True(t.Table.IsRoundOnTable);
        Assert.True(t.Table.turnIndicator[1].ActiveSelf);
        Assert.DoesNotContain(t.Game.SceneRoot.Descendants(), n => n.GetController<AlertUI>() != null);
    }
}
