using Engine.Core;

namespace Engine.Scheduling;

/// <summary>
/// A call due at a moment of game time, owned by a node (and, for calls by name, a controller). The scheduler
/// hands it back so that whoever asked for the call can take it back with <see cref="Cancel"/>.
/// </summary>
public sealed class TimedCall
{
    internal TimedCall(double dueTime, Node owner, Action action, Controller? controller, string? name) =>
        Reset(dueTime, owner, action, controller, name);

    /// <summary>Makes the call new again: the scheduler reuses the calls it never handed out.</summary>
    internal void Reset(double dueTime, Node owner, Action action, Controller? controller, string? name)
    {
        DueTime = dueTime;
        Owner = owner;
        Action = action;
        Controller = controller;
        Name = name;
        Cancelled = false;
        Ran = false;
    }

    /// <summary>Game time at which the call is due, seconds.</summary>
    public double DueTime { get; private set; }
    public Node Owner { get; private set; } = null!;
    internal Action Action { get; private set; } = null!;
    internal Controller? Controller { get; private set; }
    public string? Name { get; private set; }

    /// <summary>True for a call the scheduler kept to itself (a call by name), which it may reuse once it is over.</summary>
    internal bool Reusable { get; set; }
    internal bool Cancelled { get; set; }
    internal bool Ran { get; set; }

    /// <summary>True until the call has run, was cancelled, or its owner was destroyed.</summary>
    public bool IsPending => !Ran && !Cancelled && !Owner.IsDestroyed;

    /// <summary>Takes the call back; harmless once it has run or was cancelled.</summary>
    public void Cancel() => Cancelled = true;
}
