namespace GinRummy;

// The robot's choices as the table asks for them: by seat number, reading the seat's hand from the game state.
public partial class RobotMove
{
    /// <summary>Loads the hand of the robot in seat <paramref name="roboIndex"/> (1 and up) and marks its melds.</summary>
    public void MakeAllPossible(int roboIndex) => MakeAllPossible(SeatHand(roboIndex));

    private static List<CARD> SeatHand(int roboIndex) => GS.Inst.roboDetails[roboIndex - 1].player_cards;
}
