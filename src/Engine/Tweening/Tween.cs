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
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private readonly Action? _cutShort;
    private Action? _onComplete;
    private Action<float>? _onUpdate;
    private Action? _begin;
    private bool _begun;

    /// <param name="begin">Reads the start values when the delay is over.</param>
    /// <param name="cutShort">Runs when the tween is stopped after it began and before it ended.</param>
    internal Tween(Node target, TweenKind kind, float duration, Action<float> apply, Action? begin, Action? cutShort = null)
    {
        Target = target;
        Kind = kind;
        Duration = duration;
        _apply = apply;
        _begin = begin;
        _cutShort = cutShort;
    }

    public Node Target { get; }
    public TweenKind Kind { get; }

    /// <summary>Seconds from start to end; 1 by default.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds of game time before the tween starts moving.</summary>
    public float Delay { get; private set; }

    public Easing Ease { get; private set; } = Easing.OutExpo;
    public bool IsDone { get; private set; }

    /// <summary>Game time at which the tween was made, seconds; its delay and duration count from here.</summary>
    internal double CreatedAt { get; set; }

    public Tween SetDuration(float seconds) { Duration = seconds; return this; }
    public Tween SetDelay(float seconds) { Delay = seconds; return this; }
    public Tween SetEase(Easing easing) { Ease = easing; return this; }

    /// <summary>Called with the eased progress 0..1 after every update.</summary>
    public Tween OnUpdate(Action<float> onUpdate) { _onUpdate += onUpdate; return this; }

    /// <summary>Called once when the tween ends; runs at once if it has already ended.</summary>
    public Tween OnComplete(Action onComplete)
    {
        if (IsDone && !Stopped) onComplete();
        else _onComplete += onComplete;
        return this;
    }

    internal bool Stopped { get; private set; }

    internal void Stop()
    {
        if (IsDone) return;
        if (_begun && !Target.IsDestroyed) _cutShort?.Invoke();
        Stopped = true;
        IsDone = true;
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
            _begin?.Invoke();
            _begin = null;
        }
        bool ended = Duration <= 0f || clock.GameTimeReached(start + Duration);
        float t = ended ? 1f : (float)Math.Clamp((clock.Time - start) / Duration, 0.0, 1.0);
        float eased = Kind == TweenKind.PunchScale ? t : EasingCurves.Apply(Ease, t);
        _apply(eased);
        _onUpdate?.Invoke(eased);
        if (ended)
        {
            IsDone = true;
            var done = _onComplete;
            _onComplete = null;
            done?.Invoke();
        }
    }
}
