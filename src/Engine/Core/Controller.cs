using System.Collections;
using System.Reflection;
using Engine.Scheduling;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a node. Override the hooks you need: created (<see cref="Awake"/>),
/// before the first frame (<see cref="Start"/>), every frame (<see cref="Update"/>),
/// enabled, disabled and destroyed.
/// </summary>
public abstract class Controller
{
    private bool _enabled = true;
    private bool _started;
    private bool _live; // enabled hook ran and disabled hook has not

    // The node's game keeps room in its hooks for this controller (a flag: a reference would make every controller larger).
    internal bool HasRoom;

    /// <summary>The node this controller is attached to.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>The game of the node; throws when the node is not in a game.</summary>
    public Game Game => Node.Game ?? throw new InvalidOperationException($"'{Node.Name}' is not in a game");

    public bool IsDestroyed { get; private set; }

    /// <summary>A disabled controller gets no frame hook; its node stays drawn.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Node != null && Node.ActiveInHierarchy) NotifyActiveChanged(value);
        }
    }

    /// <summary>True when the frame hook runs: enabled on an active node.</summary>
    public bool IsLive => _live && !IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void RunAwake()
    {
        Registering();
        Awake();
        Node.Game?.KeepRoomFor(this);
    }

    internal void RunDestroyed()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        try { OnDestroy(); }
        finally
        {
            Unregistering();
            Node.Game?.GiveUpRoom(this);
        }
    }

    // The lifecycle's own steps around the created and destroyed hooks (single instances register here).
    private protected virtual void Registering() { }

    private protected virtual void Unregistering() { }

    internal void NotifyActiveChanged(bool live)
    {
        if (live == _live || IsDestroyed) return;
        _live = live;
        if (live)
        {
            Node.Game?.Register(this);
            OnEnable();
        }
        else
        {
            OnDisable();
        }
    }

    internal void RunStartIfNeeded()
    {
        if (IsLive && !_started)
        {
            _started = true;
            Start();
        }
    }

    internal void RunUpdate()
    {
        if (IsLive && _started) Update();
    }

    // ---------- timed calls by name ----------

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this controller after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        Game.Scheduler.AfterByName(delaySeconds, this, CallByName(methodName), methodName);

    /// <summary>
    /// Finds the methods of <paramref name="methodNames"/> now, as <see cref="Invoke"/> would the first time it calls each:
    /// reflection's first look-up costs a frame a kilobyte or more, which a controller that calls them in the middle of an
    /// animation can pay as it is built instead.
    /// </summary>
    public void PrepareInvoke(params ReadOnlySpan<string> methodNames)
    {
        foreach (string name in methodNames) CallByName(name);
    }

    private Action CallByName(string methodName)
    {
        _byName ??= new(StringComparer.Ordinal);
        if (!_byName.TryGetValue(methodName, out var call)) _byName[methodName] = call = CallOf(FindMethod(methodName));
        return call;
    }

    // Each method called by name, made into a call once: a controller that calls one again and again allocates nothing.
    private Dictionary<string, Action>? _byName;

    // A delegate calls the method itself, so a fault in it reads as the method's own exception; one that returns a value is invoked, unwrapped alike.
    private Action CallOf(MethodInfo method) => method.ReturnType == typeof(void)
        ? method.CreateDelegate<Action>(this)
        : () => method.Invoke(this, BindingFlags.DoNotWrapExceptions, null, null, null);

    /// <summary>Cancels pending timed calls of this controller: all of them, or those of one method.</summary>
    public void CancelInvoke(string? methodName = null) => Node.Game?.Scheduler.CancelCalls(this, methodName);

    public bool IsInvoking(string methodName) => Node.Game?.Scheduler.HasCall(this, methodName) ?? false;

    // Searches the base classes too: reflection hides their private methods from the derived type.
    private MethodInfo FindMethod(string name)
    {
        const BindingFlags own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var type = GetType(); type != null; type = type.BaseType)
            if (type.GetMethod(name, own, Type.EmptyTypes) is { } method) return method;
        throw new MissingMethodException(GetType().Name, name);
    }

    // ---------- step routines ----------

    /// <summary>Starts a step routine owned by this controller; it stops when the node is destroyed or deactivated.</summary>
    public Routine StartCoroutine(IEnumerator steps) => Game.Scheduler.Start(steps, Node, this);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Node.Game?.Scheduler.StopRoutines(this);
}
