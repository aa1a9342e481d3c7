/*
 * Checks which seat is dealt to and asked first, and how the offer of the first face-up card ends.
 * The deck is stacked for a chosen first seat, then the table's flags, buttons and indicators are
 * read between moves. A pass hands the offer to the other seat; after two passes the next turn has
 * to draw from the stock, and isTurnReveal is true once that draw is made.
 */
using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>The first seat, the deal's order and the opening offer of the first face-up card.</summary>
public class OpeningOfferTests
{
    private static TableDriver Open(int first, GameMode mode = GameMode.ginrummy, string local = Hands.LocalDeadwood19,
        string robot = Hands.Scattered, string faceUp = Hands.Useless, string stockTop = "") =>
        TableDriver.Open(mode, beforeDeal: t => t.StackDeal(first, local, robot, faceUp, stockTop));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheFirstSeatGetsTheFirstCardAndTheFirstOffer(int first)
    {
        int firstCards = 0;
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d =>
        {
            d.StackDeal(first, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless);
            // Runs frames inside the callback to stop the deal after one card, since once the deal
            // is over both hands hold ten and no longer show who was served first.
            d.Host.Until(() => d.Table.totalcard_dist == 1, "the first card is dealt");
            firstCards = first == 0 ? d.Table.UserCards.Count : d.Robot.player_cards.Count;
        });

        Assert.Equal(1, firstCards);
        Assert.Equal(first, t.Table.firstTurn);
        // Both sides are sorted because the hand need not keep the order in which it was dealt.
        Assert.Equal(Hands.LocalDeadwood19.Split(' ').Order(), t.Table.UserCards.Select(c => Short(c._card)).Order());
        Assert.True(t.Table.turnIndicator[first].ActiveSelf);
        Assert.False(t.Table.turnIndicator[1 - first].ActiveSelf);
        if (first == 0)
        {
            Assert.True(t.Table.userTurn);
            Assert.Equal(["pass"], t.ActionButtons());
            Assert.False(t.Table.deckInitCard.Button!.Interactable);
            Assert.True(t.Table.OpenCard!.cardBtn.Interactable);
            // Unlike turnIndicator, handIndicator is indexed by pile and not by seat: 0 goes with
            // the face-up card and 1 with the stock. During the offer only the face-up card may be
            // taken.
            Assert.True(t.Table.handIndicator[0].ActiveSelf);
            Assert.False(t.Table.handIndicator[1].ActiveSelf);
        }
        else
        {
            Assert.False(t.Table.userTurn);
            Assert.Empty(t.ActionButtons());
        }
    }

    [Fact]
    public void LocalFirstAndBothPassForcesADrawFromTheStock()
    {
        using var t = Open(first: 0);
        var faceUp = t.Table.OpenCard!;
        t.Press("pass");
        t.UntilLocalTurn();

        // The log reports that the robot chose the stock, but while the offer is open that choice
        // counts as a pass, so the same card stays face up.
        Assert.NotEmpty(t.TestGame.LogLines("Robot Take 1 ==== Deck Card :True"));
        Assert.Same(faceUp, t.Table.OpenCard);
        Assert.Empty(t.ActionButtons());
        Assert.False(t.Table.OpenCard!.cardBtn.Interactable);
        Assert.True(t.Table.deckInitCard.Button!.Interactable);
        Assert.False(t.Table.handIndicator[0].ActiveSelf);
        Assert.True(t.Table.handIndicator[1].ActiveSelf);

        // Clicks a card whose button is off; the hand has to stay at ten.
        t.TakeFaceUpCard();
        Assert.Equal(10, t.Table.UserCards.Count);

        t.Press("deck");
        Assert.Equal(11, t.Table.UserCards.Count);
        Assert.True(t.Table.isTurnReveal);
    }

    [Fact]
    public void LocalSecondIsOfferedTheCardTheRobotPassedAndPassingEndsTheOffer()
    {
        using var t = Open(first: 1);
        t.UntilLocalTurn();
        Assert.Equal(["pass"], t.ActionButtons());
        Assert.False(t.Table.deckInitCard.Button!.Interactable);

        int stock = t.GS.totalCards.Count;
        t.Press("pass");
        t.UntilLocalTurn();

        // Back at the robot with both passes made, the offer was over: it drew from the stock.
        Assert.Equal(stock - 1, t.GS.totalCards.Count);
        Assert.True(t.Table.isTurnReveal);
        Assert.Empty(t.ActionButtons());
        Assert.True(t.Table.deckInitCard.Button!.Interactable);
        Assert.True(t.Table.handIndicator[0].ActiveSelf && t.Table.handIndicator[1].ActiveSelf);
    }

    [Fact]
    public void APassAnnouncesItselfAndHandsTheTurnOverAfterAPause()
    {
        using var t = Open(first: 0);
        t.Press("pass");

        // Single also checks that the pass put exactly one node under TempCoinParent.
        var label = t.Table.TempCoinParent.Children.Single().GetController<TurnLabel>()!;
        Assert.Equal("PASS", label.turnLbl.Label!.Text);
        Assert.False(t.Table.userTurn);
        Assert.False(t.Table.handIndicator[0].ActiveSelf);

        // The local turn ends at once, but the indicator moves to seat 1 only between 1.4 s and
        // 1.6 s, and the label is gone by then.
        t.RunFor(1.4f);
        Assert.True(t.Table.turnIndicator[0].ActiveSelf);
        t.RunFor(0.2f);
        Assert.True(t.Table.turnIndicator[1].ActiveSelf);
        Assert.True(label.Node.IsDestroyed);
    }

    /// <summary>
    /// Builds the code without the suit letter that card_name starts with, so a card can be
    /// compared with the strings given to StackDeal, such as L13.
    /// </summary>
    internal static string Short(CARD card) => card.card_type + card.card_value.ToString();
}
