namespace Engine.Device;

/// <summary>
/// Where the game keeps its files: settings (config), logs and analytics (state), throwaway downloads (cache),
/// and what the player earns: the match history and a match in progress (data).
/// </summary>
public sealed class AppPaths
{
    /// <summary>Folder name used under each base folder.</summary>
    public const string AppFolder = "gin-rummy";

    public AppPaths(string configDir, string stateDir, string cacheDir, string dataDir)
    {
        ConfigDir = Path.GetFullPath(configDir);
        StateDir = Path.GetFullPath(stateDir);
        CacheDir = Path.GetFullPath(cacheDir);
        DataDir = Path.GetFullPath(dataDir);
        MatchFile = Path.Combine(DataDir, "match.json");
        HistoryFile = Path.Combine(DataDir, "history.jsonl");
    }

    public string ConfigDir { get; }
    public string StateDir { get; }
    public string CacheDir { get; }
    public string DataDir { get; }

    /// <summary>The finished matches, one JSON object a line (DataDir/history.jsonl).</summary>
    public string HistoryFile { get; }

    /// <summary>The match in progress, saved at every turn boundary (DataDir/match.json).</summary>
    public string MatchFile { get; }

    /// <summary>The settings store file (ConfigDir/settings.json).</summary>
    public string SettingsFile => Path.Combine(ConfigDir, "settings.json");

    /// <summary>The log file (StateDir/gin-rummy.log).</summary>
    public string LogFile => Path.Combine(StateDir, "gin-rummy.log");

    /// <summary>The analytics event file, one JSON object a line (StateDir/analytics.jsonl).</summary>
    public string AnalyticsFile => Path.Combine(StateDir, "analytics.jsonl");

    /// <summary>The XDG folders of the current user: $XDG_CONFIG_HOME, $XDG_STATE_HOME, $XDG_CACHE_HOME, $XDG_DATA_HOME or their ~/ defaults.</summary>
    public static AppPaths FromEnvironment() =>
        FromXdg(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The XDG folders as read through <paramref name="getVariable"/>, with <paramref name="home"/> for the defaults.</summary>
    public static AppPaths FromXdg(Func<string, string?> getVariable, string home) => new(
        Path.Combine(XdgBase(getVariable("XDG_CONFIG_HOME"), home, ".config"), AppFolder),
        Path.Combine(XdgBase(getVariable("XDG_STATE_HOME"), home, Path.Combine(".local", "state")), AppFolder),
        Path.Combine(XdgBase(getVariable("XDG_CACHE_HOME"), home, ".cache"), AppFolder),
        Path.Combine(XdgBase(getVariable("XDG_DATA_HOME"), home, Path.Combine(".local", "share")), AppFolder));

    /// <summary>Everything under one folder: dataDir/config, dataDir/state, dataDir/cache, dataDir/data.</summary>
    public static AppPaths UnderOne(string dataDir) =>
        new(Path.Combine(dataDir, "config"), Path.Combine(dataDir, "state"), Path.Combine(dataDir, "cache"), Path.Combine(dataDir, "data"));

    /// <summary>Creates the four folders; a failure is reported on stderr and gives false.</summary>
    public bool EnsureCreated()
    {
        bool ok = true;
        foreach (string dir in new[] { ConfigDir, StateDir, CacheDir, DataDir })
        {
            try
            {
                Directory.CreateDirectory(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Runs before the log exists (the log file lives in StateDir), hence stderr.
                Console.Error.WriteLine($"paths: cannot create {dir} ({e.Message})");
                ok = false;
            }
        }
        return ok;
    }

    // The XDG rules treat an empty or relative value as unset.
    private static string XdgBase(string? value, string home, string fallback) =>
        !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
}
