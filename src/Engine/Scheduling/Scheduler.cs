using System.Collections;
using Engine.Core;

namespace Engine.Scheduling;

/// <summary>
/// Timed calls (game time) and step routines (real-time waits, frames, fixed steps). Everything is owned
/// by a node: destroying the node drops its calls and routines, deactivating it stops its routines.
/// A call or routine that throws is logged through <paramref name="faults"/>; a routine that throws ends.
/// </summary>
public sealed class Scheduler(Clock clock, FrameFaults faults)
{
    // Room for a table's worth of calls and routines at once, so that a busy frame does not grow the lists.
    private readonly List<TimedCall> _calls = new(32);
    private readonly List<Routine> _routines = new(32);
    // Kept from frame to frame so that a frame allocates nothing of its own.
    private readonly List<TimedCall> _scratchCalls = new(32);
    private readonly List<Routine> _scratchRoutines = new(32);
    private readonly Stack<TimedCall> _spareCalls = new(); // calls by name that are over, for the next ones

    /// <summary>Pending timed calls.</summary>
    public int PendingCalls => _calls.Count(Pending);

    /// <summary>Routines that have not finished.</summary>
    public int RunningRoutines => _routines.Count(r => !r.IsDone);

    /// <summary>Names of the pending calls and owners of running routines, for tests that look for leftovers.</summary>
    public IEnumerable<string> Describe() =>
        _calls.Where(Pending).Select(c => $"call {c.Name ?? "?"} on {c.Owner.Name}")
            .Concat(_routines.Where(r => !r.IsDone).Select(r => $"routine on {r.Owner.Name}"));

    /// <summary>Runs <paramref name="action"/> after <paramref name="delaySeconds"/> of game time, unless <paramref name="owner"/> is destroyed or the returned call is cancelled first.</summary>
    public TimedCall After(float delaySeconds, Node owner, Action action, Controller? controller = null, string? name = null)
    {
        var call = new TimedCall(clock.Time + Math.Max(0f, delaySeconds), owner, action, controller, name);
        _calls.Add(call);
        return call;
    }

    /// <summary>
    /// As <see cref="After"/> for a call by name (<see cref="Controller.Invoke"/>), which hands out no handle: its
    /// record is reused once the call is over, so calls made again and again allocate nothing.
    /// </summary>
    internal void AfterByName(float delaySeconds, Controller controller, Action action, string name) =>
        AfterUnheld(delaySeconds, controller.Node, action, controller, name);

    /// <summary>
    /// As <see cref="After"/> for a call nobody takes back by its handle (it goes with its owner, see
    /// <see cref="CancelCalls(Node)"/>): none is handed out, so its record is reused once the call is over.
    /// </summary>
    public void AfterUnheld(float delaySeconds, Node owner, Action action, Controller? controller = null, string? name = null)
    {
        double due = clock.Time + Math.Max(0f, delaySeconds);
        if (_spareCalls.TryPop(out var call)) call.Reset(due, owner, action, controller, name);
        else call = new TimedCall(due, owner, action, controller, name) { Reusable = true };
        _calls.Add(call);
    }

    /// <summary>Cancels every pending call owned by <paramref name="owner"/>, as its destruction would.</summary>
    public void CancelCalls(Node owner)
    {
        foreach (var c in _calls)
            if (c.Owner == owner) c.Cancelled = true;
    }

    public void CancelCalls(Controller controller, string? name)
    {
        foreach (var c in _calls)
            if (c.Controller == controller && (name == null || c.Name == name)) c.Cancelled = true;
    }

    public bool HasCall(Controller controller, string name) =>
        _calls.Any(c => Pending(c) && c.Controller == controller && c.Name == name);

    /// <summary>Starts a routine and runs it up to its first wait.</summary>
    public Routine Start(IEnumerator steps, Node owner, Controller? controller = null)
    {
        var routine = new Routine(steps, owner, controller);
        if (owner.IsDestroyed || !owner.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        routine.Resume(clock);
        return routine;
    }

    public void StopRoutines(Controller controller)
    {
        foreach (var r in _routines)
            if (r.Controller == controller) r.Stop();
    }

    internal void OnNodeDestroyed(Node node)
    {
        CancelCalls(node);
        StopOwnedBy(node);
    }

    internal void OnNodeDeactivated(Node node) => StopOwnedBy(node);

    private void StopOwnedBy(Node node)
    {
        foreach (var r in _routines)
            if (r.Owner == node) r.Stop();
    }

    /// <summary>Game time at which the earliest pending call falls due, or null when none is pending.</summary>
    internal double? NextDueTime()
    {
        double? next = null;
        foreach (var c in _calls)
            if (Pending(c) && (next == null || c.DueTime < next)) next = c.DueTime;
        return next;
    }

    /// <summary>Real seconds from now until the first routine's wait can end, or null when no routine waits on time or frames.</summary>
    internal double? SecondsToFirstWaitEnd()
    {
        double? next = null;
        foreach (var r in _routines)
            if (r.SecondsToWaitEnd(clock) is { } s && (next == null || s < next)) next = s;
        return next;
    }

    /// <summary>Runs the calls that are due, earliest first; a call scheduled while they run waits for the next frame.</summary>
    internal void RunDueCalls()
    {
        var due = _scratchCalls;
        foreach (var c in _calls)
            if (Pending(c) && clock.GameTimeReached(c.DueTime)) InsertByDueTime(due, c);
        foreach (var call in due)
        {
            if (!Pending(call)) continue;
            _calls.Remove(call);
            call.Ran = true;
            faults.Run(static c => c.Action(), call, "timed call", call);
            if (call.Reusable) _spareCalls.Push(call);
        }
        due.Clear();
        DropFinished();
    }

    // In place, without a predicate: the calls dropped that were kept to the scheduler are reused.
    private void DropFinished()
    {
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (Pending(call)) _calls[kept++] = call;
            else if (call.Reusable) _spareCalls.Push(call);
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    // Earliest first; calls due at the same moment keep the order they were made in.
    private static void InsertByDueTime(List<TimedCall> due, TimedCall call)
    {
        int at = due.Count;
        while (at > 0 && due[at - 1].DueTime > call.DueTime) at--;
        due.Insert(at, call);
    }

    // A node destroyed while out of the tree could not tell the scheduler; its calls die with it all the same.
    private static bool Pending(TimedCall call) => call.IsPending;

    /// <summary>Resumes the routines whose wait is over; runs once a frame.</summary>
    internal void StepRoutines() => StepEach(static s => s.Routine.Step(s.Clock));

    /// <summary>Resumes the routines waiting for a fixed step; runs once for each fixed step of the frame.</summary>
    internal void StepFixedRoutines() => StepEach(static s => s.Routine.StepFixed(s.Clock));

    // Over a copy: a routine may start others as it runs; they begin on the next pass.
    private void StepEach(Action<(Routine Routine, Clock Clock)> step)
    {
        var routines = _scratchRoutines;
        routines.AddRange(_routines);
        foreach (var r in routines)
            if (!faults.Run(step, (r, clock), "routine", r.Controller ?? (object)r.Owner)) r.Stop();
        routines.Clear();
        _routines.RemoveAll(r => r.IsDone);
    }
}
