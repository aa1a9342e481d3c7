using System.Numerics;

namespace GinRummy;

/// <summary>
/// The strong robot. It counts with the exact arrangement; it takes the face-up card when that completes a
/// meld or leaves less deadwood than a blind draw from the stock can be expected to; it remembers every card
/// it has seen (the pile, and the cards the opponent picked up), so it knows which cards can still come;
/// it discards the card that leaves the least deadwood expected after its next draw, less the chance of
/// handing the opponent a meld; and it times its knock by the stock left and its count.
/// </summary>
public sealed class HardRobot : IRobotPlayer
{
    private const ulong AllCards = (1UL << 52) - 1;

    // What a discard that certainly gives the opponent a meld costs, in points of deadwood.
    private const double DangerWeight = 1;

    /// <summary>With more cards than this in the stock it knocks whenever it may.</summary>
    public const int EarlyStock = 20;

    /// <summary>Later in the round it knocks with at most this much deadwood.</summary>
    public const int LateKnock = 4;

    private ulong _dead;      // cards gone to the pile (none of them can be drawn from the stock)
    private ulong _theirs;    // cards the opponent is known to hold

    public RobotLevel? Level => RobotLevel.Hard;

    public void NewRound() => _dead = _theirs = 0;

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
            case SeenCard.OpponentDiscarded:
                _theirs &= ~bit;
                _dead |= bit;
                break;
        }
    }

    public bool ChoosesStock(RobotSight sight)
    {
        if (sight.FaceUp is not { } faceUp) return true;
        ulong hand = CardMask.Of(sight.Hand);
        ulong up = CardMask.Bit(faceUp);
        ulong live = Live(hand | up);

        var now = ExactMelds.Best(hand);
        var after = ExactMelds.BestDiscard(hand | up, keep: up);
        bool completesMeld = (after.Melded & up) != 0 && after.Deadwood < now.Deadwood;
        return !(completesMeld || after.Deadwood < ExpectedFromStock(hand, live));
    }

    // The deadwood expected after drawing a live card blind and discarding the best card.
    private static double ExpectedFromStock(ulong hand, ulong live)
    {
        int count = BitOperations.PopCount(live);
        if (count == 0) return ExactMelds.Best(hand).Deadwood;
        double sum = 0;
        for (ulong x = live; x != 0; x &= x - 1) sum += ExactMelds.BestDiscard(hand | (x & (~x + 1))).Deadwood;
        return sum / count;
    }

    public void TookCard(RobotSight sight) { }

    public CARD ChooseDiscard(RobotSight sight)
    {
        ulong hand = CardMask.Of(sight.Hand);
        ulong keep = sight.MustKeep is { } card ? CardMask.Bit(card) : 0;
        int bit = ChooseBit(hand, keep, Live(hand), out _);
        return sight.Hand.First(c => CardMask.IndexOf(c) == bit);
    }

    /// <summary>Gin always; a knock early in the round with any count within the limit, later only with a low one.</summary>
    public bool Declares(RobotSight sight, int deadwood) =>
        deadwood == 0 || sight.StockCount > EarlyStock || deadwood <= LateKnock;

    public int Count(List<CARD> hand, HouseRules rules) => ExactMelds.MarkBest(hand).Deadwood;

    // Cards that may still come from the stock: not in the hand, not gone to the pile, not held by the opponent.
    private ulong Live(ulong hand) => AllCards & ~hand & ~_dead & ~_theirs;

    // The discard of the eleven cards with the lowest score: the deadwood expected after the next draw, plus
    // what it may feed the opponent. -1 when every card must be kept.
    private int ChooseBit(ulong hand, ulong keep, ulong live, out MeldSplit kept)
    {
        int best = -1;
        double bestScore = double.MaxValue;
        kept = default;
        for (ulong left = hand & ~keep; left != 0; left &= left - 1)
        {
            int bit = BitOperations.TrailingZeroCount(left);
            var split = ExactMelds.Best(hand & ~(1UL << bit));
            double score = ExpectedAfterDraw(split, live) + DangerWeight * Danger(bit, hand);
            // On equal scores the higher rank goes, then the later suit (the bits come in suit order).
            if (score < bestScore || (score == bestScore && CardMask.RankOf(bit) >= CardMask.RankOf(best)))
                (best, bestScore, kept) = (bit, score, split);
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
    // hand or gone to the pile, otherwise their share of the unseen cards).
    private double Danger(int i, ulong hand)
    {
        ulong unseen = AllCards & ~hand & ~_dead & ~_theirs;
        int unseenCount = BitOperations.PopCount(unseen);
        double share = unseenCount == 0 ? 0 : Math.Min(1, (double)(RoundRules.HandSize - BitOperations.PopCount(_theirs)) / unseenCount);
        double Held(int bit) => bit < 0 ? 0 : (_theirs & (1UL << bit)) != 0 ? 1 : (unseen & (1UL << bit)) != 0 ? share : 0;

        double danger = 0;
        ulong rank = CardMask.RankBits(CardMask.RankOf(i)) & ~(1UL << i);
        for (ulong a = rank; a != 0; a &= a - 1)
            for (ulong b = a & (a - 1); b != 0; b &= b - 1)
                danger += Held(BitOperations.TrailingZeroCount(a)) * Held(BitOperations.TrailingZeroCount(b));
        int lower = Step(i, -1), lower2 = Step(i, -2), upper = Step(i, +1), upper2 = Step(i, +2);
        danger += Held(lower) * Held(lower2) + Held(lower) * Held(upper) + Held(upper) * Held(upper2);
        return danger;
    }

    // Bit of the card <paramref name="step"/> ranks from bit i in its suit; -1 past the ace or the king.
    private static int Step(int i, int step)
    {
        int rank = CardMask.RankOf(i) + step;
        return rank is < 1 or > CardMask.RanksPerSuit ? -1 : i + step;
    }
}
