/*
 * Checks the deck on a started game, with the pictures the game itself loads and the game's own
 * random generator. ShuffleCardAssign without an argument draws from that generator, which the
 * tests make repeatable by seeding it.
 */
using Engine.Core;
using GinRummy;
using Xunit;
using static GinRummy.Tests.Cards.TestCards;

namespace GinRummy.Tests.Cards;

public class DeckOnGameTests
{
    [Fact]
    public void TheGameStateDealsFromTheGamesOwnPicturesWithTheGamesGenerator()
    {
        using var t = TestGame.Create();
        var gs = t.StartGameState();
        Assert.Null(gs.DeckError);
        // The replay gets its own array in the same starting order. With a shared array, the first
        // shuffle would reorder the pictures under the second.
        var replay = new GS { OriginalCard = gs.OriginalCard.ToArray() };

        t.Game.Random.Seed(42);
        gs.ShuffleCardAssign();
        replay.ShuffleCardAssign(new GameRandom(42));

        Assert.Equal(52, gs.totalCards.Count);
        Assert.Equal(Names(replay.totalCards), Names(gs.totalCards));
        Assert.Equal(replay.OriginalCard.Select(face => face.Name), gs.OriginalCard.Select(face => face.Name));
    }

    [Fact]
    public void EachRoundGetsANewOrderOfNewCards()
    {
        using var t = TestGame.Create(seed: 9);
        var gs = t.StartGameState();

        gs.ShuffleCardAssign();
        var first = gs.totalCards;
        gs.ShuffleCardAssign();

        Assert.NotSame(first, gs.totalCards);
        Assert.Empty(first.Intersect(gs.totalCards));
        Assert.NotEqual(Names(first), Names(gs.totalCards));
    }

    [Fact]
    public void AShortFolderIsReportedBeforeARoundAndRefusedByTheShuffle()
    {
        using var t = TestGame.Create();
        var gs = t.StartGameState();
        // One missing queen is enough for DeckError to report it before any deal. The shuffle then
        // throws the same text, and the stock stays empty as nothing was dealt before.
        gs.OriginalCard = gs.OriginalCard.Where(face => face.Name != "hL12").ToArray();

        Assert.Equal("Cards/: 51 face pictures, 52 needed; missing: queen of suit L", gs.DeckError);
        var error = Assert.Throws<DeckException>(gs.ShuffleCardAssign);
        Assert.Equal(gs.DeckError, error.Message);
        Assert.Empty(gs.totalCards);
    }
}
