using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;

namespace GinRummy.Tests.TestSupport;

/// <summary>
/// A game on the headless host with a seeded generator, the real assets folder, recording audio, no
/// network, a launcher that opens nothing and the real JSON settings file in a temporary data folder,
/// which is deleted on <see cref="Dispose"/>.
/// </summary>
public sealed class TestGame : IDisposable
{
    private bool _ownsDataDir = true;
    private bool _disposed;

    private TestGame(int seed, string dataDir)
    {
        DataDir = dataDir;
        Paths = AppPaths.UnderOne(dataDir);
        Paths.EnsureCreated();
        Log = Log.InMemory();
        Store = new JsonFileStore(Paths.SettingsFile, Log);
        Audio = new RecordingAudio();
        Launcher = new RecordingLauncher();
        var device = DeviceServices.Headless(Paths, new ProductInfo(ProductInfo.GameName, "1.0.0"), Log, launcher: Launcher);
        Network = (FixedReachability)device.Reachability;
        var assets = new AssetLibrary(AssetsRoot, Log);
        Game = new Game(new GameServices(Log, Store, assets, device, Audio, new GameRandom(seed)));
        Host = new HeadlessHost(Game);
    }

    /// <summary>The repository's assets folder.</summary>
    public static string AssetsRoot { get; } =
        AssetLocator.Find(null) ?? throw new InvalidOperationException("no assets folder found above the test's working directory");

    public HeadlessHost Host { get; }
    public Game Game { get; }
    public Log Log { get; }
    public JsonFileStore Store { get; }
    public RecordingAudio Audio { get; }
    public RecordingLauncher Launcher { get; }

    /// <summary>What the device reports about the network; off unless a test switches it on.</summary>
    public FixedReachability Network { get; }

    /// <summary>The temporary folder holding the settings (config/), logs (state/) and cache (cache/).</summary>
    public string DataDir { get; }

    public AppPaths Paths { get; }

    /// <summary>A game with nothing loaded yet, on a fresh data folder.</summary>
    public static TestGame Create(int seed = 1) =>
        new(seed, Path.Combine(Path.GetTempPath(), "ginrummy-tests", Guid.NewGuid().ToString("N")));

    /// <summary>A game that has run its boot scene and stands on the main menu scene.</summary>
    public static TestGame Booted(int seed = 1) => Create(seed).Boot();

    /// <summary>Registers the game's scenes, loads the first one and runs until the main menu scene is on screen.</summary>
    public TestGame Boot()
    {
        GameApp.Start(Game);
        Host.Until(() => Game.Scenes.Current == GS.DashboardScene, "the boot scene has loaded the main menu");
        return this;
    }

    /// <summary>
    /// Registers the game's scenes and creates the game state as the boot scene does, after
    /// <paramref name="configure"/> has changed what the scene supplies (for example the roster text);
    /// runs one frame so its start-up has finished. Stays on no scene.
    /// </summary>
    public GS StartGameState(Action<GS>? configure = null)
    {
        GameApp.RegisterScenes(Game);
        var gs = BootScene.NewGameState(Game);
        configure?.Invoke(gs);
        BootScene.Attach(Game.SceneRoot, gs);
        Host.Frame();
        return gs;
    }

    /// <summary>
    /// Ends this game as a killed process would (no pause, no quit) and returns a new one, not yet booted,
    /// on the same data folder; the new game owns the folder from now on.
    /// </summary>
    public TestGame Reopen(int seed = 1)
    {
        _ownsDataDir = false;
        Dispose();
        return new TestGame(seed, DataDir);
    }

    /// <summary>Lines logged so far that contain <paramref name="text"/>.</summary>
    public IEnumerable<string> LogLines(string text) => Log.RecentLines.Where(line => line.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Destroying every node runs the controllers' destroyed hooks, which clear their static Inst.
        foreach (var root in Game.Roots)
            foreach (var child in root.Children.ToArray())
                child.Destroy();
        Log.Dispose();
        if (_ownsDataDir && Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }
}
