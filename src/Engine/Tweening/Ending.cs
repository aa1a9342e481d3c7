using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// The end of something that ends once, completed or cut short (a tween, a chain of tweens): the callbacks
/// for each way and those for either. A callback added after the end runs at once when it matches how it ended.
/// </summary>
internal struct Ending
{
    private Action? _complete;
    private Action? _abort;
    private Action? _finally;

    public bool IsDone { get; private set; }
    public bool IsAborted { get; private set; }

    public void OnComplete(Action callback)
    {
        if (IsDone && !IsAborted) callback();
        else if (!IsDone) _complete += callback;
    }

    public void OnAbort(Action callback)
    {
        if (IsAborted) callback();
        else if (!IsDone) _abort += callback;
    }

    public void Finally(Action callback)
    {
        if (IsDone) callback();
        else _finally += callback;
    }

    /// <summary>Ends (once): the callbacks of the way it ended, then the finally ones, which run even when those throw.</summary>
    /// <param name="faults">When given, each callback's fault is logged there and the next still runs; otherwise it is thrown, after the finally callbacks ran.</param>
    public void End(bool aborted, FrameFaults? faults = null, Node? source = null)
    {
        if (IsDone) return;
        IsDone = true;
        IsAborted = aborted;
        var ended = aborted ? _abort : _complete;
        var always = _finally;
        _complete = _abort = _finally = null;
        if (faults != null)
        {
            if (ended != null) faults.Run(ended, aborted ? "tween abort" : "tween completion", source);
            if (always != null) faults.Run(always, "tween finally", source);
            return;
        }
        try { ended?.Invoke(); }
        finally { always?.Invoke(); }
    }
}
