namespace GinRummy;

/// <summary>
/// The end of a match as <see cref="MatchScoring.Settle(int, IReadOnlyList{long}, IReadOnlyList{int}, HouseRules)"/>
/// works it out. A table keeps one and has it filled in again at each match's end, so the end makes no lists.
/// </summary>
public sealed class MatchScore
{
    // Room for the game's two seats and each seat's most bonuses (game, boxes, shutout) from the start.
    private const int SeatsRoom = 2, BonusesRoom = 3;
    private readonly List<long> _totals = new(SeatsRoom);
    private readonly List<List<ScoreBonus>> _bonuses = new(SeatsRoom) { new(BonusesRoom), new(BonusesRoom) };

    /// <summary>Seat that reached the target.</summary>
    public int Winner { get; private set; }

    /// <summary>Each seat's final score, bonuses included, by seat.</summary>
    public IReadOnlyList<long> Totals => _totals;

    /// <summary>Each seat's match bonuses, each its own item, by seat.</summary>
    public IReadOnlyList<IReadOnlyList<ScoreBonus>> Bonuses => _bonuses;

    // Starts again from each seat's running total, with no bonus yet.
    internal void Restart(int winner, IReadOnlyList<long> totals)
    {
        Winner = winner;
        _totals.Clear();
        for (int seat = 0; seat < totals.Count; seat++) _totals.Add(totals[seat]);
        while (_bonuses.Count < totals.Count) _bonuses.Add(new(BonusesRoom));
        if (_bonuses.Count > totals.Count) _bonuses.RemoveRange(totals.Count, _bonuses.Count - totals.Count);
        foreach (var bonuses in _bonuses) bonuses.Clear();
    }

    internal void Add(int seat, ScoreBonus bonus)
    {
        _bonuses[seat].Add(bonus);
        _totals[seat] += bonus.Points;
    }
}
