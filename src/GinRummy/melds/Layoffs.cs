using System.Numerics;

namespace GinRummy;

/// <summary>
/// Layoffs after a knock: the defender's unmatched cards that extend the knocker's melds leave the
/// defender's count. Runs are extended first, at either end and again from the card just laid (an 8 then a
/// 9); then a set of three takes its fourth card. The knocker's melds are never rearranged.
/// </summary>
public static class Layoffs
{
    /// <summary>
    /// The cards of <paramref name="defenderUnmatched"/> that can be laid off onto <paramref name="knockerMelds"/>,
    /// in the order they are laid, each with the meld it extends.
    /// </summary>
    public static List<Layoff> Find(IReadOnlyList<IReadOnlyList<CARD>> knockerMelds, IReadOnlyList<CARD> defenderUnmatched)
    {
        var melds = new ulong[knockerMelds.Count];
        for (int i = 0; i < melds.Length; i++) melds[i] = CardMask.Of(knockerMelds[i]);
        var laid = new List<Layoff>();
        foreach (var (bit, meld) in Find(melds, CardMask.Of(defenderUnmatched)))
            laid.Add(new Layoff(defenderUnmatched.First(card => CardMask.IndexOf(card) == bit), meld));
        return laid;
    }

    /// <summary>The same on card masks: each laid card's bit number with the index of the meld it extends.</summary>
    public static List<(int Card, int Meld)> Find(IReadOnlyList<ulong> knockerMelds, ulong defenderUnmatched)
    {
        var melds = knockerMelds.ToArray();
        ulong left = defenderUnmatched;
        var laid = new List<(int, int)>();

        for (bool grew = true; grew;)
        {
            grew = false;
            for (int m = 0; m < melds.Length; m++)
            {
                if (!CardMask.IsOneSuit(melds[m])) continue;
                foreach (int end in RunEnds(melds[m]))
                {
                    if (end < 0 || (left & (1UL << end)) == 0) continue;
                    Lay(end, m);
                    grew = true;
                }
            }
        }
        for (int m = 0; m < melds.Length; m++)
        {
            if (CardMask.IsOneSuit(melds[m]) || CardMask.Count(melds[m]) != 3) continue;
            ulong missing = CardMask.RankBits(CardMask.RankOf(BitOperations.TrailingZeroCount(melds[m]))) & ~melds[m] & left;
            if (missing != 0) Lay(BitOperations.TrailingZeroCount(missing), m);
        }
        return laid;

        void Lay(int bit, int meld)
        {
            laid.Add((bit, meld));
            left &= ~(1UL << bit);
            melds[meld] |= 1UL << bit;
        }
    }

    /// <summary>Deadwood points that <paramref name="laid"/> takes off the defender's count.</summary>
    public static int Points(IEnumerable<Layoff> laid) => laid.Sum(layoff => layoff.Card.deadwoodValue);

    /// <summary>The melds marked on <paramref name="hand"/>, each a list of its cards in hand order, by meld number.</summary>
    public static List<IReadOnlyList<CARD>> MarkedMelds(IReadOnlyList<CARD> hand) =>
        hand.Where(card => card.group_no >= 0 && card.card_group_type != GroupType.None)
            .GroupBy(card => card.group_no)
            .OrderBy(group => group.Key)
            .Select(group => (IReadOnlyList<CARD>)group.ToList())
            .ToList();

    // The bits just below and just above a run, -1 past the ace or the king.
    private static int[] RunEnds(ulong run)
    {
        int low = BitOperations.TrailingZeroCount(run);
        int high = 63 - BitOperations.LeadingZeroCount(run);
        return [CardMask.RankOf(low) == 1 ? -1 : low - 1, CardMask.RankOf(high) == CardMask.RanksPerSuit ? -1 : high + 1];
    }
}
