using Arena;
using Xunit;

namespace Arena.Tests;

/// <summary>A seeded run of matches: each stronger player wins clearly more than half, so a fault that weakens it shows.</summary>
public class LevelStrengthTests
{
    [Theory]
    [InlineData("hard", "standard")]
    [InlineData("hard", "baseline")]
    [InlineData("standard", "easy")]
    public void TheStrongerPlayerWinsMostMatches(string stronger, string weaker)
    {
        var (a, _) = ArenaRun.Play(new ArenaOptions { A = stronger, B = weaker, Matches = 200, Seed = 1 });

        var (low, _) = Tally.Wilson(a.MatchesWon, a.Matches);
        Assert.True(low > 0.5, $"{stronger} won {a.MatchesWon} of {a.Matches} matches against {weaker}");
    }
}
