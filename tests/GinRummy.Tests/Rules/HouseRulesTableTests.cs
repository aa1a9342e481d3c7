using GinRummy.Tests.Table;
using Xunit;

namespace GinRummy.Tests.Rules;

/// <summary>Each house rule played on the headless table through to the result screen.</summary>
public class HouseRulesTableTests
{
    // The robot moves first, takes the five of hearts (L3 L4 L5), throws L13 and knocks on the ace K1.
    private const string RobotKnocksOnOne = "L3 L4 K9 S9 F9 K11 S11 F11 K1 L13";

    // Unmatched, but L2 and L6 extend the robot's run, L9 and L11 complete its sets: 27 of its 64 points.
    private const string LaysOffFour = "L2 L6 L9 L11 K2 S4 F6 K7 S8 F13";

    private static TableDriver Open(GameMode mode, HouseRules rules, string local, string robot, string faceUp, int first = 1) =>
        TableDriver.Open(mode, beforeDeal: d =>
        {
            d.Table.Rules = rules;
            d.StackDeal(first, local, robot, faceUp);
        });

    private static RoundScore ScoreOfTheRound(TableDriver t)
    {
        t.Until(() => RoundUI.Inst?.Score != null, "the round has been scored", 60 * 60);
        return RoundUI.Inst!.Score!;
    }

    [Theory]
    [InlineData(false, 64, 63)]
    [InlineData(true, 37, 36)]
    public void AfterAKnockTheDefendersCardsThatExtendTheKnockersMeldsAreLaidOff(bool layoffs, int localCount, int gain)
    {
        using var t = Open(GameMode.ginrummy, HouseRules.Today with { Layoffs = layoffs }, LaysOffFour, RobotKnocksOnOne, "L5");

        var score = ScoreOfTheRound(t);

        Assert.Equal([localCount, 1], score.Counts);
        Assert.Equal((1, gain), (score.Winner, score.Gain));
        var rows = RoundUI.Inst!.tmpList;
        t.RunFor(RoundLayoffs.Flight);
        // Laid onto the robot's row, over its melds: left of its one deadwood card, the ace of spades.
        var laid = rows[1].Node.Children.Select(n => n.GetController<RoundCardCell>()).Where(v => v?._card != null).ToList();
        var ace = rows[1]._Cards.Single(v => v._card!.card_name == "sK1");
        Assert.Equal(layoffs ? ["hL11", "hL2", "hL6", "hL9"] : [], laid.Select(v => v!._card!.card_name).Order(StringComparer.Ordinal));
        Assert.All(laid, v => Assert.True(v!.Node.Position.X < ace.Node.Position.X, $"{v._card} lies at {v.Node.Position.X}, past the deadwood"));
        Assert.Equal(localCount.ToString(), rows[0].playerDeadwood.Label!.Text);
    }

    [Theory]
    [InlineData(MeldCounting.Classic, 44, "Best arrangement: 41 — see House rules")]
    [InlineData(MeldCounting.BestArrangement, 41, "")]
    public void AHandCountedAboveItsBestArrangementSaysSoUnderItsCards(MeldCounting counting, int count, string line)
    {
        // Sorted, the player's K5 K6 K7 make a run and leave L7 S7 apart; the set of sevens would leave K5 K6.
        using var t = Open(GameMode.ginrummy, HouseRules.Today with { MeldCount = counting }, "K5 K6 K7 L7 S7 L2 S4 F6 S8 F13", RobotKnocksOnOne, "L5");

        var score = ScoreOfTheRound(t);

        var rows = RoundUI.Inst!.tmpList;
        Assert.Equal(count, score.Counts[0]);
        Assert.Equal(line, rows[0].bestLine.Label!.Text);
        Assert.Equal("", rows[1].bestLine.Label!.Text); // the robot's count is already its best
    }

    [Theory]
    [InlineData(25, "")]
    [InlineData(20, "")]
    public void AKnockEarnsNoBonusLine(int ginBonus, string lines)
    {
        using var t = Open(GameMode.ginrummy, HouseRules.Today with { GinBonus = ginBonus }, LaysOffFour, RobotKnocksOnOne, "L5");

        ScoreOfTheRound(t);
        t.RunFor(RoundUI.BonusTime + 1);

        Assert.Equal(lines, RoundUI.Inst!.tmpList[1].bonusLines.Label!.Text);
    }

    [Theory]
    [InlineData(25, false, "GIN +25")]
    [InlineData(20, false, "GIN +20")]
    [InlineData(25, true, "BIG GIN +31")]
    public void ARobotGinEarnsItsBonusAsALineThatStays(int ginBonus, bool bigGin, string line)
    {
        // L5 joins L3 L4 L6 into a run of four: all eleven cards melded. With the rule the robot keeps them
        // all; without it, it gives back a card that keeps the other ten melded.
        using var t = Open(GameMode.ginrummy, HouseRules.Today with { GinBonus = ginBonus, BigGin = bigGin },
            Hands.Idle, "L3 L4 K9 S9 F9 K11 S11 F11 L11 L6", "L5");

        var score = ScoreOfTheRound(t);
        t.Until(() => RoundUI.Inst!.nextRoundObj.ActiveSelf, "the next round is offered");

        Assert.True(score.IsGin);
        Assert.Equal(bigGin ? 11 : 10, t.Robot.player_cards.Count);
        // Long after the flying label has faded, until "next round".
        Assert.Equal(line, RoundUI.Inst!.tmpList[1].bonusLines.Label!.Text);
    }

    [Fact]
    public void AfterThePlayersBigGinTheNextRoundWaitsForADrawBeforeADiscard()
    {
        // The face-up L5 joins L3 L4 L6 into a run of four: all eleven cards melded, and kept for the big gin.
        using var t = Open(GameMode.ginrummy, HouseRules.Today with { BigGin = true, MeldCount = MeldCounting.BestArrangement },
            "L3 L4 K9 S9 F9 K11 S11 F11 L11 L6", Hands.Scattered, "L5", first: 0);
        t.TakeFaceUpCard();
        t.UntilSettled();
        t.Press("gin");
        t.Until(() => t.IsShown("nextround"), "the next round is offered", 60 * 60);
        t.Press("nextround");
        t.Until(() => t.GS.roundNumber == 2 && !t.Table.isDistributing && t.Table.userTurn, "the player's first turn of the next round", 60 * 60);
        t.UntilSettled();

        Assert.False(t.Table.cardTaken);
        t.DoubleTap(t.Table.UserCards[0]);
        t.RunFor(1f);
        Assert.Equal(PlayUI.HandSize, t.Table.UserCards.Count);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void InOklahomaAnAceTurnedUpAllowsGinOnlyWithTheRule(bool aceNeedsGin, int limit)
    {
        using var t = Open(GameMode.oklahoma, HouseRules.Today with { OklahomaAceNeedsGin = aceNeedsGin }, Hands.Idle, Hands.Scattered, "K1", first: 0);

        Assert.Equal(limit, t.Table.targetDeadwood);
    }

    [Theory]
    [InlineData(false, 3, false)]
    [InlineData(true, 3, false)]
    [InlineData(true, 2, true)]
    [InlineData(false, 1, false)]
    public void WithADeadHandTheRoundIsVoidWhenTwoCardsRemain(bool deadHand, int left, bool voided)
    {
        using var t = Open(GameMode.ginrummy, HouseRules.Today with { DeadHand = deadHand }, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless, first: 0);
        t.TakeFaceUpCard();
        t.UntilSettled();
        var stock = t.GS.totalCards;
        t.Table.DiscardPile.InsertRange(0, stock.Take(stock.Count - left));
        stock.RemoveRange(0, stock.Count - left);

        t.DoubleTap(t.Table.UserCards[0]);
        t.RunFor(1.1f);

        Assert.Equal(voided, !t.Table.IsRoundOnTable);
    }

    [Fact]
    public void KnockAndGinWaitForTheDrawWhenTheRuleSaysSo()
    {
        // The player is dealt a knocking hand and moves first.
        using var t = Open(GameMode.ginrummy, HouseRules.Today with { DeclareOnlyAfterDrawing = true }, "L3 L4 L5 K9 S9 F9 K11 S11 F11 L1", Hands.Scattered, Hands.Useless, first: 0);

        Assert.Empty(t.ActionButtons().Where(b => b != "pass"));
        t.TakeFaceUpCard();
        t.UntilSettled();
        Assert.Contains("knock", t.ActionButtons());
    }

    [Fact]
    public void TheCardJustTakenFromThePileMayNotGoBackWhenTheRuleSaysSo()
    {
        using var t = Open(GameMode.ginrummy, HouseRules.Today with { KeepTakenCard = true }, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless, first: 0);
        t.TakeFaceUpCard();
        t.UntilSettled();
        var taken = t.Table.UserCards.Single(v => v._card == t.Table.TakenFromPile);

        t.DoubleTap(taken);
        t.RunFor(1f);

        Assert.Contains(taken, t.Table.UserCards);
        Assert.Equal(11, t.Table.UserCards.Count);
        t.DoubleTap(t.Table.UserCards.First(v => v != taken));
        t.RunFor(1f);
        Assert.Equal(10, t.Table.UserCards.Count);
    }
}
