using Engine.Core;

namespace Engine.Scheduling;

/// <summary>A call due at a moment of game time, owned by a node (and, for calls by name, a controller).</summary>
internal sealed class TimedCall(double dueTime, Node owner, Action action, Controller? controller, string? name)
{
    public double DueTime { get; } = dueTime;
    public Node Owner { get; } = owner;
    public Action Action { get; } = action;
    public Controller? Controller { get; } = controller;
    public string? Name { get; } = name;
    public bool Cancelled { get; set; }
}
