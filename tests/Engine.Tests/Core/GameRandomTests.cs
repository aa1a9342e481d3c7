/*
 * Checks the bounds of GameRandom's draws and the repeatability of its sequence. Seeds are fixed,
 * so each run sees the same numbers, and System.Random with the same seed serves as the reference
 * for the exact values.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class GameRandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(0, 1)]
    public void AnIntegerDrawExcludesTheMaximum(int min, int max)
    {
        var random = new GameRandom(7);

        // Comparing sets checks both directions: for -2 and 2 the draws must hit -2, -1, 0 and 1,
        // and nothing else.
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)).ToHashSet();

        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    /// <summary>
    /// Equal or reversed bounds return the minimum, where System.Random would throw for the
    /// reversed pair.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void AnEmptyIntegerRangeGivesTheMinimum(int min, int max) => Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Fact]
    public void RealDrawsStayInsideBothEnds()
    {
        var random = new GameRandom(3);

        var draws = Enumerable.Range(0, 5000).Select(_ => random.Range(0.1f, 0.3f)).ToList();

        Assert.All(draws, d => Assert.InRange(d, 0.1f, 0.3f));
        Assert.True(draws.Min() < 0.11f && draws.Max() > 0.29f, "draws should spread over the range");
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(1);
        b.Seed(42);

        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 100)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 100)));
    }

    /// <summary>
    /// The extremes matter because int.MinValue has no positive counterpart in an int.
    /// </summary>
    public static TheoryData<int> Seeds => new() { 0, 1, 42, -7, 161803398, int.MaxValue, int.MinValue, int.MinValue + 1 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ASeededGeneratorDrawsWhatTheRuntimesGeneratorOfThatSeedDraws(int seed)
    {
        var runtime = new Random(seed);
        var game = new GameRandom(seed);

        // Reals, small and wide integer ranges, and ranges wider than int.MaxValue, which take two samples each.
        for (int i = 0; i < 300; i++)
        {
            // All four draws share one sequence, so a call that took one sample too many or too
            // few would also shift the comparisons after it.
            Assert.Equal((float)runtime.NextDouble(), game.Value01());
            Assert.Equal(runtime.Next(-3, 9), game.Range(-3, 9));
            Assert.Equal(runtime.Next(0, int.MaxValue), game.Range(0, int.MaxValue));
            Assert.Equal(runtime.Next(int.MinValue, int.MaxValue), game.Range(int.MinValue, int.MaxValue));
        }
    }

    [Fact]
    public void SeedingAgainStartsTheSequenceOverWhateverWasDrawnBefore()
    {
        var game = new GameRandom(5);
        for (int i = 0; i < 100; i++) game.Range(0, 1000);

        game.Seed(9);

        var runtime = new Random(9);
        Assert.Equal(Enumerable.Range(0, 100).Select(_ => runtime.Next(0, 1000)), Enumerable.Range(0, 100).Select(_ => game.Range(0, 1000)));
        // State pairs the seed with the draws made since seeding, so the earlier hundred do not
        // count. The sequences above are lazy and are drawn inside that assertion, so State must
        // be read after it.
        Assert.Equal((9, 100L), game.State);
    }
}
