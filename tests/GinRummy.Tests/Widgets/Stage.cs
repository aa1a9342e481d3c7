using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;

namespace GinRummy.Tests.Widgets;

/// <summary>An empty game on the headless host with a seeded generator and an in-memory log; nothing is loaded and no file is written.</summary>
internal sealed class Stage
{
    public Stage(int seed = 1)
    {
        Log = Log.InMemory();
        var paths = AppPaths.UnderOne(Path.Combine(Path.GetTempPath(), "ginrummy-widget-tests"));
        var device = DeviceServices.Headless(paths, new ProductInfo(ProductInfo.GameName, "test"), Log);
        var services = new GameServices(Log, new MemoryStore(), new AssetLibrary(AppContext.BaseDirectory, Log), device,
            new RecordingAudio(), new GameRandom(seed));
        Game = new Game(services);
        Host = new HeadlessHost(Game);
    }

    public Game Game { get; }
    public HeadlessHost Host { get; }
    public Log Log { get; }

    /// <summary>A new node on the scene root.</summary>
    public Node Add(string name) => Game.SceneRoot.Add(name);

    /// <summary>Game time of the current frame, seconds.</summary>
    public double Time => Game.Clock.Time;
}
