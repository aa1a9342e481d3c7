/*
 * Turns a tween's linear progress into eased progress with functions that keep no state:
 * Tween.Advance calls Apply on each update and hands the result to the tween's setter.
 */
namespace Engine.Tweening;

/// <summary>The curves a tween can follow; the default is <see cref="OutExpo"/>.</summary>
public enum Easing { OutExpo, InExpo, OutBounce, Linear, InOutSine, OutBack }

public static class EasingCurves
{
    /// <summary>Maps progress t in [0, 1] through the curve; 0 and 1 map to themselves.</summary>
    public static float Apply(Easing easing, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The exponential formulas stop just short of one end, as OutExpo gives 1 - 2^-10, about
        // 0.999, at t = 1, so that end is returned exactly.
        return easing switch
        {
            Easing.Linear => t,
            Easing.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Easing.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
            Easing.OutBounce => OutBounce(t),
            Easing.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Easing.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3) + 1.70158f * MathF.Pow(t - 1f, 2),
            _ => t,
        };
    }

    /// <summary>
    /// Four parabolas, shifted so that neighbours meet: at t = 1/2.75 the first gives 1 and the
    /// second 0.25 + 0.75 = 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
