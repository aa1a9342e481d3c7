using Xunit;

namespace Engine.Raylib.Tests;

/// <summary>How often the window draws and wakes: at the target rate while focused, about 10 a second behind another window, and no drawing but a wake at least every 100 ms while minimised.</summary>
public sealed class FramePacingTests
{
    [Theory]
    [InlineData(false, false, 60, 1.0 / 60, true)]
    [InlineData(false, false, 0, 0.0, true)]
    [InlineData(false, true, 60, 0.1, true)]
    [InlineData(false, true, 0, 0.1, true)]
    [InlineData(true, false, 60, 0.05, false)]
    [InlineData(true, true, 60, 0.05, false)]
    public void ThePaceFollowsTheWindowsState(bool minimised, bool focusLost, int targetFps, double interval, bool draws)
    {
        var pacing = FramePacing.For(minimised, focusLost, targetFps);
        Assert.Equal(interval, pacing.Interval, 6);
        Assert.Equal(draws, pacing.Draws);
        Assert.True(pacing.Interval <= 0.1, "signals are looked at least every 100 ms");
    }
}
