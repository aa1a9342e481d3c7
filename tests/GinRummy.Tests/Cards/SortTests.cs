/*
 * Checks the two hand orders of GS: SortByValueColor goes by suit and then rank, SortbyValue by
 * rank and then suit. Both sort the given list in place and return that same list. The suits run
 * L, K, S, F in both, and ranks compare as numbers, so 10 comes after 9.
 */
using GinRummy;
using Xunit;
using static GinRummy.Tests.Cards.TestCards;

namespace GinRummy.Tests.Cards;

public class SortTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("cF7", "cF7")]
    [InlineData("hL9 sK2", "hL9 sK2")]
    [InlineData("sK2 hL9", "hL9 sK2")]
    [InlineData("cF1 dS13 sK5 hL12 hL1 sK4 dS2 cF13", "hL1 hL12 sK4 sK5 dS2 dS13 cF1 cF13")]
    [InlineData("hL10 hL9 hL1 hL13 hL11", "hL1 hL9 hL10 hL11 hL13")]
    public void SortByValueColorOrdersBySuitThenRank(string hand, string expected)
    {
        var cards = Hand(hand);

        Assert.Same(cards, GS.SortByValueColor(cards));
        Assert.Equal(expected, Names(cards));
    }

    /// <summary>
    /// The suit decides only between equal ranks: "hL9 sK2" becomes "sK2 hL9", while the two 7s in
    /// "sK7 hL7" are put in suit order.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("cF7", "cF7")]
    [InlineData("sK7 hL7", "hL7 sK7")]
    [InlineData("hL9 sK2", "sK2 hL9")]
    [InlineData("cF7 dS7 sK7 hL7", "hL7 sK7 dS7 cF7")]
    [InlineData("cF1 dS13 sK5 hL12 hL1 sK4 dS2 cF13", "hL1 cF1 dS2 sK4 sK5 hL12 dS13 cF13")]
    public void SortbyValueOrdersByRankThenSuit(string hand, string expected)
    {
        var cards = Hand(hand);

        Assert.Same(cards, GS.SortbyValue(cards));
        Assert.Equal(expected, Names(cards));
    }

    [Fact]
    public void BothOrdersGiveTheSameResultWhateverTheStartingOrder()
    {
        var deck = Hand(string.Join(" ", FullDeckNames));
        var random = new Engine.Core.GameRandom(8);
        // Sorting works in place, so each call gets a copy; otherwise the second sort would start
        // from the result of the first.
        var bySuit = Names(GS.SortByValueColor(deck.ToList()));
        var byRank = Names(GS.SortbyValue(deck.ToList()));

        for (int i = 0; i < 20; i++)
        {
            // The shuffles build on one another, so the sorts meet a new starting order in each
            // round.
            GS.ShuffleList(deck, random.Range);
            Assert.Equal(bySuit, Names(GS.SortByValueColor(deck.ToList())));
            Assert.Equal(byRank, Names(GS.SortbyValue(deck.ToList())));
        }
        Assert.StartsWith("hL1 hL2 hL3", bySuit);
        Assert.EndsWith("cF12 cF13", bySuit);
        Assert.StartsWith("hL1 sK1 dS1 cF1 hL2", byRank);
    }
}
