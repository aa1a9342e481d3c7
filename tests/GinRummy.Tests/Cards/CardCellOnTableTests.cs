using Engine.Hosting;
using GinRummy;
using GinRummy.Tests.Table;
using Xunit;

namespace GinRummy.Tests.Cards;

/// <summary>Card handling on the real table: discards by double tap and by dropping on the pile, the face-up card's button, the sort.</summary>
public sealed class CardCellOnTableTests
{
    // Run L3-L5, set of nines, and L1 K2 S6 F12 left over; the robot's hand and the face-up club king help nobody.
    private const string Local = Hands.LocalDeadwood19;

    // A hand with a run of spades meeting a set of fives, and a robot's hand that shares no card with it.
    private const string SortHand = "K3 K4 K5 L5 S5 F9 F10 L12 S1 K13";
    private const string SortRobot = "L2 L4 L8 K7 K9 S3 S7 S11 F4 F6";

    /// <summary>A table where the local player moves first and has taken the face-up card: eleven cards, ready to discard.</summary>
    private static TableDriver Drawn()
    {
        var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Local, Hands.Scattered, Hands.Useless));
        t.TakeFaceUpCard();
        t.UntilSettled();
        return t;
    }

    private static CardCell Card(TableDriver t, string name) => t.Table.UserCards.Single(c => c._card.card_name == name);

    private static void TapTwice(TableDriver t, CardCell first, CardCell second, float gap)
    {
        t.Host.Click(first.Node);
        t.Host.RunFor(gap - 2 * HeadlessHost.DefaultFrame);
        t.Host.Click(second.Node);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void TwoTapsOnACardDiscardItOnlyWhenTheyComeWithinFourTenthsOfASecond(float gap, bool discards)
    {
        using var t = Drawn();
        var queen = Card(t, "cF12");
        TapTwice(t, queen, queen, gap);

        if (discards)
        {
            Assert.Same(queen, t.Table.OpenCard);
            Assert.Equal(10, t.Table.UserCards.Count);
            Assert.False(t.Table.cardTaken);
            Assert.False(t.Game.Input.Enabled);
            t.RunFor(1.25f);
            Assert.True(t.Game.Input.Enabled, "touch comes back 1.2 s after the discard");
        }
        else
        {
            Assert.Contains(queen, t.Table.UserCards);
            Assert.Equal(11, t.Table.UserCards.Count);
            Assert.Equal("double tap or swipe card for release card", t.Table._centerMSg.Label!.Text);
        }
    }

    [Fact]
    public void EachCardMeasuresTheDoubleTapFromItsOwnLastPress()
    {
        using var t = Drawn();
        var queen = Card(t, "cF12");
        var six = Card(t, "dS6");
        t.Host.Click(queen.Node);
        t.Host.RunFor(0.1f);
        t.Host.Click(six.Node);
        t.Host.RunFor(0.1f);
        t.Host.Click(queen.Node);

        Assert.Same(queen, t.Table.OpenCard);
        Assert.Contains(six, t.Table.UserCards);
    }

    [Fact]
    public void ACardDroppedOnTheDiscardPileAfterDrawingIsDiscardedAndTheHandClosesUp()
    {
        using var t = Drawn();
        var queen = Card(t, "cF12");
        t.Host.DragTo(queen.Node, t.Table.openCardEventObj);
        t.RunFor(0.3f);

        Assert.Same(queen, t.Table.OpenCard);
        Assert.Equal(10, t.Table.UserCards.Count);
        Assert.False(queen.isCardUp);
        for (int i = 0; i < 10; i++) Assert.Equal(t.Table.userCardRef[i].Position, t.Table.UserCards[i].Node.Position);
    }

    [Fact]
    public void ACardDroppedOnThePileBeforeDrawingGoesBackIntoTheHand()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Local, Hands.Scattered, Hands.Useless));
        t.UntilSettled();
        var faceUp = t.Table.OpenCard;
        var queen = Card(t, "cF12");
        t.Host.DragTo(queen.Node, t.Table.deckCardRef[1]);
        t.RunFor(0.3f);

        Assert.Same(faceUp, t.Table.OpenCard);
        Assert.Contains(queen, t.Table.UserCards);
        Assert.Equal(10, t.Table.UserCards.Count);
        Assert.Equal(t.Table.userCardRef[t.Table.UserCards.IndexOf(queen)].Position, queen.Node.Position);
    }

    [Fact]
    public void AfterADrawFromTheStockTheFaceUpCardCannotBeTakenAsWell()
    {
        // The robot moves first and passes the useless card; the player passes too; the robot must then
        // draw from the stock and discard, and the player's next turn offers both piles.
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(1, Local, Hands.Scattered, Hands.Useless));
        t.UntilLocalTurn();
        t.Press("pass");
        t.Until(() => t.Table.userTurn && t.Table.isTurnReveal, "the player's first normal turn");
        t.UntilSettled();
        Assert.True(t.Table.OpenCard!.cardBtn.Interactable);

        t.Press("deck");
        t.UntilSettled();
        var faceUp = t.Table.OpenCard!;
        t.Host.Click(faceUp.Node);
        t.RunFor(1f);

        Assert.Equal(11, t.Table.UserCards.Count);
        Assert.DoesNotContain(faceUp, t.Table.UserCards);
    }

    [Fact]
    public void TheDealSortsRunsFirstAndTheSortButtonThenPutsSetsFirst()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(1, SortHand, SortRobot, Hands.Useless));
        t.UntilSettled();
        Assert.Equal(["sK3", "sK4", "sK5", "dS1", "hL5", "dS5", "cF9", "cF10", "hL12", "sK13"], t.HandNames());
        Assert.Equal("50/10", t.Table.userDeadwood.Label!.Text);
        Assert.Equal(SortType.SortA23, t.Table._sortType);

        t.Press("sort");
        Assert.False(t.Game.Input.Enabled, "no touch while the cards move");
        t.UntilSettled();
        Assert.Equal(["hL5", "sK5", "dS5", "hL12", "sK3", "sK4", "sK13", "dS1", "cF9", "cF10"], t.HandNames());
        Assert.Equal("47/10", t.Table.userDeadwood.Label!.Text);
        for (int i = 0; i < 10; i++) Assert.Equal(t.Table.userCardRef[i].Position, t.Table.UserCards[i].Node.Position);
    }

    [Fact]
    public void DraggingACardNextToItsRunOnTheTableRegroupsTheHandAndLowersTheDeadwood()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(1, SortHand, SortRobot, Hands.Useless));
        t.UntilSettled();
        t.Press("sort"); // sets first: hL5 sK5 dS5 hL12 sK3 sK4 sK13 dS1 cF9 cF10
        t.UntilSettled();

        var five = t.Table.UserCards.Single(c => c._card.card_name == "sK5");
        t.Host.DragTo(five.Node, t.Table.userCardRef[5]);
        t.UntilSettled();

        Assert.Equal(["hL5", "dS5", "hL12", "sK3", "sK4", "sK5", "sK13", "dS1", "cF9", "cF10"], t.HandNames());
        Assert.Equal("50/10", t.Table.userDeadwood.Label!.Text);
        Assert.Equal(GroupType.Pure, five._card.card_group_type);
    }
}
