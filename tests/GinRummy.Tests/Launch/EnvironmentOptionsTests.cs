/*
 * Checks how start-up variables become EnvironmentOptions and where such options end up. Two tests
 * hand Read a lookup function built by Variables, so the process environment is not touched, and
 * look for warnings in an in-memory log. The last test skips the parsing and follows one settings
 * object through the boot scene to the advertising manager.
 */
using Engine.Logging;
using Xunit;

namespace GinRummy.Tests.Launch;

/// <summary>The environment variables read at start-up, and how their options reach what uses them.</summary>
public sealed class EnvironmentOptionsTests
{
    /// <summary>
    /// A name that is not in the list gives null, because FirstOrDefault then returns a default
    /// tuple; to Read that looks like an unset variable.
    /// </summary>
    private static Func<string, string?> Variables(params (string Name, string Value)[] set) =>
        name => set.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// Matching is exact: "Offline" with a capital leaves Network null and logs a warning, while an
    /// empty value counts as unset and logs none.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", null, false)]
    [InlineData("online", true, false)]
    [InlineData("offline", false, false)]
    [InlineData("Offline", null, true)]
    [InlineData("wifi", null, true)]
    public void TheNetworkIsReportedOnlineOfflineOrAsTheOsSays(string? value, bool? network, bool warned)
    {
        var log = Log.InMemory();

        var options = EnvironmentOptions.Read(Variables((EnvironmentOptions.NetworkVariable, value!)), log);

        Assert.Equal(network, options.Network);
        Assert.Equal(warned, log.RecentLines.Any(l => l.Contains("WARNING") && l.Contains(EnvironmentOptions.NetworkVariable)));
    }

    [Fact]
    public void TheAdvertisementVariablesAreReadWithTheOthers()
    {
        var options = EnvironmentOptions.Read(Variables((HouseAdSettings.FailVariable, "banner"), (HouseAdSettings.SeedVariable, "9")), Log.InMemory());

        Assert.Equal(1, options.Ads.BannerFailureRate);
        Assert.Equal(9, options.Ads.Seed);
        Assert.Null(options.Network);
    }

    [Fact]
    public void TheBootSceneHandsTheAdvertisementSettingsToTheAdvertisingManager()
    {
        using var t = TestGame.Create();
        var settings = HouseAdSettings.Default with { InterstitialFailureRate = 1, Seed = 5 };

        GameApp.RegisterScenes(t.Game, ads: settings);
        t.Game.Scenes.LoadNow(GameApp.FirstScene);
        t.Host.Frame();

        // Same rather than Equal, so an equal copy of the settings would fail.
        Assert.Same(settings, AdmobManagar.Inst.Sdk!.Settings);
    }
}
