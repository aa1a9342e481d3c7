namespace GinRummy;

/// <summary>The bonuses that the house rules add when a match ends: game, boxes and shutout.</summary>
public static class MatchScoring
{
    /// <summary>The match bonus line's word.</summary>
    public const string GameWord = "GAME";

    /// <summary>The box bonus line's word, followed by the number of rounds won.</summary>
    public const string BoxesWord = "BOXES";

    /// <summary>The shutout line's word.</summary>
    public const string ShutoutWord = "SHUTOUT";

    /// <summary>
    /// The final scores of a match that <paramref name="winner"/> won, from each seat's running total and
    /// rounds won: every seat gains its boxes, the winner the game bonus, and then, when no other seat won a
    /// round, the winner's whole score is doubled. Under the game's own rules nothing changes.
    /// </summary>
    public static MatchScore Settle(int winner, IReadOnlyList<long> totals, IReadOnlyList<int> roundsWon, HouseRules rules)
    {
        if (totals.Count != roundsWon.Count)
            throw new ArgumentException($"{totals.Count} totals but {roundsWon.Count} counts of rounds won", nameof(roundsWon));
        if (winner < 0 || winner >= totals.Count)
            throw new ArgumentOutOfRangeException(nameof(winner), winner, $"the winner must be one of the {totals.Count} seats");

        var finals = totals.ToArray();
        var bonuses = new List<ScoreBonus>[totals.Count];
        for (int seat = 0; seat < totals.Count; seat++)
        {
            bonuses[seat] = [];
            if (seat == winner && rules.GameBonus) Add(seat, new ScoreBonus(GameWord, HouseRules.GameBonusPoints));
            if (rules.BoxBonus && roundsWon[seat] > 0) Add(seat, new ScoreBonus($"{BoxesWord} {roundsWon[seat]}", roundsWon[seat] * HouseRules.BoxPoints));
        }

        bool shutout = Enumerable.Range(0, totals.Count).All(seat => seat == winner || roundsWon[seat] == 0);
        if (rules.Shutout && shutout) Add(winner, new ScoreBonus(ShutoutWord, (int)Math.Min(int.MaxValue, finals[winner]), "doubled"));
        return new MatchScore(winner, finals, bonuses);

        void Add(int seat, ScoreBonus bonus)
        {
            bonuses[seat].Add(bonus);
            finals[seat] += bonus.Points;
        }
    }
}
