using GinRummy.Tests.Results;
using Xunit;

namespace GinRummy.Tests.Frames;

/// <summary>
/// The frame that ends a match allocates at most a kilobyte: it settles the match under the table's rules, adds it to
/// the history through a synced temporary and, when the player won, stores the profile with the settings. What it
/// writes with (the line's writer, the files' temporary names, the settled scores' lists) is made as the game starts
/// or the table is built, and the stale temporaries are swept as the game starts, not at the first match's end.
/// </summary>
public sealed class MatchEndFrameTests
{
    private const long FrameBytes = 1024;

    // Long enough for a match to end at its target, short of the scripted player never finishing one.
    private const int MaxFrames = 60 * 60 * 30;

    [Theory]
    [InlineData(GameMode.straight, 1)]
    [InlineData(GameMode.ginrummy, 2)]
    [InlineData(GameMode.oklahoma, 3)]
    public void TheFrameEndingAMatchTheRobotWinsAllocatesAtMostAKilobyte(GameMode mode, int seed)
    {
        List<MatchRecord> history = [];
        var heavy = PlayedFrames.HeavyInTwoPlays(() => PlayedToItsEnd(mode, seed, out history), out var first);

        Assert.Equal(1, first.Counted);
        Assert.False(Assert.Single(history).Won);
        Assert.True(heavy.Count == 0, $"the match's end over {FrameBytes} B in both plays: {string.Join("; ", heavy)}");
    }

    [Theory]
    [InlineData(GameMode.ginrummy, false)]
    [InlineData(GameMode.straight, false)]
    [InlineData(GameMode.ginrummy, true)]   // the game, box and shutout bonuses settled too
    public void TheFrameEndingAMatchThePlayerWinsAllocatesAtMostAKilobyte(GameMode mode, bool matchBonuses)
    {
        List<MatchRecord> history = [];
        var heavy = PlayedFrames.HeavyInTwoPlays(() => WonByAGin(mode, matchBonuses, out history), out var first);

        Assert.Equal(1, first.Counted);
        Assert.True(Assert.Single(history).Won);
        Assert.True(heavy.Count == 0, $"the match's end over {FrameBytes} B in both plays: {string.Join("; ", heavy)}");
    }

    // A match the scripted player plays against the robot to the banner over its last round, the frame that ends it counted.
    private static PlayedFrames PlayedToItsEnd(GameMode mode, int seed, out List<MatchRecord> history)
    {
        using var t = TableDriver.Open(mode, seed, waitForTurn: false);
        var frames = new PlayedFrames(t, new ScriptedPlayer(t, seed), FrameBytes, CountsTheMatchEnd());
        frames.PlayUntil(() => t.IsShown("summary"), "the match's end", MaxFrames);
        history = MatchHistory.Read(t.Game.Device.Paths.HistoryFile, t.Game.Log);
        return frames;
    }

    // The player's gin, 90 points up, takes the match in its first round.
    private static PlayedFrames WonByAGin(GameMode mode, bool matchBonuses, out List<MatchRecord> history)
    {
        using var t = ResultTable.Open(mode, ResultHands.LocalGin, ResultHands.Robot23, localTotal: 90, robotTotal: 40);
        if (matchBonuses) t.Table.Rules = HouseRules.Today with { GameBonus = true, BoxBonus = true, Shutout = true };
        var frames = new PlayedFrames(t.Driver, new ScriptedPlayer(t.Driver, 1), FrameBytes, CountsTheMatchEnd());
        t.LocalDeclares("gin");
        frames.PlayUntil(() => t.Driver.IsShown("summary"), "the match's end", MaxFrames);
        history = MatchHistory.Read(t.Driver.Game.Device.Paths.HistoryFile, t.Driver.Game.Log);
        return frames;
    }

    // Counts the one frame in which the result screen settles the match.
    private static Func<bool> CountsTheMatchEnd()
    {
        bool ended = false;
        return () => !ended && (ended = RoundUI.Inst?.MatchResult != null);
    }
}
