using Engine.Core;

namespace Engine.Tweening;

/// <summary>What a tween drives; a new tween of the same kind on the same node replaces the old one.</summary>
public enum TweenKind { Move, MoveLocal, Scale, Rotate, RotateLocal, Value, PunchScale, Alpha }

/// <summary>
/// One running animation of a node's property over game time. Set it up fluently:
/// <c>node.MoveTo(p, 0.8f).SetEase(Easing.Linear).SetDelay(0.2f).OnComplete(...)</c>.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private Action? _onComplete;
    private Action<float>? _onUpdate;
    private Action? _begin;
    private float _elapsed;
    private bool _begun;

    internal Tween(Node target, TweenKind kind, float duration, Action<float> apply, Action? begin)
    {
        Target = target;
        Kind = kind;
        Duration = duration;
        _apply = apply;
        _begin = begin;
    }

    public Node Target { get; }
    public TweenKind Kind { get; }

    /// <summary>Seconds from start to end; 1 by default.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds of game time before the tween starts moving.</summary>
    public float Delay { get; private set; }

    public Easing Ease { get; private set; } = Easing.OutExpo;
    public bool IsDone { get; private set; }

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
        Stopped = true;
        IsDone = true;
    }

    /// <summary>Advances by <paramref name="dt"/> game seconds.</summary>
    internal void Advance(float dt)
    {
        if (IsDone) return;
        if (Target.IsDestroyed) { Stop(); return; }
        if (Delay > 0f)
        {
            float used = Math.Min(Delay, dt);
            Delay -= used;
            dt -= used;
            if (Delay > 0f) return;
        }
        if (!_begun)
        {
            _begun = true;
            _begin?.Invoke();
            _begin = null;
        }
        _elapsed += dt;
        float t = Duration <= 0f ? 1f : Math.Min(1f, _elapsed / Duration);
        float eased = Kind == TweenKind.PunchScale ? t : EasingCurves.Apply(Ease, t);
        _apply(eased);
        _onUpdate?.Invoke(eased);
        if (t >= 1f)
        {
            IsDone = true;
            var done = _onComplete;
            _onComplete = null;
            done?.Invoke();
        }
    }
}
