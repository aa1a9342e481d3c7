using Engine.Audio;
using GinRummy;

namespace TestSupport;

/// <summary>
/// A table played on by the scripted player on frames of 1/60 s, with every frame the host runs weighed by the bytes
/// it allocated on this thread, the frames that the player's presses run among them. The frames a caller counts and
/// are over a budget are kept, each with its round and what the game was doing, for the frame guards and the
/// benchmarks' list of heavy frames.
/// </summary>
public sealed class PlayedFrames
{
    /// <summary>A counted frame over the budget: its number, its round, its bytes and what the game was doing.</summary>
    public sealed record Heavy(long Frame, int Round, long Bytes, string Moment);

    private const string APress = "a press";

    private readonly TableDriver _table;
    private readonly ScriptedPlayer _player;
    private readonly long _budget;
    private readonly Func<bool> _counts;
    private string? _press;

    /// <summary>
    /// Weighs the frames of <paramref name="table"/> from now on; <paramref name="counts"/>, asked after each frame,
    /// tells whether that frame is one to count.
    /// </summary>
    public PlayedFrames(TableDriver table, ScriptedPlayer player, long budget, Func<bool> counts)
    {
        _table = table;
        _player = player;
        _budget = budget;
        _counts = counts;
        table.Host.FrameDone += Weigh;
    }

    /// <summary>The counted frames over the budget, in the order they ran.</summary>
    public List<Heavy> Over { get; } = new();

    /// <summary>How many frames were counted, by round.</summary>
    public SortedDictionary<int, int> CountedByRound { get; } = new();

    /// <summary>How many frames were counted in all.</summary>
    public int Counted => CountedByRound.Values.Sum();

    /// <summary>Whether the frame running now was run by a press of the player's.</summary>
    public bool InPress => _press != null;

    /// <summary>
    /// A new table of <paramref name="mode"/> played to the end of round <paramref name="round"/>, with every frame
    /// counted from that round's first dealt card to its result or its void-round alert.
    /// </summary>
    public static PlayedFrames OfRound(GameMode mode, int seed, int round, long budget)
    {
        using var t = TableDriver.Open(mode, seed, waitForTurn: false);
        bool measuring = false, over = false;
        t.Game.Marked += name => measuring |= name == TableDealer.DealMark && t.GS.roundNumber == round;
        var frames = new PlayedFrames(t, new ScriptedPlayer(t, seed), budget, () =>
        {
            if (!measuring || over) return false;
            over = RoundUI.Inst != null || AlertUI.Inst != null;
            return !over;
        });
        frames.PlayUntil(() => over, $"the end of round {round}", 60 * 900);
        return frames;
    }

    /// <summary>
    /// The frames heavy in two plays of <paramref name="play"/>, which plays the same deal each time, described with
    /// their bytes in each play and their moment; the second play is made only when the first has a frame over. The
    /// game repeats frame for frame and allocates the same in each; a one-off of the runtime's own (its shared caches
    /// growing as tests beside this one run, a pool trimmed after a collection) does not land on the same frame twice.
    /// </summary>
    public static List<string> HeavyInTwoPlays(Func<PlayedFrames> play, out PlayedFrames first)
    {
        first = play();
        if (first.Over.Count == 0) return new List<string>();
        var again = play().Over.ToDictionary(h => h.Frame);
        return first.Over.Where(h => again.ContainsKey(h.Frame))
            .Select(h => $"frame {h.Frame} (round {h.Round}): {h.Bytes} B then {again[h.Frame].Bytes} B ({h.Moment})").ToList();
    }

    /// <summary>
    /// Lets the player act, or runs a frame when it has nothing to do, until <paramref name="done"/> holds; throws,
    /// naming <paramref name="what"/> and where the game stands, when that takes more than <paramref name="maxFrames"/>
    /// frames of the game.
    /// </summary>
    public void PlayUntil(Func<bool> done, string what, long maxFrames)
    {
        long last = _table.Game.Clock.FrameCount + maxFrames;
        while (!done())
        {
            if (_table.Game.Clock.FrameCount > last)
                throw new InvalidOperationException($"{what} did not come within {maxFrames} frames: {Moment(null)}");
            var before = new Dictionary<string, int>(_player.Moves);
            _press = APress;
            bool acted = _player.Act();
            _press = null;
            if (acted) NamePress(_player.Moves.First(m => m.Value != before.GetValueOrDefault(m.Key)).Key);
            else _table.Host.Frame();
        }
    }

    /// <summary>Presses the shown button of <paramref name="command"/>; the frames the press runs are named after it.</summary>
    public void Press(string command)
    {
        _press = $"the press '{command}'";
        _table.Press(command);
        _press = null;
    }

    private void Weigh()
    {
        // The headless host's sound device notes every sound played, in a list that would grow through a match in frames
        // of its own choosing; a window's device keeps nothing. Emptied after each frame, it never grows again.
        ((RecordingAudio)_table.Game.Audio).Clear();
        if (!_counts()) return;
        int round = _table.GS.roundNumber;
        CountedByRound[round] = CountedByRound.GetValueOrDefault(round) + 1;
        // The moment is written only for a frame over the budget, once its bytes were counted.
        long bytes = _table.Host.LastFrameBytes;
        if (bytes > _budget) Over.Add(new Heavy(_table.Game.Clock.FrameCount, round, bytes, Moment(_press)));
    }

    // The frames a press ran were noted as "a press"; which move it was is known once the press is over.
    private void NamePress(string move)
    {
        for (int i = Over.Count - 1; i >= 0 && Over[i].Moment.StartsWith(APress, StringComparison.Ordinal); i--)
            Over[i] = Over[i] with { Moment = $"the press '{move}'" + Over[i].Moment[APress.Length..] };
    }

    private string Moment(string? press)
    {
        string where = WinUI.Inst != null ? "win screen"
            : RoundUI.Inst != null ? "result screen"
            : AlertUI.Inst != null ? "alert"
            : PlayUI.Inst is { } table
                ? $"table: turn {table.COUNT}, seat {_table.GS.turnNumber}, local turn {table.userTurn}, drawn {table.cardTaken}, dealing {table.isDistributing}, declared {table.roundDeclare}"
                : "no table";
        return press == null ? where : $"{press}, {where}";
    }
}
