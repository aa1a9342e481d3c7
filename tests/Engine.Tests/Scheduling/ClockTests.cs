/*
 * Checks how Clock turns raw frame lengths into game time, real time and a number of fixed steps.
 * Every test feeds a new clock through Advance, which returns the steps due for that frame and
 * keeps the running totals.
 */
using Engine.Scheduling;
using Xunit;

namespace Engine.Tests.Scheduling;

public sealed class ClockTests
{
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(10f, 0.25f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(-1f, 0f)]
    public void AFrameCountsAtMostMaxFrame(float frame, float counted)
    {
        var clock = new Clock();

        int steps = clock.Advance(frame);

        Assert.Equal(counted, clock.DeltaTime);
        Assert.Equal(counted, clock.Time, 6);
        // The cast drops the fraction: 0.25 holds 12.5 steps of 0.02 and gives 12. The small
        // addition keeps a quotient just short of a whole number from losing a step.
        Assert.Equal((int)(counted / Clock.FixedStep + 1e-4f), steps);
    }

    /// <summary>
    /// Long frames are cut to 0.25 before they add up. In the row with 2f the sum is 0.1 + 0.25 +
    /// 0.1 = 0.45, which is 22 steps.
    /// </summary>
    public static TheoryData<float[], int> Sequences => new()
    {
        { Enumerable.Repeat(1f / 60, 60).ToArray(), 50 },
        { Enumerable.Repeat(0.02f, 50).ToArray(), 50 },
        { Enumerable.Repeat(0.01f, 100).ToArray(), 50 },
        { Enumerable.Repeat(0.005f, 400).ToArray(), 100 },
        { Enumerable.Repeat(0.1f, 30).ToArray(), 150 },
        { Enumerable.Repeat(1f / 30, 90).ToArray(), 150 },
        { [0.019f, 0.001f], 1 },
        { [0.03f, 0.01f], 2 },
        { [0.07f, 0.01f, 0.02f], 5 },
        { [0.013f, 0.033f, 0.004f, 0.05f, 2f, 0.1f], 22 },
        { [1f, 1f, 1f, 0.01f, 0.01f], 38 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void FixedStepsAddUpOverUnevenFrames(float[] frames, int expected)
    {
        var clock = new Clock();

        // Sum calls Advance once per frame, in order, so time left over from one frame carries
        // into the next.
        int total = frames.Sum(clock.Advance);

        Assert.Equal(expected, total);
        Assert.Equal(expected, clock.FixedStepCount);
        Assert.Equal(frames.Length, clock.FrameCount);
    }

    [Fact]
    public void GameTimeFollowsTheTimeScaleAndRealTimeDoesNot()
    {
        var clock = new Clock { TimeScale = 0.5f };

        for (int i = 0; i < 10; i++) clock.Advance(0.1f);

        Assert.Equal(0.5, clock.Time, 5);
        Assert.Equal(1.0, clock.RealTime, 5);
        Assert.Equal(0.05f, clock.DeltaTime, 6);
        Assert.Equal(0.1f, clock.RealDeltaTime, 6);
    }
}
