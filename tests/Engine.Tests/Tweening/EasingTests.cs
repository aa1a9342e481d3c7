/*
 * Checks the easing curves as plain functions from a progress t to an eased value. One test
 * compares chosen points with values worked out by hand, and the other checks the ends and the
 * clamping for each curve it lists, including two that have no points in the first.
 */
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    [Theory]
    [InlineData(Easing.Linear, 0, 0)]
    [InlineData(Easing.Linear, 0.25, 0.25)]
    [InlineData(Easing.Linear, 0.5, 0.5)]
    [InlineData(Easing.Linear, 1, 1)]
    [InlineData(Easing.OutExpo, 0, 0)]
    [InlineData(Easing.OutExpo, 0.25, 0.8232233)] // 1 - 2^-2.5
    [InlineData(Easing.OutExpo, 0.5, 0.96875)] // 1 - 2^-5
    [InlineData(Easing.OutExpo, 1, 1)]
    [InlineData(Easing.InExpo, 0, 0)]
    [InlineData(Easing.InExpo, 0.25, 0.0055243)] // 2^-7.5
    [InlineData(Easing.InExpo, 0.5, 0.03125)] // 2^-5
    [InlineData(Easing.InExpo, 1, 1)]
    [InlineData(Easing.OutBounce, 0, 0)]
    [InlineData(Easing.OutBounce, 0.25, 0.4726563)] // 7.5625 t^2
    [InlineData(Easing.OutBounce, 0.5, 0.765625)] // second bounce
    [InlineData(Easing.OutBounce, 0.8, 0.94)] // third bounce
    [InlineData(Easing.OutBounce, 0.95, 0.9845313)] // last bounce
    [InlineData(Easing.OutBounce, 1, 1)]
    public void CurvesAreTheStandardOnes(Easing easing, float t, float expected)
    {
        // Compares to five decimals, as the expected values are rounded. OutBounce at 0.5, for
        // example, is 7.5625 * (0.5 - 1.5/2.75)^2 + 0.75 = 0.015625 + 0.75.
        Assert.Equal(expected, EasingCurves.Apply(easing, t), 5);
    }

    [Theory]
    [InlineData(Easing.Linear)]
    [InlineData(Easing.OutExpo)]
    [InlineData(Easing.InExpo)]
    [InlineData(Easing.OutBounce)]
    [InlineData(Easing.InOutSine)]
    [InlineData(Easing.OutBack)]
    public void EveryCurveStartsAtZeroEndsAtOneAndClampsOutside(Easing easing)
    {
        Assert.Equal(0f, EasingCurves.Apply(easing, 0f), 6);
        Assert.Equal(1f, EasingCurves.Apply(easing, 1f), 6);
        // Progress outside 0 to 1 counts as the nearer end, so a frame that overshoots the
        // duration still gives the end value.
        Assert.Equal(0f, EasingCurves.Apply(easing, -0.5f), 6);
        Assert.Equal(1f, EasingCurves.Apply(easing, 1.5f), 6);
    }
}
