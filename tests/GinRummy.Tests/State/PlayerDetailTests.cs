/*
 * Covers the player profile and its stored JSON text without starting a game. Some tests work on
 * PlayerDetail alone: totals, win percentage and counters at their limit. The others pass profiles
 * through PlayerDetailJson.Write and Read and check the exact text, the defaults and the list of
 * problems. Reading goes field by field, so a bad value costs only its own field and adds one
 * problem, while text that is not a JSON object gives a fresh profile and a single problem.
 */
using Xunit;

namespace GinRummy.Tests.State;

public class PlayerDetailTests
{
    /// <summary>
    /// The percentage is cut, not rounded: 2 wins in 3 plays is 66.67 and gives 66. Without any
    /// plays the answer is 0, so nothing is divided by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(5, 0, "0")]
    [InlineData(4, 3, "75")]
    [InlineData(3, 1, "33")]
    [InlineData(3, 2, "66")]
    [InlineData(1, 1, "100")]
    public void WinPercentageIsTruncatedWholePercent(int played, int won, string expected)
    {
        // Spread over the variants so the totals, not one counter, are what counts.
        var profile = new PlayerDetail { straightPlay = played / 2, ginPlay = played - played / 2, oklahamaWin = won };
        // For 3 plays, straightPlay gets 3 / 2 = 1 and ginPlay the other 2, while the wins go to a
        // variant that was never played.
        Assert.Equal(expected, profile.getWinPercentage);
    }

    [Fact]
    public void WinPercentageDoesNotOverflowOnLargeCounters()
    {
        // The wins times 100 no longer fit an int, so the sum has to be done in a wider type.
        // 536870911 wins in 1073741823 plays is just under a half, hence 49 and not 50.
        var profile = new PlayerDetail { ginPlay = int.MaxValue / 2, ginWin = int.MaxValue / 4 };
        Assert.Equal("49", profile.getWinPercentage);
    }

    [Theory]
    [InlineData(GameMode.straight, 1, 0, 0)]
    [InlineData(GameMode.ginrummy, 0, 1, 0)]
    [InlineData(GameMode.oklahoma, 0, 0, 1)]
    public void PlaysAndWinsAreCountedForTheirVariant(GameMode mode, int straight, int gin, int oklahoma)
    {
        var profile = new PlayerDetail();
        profile.AddPlay(mode);
        profile.AddWin(mode);
        Assert.Equal((straight, gin, oklahoma), (profile.straightPlay, profile.ginPlay, profile.oklahamaPlay));
        Assert.Equal((straight, gin, oklahoma), (profile.straightWin, profile.ginWin, profile.oklahamaWin));
        Assert.Equal((1, 1), (profile.totalPlay, profile.totalWin));
    }

    [Fact]
    public void FreshProfileIsStoredAsTheExactSevenFieldObject()
    {
        Assert.Equal(
            "{\"UserName\":\"Guest\",\"straightPlay\":0,\"ginPlay\":0,\"oklahamaPlay\":0,\"straightWin\":0,\"ginWin\":0,\"oklahamaWin\":0}",
            PlayerDetailJson.Write(new PlayerDetail()));
    }

    [Fact]
    public void StoredProfileReadsBackEveryField()
    {
        // Each counter has a different value, so two swapped fields would show; the quotes in the
        // name have to survive escaping and unescaping.
        var profile = new PlayerDetail { UserName = "Ann \"A\"", straightPlay = 1, ginPlay = 2, oklahamaPlay = 3, straightWin = 4, ginWin = 5, oklahamaWin = 6 };
        var back = PlayerDetailJson.Read(PlayerDetailJson.Write(profile));
        Assert.Equal(PlayerDetailJson.Write(profile), PlayerDetailJson.Write(back));
        Assert.Equal("Ann \"A\"", back.UserName);
    }

    [Fact]
    public void EachChangeOfTheProfileIsWrittenAndAnUnchangedOneGivesTheSameText()
    {
        var profile = new PlayerDetail();
        string fresh = PlayerDetailJson.Write(profile);
        // Same, not Equal: two untouched profiles must yield the very same string object, so Write
        // hands out its earlier text again when nothing differs. The changes below check that this
        // reuse never hides a new value.
        Assert.Same(fresh, PlayerDetailJson.Write(new PlayerDetail()));

        // A counter that keeps the text's length, then a longer one, then a name of many more bytes than before.
        var changes = new (Action<PlayerDetail> Change, Func<PlayerDetail, object> Read, object Expected)[]
        {
            (p => p.ginWin = 7, p => p.ginWin, 7),
            (p => p.oklahamaPlay = 123456, p => p.oklahamaPlay, 123456),
            (p => p.UserName = new string('é', 400), p => p.UserName, new string('é', 400)),
            (p => p.UserName = "Al", p => p.UserName, "Al"),
        };
        string before = fresh;
        foreach (var (change, read, expected) in changes)
        {
            // The changes pile up on one profile, and each text is compared with the one before
            // it. The last change shrinks a name of 400 letters to "Al", where remains of the
            // longer text would break the reading.
            change(profile);
            string text = PlayerDetailJson.Write(profile);
            Assert.NotEqual(before, text);
            Assert.Equal(expected, read(PlayerDetailJson.Read(text)));
            before = text;
        }
    }

    [Fact]
    public void MissingKeysKeepDefaultsAndUnknownKeysAreIgnored()
    {
        var profile = PlayerDetailJson.Read("{\"ginPlay\":7,\"totalPlay\":99,\"extra\":[1]}");
        Assert.Equal("Guest", profile.UserName);
        Assert.Equal(7, profile.ginPlay);
        // The total is worked out from the three counters, 7 + 0 + 0, so the stored 99 has no
        // effect.
        Assert.Equal(7, profile.totalPlay);
        Assert.Equal(0, profile.ginWin);
    }

    /// <summary>
    /// A counter has to be written as a whole number from 0 up to int.MaxValue. 20.0 is refused for
    /// its form although it equals 20, and 3000000000 lies above 2147483647. Each row also gives
    /// the words that must describe the value in the problem.
    /// </summary>
    [Theory]
    [InlineData("\"ginPlay\":\"20\"", "a text \"20\"")]
    [InlineData("\"ginPlay\":20.0", "a number 20.0")]
    [InlineData("\"ginPlay\":3000000000", "a number 3000000000")]
    [InlineData("\"ginPlay\":-4", "a number -4")]
    [InlineData("\"ginPlay\":[1,[2]]", "an array [1,[2]]")]
    [InlineData("\"ginPlay\":null", "null")]
    [InlineData("\"ginPlay\":true", "a boolean true")]
    public void ABadCounterKeepsTheOtherSixFields(string badField, string described)
    {
        // The bad field stands in the middle of the object, so the four fields after it show that
        // reading carries on past it, even past a nested array.
        var profile = PlayerDetailJson.Read(
            $"{{\"UserName\":\"Ann\",\"straightPlay\":1,{badField},\"oklahamaPlay\":3,\"straightWin\":4,\"ginWin\":5,\"oklahamaWin\":6}}",
            out var problems);

        Assert.Equal(("Ann", 1, 0, 3, 4, 5, 6),
            (profile.UserName, profile.straightPlay, profile.ginPlay, profile.oklahamaPlay, profile.straightWin, profile.ginWin, profile.oklahamaWin));
        var problem = Assert.Single(problems);
        Assert.Contains("\"ginPlay\"", problem);
        Assert.Contains(described, problem);
    }

    [Fact]
    public void ANameThatIsNotATextKeepsTheCountersAndEveryBadFieldIsNamed()
    {
        var profile = PlayerDetailJson.Read("{\"UserName\":7,\"ginPlay\":2,\"ginWin\":-1,\"oklahamaWin\":{}}", out var problems);

        Assert.Equal(("Guest", 2, 0, 0), (profile.UserName, profile.ginPlay, profile.ginWin, profile.oklahamaWin));
        // ginPlay is good and the other three given fields are bad. The three keys that are absent
        // do not count as problems.
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.Contains("\"UserName\" is a number 7"));
        Assert.Contains(problems, p => p.Contains("\"ginWin\""));
        Assert.Contains(problems, p => p.Contains("\"oklahamaWin\" is an object {}"));
    }

    /// <summary>
    /// The last two rows are valid JSON but not objects, and count as unreadable all the same. In
    /// the third row the text breaks off after a good ginPlay, and even that value is not kept.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"ginPlay\":3")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void TextThatIsNotAJsonObjectGivesAFreshProfileAndOneProblem(string text)
    {
        var profile = PlayerDetailJson.Read(text, out var problems);

        Assert.Equal(PlayerDetailJson.Write(new PlayerDetail()), PlayerDetailJson.Write(profile));
        Assert.Single(problems);
    }

    [Fact]
    public void AHugeValueIsDescribedByItsSizeNotCopied()
    {
        string huge = new('9', 2_000_000);
        PlayerDetailJson.Read($"{{\"ginPlay\":{huge},\"ginWin\":[\"{huge}\"]}}", out var problems);

        Assert.Equal(2, problems.Count);
        // Problems end up in log lines, so each has to stay short however long the value is.
        Assert.All(problems, p => Assert.True(p.Length < 200, p));
        Assert.Contains(problems, p => p.Contains("a number of 2000000 characters"));
        // The size is that of the raw JSON: 2000000 digits, two quotes and two brackets make
        // 2000004.
        Assert.Contains(problems, p => p.Contains("an array of 2000004 characters"));
    }

    [Fact]
    public void CountersAtTheLimitStayThereInsteadOfWrapping()
    {
        // Two variants are at the limit, so the totals would overflow as well as the single
        // counters; each has to stop at int.MaxValue. Plays and wins then stop at the same number,
        // which makes the percentage 100.
        var profile = new PlayerDetail { straightPlay = int.MaxValue, ginPlay = int.MaxValue, straightWin = int.MaxValue, ginWin = int.MaxValue };
        profile.AddPlay(GameMode.straight);
        profile.AddWin(GameMode.straight);

        Assert.Equal((int.MaxValue, int.MaxValue), (profile.straightPlay, profile.straightWin));
        Assert.Equal((int.MaxValue, int.MaxValue), (profile.totalPlay, profile.totalWin));
        Assert.Equal("100", profile.getWinPercentage);
        // The limit itself is a valid counter and must read back without a problem.
        Assert.Equal(int.MaxValue, PlayerDetailJson.Read(PlayerDetailJson.Write(profile), out var problems).straightPlay);
        Assert.Empty(problems);
    }
}
