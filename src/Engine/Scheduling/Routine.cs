using System.Collections;
using Engine.Core;

namespace Engine.Scheduling;

/// <summary>
/// A running step routine. Yield null to wait one frame, a <see cref="WaitSeconds"/> (real time),
/// <see cref="WaitFixedStep"/>, <see cref="WaitUntil"/>, another IEnumerator or a <see cref="Routine"/> to wait for it.
/// </summary>
public sealed class Routine
{
    // The steps running now; those that yielded it wait below, made only when a routine nests one.
    private IEnumerator? _steps;
    private Stack<IEnumerator>? _outer;
    private long _waitFrame = -1; // frame in which the current wait began; a frame wait never ends in that same frame
    private double _resumeAtReal;
    private bool _waitsForFixedStep;
    private Func<bool>? _until;
    private Routine? _waitingFor;

    internal Routine(IEnumerator steps, Node owner, Controller? controller)
    {
        _steps = steps;
        Owner = owner;
        Controller = controller;
    }

    public Node Owner { get; }
    public Controller? Controller { get; }
    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>
    /// Real seconds from now until the routine's wait can end (0 when it only waits for the next frame), or null
    /// while it waits on a condition or another routine, which nothing but another piece of the game can change.
    /// </summary>
    internal double? SecondsToWaitEnd(Clock clock)
    {
        if (IsDone || _until != null || _waitingFor is { IsDone: false }) return null;
        if (_waitsForFixedStep) return clock.NextFixedStepTime - clock.Time;
        return Math.Max(0.0, _resumeAtReal - clock.RealTime);
    }

    /// <summary>The once-a-frame pass: resumes the routine if its wait is over.</summary>
    internal void Step(Clock clock)
    {
        if (IsDone || _waitsForFixedStep || clock.FrameCount <= _waitFrame) return;
        if (!clock.RealTimeReached(_resumeAtReal)) return;
        if (_until != null && !_until()) return;
        if (_waitingFor is { IsDone: false }) return;
        Resume(clock);
    }

    /// <summary>The pass of one fixed step: resumes the routine if it waits for a fixed step.</summary>
    internal void StepFixed(Clock clock)
    {
        if (!IsDone && _waitsForFixedStep) Resume(clock);
    }

    /// <summary>Runs the routine up to its next wait, or to its end.</summary>
    internal void Resume(Clock clock)
    {
        _waitsForFixedStep = false;
        _until = null;
        _waitingFor = null;
        _waitFrame = clock.FrameCount;

        while (_steps != null && !IsDone)
        {
            var top = _steps;
            if (!top.MoveNext())
            {
                _steps = _outer is { Count: > 0 } outer ? outer.Pop() : null;
                continue;
            }
            switch (top.Current)
            {
                case WaitSeconds w:
                    _resumeAtReal = clock.RealTime + w.Seconds;
                    return;
                case WaitFixedStep:
                    _waitsForFixedStep = true;
                    return;
                case WaitUntil u:
                    if (u.Condition()) continue;
                    _until = u.Condition;
                    return;
                case Routine r:
                    if (r.IsDone) continue;
                    _waitingFor = r;
                    return;
                case IEnumerator nested:
                    (_outer ??= new()).Push(top);
                    _steps = nested;
                    continue;
                default:
                    return; // null, or any other value, waits one frame
            }
        }
        IsDone = true;
    }
}
