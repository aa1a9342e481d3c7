using System.Collections;
using Engine.Core;

namespace Engine.Scheduling;

/// <summary>
/// A running step routine. Yield null to wait one frame, a <see cref="WaitSeconds"/> (real time),
/// <see cref="WaitFixedStep"/>, <see cref="WaitUntil"/>, another IEnumerator or a <see cref="Routine"/> to wait for it.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private double _resumeAtReal;
    private long _resumeAfterFixed = -1;
    private Func<bool>? _until;
    private Routine? _waitingFor;

    internal Routine(IEnumerator steps, Node owner, Controller? controller)
    {
        _stack.Push(steps);
        Owner = owner;
        Controller = controller;
    }

    public Node Owner { get; }
    public Controller? Controller { get; }
    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs the routine up to its next wait if that wait is over; returns false once it has finished.</summary>
    internal bool Step(Clock clock)
    {
        if (IsDone) return false;
        if (clock.RealTime < _resumeAtReal) return true;
        if (_resumeAfterFixed >= 0 && clock.FixedStepCount <= _resumeAfterFixed) return true;
        if (_until != null && !_until()) return true;
        if (_waitingFor is { IsDone: false }) return true;
        _resumeAfterFixed = -1;
        _until = null;
        _waitingFor = null;

        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitSeconds w:
                    _resumeAtReal = clock.RealTime + w.Seconds;
                    return true;
                case WaitFixedStep:
                    _resumeAfterFixed = clock.FixedStepCount;
                    return true;
                case WaitUntil u:
                    _until = u.Condition;
                    if (_until()) { _until = null; continue; }
                    return true;
                case Routine r:
                    _waitingFor = r;
                    if (r.IsDone) { _waitingFor = null; continue; }
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return true; // any other value waits one frame
            }
        }
        IsDone = true;
        return false;
    }
}
