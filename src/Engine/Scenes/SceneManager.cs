using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Scenes by name. A load is asynchronous: the switch happens on a later frame, after which the old
/// scene's nodes are destroyed and the new scene's builder fills a fresh scene root.
/// </summary>
public sealed class SceneManager
{
    private readonly Game _game;
    private readonly Dictionary<string, Action<Node>> _builders = new();
    private string? _pending;
    private int _framesToWait;

    internal SceneManager(Game game) => _game = game;

    /// <summary>Name of the scene on screen; empty before the first load.</summary>
    public string Current { get; private set; } = "";

    /// <summary>True between a load request and the switch.</summary>
    public bool IsLoading => _pending != null;

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action<Node> build) => _builders[name] = build;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/>; it replaces the current scene two frames later.</summary>
    public void LoadAsync(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'");
        _pending = name;
        _framesToWait = 2;
    }

    /// <summary>Builds <paramref name="name"/> now, replacing the current scene.</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build)) throw new ArgumentException($"no scene named '{name}'");
        _pending = null;
        var root = _game.ResetSceneRoot();
        _game.Input.ReleaseOrphanedBlocks($"scene '{Current}' unloaded");
        Current = name;
        build(root);
        Loaded?.Invoke(name);
    }

    internal void Tick()
    {
        if (_pending == null || --_framesToWait > 0) return;
        LoadNow(_pending);
    }
}
