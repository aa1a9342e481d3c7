using System.Numerics;

namespace GinRummy;

/// <summary>
/// The exact meld arrangement: the split of a hand into runs (three or more of one suit in sequence, ace low,
/// no wrap) and sets (three or four of a rank) with the least deadwood, and for an 11-card hand the discard
/// that leaves the least. Unlike the greedy finder of <see cref="RobotMove"/> it may shorten a run to free a
/// card for a set. Ties are broken the same way every time: the search walks the cards in bit order and keeps
/// the first split it finds with the least deadwood; among discards leaving equal deadwood it keeps the
/// highest rank, then the last suit in the order L, K, S, F.
/// </summary>
public static class ExactMelds
{
    /// <summary>The largest hand a seat holds: ten cards and the one just drawn.</summary>
    public const int MaxCards = 11;

    // More than any hand of 11 cards can offer (11 in one suit in sequence give 45 runs).
    private const int MaxCandidates = 96;

    /// <summary>The split of <paramref name="hand"/> keeping every card, with the least deadwood.</summary>
    public static MeldSplit Best(ulong hand) => Run(hand, withDiscard: false);

    /// <summary>
    /// The best discard of <paramref name="hand"/> and the split of the other cards with the least deadwood.
    /// With all cards melded a card is still set aside: one whose loss keeps the rest melded when there is one.
    /// </summary>
    /// <param name="hand">The cards.</param>
    /// <param name="keep">Cards of the hand that may not be discarded (the card just taken from the pile).</param>
    public static MeldSplit BestDiscard(ulong hand, ulong keep = 0)
    {
        if ((hand & ~keep) == 0) throw new ArgumentException("a discard needs at least one card that may go", nameof(hand));
        return Run(hand, withDiscard: true, keep);
    }

    /// <inheritdoc cref="Best(ulong)"/>
    public static MeldSplit Best(IReadOnlyList<CARD> cards) => Best(CardMask.Of(cards));

    /// <inheritdoc cref="BestDiscard(ulong)"/>
    public static MeldSplit BestDiscard(IReadOnlyList<CARD> cards, CARD? keep = null) =>
        BestDiscard(CardMask.Of(cards), keep == null ? 0 : CardMask.Bit(keep));

    /// <summary>The least deadwood of <paramref name="cards"/>, every card kept.</summary>
    public static int Deadwood(IReadOnlyList<CARD> cards) => Best(cards).Deadwood;

    /// <summary>The card of <paramref name="cards"/> that <paramref name="split"/> sets aside; null when it keeps every card.</summary>
    public static CARD? DiscardOf(IReadOnlyList<CARD> cards, in MeldSplit split)
    {
        if (!split.HasDiscard) return null;
        for (int i = 0; i < cards.Count; i++)
            if (CardMask.IndexOf(cards[i]) == split.Discard) return cards[i];
        return null;
    }

    /// <summary>
    /// Writes <paramref name="split"/> on the cards as the greedy finder does: runs numbered first from 0, larger
    /// rank sums first, then sets; unmatched cards and the discard get −1 and <see cref="GroupType.None"/>.
    /// </summary>
    public static void Mark(IReadOnlyList<CARD> cards, in MeldSplit split)
    {
        Span<ulong> melds = stackalloc ulong[3];
        for (int i = 0; i < split.MeldCount; i++) melds[i] = split.Meld(i);
        melds = melds[..split.MeldCount];
        SortForNumbering(melds);

        foreach (var card in cards)
        {
            card.group_no = -1;
            card.card_group_type = GroupType.None;
            ulong bit = CardMask.Bit(card);
            for (int m = 0; m < melds.Length; m++)
            {
                if ((melds[m] & bit) == 0) continue;
                card.group_no = m;
                card.card_group_type = CardMask.IsOneSuit(melds[m]) ? GroupType.Pure : GroupType.Trio;
            }
        }
    }

    /// <summary>Finds the best split of <paramref name="cards"/>, writes it on them and returns it.</summary>
    public static MeldSplit MarkBest(IReadOnlyList<CARD> cards)
    {
        var split = Best(cards);
        Mark(cards, split);
        return split;
    }

    // Runs before sets; within each, the larger rank sum first.
    private static void SortForNumbering(Span<ulong> melds)
    {
        for (int i = 1; i < melds.Length; i++)
            for (int j = i; j > 0 && NumbersBefore(melds[j], melds[j - 1]); j--)
                (melds[j], melds[j - 1]) = (melds[j - 1], melds[j]);
    }

    private static bool NumbersBefore(ulong a, ulong b)
    {
        bool aRun = CardMask.IsOneSuit(a), bRun = CardMask.IsOneSuit(b);
        if (aRun != bRun) return aRun;
        return CardMask.RankSum(a) > CardMask.RankSum(b);
    }

    private static MeldSplit Run(ulong hand, bool withDiscard, ulong keep = 0)
    {
        if (BitOperations.PopCount(hand) > MaxCards)
            throw new ArgumentException($"a hand holds at most {MaxCards} cards", nameof(hand));
        Span<ulong> candidates = stackalloc ulong[MaxCandidates];
        int count = Candidates(hand, candidates);
        var search = new Search(candidates[..count], withDiscard, keep);
        search.Walk(hand, 0, -1);
        return new MeldSplit(hand, search.BestDeadwood, search.BestDiscard, search.BestCount,
            search.Best0, search.Best1, search.Best2);
    }

    // Every run and set inside the hand: runs suit by suit, shortest first from each start; then sets, a set
    // of four before its four sets of three.
    private static int Candidates(ulong hand, Span<ulong> into)
    {
        int n = 0;
        for (int suit = 0; suit < 4; suit++)
        {
            int shift = suit * CardMask.RanksPerSuit;
            ulong bits = (hand >> shift) & CardMask.SuitBits;
            for (int start = 0; start + 2 < CardMask.RanksPerSuit; start++)
            {
                ulong run = 0;
                for (int rank = start; rank < CardMask.RanksPerSuit && (bits & (1UL << rank)) != 0; rank++)
                {
                    run |= 1UL << rank;
                    if (rank - start >= 2) into[n++] = run << shift;
                }
            }
        }
        for (int rank = 1; rank <= CardMask.RanksPerSuit; rank++)
        {
            ulong same = hand & CardMask.RankBits(rank);
            int held = BitOperations.PopCount(same);
            if (held < 3) continue;
            into[n++] = same;
            if (held == 4)
                for (ulong each = same; each != 0; each &= each - 1)
                    into[n++] = same & ~(each & (~each + 1));
        }
        return n;
    }

    // Depth-first over the lowest card left: into each meld that holds it, set aside as the discard, or
    // left as deadwood. A branch ends as soon as it cannot beat the best split found.
    private ref struct Search
    {
        private readonly ReadOnlySpan<ulong> _candidates;
        private readonly bool _withDiscard;
        private readonly ulong _keep;
        private ulong _open0, _open1, _open2;
        private int _openCount;

        public int BestDeadwood, BestDiscard, BestCount;
        public ulong Best0, Best1, Best2;

        public Search(ReadOnlySpan<ulong> candidates, bool withDiscard, ulong keep)
        {
            _candidates = candidates;
            _withDiscard = withDiscard;
            _keep = keep;
            BestDeadwood = int.MaxValue;
            BestDiscard = -1;
        }

        public void Walk(ulong left, int deadwood, int discard)
        {
            if (deadwood > BestDeadwood || (!_withDiscard && deadwood == BestDeadwood)) return;
            if (left == 0)
            {
                if (_withDiscard && discard < 0) return;
                if (deadwood < BestDeadwood || Prefers(discard, BestDiscard)) Keep(deadwood, discard);
                return;
            }

            int lowest = BitOperations.TrailingZeroCount(left);
            ulong bit = 1UL << lowest;
            foreach (ulong meld in _candidates)
            {
                if ((meld & bit) == 0 || (meld & ~left) != 0) continue;
                Open(meld);
                Walk(left & ~meld, deadwood, discard);
                _openCount--;
            }
            if (_withDiscard && discard < 0 && (_keep & bit) == 0) Walk(left & ~bit, deadwood, lowest);
            Walk(left & ~bit, deadwood + CardMask.Weight(lowest), discard);
        }

        // Among discards that leave equal deadwood: the higher rank, then the later suit.
        private static bool Prefers(int discard, int current)
        {
            int byRank = CardMask.RankOf(discard).CompareTo(CardMask.RankOf(current));
            return byRank > 0 || (byRank == 0 && discard > current);
        }

        private void Open(ulong meld)
        {
            switch (_openCount++)
            {
                case 0: _open0 = meld; break;
                case 1: _open1 = meld; break;
                default: _open2 = meld; break;
            }
        }

        private void Keep(int deadwood, int discard)
        {
            BestDeadwood = deadwood;
            BestDiscard = discard;
            BestCount = _openCount;
            Best0 = _openCount > 0 ? _open0 : 0;
            Best1 = _openCount > 1 ? _open1 : 0;
            Best2 = _openCount > 2 ? _open2 : 0;
        }
    }
}
