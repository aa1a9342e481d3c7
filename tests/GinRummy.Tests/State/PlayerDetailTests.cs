/*
 * Checks the player's profile: the win percentage, the counters kept for each variant and the JSON
 * text it is stored as. totalPlay and totalWin are worked out from the variants' counters, and the
 * percentage from those totals. The tests use plain PlayerDetail objects and PlayerDetailJson,
 * with no game running.
 */
using System.Text.Json;
using Xunit;

namespace GinRummy.Tests.State;

public class PlayerDetailTests
{
    /// <summary>
    /// No games played must give 0 and not a division by zero. Two wins in three are 66.67 percent
    /// and come out as 66, not 67.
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
        Assert.Equal(expected, profile.getWinPercentage);
    }

    [Fact]
    public void WinPercentageDoesNotOverflowOnLargeCounters()
    {
        // The wins are 536870911, which times 100 does not fit an int. They are just under half of
        // the 1073741823 games, so the truncated result is 49, not 50.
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
        // The totals are absent from the text because they are computed, not stored.
        Assert.Equal(
            "{\"UserName\":\"Guest\",\"straightPlay\":0,\"ginPlay\":0,\"oklahamaPlay\":0,\"straightWin\":0,\"ginWin\":0,\"oklahamaWin\":0}",
            PlayerDetailJson.Write(new PlayerDetail()));
    }

    [Fact]
    public void StoredProfileReadsBackEveryField()
    {
        // The counters all differ, so two swapped fields would be noticed, and the quotes in the
        // name test the escaping.
        var profile = new PlayerDetail { UserName = "Ann \"A\"", straightPlay = 1, ginPlay = 2, oklahamaPlay = 3, straightWin = 4, ginWin = 5, oklahamaWin = 6 };
        var back = PlayerDetailJson.Read(PlayerDetailJson.Write(profile));
        Assert.Equal(PlayerDetailJson.Write(profile), PlayerDetailJson.Write(back));
        Assert.Equal("Ann \"A\"", back.UserName);
    }

    [Fact]
    public void MissingKeysKeepDefaultsAndUnknownKeysAreIgnored()
    {
        var profile = PlayerDetailJson.Read("{\"ginPlay\":7,\"totalPlay\":99,\"extra\":[1]}");
        Assert.Equal("Guest", profile.UserName);
        Assert.Equal(7, profile.ginPlay);
        // The stored totalPlay of 99 is ignored: the total is the sum of the counters, 7 + 0 + 0.
        Assert.Equal(7, profile.totalPlay);
        Assert.Equal(0, profile.ginWin);
    }

    /// <summary>
    /// Besides broken JSON, these cover valid JSON that is no object, and fields of the wrong kind:
    /// "3" is not converted to a number, 1.5 is not rounded, and 3000000000 is above int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"ginPlay\":3")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"ginPlay\":\"3\"}")]
    [InlineData("{\"ginPlay\":1.5}")]
    [InlineData("{\"ginPlay\":3000000000}")]
    [InlineData("{\"UserName\":7}")]
    public void UnreadableProfileTextIsAJsonError(string text)
    {
        // ThrowsAny also accepts subclasses of JsonException, which the parser throws for
        // malformed text.
        Assert.ThrowsAny<JsonException>(() => PlayerDetailJson.Read(text));
    }
}
