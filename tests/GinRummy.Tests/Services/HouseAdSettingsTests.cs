/*
 * Checks how HouseAdSettings.FromVariables turns environment text into failure rates and load
 * times. Each test passes a lookup function in place of the real environment, so nothing is set
 * process-wide, together with an in-memory log that shows whether a value was complained about.
 * Good values must give the expected numbers, and bad ones a warning plus the defaults.
 */
using Engine.Logging;
using Xunit;

namespace GinRummy.Tests.Services;

/// <summary>Fill failures and load times injected through the environment.</summary>
public sealed class HouseAdSettingsTests
{
    /// <summary>
    /// Entries are applied left to right: in "all=0.5,banner=0" every rate becomes 0.5, then banner
    /// drops back to 0. A name without a number means a rate of 1, and neither case nor spaces
    /// after a comma matter.
    /// </summary>
    [Theory]
    [InlineData("interstitial", 0, 1, 0)]
    [InlineData("banner, rewarded", 1, 0, 1)]
    [InlineData("all", 1, 1, 1)]
    [InlineData("all=0.5,banner=0", 0, 0.5, 0.5)]
    [InlineData("Interstitial=0.25", 0, 0.25, 0)]
    public void FailuresAreReadPerFormat(string value, double banner, double interstitial, double rewarded)
    {
        var log = Log.InMemory();
        var settings = HouseAdSettings.FromVariables(Variables((HouseAdSettings.FailVariable, value)), log);

        Assert.Equal((banner, interstitial, rewarded), (settings.BannerFailureRate, settings.InterstitialFailureRate, settings.RewardedFailureRate));
        Assert.Empty(log.RecentLines);
    }

    [Theory]
    [InlineData("0.5", 0.5, 0.5)]
    [InlineData("0-2", 0, 2)]
    [InlineData("0.1 - 0.4", 0.1, 0.4)]
    public void LatencyIsOneNumberOrARange(string value, double min, double max)
    {
        var settings = HouseAdSettings.FromVariables(Variables((HouseAdSettings.LatencyVariable, value)), Log.InMemory());

        Assert.Equal((min, max), (settings.MinLatencySeconds, settings.MaxLatencySeconds));
    }

    /// <summary>
    /// Comparing with Default as a whole shows that one bad variable leaves the other settings
    /// alone too.
    /// </summary>
    [Theory]
    [InlineData(HouseAdSettings.FailVariable, "video", "'video' is not banner, interstitial, rewarded or all")]
    [InlineData(HouseAdSettings.FailVariable, "banner=2", "'banner=2' needs a rate from 0 to 1")]
    [InlineData(HouseAdSettings.LatencyVariable, "2-1", "is not seconds or a range")]
    [InlineData(HouseAdSettings.LatencyVariable, "soon", "is not seconds or a range")]
    [InlineData(HouseAdSettings.SeedVariable, "x", "is not a whole number")]
    public void ABadValueIsLoggedAndTheDefaultKept(string variable, string value, string message)
    {
        var log = Log.InMemory();

        var settings = HouseAdSettings.FromVariables(Variables((variable, value)), log);

        Assert.Equal(HouseAdSettings.Default, settings);
        Assert.Contains(log.RecentLines, l => l.Contains("WARNING") && l.Contains(message));
    }

    [Fact]
    public void WithNothingSetEveryLoadFills()
    {
        var settings = HouseAdSettings.FromVariables(_ => null, Log.InMemory());

        Assert.Equal(HouseAdSettings.Default, settings);
        Assert.All(Enum.GetValues<HouseAdFormat>(), f => Assert.Equal(0, settings.FailureRate(f)));
    }

    /// <summary>
    /// For a name not in the set, FirstOrDefault yields a default tuple whose Value is null, which
    /// reads as an unset variable.
    /// </summary>
    private static Func<string, string?> Variables(params (string Name, string Value)[] set) =>
        name => set.FirstOrDefault(v => v.Name == name).Value;
}
