/*
 * Checks how AppPaths turns environment variables, four explicit folders or one common folder into
 * config, state, cache and data directories, and which file name it joins to each. The first two
 * tests compare path strings, while the two that call EnsureCreated touch the disk inside a
 * disposable TempFolder. Variables reach FromXdg through a lookup delegate, so the tests leave the
 * real process environment alone.
 */
using Engine.Device;
using Engine.Tests.Storage;
using Xunit;

namespace Engine.Tests.Device;

public sealed class AppPathsTests
{
    private const string Home = "/home/ann";

    /// <summary>
    /// Null, empty and relative values all fall back to the default under Home, and each variable
    /// is judged by itself: in the last row "/xdg/state" is kept while "relative/config" becomes
    /// /home/ann/.config.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, "/home/ann/.config", "/home/ann/.local/state", "/home/ann/.cache", "/home/ann/.local/share")]
    [InlineData("/xdg/config", "/xdg/state", "/xdg/cache", "/xdg/data", "/xdg/config", "/xdg/state", "/xdg/cache", "/xdg/data")]
    [InlineData("", "", "", "", "/home/ann/.config", "/home/ann/.local/state", "/home/ann/.cache", "/home/ann/.local/share")]
    [InlineData("relative/config", "/xdg/state", "./cache", "data", "/home/ann/.config", "/xdg/state", "/home/ann/.cache", "/home/ann/.local/share")]
    public void XdgVariablesChooseTheBaseFolders(string? config, string? state, string? cache, string? data,
        string configBase, string stateBase, string cacheBase, string dataBase)
    {
        // The expected paths use forward slashes and a Unix root, so on other systems the test
        // returns early and counts as passed.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var variables = new Dictionary<string, string?>
        {
            ["XDG_CONFIG_HOME"] = config,
            ["XDG_STATE_HOME"] = state,
            ["XDG_CACHE_HOME"] = cache,
            ["XDG_DATA_HOME"] = data,
        };

        var paths = AppPaths.FromXdg(name => variables.GetValueOrDefault(name), Home);

        Assert.Equal(configBase + "/gin-rummy", paths.ConfigDir);
        Assert.Equal(stateBase + "/gin-rummy", paths.StateDir);
        Assert.Equal(cacheBase + "/gin-rummy", paths.CacheDir);
        Assert.Equal(dataBase + "/gin-rummy", paths.DataDir);
    }

    [Fact]
    public void FilesLiveInTheirFolders()
    {
        var paths = new AppPaths(Path.Combine(Path.GetTempPath(), "c"), Path.Combine(Path.GetTempPath(), "s"), Path.Combine(Path.GetTempPath(), "k"),
            Path.Combine(Path.GetTempPath(), "d"));

        Assert.Equal(Path.Combine(paths.ConfigDir, "settings.json"), paths.SettingsFile);
        Assert.Equal(Path.Combine(paths.StateDir, "gin-rummy.log"), paths.LogFile);
        Assert.Equal(Path.Combine(paths.StateDir, "analytics.jsonl"), paths.AnalyticsFile);
        Assert.Equal(Path.Combine(paths.DataDir, "history.jsonl"), paths.HistoryFile);
        Assert.Equal(Path.Combine(paths.DataDir, "match.json"), paths.MatchFile);
    }

    [Fact]
    public void OneDataFolderHoldsAllFourAndEnsureCreatedMakesThem()
    {
        using var temp = new TempFolder();
        string data = Path.Combine(temp.Path, "portable");

        var paths = AppPaths.UnderOne(data);

        Assert.Equal(Path.Combine(data, "config"), paths.ConfigDir);
        Assert.Equal(Path.Combine(data, "state"), paths.StateDir);
        Assert.Equal(Path.Combine(data, "cache"), paths.CacheDir);
        Assert.Equal(Path.Combine(data, "data"), paths.DataDir);
        // UnderOne must only compute paths. Checking that the folder is still absent proves that
        // the later existence checks see the work of EnsureCreated, which also has to make the
        // missing parent "portable".
        Assert.False(Directory.Exists(data));

        Assert.True(paths.EnsureCreated());
        Assert.True(Directory.Exists(paths.ConfigDir));
        Assert.True(Directory.Exists(paths.StateDir));
        Assert.True(Directory.Exists(paths.CacheDir));
        Assert.True(Directory.Exists(paths.DataDir));
    }

    [Fact]
    public void EnsureCreatedReportsAFolderThatCannotBeMade()
    {
        using var temp = new TempFolder();
        // A plain file stands where the base folder should be, so no directory can be made below
        // it, and EnsureCreated has to answer false instead of throwing.
        string blocker = temp.Write("blocker", "a file, not a folder");

        Assert.False(AppPaths.UnderOne(blocker).EnsureCreated());
    }
}
