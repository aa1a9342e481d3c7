using Xunit;

namespace GinRummy.Tests.Frames;

/// <summary>
/// Every frame at the table allocates at most a kilobyte in every round of a match after its first, in each variant
/// and over several deals: from a round's first dealt card to its result, or through its void-round alert up to the
/// press on "continue" (which starts the next round), the robot's turns and the local seat's presses among them. A round's second play of a path is what a long match repeats, so a
/// frame that allocates again in round five as in round two shows here; the first round and what a process makes only
/// once are measured by the benchmarks' heavy-frames in a fresh process.
/// </summary>
public sealed class MatchFramesTests
{
    private const long FrameBytes = 1024;

    // Long enough for a match to end at its target, short of the scripted player never finishing one.
    private const int MaxFrames = 60 * 60 * 30;

    // Each variant over four deals, and with "Show hints" on, whose marks follow every turn of the local seat.
    public static TheoryData<GameMode, int, bool> Matches()
    {
        var matches = new TheoryData<GameMode, int, bool>();
        foreach (var mode in new[] { GameMode.straight, GameMode.ginrummy, GameMode.oklahoma })
        {
            for (int seed = 1; seed <= 4; seed++) matches.Add(mode, seed, false);
            matches.Add(mode, 5, true);
        }
        return matches;
    }

    [Theory]
    [MemberData(nameof(Matches))]
    public void EveryTableFrameAfterTheFirstRoundAllocatesAtMostAKilobyte(GameMode mode, int seed, bool hints)
    {
        var first = HeavyFrames(mode, seed, hints, out int measured, out int rounds);
        Assert.True(rounds >= 2, $"the match ended in {rounds} round");
        if (first.Count == 0) return;

        // The same seed plays the same match, frame for frame; a one-off of the runtime's own (its shared caches growing
        // as tests beside this one run, a pool trimmed after a collection) does not land on the same frame twice.
        var second = HeavyFrames(mode, seed, hints, out _, out _);
        var both = first.Keys.Where(second.ContainsKey)
            .Select(frame => $"frame {frame}: {first[frame].Bytes} B then {second[frame].Bytes} B ({first[frame].Moment})").ToList();
        Assert.True(both.Count == 0,
            $"{both.Count} of {measured} frames of rounds 2 to {rounds} over {FrameBytes} B in both plays:\n{string.Join("\n", both)}");
    }

    // The frames over the bound at the table in rounds 2 and later, by frame number, each with its bytes and moment.
    private static Dictionary<long, (long Bytes, string Moment)> HeavyFrames(GameMode mode, int seed, bool hints, out int measured, out int rounds)
    {
        using var t = TableDriver.Open(mode, seed, beforeDeal: d => d.GS.isHintsOn = hints, waitForTurn: false);
        var player = new ScriptedPlayer(t, seed);
        bool measuring = false;
        string? press = null;
        var audio = (Engine.Audio.RecordingAudio)t.Game.Audio;
        t.Game.Marked += name => measuring |= name == TableDealer.DealMark && t.GS.roundNumber >= 2;

        var heavy = new Dictionary<long, (long Bytes, string Moment)>();
        int frames = 0;
        // Each frame as the host runs it, also those run by the player's presses; a round ends where its result shows, or
        // where the player presses on its void-round alert.
        t.Host.FrameDone += () =>
        {
            // The headless host's sound device notes every sound played, in a list that would grow through the match;
            // a window's device keeps nothing. Emptied after each frame, it never grows again.
            audio.Clear();
            if (!measuring) return;
            if (RoundUI.Inst != null || (AlertUI.Inst != null && press != null) || PlayUI.Inst == null)
            {
                measuring = false;
                return;
            }
            frames++;
            if (t.Host.LastFrameBytes > FrameBytes) heavy[t.Game.Clock.FrameCount] = (t.Host.LastFrameBytes, Moment(t, press));
        };

        while (!t.IsShown("summary") && WinUI.Inst == null)
        {
            Assert.True(t.Game.Clock.FrameCount < MaxFrames, $"the match never ended (round {t.GS.roundNumber})");
            var before = new Dictionary<string, int>(player.Moves);
            press = "a press";
            bool acted = player.Act();
            press = null;
            if (acted) NamePress(heavy, before, player.Moves);
            else t.Host.Frame();
        }
        measured = frames;
        rounds = t.GS.roundNumber;
        return heavy;
    }

    // The frames a press ran were noted as "a press"; which move it was is known once it is over.
    private static void NamePress(Dictionary<long, (long Bytes, string Moment)> heavy, Dictionary<string, int> before, Dictionary<string, int> after)
    {
        string move = after.First(m => m.Value != before.GetValueOrDefault(m.Key)).Key;
        foreach (var (frame, (bytes, moment)) in heavy.ToList())
            if (moment.StartsWith("a press", StringComparison.Ordinal))
                heavy[frame] = (bytes, $"the press '{move}'" + moment["a press".Length..]);
    }

    private static string Moment(TableDriver t, string? press)
    {
        var table = t.Table;
        string where = $"round {t.GS.roundNumber}, turn {table.COUNT}, seat {t.GS.turnNumber}, local turn {table.userTurn}, drawn {table.cardTaken}, dealing {table.isDistributing}, declared {table.roundDeclare}";
        return press == null ? where : $"{press}, {where}";
    }
}
