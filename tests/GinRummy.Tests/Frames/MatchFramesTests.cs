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
        var both = PlayedFrames.HeavyInTwoPlays(() => Match(mode, seed, hints), out var first);
        int rounds = first.CountedByRound.Keys.DefaultIfEmpty(1).Max();
        Assert.True(rounds >= 2, $"the match ended in round {rounds}");
        Assert.True(both.Count == 0,
            $"{both.Count} of {first.Counted} frames of rounds 2 to {rounds} over {FrameBytes} B in both plays:\n{string.Join("\n", both)}");
    }

    // A match played to its end, counting the table's frames in rounds 2 and later: from a round's first dealt card to
    // its result, or to the player's press on its void-round alert.
    private static PlayedFrames Match(GameMode mode, int seed, bool hints)
    {
        using var t = TableDriver.Open(mode, seed, beforeDeal: d => d.GS.isHintsOn = hints, waitForTurn: false);
        bool measuring = false;
        t.Game.Marked += name => measuring |= name == TableDealer.DealMark && t.GS.roundNumber >= 2;
        PlayedFrames? frames = null;
        frames = new PlayedFrames(t, new ScriptedPlayer(t, seed), FrameBytes, () =>
            measuring &= RoundUI.Inst == null && (AlertUI.Inst == null || !frames!.InPress) && PlayUI.Inst != null);
        frames.PlayUntil(() => t.IsShown("summary") || WinUI.Inst != null, "the match's end", MaxFrames);
        return frames;
    }
}
