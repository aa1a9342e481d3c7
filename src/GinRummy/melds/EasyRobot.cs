using System.Numerics;

namespace GinRummy;

/// <summary>
/// A robot for beginners: it sees runs only, never sets, so it takes and keeps cards for runs and throws away
/// the makings of a set (even a whole set); and it knocks late, with little deadwood or a short stock. Its
/// hand is still counted fairly on the result screen.
/// </summary>
public sealed class EasyRobot : IRobotPlayer
{
    /// <summary>It knocks with deadwood up to the limit divided by this, or when the stock is short.</summary>
    public const int KnockDivisor = 3;

    /// <summary>Stock size at or below which it knocks with any deadwood within the limit.</summary>
    public const int KnockLateStock = 6;

    private readonly RobotMove _counter = new();

    public RobotLevel? Level => RobotLevel.Easy;

    public void NewRound() { }

    public void Saw(SeenCard how, CARD card) { }

    public bool ChoosesStock(RobotSight sight)
    {
        if (sight.FaceUp is not { } faceUp) return true;
        ulong hand = CardMask.Of(sight.Hand);
        ulong up = CardMask.Bit(faceUp);
        int now = RunsOnlyDeadwood(hand);
        ulong with = hand | up;
        int after = RunsOnlyDeadwood(with & ~(1UL << Discard(with, up)));
        return after >= now;
    }

    public void TookCard(RobotSight sight) { }

    public CARD ChooseDiscard(RobotSight sight)
    {
        ulong hand = CardMask.Of(sight.Hand);
        ulong keep = sight.MustKeep is { } card ? CardMask.Bit(card) : 0;
        int bit = Discard(hand, keep);
        return sight.Hand.First(c => CardMask.IndexOf(c) == bit);
    }

    /// <summary>Gin always; a knock only with little deadwood or when the stock runs short.</summary>
    public bool Declares(RobotSight sight, int deadwood) =>
        deadwood == 0 || deadwood <= sight.KnockLimit / KnockDivisor || sight.StockCount <= KnockLateStock;

    public int Count(List<CARD> hand, HouseRules rules) => StandardRobot.GreedyCount(_counter, hand, rules);

    /// <summary>The cards of <paramref name="hand"/> that stand in a run of three or more.</summary>
    public static ulong InRuns(ulong hand)
    {
        ulong runs = 0;
        for (int suit = 0; suit < 4; suit++)
        {
            int shift = suit * CardMask.RanksPerSuit;
            ulong bits = (hand >> shift) & CardMask.SuitBits;
            ulong starts = bits & (bits >> 1) & (bits >> 2);
            runs |= (starts | starts << 1 | starts << 2) << shift;
        }
        return runs;
    }

    private static int RunsOnlyDeadwood(ulong hand) => CardMask.Deadwood(hand & ~InRuns(hand));

    // Its heaviest card outside the runs (the higher rank on equal weights); with every card in runs, the one
    // whose loss leaves the least outside them.
    private static int Discard(ulong hand, ulong keep)
    {
        ulong loose = hand & ~InRuns(hand) & ~keep;
        if (loose != 0) return Heaviest(loose);
        int best = -1, least = int.MaxValue;
        for (ulong left = hand & ~keep; left != 0; left &= left - 1)
        {
            int bit = BitOperations.TrailingZeroCount(left);
            int deadwood = RunsOnlyDeadwood(hand & ~(1UL << bit));
            if (deadwood < least) (best, least) = (bit, deadwood);
        }
        return best;
    }

    private static int Heaviest(ulong cards)
    {
        int best = -1;
        for (; cards != 0; cards &= cards - 1)
        {
            int bit = BitOperations.TrailingZeroCount(cards);
            if (best < 0 || CardMask.Weight(bit) > CardMask.Weight(best)
                || (CardMask.Weight(bit) == CardMask.Weight(best) && CardMask.RankOf(bit) >= CardMask.RankOf(best)))
                best = bit;
        }
        return best;
    }
}
