using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>The local knock and gin: the discard a declaration makes, the blocked touch, and the end of the round on the table.</summary>
public class LocalDeclareTests
{
    [Fact]
    public void KnockingWithElevenCardsDiscardsTheSetAsideCardAndEndsTheRound()
    {
        // Deadwood 11 before the draw (L1 K2 F8 loose); with the three of diamonds drawn the eight is set aside: 6, a knock.
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.Deadwood11, Hands.Scattered, Hands.Useless, "S3"));
        t.Press("pass");
        t.UntilLocalTurn();
        t.Press("deck");
        t.UntilSettled();
        Assert.Equal(["knock"], t.ActionButtons());
        Assert.Equal("cF8", t.Table._tmp_card);

        t.Press("knock");
        Assert.Equal(0, t.Table.roundDeclare);
        Assert.True(t.Table.isDistributing);
        Assert.False(t.Game.Input.Enabled);
        Assert.Equal("cF8", t.Table.OpenCard!._card.card_name);
        Assert.Equal(10, t.Table.UserCards.Count);
        Assert.Empty(t.ActionButtons());
        Assert.Equal("KNOCK", t.Table.TempCoinParent.Children.Single().GetController<TurnLabel>()!.turnLbl.Label!.Text);

        // Touch stays off through the discard's own short block, until the table is cleared.
        t.RunFor(1.9f);
        Assert.False(t.Game.Input.Enabled);
        Assert.Null(RoundUI.Inst);
        t.RunFor(0.2f);
        Assert.NotNull(RoundUI.Inst);
        Assert.Equal(6, t.Table.userdeadwood);
        Assert.False(t.Table.turnIndicator[1].ActiveSelf);

        t.RunFor(1.0f);
        Assert.True(t.Game.Input.Enabled);
        Assert.Empty(t.Table.UserCards);
        Assert.False(t.Table.IsRoundOnTable);
        Assert.Empty(t.Table.TempCardParent.Children);

        t.Until(() => t.IsShown("nextround"), "the result screen offers the next round");
        t.Press("nextround");
        t.UntilTurnBegins();
        Assert.Equal(2, t.GS.roundNumber);
        Assert.Equal(10, t.Table.UserCards.Count);
        Assert.Equal(-1, t.Table.roundDeclare);
    }

    [Fact]
    public void KnockingWithTenCardsDiscardsNothing()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.Deadwood10, Hands.Scattered, Hands.Useless));
        var pile = t.Table.OpenCard;
        t.Press("knock");

        Assert.Equal(10, t.Table.UserCards.Count);
        Assert.Same(pile, t.Table.OpenCard);
        Assert.Single(t.Table.DiscardPile);
    }

    [Theory]
    [InlineData("")]          // no count ever set a card aside
    [InlineData("sK9")]       // a stale name of a card now in the middle of a set of three
    [InlineData("hL4")]       // a stale name of a card inside the run
    public void GinWithElevenMeldedCardsDiscardsACardThatKeepsEveryMeld(string staleName)
    {
        // L3-L6, a set of four jacks and the nines K9 S9; the nine of clubs drawn lands beside them: all eleven melded.
        using var t = TableDriver.Open(GameMode.ginrummy,
            beforeDeal: d => d.StackDeal(0, "L3 L4 L5 L6 K9 S9 L11 K11 S11 F11", Hands.Scattered, "F9"));
        t.TakeFaceUpCard();
        t.UntilSettled();
        Assert.Equal(["gin"], t.ActionButtons());
        Assert.All(t.Table.UserCards, c => Assert.NotEqual(GroupType.None, c._card.card_group_type));

        t.Table._tmp_card = staleName;
        t.Press("gin");

        Assert.Equal(10, t.Table.UserCards.Count);
        var discarded = t.Table.OpenCard!._card.card_name;
        Assert.Contains(discarded, new[] { "hL6", "hL11", "sK11", "dS11", "cF11" });
        t.RunFor(1.2f);
        Assert.Equal(0, t.Table.userdeadwood);
        t.RunFor(1f);
        Assert.NotNull(RoundUI.Inst);
    }

    [Fact]
    public void TheBackKeyOverTheResultScreenDoesNotAskToLeave()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.Deadwood10, Hands.Scattered, Hands.Useless));
        t.Press("knock");
        t.Until(() => t.IsShown("nextround"), "the result screen offers the next round");

        t.Host.Back();
        t.RunFor(0.5f);

        Assert.Null(AlertUI.Inst);
        Assert.True(t.IsShown("nextround"));
    }
}
