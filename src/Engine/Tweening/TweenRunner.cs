using Engine.Core;
using Engine.Scheduling;

namespace Engine.Tweening;

/// <summary>Advances every tween once a frame to the clock's game time; a tween whose callback throws is logged through <paramref name="faults"/> and ends.</summary>
public sealed class TweenRunner(Clock clock, FrameFaults faults)
{
    // Room for a table's worth of tweens at once, so that a busy frame does not grow the lists.
    private readonly List<Tween> _tweens = new(64);
    private readonly List<Tween> _scratch = new(64); // kept from frame to frame so that a frame allocates nothing of its own

    /// <summary>Tweens that have not finished.</summary>
    public int Running => _tweens.Count(t => !t.IsDone);

    public IEnumerable<Tween> Active => _tweens.Where(t => !t.IsDone);

    internal Tween Add(Tween tween)
    {
        // By index up to the count at the start: an abort callback of a replaced tween may start tweens of its own.
        for (int i = 0, n = _tweens.Count; i < n; i++)
        {
            var old = _tweens[i];
            if (old.Target == tween.Target && old.Kind == tween.Kind && old.Kind != TweenKind.Value) old.Stop();
        }
        tween.CreatedAt = clock.Time;
        tween.Faults = faults;
        _tweens.Add(tween);
        return tween;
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
        tweens.AddRange(_tweens);
        foreach (var t in tweens)
            if (!faults.Run(static s => s.Tween.Advance(s.Clock), (Tween: t, Clock: clock), "tween", t.Target)) t.Stop();
        tweens.Clear();
        _tweens.RemoveAll(t => t.IsDone);
    }
}
