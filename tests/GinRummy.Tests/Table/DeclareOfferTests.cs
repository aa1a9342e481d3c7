/*
 * Checks which action buttons the local player gets and where the knock limit comes from. Each
 * test stacks the deal with known hands and a known face-up card, then reads the buttons, the
 * deadwood or the limit from the table. Straight allows only gin, ginrummy a knock with up to 10,
 * and oklahoma a knock with up to the value of the face-up card.
 */
using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>Which of pass, knock and gin the local player is offered, by variant and deadwood, and the knock limit.</summary>
public class DeclareOfferTests
{
    /// <summary>
    /// The limit itself still knocks: in ginrummy 10 offers "knock" and 11 offers "pass". Deadwood
    /// 0 offers "gin" alone, in each variant.
    /// </summary>
    public static TheoryData<GameMode, string, string, string[]> Offers => new()
    {
        { GameMode.ginrummy, Hands.Deadwood10, Hands.Useless, ["knock"] },
        { GameMode.ginrummy, Hands.Deadwood11, Hands.Useless, ["pass"] },
        { GameMode.ginrummy, Hands.Gin, Hands.Useless, ["gin"] },
        { GameMode.straight, Hands.Deadwood1, Hands.Useless, ["pass"] },
        { GameMode.straight, Hands.Gin, Hands.Useless, ["gin"] },
        // Oklahoma: an ace turned up allows a knock with 1, not with 2.
        { GameMode.oklahoma, Hands.Deadwood1, "F1", ["knock"] },
        { GameMode.oklahoma, Hands.Deadwood2, "F1", ["pass"] },
        { GameMode.oklahoma, Hands.Deadwood10, "F13", ["knock"] },
        { GameMode.oklahoma, Hands.Gin, "F1", ["gin"] },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void TheOpeningTurnOffersWhatTheDeadwoodAllows(GameMode mode, string hand, string faceUp, string[] offered)
    {
        using var t = TableDriver.Open(mode, beforeDeal: d => d.StackDeal(0, hand, Hands.Scattered, faceUp));
        Assert.True(t.Table.userTurn);
        Assert.Equal(offered, t.ActionButtons());
    }

    [Fact]
    public void ADrawnCardCountsWithTheWorstCardSetAside()
    {
        // Deadwood 11 before the draw; the king drawn is the worst card, set aside: 1 + 2 + 8 = 11 still.
        using var t = TableDriver.Open(GameMode.ginrummy,
            beforeDeal: d => d.StackDeal(0, Hands.Deadwood11, Hands.Scattered, "K13"));
        t.TakeFaceUpCard();
        t.UntilSettled();

        Assert.Equal(11, t.Table.userdeadwood);
        // _tmp_card names the card set aside, which a declaration would discard.
        Assert.Equal("sK13", t.Table._tmp_card);
        // After a draw there is nothing to pass on, so 11 against a limit of 10 leaves no button
        // at all.
        Assert.Empty(t.ActionButtons());
        Assert.Equal("11/10", t.Table.userDeadwood.Label!.Text);
    }

    /// <summary>
    /// Face cards count ten, so the queen F12 gives 10 in oklahoma, while the ace gives 1. K6 is a
    /// spade, so it gives 6 and also sets the doubling flag.
    /// </summary>
    public static TheoryData<GameMode, string, int, bool> Limits => new()
    {
        { GameMode.straight, "F12", 0, false },
        { GameMode.ginrummy, "F12", 10, false },
        { GameMode.oklahoma, "F1", 1, false },
        { GameMode.oklahoma, "F12", 10, false },
        { GameMode.oklahoma, "K6", 6, true },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void TheFaceUpCardSetsTheKnockLimitAndASpadeDoublesOklahoma(GameMode mode, string faceUp, int limit, bool spade)
    {
        // F12 is the face-up card in some rows and cannot be in the hand as well. The queen of
        // hearts takes its place and leaves the deadwood at 19.
        using var t = TableDriver.Open(mode, beforeDeal: d => d.StackDeal(1, Hands.LocalDeadwood19.Replace("F12", "L12"), Hands.Scattered, faceUp));

        Assert.Equal(limit, t.Table.targetDeadwood);
        Assert.Equal(spade, t.Table.isOklahamaSpade);
        Assert.Equal(spade, t.Table._2xoklahomaObj.ActiveSelf);

        // Both the flag and its badge have to be cleared here, or the doubling would carry over
        // into the next round.
        t.Table.ClearResult();
        Assert.False(t.Table._2xoklahomaObj.ActiveSelf);
        Assert.False(t.Table.isOklahamaSpade);
    }
}
