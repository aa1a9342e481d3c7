using Xunit;

namespace GinRummy.Tests.Frames;

/// <summary>
/// Every frame of a table's first round, from its first dealt card to the result, allocates at most a kilobyte:
/// what a table makes once (the robot's working lists and log lines, the announcements' flights, the first saves,
/// the hints and toasts a new player sees, the first drag onto the pile) is made as the table is built, not in the
/// frame that first needs it. The frames of the player's own presses count too. The result screen is not part of
/// the round.
/// </summary>
public sealed class FirstRoundFramesTests
{
    private const long FrameBytes = 1024;

    [Theory]
    [InlineData(GameMode.ginrummy, 3)]
    [InlineData(GameMode.oklahoma, 5)]
    [InlineData(GameMode.straight, 8)]
    public void EveryFrameOfATablesFirstRoundAllocatesAtMostAKilobyte(GameMode mode, int seed)
    {
        // A new table with the same seed plays the same round frame for frame. What the test process makes once (the
        // runtime's own, for a table that happens to be its first) does not come again at the second table.
        var both = PlayedFrames.HeavyInTwoPlays(() => PlayedFrames.OfRound(mode, seed, round: 1, FrameBytes), out var first);
        Assert.True(first.Counted > 600, $"only {first.Counted} frames measured");
        Assert.True(both.Count == 0, $"{both.Count} of {first.Counted} frames over {FrameBytes} B at both tables: {string.Join("; ", both)}");
    }
}
