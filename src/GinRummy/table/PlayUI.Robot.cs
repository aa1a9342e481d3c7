using System.Collections;

namespace GinRummy;

// The robot's turn (the work is in RobotTurn): its draw or pass, its discard and its knock or gin.
public partial class PlayUI
{
    /// <summary>The robot at seat <paramref name="index"/> takes the face-up card or the top of the stock, or passes during the opening offer.</summary>
    public IEnumerator RobotTakeCard(int index) => Robot.RobotTakeCard(index);

    /// <summary>The robot at seat <paramref name="index"/> discards, then knocks, goes gin or hands the turn on.</summary>
    public IEnumerator RobotThrowCard(int index) => Robot.RobotThrowCard(index);
}
