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
        var first = HeavyFrames(mode, seed, out int measured);
        Assert.True(measured > 600, $"only {measured} frames measured");
        if (first.Count == 0) return;

        // A new table with the same seed plays the same round frame for frame. What the test process makes once (the
        // runtime's own, for a table that happens to be its first) does not come again at the second table, nor does a
        // one-off of the runtime's land on the same frame twice: a frame heavy at both tables is the game's.
        var second = HeavyFrames(mode, seed, out _);
        var both = first.Keys.Where(second.ContainsKey)
            .Select(frame => $"frame {frame}: {first[frame].Bytes} B then {second[frame].Bytes} B ({first[frame].Moment})").ToList();
        Assert.True(both.Count == 0, $"{both.Count} of {measured} frames over {FrameBytes} B at both tables: {string.Join("; ", both)}");
    }

    // The frames of a new table's first round over the bound, by frame number, each with its bytes and what the table was doing.
    private static Dictionary<long, (long Bytes, string Moment)> HeavyFrames(GameMode mode, int seed, out int measured)
    {
        using var t = TableDriver.Open(mode, seed, waitForTurn: false);
        var player = new ScriptedPlayer(t, seed);
        bool measuring = false, over = false;
        t.Game.Marked += name => measuring |= name == TableDealer.DealMark;

        var heavy = new Dictionary<long, (long Bytes, string Moment)>();
        int frames = 0;
        t.Host.FrameDone += () =>
        {
            if (!measuring || over) return;
            if (RoundUI.Inst != null || AlertUI.Inst != null)
            {
                over = true;
                return;
            }
            frames++;
            if (t.Host.LastFrameBytes > FrameBytes) heavy[t.Game.Clock.FrameCount] = (t.Host.LastFrameBytes, Moment(t));
        };

        while (!over)
        {
            Assert.True(t.Game.Clock.FrameCount < 60 * 900, "the first round never ended");
            if (!player.Act()) t.Host.Frame();
        }
        measured = frames;
        return heavy;
    }

    private static string Moment(TableDriver t) =>
        $"turn {t.Table.COUNT}, seat {t.GS.turnNumber}, local turn {t.Table.userTurn}, drawn {t.Table.cardTaken}, dealing {t.Table.isDistributing}, declared {t.Table.roundDeclare}";
}
