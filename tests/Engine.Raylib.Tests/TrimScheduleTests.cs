using Xunit;

namespace Engine.Raylib.Tests;

/// <summary>The C heap is trimmed once after each burst of uploads, when the burst has gone quiet, and never in the middle of one.</summary>
public sealed class TrimScheduleTests
{
    // Each character is a frame: 'c' churned in it, '.' did not. The frames in which a trim falls, by index.
    [Theory]
    [InlineData("", new int[0])]
    [InlineData("........................................", new int[0])]           // nothing freed: never
    [InlineData("c..............................", new[] { 29 })]                  // the 30th frame without churn, counting its own
    [InlineData("cccc..............................", new[] { 32 })]              // a burst: once, after its last frame
    [InlineData("c.......................c.............................", new[] { 53 })] // churn before it was quiet starts the wait again
    [InlineData("c.............................c.............................", new[] { 29, 59 })] // two bursts: once each
    public void TrimsOnceWhenABurstHasGoneQuiet(string frames, int[] trims)
    {
        var schedule = new TrimSchedule();
        var trimmed = new List<int>();
        for (int i = 0; i < frames.Length; i++)
        {
            if (frames[i] == 'c') schedule.Churned();
            if (schedule.FrameEnded()) trimmed.Add(i);
        }
        Assert.Equal(trims, trimmed);
    }
}
