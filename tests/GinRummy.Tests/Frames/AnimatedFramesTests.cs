using Xunit;

namespace GinRummy.Tests.Frames;

/// <summary>
/// Every frame in which the table animates by itself allocates at most a kilobyte, not only on average: the deal,
/// the face-up card, the hand turning face up and its sort, up to the first turn. Measured on a table's second
/// round, once the first has been through every path, so it counts what each round allocates again.
/// </summary>
public sealed class AnimatedFramesTests
{
    private const long FrameBytes = 1024;

    [Theory]
    [InlineData(GameMode.ginrummy, 3)]
    [InlineData(GameMode.oklahoma, 5)]
    [InlineData(GameMode.straight, 8)]
    public void EveryFrameFromTheDealToTheFirstTurnAllocatesAtMostAKilobyte(GameMode mode, int seed)
    {
        using var t = TableDriver.Open(mode, seed);
        var player = new ScriptedPlayer(t, seed);
        bool measuring = false;
        t.Game.Marked += name =>
        {
            if (name != TableDealer.DealMark || t.GS.roundNumber != 2) return;
            measuring = true;
            // The headless host's sound device notes every sound played; emptied, its list has room for this round's.
            ((Engine.Audio.RecordingAudio)t.Game.Audio).Clear();
        };

        var over = new List<string>();
        int measured = 0;
        while (!(measuring && !t.Table.isDistributing))
        {
            Assert.True(t.Game.Clock.FrameCount < 60 * 600, "the second round's first turns never came");
            // The player's own presses are not the table animating by itself: only the frames between them count.
            if (player.Act()) continue;
            long before = GC.GetAllocatedBytesForCurrentThread();
            t.Host.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!measuring || !t.Table.isDistributing) continue;
            measured++;
            if (bytes > FrameBytes) over.Add($"{bytes} B (card {t.Table.totalcard_dist}, dealing {t.Table.isDistributing}, turn {t.Table.COUNT})");
        }

        Assert.True(measured > 60, $"only {measured} frames measured");
        Assert.True(over.Count == 0, $"{over.Count} of {measured} frames over {FrameBytes} B: {string.Join("; ", over)}");
    }
}
