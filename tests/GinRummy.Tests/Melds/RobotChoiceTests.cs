/*
 * Tests the choices RobotMove makes in a turn. RobotChooseCard returns true to draw from the stock
 * and false to take the face-up card, and backCard picks the discard from the working hand,
 * tmpList, which has to be loaded first, for example by MakeAllPossible. Two further methods count
 * the deadwood left once the worst unmatched card is set aside, one of them also naming that card
 * on the table when there is one. The working hand is a separate list but shares its card objects
 * with the seat's hand, so marks show in both.
 */
using GinRummy;
using Xunit;
using static GinRummy.Tests.Cards.TestCards;

namespace GinRummy.Tests.Melds;

public class RobotChoiceTests
{
    private readonly RobotMove _robot = new();

    [Theory]
    [InlineData("a set forms: deadwood falls by 18", "hL9 dS9 cF1 sK13", "sK9", false)]
    [InlineData("a run forms", "sK5 sK6 hL1 cF13", "sK7", false)]
    [InlineData("extending a run leaves deadwood equal", "sK5 sK6 sK7 hL1", "sK8", true)]
    [InlineData("completing a set of four leaves deadwood equal", "hL7 sK7 dS7 cF1", "cF7", true)]
    [InlineData("a run taking a card out of a set leaves more deadwood", "sK7 hL7 dS7 sK5", "sK6", true)]
    [InlineData("a card joining no meld adds its weight", "sK5 sK6 sK7 hL2", "cF12", true)]
    [InlineData("a full hand: the card closes a run",
        "hL1 hL2 hL3 sK5 sK6 dS9 dS10 dS11 cF4 cF13", "sK7", false)]
    [InlineData("a full hand: the card is deadwood",
        "hL1 hL2 hL3 sK5 sK6 dS9 dS10 dS11 cF4 cF13", "hL9", true)]
    public void TheRobotTakesTheFaceUpCardOnlyWhenItLowersTheDeadwood(
        string what, string hand, string faceUp, bool fromStock)
    {
        // In the first case the deadwood is 9 + 9 + 1 + 10 = 29 before and 1 + 10 = 11 with sK9,
        // so the card is taken. A tie goes to the stock: sK8 joins its run, but the deadwood stays
        // at 1. With sK6 the greedy run breaks up the sevens and 5 becomes 14.
        Assert.True(fromStock == _robot.RobotChooseCard(Hand(hand), Card(faceUp)), what);
    }

    [Fact]
    public void AfterTheChoiceTheWorkingHandHoldsTheElevenCardsMarkedWithTheFaceUpCard()
    {
        var hand = Hand("hL9 dS9 sK2 sK3 sK4 cF1 cF6 hL12 dS5 sK13");
        var faceUp = Card("sK9");

        _robot.RobotChooseCard(hand, faceUp);

        Assert.Equal(11, _robot.tmpList.Count);
        Assert.Same(faceUp, _robot.tmpList[^1]);
        Assert.Equal(GroupType.Trio, faceUp.card_group_type);
        // The seat's own card object carries the mark, because the working list copies references
        // and not cards.
        Assert.Equal(GroupType.Trio, hand[0].card_group_type);
        Assert.Equal(10, hand.Count); // the seat's hand is not changed
    }

    [Fact]
    public void MakeAllPossibleLoadsACopyOfTheHandWithoutRepeats()
    {
        var hand = Hand("sK5 sK6 sK7 hL1");
        hand.Add(hand[0]);

        _robot.MakeAllPossible(hand);

        Assert.NotSame(hand, _robot.tmpList);
        // The repeated first card is dropped from the copy only; the list passed in is a different
        // one.
        Assert.Equal("sK5 sK6 sK7 hL1", Names(_robot.tmpList));
        Assert.Equal("hL1", Names(_robot.RoboCards));
        Assert.Equal("0P 0P 0P -", Marks(_robot.tmpList));
    }

    [Theory]
    [InlineData("dS4 sK13 hL12 hL1 hL2 hL3", "sK13")]
    [InlineData("hL12 dS4 sK13", "sK13")] // a king before a queen though both weigh 10
    [InlineData("dS4 cF7 dS2 hL9 sK9 cF9", "cF7")]
    public void TheRobotDiscardsItsHighestUnmatchedCardAndKeepsTheMarks(string hand, string discard)
    {
        var cards = Hand(hand);
        _robot.MakeAllPossible(cards);
        string marks = Marks(cards);

        Assert.Equal(discard, _robot.backCard().card_name);
        Assert.Equal(marks, Marks(cards));
        // With an unmatched card to give up, backCard only names it and the working hand keeps its
        // size. When all cards are melded it is cut to ten, as the next test shows.
        Assert.Equal(cards.Count, _robot.tmpList.Count);
    }

    // Every card in a meld: the discard keeps the other ten melded, trying the cards from the last in
    // suit-then-rank order back, and the rest is marked again.
    [Theory]
    [InlineData("cF10 hL1 sK5 hL2 cF11 sK6 hL3 sK7 hL4 cF12 sK8", "sK8", "hL1 hL2 hL3 hL4 sK5 sK6 sK7 cF10 cF11 cF12")]
    [InlineData("hL9 sK9 dS9 cF9 hL1 hL2 hL3 hL4 sK11 sK12 sK13", "cF9", "hL1 hL2 hL3 hL4 hL9 sK9 sK11 sK12 sK13 dS9")]
    [InlineData("cF11 cF12 cF13 sK7 sK8 sK9 hL1 hL2 hL3 hL4 hL5", "hL5", "hL1 hL2 hL3 hL4 sK7 sK8 sK9 cF11 cF12 cF13")]
    [InlineData("dS3 dS4 dS5 dS6 dS7 dS8 dS9 cF1 cF2 cF3 cF4", "cF4", "dS3 dS4 dS5 dS6 dS7 dS8 dS9 cF1 cF2 cF3")]
    public void WithEveryCardInAMeldTheRobotDiscardsOneThatKeepsTheRestMelded(
        string hand, string discard, string kept)
    {
        var cards = Hand(hand);
        _robot.MakeAllPossible(cards);
        Assert.Empty(_robot.RoboCards);

        // In the first hand, losing any club breaks 10-11-12, so the search passes over all three
        // and reaches sK8, whose loss still leaves 5-6-7.
        var chosen = _robot.backCard();

        Assert.Equal(discard, chosen.card_name);
        // The working hand is now the ten kept cards, sorted by suit and then rank and without the
        // discard.
        Assert.Equal(kept, Names(_robot.tmpList));
        Assert.Equal(0, _robot.DeawoodPoint(_robot.tmpList));
        Assert.Empty(_robot.RoboCards);
        Assert.Equal(11, cards.Count); // the seat's hand still holds it
    }

    [Fact]
    public void BackCardBeforeAnyHandIsLoadedSaysSo()
    {
        var error = Assert.Throws<InvalidOperationException>(() => _robot.backCard());
        Assert.Contains("MakeAllPossible", error.Message);
    }

    [Theory]
    [InlineData("sK13 hL4 dS2", "- - -", 6, "sK13")]
    [InlineData("hL4 sK13 dS2 cF5 cF6 cF7", "- - - 0P 0P 0P", 6, "sK13")]
    [InlineData("hL4", "-", 0, "hL4")]
    [InlineData("cF5 cF6 cF7", "0P 0P 0P", 0, null)]
    [InlineData("", "", 0, null)]
    public void TheDeadwoodAfterTheWorstCardCountsTheOtherUnmatchedCards(
        string hand, string marks, int deadwood, string? worst)
    {
        var cards = Marked(hand, marks);

        // For sK13 hL4 dS2 the king is set aside and 4 + 2 = 6 remains. With no unmatched card the
        // count is 0 and the out value is null.
        Assert.Equal(deadwood, RobotMove.DeadwoodAfterWorstCard(cards, out var setAside));
        Assert.Equal(worst, setAside?.card_name);
    }

    [Fact]
    public void AfterCardTakeDeawoodPointNamesTheWorstCardOnTheTable()
    {
        var tableNode = new Engine.Core.Node("table");
        var table = tableNode.AddController(new PlayUI { _tmp_card = "earlier" });
        try
        {
            Assert.Equal(6, _robot.AfterCardTakeDeawoodPoint(Hand("hL4 sK13 dS2")));
            Assert.Equal("sK13", table._tmp_card);

            // With nothing unmatched there is no card to name, so the table keeps the sK13 written
            // by the call before.
            Assert.Equal(0, _robot.AfterCardTakeDeawoodPoint(Marked("cF5 cF6 cF7", "0P 0P 0P")));
            Assert.Equal("sK13", table._tmp_card);
        }
        finally
        {
            // The table has to go even when an assertion fails, because the next test relies on
            // PlayUI.Inst being null.
            tableNode.Destroy();
        }
    }

    [Fact]
    public void AfterCardTakeDeawoodPointCountsWithNoTableOnScreen()
    {
        Assert.Null(PlayUI.Inst);
        Assert.Equal(6, _robot.AfterCardTakeDeawoodPoint(Hand("hL4 sK13 dS2")));
    }

    [Fact]
    public void AfterCardTakeDeawoodPointComputesNoMelds()
    {
        var cards = Hand("cF5 cF6 cF7 hL2"); // a run, but nobody has marked it

        // The cards carry no marks, so all four count: the 7 is the worst and is set aside, which
        // leaves 13. Had the run been searched for, the result would be 0.
        Assert.Equal(5 + 6 + 2, _robot.AfterCardTakeDeawoodPoint(cards));
        Assert.All(cards, card => Assert.Equal(GroupType.None, card.card_group_type));
    }

    // Cards with the given marks ("0P", "1T", "-") written on them, as a hand grouping would leave them.
    private static List<CARD> Marked(string hand, string marks)
    {
        var cards = Hand(hand);
        // Dropping empty entries turns an empty mark string into no marks, to match an empty hand.
        // Otherwise there must be a mark for each card.
        var written = marks.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < cards.Count; i++)
        {
            if (written[i] == "-") continue;
            // Splits a mark such as "1T" into the meld number, all but the last character, and the
            // kind, the last character.
            cards[i].group_no = int.Parse(written[i][..^1]);
            cards[i].card_group_type = written[i][^1] == 'P' ? GroupType.Pure : GroupType.Trio;
        }
        return cards;
    }
}
