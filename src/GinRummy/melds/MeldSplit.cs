using System.Numerics;

namespace GinRummy;

/// <summary>
/// One split of a hand into melds and deadwood, as <see cref="ExactMelds"/> finds it. Cards are bits of a
/// <see cref="CardMask"/>. A hand of at most 11 cards holds at most three melds, so they are kept in three
/// fields and a split never allocates.
/// </summary>
public readonly struct MeldSplit
{
    private readonly ulong _meld0, _meld1, _meld2;

    internal MeldSplit(ulong hand, int deadwood, int discard, int meldCount, ulong meld0, ulong meld1, ulong meld2)
    {
        Hand = hand;
        Deadwood = deadwood;
        Discard = discard;
        MeldCount = meldCount;
        _meld0 = meld0;
        _meld1 = meld1;
        _meld2 = meld2;
    }

    /// <summary>Every card that was split, the discard included.</summary>
    public ulong Hand { get; }

    /// <summary>Deadwood points of the unmatched cards (the discard not counted).</summary>
    public int Deadwood { get; }

    /// <summary>Bit number of the card set aside as the discard; −1 when the split keeps every card.</summary>
    public int Discard { get; }

    /// <summary>Number of melds, 0 to 3.</summary>
    public int MeldCount { get; }

    /// <summary>True when a card was set aside as the discard.</summary>
    public bool HasDiscard => Discard >= 0;

    /// <summary>The discard's one-bit mask; 0 when there is none.</summary>
    public ulong DiscardBit => HasDiscard ? 1UL << Discard : 0;

    /// <summary>The cards of meld <paramref name="i"/> (0 to <see cref="MeldCount"/> − 1).</summary>
    public ulong Meld(int i) => (uint)i < (uint)MeldCount
        ? i switch { 0 => _meld0, 1 => _meld1, _ => _meld2 }
        : throw new ArgumentOutOfRangeException(nameof(i), i, $"the split holds {MeldCount} melds");

    /// <summary>Every card in a meld.</summary>
    public ulong Melded => _meld0 | _meld1 | _meld2;

    /// <summary>The cards in no meld, the discard left out.</summary>
    public ulong Unmatched => Hand & ~Melded & ~DiscardBit;

    /// <summary>Number of unmatched cards.</summary>
    public int UnmatchedCount => BitOperations.PopCount(Unmatched);

    public override string ToString() => $"deadwood {Deadwood}, {MeldCount} melds" + (HasDiscard ? $", discard bit {Discard}" : "");
}
