namespace GinRummy;

// The robot's choices as the table asks for them: by seat number, reading the seat's hand from the game state.
public partial class RobotMove
{
    /// <summary>Loads the hand of the robot in seat <paramref name="roboIndex"/> (1 and up) and marks its melds.</summary>
    public void MakeAllPossible(int roboIndex) => MakeAllPossible(SeatHand(roboIndex));

    /// <summary>
    /// True: the robot in seat <paramref name="roboIndex"/> draws from the stock; false: it takes the face-up card of
    /// the table. With no face-up card on the table there is nothing to take, so it draws.
    /// </summary>
    public bool RobotChooseCard(int roboIndex)
    {
        if (PlayUI.Inst?.OpenCard?._card is not { } faceUp)
        {
            MakeAllPossible(roboIndex);
            return true;
        }
        return RobotChooseCard(SeatHand(roboIndex), faceUp);
    }

    private static List<CARD> SeatHand(int roboIndex) => GS.Inst.roboDetails[roboIndex - 1].player_cards;
}
