/*
 * Plays the local player's moves on a real table with a stacked deck and checks what they do to
 * the hand, the discard pile and the touch lock. Most tests start from OpenLocalFirst, where the
 * first move is the opening offer of the face-up card, so a test that draws from the stock first
 * presses pass and waits for the next local turn. Records such as UserCards are checked straight
 * after a move, while sizes, pictures and positions are checked after UntilSettled or RunFor,
 * because card flights need game time to finish.
 */
using Engine.Tweening;
using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>The local player's draws and discards, the drag that reorders the hand, and the blocked periods.</summary>
public class LocalMoveTests
{
    private static TableDriver OpenLocalFirst(string local = Hands.LocalDeadwood19, string faceUp = Hands.Useless, string stockTop = "L13 K13 S3") =>
        TableDriver.Open(GameMode.ginrummy, beforeDeal: t => t.StackDeal(0, local, Hands.Scattered, faceUp, stockTop));

    [Fact]
    public void TakingTheFaceUpCardBringsItToSlotTen()
    {
        using var t = OpenLocalFirst();
        // Kept before the click, because the take empties the pile and the same view has to turn
        // up in the hand.
        var faceUp = t.Table.OpenCard!;
        t.TakeFaceUpCard();

        Assert.True(t.Table.cardTaken);
        Assert.True(t.Table.isTurnReveal);
        Assert.Equal(11, t.Table.UserCards.Count);
        Assert.Same(faceUp, t.Table.UserCards[^1]);
        Assert.Empty(t.Table.DiscardPile);
        Assert.Empty(t.ActionButtons());
        Assert.False(t.Table.deckInitCard.Button!.Interactable);
        Assert.True(t.Table.openCardEventObj.ActiveSelf);

        t.UntilSettled();
        Assert.Equal(PlayUI.HandCardSize, faceUp.Node.Size);
        Assert.Equal(faceUp._card.card_sprite, faceUp.card_img.Picture);
        Assert.True(faceUp.Enabled);
        Assert.Equal(t.Table.userCardRef[10].Position, faceUp.Node.Position);
    }

    [Fact]
    public void DrawingFromTheStockTakesItsTopCard()
    {
        using var t = OpenLocalFirst();
        t.Press("pass");
        t.UntilLocalTurn();

        // Both seats have passed by now and nobody has drawn, so L13, the first code of stockTop,
        // is still on top. The stock held 52 - 20 - 1 = 31 cards and shows 30 after this draw.
        t.Press("deck");
        Assert.Equal("L13", OpeningOfferTests.Short(t.Table.UserCards[^1]._card));
        Assert.Equal("30", t.Table.totaldeckTxt.Label!.Text);
        Assert.False(t.Table.UserCards[^1].Enabled);

        t.UntilSettled();
        // Looked up by name, so the check does not depend on where the card lies once the hand has
        // settled.
        var drawn = t.Table.UserCards.Single(c => c._card.card_name == "hL13");
        Assert.True(drawn.Enabled);
        Assert.Equal(drawn._card.card_sprite, drawn.card_img.Picture);
    }

    [Fact]
    public void ADrawnCardWhoseFlightIsCutShortStillTakesTouchesAgain()
    {
        using var t = OpenLocalFirst();
        t.Press("pass");
        t.UntilLocalTurn();
        t.Press("deck");
        var drawn = t.Table.UserCards[^1];
        // Stops the clock partway through the flight; the card then has to accept touches within
        // 0.5 s although its tween never reaches the end.
        t.RunFor(0.4f);

        drawn.Node.StopTweens(); // as a newer move of the hand would
        t.RunFor(0.5f);

        Assert.True(drawn.Enabled);
        t.UntilSettled();
        Assert.True(t.Game.Input.Enabled);
    }

    [Fact]
    public void TouchIsBlockedForAMomentAfterADrawAndAfterADiscard()
    {
        using var t = OpenLocalFirst();
        t.TakeFaceUpCard();
        Assert.False(t.Game.Input.Enabled);
        // Brackets the block after a draw: touch is still off at 1.1 s and back at 1.3 s.
        t.RunFor(1.1f);
        Assert.False(t.Game.Input.Enabled);
        t.RunFor(0.2f);
        Assert.True(t.Game.Input.Enabled);

        t.UntilSettled();
        t.DoubleTap(t.Table.UserCards[0]);
        Assert.False(t.Game.Input.Enabled);
        t.RunFor(1.3f);
        Assert.True(t.Game.Input.Enabled);
    }

    /// <summary>
    /// The test compares only with "double tap"; any other string takes the drag branch, so a new
    /// way needs its own branch there.
    /// </summary>
    public static TheoryData<string> DiscardWays => new() { "double tap", "drop on pile" };

    [Theory]
    [MemberData(nameof(DiscardWays))]
    public void ADiscardLandsOnThePileAndTheRobotMovesASecondLater(string how)
    {
        using var t = OpenLocalFirst();
        t.TakeFaceUpCard();
        t.UntilSettled();
        // A card_name is a suit letter followed by the code used to stack the deck, so F12 is
        // found as cF12.
        var card = t.Table.UserCards.Single(c => c._card.card_name == "cF12");

        if (how == "double tap") t.DoubleTap(card);
        else t.Host.DragTo(card.Node, t.Table.openCardEventObj);

        Assert.Equal(10, t.Table.UserCards.Count);
        Assert.DoesNotContain(card, t.Table.UserCards);
        Assert.Same(card, t.Table.OpenCard);
        Assert.Equal("cF12", t.Table.DiscardPile[^1].card_name);
        Assert.False(t.Table.userTurn);
        Assert.False(t.Table.cardTaken);
        Assert.False(t.Table.openCardEventObj.ActiveSelf);

        // The turn flag drops at once but the indicator follows later: at 0.8 s the card lies on
        // the pile with seat 0 still lit, and at 1.1 s seat 1 is lit.
        t.RunFor(0.8f);
        Assert.Equal(PlayUI.OpenCardSize, card.Node.Size);
        Assert.Equal(t.Table.deckCardRef[1].Position.X, card.Node.Position.X, 2);
        Assert.True(t.Table.turnIndicator[0].ActiveSelf);
        t.RunFor(0.3f);
        Assert.True(t.Table.turnIndicator[1].ActiveSelf);
        // The ten cards left must have closed the gap, each lying exactly on the slot of its
        // index.
        Assert.All(t.Table.UserCards.Select((c, i) => (c, i)),
            p => Assert.Equal(t.Table.userCardRef[p.i].Position, p.c.Node.Position));
    }

    [Fact]
    public void DroppingACardOnThePileBeforeDrawingDiscardsNothing()
    {
        using var t = OpenLocalFirst();
        var card = t.Table.UserCards[4];
        // Aims at the spot where a discard comes to rest, so a drop in the right place with only
        // ten cards in hand has to be refused.
        t.Host.DragTo(card.Node, t.Table.deckCardRef[1]);
        t.UntilSettled();

        Assert.Equal(10, t.Table.UserCards.Count);
        Assert.Contains(card, t.Table.UserCards);
        Assert.True(t.Table.userTurn);
    }

    [Fact]
    public void ADoubleTapBeforeDrawingRemindsThePlayerToDraw()
    {
        using var t = OpenLocalFirst();
        t.DoubleTap(t.Table.UserCards[2]);

        Assert.Equal(10, t.Table.UserCards.Count);
        Assert.Single(t.TestGame.LogLines("First pick up card!"));
    }

    [Fact]
    public void DraggingACardIntoARunReordersTheHandAndRegroupsIt()
    {
        // After the deal's sort the row reads L3 L4 L5 L6 | K9 S9 F9 | L1 K2 F12: deadwood 13.
        // Dragged to the end, L6 leaves the run and counts.
        using var t = OpenLocalFirst(local: "L3 L4 L5 K9 S9 F9 L1 K2 L6 F12");
        t.UntilSettled();
        var names = t.HandNames();
        Assert.Equal(["hL3", "hL4", "hL5", "hL6"], names.Take(4));
        Assert.Equal(13, t.Table.userdeadwood);

        var six = t.Table.UserCards.Single(c => c._card.card_name == "hL6");
        // Slot 9 is the last of the ten, away from the run L3 L4 L5, so the six cannot be grouped
        // with it.
        t.Host.Drag(six.Node, t.Host.ScreenPoint(t.Table.userCardRef[9]), 20);
        t.UntilSettled();

        Assert.Equal("hL6", t.HandNames()[^1]);
        Assert.Equal(GroupType.None, six._card.card_group_type);
        Assert.Equal(t.Table.userCardRef[9].Position, six.Node.Position);
        // L1, K2 and F12 count 1 + 2 + 10 = 13, and the loose L6 adds 6.
        Assert.Equal(19, t.Table.userdeadwood);
        Assert.Equal(GroupType.Pure, t.Table.UserCards[0]._card.card_group_type);
    }

    [Fact]
    public void TheStockDoesNothingOutsideTheLocalTurn()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(1, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless));
        Assert.False(t.Table.userTurn);
        // Calls the handler directly, so the result does not depend on whether the button would
        // accept a click.
        t.Table.OnGamesOptions("deck");

        Assert.Equal(10, t.Table.UserCards.Count);
        Assert.Equal(31, t.GS.totalCards.Count);
    }

    [Fact]
    public void SortingDuringTheRobotsTurnReordersTheHandAndGivesTouchBack()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(1, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless));
        t.UntilSettled();
        var before = t.HandNames();
        t.Press("sort");
        t.UntilSettled();

        Assert.NotEqual(before, t.HandNames());
        // Sorting both lists by name shows that the same cards are held and only their order
        // changed.
        Assert.Equal(before.Order(), t.HandNames().Order());
        Assert.True(t.Game.Input.Enabled);
    }
}
