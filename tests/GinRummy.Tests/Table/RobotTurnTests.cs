using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>The robot's turns played on the table: passing, taking, drawing, discarding, knocking and going gin.</summary>
public class RobotTurnTests
{
    [Fact]
    public void TheRobotTakesAFaceUpCardThatCompletesASetAndDiscardsItsWorstCard()
    {
        // L9 and S9 lie unmatched in the robot's hand; K9 turned up makes the set.
        using var t = TableDriver.Open(GameMode.ginrummy,
            beforeDeal: d => d.StackDeal(1, Hands.LocalDeadwood19.Replace("K9 S9 F9", "K10 S10 F10"), "L9 S9 L2 L6 K4 K7 S2 S5 S13 F3", "K9"));
        Assert.True(t.Table.isTurnReveal);

        t.UntilLocalTurn();
        Assert.DoesNotContain("PASS", t.Announced);
        Assert.Contains(t.Robot.player_cards, c => c.card_name == "sK9");
        Assert.Equal(10, t.Robot.player_cards.Count);
        Assert.Equal("dS13", t.Table.OpenCard!._card.card_name);
        Assert.Equal(["dS13"], t.Table.DiscardPile.Select(c => c.card_name));
        Assert.Equal(PlayUI.OpenCardSize, t.Table.OpenCard.Node.Size);
        Assert.True(t.Table.OpenCard.cardBtn.Interactable);
    }

    [Fact]
    public void TheRobotFirstPassesAUselessCardAndDrawsFromTheStockAfterThePlayersPass()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(1, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless, "L12"));
        t.UntilLocalTurn();
        Assert.Equal(["PASS"], t.Announced);
        Assert.False(t.Table.isTurnReveal);

        t.Press("pass");
        t.UntilLocalTurn();

        Assert.NotEmpty(t.TestGame.LogLines("Robot Take 1 ==== Deck Card :True"));
        Assert.Equal(30, t.GS.totalCards.Count);
        Assert.Equal(10, t.Robot.player_cards.Count);
        Assert.Equal("dS13", t.Table.OpenCard!._card.card_name);
        Assert.Equal(["cF13", "dS13"], t.Table.DiscardPile.Select(c => c.card_name));
    }

    [Fact]
    public void TheRobotGoesGinAsSoonAsItsHandIsAllMelds()
    {
        // The five of hearts turned up completes L3-L5; the king of hearts is discarded and nothing is left over.
        using var t = TableDriver.Open(GameMode.ginrummy,
            beforeDeal: d => d.StackDeal(1, Hands.Idle, "L3 L4 K9 S9 F9 K11 S11 F11 L11 L13", "L5"));
        t.Until(() => t.Table.roundDeclare == 1, "the robot has declared", 60 * 12);

        Assert.Equal(["GIN"], t.Announced);
        Assert.Equal(0, t.Robot.playerDeadwood);
        Assert.False(t.Game.Input.Enabled);
        Assert.NotNull(RoundUI.Inst);
        t.RunFor(1.1f);
        Assert.False(t.Table.IsRoundOnTable);
        Assert.True(t.Game.Input.Enabled);
    }

    [Fact]
    public void TheRobotKnocksWithinTheLimitAgainstANewPlayer()
    {
        // After taking L5 and discarding L13 the robot keeps the ace of spades: deadwood 1.
        using var t = TableDriver.Open(GameMode.ginrummy,
            beforeDeal: d => d.StackDeal(1, Hands.Idle, "L3 L4 K9 S9 F9 K11 S11 F11 K1 L13", "L5"));
        Assert.True(t.GS.myProfile.totalPlay <= StandardRobot.RobotKnocksForNewPlayers);
        t.Until(() => t.Table.roundDeclare == 1, "the robot has declared", 60 * 12);

        Assert.Equal(["KNOCK"], t.Announced);
        Assert.Equal(1, t.Robot.playerDeadwood);
        Assert.NotNull(RoundUI.Inst);
    }

    [Fact]
    public void InStraightTheRobotDoesNotKnockWithDeadwoodAndTheTurnPasses()
    {
        using var t = TableDriver.Open(GameMode.straight,
            beforeDeal: d => d.StackDeal(1, Hands.Idle, "L3 L4 K9 S9 F9 K11 S11 F11 K1 L13", "L5"));
        t.UntilLocalTurn();

        Assert.Equal(-1, t.Table.roundDeclare);
        Assert.Equal(1, t.Robot.playerDeadwood);
        Assert.Empty(t.Announced);
    }

    [Fact]
    public void ARobotHoldingElevenMeldedCardsDiscardsOneThatKeepsItsGin()
    {
        // L1-L4, K5-K8 and F10 F11 take the F12 turned up: all eleven melded. Giving F12 back would leave F10 F11
        // loose; K8 keeps the other ten melded, and the robot goes gin.
        using var t = TableDriver.Open(GameMode.ginrummy,
            beforeDeal: d => d.StackDeal(1, "L6 L7 L9 K2 K10 S3 S6 S9 F2 F7", "L1 L2 L3 L4 K5 K6 K7 K8 F10 F11", "F12"));
        t.Until(() => t.Table.roundDeclare == 1, "the robot has declared", 60 * 12);

        Assert.Equal(["sK8"], t.Table.DiscardPile.Select(c => c.card_name));
        Assert.Equal(0, t.Robot.playerDeadwood);
        Assert.Equal(["GIN"], t.Announced);
    }
}
