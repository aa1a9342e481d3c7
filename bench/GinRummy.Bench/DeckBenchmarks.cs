using BenchmarkDotNet.Attributes;
using Engine.Graphics;

namespace GinRummy.Bench;

/// <summary>What a round's start does with the deck: the check of the face pictures and the stock a deal's seed shuffles.</summary>
[MemoryDiagnoser]
public class DeckBenchmarks
{
    private readonly GS _gs = new() { OriginalCard = FullDeck() };
    private int _seed;

    [Benchmark(Description = "deck: faces checked, stock of a seed shuffled")]
    public int DealFromSeed() => _gs.DealFromSeed(++_seed).Range(0, 2);

    [Benchmark(Description = "deck: faces checked")]
    public string? DeckError() => _gs.DeckError;

    // The 52 faces as the game's folder names them.
    private static Picture[] FullDeck() =>
        new[] { "cF", "dS", "hL", "sK" }.SelectMany(suit => Enumerable.Range(1, 13).Select(rank => new Picture(suit + rank, 240, 290))).ToArray();
}
