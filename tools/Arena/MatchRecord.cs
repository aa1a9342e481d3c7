using GinRummy;

namespace Arena;

/// <summary>One match as the arena played it: its rounds, and the end with the match bonuses.</summary>
/// <param name="Rounds">Every round in order, void rounds included.</param>
/// <param name="RunningTotals">Each seat's total when the target was reached, before the match bonuses.</param>
/// <param name="RoundsWon">Rounds each seat won.</param>
/// <param name="End">The match bonuses and final scores.</param>
public sealed record MatchRecord(IReadOnlyList<RoundRecord> Rounds, IReadOnlyList<long> RunningTotals, IReadOnlyList<int> RoundsWon, MatchScore End)
{
    /// <summary>Seat that won the match.</summary>
    public int Winner => End.Winner;
}
