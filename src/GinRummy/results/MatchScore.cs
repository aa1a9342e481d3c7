namespace GinRummy;

/// <summary>The end of a match as <see cref="MatchScoring.Settle"/> works it out.</summary>
/// <param name="Winner">Seat that reached the target.</param>
/// <param name="Totals">Each seat's final score, bonuses included, by seat.</param>
/// <param name="Bonuses">Each seat's match bonuses, each its own item, by seat.</param>
public sealed record MatchScore(int Winner, IReadOnlyList<long> Totals, IReadOnlyList<IReadOnlyList<ScoreBonus>> Bonuses);
