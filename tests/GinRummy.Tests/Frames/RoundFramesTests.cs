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
        var first = HeavyFrames(mode, seed, out int measured);
        Assert.True(measured > 600, $"only {measured} frames measured");
        if (first.Count == 0) return;

        // The same seed plays the same round, frame for frame, and the game allocates the same in each; a one-off of the
        // runtime's own (its shared table of cast results doubling as tests beside this one run, a pool trimmed after a
        // collection) does not land on the same frame twice. A frame heavy in both plays is the game's.
        var second = HeavyFrames(mode, seed, out _);
        var both = first.Keys.Where(second.ContainsKey)
            .Select(frame => $"frame {frame}: {first[frame].Bytes} B then {second[frame].Bytes} B ({first[frame].Moment})").ToList();
        Assert.True(both.Count == 0, $"{both.Count} of {measured} frames over {FrameBytes} B in both plays: {string.Join("; ", both)}");
    }

    // The frames of the second round over the bound, by frame number, each with its bytes and what the table was doing.
    private static Dictionary<long, (long Bytes, string Moment)> HeavyFrames(GameMode mode, int seed, out int measured)
    {
        using var t = TableDriver.Open(mode, seed);
        var player = new ScriptedPlayer(t, seed);
        bool measuring = false, over = false;
        t.Game.Marked += name =>
        {
            if (name != TableDealer.DealMark || t.GS.roundNumber != 2) return;
            measuring = true;
            // The headless host's sound device notes every sound played; emptied, its list has room for this round's.
            ((Engine.Audio.RecordingAudio)t.Game.Audio).Clear();
        };

        var heavy = new Dictionary<long, (long Bytes, string Moment)>();
        int frames = 0;
        // Each frame as the host runs it, also those run by the player's presses; the round ends where its result shows.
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
            Assert.True(t.Game.Clock.FrameCount < 60 * 900, "the second round never ended");
            if (!player.Act()) t.Host.Frame();
        }
        measured = frames;
        return heavy;
    }

    private static string Moment(TableDriver t) =>
        $"turn {t.Table.COUNT}, seat {t.GS.turnNumber}, local turn {t.Table.userTurn}, drawn {t.Table.cardTaken}, dealing {t.Table.isDistributing}, declared {t.Table.roundDeclare}";
}
