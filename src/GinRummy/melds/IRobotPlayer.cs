namespace GinRummy;

/// <summary>
/// The robot's decisions in its turn; the table's <see cref="RobotTurn"/> times and animates them, and the
/// arena asks the same questions with no table at all. One implementation is one way of playing (a robot
/// level); <see cref="StandardRobot"/> is the game's own.
/// </summary>
public interface IRobotPlayer
{
    /// <summary>The level this robot plays at; null for a robot that is not one of the game's levels.</summary>
    RobotLevel? Level { get; }

    /// <summary>A new round begins: what was remembered of the last one is forgotten.</summary>
    void NewRound();

    /// <summary>A card came into view (see <see cref="SeenCard"/>).</summary>
    void Saw(SeenCard how, CARD card);

    /// <summary>True: draw from the stock (or pass during the opening offer); false: take <see cref="RobotSight.FaceUp"/>.</summary>
    bool ChoosesStock(RobotSight sight);

    /// <summary>The robot now holds the card it drew: its eleven cards are weighed afresh.</summary>
    void TookCard(RobotSight sight);

    /// <summary>The card the robot discards, one of its eleven; it is still in the hand.</summary>
    CARD ChooseDiscard(RobotSight sight);

    /// <summary>
    /// Whether the robot, its <paramref name="deadwood"/> after the discard within the knock limit, ends the round
    /// now (gin at deadwood 0, else a knock).
    /// </summary>
    bool Declares(RobotSight sight, int deadwood);

    /// <summary>
    /// The robot's deadwood count of <paramref name="hand"/>, with its melds marked on the cards: the best
    /// arrangement when <paramref name="rules"/> ask for it, otherwise the way this level finds its melds.
    /// </summary>
    int Count(List<CARD> hand, HouseRules rules);
}
