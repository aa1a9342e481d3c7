using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace GinRummy;

/// <summary>
/// Flies its node (a badge's copy) to a point with a punch of its scale, and hides it on arrival, where it waits to
/// fly again with the next round's row: the move and the punch of the engine's MoveTo and PunchScale, driven frame by
/// frame from the game clock, so that the frames in which several badges take off build no tweens.
/// </summary>
public sealed class BadgeFlight : Controller
{
    private Vector3 _from, _to, _rest, _punch;
    private double _startedAt;
    private float _duration;

    /// <summary>Starts the flight to <paramref name="world"/> (world units), <paramref name="duration"/> game seconds long, kicking the scale by <paramref name="punch"/>.</summary>
    public void Fly(Vector3 world, float duration, Vector3 punch)
    {
        _from = Node.Position;
        _to = world;
        _rest = Node.LocalScale;
        _punch = punch;
        _duration = duration;
        _startedAt = Game.Clock.Time;
    }

    protected override void Update()
    {
        var clock = Game.Clock;
        bool ended = _duration <= 0f || clock.GameTimeReached(_startedAt + _duration);
        float t = ended ? 1f : (float)Math.Clamp((clock.Time - _startedAt) / _duration, 0.0, 1.0);
        Node.Position = Vector3.Lerp(_from, _to, EasingCurves.Apply(Easing.OutExpo, t));
        Node.LocalScale = ended ? _rest : _rest + _punch * NodeTweens.PunchWave(t);
        if (ended) Node.SetActive(false);
    }

    /// <summary>Forgets the last flight, as a copy just built has none.</summary>
    internal void Forget() => (_from, _to, _rest, _punch, _startedAt, _duration) = (default, default, default, default, 0, 0);
}
