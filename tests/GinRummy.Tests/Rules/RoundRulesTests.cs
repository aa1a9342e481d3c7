/*
 * Checks three decisions of a round against small tables: the deadwood limit for knocking, when a
 * shrinking stock voids the round, and whether a player may declare before drawing.
 */
using GinRummy;
using Xunit;
using static GinRummy.Tests.Cards.TestCards;

namespace GinRummy.Tests.Rules;

public class RoundRulesTests
{
    [Theory]
    [InlineData(GameMode.straight, "sK7", false, 0)]
    [InlineData(GameMode.ginrummy, "sK7", false, 10)]
    [InlineData(GameMode.oklahoma, "sK7", false, 7)]
    [InlineData(GameMode.oklahoma, "hL12", false, 10)]
    [InlineData(GameMode.oklahoma, "hL1", false, 1)]
    [InlineData(GameMode.oklahoma, "hL1", true, 0)]
    [InlineData(GameMode.oklahoma, "hL2", true, 2)]
    [InlineData(GameMode.ginrummy, "hL1", true, 10)]
    public void TheKnockLimitFollowsTheVariantAndTheUpCard(GameMode mode, string upCard, bool aceNeedsGin, int limit)
    {
        var rules = HouseRules.Today with { OklahomaAceNeedsGin = aceNeedsGin };

        // In oklahoma the up card sets the limit: hL12 counts 10 and an ace 1, or 0 when it needs
        // gin. That option leaves a 2, and the fixed 10 of ginrummy, as they are.
        Assert.Equal(limit, RoundRules.KnockLimit(mode, Card(upCard), rules));
    }

    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(false, 0, true)]
    [InlineData(true, 3, false)]
    [InlineData(true, 2, true)]
    [InlineData(true, 0, true)]
    public void TheRoundIsVoidAtAnEmptyStockOrWithADeadHandAtTwoCards(bool deadHand, int stock, bool voids)
    {
        // The bound is inclusive: with DeadHand on, 3 cards play on and 2 void the round.
        Assert.Equal(voids, RoundRules.VoidsRound(stock, HouseRules.Today with { DeadHand = deadHand }));
    }

    [Theory]
    [InlineData(false, 10, true)]
    [InlineData(false, 11, true)]
    [InlineData(true, 10, false)]
    [InlineData(true, 11, true)]
    public void DeclaringBeforeTheDrawIsOfferedUnlessTheTurnRuleForbidsIt(bool onlyAfterDrawing, int cards, bool may)
    {
        var rules = HouseRules.Today with { DeclareOnlyAfterDrawing = onlyAfterDrawing };

        // A hand is ten cards before the draw and eleven after it, so the count alone tells
        // whether the player has drawn.
        Assert.Equal(may, rules.MayDeclareHolding(cards, RoundRules.HandSize));
    }
}
