/*
 * Asks a RobotMove about a seat by number alone, so each test must first put a game state or a
 * dealt table in place for the finder to read the hand and the face-up card from.
 */
using GinRummy;
using GinRummy.Tests.Table;
using Xunit;
using static GinRummy.Tests.Cards.TestCards;

namespace GinRummy.Tests.Melds;

public class RobotSeatTests
{
    [Fact]
    public void MakeAllPossibleReadsTheHandOfTheRobotInTheSeat()
    {
        using var t = TestGame.Create();
        var gs = t.StartGameState();
        var hand = Hand("sK5 sK6 sK7 hL1 cF12");
        gs.roboDetails = [new TablePlayerInfo { player_cards = hand }];
        var robot = new RobotMove();

        robot.MakeAllPossible(1);

        // Seat 1 is entry 0 of roboDetails. The three K cards become group 0, marked on the hand's
        // own card objects, and of the unmatched ace and queen the queen is given back.
        Assert.Equal(Names(hand), Names(robot.tmpList));
        Assert.Equal("0P 0P 0P - -", Marks(hand));
        Assert.Equal("cF12", robot.backCard().card_name);
    }

    [Theory]
    [InlineData("L10", false)] // makes a run of the robot's 8 and 9 of suit L: take it
    [InlineData("F13", true)] // a lone king only adds deadwood: draw from the stock
    public void TheSeatChoiceWeighsTheFaceUpCardOnTheTable(string faceUp, bool drawsFromStock)
    {
        // The stacking has to happen before the deal, because the choice sees only what was dealt.
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d =>
            d.StackDeal(0, "L2 L3 L4 S9 S10 F2 F3 F4 L12 S13", "K5 K6 K7 L1 F12 S1 S2 L8 L9 F6", faceUp));

        bool fromStock = new RobotMove().RobotChooseCard(1);

        Assert.Equal(drawsFromStock, fromStock);
    }

    [Fact]
    public void WithNoFaceUpCardTheSeatChoiceDrawsFromTheStock()
    {
        using var t = TestGame.Create();
        var gs = t.StartGameState();
        gs.roboDetails = [new TablePlayerInfo { player_cards = Hand("sK5 sK6 sK7 hL1 cF12") }];
        var robot = new RobotMove();

        // Nothing lies face up here, yet the hand still gets its marks.
        Assert.True(robot.RobotChooseCard(1));
        Assert.Equal("0P 0P 0P - -", Marks(gs.roboDetails[0].player_cards));
    }
}
