using System.Runtime.CompilerServices;

namespace GinRummy;

// The robot's draw and discard choices, and the deadwood left after the worst card goes.
public partial class RobotMove
{
    /// <summary>Loads <paramref name="hand"/> (repeated objects once) into <see cref="tmpList"/> and marks its melds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MakeAllPossible(List<CARD> hand)
    {
        if (TryLoadBits(hand))
        {
            tmpList.Clear();
            for (int i = 0; i < _loadedCount; i++) tmpList.Add(_atBit[_cameAt[i]]!);
            MarkLoaded();
            return;
        }
        CopyWithoutRepeats(hand, tmpList);
        MakeAllRoboPossibleSequence(tmpList);
    }

    /// <summary>
    /// True: draw from the stock; false: take <paramref name="faceUp"/>, which happens only when holding it makes
    /// the deadwood of the 11 cards strictly lower than that of <paramref name="hand"/>. Leaves the 11 cards in
    /// <see cref="tmpList"/>, marked.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool RobotChooseCard(List<CARD> hand, CARD faceUp)
    {
        MakeAllPossible(hand);
        int before = DeawoodPoint(tmpList);
        tmpList.Add(faceUp);
        MakeAllRoboPossibleSequence(tmpList);
        int after = DeawoodPoint(tmpList);
        return after >= before;
    }

    /// <summary>
    /// The robot's discard from the last computation: its unmatched card of highest rank. When every card is in
    /// a meld, the card whose loss leaves the least deadwood in the others, trying the cards from the last in
    /// suit-then-rank order back: one that keeps the hand at 0 whenever there is one, never a card that breaks a
    /// meld while another would not. That card is taken out of <see cref="tmpList"/> and the rest is marked again.
    /// The card stays in the seat's hand. <paramref name="keep"/>, when given, is never chosen (the card just
    /// taken from the pile, where the house rules forbid discarding it).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public CARD backCard(CARD? keep = null)
    {
        RoboCards.SortStable(HighestRankFirst);
        foreach (var card in RoboCards)
            if (card != keep) return card;

        if (tmpList.Count == 0)
            throw new InvalidOperationException("backCard: the robot holds no card; MakeAllPossible must load its hand first");
        GS.SortByValueColor(tmpList);
        var discard = LeastDeadwoodDiscard(tmpList, keep);
        tmpList.Remove(discard);
        MakeAllRoboPossibleSequence(tmpList);
        return discard;
    }

    // The hand less one card, kept from call to call.
    private readonly List<CARD> _rest = new(GroupPool.HandRoom);

    // Each card in turn, from the last: the first whose loss leaves the fewest deadwood points (0 ends the search).
    private CARD LeastDeadwoodDiscard(List<CARD> melded, CARD? keep)
    {
        CARD best = melded[^1];
        int least = int.MaxValue;
        var rest = _rest;
        for (int i = melded.Count - 1; i >= 0 && least > 0; i--)
        {
            if (melded[i] == keep) continue;
            rest.Clear();
            for (int j = 0; j < melded.Count; j++)
                if (j != i) rest.Add(melded[j]);
            MakeAllRoboPossibleSequence(rest);
            int deadwood = DeawoodPoint(rest);
            if (deadwood < least) (best, least) = (melded[i], deadwood);
        }
        return best;
    }

    /// <summary>
    /// Deadwood points of <paramref name="array"/> once its unmatched card of highest rank is set aside, reading
    /// the marks as they stand; that card's name goes to the table's <see cref="PlayUI._tmp_card"/>, which keeps
    /// its value when no card is unmatched.
    /// </summary>
    public int AfterCardTakeDeawoodPoint(List<CARD> array, CARD? keep = null)
    {
        int deadwood = DeadwoodAfterWorstCard(array, out var worst, keep);
        if (worst != null && PlayUI.Inst is { } table) table._tmp_card = worst.card_name;
        return deadwood;
    }

    /// <summary>
    /// Deadwood points of <paramref name="cards"/> without its unmatched card of highest rank, which comes out in
    /// <paramref name="worst"/> (the first in list order among equal ranks; null when every card is in a meld).
    /// </summary>
    /// <param name="cards">The hand, its marks as they stand.</param>
    /// <param name="worst">The card set aside.</param>
    /// <param name="keep">A card that may not be set aside (the card just taken from the pile, where the rules keep it).</param>
    public static int DeadwoodAfterWorstCard(List<CARD> cards, out CARD? worst, CARD? keep = null)
    {
        worst = null;
        foreach (var card in cards)
            if (card.card_group_type == GroupType.None && card != keep && (worst == null || card.card_value > worst.card_value))
                worst = card;
        int points = 0;
        foreach (var card in cards)
            if (card.card_group_type == GroupType.None && card != worst) points = checked(points + card.deadwoodValue);
        return points;
    }

    private static int HighestRankFirst(CARD a, CARD b) => b.card_value.CompareTo(a.card_value);
}
