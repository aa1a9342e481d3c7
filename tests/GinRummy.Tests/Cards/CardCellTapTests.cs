/*
 * Presses and taps cards of a HandTable hand and checks raising, the discard hint and the reminder
 * shown for a double tap before drawing. Each test first sets the state that decides the outcome:
 * whose turn it is, whether a card was drawn, whether someone has declared or the deal is still
 * running. Time is advanced through the host, because the double tap, the scaling and the
 * reminder's pause all depend on it. A hand that keeps its card count shows that nothing was
 * discarded.
 */
using System.Numerics;
using GinRummy;
using GinRummy.Tests.HandDisplay;
using Xunit;

namespace GinRummy.Tests.Cards;

/// <summary>Pressing, releasing and double-tapping the cards of the hand (discards play on the real table: <see cref="CardCellOnTableTests"/>).</summary>
public sealed class CardCellTapTests
{
    private const string TenCards = "hL1 hL2 hL3 sK4 sK5 dS6 dS7 cF8 cF9 cF13";

    [Fact]
    public void APressRaisesOnlyThePressedCardAndTheReleaseLowersIt()
    {
        using var table = new HandTable(TenCards);
        var card = table.View("sK4");
        // Another card is already up, so the press has to lower it as well as raise its own card.
        table.View("cF9").CardUp();

        table.Host.Press(card.Node);
        // Gives the change of scale time to finish before the exact value is compared.
        table.Host.RunFor(0.2f);
        Assert.True(card.isCardUp);
        Assert.True(card.IsShadowShown);
        Assert.Equal(CardCell.RaisedScale, card.Node.LocalScale.X, 4);
        Assert.All(table.Table.UserCards.Where(v => v != card), v => Assert.False(v.isCardUp));
        Assert.Equal(1f, table.View("cF9").Node.LocalScale.X, 4);

        table.Host.Release(card.Node);
        table.Host.RunFor(0.2f);
        Assert.False(card.isCardUp);
        Assert.False(card.IsShadowShown);
        Assert.Equal(1f, card.Node.LocalScale.X, 4);
    }

    [Fact]
    public void ASingleTapAfterDrawingAsksForTheDiscardHintAndDiscardsNothing()
    {
        using var table = new HandTable(TenCards + " hL9");
        table.PlayersTurn(drawn: true);
        table.Host.Click(table.View("hL9").Node);

        Assert.Equal(11, table.Table.UserCards.Count);
        Assert.True(table.HintShown);
    }

    [Fact]
    public void QuickTapsOnTwoDifferentCardsAreNoDoubleTap()
    {
        using var table = new HandTable(TenCards + " hL9");
        table.PlayersTurn(drawn: true);
        // The gap of 0.2 s is short enough for a double tap, so only the change of card can keep
        // this from being one.
        table.DoubleTap(table.View("hL9"), table.View("cF13"), 0.2f);
        Assert.Equal(11, table.Table.UserCards.Count);
    }

    [Fact]
    public void ADoubleTapBeforeDrawingShowsTheReminderAtMostOnceInTwoSeconds()
    {
        using var table = new HandTable(TenCards);
        table.PlayersTurn(drawn: false);
        var card = table.View("dS6");

        table.DoubleTap(card, 0.25f);
        // No card has been drawn, so the double tap brings up the reminder and the hand stays at
        // ten.
        Assert.Equal(1, table.Toasts(CardCell.FirstPickUpMessage));
        Assert.Equal(10, table.Table.UserCards.Count);

        table.Host.RunFor(0.5f);
        table.DoubleTap(card, 0.25f);
        // Only about half a second has passed since the reminder, so the count must stay at 1.
        Assert.Equal(1, table.Toasts(CardCell.FirstPickUpMessage));

        // Two more seconds take the time since the first reminder past its two-second pause, so
        // the next double tap shows it again.
        table.Host.RunFor(2f);
        table.DoubleTap(card, 0.25f);
        Assert.Equal(2, table.Toasts(CardCell.FirstPickUpMessage));
    }

    [Fact]
    public void TheRemindersGuardLiftsEvenWhenTheCardIsGone()
    {
        using var table = new HandTable(TenCards);
        table.PlayersTurn(drawn: false);
        var card = table.View("dS6");
        table.DoubleTap(card, 0.25f);
        // This flag on the table holds back further reminders while it is set.
        Assert.True(table.Table.isToastShow);

        // The card that brought up the reminder is destroyed while the flag is set, so lifting the
        // flag must not depend on that card's node.
        card.Node.Destroy(); // the round is cleared
        // Just over the two seconds of the pause.
        table.Host.RunFor(2.1f);
        Assert.False(table.Table.isToastShow);
    }

    [Theory]
    [InlineData(false, -1)] // the robot's turn
    [InlineData(true, 0)]   // the player's turn, but the player has declared
    public void QuickTapsShowNothingOutsideTheTurnOrAfterADeclaration(bool playersTurn, int declared)
    {
        using var table = new HandTable(TenCards);
        table.Table.userTurn = playersTurn;
        // In the second case 0 marks the declaration; the first case passes -1, so there only the
        // turn keeps the reminder away.
        table.Table.roundDeclare = declared;
        table.DoubleTap(table.View("dS6"), 0.25f);

        Assert.Equal(0, table.Toasts(CardCell.FirstPickUpMessage));
        Assert.Equal(10, table.Table.UserCards.Count);
    }

    [Fact]
    public void QuickTapsOutsideTheTurnAfterADrawDoNotDiscard()
    {
        using var table = new HandTable(TenCards + " hL9");
        // A card counts as drawn, but the test never gives the player the turn, and the double tap
        // must leave all eleven cards.
        table.Table.cardTaken = true;
        table.DoubleTap(table.View("hL9"), 0.25f);
        Assert.Equal(11, table.Table.UserCards.Count);
    }

    [Fact]
    public void NothingReactsWhileTheCardsAreDealt()
    {
        using var table = new HandTable(TenCards + " hL9");
        table.PlayersTurn(drawn: true);
        // With the turn given and a card drawn, a double tap could discard; the running deal alone
        // has to block it.
        table.Table.isDistributing = true;
        var card = table.View("hL9");

        table.Host.Press(card.Node);
        // Checked while the card is still held, since the release would lower it anyway.
        Assert.False(card.isCardUp);
        table.Host.Release(card.Node);
        table.DoubleTap(card, 0.2f);

        Assert.Equal(11, table.Table.UserCards.Count);
        Assert.Equal(1f, card.Node.LocalScale.X, 4);
        Assert.False(table.HintShown);
    }
}
