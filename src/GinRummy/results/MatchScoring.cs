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
    public static MatchScore Settle(int winner, IReadOnlyList<long> totals, IReadOnlyList<int> roundsWon, HouseRules rules) =>
        Settle(winner, totals, roundsWon, rules, new MatchScore());

    /// <summary>Settles the match as the overload above does, into <paramref name="end"/> (whatever it held before); returns it.</summary>
    public static MatchScore Settle(int winner, IReadOnlyList<long> totals, IReadOnlyList<int> roundsWon, HouseRules rules, MatchScore end)
    {
        if (totals.Count != roundsWon.Count)
            throw new ArgumentException($"{totals.Count} totals but {roundsWon.Count} counts of rounds won", nameof(roundsWon));
        if (winner < 0 || winner >= totals.Count)
            throw new ArgumentOutOfRangeException(nameof(winner), winner, $"the winner must be one of the {totals.Count} seats");

        end.Restart(winner, totals);
        bool shutout = true;
        for (int seat = 0; seat < totals.Count; seat++)
        {
            if (seat == winner && rules.GameBonus) end.Add(seat, new ScoreBonus(GameWord, HouseRules.GameBonusPoints));
            if (rules.BoxBonus && roundsWon[seat] > 0) end.Add(seat, new ScoreBonus($"{BoxesWord} {roundsWon[seat]}", roundsWon[seat] * HouseRules.BoxPoints));
            shutout &= seat == winner || roundsWon[seat] == 0;
        }

        if (rules.Shutout && shutout) end.Add(winner, new ScoreBonus(ShutoutWord, (int)Math.Min(int.MaxValue, end.Totals[winner]), "doubled"));
        return end;
    }
}
