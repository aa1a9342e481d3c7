using System.Numerics;
using System.Runtime.CompilerServices;

namespace GinRummy;

// The meld search on the bits of a CardMask, for a hand whose cards each agree with their names and differ in suit
// or rank, as every dealt hand does. It finds the same melds in the same order as the search on lists: runs are
// blocks of neighbouring bits, suits taken S, F, L, K; sets are the ranks held in three or four suits, lowest first;
// each kind sorted by rank sum, largest first, equal sums keeping that order.
public partial class RobotMove
{
    private const int Ranks = CardMask.RanksPerSuit;

    // The card at each bit of the hand being searched, and the bits in the order the cards came.
    private readonly CARD?[] _atBit = new CARD?[4 * Ranks];
    private readonly int[] _cameAt = new int[4 * Ranks];

    // The melds found, and their rank sums: at most three runs in a suit, at most one set a rank.
    private readonly ulong[] _melds = new ulong[4 * 3 + Ranks];
    private readonly int[] _meldSums = new int[4 * 3 + Ranks];

    // The cards loaded: their bits, and how many.
    private ulong _loaded;
    private int _loadedCount;

    /// <summary>
    /// Loads the cards of <paramref name="cards"/>, each object once, for <see cref="MarkLoaded"/>. False when two
    /// cards share a suit and rank or a card's name says another suit or rank than its fields: there the names
    /// decide which cards count once, and only the search on lists follows the names.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool TryLoadBits(List<CARD> cards)
    {
        _loaded = 0;
        _loadedCount = 0;
        foreach (var card in cards)
        {
            int index = (int)card.card_type * Ranks + card.card_value - 1;
            if ((uint)(card.card_value - 1) >= Ranks || index != card.NameIndex) return false;
            ulong bit = 1UL << index;
            if ((_loaded & bit) != 0)
            {
                if (ReferenceEquals(_atBit[index], card)) continue; // the same object listed again counts once
                return false;
            }
            _loaded |= bit;
            _atBit[index] = card;
            _cameAt[_loadedCount++] = index;
        }
        return true;
    }

    // Marks the melds of the loaded cards and leaves the unmatched ones in RoboCards, as the search on lists does.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MarkLoaded()
    {
        for (int i = 0; i < _loadedCount; i++)
        {
            var card = _atBit[_cameAt[i]]!;
            card.group_no = -1;
            card.card_group_type = GroupType.None;
        }

        int runs = FindRuns(_loaded);
        ulong runCards = MarkFound(0, runs, GroupType.Pure);
        int melds = FindSets(_loaded & ~runCards, runs);
        ulong melded = runCards | MarkFound(runs, melds, GroupType.Trio);

        RoboCards.Clear();
        for (int i = 0; i < _loadedCount; i++)
            if ((melded >> _cameAt[i] & 1) == 0) RoboCards.Add(_atBit[_cameAt[i]]!);
    }

    // Every block of three or more neighbouring ranks of one suit; returns how many were found.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int FindRuns(ulong hand)
    {
        int found = 0;
        foreach (var suitType in RunSuitOrder)
        {
            int shift = (int)suitType * Ranks;
            ulong suit = hand >> shift & CardMask.SuitBits;
            while (suit != 0)
            {
                int low = BitOperations.TrailingZeroCount(suit);
                int length = BitOperations.TrailingZeroCount(~(suit >> low));
                ulong block = ((1UL << length) - 1) << low;
                suit &= ~block;
                // The ranks run from low + 1 to low + length.
                if (length >= 3) Found(found++, block << shift, length * (2 * low + length + 1) / 2);
            }
        }
        return found;
    }

    // Every rank held in three or four suits of rest, after the melds found so far; returns the count of melds.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int FindSets(ulong rest, int found)
    {
        ulong l = rest & CardMask.SuitBits, k = rest >> Ranks & CardMask.SuitBits;
        ulong s = rest >> 2 * Ranks & CardMask.SuitBits, f = rest >> 3 * Ranks & CardMask.SuitBits;
        for (ulong ranks = l & k & (s | f) | s & f & (l | k); ranks != 0; ranks &= ranks - 1)
        {
            int rank = BitOperations.TrailingZeroCount(ranks) + 1;
            ulong set = rest & CardMask.RankBits(rank);
            Found(found++, set, rank * BitOperations.PopCount(set));
        }
        return found;
    }

    private void Found(int at, ulong meld, int rankSum)
    {
        _melds[at] = meld;
        _meldSums[at] = rankSum;
    }

    // Sorts the melds from first to end by rank sum, largest first and equal sums in the order found, numbers them
    // from first on their cards and returns their cards.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private ulong MarkFound(int first, int end, GroupType kind)
    {
        for (int i = first + 1; i < end; i++)
        {
            var (meld, sum) = (_melds[i], _meldSums[i]);
            int at = i;
            for (; at > first && _meldSums[at - 1] < sum; at--)
                (_melds[at], _meldSums[at]) = (_melds[at - 1], _meldSums[at - 1]);
            (_melds[at], _meldSums[at]) = (meld, sum);
        }

        ulong marked = 0;
        for (int number = first; number < end; number++)
        {
            marked |= _melds[number];
            for (ulong bits = _melds[number]; bits != 0; bits &= bits - 1)
            {
                var card = _atBit[BitOperations.TrailingZeroCount(bits)]!;
                card.group_no = number;
                card.card_group_type = kind;
            }
        }
        return marked;
    }
}
