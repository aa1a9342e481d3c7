using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Engine.Tests.Storage;

namespace Engine.Tests;

/// <summary>
/// A game on the headless host with in-memory pieces: a memory store, a log kept in memory, a recording audio
/// device, an empty assets folder and app folders under a temporary folder, and a seeded generator.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly TempFolder _temp = new();

    public TestGame(int seed = 1)
    {
        Log = Log.InMemory();
        var paths = AppPaths.UnderOne(_temp.File("data"));
        var device = DeviceServices.Headless(paths, new ProductInfo(ProductInfo.GameName, "0.0.0"), Log);
        var assets = new AssetLibrary(_temp.File("assets"), Log);
        Game = new Game(new GameServices(Log, Store, assets, device, Audio, new GameRandom(seed)));
        Host = new HeadlessHost(Game);
    }

    public Game Game { get; }
    public HeadlessHost Host { get; }
    public Log Log { get; }
    public MemoryStore Store { get; } = new();
    public RecordingAudio Audio { get; } = new();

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

    public void Dispose() => _temp.Dispose();
}
