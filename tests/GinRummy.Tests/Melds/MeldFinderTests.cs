/*
 * Tests the greedy meld finder in RobotMove. MakeAllRoboPossibleSequence marks runs first and then
 * sets on the card objects themselves and leaves the unmatched cards in RoboCards; DeawoodPoint
 * then adds up whatever carries no mark. The later tests take the stages singly: PureSequeces and
 * Trios start a new candidate list in the sequence field, and AllPureSortedSeq and AllTriosSeq
 * append to the one already there. Because marks stay on the cards between calls, several tests
 * search the same cards more than once.
 */
using GinRummy;
using Xunit;
using static GinRummy.Tests.Cards.TestCards;

namespace GinRummy.Tests.Melds;

public class MeldFinderTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the finder's lists do not
    /// carry over from one case to the next.
    /// </summary>
    private readonly RobotMove _finder = new();

    // Marks in hand order: "0P" = meld 0, a run; "1T" = meld 1, a set; "-" = unmatched.
    [Theory]
    [InlineData("run and set sharing a card go to the run",
        "sK5 sK6 sK7 hL7 dS7", "0P 0P 0P - -", 14)]
    [InlineData("four of a kind with a run through one of them",
        "sK6 sK7 sK8 hL8 dS8 cF8", "0P 0P 0P 1T 1T 1T", 0)]
    [InlineData("a 4-card run keeps its top card from a pair",
        "cF5 cF6 cF7 cF8 hL8 dS8", "0P 0P 0P 0P - -", 16)]
    [InlineData("ace low", "sK1 sK2 sK3", "0P 0P 0P", 0)]
    [InlineData("no wrap from king to ace", "sK12 sK13 sK1", "- - -", 21)]
    [InlineData("a five-card run is one meld", "dS3 dS4 dS5 dS6 dS7", "0P 0P 0P 0P 0P", 0)]
    [InlineData("two runs in one suit: the larger sum first",
        "cF2 cF3 cF4 cF9 cF10 cF11", "1P 1P 1P 0P 0P 0P", 0)]
    [InlineData("runs numbered before sets whatever the sums",
        "sK13 hL1 dS13 hL2 cF13 hL3", "1T 0P 1T 0P 1T 0P", 0)]
    [InlineData("a set of four is one meld", "hL9 sK9 dS9 cF9", "0T 0T 0T 0T", 0)]
    [InlineData("two cards of a suit are no run", "sK5 sK6", "- -", 11)]
    [InlineData("a pair is no set", "hL4 sK4", "- -", 8)]
    [InlineData("one card", "cF12", "-", 10)]
    [InlineData("no cards", "", "", 0)]
    [InlineData("a gap splits a suit", "sK5 sK6 sK8 sK9 sK10", "- - 0P 0P 0P", 11)]
    [InlineData("the hand's order does not matter", "sK7 hL7 sK5 dS7 sK6", "0P - 0P - 0P", 14)]
    [InlineData("a set beside a pair", "hL4 sK4 dS4 hL9 sK9", "0T 0T 0T - -", 18)]
    [InlineData("two sets, the larger sum first", "hL2 sK2 dS2 hL12 sK12 cF12", "1T 1T 1T 0T 0T 0T", 0)]
    [InlineData("runs in every suit",
        "hL1 hL2 hL3 sK4 sK5 sK6 dS7 dS8 dS9 cF10 cF11 cF12", "3P 3P 3P 2P 2P 2P 1P 1P 1P 0P 0P 0P", 0)]
    [InlineData("a full hand with a run, a set and deadwood",
        "hL3 hL4 hL5 hL6 sK11 dS11 cF11 dS1 cF9 sK2", "0P 0P 0P 0P 1T 1T 1T - - -", 12)]
    public void MeldsAreMarkedGreedily(string what, string hand, string marks, int deadwood)
    {
        var cards = Hand(hand);

        // Runs are numbered before sets regardless of weight: in the interleaved case the run hL1
        // hL2 hL3, with a rank sum of 6, is meld 0, and the three kings, with 39, are meld 1. In
        // the full hand the unmatched ace, nine and two give 1 + 9 + 2 = 12.
        _finder.MakeAllRoboPossibleSequence(cards);

        Assert.True(marks == Marks(cards), $"{what}: expected {marks}, got {Marks(cards)}");
        Assert.Equal(deadwood, _finder.DeawoodPoint(cards));
        // The comparison is in order, so RoboCards must list the unmatched cards as they stand in
        // the hand.
        Assert.Equal(cards.Where(card => card.card_group_type == GroupType.None), _finder.RoboCards);
    }

    [Fact]
    public void RoboCardsHoldsTheUnmatchedCardsInInputOrder()
    {
        // The spades 5, 6 and 7 are spread through the hand, so taking them out must close the
        // gaps without sorting what remains.
        var cards = Hand("cF12 sK5 hL1 sK6 dS9 sK7 hL13");

        _finder.MakeAllRoboPossibleSequence(cards);

        Assert.Equal("cF12 hL1 dS9 hL13", Names(_finder.RoboCards));
        Assert.All(_finder.RoboCards, card => Assert.Contains(card, cards)); // the same objects
    }

    [Fact]
    public void ACardListedTwiceCountsOnceAndDoesNotBreakItsRun()
    {
        var cards = Hand("sK5 sK6 sK7 cF2");
        // Adds the same objects again, not equal copies. The mark on sK6 therefore shows at both
        // of its places, and cF2 must still appear only once in RoboCards.
        cards.Add(cards[1]);
        cards.Add(cards[3]);

        _finder.MakeAllRoboPossibleSequence(cards);

        Assert.Equal("0P 0P 0P - 0P -", Marks(cards));
        Assert.Equal("cF2", Names(_finder.RoboCards));
    }

    // "name@face": a card made from face, then given name ("" for none). Names are what tell cards apart in a meld.
    [Theory]
    [InlineData("two records of one card break the run they sit in", "sK5 sK6 sK6 sK7", "- - - -")]
    [InlineData("two records of one card in a set: the second stays out", "hL9 sK9 sK9 dS9", "0T 0T - 0T")]
    [InlineData("two records of one card beside a clean run", "dS2 dS3 dS4 cF8 cF8", "0P 0P 0P - -")]
    [InlineData("a card named as another of its run is not counted twice", "hL5 hL5@hL6 hL7", "- - -")]
    [InlineData("a card named as another of its set is not counted twice", "hL4 hL4@sK4 dS4 cF4", "0T - 0T 0T")]
    [InlineData("a name for another suit does not move the card", "sK8@hL8 hL9 hL10", "0P 0P 0P")]
    [InlineData("cards with no names never meld", "@sK5 @sK6 @sK7 @hL9 @dS9 @cF9", "- - - - - -")]
    public void CardsAreToldApartByName(string what, string hand, string marks)
    {
        // These hands hold separate records that share a name, unlike the test above, where one
        // object is listed twice. A meld must not count two records with the same name as two
        // cards.
        var cards = NamedHand(hand);

        _finder.MakeAllRoboPossibleSequence(cards);

        Assert.True(marks == Marks(cards), $"{what}: expected {marks}, got {Marks(cards)}");
        Assert.Equal(cards.Where(card => card.card_group_type == GroupType.None), _finder.RoboCards);
    }

    [Theory]
    [InlineData("cF12 sK5 hL1 sK6 dS9 sK7 hL13", "cF12 hL1 dS9 hL13")]
    [InlineData("cF12 sK5 hL1 sK6 dS9 sK7 hL13 sK5", "cF12 sK5 hL1 dS9 hL13")] // the second record of sK5 runs
    [InlineData("cF12 sK5 hL1 sK6 dS9 sK7 hL13 sK5@dS9", "cF12 hL1 dS9 hL13 sK5")]
    public void TheUnmatchedCardsSearchedInPlaceStayAsTheyWere(string hand, string unmatched)
    {
        var cards = NamedHand(hand);
        _finder.MakeAllRoboPossibleSequence(cards);

        // Here the input is the finder's own result list. Emptying RoboCards before reading the
        // input would lose the cards, so this call fails if the search clears the list too early.
        _finder.MakeAllRoboPossibleSequence(_finder.RoboCards);

        Assert.Equal(unmatched, Names(_finder.RoboCards));
        Assert.All(_finder.RoboCards, card => Assert.Equal(GroupType.None, card.card_group_type));
    }

    [Fact]
    public void ACardChangedSinceTheLastComputationIsReadAsItIsNow()
    {
        var cards = Hand("hL5 hL6 hL7 sK9");
        _finder.MakeAllRoboPossibleSequence(cards);
        Assert.Equal("0P 0P 0P -", Marks(cards));

        // The rank is still 6, but the 5-6-7 run now holds only two different names, too few for a
        // meld. The marks from the first search must go, and nothing read earlier may be reused.
        cards[1].card_name = "hL5";
        _finder.MakeAllRoboPossibleSequence(cards);
        Assert.Equal("- - - -", Marks(cards));

        // Restoring the name lets the run form again. The former sK9 then takes the hearts suit
        // and rank 8 while keeping its name, and extends the run to four cards.
        cards[1].card_name = "hL6";
        cards[3].card_type = CardType.L;
        cards[3].card_value = 8;
        _finder.MakeAllRoboPossibleSequence(cards);
        Assert.Equal("0P 0P 0P 0P", Marks(cards)); // the suit and rank decide the run, the name only tells cards apart
    }

    /// <summary>
    /// Reads "name@face" tokens: the part after the sign builds the card with its suit and rank,
    /// and the part before it replaces the name. A token without the sign is an ordinary card.
    /// </summary>
    private static List<CARD> NamedHand(string hand) => hand.Split(' ').Select(token =>
    {
        if (!token.Contains('@')) return Card(token);
        var card = Card(token[(token.IndexOf('@') + 1)..]);
        card.card_name = token[..token.IndexOf('@')];
        return card;
    }).ToList();

    [Fact]
    public void OldMarksAreClearedAndASecondComputationGivesTheSameMarks()
    {
        var cards = Hand("sK5 sK6 sK7 hL9 dS9 cF9 cF1");
        // The stale mark sits on cF1, which fits no meld, so it only disappears if the search
        // clears old marks before writing new ones.
        cards[6].group_no = 4;
        cards[6].card_group_type = GroupType.Trio;

        _finder.MakeAllRoboPossibleSequence(cards);
        Assert.Equal("0P 0P 0P 1T 1T 1T -", Marks(cards));

        _finder.MakeAllRoboPossibleSequence(cards);
        Assert.Equal("0P 0P 0P 1T 1T 1T -", Marks(cards));
    }

    [Fact]
    public void PureSequecesReturnsMaximalRunsBySuitSFLKWithoutTouchingTheInput()
    {
        // dS9, cF2 and hL10 lie in suits that have a run but do not touch it, so they must be left
        // out. The four hearts come back as one run, not as shorter runs inside it.
        var cards = Hand("sK2 sK3 sK4 hL5 hL6 hL7 hL8 cF11 cF12 cF13 dS1 dS2 dS3 dS9 cF2 hL10");
        string order = Names(cards);

        var runs = _finder.PureSequeces(cards);

        // The returned list is the sequence field itself, not a copy of it.
        Assert.Same(_finder.sequence, runs);
        Assert.Equal(["dS1 dS2 dS3", "cF11 cF12 cF13", "hL5 hL6 hL7 hL8", "sK2 sK3 sK4"], runs.Select(Names));
        Assert.Equal(order, Names(cards));
        // PureSequeces only proposes candidates; writing marks is left to
        // MakeAllRoboPossibleSequence.
        Assert.All(cards, card => Assert.Equal(GroupType.None, card.card_group_type));
    }

    [Fact]
    public void TriosReturnsEveryBlockOfEqualRanksPairsIncluded()
    {
        // Blocks come back in rising rank and, inside a block, in the suit order h, s, d, c,
        // whatever order the hand had: dS4 precedes sK4 here but follows it in the result.
        var cards = Hand("cF9 hL4 sK9 dS4 hL9 sK4 cF4 hL1 dS13 cF13 sK7");
        string order = Names(cards);

        var blocks = _finder.Trios(cards);

        Assert.Same(_finder.sequence, blocks);
        // The pair of kings is returned too, so a caller has to check the size before treating a
        // block as a set; the full search leaves pairs unmarked.
        Assert.Equal(["hL4 sK4 dS4 cF4", "hL9 sK9 cF9", "dS13 cF13"], blocks.Select(Names));
        Assert.Equal(order, Names(cards));
    }

    [Fact]
    public void EachSearchReplacesTheCandidateList()
    {
        var cards = Hand("sK2 sK3 sK4 hL4 dS4");
        var runs = _finder.PureSequeces(cards);

        var blocks = _finder.Trios(cards);

        // Trios must put a new list in the field instead of clearing the old one, or the runs held
        // from the first call would vanish.
        Assert.NotSame(runs, blocks);
        Assert.Equal(["sK2 sK3 sK4"], runs.Select(Names));
        Assert.Equal(["hL4 sK4 dS4"], blocks.Select(Names));
    }

    [Theory]
    [InlineData("sK2 sK3 sK4 sK6 sK7 sK8 sK9", new[] { "sK2 sK3 sK4", "sK6 sK7 sK8 sK9" })]
    [InlineData("sK2 sK3 sK5 sK6", new string[0])]
    [InlineData("sK2", new string[0])]
    public void AllPureSortedSeqAppendsRunsToWhatIsThere(string suit, string[] runs)
    {
        var earlier = Hand("hL1 hL2 hL3");
        // Puts a run in the field beforehand to show that AllPureSortedSeq adds after existing
        // entries. It is given cards of one suit in rising rank; 2-3 and 5-6 are each too short
        // and add nothing.
        _finder.sequence = [earlier];

        _finder.AllPureSortedSeq(Hand(suit));

        Assert.Equal(["hL1 hL2 hL3", .. runs], _finder.sequence.Select(Names));
    }

    [Theory]
    [InlineData("hL2 sK2 hL5 sK5 dS5 hL8", new[] { "hL2 sK2", "hL5 sK5 dS5" })]
    [InlineData("hL2 sK3 dS4", new string[0])]
    [InlineData("hL2 sK2", new[] { "hL2 sK2" })]
    [InlineData("hL2", new string[0])]
    public void AllTriosSeqAppendsBlocksOfEqualRanksToWhatIsThere(string sorted, string[] blocks)
    {
        var earlier = Hand("hL1 sK1 dS1");
        // As with the runs, the earlier entry must survive. The input is sorted by rank so equal
        // ranks are neighbours: the twos and fives each give a block, and the single hL8 gives
        // none.
        _finder.sequence = [earlier];

        _finder.AllTriosSeq(Hand(sorted));

        Assert.Equal(["hL1 sK1 dS1", .. blocks], _finder.sequence.Select(Names));
    }

    [Fact]
    public void DeawoodPointReadsTheMarksAsTheyStand()
    {
        var cards = Hand("sK13 dS12 hL1");
        Assert.Equal(21, _finder.DeawoodPoint(cards)); // new cards are all unmatched

        // One king is no set, yet marking it takes its 10 points off, 21 - 10 = 11: the method
        // trusts the marks and searches for nothing.
        cards[0].card_group_type = GroupType.Trio;
        Assert.Equal(11, _finder.DeawoodPoint(cards));
        Assert.Equal("sK13 dS12 hL1", Names(cards));
    }

    [Fact]
    public void IsCardAvailComparesNamesNotObjects()
    {
        var held = Hand("hL7 sK2");

        // The card asked about comes from a separate Card call, so a match has to rest on its
        // name. An empty hand simply gives false.
        Assert.True(_finder.isCardAvail(held, Card("hL7")));
        Assert.False(_finder.isCardAvail(held, Card("dS7")));
        Assert.False(_finder.isCardAvail([], Card("hL7")));
    }
}
