using Engine.Core;

namespace Engine.Tests;

/// <summary>Writes "name:Hook" to a shared log for every lifecycle hook; <see cref="OnUpdate"/> lets a test act inside a frame.</summary>
public class HookRecorder : Controller
{
    public HookLog Log { get; set; } = new();

    /// <summary>Name used in the log lines; the node's name when empty.</summary>
    public string Label { get; set; } = "";

    /// <summary>Runs inside this controller's frame hook, after it was logged.</summary>
    public Action? OnUpdate { get; set; }

    private string Who => Label.Length > 0 ? Label : Node.Name;

    protected override void Awake() => Log.Add(Who + ":Awake");
    protected override void Start() => Log.Add(Who + ":Start");
    protected override void OnEnable() => Log.Add(Who + ":OnEnable");
    protected override void OnDisable() => Log.Add(Who + ":OnDisable");
    protected override void OnDestroy() => Log.Add(Who + ":OnDestroy");

    protected override void Update()
    {
        Log.Add(Who + ":Update");
        OnUpdate?.Invoke();
    }
}
