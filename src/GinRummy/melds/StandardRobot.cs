using Engine.Core;

namespace GinRummy;

/// <summary>
/// The game's robot: takes the face-up card only when it lowers its deadwood, discards its highest
/// unmatched card, always goes gin and knocks by a randomised rule that spares new players nothing.
/// It finds its melds greedily and remembers nothing.
/// </summary>
public sealed class StandardRobot(RobotMove move, GameRandom random) : IRobotPlayer
{
    /// <summary>Stock size above which the robot always knocks when it may.</summary>
    public const int RobotKnocksAboveStock = 20;

    /// <summary>Stock size at or below which a robot that held back knocks all the same.</summary>
    public const int RobotKnocksLateStock = 3;

    /// <summary>Games played by the local player up to which the robot always knocks when it may.</summary>
    public const int RobotKnocksForNewPlayers = 10;

    // Counting for the table must not disturb the working lists of the decisions in between.
    private readonly RobotMove _counter = new();

    public RobotLevel? Level => RobotLevel.Standard;

    public void NewRound() { }

    public void Saw(SeenCard how, CARD card) { }

    public bool ChoosesStock(RobotSight sight)
    {
        if (sight.FaceUp is { } faceUp) return move.RobotChooseCard(sight.Hand, faceUp);
        // With no face-up card there is nothing to take.
        move.MakeAllPossible(sight.Hand);
        return true;
    }

    public void TookCard(RobotSight sight) => move.MakeAllPossible(sight.Hand);

    public CARD ChooseDiscard(RobotSight sight) => move.backCard(sight.MustKeep);

    /// <summary>Gin always; a knock by <see cref="RobotKnocks"/>, which draws the rule's random number.</summary>
    public bool Declares(RobotSight sight, int deadwood) =>
        deadwood == 0 || RobotKnocks(deadwood, sight.KnockLimit, random.Range(0, 10), sight.StockCount, sight.OpponentGamesPlayed);

    public int Count(List<CARD> hand, HouseRules rules) => GreedyCount(_counter, hand, rules);

    /// <summary>The greedy finder's count, or the best arrangement's when the rules ask for it; marks the cards.</summary>
    internal static int GreedyCount(RobotMove finder, List<CARD> hand, HouseRules rules)
    {
        if (rules.MeldCount == MeldCounting.BestArrangement) return ExactMelds.MarkBest(hand).Deadwood;
        finder.MakeAllRoboPossibleSequence(hand);
        return finder.DeawoodPoint(hand);
    }

    /// <summary>
    /// The robot's knock rule for a deadwood within the limit: it knocks unless the random <paramref name="r"/>
    /// (0 to 9) is 3 or less, the player has played more than 10 games, the stock holds 4 to 20 cards and its
    /// deadwood is under half the limit, all at once.
    /// </summary>
    internal static bool RobotKnocks(int deadwood, int limit, int r, int stockCount, int gamesPlayed) =>
        r > 3
        || gamesPlayed <= RobotKnocksForNewPlayers
        || stockCount > RobotKnocksAboveStock
        || deadwood >= limit / 2
        || stockCount <= RobotKnocksLateStock;
}
