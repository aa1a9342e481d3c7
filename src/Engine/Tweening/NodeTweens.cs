using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Tweens read as sentences on a node: <c>card.MoveTo(slot, 1f)</c>. Durations are game seconds.</summary>
public static class NodeTweens
{
    private static TweenRunner Runner(Node n) =>
        (n.Game ?? throw new InvalidOperationException($"'{n.Name}' is not in a game")).Tweens;

    /// <summary>Moves to a world position (world units).</summary>
    public static Tween MoveTo(this Node n, Vector3 world, float duration = 1f)
    {
        Vector3 from = default;
        return Runner(n).Add(new Tween(n, TweenKind.Move, duration, t => n.Position = Vector3.Lerp(from, world, t), () => from = n.Position));
    }

    /// <summary>Moves to a position in the parent's space (canvas units).</summary>
    public static Tween MoveLocalTo(this Node n, Vector3 local, float duration = 1f)
    {
        Vector3 from = default;
        return Runner(n).Add(new Tween(n, TweenKind.Move, duration, t => n.LocalPosition = Vector3.Lerp(from, local, t), () => from = n.LocalPosition));
    }

    public static Tween ScaleTo(this Node n, Vector3 scale, float duration = 1f)
    {
        Vector3 from = default;
        return Runner(n).Add(new Tween(n, TweenKind.Scale, duration, t => n.LocalScale = Vector3.Lerp(from, scale, t), () => from = n.LocalScale));
    }

    public static Tween ScaleTo(this Node n, float scale, float duration = 1f) => n.ScaleTo(new Vector3(scale, scale, scale), duration);

    /// <summary>Turns to a world Euler rotation (degrees): the parent's turn is taken off.</summary>
    public static Tween RotateTo(this Node n, Vector3 euler, float duration = 1f)
    {
        Vector3 from = default, to = default;
        return Runner(n).Add(new Tween(n, TweenKind.Rotate, duration, t => n.LocalEuler = Vector3.Lerp(from, to, t),
            () => { from = n.LocalEuler; to = euler - (n.Parent?.Euler ?? Vector3.Zero); }));
    }

    /// <summary>Turns to an Euler rotation in the parent's space (degrees).</summary>
    public static Tween RotateLocalTo(this Node n, Vector3 euler, float duration = 1f)
    {
        Vector3 from = default;
        return Runner(n).Add(new Tween(n, TweenKind.Rotate, duration, t => n.LocalEuler = Vector3.Lerp(from, euler, t), () => from = n.LocalEuler));
    }

    /// <summary>Fades the node's opacity group.</summary>
    public static Tween FadeTo(this Node n, float alpha, float duration = 1f)
    {
        float from = 0;
        return Runner(n).Add(new Tween(n, TweenKind.Alpha, duration, t => n.Alpha = from + (alpha - from) * t, () => from = n.Alpha));
    }

    /// <summary>Drives a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="update"/>; owned by <paramref name="owner"/>.</summary>
    public static Tween ValueTo(this Node owner, float from, float to, float duration, Action<float> update) =>
        Runner(owner).Add(new Tween(owner, TweenKind.Value, duration, t => update(from + (to - from) * t), null));

    /// <summary>Kicks the scale by <paramref name="amount"/> and lets it spring back to where it was, also when it is cut short.</summary>
    public static Tween PunchScale(this Node n, Vector3 amount, float duration = 1f)
    {
        Vector3 rest = default;
        return Runner(n).Add(new Tween(n, TweenKind.PunchScale, duration, t =>
        {
            // A damped sine: full kick early, settling to rest at the end.
            float wave = MathF.Sin(t * MathF.PI * 4f) * (1f - t);
            n.LocalScale = t >= 1f ? rest : rest + amount * wave;
        }, () => rest = n.LocalScale, cutShort: () => n.LocalScale = rest));
    }

    /// <summary>Stops every tween of the node where it stands (a punch springs back to rest).</summary>
    public static void StopTweens(this Node n) => n.Game?.Tweens.StopAll(n);
}
