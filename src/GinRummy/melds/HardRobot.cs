using System.Numerics;

namespace GinRummy;

/// <summary>
/// The strong robot. It counts with the exact arrangement, takes the face-up card when that lowers its
/// deadwood or completes a meld, remembers every card it has seen (the pile, and the cards the opponent
/// picked up), keeps the cards that the most unseen cards would meld with, avoids throwing what the
/// opponent is collecting, and times its knock by the stock left and its count.
/// </summary>
public sealed class HardRobot : IRobotPlayer
{
    private const ulong AllCards = (1UL << 52) - 1;

    // What one unseen card that would meld is worth against a point of deadwood when choosing a discard.
    private const double OutWeight = 0.8;

    // What feeding a card next to the opponent's known cards costs, in points.
    private const double DangerWeight = 3;

    /// <summary>With more cards than this in the stock it knocks whenever it may.</summary>
    public const int EarlyStock = 14;

    /// <summary>Later in the round it knocks with at most this much deadwood.</summary>
    public const int LateKnock = 5;

    private ulong _dead;      // cards gone to the pile (none of them can be drawn from the stock)
    private ulong _theirs;    // cards the opponent is known to hold
    private ulong _theyLeft;  // cards the opponent passed on or threw away

    public RobotLevel? Level => RobotLevel.Hard;

    public void NewRound() => _dead = _theirs = _theyLeft = 0;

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
                _theyLeft |= bit;
                break;
            case SeenCard.OpponentDiscarded:
                _theirs &= ~bit;
                _theyLeft |= bit;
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
        ChooseBit(hand | up, up, live, out var after);
        bool completesMeld = (after.Melded & up) != 0 && after.Deadwood <= now.Deadwood;
        return !(after.Deadwood < now.Deadwood || completesMeld);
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

    // The discard of the eleven cards with the lowest score: the deadwood left, less what its outs are worth,
    // plus what it feeds the opponent. -1 when every card must be kept.
    private int ChooseBit(ulong hand, ulong keep, ulong live, out MeldSplit kept)
    {
        int best = -1;
        double bestScore = double.MaxValue;
        kept = default;
        for (ulong left = hand & ~keep; left != 0; left &= left - 1)
        {
            int bit = BitOperations.TrailingZeroCount(left);
            var split = ExactMelds.Best(hand & ~(1UL << bit));
            double score = split.Deadwood - OutWeight * BitOperations.PopCount(Outs(split) & live) + DangerWeight * Danger(bit);
            // On equal scores the higher rank goes, then the later suit (the bits come in suit order).
            if (score < bestScore || (score == bestScore && CardMask.RankOf(bit) >= CardMask.RankOf(best)))
                (best, bestScore, kept) = (bit, score, split);
        }
        return best;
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

    // How much the card at bit i would help the opponent: beside a card they picked up (same rank, or one or two
    // away in the suit), less where they have already let its kind go.
    private double Danger(int i)
    {
        double danger = 0;
        for (ulong theirs = _theirs; theirs != 0; theirs &= theirs - 1)
        {
            int k = BitOperations.TrailingZeroCount(theirs);
            if (CardMask.RankOf(k) == CardMask.RankOf(i)) danger += 1;
            else if (k / CardMask.RanksPerSuit == i / CardMask.RanksPerSuit && Math.Abs(k - i) <= 2) danger += Math.Abs(k - i) == 1 ? 1 : 0.5;
        }
        if ((_theyLeft & CardMask.RankBits(CardMask.RankOf(i))) != 0) danger -= 0.25;
        return danger;
    }
}
