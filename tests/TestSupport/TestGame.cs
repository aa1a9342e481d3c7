using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;

namespace TestSupport;

/// <summary>
/// A game on the headless host with a seeded generator, a log kept in memory, recording audio, no network
/// and a launcher that opens nothing. <c>new TestGame()</c> is a bare game: a store in memory, no assets and
/// nothing written to disk. <see cref="Create"/> is the game as it ships: the repository's assets and the
/// real JSON settings file in a temporary data folder. The data folder is deleted on <see cref="Dispose"/>.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    private static readonly Lazy<string> RepositoryAssets = new(() =>
        AssetLocator.Find(null) ?? throw new InvalidOperationException("no assets folder found above the test's working directory"));

    private bool _ownsDataDir = true;
    private bool _disposed;

    /// <summary>A bare game: the store is in memory, the assets folder is missing and nothing is on disk.</summary>
    public TestGame(int seed = 1) : this(seed, NewDataDir(inMemory: false), withFiles: false) { }

    private TestGame(int seed, string dataDir, bool withFiles)
    {
        DataDir = dataDir;
        Paths = AppPaths.UnderOne(dataDir);
        Log = Log.InMemory();
        if (withFiles)
        {
            Paths.EnsureCreated();
            FileStore = new JsonFileStore(Paths.SettingsFile, Log);
        }
        Store = (IKeyValueStore?)FileStore ?? new MemoryStore();
        Audio = new RecordingAudio();
        Launcher = new RecordingLauncher();
        var device = DeviceServices.Headless(Paths, new ProductInfo(ProductInfo.GameName, "1.0.0"), Log, launcher: Launcher);
        Network = (FixedReachability)device.Reachability;
        var assets = new AssetLibrary(withFiles ? AssetsRoot : Path.Combine(dataDir, "assets"), Log);
        Game = new Game(new GameServices(Log, Store, assets, device, Audio, new GameRandom(seed)));
        Host = new HeadlessHost(Game);
    }

    /// <summary>A game with the repository's assets and the real settings file, nothing loaded yet, on a fresh data folder.</summary>
    /// <param name="dataInMemory">
    /// Keeps the data folder in memory where the machine has a file system there: every save still goes through the
    /// game's atomic write, whose sync to disk then costs nothing (a table saves at every turn). By default the folder
    /// is on disk, so a run that paces itself against other threads (advertisements load on workers in real time) keeps its pace.
    /// </param>
    public static TestGame Create(int seed = 1, bool dataInMemory = false) => new(seed, NewDataDir(dataInMemory), withFiles: true);

    /// <summary>The repository's assets folder.</summary>
    public static string AssetsRoot => RepositoryAssets.Value;

    public HeadlessHost Host { get; }
    public Game Game { get; }
    public Log Log { get; }

    /// <summary>The key-value store: the settings file of a <see cref="Create"/>d game, else one in memory.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>The settings file of a <see cref="Create"/>d game.</summary>
    public JsonFileStore? FileStore { get; }

    public RecordingAudio Audio { get; }
    public RecordingLauncher Launcher { get; }

    /// <summary>What the device reports about the network; off unless a test switches it on.</summary>
    public FixedReachability Network { get; }

    /// <summary>The temporary folder holding the settings (config/), logs (state/) and cache (cache/).</summary>
    public string DataDir { get; }

    public AppPaths Paths { get; }

    /// <summary>The current scene root (replaced by every scene load).</summary>
    public Node Scene => Game.SceneRoot;

    /// <summary>Adds a node under the scene root.</summary>
    public Node Add(string name) => Scene.Add(name);

    /// <summary>Adds a node with a rectangle of <paramref name="size"/> at <paramref name="canvasPosition"/> under <paramref name="parent"/> (the scene root by default).</summary>
    public Node AddRect(string name, Vector2 canvasPosition, Vector2 size, Node? parent = null)
    {
        var node = (parent ?? Scene).Add(name);
        node.LocalPosition = new Vector3(canvasPosition, 0);
        node.Size = size;
        return node;
    }

    /// <summary>Frames run so far.</summary>
    public long FrameCount => Game.Clock.FrameCount;

    /// <summary>Game time of the current frame, seconds.</summary>
    public double Time => Game.Clock.Time;

    /// <summary>
    /// Runs frames of <paramref name="frameSeconds"/>, with a millisecond's real pause after each, until
    /// <paramref name="condition"/> holds: the way to wait for work done on other threads. Frames of 0 s let
    /// routines see that work while the game's clocks stand still, so however long it takes, no timer runs out meanwhile.
    /// </summary>
    public void Pump(Func<bool> condition, string what, int maxFrames = 5000, float frameSeconds = HeadlessHost.DefaultFrame)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Host.Frame(frameSeconds);
            Thread.Sleep(1);
        }
        if (!condition()) throw new TimeoutException($"gave up after {maxFrames} frames waiting until {what}");
    }

    /// <summary>Lines logged so far that contain <paramref name="text"/>.</summary>
    public IEnumerable<string> LogLines(string text) => Log.RecentLines.Where(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Ends this game as a killed process would (no pause, no quit) and returns a new one of the same kind,
    /// not yet booted, on the same data folder; the new game owns the folder from now on.
    /// </summary>
    public TestGame Reopen(int seed = 1)
    {
        _ownsDataDir = false;
        Dispose();
        return new TestGame(seed, DataDir, withFiles: FileStore != null);
    }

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

    private static string NewDataDir(bool inMemory) =>
        Path.Combine(inMemory && Directory.Exists(MemoryFolder) ? MemoryFolder : Path.GetTempPath(), "ginrummy-tests", Guid.NewGuid().ToString("N"));

    private const string MemoryFolder = "/dev/shm";
}
