/*
 * Checks the bounds of GameRandom's integer and real draws and that a seed fixes the sequence.
 * Fixed seeds make the sampled draws repeatable from run to run.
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

        // Comparing sets catches both a value outside the range and one never drawn: for -2 and 2
        // the set must be exactly -2, -1, 0, 1.
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)).ToHashSet();

        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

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
        // Starting from another seed shows that Seed replaces the generator's state just as the
        // constructor sets it.
        b.Seed(42);

        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 100)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 100)));
    }
}
