using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Tweens read as sentences on a node: <c>card.MoveTo(slot, 1f)</c>. Durations are game seconds.</summary>
public static class NodeTweens
{
    private static TweenRunner Runner(Node n) =>
        (n.Game ?? throw new InvalidOperationException($"'{n.Name}' is not in a game")).Tweens;

    /// <summary>Moves to a world position (world units).</summary>
    public static Tween MoveTo(this Node n, Vector3 world, float duration = 1f) =>
        Runner(n).Start(n, TweenKind.Move, duration, world,
            static (tw, t) => tw.Target.Position = Vector3.Lerp(tw.From, tw.To, t), static tw => tw.From = tw.Target.Position);

    /// <summary>Moves to a position in the parent's space (canvas units).</summary>
    public static Tween MoveLocalTo(this Node n, Vector3 local, float duration = 1f) =>
        Runner(n).Start(n, TweenKind.Move, duration, local,
            static (tw, t) => tw.Target.LocalPosition = Vector3.Lerp(tw.From, tw.To, t), static tw => tw.From = tw.Target.LocalPosition);

    public static Tween ScaleTo(this Node n, Vector3 scale, float duration = 1f) =>
        Runner(n).Start(n, TweenKind.Scale, duration, scale,
            static (tw, t) => tw.Target.LocalScale = Vector3.Lerp(tw.From, tw.To, t), static tw => tw.From = tw.Target.LocalScale);

    public static Tween ScaleTo(this Node n, float scale, float duration = 1f) => n.ScaleTo(new Vector3(scale, scale, scale), duration);

    /// <summary>Turns to a world Euler rotation (degrees): the parent's turn is taken off.</summary>
    public static Tween RotateTo(this Node n, Vector3 euler, float duration = 1f) =>
        Runner(n).Start(n, TweenKind.Rotate, duration, euler, static (tw, t) => tw.Target.LocalEuler = Vector3.Lerp(tw.From, tw.To, t),
            static tw =>
            {
                tw.From = tw.Target.LocalEuler;
                tw.To -= tw.Target.Parent?.Euler ?? Vector3.Zero;
            });

    /// <summary>Turns to an Euler rotation in the parent's space (degrees).</summary>
    public static Tween RotateLocalTo(this Node n, Vector3 euler, float duration = 1f) =>
        Runner(n).Start(n, TweenKind.Rotate, duration, euler,
            static (tw, t) => tw.Target.LocalEuler = Vector3.Lerp(tw.From, tw.To, t), static tw => tw.From = tw.Target.LocalEuler);

    /// <summary>Fades the node's opacity group.</summary>
    public static Tween FadeTo(this Node n, float alpha, float duration = 1f) =>
        Runner(n).Start(n, TweenKind.Alpha, duration, new Vector3(alpha, 0, 0),
            static (tw, t) => tw.Target.Alpha = tw.From.X + (tw.To.X - tw.From.X) * t, static tw => tw.From = new Vector3(tw.Target.Alpha, 0, 0));

    /// <summary>Drives a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="update"/>; owned by <paramref name="owner"/>.</summary>
    public static Tween ValueTo(this Node owner, float from, float to, float duration, Action<float> update) =>
        Runner(owner).Add(new Tween(owner, TweenKind.Value, duration, new Vector3(to, 0, 0),
            static (tw, t) => tw.Values!(tw.From.X + (tw.To.X - tw.From.X) * t), null) { From = new Vector3(from, 0, 0), Values = update });

    /// <summary>Kicks the scale by <paramref name="amount"/> and lets it spring back to where it was, also when it is cut short.</summary>
    public static Tween PunchScale(this Node n, Vector3 amount, float duration = 1f) =>
        // From is the scale at rest, To the kick.
        Runner(n).Start(n, TweenKind.PunchScale, duration, amount,
            static (tw, t) => tw.Target.LocalScale = t >= 1f ? tw.From : tw.From + tw.To * PunchWave(t),
            static tw => tw.From = tw.Target.LocalScale, cutShort: static tw => tw.Target.LocalScale = tw.From);

    /// <summary>Share of a punch's kick at progress <paramref name="t"/> (0..1): a damped sine, full kick early, settling to rest at the end.</summary>
    public static float PunchWave(float t) => MathF.Sin(t * MathF.PI * 4f) * (1f - t);

    /// <summary>Stops every tween of the node where it stands (a punch springs back to rest).</summary>
    public static void StopTweens(this Node n) => n.Game?.Tweens.StopAll(n);
}
