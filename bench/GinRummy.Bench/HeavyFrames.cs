using TestSupport;

namespace GinRummy.Bench;

/// <summary>
/// Plays one whole match in this fresh process on the headless host, the local seat played by the tests' scripted
/// player on frames of 1/60 s, and lists every frame that allocated more than a budget on the main thread: the
/// frames the host runs by itself and those a press runs, from the table's first deal to the win screen standing
/// still. The first round is the one a player meets after starting the game, so what a process makes only once
/// shows here, where the frame guards of the shared test process cannot see it.
/// </summary>
internal sealed class HeavyFrames(GameMode mode, RobotLevel level, int seed, long target, long budget)
{
    private const float WinScreenSeconds = 3f;
    private const int MaxFrames = 60 * 60 * 30;

    public int Run()
    {
        using var t = TableDriver.Open(mode, seed, waitForTurn: false, beforeBoot: g => HouseRulesStore.WriteLevel(g.Store, level));
        t.GS.betPoint = target;
        bool dealt = false;
        t.Game.Marked += name => dealt |= name == TableDealer.DealMark;
        var frames = new PlayedFrames(t, new ScriptedPlayer(t, seed), budget, () => dealt);
        try
        {
            // The scripted player goes from round to round; the match's last result is left by its summary.
            frames.PlayUntil(() => t.Game.Input.Enabled && t.IsShown("summary"), "the match's end", MaxFrames);
            frames.Press("summary");
            double wonAt = t.Game.Clock.RealTime;
            frames.PlayUntil(() => t.Game.Clock.RealTime - wonAt >= WinScreenSeconds, "the win screen's standing still", MaxFrames);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        Print(frames);
        return 0;
    }

    private void Print(PlayedFrames frames)
    {
        Console.WriteLine($"{mode}, {level} robot, seed {seed}, target {target}: frames over {budget} B from the first deal to the win screen");
        foreach (var h in frames.Over)
            Console.WriteLine($"  round {h.Round,2}  frame {h.Frame,6}  {h.Bytes,8} B  {h.Moment}");
        foreach (var (round, counted) in frames.CountedByRound)
        {
            var over = frames.Over.Where(h => h.Round == round).ToList();
            string worst = over.Count == 0 ? "" : $", worst {over.Max(h => h.Bytes)} B";
            Console.WriteLine($"round {round}: {counted} frames, {over.Count} over {budget} B{worst}");
        }
    }
}
