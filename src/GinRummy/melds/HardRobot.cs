using System.Numerics;

namespace GinRummy;

/// <summary>
/// The strong robot. It counts with the exact arrangement; it takes the face-up card when that completes a
/// meld or leaves a hand with better prospects than a blind draw from the stock; it remembers every card it
/// has seen (the pile, the cards the opponent picked up, and the cards it passed or threw), so it knows which
/// cards can still come and which pairs the opponent is unlikely to hold; it discards the card that leaves
/// the least deadwood expected after its next draw, less the chance of handing the opponent a meld; and it
/// knocks early in the round, later holding a low count back for gin or to undercut a knock of the opponent's.
/// </summary>
public sealed class HardRobot : IRobotPlayer
{
    private const ulong AllCards = (1UL << 52) - 1;

    // What a discard that certainly gives the opponent a meld costs, in points of deadwood.
    private const double DangerWeight = 1;

    // How much of the chance that the opponent holds a pair is left once it passed or threw a card that melds
    // with both: it held them not both then, and may have drawn one since.
    private const double RefusedPairShare = 0.3;

    /// <summary>With more cards than this in the stock it knocks with any count within the limit.</summary>
    public const int EarlyStock = 25;

    /// <summary>
    /// Later in the round it knocks only with a count at most this far below the limit, one too high to undercut
    /// the opponent; with a lower count it plays on for gin, or for the opponent to knock into an undercut.
    /// </summary>
    public const int LateKnockMargin = 1;

    private ulong _dead;      // cards gone to the pile (none of them can be drawn from the stock)
    private ulong _theirs;    // cards the opponent is known to hold
    private ulong _refused;   // cards the opponent passed or threw: no two of its cards made a meld with one then

    public RobotLevel? Level => RobotLevel.Hard;

    public void NewRound() => _dead = _theirs = _refused = 0;

    public void Saw(SeenCard how, CARD card)
    {
        ulong bit = CardMask.Bit(card);
        switch (how)
        {
            case SeenCard.TurnedUp:
            case SeenCard.OwnDiscard:
                _dead |= bit;
                break;
            case SeenCard.OpponentTook:
                _theirs |= bit;
                _dead &= ~bit;
                break;
            case SeenCard.OpponentLeft:
                _refused |= bit;
                break;
            case SeenCard.OpponentDiscarded:
                _theirs &= ~bit;
                _dead |= bit;
                _refused |= bit;
                break;
        }
    }

    public bool ChoosesStock(RobotSight sight)
    {
        if (sight.FaceUp is not { } faceUp) return true;
        ulong hand = CardMask.Of(sight.Hand);
        ulong up = CardMask.Bit(faceUp);
        ulong live = Live(hand | up);

        var after = ExactMelds.BestDiscard(hand | up, keep: up);
        bool completesMeld = (after.Melded & up) != 0 && after.Deadwood < ExactMelds.Best(hand).Deadwood;
        return !(completesMeld || Outlook(after, live) < OutlookFromStock(hand, live));
    }

    // The deadwood expected after a blind draw from the stock, the discard that keeps the least, and one more draw.
    private static double OutlookFromStock(ulong hand, ulong live)
    {
        int count = BitOperations.PopCount(live);
        if (count == 0) return ExactMelds.Best(hand).Deadwood;
        double sum = 0;
        for (ulong x = live; x != 0; x &= x - 1)
        {
            ulong drawn = x & (~x + 1);
            sum += Outlook(ExactMelds.BestDiscard(hand | drawn), live & ~drawn);
        }
        return sum / count;
    }

    // The deadwood expected after the next draw, for an eleven-card split once its discard is gone.
    private static double Outlook(in MeldSplit withDiscard, ulong live) =>
        ExpectedAfterDraw(ExactMelds.Best(withDiscard.Hand & ~withDiscard.DiscardBit), live);

    public void TookCard(RobotSight sight) { }

    public CARD ChooseDiscard(RobotSight sight)
    {
        ulong hand = CardMask.Of(sight.Hand);
        ulong keep = sight.MustKeep is { } card ? CardMask.Bit(card) : 0;
        int bit = ChooseBit(hand, keep, Live(hand));
        return sight.Hand.First(c => CardMask.IndexOf(c) == bit);
    }

    /// <summary>
    /// Gin always; a knock with any count within the limit while the stock is large, later only with a count
    /// within <see cref="LateKnockMargin"/> of the limit.
    /// </summary>
    public bool Declares(RobotSight sight, int deadwood) =>
        deadwood == 0 || sight.StockCount > EarlyStock || deadwood >= sight.KnockLimit - LateKnockMargin;

    public int Count(List<CARD> hand, HouseRules rules) => ExactMelds.MarkBest(hand).Deadwood;

    // Cards that may still come from the stock: not in the hand, not gone to the pile, not held by the opponent.
    private ulong Live(ulong hand) => AllCards & ~hand & ~_dead & ~_theirs;

    // The discard of the eleven cards with the lowest score: the deadwood expected after the next draw, plus
    // what it may feed the opponent. -1 when every card must be kept.
    private int ChooseBit(ulong hand, ulong keep, ulong live)
    {
        int best = -1;
        double bestScore = double.MaxValue;
        for (ulong left = hand & ~keep; left != 0; left &= left - 1)
        {
            int bit = BitOperations.TrailingZeroCount(left);
            var split = ExactMelds.Best(hand & ~(1UL << bit));
            double score = ExpectedAfterDraw(split, live) + DangerWeight * Danger(bit, hand);
            // On equal scores the higher rank goes, then the later suit (the bits come in suit order).
            if (score < bestScore || (score == bestScore && CardMask.RankOf(bit) >= CardMask.RankOf(best)))
                (best, bestScore) = (bit, score);
        }
        return best;
    }

    // The deadwood expected after one more draw from the live cards: a card that melds is weighed exactly, any
    // other replaces the heaviest unmatched card when it is lighter.
    private static double ExpectedAfterDraw(in MeldSplit split, ulong live)
    {
        int deadwood = split.Deadwood;
        int count = BitOperations.PopCount(live);
        if (count == 0 || deadwood == 0) return deadwood;
        int heaviest = 0;
        for (ulong u = split.Unmatched; u != 0; u &= u - 1) heaviest = Math.Max(heaviest, CardMask.Weight(BitOperations.TrailingZeroCount(u)));

        ulong outs = Outs(split) & live;
        double sum = 0;
        for (ulong x = live; x != 0; x &= x - 1)
        {
            int bit = BitOperations.TrailingZeroCount(x);
            int after = (outs & (1UL << bit)) != 0
                ? ExactMelds.BestDiscard(split.Hand | 1UL << bit).Deadwood
                : deadwood - Math.Max(0, heaviest - CardMask.Weight(bit));
            sum += Math.Min(deadwood, after);
        }
        return sum / count;
    }

    // Every card that would make a meld with two unmatched cards, or extend a meld of the split.
    private static ulong Outs(in MeldSplit split)
    {
        ulong outs = 0;
        ulong loose = split.Unmatched;
        for (ulong a = loose; a != 0; a &= a - 1)
        {
            int i = BitOperations.TrailingZeroCount(a);
            for (ulong b = a & (a - 1); b != 0; b &= b - 1)
                outs |= Completing(i, BitOperations.TrailingZeroCount(b));
        }
        for (int m = 0; m < split.MeldCount; m++) outs |= Extending(split.Meld(m));
        return outs & ~split.Hand;
    }

    // The cards that make a meld of the two cards at bits i < j: the other two of a pair, the ends of two in
    // sequence, the middle of a gap of one.
    private static ulong Completing(int i, int j)
    {
        if (CardMask.RankOf(i) == CardMask.RankOf(j)) return CardMask.RankBits(CardMask.RankOf(i));
        if (i / CardMask.RanksPerSuit != j / CardMask.RanksPerSuit) return 0;
        return (j - i) switch
        {
            1 => Neighbour(i, -1) | Neighbour(j, +1),
            2 => 1UL << (i + 1),
            _ => 0,
        };
    }

    private static ulong Extending(ulong meld)
    {
        if (!CardMask.IsOneSuit(meld)) return CardMask.RankBits(CardMask.RankOf(BitOperations.TrailingZeroCount(meld))) & ~meld;
        return Neighbour(BitOperations.TrailingZeroCount(meld), -1) | Neighbour(63 - BitOperations.LeadingZeroCount(meld), +1);
    }

    // The card one rank below or above bit i in its suit; 0 past the ace or the king.
    private static ulong Neighbour(int i, int step)
    {
        int rank = CardMask.RankOf(i) + step;
        return rank is < 1 or > CardMask.RanksPerSuit ? 0 : 1UL << (i + step);
    }

    // The chance that the card at bit i gives the opponent a meld: over every pair of cards that would make a
    // meld with it, the chance that they hold both (certain for a card they picked up, none for a card in this
    // hand or gone to the pile, otherwise their share of the unseen cards), much less for a pair that a card
    // they passed or threw would have made a meld with.
    private double Danger(int i, ulong hand)
    {
        ulong unseen = AllCards & ~hand & ~_dead & ~_theirs;
        int unseenCount = BitOperations.PopCount(unseen);
        double share = unseenCount == 0 ? 0 : Math.Min(1, (double)(RoundRules.HandSize - BitOperations.PopCount(_theirs)) / unseenCount);
        double Held(int bit) => (_theirs & (1UL << bit)) != 0 ? 1 : (unseen & (1UL << bit)) != 0 ? share : 0;
        double Both(int a, int b)
        {
            if (a < 0 || b < 0) return 0;
            double both = Held(a) * Held(b);
            return (Completing(Math.Min(a, b), Math.Max(a, b)) & _refused) != 0 ? both * RefusedPairShare : both;
        }

        double danger = 0;
        ulong rank = CardMask.RankBits(CardMask.RankOf(i)) & ~(1UL << i);
        for (ulong a = rank; a != 0; a &= a - 1)
            for (ulong b = a & (a - 1); b != 0; b &= b - 1)
                danger += Both(BitOperations.TrailingZeroCount(a), BitOperations.TrailingZeroCount(b));
        int lower = Step(i, -1), lower2 = Step(i, -2), upper = Step(i, +1), upper2 = Step(i, +2);
        danger += Both(lower, lower2) + Both(lower, upper) + Both(upper, upper2);
        return danger;
    }

    // Bit of the card <paramref name="step"/> ranks from bit i in its suit; -1 past the ace or the king.
    private static int Step(int i, int step)
    {
        int rank = CardMask.RankOf(i) + step;
        return rank is < 1 or > CardMask.RanksPerSuit ? -1 : i + step;
    }
}
