/*
 * Checks the two shuffles of GS and the deal built on them. ShuffleArray walks forward over the
 * pictures, ShuffleList walks backward over the cards, and ShuffleCardAssign runs them in that
 * order with one generator. Both take their draws as a delegate, so the tests can feed scripted
 * numbers and work out the result by hand, or pass a seeded GameRandom.
 */
using Engine.Core;
using GinRummy;
using Xunit;
using static GinRummy.Tests.Cards.TestCards;

namespace GinRummy.Tests.Cards;

public class ShuffleTests
{
    /// <summary>
    /// Rows hold the start, the draws from 0 to 1 and the result. Position i swaps with j = i +
    /// floor(draw * (n - i)), kept at the last index. In the first row the swap of 0 and 2 gives "c
    /// b a d", position 1 stays, and the swap of 2 and 3 gives "c b d a".
    /// </summary>
    public static TheoryData<string, float[], string> ArrayDraws => new()
    {
        // i=0: j=0+floor(.5*4)=2; i=1: j=1; i=2: j=2+floor(.99*2)=3; i=3: j=3.
        { "a b c d", [0.5f, 0f, 0.99f, 0.3f], "c b d a" },
        { "a b c d", [0f, 0f, 0f, 0f], "a b c d" },
        // j=3, then 3, then 3: each position swaps with the last.
        { "a b c d", [0.9f, 0.9f, 0.9f, 0.9f], "d a b c" },
        // A double narrowed to float can round up to 1: j stays on the array.
        { "a b c", [1f, 1f, 1f], "c a b" },
        { "a", [0.7f], "a" },
        { "", [], "" },
    };

    [Theory]
    [MemberData(nameof(ArrayDraws))]
    public void ShuffleArraySwapsEachPositionWithOneDrawnFromTheRest(string before, float[] draws, string after)
    {
        string[] array = before.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Dequeue throws when the queue is empty, so a draw too many fails the test as surely as
        // one left over.
        var script = new Queue<float>(draws);

        GS.ShuffleArray(array, script.Dequeue);

        Assert.Equal(after, string.Join(" ", array));
        Assert.Empty(script); // one draw per position
    }

    [Fact]
    public void ShuffleListDrawsEachPositionFromItselfToTheEndGoingBackwards()
    {
        var list = new List<string> { "a", "b", "c", "d", "e" };
        var asked = new List<(int Min, int Max)>();
        // Four picks serve five elements, because position 0 is never drawn for.
        var picks = new Queue<int>([4, 4, 3, 1]);

        GS.ShuffleList(list, (min, max) =>
        {
            asked.Add((min, max));
            return picks.Dequeue();
        });

        // The upper bound is exclusive and stays at the list's length, so (4, 5) can give only 4
        // and the last element's own step never moves it.
        Assert.Equal([(4, 5), (3, 5), (2, 5), (1, 5)], asked);
        // n=4: swap 4,4; n=3: swap 4,3 -> a b c e d; n=2: swap 3,2 -> a b e c d; n=1: swap 1,1.
        Assert.Equal("a b e c d", string.Join(" ", list));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ShuffleListOfAtMostOneElementDrawsNothing(int count)
    {
        var list = Enumerable.Range(0, count).ToList();

        // The delegate throws when called, which makes any draw on an empty or single-element list
        // fail the test.
        GS.ShuffleList(list, (_, _) => throw new InvalidOperationException("no draw expected"));

        Assert.Equal(Enumerable.Range(0, count), list);
    }

    [Fact]
    public void ShuffleListNeverMovesTheFirstElementAndKeepsEveryElement()
    {
        for (int seed = 0; seed < 200; seed++)
        {
            var random = new GameRandom(seed);
            var list = Enumerable.Range(0, 52).ToList();

            // The walk stops at position 1 and no draw can give 0, so the first element keeps its
            // place with any seed.
            GS.ShuffleList(list, random.Range);

            Assert.Equal(0, list[0]);
            Assert.Equal(Enumerable.Range(0, 52), list.Order());
        }
    }

    [Fact]
    public void ShuffleListReachesEveryOrderOfTheOtherPositions()
    {
        var seen = new HashSet<string>();
        var random = new GameRandom(5);
        // Three positions are open, with 1, 2 and 3 possible picks, which makes 6 orders. With 400
        // rounds a reachable order is almost sure to appear, and the fixed seed makes the outcome
        // the same on every run.
        for (int round = 0; round < 400; round++)
        {
            var list = new List<char> { 'a', 'b', 'c', 'd' };
            GS.ShuffleList(list, random.Range);
            seen.Add(new string(list.ToArray()));
        }

        // a stays first; b, c, d take all 3! orders.
        Assert.Equal(6, seen.Count);
        Assert.All(seen, order => Assert.StartsWith("a", order));
    }

    [Fact]
    public void ShuffleCardAssignBuildsAFullDeckOfNewUnmatchedCards()
    {
        var gs = new GS { OriginalCard = Faces(FullDeckNames) };
        var faces = gs.OriginalCard;
        // Stands for the stock of an earlier round, so the test can tell that the shuffle replaces
        // it instead of adding to it.
        gs.totalCards = Hand("hL1 hL2");
        var oldCard = gs.totalCards[0];

        gs.ShuffleCardAssign(new GameRandom(11));

        var stock = gs.totalCards;
        Assert.Equal(52, stock.Count);
        Assert.DoesNotContain(oldCard, stock);
        Assert.Equal(52, stock.Select(card => card.card_name).Distinct().Count());
        // 52 different names could still hide a wrongly read suit or rank, so each suit is checked
        // for the ranks 1 to 13.
        foreach (var suit in Enum.GetValues<CardType>())
            Assert.Equal(Enumerable.Range(1, 13), stock.Where(card => card.card_type == suit).Select(card => card.card_value).Order());
        Assert.All(stock, card =>
        {
            Assert.Equal(-1, card.group_no);
            Assert.Equal(GroupType.None, card.card_group_type);
            Assert.Equal(card.card_name, card.card_sprite!.Name);
        });
        // The face pictures are reordered in place, not replaced.
        Assert.Same(faces, gs.OriginalCard);
        Assert.Equal(FullDeckNames.Order(), gs.OriginalCard.Select(face => face.Name).Order());
    }

    [Fact]
    public void ShuffleCardAssignShufflesThePicturesThenTheCardsWithTheGivenDraws()
    {
        var gs = new GS { OriginalCard = Faces(FullDeckNames) };
        var expectedFaces = Faces(FullDeckNames);
        // Replays the deal by hand with a single generator. The order of the passes matters: the
        // pictures take the first 52 draws and the list the 51 after them, so swapping the passes
        // or seeding again between them would give another stock.
        var replay = new GameRandom(23);
        GS.ShuffleArray(expectedFaces, replay.Value01);
        var expectedStock = expectedFaces.Select(face => face.Name).ToList();
        GS.ShuffleList(expectedStock, replay.Range);

        gs.ShuffleCardAssign(new GameRandom(23));

        Assert.Equal(expectedFaces.Select(face => face.Name), gs.OriginalCard.Select(face => face.Name));
        Assert.Equal(expectedStock, gs.totalCards.Select(card => card.card_name));
        // The list pass leaves the first card where the picture shuffle put it.
        Assert.Equal(gs.OriginalCard[0].Name, gs.totalCards[0].card_name);
    }

    [Fact]
    public void DifferentSeedsGiveDifferentStocksAndTheSameSeedTheSame()
    {
        string Stock(int seed)
        {
            // A new state for each call makes both deals start from the same order of faces, since
            // a shuffle leaves its array reordered.
            var gs = new GS { OriginalCard = Faces(FullDeckNames) };
            gs.ShuffleCardAssign(new GameRandom(seed));
            return Names(gs.totalCards);
        }

        Assert.Equal(Stock(3), Stock(3));
        Assert.NotEqual(Stock(3), Stock(4));
    }
}
