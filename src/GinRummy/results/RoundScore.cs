namespace GinRummy;

/// <summary>The outcome of one declared round, as <see cref="RoundScoring.Score"/> works it out.</summary>
/// <param name="Counts">Each seat's deadwood count as scored (doubled in an oklahoma spade round), by seat.</param>
/// <param name="IsGin">The declarer had no deadwood.</param>
/// <param name="IsUndercut">A knock (not gin) that a defender matched or beat.</param>
/// <param name="Winner">Seat of the round's winner.</param>
/// <param name="Points">Deadwood points the winner gains: the other seats' counts less its own.</param>
public sealed record RoundScore(IReadOnlyList<int> Counts, bool IsGin, bool IsUndercut, int Winner, int Points)
{
    /// <summary>The bonus label's word, "GIN" or "UNDER CUT"; null when the round earns no bonus.</summary>
    public string? BonusWord => IsGin ? RoundScoring.GinWord : IsUndercut ? RoundScoring.UndercutWord : null;

    /// <summary>Bonus points on top of <see cref="Points"/>: 25 for a gin or an undercut, else 0.</summary>
    public int Bonus => BonusWord == null ? 0 : RoundScoring.BonusPoints;

    /// <summary>Everything the winner's running total gains this round.</summary>
    public int Gain => Points + Bonus;
}
