namespace GinRummy;

/// <summary>
/// The scoring of a round that a seat ended by knocking or going gin. After a gin the declarer wins;
/// after a knock the lower count wins, and a defender whose count matches or beats the declarer's
/// wins with the undercut bonus. The winner gains the other counts less its own, and its bonus.
/// </summary>
public static class RoundScoring
{
    /// <summary>Points of the gin and the undercut bonus under the game's own rules.</summary>
    public const int BonusPoints = 25;

    /// <summary>The bonus label's word after a gin.</summary>
    public const string GinWord = "GIN";

    /// <summary>The bonus label's word after a big gin.</summary>
    public const string BigGinWord = "BIG GIN";

    /// <summary>The bonus label's word after an undercut.</summary>
    public const string UndercutWord = "UNDER CUT";

    /// <summary>The note beside a bonus that a spade round doubled.</summary>
    public const string SpadesNote = "spades double";

    /// <summary>Scores a round under the game's own rules.</summary>
    public static RoundScore Score(int declarer, IReadOnlyList<int> counts, bool spadeRound) =>
        Score(declarer, counts, spadeRound, HouseRules.Today);

    /// <summary>
    /// Scores a round. <paramref name="counts"/> holds each seat's deadwood count by seat (0 the local
    /// player), after any layoffs; <paramref name="spadeRound"/> doubles every count first (an oklahoma round
    /// whose first face-up card was a spade), and the bonus too when <paramref name="rules"/> say so.
    /// <paramref name="bigGin"/>: the declarer went gin keeping all eleven cards melded.
    /// </summary>
    public static RoundScore Score(int declarer, IReadOnlyList<int> counts, bool spadeRound, HouseRules rules, bool bigGin = false)
    {
        if (counts.Count < 2) throw new ArgumentException("a round is scored between at least two seats", nameof(counts));
        if (declarer < 0 || declarer >= counts.Count)
            throw new ArgumentOutOfRangeException(nameof(declarer), declarer, $"the declarer must be one of the {counts.Count} seats");
        for (int seat = 0; seat < counts.Count; seat++)
            if (counts[seat] < 0) throw new ArgumentException("a deadwood count is never negative", nameof(counts));

        var scored = new int[counts.Count];
        for (int seat = 0; seat < scored.Length; seat++) scored[seat] = spadeRound ? 2 * counts[seat] : counts[seat];
        int own = scored[declarer];
        bool gin = own == 0;
        int lowestDefender = LowestDefender(declarer, scored);
        // A gin cannot be undercut: a defender with no deadwood only ties it, and the gin stands.
        bool undercut = !gin && scored[lowestDefender] <= own;
        int winner = undercut ? lowestDefender : declarer;
        int others = 0; // a total past int.MaxValue is refused, not wrapped
        for (int seat = 0; seat < scored.Length; seat++)
            if (seat != winner) others = checked(others + scored[seat]);
        return new RoundScore(scored, gin, undercut, winner, others - scored[winner], Bonuses(gin, bigGin && gin && rules.BigGin, undercut, spadeRound, rules));
    }

    /// <summary>The smallest of <paramref name="counts"/>; <see cref="int.MaxValue"/> when there are none.</summary>
    public static int LowestCount(IEnumerable<int> counts)
    {
        int lowest = int.MaxValue;
        foreach (int count in counts)
            if (count < lowest) lowest = count;
        return lowest;
    }

    /// <summary>True when a running total of <paramref name="total"/> points reaches the match's <paramref name="target"/>.</summary>
    public static bool WinsMatch(long total, long target) => total >= target;

    private static IReadOnlyList<ScoreBonus> Bonuses(bool gin, bool bigGin, bool undercut, bool spadeRound, HouseRules rules)
    {
        var (word, points) = bigGin ? (BigGinWord, HouseRules.BigGinPoints)
            : gin ? (GinWord, rules.GinBonus)
            : undercut ? (UndercutWord, rules.UndercutBonus)
            : (null, 0);
        if (word == null) return [];
        bool doubled = spadeRound && rules.OklahomaSpadeDoublesBonuses;
        return [doubled ? new ScoreBonus(word, 2 * points, SpadesNote) : new ScoreBonus(word, points)];
    }

    // The first seat other than the declarer's, in seat order, holding the lowest count among them.
    private static int LowestDefender(int declarer, int[] counts)
    {
        int lowest = -1;
        for (int seat = 0; seat < counts.Length; seat++)
            if (seat != declarer && (lowest < 0 || counts[seat] < counts[lowest])) lowest = seat;
        return lowest;
    }
}
