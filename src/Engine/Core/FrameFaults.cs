using Engine.Logging;

namespace Engine.Core;

/// <summary>
/// Keeps a fault in one piece of game code (a frame hook, an input handler, a timed call, a routine, a tween, a
/// scene builder) from stopping the rest of the frame, as a game engine does: the fault is logged and kept, and
/// the frame goes on. The headless host turns the faults of a frame into a test failure.
/// </summary>
public sealed class FrameFaults(Log log)
{
    /// <summary>Faults written to the log; later ones are only counted, so that a hook failing every frame cannot flood it.</summary>
    public const int MaxLogged = 50;

    private readonly List<Exception> _inFrame = new();

    /// <summary>Faults caught since the game started.</summary>
    public int Total { get; private set; }

    /// <summary>Faults caught during the current (or the latest) frame, oldest first.</summary>
    public IReadOnlyList<Exception> InFrame => _inFrame;

    internal void BeginFrame() => _inFrame.Clear();

    /// <summary>Runs <paramref name="step"/>; gives false when it failed, after logging <paramref name="what"/> failed and whose it was.</summary>
    /// <param name="source">The controller or node the step belongs to, named in the log line; null for none.</param>
    internal bool Run(Action step, string what, object? source = null)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            Caught(e, what, source);
            return false;
        }
    }

    /// <summary>
    /// As <see cref="Run(Action, string, object?)"/>, for a step that takes its state as an argument: a static lambda
    /// then costs no allocation, which matters for the calls made for every controller and tween in every frame.
    /// </summary>
    internal bool Run<T>(Action<T> step, T state, string what, object? source = null)
    {
        try
        {
            step(state);
            return true;
        }
        catch (Exception e)
        {
            Caught(e, what, source);
            return false;
        }
    }

    private void Caught(Exception e, string what, object? source)
    {
        Total++;
        _inFrame.Add(e);
        if (Total <= MaxLogged) log.Error($"{what}{Describe(source)} failed: {e}");
        if (Total == MaxLogged) log.Error("further faults are counted but not logged");
    }

    private static string Describe(object? source) => source switch
    {
        Scheduling.TimedCall { Name: { } name } call => $" {name}{Describe(call.Controller ?? (object)call.Owner)}",
        Scheduling.TimedCall call => Describe(call.Controller ?? (object)call.Owner),
        Controller c => $" of {c.GetType().Name} on '{c.Node.Name}'",
        Node n => $" of '{n.Name}'",
        _ => "",
    };
}
