namespace GinRummy;

/// <summary>The outcome of one declared round, as <see cref="RoundScoring.Score(int, IReadOnlyList{int}, bool, HouseRules, bool)"/> works it out.</summary>
/// <param name="Counts">Each seat's deadwood count as scored (doubled in an oklahoma spade round), by seat.</param>
/// <param name="IsGin">The declarer had no deadwood.</param>
/// <param name="IsUndercut">A knock (not gin) that a defender matched or beat.</param>
/// <param name="Winner">Seat of the round's winner.</param>
/// <param name="Points">Deadwood points the winner gains: the other seats' counts less its own.</param>
/// <param name="Bonuses">Every bonus the winner gains on top, each its own item, in the order they are shown.</param>
public sealed record RoundScore(IReadOnlyList<int> Counts, bool IsGin, bool IsUndercut, int Winner, int Points,
    IReadOnlyList<ScoreBonus> Bonuses)
{
    /// <summary>True when the gin was a big gin: all eleven cards melded and kept.</summary>
    public bool IsBigGin => Bonuses.Any(bonus => bonus.Word == RoundScoring.BigGinWord);

    /// <summary>The first bonus's word ("GIN", "BIG GIN" or "UNDER CUT"); null when the round earns no bonus.</summary>
    public string? BonusWord => Bonuses.Count > 0 ? Bonuses[0].Word : null;

    /// <summary>Bonus points on top of <see cref="Points"/>.</summary>
    public int Bonus => Bonuses.Sum(bonus => bonus.Points);

    /// <summary>Everything the winner's running total gains this round.</summary>
    public int Gain => Points + Bonus;
}
