using GinRummy;
using GinRummy.Tests.TestSupport;
using Xunit;
using static GinRummy.Tests.Cards.TestCards;

namespace GinRummy.Tests.Melds;

public class RobotSeatTests
{
    [Fact]
    public void MakeAllPossible_reads_the_hand_of_the_robot_in_the_seat()
    {
        using var t = TestGame.Create();
        var gs = t.StartGameState();
        var hand = Hand("sK5 sK6 sK7 hL1 cF12");
        gs.roboDetails = [new TablePlayerInfo { player_cards = hand }];
        var robot = new RobotMove();

        robot.MakeAllPossible(1);

        Assert.Equal(Names(hand), Names(robot.tmpList));
        Assert.Equal("0P 0P 0P - -", Marks(hand));
        Assert.Equal("cF12", robot.backCard().card_name);
    }
}
