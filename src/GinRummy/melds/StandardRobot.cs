using Engine.Core;

namespace GinRummy;

/// <summary>
/// The game's robot: takes the face-up card only when it lowers its deadwood, discards its highest
/// unmatched card, always goes gin and knocks by a randomised rule that spares new players nothing.
/// </summary>
public sealed class StandardRobot(RobotMove move, GameRandom random) : IRobotPlayer
{
    /// <summary>Stock size above which the robot always knocks when it may.</summary>
    public const int RobotKnocksAboveStock = 20;

    /// <summary>Stock size at or below which a robot that held back knocks all the same.</summary>
    public const int RobotKnocksLateStock = 3;

    /// <summary>Games played by the local player up to which the robot always knocks when it may.</summary>
    public const int RobotKnocksForNewPlayers = 10;

    public bool ChoosesStock(int seat) => move.RobotChooseCard(seat);

    public void TookCard(int seat) => move.MakeAllPossible(seat);

    public CARD ChooseDiscard(int seat) => move.backCard();

    /// <summary>Gin always; a knock by <see cref="RobotKnocks"/>, which draws the rule's random number.</summary>
    public bool Declares(int deadwood, int limit, int stockCount, int gamesPlayed) =>
        deadwood == 0 || RobotKnocks(deadwood, limit, random.Range(0, 10), stockCount, gamesPlayed);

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
