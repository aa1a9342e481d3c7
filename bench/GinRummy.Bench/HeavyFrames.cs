using TestSupport;

namespace GinRummy.Bench;

/// <summary>
/// Plays one whole match in this fresh process on the headless host, the local seat played by the tests' scripted
/// player on frames of 1/60 s, and lists every frame that allocated more than a budget on the main thread: the
/// frames the host runs by itself and those a press runs, from the table's first deal to the win screen standing
/// still. The first round is the one a player meets after starting the game, so what a process makes only once
/// shows here, where the frame guards of the shared test process cannot see it.
/// </summary>
internal sealed class HeavyFrames(GameMode mode, int seed, long target, long budget)
{
    private const float WinScreenSeconds = 3f;
    private const int MaxFrames = 60 * 60 * 30;

    private sealed record Heavy(int Round, long Frame, long Bytes, string Moment);

    public int Run()
    {
        using var t = TableDriver.Open(mode, seed, waitForTurn: false);
        t.GS.betPoint = target;
        var player = new ScriptedPlayer(t, seed);
        var audio = (Engine.Audio.RecordingAudio)t.Game.Audio;
        var heavy = new List<Heavy>();
        var framesByRound = new Dictionary<int, int>();
        string? press = null;
        bool dealt = false;
        t.Game.Marked += name => dealt |= name == TableDealer.DealMark;
        t.Host.FrameDone += () =>
        {
            if (!dealt) return;
            int round = t.GS.roundNumber;
            framesByRound[round] = framesByRound.GetValueOrDefault(round) + 1;
            // The moment is written only for a frame over the budget, after its bytes were counted.
            if (t.Host.LastFrameBytes > budget)
                heavy.Add(new Heavy(round, t.Game.Clock.FrameCount, t.Host.LastFrameBytes, Moment(t, press)));
            // The headless host's sound device notes every sound played, in a list that would grow through the match in
            // frames of its own choosing; a window's device keeps nothing. Emptied after each frame, it never grows again.
            audio.Clear();
        };

        double? wonAt = null;
        while (wonAt == null || t.Game.Clock.RealTime - wonAt < WinScreenSeconds)
        {
            if (t.Game.Clock.FrameCount > MaxFrames)
            {
                Console.Error.WriteLine($"the match did not end within {MaxFrames} frames: {Moment(t, null)}, round {t.GS.roundNumber}");
                return 1;
            }
            if (WinUI.Inst == null && t.Game.Input.Enabled && t.IsShown("summary"))
            {
                // The scripted player goes from round to round; the match's last result is left by its summary.
                press = "the press 'summary'";
                t.Press("summary");
                press = null;
                continue;
            }
            var movesBefore = new Dictionary<string, int>(player.Moves);
            press = "a press";
            bool acted = player.Act();
            press = null;
            if (acted) Name(heavy, movesBefore, player.Moves);
            else t.Host.Frame();
            if (wonAt == null && WinUI.Inst != null) wonAt = t.Game.Clock.RealTime;
        }

        Print(heavy, framesByRound);
        return 0;
    }

    // The frames a press ran were noted as "a press"; the move it was is known once the press is over.
    private static void Name(List<Heavy> heavy, Dictionary<string, int> before, Dictionary<string, int> after)
    {
        string move = after.First(m => m.Value != before.GetValueOrDefault(m.Key)).Key;
        for (int i = heavy.Count - 1; i >= 0 && heavy[i].Moment.StartsWith("a press", StringComparison.Ordinal); i--)
            heavy[i] = heavy[i] with { Moment = $"the press '{move}'" + heavy[i].Moment["a press".Length..] };
    }

    private static string Moment(TableDriver t, string? press)
    {
        string where = WinUI.Inst != null ? "win screen"
            : RoundUI.Inst != null ? "result screen"
            : AlertUI.Inst != null ? "alert"
            : PlayUI.Inst is { } table
                ? $"table: turn {table.COUNT}, seat {t.GS.turnNumber}, local turn {table.userTurn}, drawn {table.cardTaken}, dealing {table.isDistributing}, declared {table.roundDeclare}"
                : "no table";
        return press == null ? where : $"{press}, {where}";
    }

    private void Print(List<Heavy> heavy, Dictionary<int, int> framesByRound)
    {
        Console.WriteLine($"{mode}, seed {seed}, target {target}: frames over {budget} B from the first deal to the win screen");
        foreach (var h in heavy)
            Console.WriteLine($"  round {h.Round,2}  frame {h.Frame,6}  {h.Bytes,8} B  {h.Moment}");
        foreach (var (round, frames) in framesByRound.OrderBy(r => r.Key))
        {
            var over = heavy.Where(h => h.Round == round).ToList();
            string worst = over.Count == 0 ? "" : $", worst {over.Max(h => h.Bytes)} B";
            Console.WriteLine($"round {round}: {frames} frames, {over.Count} over {budget} B{worst}");
        }
    }
}
