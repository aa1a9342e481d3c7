/*
 * Tests ExactMelds, which finds the split of a hand with the least deadwood, against fixed hands,
 * the greedy finder in RobotMove and a brute-force search. Hands are handled as 64-bit masks with
 * one bit for a card, and a MeldSplit reports the melds, the unmatched cards and any discard as
 * such masks. Fixed cases pin the choice between equal splits; random hands, dealt from fixed
 * seeds so that a failure repeats, check validity and the minimum. AssertValid, IsRun, IsSet,
 * BruteForceDeadwood and AllMelds form an independent check that does not call ExactMelds.
 */
using GinRummy;
using Xunit;
using static GinRummy.Tests.Cards.TestCards;

namespace GinRummy.Tests.Melds;

public class ExactMeldsTests
{
    // Hands where the greedy finder (runs first, never shortened) and the exact arrangement agree or differ.
    [Theory]
    [InlineData("a set beats the run through it", "sK5 sK6 sK7 hL7 dS7", 11, 14)]
    [InlineData("a 4-card run gives its top card to a set", "cF5 cF6 cF7 cF8 hL8 dS8", 0, 16)]
    [InlineData("a knock the greedy count misses", "hL3 hL4 hL5 hL6 sK6 dS6 cF9 cF10 cF11 sK2", 2, 14)]
    [InlineData("a gin the greedy count misses", "hL1 hL2 hL3 hL4 sK4 dS4 cF7 cF8 cF9 cF10", 0, 8)]
    [InlineData("a long run split by a set", "sK4 sK5 sK6 sK7 sK8 sK9 hL6 dS6", 9, 12)]
    [InlineData("two runs crossing a set", "hL5 hL6 hL7 sK7 dS7 cF7 sK8 sK9", 11, 14)]
    [InlineData("four of a kind and a run through one: both find gin", "sK6 sK7 sK8 hL8 dS8 cF8", 0, 0)]
    [InlineData("a set of four with a run through one", "hL7 sK7 dS7 cF7 cF8 cF9", 0, 0)]
    [InlineData("the run is worth more than the set", "sK4 sK5 sK6 sK7 sK8 hL6 dS6", 12, 12)]
    [InlineData("ace low", "sK1 sK2 sK3", 0, 0)]
    [InlineData("no wrap from king to ace", "sK12 sK13 sK1", 21, 21)]
    [InlineData("no melds at all", "hL1 sK3 dS5 cF7 hL9 sK11 dS13", 45, 45)]
    [InlineData("a pair is no set", "hL4 sK4", 8, 8)]
    [InlineData("no cards", "", 0, 0)]
    public void LeastDeadwoodAgainstTheGreedyCount(string what, string hand, int exact, int greedy)
    {
        var cards = Hand(hand);
        var finder = new RobotMove();
        // The greedy count reads marks written on the cards, so the finder has to run before
        // DeawoodPoint is asked. In the first case the greedy run 5-6-7 strands two sevens, 7 + 7
        // = 14, while the exact split keeps the three sevens and leaves 5 + 6 = 11.
        finder.MakeAllRoboPossibleSequence(cards);

        Assert.True(exact == ExactMelds.Deadwood(cards), $"{what}: exact {ExactMelds.Deadwood(cards)}, expected {exact}");
        Assert.True(greedy == finder.DeawoodPoint(cards), $"{what}: greedy {finder.DeawoodPoint(cards)}, expected {greedy}");
    }

    // Marks in hand order, numbered as the greedy finder numbers them: runs first, larger rank sums first.
    [Theory]
    [InlineData("sK5 sK6 sK7 hL7 dS7", "- - 0T 0T 0T")]
    [InlineData("cF5 cF6 cF7 cF8 hL8 dS8", "0P 0P 0P 1T 1T 1T")]
    [InlineData("hL1 hL2 hL3 hL4 sK4 dS4 cF7 cF8 cF9 cF10", "1P 1P 1P 2T 2T 2T 0P 0P 0P 0P")]
    [InlineData("hL2 sK2 dS2 hL12 sK12 cF12", "1T 1T 1T 0T 0T 0T")]
    [InlineData("sK12 sK13 sK1", "- - -")]
    public void MarksTheBestSplitOnTheCards(string hand, string marks)
    {
        var cards = Hand(hand);

        var split = ExactMelds.MarkBest(cards);

        Assert.Equal(marks, Marks(cards));
        // DeawoodPoint only adds up cards without a mark, so a new RobotMove that has searched
        // nothing still gives the split's figure if MarkBest marked the cards correctly.
        Assert.Equal(split.Deadwood, new RobotMove().DeawoodPoint(cards));
    }

    // The discard of an 11-card hand and the deadwood of the ten kept.
    [Theory]
    [InlineData("all melded: a card whose loss keeps gin, the highest such",
        "hL1 hL2 hL3 hL4 sK5 sK6 sK7 sK8 cF10 cF11 cF12", "sK8", 0)]
    [InlineData("the odd king goes, the rest knocks on 2",
        "hL3 hL4 hL5 hL6 sK6 dS6 cF9 cF10 cF11 sK2 dS13", "dS13", 2)]
    [InlineData("equal kings: the later suit goes",
        "hL1 hL2 hL3 sK4 sK5 sK6 dS7 dS8 dS9 hL13 sK13", "sK13", 10)]
    [InlineData("a set of four gives up a card and stays a set",
        "hL9 sK9 dS9 cF9 hL1 hL2 hL3 sK11 sK12 sK13 dS2", "dS2", 0)]
    [InlineData("the set is kept over the run, and the highest of the tens goes",
        "sK5 sK6 sK7 hL7 dS7 cF1 cF2 hL12 hL13 dS10 dS11", "hL13", 44)]
    public void BestDiscardOfElevenCards(string what, string hand, string discard, int deadwood)
    {
        var cards = Hand(hand);

        // In the last case the three sevens form the set and hL13 goes, which leaves 5 + 6 + 1 + 2
        // + 10 + 10 + 10 = 44.
        var split = ExactMelds.BestDiscard(cards);

        Assert.True(discard == ExactMelds.DiscardOf(cards, split)?.card_name, $"{what}: discard {ExactMelds.DiscardOf(cards, split)}");
        Assert.Equal(deadwood, split.Deadwood);
        // The discard must not be counted among the unmatched cards as well, or its points would
        // stay in the deadwood.
        Assert.Equal(0UL, split.Unmatched & split.DiscardBit);
    }

    [Fact]
    public void TheOrderOfTheCardsNeverChangesTheSplit()
    {
        var rng = new Random(7);
        foreach (var hand in RandomHands(rng, 200, 11))
        {
            // Shuffling draws from the same generator as the dealing; the fixed seed still makes
            // the whole sequence repeatable.
            var shuffled = hand.OrderBy(_ => rng.Next()).ToList();
            var a = ExactMelds.BestDiscard(hand);
            var b = ExactMelds.BestDiscard(shuffled);
            Assert.Equal(a.Discard, b.Discard);
            // The melds are compared as sorted masks, so the order in which a split lists them
            // plays no part.
            Assert.Equal(Melds(a), Melds(b));
        }
    }

    [Fact]
    public void RandomHandsMatchASearchOverEveryCombinationOfMelds()
    {
        var rng = new Random(11);
        var finder = new RobotMove();
        foreach (var hand in RandomHands(rng, 300, 10))
        {
            var split = ExactMelds.Best(hand);
            AssertValid(split);
            Assert.Equal(BruteForceDeadwood(CardMask.Of(hand)), split.Deadwood);

            finder.MakeAllRoboPossibleSequence(hand);
            // The greedy marking is itself one valid arrangement of the hand, so the least
            // deadwood cannot be above it.
            Assert.True(split.Deadwood <= finder.DeawoodPoint(hand), $"{Names(hand)}: exact above greedy");
        }
    }

    [Fact]
    public void TheBestDiscardIsTheBestOfEveryTenCardHandWithin()
    {
        var rng = new Random(13);
        foreach (var hand in RandomHands(rng, 200, 11))
        {
            ulong mask = CardMask.Of(hand);
            var split = ExactMelds.BestDiscard(mask);
            AssertValid(split);
            // Removes the eleven cards one at a time and solves the remaining ten, which gives the
            // minimum without relying on BestDiscard.
            int least = hand.Min(card => ExactMelds.Best(mask & ~CardMask.Bit(card)).Deadwood);
            Assert.Equal(least, split.Deadwood);
            // Confirms that the chosen discard really reaches that minimum; when several cards
            // tie, this test accepts whichever one was picked.
            Assert.Equal(split.Deadwood, ExactMelds.Best(mask & ~split.DiscardBit).Deadwood);
        }
    }

    [Fact]
    public void TheSameCardListedTwiceCountsOnce()
    {
        var card = Card("sK9");
        var cards = new List<CARD> { card, card, Card("hL9"), Card("dS9"), Card("cF2") };

        // The three nines form a set even though sK9 is listed twice, and only the 2 is left. A
        // second sK9 counted as deadwood would make it 11.
        Assert.Equal(2, ExactMelds.Deadwood(cards));
    }

    [Theory]
    [InlineData("hL1 hL2 hL3 hL4 hL5 hL6 hL7 hL8 hL9 hL10 hL11 hL12")]
    public void MoreThanElevenCardsAreRefused(string hand)
    {
        var error = Assert.Throws<ArgumentException>(() => ExactMelds.Best(Hand(hand)));
        Assert.Contains("at most 11", error.Message);
    }

    [Fact]
    public void ACardWithAMadeUpRankIsRefused()
    {
        var card = Card("hL5");
        // The name still reads hL5, so it is the rank field, one above the king's 13, that has to
        // cause the refusal.
        card.card_value = 14;

        Assert.Throws<ArgumentException>(() => ExactMelds.Best(new List<CARD> { card }));
    }

    private static IEnumerable<List<CARD>> RandomHands(Random rng, int count, int size)
    {
        // OrderBy computes one random key for each card before sorting, which makes it a shuffle.
        // Hands are produced lazily, so a caller that uses the generator between hands changes the
        // ones that follow.
        var deck = FullDeckNames;
        for (int i = 0; i < count; i++)
            yield return deck.OrderBy(_ => rng.Next()).Take(size).Select(Card).ToList();
    }

    private static ulong[] Melds(MeldSplit split) =>
        Enumerable.Range(0, split.MeldCount).Select(split.Meld).Order().ToArray();

    // Every meld is a run or a set of the hand, no card is in two, and the deadwood is that of the rest.
    private static void AssertValid(MeldSplit split)
    {
        // Starting from the discard's bit makes the overlap check below also reject a meld that
        // contains the discarded card.
        ulong seen = split.DiscardBit;
        for (int i = 0; i < split.MeldCount; i++)
        {
            ulong meld = split.Meld(i);
            Assert.Equal(0UL, meld & seen);
            Assert.True(IsRun(meld) || IsSet(meld), $"meld {meld:x} is neither a run nor a set");
            seen |= meld;
        }
        // The hand includes the discard: melds, discard and unmatched cards together must give
        // back exactly the cards that went in.
        Assert.Equal(split.Hand, seen | split.Unmatched);
        Assert.Equal(CardMask.Deadwood(split.Unmatched), split.Deadwood);
    }

    private static bool IsRun(ulong meld)
    {
        // The count check also keeps an empty mask away from the division below, where the lowest
        // bit would be zero.
        if (CardMask.Count(meld) < 3 || !CardMask.IsOneSuit(meld)) return false;
        // Isolates the lowest set bit; dividing by it moves the meld down to bit 0. For 1110000
        // the lowest bit is 10000 and the quotient 111, and 111 & 1000 is 0. With a gap, 1011 &
        // 1100 leaves 1000, so it is no run.
        ulong low = meld & (~meld + 1);
        return (meld / low & (meld / low + 1)) == 0; // one unbroken block of bits
    }

    /// <summary>
    /// A set has no bit outside the four of some single rank.
    /// </summary>
    private static bool IsSet(ulong meld) =>
        CardMask.Count(meld) >= 3 && Enumerable.Range(1, 13).Any(rank => (meld & ~CardMask.RankBits(rank)) == 0);

    // Tries every choice of up to three disjoint melds: slow, but plainly right.
    private static int BruteForceDeadwood(ulong hand)
    {
        var melds = AllMelds().Where(meld => (meld & ~hand) == 0).ToList();
        // The starting value is the hand with nothing melded, which stands when no meld fits.
        // Three nested loops are enough for the ten-card hands tested here, because a fourth meld
        // would need at least twelve cards.
        int best = CardMask.Deadwood(hand);
        for (int a = 0; a < melds.Count; a++)
        {
            best = Math.Min(best, CardMask.Deadwood(hand & ~melds[a]));
            for (int b = a + 1; b < melds.Count; b++)
            {
                // Melds that share a card cannot be laid down together, and no third meld can
                // repair that, so the inner loop is skipped.
                if ((melds[a] & melds[b]) != 0) continue;
                ulong ab = melds[a] | melds[b];
                best = Math.Min(best, CardMask.Deadwood(hand & ~ab));
                for (int c = b + 1; c < melds.Count; c++)
                    if ((ab & melds[c]) == 0) best = Math.Min(best, CardMask.Deadwood(hand & ~ab & ~melds[c]));
            }
        }
        return best;
    }

    private static IEnumerable<ulong> AllMelds()
    {
        // Runs span at least three ranks and stay inside their suit's 13 bits, so none wraps from
        // king to ace or spills into the next suit. Start 4 and end 6 in suit 0 give 111 shifted
        // by 4, the ranks 5 to 7. That makes 66 runs in a suit and, with five sets for a rank, 329
        // melds in all.
        for (int suit = 0; suit < 4; suit++)
            for (int start = 0; start < 13; start++)
                for (int end = start + 2; end < 13; end++)
                    yield return ((1UL << (end - start + 1)) - 1) << (suit * 13 + start);
        for (int rank = 1; rank <= 13; rank++)
        {
            // Gives the four of a kind, then the four sets of three: the loop takes the lowest bit
            // still in "each", returns the rank without that card, and clears the bit for the next
            // pass.
            ulong all = CardMask.RankBits(rank);
            yield return all;
            for (ulong each = all; each != 0; each &= each - 1) yield return all & ~(each & (~each + 1));
        }
    }
}
