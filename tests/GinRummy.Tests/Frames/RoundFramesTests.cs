using Xunit;

namespace GinRummy.Tests.Frames;

/// <summary>
/// Every frame of a round, from its first dealt card to the result, allocates at most a kilobyte: the deal, both
/// seats' turns, their draws and discards, the regrouping of the hand and the knock or gin, the frames of the
/// player's own presses among them. Measured on a table's second round, once the first has been through every path,
/// so it counts what each round allocates again. The result screen is not part of the round.
/// </summary>
public sealed class RoundFramesTests
{
    private const long FrameBytes = 1024;

    [Theory]
    [InlineData(GameMode.ginrummy, 3)]
    [InlineData(GameMode.oklahoma, 5)]
    [InlineData(GameMode.straight, 8)]
    public void EveryFrameOfTheSecondRoundAllocatesAtMostAKilobyte(GameMode mode, int seed)
    {
        var both = PlayedFrames.HeavyInTwoPlays(() => PlayedFrames.OfRound(mode, seed, round: 2, FrameBytes), out var first);
        Assert.True(first.Counted > 600, $"only {first.Counted} frames measured");
        Assert.True(both.Count == 0, $"{both.Count} of {first.Counted} frames over {FrameBytes} B in both plays: {string.Join("; ", both)}");
    }
}
