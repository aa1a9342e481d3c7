using Xunit;

namespace GinRummy.Tests.Frames;

/// <summary>
/// From the press that starts a round to the round's first dealt card, every frame allocates at most a kilobyte: the
/// press of "next round" on the result screen (or of "continue" on the alert of a void round), the fade that closes it,
/// the frame that shuffles the stock and starts the deal, and the wait while the stock shows. Measured on the start of
/// a table's second round, once the table has started one, so it counts what each start allocates again; and at a
/// table resumed in a game started again, which has dealt no round before.
/// </summary>
public sealed class RoundStartFramesTests
{
    private const long FrameBytes = 1024;

    [Theory]
    [InlineData(GameMode.ginrummy, 3, RobotLevel.Standard)]
    [InlineData(GameMode.oklahoma, 5, RobotLevel.Standard)]
    [InlineData(GameMode.straight, 8, RobotLevel.Standard)]
    [InlineData(GameMode.straight, 1, RobotLevel.Easy)]
    [InlineData(GameMode.ginrummy, 2, RobotLevel.Easy)]
    [InlineData(GameMode.oklahoma, 3, RobotLevel.Hard)]
    [InlineData(GameMode.ginrummy, 4, RobotLevel.Hard)]
    public void EveryFrameFromTheNextRoundPressToTheFirstCardAllocatesAtMostAKilobyte(GameMode mode, int seed, RobotLevel level) =>
        AssertLight(() => HeavyFrames(() => TableDriver.Open(mode, seed, beforeBoot: g => HouseRulesStore.WriteLevel(g.Store, level)),
            t => PlayToTheResult(t, seed), "nextround"), $"the press of 'next round' against the {level} robot");

    [Fact]
    public void EveryFrameFromTheContinueOfAVoidRoundToTheFirstCardAllocatesAtMostAKilobyte() =>
        AssertLight(() => HeavyFrames(() => TableDriver.Open(GameMode.ginrummy, 5), t => t.EmptyTheStock(), "continue"), "the press of 'continue'");

    // The faces the resumed table deals from are checked, and the views a deal shows built, as the table opens.
    [Fact]
    public void AtATableResumedInAGameStartedAgainEveryFrameFromTheNextRoundPressToTheFirstCardAllocatesAtMostAKilobyte() =>
        AssertLight(() => HeavyFrames(() => TableDriver.Open(GameMode.ginrummy, 3).ReopenAndResume(), t => PlayToTheResult(t, 3), "nextround"),
            "the press of 'next round' at a resumed table");

    // The same seed plays the same frames, and the game allocates the same in each; a one-off of the runtime's own (its
    // shared table of cast results growing as tests beside this one run) does not land on the same frame twice. A frame
    // heavy in both plays is the game's.
    private static void AssertLight(Func<Dictionary<long, (long Bytes, string Moment)>> play, string what)
    {
        var first = play();
        if (first.Count == 0) return;
        var second = play();
        var both = first.Keys.Where(second.ContainsKey)
            .Select(frame => $"frame {frame}: {first[frame].Bytes} B then {second[frame].Bytes} B ({first[frame].Moment})").ToList();
        Assert.True(both.Count == 0, $"from {what} to the first card, {both.Count} frames over {FrameBytes} B in both plays: {string.Join("; ", both)}");
    }

    // The frames over the bound from the press of the button named by "press" to the next round's first card, by frame
    // number, each with its bytes and what the table was doing.
    private static Dictionary<long, (long Bytes, string Moment)> HeavyFrames(Func<TableDriver> open, Action<TableDriver> endFirstRound, string press)
    {
        using var t = open();
        endFirstRound(t);
        // The headless host's sound device notes every sound played; emptied, its list has room for the press's.
        ((Engine.Audio.RecordingAudio)t.Game.Audio).Clear();

        var heavy = new Dictionary<long, (long Bytes, string Moment)>();
        int frames = 0;
        bool measuring = false, dealt = false, over = false;
        t.Game.Marked += name => dealt |= measuring && name == TableDealer.DealMark;
        // Each frame as the host runs it, those run by the press among them; the last is the one that deals the first card.
        t.Host.FrameDone += () =>
        {
            if (!measuring || over) return;
            frames++;
            if (t.Host.LastFrameBytes > FrameBytes) heavy[t.Game.Clock.FrameCount] = (t.Host.LastFrameBytes, Moment(t));
            over = dealt;
        };

        int round = t.GS.roundNumber;
        measuring = true;
        t.Press(press);
        while (!over)
        {
            Assert.True(frames < 60 * 10, "the next round's first card was never dealt");
            t.Host.Frame();
        }
        Assert.Equal(round + 1, t.GS.roundNumber);
        // The screen's fade and the wait before the deal take half a second each.
        Assert.True(frames > 40, $"only {frames} frames measured");
        return heavy;
    }

    // The scripted player plays the round until the result screen offers the next one.
    private static void PlayToTheResult(TableDriver t, int seed)
    {
        var player = new ScriptedPlayer(t, seed);
        while (!(RoundUI.Inst != null && t.Game.Input.Enabled && t.IsShown("nextround")))
        {
            Assert.True(t.Game.Clock.FrameCount < 60 * 900, "the round never ended");
            if (!player.Act()) t.Host.Frame();
        }
    }

    private static string Moment(TableDriver t) =>
        $"round {t.GS.roundNumber}, result screen {RoundUI.Inst != null}, alert {AlertUI.Inst != null}, dealing {t.Table.isDistributing}, stock {t.GS.totalCards.Count}";
}
