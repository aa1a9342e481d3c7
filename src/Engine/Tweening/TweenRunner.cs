using System.Numerics;
using Engine.Core;
using Engine.Scheduling;

namespace Engine.Tweening;

/// <summary>Advances every tween once a frame to the clock's game time; a tween whose callback throws is logged through <paramref name="faults"/> and ends.</summary>
public sealed class TweenRunner(Clock clock, FrameFaults faults)
{
    // Room for a table's worth of tweens at once, so that a busy frame does not grow the lists.
    private readonly List<Tween> _tweens = new(256);
    // Kept from frame to frame so that a frame allocates nothing of its own; each tween with the start it had when copied.
    private readonly List<(Tween Tween, int Generation)> _scratch = new(256);

    /// <summary>Tweens that have not finished.</summary>
    public int Running => _tweens.Count(t => !t.IsDone);

    public IEnumerable<Tween> Active => _tweens.Where(t => !t.IsDone);

    internal Tween Add(Tween tween)
    {
        // By index up to the count at the start: an abort callback of a replaced tween may start tweens of its own.
        for (int i = 0, n = _tweens.Count; i < n; i++)
        {
            var old = _tweens[i];
            if (old != tween && old.Target == tween.Target && old.Kind == tween.Kind && old.Kind != TweenKind.Value) old.Stop();
        }
        tween.CreatedAt = clock.Time;
        tween.Faults = faults;
        if (!tween.Listed)
        {
            tween.Listed = true;
            _tweens.Add(tween);
        }
        return tween;
    }

    /// <summary>
    /// A tween of <paramref name="kind"/> (not a number) on <paramref name="target"/>: the node's kept one started
    /// anew when it reuses its tweens, otherwise a new one.
    /// </summary>
    internal Tween Start(Node target, TweenKind kind, float duration, Vector3 to, Action<Tween, float> apply, Action<Tween>? begin, Action<Tween>? cutShort = null)
    {
        var kept = target.KeptTweens;
        if (kept == null) return Add(new Tween(target, kind, duration, to, apply, begin, cutShort));
        // The kept one is replaced like any other of its kind: its abort and finally callbacks run first.
        for (int i = 0, n = _tweens.Count; i < n; i++)
            if (_tweens[i].Target == target && _tweens[i].Kind == kind) _tweens[i].Stop();
        var tween = kept[(int)kind];
        // None kept yet, or one that a callback of the stop has just started again: that one runs on, a new one is kept.
        if (tween is not { IsDone: true }) kept[(int)kind] = tween = new Tween(target, kind, duration, to, apply, begin, cutShort);
        else tween.Restart(duration, to, apply, begin, cutShort);
        return Add(tween);
    }

    /// <summary>Stops every tween of <paramref name="target"/> where it stands (a punch springs back to rest); abort and finally callbacks run, completion callbacks do not.</summary>
    public void StopAll(Node target)
    {
        for (int i = 0, n = _tweens.Count; i < n; i++)
            if (_tweens[i].Target == target) _tweens[i].Stop();
    }

    /// <summary>Game time at which the first running tween starts or ends, or null when none is running.</summary>
    internal double? NextMoment()
    {
        double? next = null;
        foreach (var t in _tweens)
            if (!t.IsDone && (next == null || t.NextMoment < next)) next = t.NextMoment;
        return next;
    }

    internal void Advance()
    {
        // Over a copy: a tween's callbacks may start others, which move from the next frame on.
        var tweens = _scratch;
        foreach (var t in _tweens) tweens.Add((t, t.Generation));
        foreach (var (t, generation) in tweens)
        {
            if (t.Generation != generation) continue; // started again by a callback of this pass
            if (!faults.Run(static s => s.Tween.Advance(s.Clock), (Tween: t, Clock: clock), "tween", t.Target)) t.Stop();
        }
        tweens.Clear();
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsDone) _tweens[kept++] = t;
            else t.Listed = false;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
