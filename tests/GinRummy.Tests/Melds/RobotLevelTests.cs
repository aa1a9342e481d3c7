using Engine.Core;
using GinRummy;
using Xunit;
using static GinRummy.Tests.Cards.TestCards;

namespace GinRummy.Tests.Melds;

/// <summary>The robot levels' decisions, asked directly with no table.</summary>
public class RobotLevelTests
{
    private static RobotSight Sight(string hand, string? faceUp = null, int stock = 20, int limit = 10, HouseRules? rules = null, CARD? taken = null) =>
        new(Hand(hand), faceUp == null ? null : Card(faceUp), stock, limit, 100, rules ?? HouseRules.Today, taken);

    [Theory]
    [InlineData("hL3 hL4 sK9 dS9 cF1 cF2 hL12 sK13 dS5 cF8", "cF9", false)] // a third nine: the set forms
    [InlineData("hL3 hL4 sK9 dS9 cF1 cF2 hL12 sK13 dS5 cF8", "hL5", false)] // completes the run L3 L4 L5
    [InlineData("hL3 hL4 sK9 dS9 cF1 cF2 hL12 sK13 dS5 cF8", "dS13", true)] // joins nothing
    [InlineData("sK5 sK6 sK7 hL7 dS7 cF1 cF2 cF3 hL9 hL10", "sK8", false)] // the exact count drops from 19 to 11
    [InlineData("dS6 cF5 dS12 sK8 dS9 cF1 sK4 hL2 hL11 hL3", "dS8", false)] // beside the nine of diamonds, a pair with the eight of spades
    [InlineData("cF6 dS10 dS1 hL8 hL13 sK2 hL4 dS11 cF9 sK13", "cF3", true)] // a king goes for a three that joins nothing
    public void HardTakesTheFaceUpCardWhenItCompletesAMeldOrPromisesMoreThanTheStock(string hand, string faceUp, bool drawsFromStock)
    {
        Assert.Equal(drawsFromStock, new HardRobot().ChoosesStock(Sight(hand, faceUp)));
    }

    [Fact]
    public void HardDoesNotThrowTheCardBesideOneTheOpponentJustPickedUp()
    {
        // The eights of spades and hearts weigh the same; the opponent took the nine of spades.
        const string hand = "hL1 hL2 hL3 sK4 sK5 sK6 dS11 dS12 dS13 sK8 hL8";
        var unaware = new HardRobot();
        var watching = new HardRobot();
        watching.Saw(SeenCard.OpponentTook, Card("sK9"));

        Assert.Equal("sK8", unaware.ChooseDiscard(Sight(hand)).card_name);
        Assert.Equal("hL8", watching.ChooseDiscard(Sight(hand)).card_name);

        watching.NewRound();
        Assert.Equal("sK8", watching.ChooseDiscard(Sight(hand)).card_name);
    }

    [Theory]
    [InlineData(SeenCard.OpponentLeft)]
    [InlineData(SeenCard.OpponentDiscarded)]
    public void HardThrowsTheCardWhoseMeldsTheOpponentTurnedDown(SeenCard how)
    {
        // The eights of spades and hearts weigh the same; the eight of spades has fewer pairs beside it that could
        // meld with it. Once the opponent turns down the five and the jack of hearts, it holds neither the six and
        // seven nor the nine and ten of hearts, and the eight of hearts is the safer card.
        const string hand = "hL1 hL2 hL3 sK4 sK5 sK6 dS11 dS12 dS13 sK8 hL8";
        var unaware = new HardRobot();
        var watching = new HardRobot();
        foreach (var robot in new[] { unaware, watching })
            foreach (string name in new[] { "hL5", "hL11" })
                robot.Saw(SeenCard.TurnedUp, Card(name));
        foreach (string name in new[] { "hL5", "hL11" }) watching.Saw(how, Card(name));

        Assert.Equal("sK8", unaware.ChooseDiscard(Sight(hand)).card_name);
        Assert.Equal("hL8", watching.ChooseDiscard(Sight(hand)).card_name);
    }

    [Fact]
    public void HardKeepsElevenMeldedCardsAtGinAndCountsExactly()
    {
        var robot = new HardRobot();
        var sight = Sight("hL1 hL2 hL3 hL4 sK5 sK6 sK7 sK8 cF10 cF11 cF12");

        var discard = robot.ChooseDiscard(sight);
        sight.Hand.Remove(discard);

        Assert.Equal(0, robot.Count(sight.Hand, HouseRules.Today));
        Assert.Equal(11, robot.Count(Hand("sK5 sK6 sK7 hL7 dS7"), HouseRules.Today)); // the greedy count would say 14
    }

    [Theory]
    [InlineData("standard")]
    [InlineData("hard")]
    [InlineData("easy")]
    public void NoLevelDiscardsTheCardJustTakenWhenTheRulesForbidIt(string level)
    {
        // The queen of clubs is the hand's worst card, and it is the one just taken.
        var taken = Card("cF12");
        var hand = Hand("hL1 hL2 hL3 sK4 sK5 sK6 dS7 dS8 dS9 hL10");
        hand.Add(taken);
        IRobotPlayer robot = level switch
        {
            "standard" => new StandardRobot(new RobotMove(), new GameRandom(1)),
            "hard" => new HardRobot(),
            _ => new EasyRobot(),
        };
        var free = new RobotSight(hand, null, 20, 10, 100, HouseRules.Today, taken);
        var bound = free with { Rules = HouseRules.Today with { KeepTakenCard = true } };

        robot.TookCard(free);
        Assert.Equal(taken, robot.ChooseDiscard(free));
        robot.TookCard(bound);
        Assert.NotEqual(taken, robot.ChooseDiscard(bound));
    }

    [Fact]
    public void EasyMissesSetsAndThrowsAKingFromItsOwnSet()
    {
        var sight = Sight("hL13 sK13 dS13 hL2 hL3 hL4 cF5 cF6 sK1 dS2 cF3");

        Assert.Equal("dS13", new EasyRobot().ChooseDiscard(sight).card_name);
        var standard = new StandardRobot(new RobotMove(), new GameRandom(1));
        standard.TookCard(sight);
        Assert.Equal("cF6", standard.ChooseDiscard(sight).card_name);
    }

    [Theory]
    [InlineData(0, 20, true)]
    [InlineData(3, 20, true)]
    [InlineData(4, 20, false)]
    [InlineData(9, 7, false)]
    [InlineData(9, 6, true)]
    public void EasyKnocksLate(int deadwood, int stock, bool declares)
    {
        Assert.Equal(declares, new EasyRobot().Declares(Sight("hL1", stock: stock), deadwood));
    }

    [Theory]
    [InlineData(0, 5, 10, true)]   // gin at any time
    [InlineData(10, 26, 10, true)] // early: any count within the limit
    [InlineData(1, 26, 10, true)]
    [InlineData(10, 25, 10, true)] // later: a count near the limit knocks
    [InlineData(9, 3, 10, true)]
    [InlineData(8, 25, 10, false)] // a lower one plays on for gin or an undercut
    [InlineData(1, 10, 10, false)]
    [InlineData(4, 20, 5, true)]   // near a lower limit of the oklahoma variant
    [InlineData(3, 20, 5, false)]
    public void HardTimesItsKnockByTheStockAndItsCount(int deadwood, int stock, int limit, bool declares)
    {
        Assert.Equal(declares, new HardRobot().Declares(Sight("hL1", stock: stock, limit: limit), deadwood));
    }
}
