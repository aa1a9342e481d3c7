namespace GinRummy;

/// <summary>
/// The robot's decisions in its turn; <see cref="RobotTurn"/> times and animates them. One
/// implementation is one way of playing (a robot level); <see cref="StandardRobot"/> is the game's own.
/// </summary>
public interface IRobotPlayer
{
    /// <summary>True: the robot in <paramref name="seat"/> draws from the stock; false: it takes the face-up card.</summary>
    bool ChoosesStock(int seat);

    /// <summary>The robot in <paramref name="seat"/> now holds the card it drew: its eleven cards are weighed afresh.</summary>
    void TookCard(int seat);

    /// <summary>The card the robot in <paramref name="seat"/> discards, one of its eleven; it is still in the hand.</summary>
    CARD ChooseDiscard(int seat);

    /// <summary>
    /// Whether the robot, its <paramref name="deadwood"/> after the discard within the knock <paramref name="limit"/>,
    /// ends the round now (gin at deadwood 0, else a knock).
    /// </summary>
    bool Declares(int deadwood, int limit, int stockCount, int gamesPlayed);
}
