namespace Engine.Tweening;

/// <summary>
/// Tweens one after another: each step is made when the one before completes, so it starts from where that
/// one ended. The chain ends once: completed after its last step, or cut short when a step is cut short (stopped,
/// replaced, its node destroyed) or the chain is stopped; the steps after that are never made. Its
/// <see cref="Finally"/> runs either way, so whatever waits for the end of the animation is not left waiting.
/// <c>TweenChain.Of(() => card.RotateTo(edgeOn, 0.2f), () => { ShowFace(); return card.RotateTo(flat, 0.2f); }).Finally(...)</c>
/// </summary>
public sealed class TweenChain
{
    private readonly Func<Tween>[] _steps;
    private int _next;
    private Tween? _current;
    private Ending _ending; // kept in place (a struct): no allocation of its own

    private TweenChain(Func<Tween>[] steps) => _steps = steps;

    /// <summary>Starts the chain: its first step is made now.</summary>
    public static TweenChain Of(params Func<Tween>[] steps)
    {
        if (steps.Length == 0) throw new ArgumentException("a chain needs at least one step", nameof(steps));
        var chain = new TweenChain(steps);
        chain.StartNext();
        return chain;
    }

    public bool IsDone => _ending.IsDone;

    /// <summary>True when the chain ended before its last step completed.</summary>
    public bool IsAborted => _ending.IsAborted;

    /// <summary>The step running now; null once the chain has ended.</summary>
    public Tween? Current => IsDone ? null : _current;

    /// <summary>Called once after the last step completed; runs at once if it already has.</summary>
    public TweenChain OnComplete(Action onComplete) { _ending.OnComplete(onComplete); return this; }

    /// <summary>Called once when the chain is cut short; runs at once if it already was.</summary>
    public TweenChain OnAbort(Action onAbort) { _ending.OnAbort(onAbort); return this; }

    /// <summary>Called once when the chain ends, completed or cut short, after that callback; runs at once if it has already ended.</summary>
    public TweenChain Finally(Action onEnd) { _ending.Finally(onEnd); return this; }

    /// <summary>Cuts the chain short: the running step stops where it stands and no later step starts.</summary>
    public void Stop()
    {
        if (IsDone) return;
        if (_current is { IsDone: false } step) step.Stop(); // reports back through its abort callback
        else _ending.End(aborted: true);
    }

    private void StartNext()
    {
        var step = _steps[_next++](); // a step that throws leaves the chain where it was, for the caller to see
        _current = step;
        step.OnComplete(StepCompleted).OnAbort(() => _ending.End(aborted: true));
    }

    private void StepCompleted()
    {
        if (IsDone) return;
        if (_next < _steps.Length)
        {
            try { StartNext(); }
            catch
            {
                _ending.End(aborted: true);
                throw;
            }
        }
        else _ending.End(aborted: false);
    }
}
