/*
 * Checks which of a defender's unmatched cards Layoffs.Find puts on the knocker's melds, in what
 * order and for how many points, and that Layoffs.MarkedMelds reads back the melds marked on a
 * hand.
 */
using GinRummy;
using Xunit;
using static GinRummy.Tests.Cards.TestCards;

namespace GinRummy.Tests.Rules;

public class LayoffTests
{
    // Knocker's melds separated by "|", the defender's unmatched cards, and what is laid off in order ("card>meld").
    [Theory]
    [InlineData("sK5 sK6 sK7", "sK8 hL2", "sK8>0")]
    [InlineData("sK5 sK6 sK7", "sK9 sK8 sK4", "sK4>0 sK8>0 sK9>0")]
    [InlineData("sK1 sK2 sK3", "sK13 sK4", "sK4>0")]
    [InlineData("sK11 sK12 sK13", "sK1 sK10", "sK10>0")]
    [InlineData("hL7 sK7 dS7", "cF7 cF8", "cF7>0")]
    [InlineData("hL7 sK7 dS7 cF7", "cF8", "")]
    [InlineData("sK5 sK6 sK7|hL8 dS8 cF8", "sK8 sK9", "sK8>0 sK9>0")]
    [InlineData("sK5 sK6 sK7|hL2 sK2 dS2", "cF2 sK4 sK3", "sK4>0 sK3>0 cF2>1")]
    [InlineData("sK5 sK6 sK7", "hL8 dS4", "")]
    [InlineData("", "sK8", "")]
    public void UnmatchedCardsThatExtendTheKnockersMeldsAreLaidOff(string melds, string unmatched, string laid)
    {
        // RemoveEmptyEntries turns an empty string into no melds at all, not into one empty meld.
        var knocker = melds.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(m => (IReadOnlyList<CARD>)Hand(m)).ToList();
        var defender = Hand(unmatched);

        // In these cases the melds are served in turn, a run's low end before its high end: sK9
        // sK8 sK4 on 5-6-7 go down as 4, 8, 9, since 9 fits only after 8.
        var layoffs = Layoffs.Find(knocker, defender);

        Assert.Equal(laid, string.Join(" ", layoffs.Select(l => $"{l.Card.card_name}>{l.Meld}")));
        Assert.All(layoffs, l => Assert.Contains(l.Card, defender));
        Assert.Equal(layoffs.Sum(l => l.Card.deadwoodValue), Layoffs.Points(layoffs));
    }

    [Fact]
    public void TheMarkedMeldsOfAHandComeOutByMeldNumber()
    {
        var hand = Hand("hL7 sK5 sK6 sK7 dS7 cF7 hL1");
        // Marks the melds that MarkedMelds then reads, so it has to run first. sK7 would fit the
        // sevens as well but is kept in the run, and hL1 stays out of both.
        new RobotMove().MakeAllRoboPossibleSequence(hand);

        var melds = Layoffs.MarkedMelds(hand);

        Assert.Equal(["sK5 sK6 sK7", "hL7 dS7 cF7"], melds.Select(Names));
    }
}
