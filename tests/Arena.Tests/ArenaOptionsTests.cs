/*
 * Checks ArenaOptions.Parse both ways: a full command line must fill every option it names, and a
 * bad one must throw an ArgumentException whose message names the problem.
 */
using Arena;
using GinRummy;
using Xunit;

namespace Arena.Tests;

public class ArenaOptionsTests
{
    [Fact]
    public void TheDocumentedCommandLineReadsAsWritten()
    {
        // The space before gin-20 is deliberate: names in the list must be read with surrounding
        // blanks ignored.
        var options = ArenaOptions.Parse(["--a", "hard", "--b", "standard", "--matches", "4000", "--seed", "1",
            "--variant", "oklahoma", "--target", "150", "--rules", "layoffs,dead-hand, gin-20"]);

        Assert.Equal(("hard", "standard", 4000, 1, GameMode.oklahoma, 150L), (options.A, options.B, options.Matches, options.Seed, options.Variant, options.Target));
        Assert.Equal(HouseRules.Today with { Layoffs = true, DeadHand = true, GinBonus = 20 }, options.Rules);
    }

    /// <summary>
    /// A numeric variant must be refused, although enum parsing in .NET accepts numbers by default.
    /// </summary>
    [Theory]
    [InlineData("--a expert", "no player called \"expert\"")]
    [InlineData("--matches 0", "above 0")]
    [InlineData("--seed x", "whole number")]
    [InlineData("--variant 1", "no variant called \"1\"")]
    [InlineData("--rules layoffs,nope", "no house rule called \"nope\"")]
    [InlineData("--matches", "needs a value")]
    [InlineData("--fast", "unknown flag --fast")]
    public void ABadCommandLineSaysWhatIsWrong(string args, string message)
    {
        // Splitting at spaces leaves a lone --matches as the final argument, with no value after
        // it.
        var error = Assert.Throws<ArgumentException>(() => ArenaOptions.Parse(args.Split(' ')));
        Assert.Contains(message, error.Message);
    }
}
