using System.Numerics;
using Engine.Core;
using Engine.Scheduling;

namespace Engine.Tweening;

/// <summary>
/// What a tween drives; a new tween of the same kind on the same node replaces the old one. Moves and turns
/// count as one kind whether their target is given in world or parent space, since both drive the same value.
/// </summary>
public enum TweenKind { Move, Scale, Rotate, Value, PunchScale, Alpha }

/// <summary>
/// One running animation of a node's property over game time. Set it up fluently:
/// <c>node.MoveTo(p, 0.8f).SetEase(Easing.Linear).SetDelay(0.2f).OnComplete(...)</c>.
/// A tween ends once, either completed (<see cref="OnComplete"/>) or cut short (<see cref="OnAbort"/>: stopped,
/// replaced by a newer tween of its kind, or its node destroyed); <see cref="Finally"/> runs after either, so
/// code waiting for the end of an animation is never left waiting.
/// </summary>
public sealed class Tween
{
    // Static lambdas reading the tween's own values: a tween costs no closure and no delegate of its own.
    private Action<Tween, float> _apply;
    private Action<Tween>? _cutShort;
    private Ending _ending; // kept in place (a struct): no allocation of its own
    private Action<float>? _onUpdate;
    private Action<Tween>? _begin;
    private bool _begun;

    /// <param name="to">Where the tween ends (<see cref="To"/>).</param>
    /// <param name="apply">Sets the value at an eased progress.</param>
    /// <param name="begin">Reads the start values when the delay is over.</param>
    /// <param name="cutShort">Runs when the tween is stopped after it began and before it ended.</param>
    internal Tween(Node target, TweenKind kind, float duration, Vector3 to, Action<Tween, float> apply, Action<Tween>? begin, Action<Tween>? cutShort = null)
    {
        Target = target;
        Kind = kind;
        Duration = duration;
        To = to;
        _apply = apply;
        _begin = begin;
        _cutShort = cutShort;
    }

    /// <summary>A tween of <paramref name="kind"/> on <paramref name="target"/> that has already ended: kept, to be started anew.</summary>
    internal static Tween Ended(Node target, TweenKind kind)
    {
        var tween = new Tween(target, kind, 0f, default, static (_, _) => { }, null);
        tween._ending.End(aborted: false);
        return tween;
    }

    /// <summary>
    /// Starts an ended tween anew (a node that reuses its tweens): as if made now with these values, with no
    /// callback, delay or ease of its last run left.
    /// </summary>
    internal void Restart(float duration, Vector3 to, Action<Tween, float> apply, Action<Tween>? begin, Action<Tween>? cutShort)
    {
        Duration = duration;
        To = to;
        From = default;
        _apply = apply;
        _begin = begin;
        _cutShort = cutShort;
        _onUpdate = null;
        _begun = false;
        _ending = default;
        Delay = 0f;
        Ease = Easing.OutExpo;
        Generation++;
    }

    /// <summary>Counts the tween's starts: one started again within a pass of the runner moves from the next pass on.</summary>
    internal int Generation { get; private set; }

    /// <summary>True while the tween is in its runner's list.</summary>
    internal bool Listed { get; set; }

    /// <summary>Where the tween starts and ends: a position, a scale or an angle, or in X an opacity or a number.</summary>
    internal Vector3 From { get; set; }

    /// <inheritdoc cref="From"/>
    internal Vector3 To { get; set; }

    /// <summary>Who is handed each value of a tween of a number.</summary>
    internal Action<float>? Values { get; init; }

    public Node Target { get; }
    public TweenKind Kind { get; }

    /// <summary>Seconds from start to end; 1 by default.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds of game time before the tween starts moving.</summary>
    public float Delay { get; private set; }

    public Easing Ease { get; private set; } = Easing.OutExpo;
    public bool IsDone => _ending.IsDone;

    /// <summary>True when the tween ended without completing.</summary>
    public bool IsAborted => _ending.IsAborted;

    /// <summary>Where the abort and finally callbacks of a stop report their faults; set by the runner.</summary>
    internal FrameFaults? Faults { get; set; }

    /// <summary>Game time at which the tween was made, seconds; its delay and duration count from here.</summary>
    internal double CreatedAt { get; set; }

    public Tween SetDuration(float seconds) { Duration = seconds; return this; }
    public Tween SetDelay(float seconds) { Delay = seconds; return this; }
    public Tween SetEase(Easing easing) { Ease = easing; return this; }

    /// <summary>Called with the eased progress 0..1 after every update.</summary>
    public Tween OnUpdate(Action<float> onUpdate) { _onUpdate += onUpdate; return this; }

    /// <summary>Called once when the tween ends; runs at once if it has already ended.</summary>
    public Tween OnComplete(Action onComplete) { _ending.OnComplete(onComplete); return this; }

    /// <summary>Called once when the tween is cut short; runs at once if it already was.</summary>
    public Tween OnAbort(Action onAbort) { _ending.OnAbort(onAbort); return this; }

    /// <summary>Called once when the tween ends, completed or cut short, after that callback; runs at once if it has already ended.</summary>
    public Tween Finally(Action onEnd) { _ending.Finally(onEnd); return this; }

    /// <summary>Cuts the tween short where it stands (a punch springs back to rest): its abort and finally callbacks run, its completion does not.</summary>
    public void Stop()
    {
        if (IsDone) return;
        if (_begun && !Target.IsDestroyed) _cutShort?.Invoke(this);
        _ending.End(aborted: true, Faults, Target);
    }

    /// <summary>Game time of the tween's next change of phase: its start while it waits out its delay, then its end.</summary>
    internal double NextMoment => CreatedAt + Delay + (_begun ? Math.Max(0f, Duration) : 0f);

    /// <summary>Brings the tween to where it stands at the clock's game time.</summary>
    internal void Advance(Clock clock)
    {
        if (IsDone) return;
        if (Target.IsDestroyed) { Stop(); return; }
        double start = CreatedAt + Delay;
        if (!clock.GameTimeReached(start)) return;
        if (!_begun)
        {
            _begun = true;
            _begin?.Invoke(this);
            _begin = null;
        }
        bool ended = Duration <= 0f || clock.GameTimeReached(start + Duration);
        float t = ended ? 1f : (float)Math.Clamp((clock.Time - start) / Duration, 0.0, 1.0);
        float eased = Kind == TweenKind.PunchScale ? t : EasingCurves.Apply(Ease, t);
        _apply(this, eased);
        _onUpdate?.Invoke(eased);
        if (ended) _ending.End(aborted: false); // a fault here is the runner's to log
    }
}
