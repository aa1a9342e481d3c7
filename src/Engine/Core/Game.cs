using Engine.Audio;
using Engine.Assets;
using Engine.Device;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Engine.Scheduling;
using Engine.Storage;
using Engine.Tweening;

namespace Engine.Core;

/// <summary>
/// One running game: the node roots, the clock, scheduler, tweens, input and the services the host
/// hands in. A host (window or headless) calls <see cref="Frame"/> once per frame.
/// </summary>
public sealed class Game
{
    // The controllers whose frame hook runs: a controller joins as it goes live and leaves at the end of a frame it
    // is no longer live in, so the parts a table builds ahead and keeps hidden cost no frame anything.
    private readonly List<Controller> _controllers = new();
    private readonly HashSet<Controller> _registered = new();
    // Room in those lists for every controller of the game not destroyed, live or not, made as it is attached (in the
    // build of a scene or of parts kept hidden), so that one going live later joins without growing them in its frame.
    private int _room;
    private int _registeredRoom;
    // Kept from frame to frame so that a frame allocates nothing of its own.
    private readonly List<Controller> _frameControllers = new();
    private readonly Predicate<Controller> _noLongerLive;

    public Game(GameServices services)
    {
        Services = services;
        _noLongerLive = NoLongerLive;
        Faults = new FrameFaults(services.Log);
        Clock = new Clock();
        Scheduler = new Scheduler(Clock, Faults);
        Tweens = new TweenRunner(Clock, Faults);
        Input = new InputRouter(this);
        Camera = new Camera();
        Scenes = new SceneManager(this);
        SceneRoot = NewRoot("scene");
        Persistent = NewRoot("persistent");
        Overlay = NewRoot("overlay");
        _roots = [SceneRoot, Persistent, Overlay];
    }

    public GameServices Services { get; }

    /// <summary>Faults of game code caught during frames.</summary>
    public FrameFaults Faults { get; }
    public Clock Clock { get; }
    public Scheduler Scheduler { get; }
    public TweenRunner Tweens { get; }
    public InputRouter Input { get; }
    public Camera Camera { get; }
    public SceneManager Scenes { get; }

    public GameRandom Random => Services.Random;
    public Log Log => Services.Log;
    public IKeyValueStore Store => Services.Store;
    public AssetLibrary Assets => Services.Assets;
    public DeviceServices Device => Services.Device;
    public IAudioDevice Audio => Services.Audio;

    /// <summary>Root of the scene on screen; replaced at each scene load.</summary>
    public Node SceneRoot { get; private set; }

    /// <summary>Root of the long-lived objects kept across scene loads.</summary>
    public Node Persistent { get; }

    /// <summary>Root drawn above everything else (toasts, full-screen advertisements).</summary>
    public Node Overlay { get; }

    /// <summary>The roots in drawing order: scene, persistent, overlay.</summary>
    public IReadOnlyList<Node> Roots => _roots;

    private readonly Node[] _roots;

    /// <summary>Raised on the main thread when the app is paused (minimised, focus lost) or resumed.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised on the main thread once when the app quits.</summary>
    public event Action? Quitting;

    /// <summary>Raised on the main thread when the game marks a moment of its own, by name (see <see cref="Mark"/>).</summary>
    public event Action<string>? Marked;

    /// <summary>Marks a moment of the game, for a host that measures from it: the benchmarks time a stretch of play from here.</summary>
    public void Mark(string name) => Marked?.Invoke(name);

    private bool _quit;

    /// <summary>Moves a node under the persistent root so that scene loads keep it.</summary>
    public void KeepAcrossScenes(Node node) => node.SetParent(Persistent);

    /// <summary>Advances one frame of <paramref name="realSeconds"/>: fixed-step waits, input, lifecycle hooks, timed calls, routines, tweens, scene switch.</summary>
    public void Frame(float realSeconds)
    {
        Faults.BeginFrame();
        // Controllers that join during the frame (from a press, a wait, another's hook) start on the next one.
        var controllers = _frameControllers;
        controllers.Clear();
        KeepRoomForTheCopy();
        controllers.AddRange(_controllers);
        int fixedSteps = Clock.Advance(realSeconds);
        for (int i = 0; i < fixedSteps; i++) Scheduler.StepFixedRoutines();
        Input.Dispatch();

        foreach (var c in controllers) Faults.Run(static c => c.RunStartIfNeeded(), c, "Start", c);
        foreach (var c in controllers) Faults.Run(static c => c.RunUpdate(), c, "Update", c);

        Scheduler.RunDueCalls();
        Scheduler.StepRoutines();
        Tweens.Advance();
        Faults.Run(static s => s.Tick(), Scenes, "scene load");

        _controllers.RemoveAll(_noLongerLive);
        controllers.Clear();
        KeepRoomForTheCopy();
    }

    // The frame's copy has the room of the list it copies: it grows with the list, in the frame that built the
    // controllers that grew it (a scene or a screen built ahead), not in a later frame that adds one more.
    private void KeepRoomForTheCopy()
    {
        if (_frameControllers.Capacity < _controllers.Capacity) _frameControllers.Capacity = _controllers.Capacity;
    }

    private bool NoLongerLive(Controller c)
    {
        bool gone = !c.IsLive || c.Node.IsDestroyed;
        if (gone) _registered.Remove(c);
        return gone;
    }

    public void Pause(bool paused) => PauseChanged?.Invoke(paused);

    /// <summary>True once the game has asked to end (the player chose to quit); the window host then leaves its loop.</summary>
    public bool ExitRequested { get; private set; }

    /// <summary>Asks the host to end the app as a closed window would: <see cref="Quit"/> runs, then it exits.</summary>
    public void RequestExit() => ExitRequested = true;

    /// <summary>Tells everyone the app is quitting; runs once.</summary>
    public void Quit()
    {
        if (_quit) return;
        _quit = true;
        Quitting?.Invoke();
    }

    internal void Register(Controller c)
    {
        if (_registered.Add(c)) _controllers.Add(c);
    }

    internal void KeepRoomFor(Controller c)
    {
        if (c.HasRoom || c.IsDestroyed) return;
        c.HasRoom = true;
        _room++;
        if (_controllers.Capacity < _room) _controllers.Capacity = Math.Max(_room, 2 * _controllers.Capacity);
        if (_registeredRoom < _room) _registeredRoom = _registered.EnsureCapacity(Math.Max(_room, 2 * _registeredRoom));
        KeepRoomForTheCopy();
    }

    internal void GiveUpRoom(Controller c)
    {
        if (!c.HasRoom) return;
        c.HasRoom = false;
        _room--;
    }

    internal Node ResetSceneRoot()
    {
        var old = SceneRoot;
        SceneRoot = NewRoot("scene");
        _roots[0] = SceneRoot;
        old.Destroy();
        return SceneRoot;
    }

    private Node NewRoot(string name)
    {
        var root = new Node(name) { Game = this, IsRootNode = true, Size = new(Units.CanvasWidth, Units.CanvasHeight) };
        root.RefreshActive();
        return root;
    }
}
