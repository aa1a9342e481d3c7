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
        if (counts.Any(c => c < 0)) throw new ArgumentException("a deadwood count is never negative", nameof(counts));

        int[] scored = counts.Select(c => spadeRound ? 2 * c : c).ToArray();
        int own = scored[declarer];
        var defenders = Enumerable.Range(0, scored.Length).Where(seat => seat != declarer).ToList();

        bool gin = own == 0;
        // A gin cannot be undercut: a defender with no deadwood only ties it, and the gin stands.
        bool undercut = !gin && defenders.Any(seat => scored[seat] <= own);
        int winner = undercut ? LowestSeat(defenders, scored) : declarer;
        int points = scored.Where((_, seat) => seat != winner).Sum() - scored[winner];
        return new RoundScore(scored, gin, undercut, winner, points, Bonuses(gin, bigGin && gin && rules.BigGin, undercut, spadeRound, rules));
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

    // The first of the seats, in seat order, holding the lowest count among them.
    private static int LowestSeat(IReadOnlyList<int> seats, int[] counts)
    {
        int lowest = LowestCount(seats.Select(seat => counts[seat]));
        return seats.First(seat => counts[seat] == lowest);
    }
}
