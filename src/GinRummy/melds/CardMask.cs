using System.Numerics;

namespace GinRummy;

/// <summary>
/// A set of distinct cards as 52 bits: bit suit × 13 + rank − 1, suits in the order L, K, S, F, so that the
/// bits of one suit stand in rank order and a run is a block of neighbouring bits.
/// </summary>
public static class CardMask
{
    /// <summary>Ranks in a suit: ace (1) to king (13).</summary>
    public const int RanksPerSuit = 13;

    /// <summary>The 13 bits of the suit whose lowest bit is bit 0.</summary>
    public const ulong SuitBits = (1UL << RanksPerSuit) - 1;

    /// <summary>The bit number of <paramref name="card"/>; throws when its rank is not 1 to 13.</summary>
    public static int IndexOf(CARD card)
    {
        if (card.card_value is < 1 or > RanksPerSuit)
            throw new ArgumentException($"card {card.card_name} has rank {card.card_value}; a rank is 1 to 13", nameof(card));
        return (int)card.card_type * RanksPerSuit + card.card_value - 1;
    }

    /// <summary>The one-bit mask of <paramref name="card"/>.</summary>
    public static ulong Bit(CARD card) => 1UL << IndexOf(card);

    /// <summary>The mask of <paramref name="cards"/>; the same card listed twice counts once.</summary>
    public static ulong Of(IReadOnlyList<CARD> cards)
    {
        ulong mask = 0;
        for (int i = 0; i < cards.Count; i++) mask |= Bit(cards[i]);
        return mask;
    }

    /// <summary>The rank (1 to 13) of bit <paramref name="index"/>.</summary>
    public static int RankOf(int index) => index % RanksPerSuit + 1;

    /// <summary>The suit of bit <paramref name="index"/>.</summary>
    public static CardType SuitOf(int index) => (CardType)(index / RanksPerSuit);

    /// <summary>Deadwood points of the card at bit <paramref name="index"/>: its rank, capped at 10.</summary>
    public static int Weight(int index) => Math.Min(RankOf(index), 10);

    /// <summary>Deadwood points of every card in <paramref name="mask"/>.</summary>
    public static int Deadwood(ulong mask)
    {
        int sum = 0;
        for (; mask != 0; mask &= mask - 1) sum += Weight(BitOperations.TrailingZeroCount(mask));
        return sum;
    }

    /// <summary>Sum of the ranks (jack 11, queen 12, king 13) of the cards in <paramref name="mask"/>.</summary>
    public static int RankSum(ulong mask)
    {
        int sum = 0;
        for (; mask != 0; mask &= mask - 1) sum += RankOf(BitOperations.TrailingZeroCount(mask));
        return sum;
    }

    /// <summary>Number of cards in <paramref name="mask"/>.</summary>
    public static int Count(ulong mask) => BitOperations.PopCount(mask);

    /// <summary>True when the cards of <paramref name="meld"/> all have one suit (a run rather than a set).</summary>
    public static bool IsOneSuit(ulong meld)
    {
        int suit = BitOperations.TrailingZeroCount(meld) / RanksPerSuit;
        return (meld & ~(SuitBits << (suit * RanksPerSuit))) == 0;
    }

    /// <summary>The mask of the four cards of rank <paramref name="rank"/> (1 to 13).</summary>
    public static ulong RankBits(int rank)
    {
        ulong bit = 1UL << (rank - 1);
        return bit | bit << RanksPerSuit | bit << (2 * RanksPerSuit) | bit << (3 * RanksPerSuit);
    }

    /// <summary>The cards of <paramref name="cards"/> whose bits are in <paramref name="mask"/>, in list order (each name once).</summary>
    public static List<CARD> CardsIn(IReadOnlyList<CARD> cards, ulong mask)
    {
        var picked = new List<CARD>(Count(mask));
        ulong left = mask;
        for (int i = 0; i < cards.Count && left != 0; i++)
        {
            ulong bit = Bit(cards[i]);
            if ((left & bit) == 0) continue;
            picked.Add(cards[i]);
            left &= ~bit;
        }
        return picked;
    }
}
