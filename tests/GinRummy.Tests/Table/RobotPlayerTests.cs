/*
 * Puts a wrapper around the table's own robot player and checks that the robot's turn follows the
 * wrapper's answers. Each test stacks the deck and calls Seat inside beforeDeal, so the wrapper is
 * in place before the first turn. It then runs to the local player's turn and reads the
 * announcements, the face-up card and the robot's hand.
 */
using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>The robot's turn plays what its <see cref="IRobotPlayer"/> decides, whatever that player is.</summary>
public class RobotPlayerTests
{
    /// <summary>Plays as the table's own robot except where a test overrides one decision; notes what it was asked.</summary>
    private sealed class Overriding(IRobotPlayer inner) : IRobotPlayer
    {
        /// <summary>
        /// Null leaves the choice to the wrapped player; true and false both replace it.
        /// </summary>
        public bool? Stock;
        public bool? Declare;
        public Func<RobotSight, CARD>? Discard;
        /// <summary>
        /// Gets an entry for each call of Declares, also when the answer is overridden.
        /// </summary>
        public List<(int Deadwood, int Limit, int Stock, int Played)> DeclareAsked { get; } = new();

        public RobotLevel? Level => inner.Level;

        public void NewRound() => inner.NewRound();

        public void Saw(SeenCard how, CARD card) => inner.Saw(how, card);

        /// <summary>
        /// The var pattern matches whatever it is given, so the wrapped player is asked even when
        /// Stock replaces its answer, and anything it records while choosing still happens.
        /// </summary>
        public bool ChoosesStock(RobotSight sight) => inner.ChoosesStock(sight) is var own && (Stock ?? own);

        public void TookCard(RobotSight sight) => inner.TookCard(sight);

        /// <summary>
        /// Reads as (asked and Discard set) ? Discard(sight) : own, so the wrapped player's card is
        /// used when no override is given.
        /// </summary>
        public CARD ChooseDiscard(RobotSight sight) => inner.ChooseDiscard(sight) is var own && Discard != null ? Discard(sight) : own;

        public bool Declares(RobotSight sight, int deadwood)
        {
            // Noted before answering. With Declare set, the wrapped player is not asked, unlike in
            // the two choices above.
            DeclareAsked.Add((deadwood, sight.KnockLimit, sight.StockCount, sight.OpponentGamesPlayed));
            return Declare ?? inner.Declares(sight, deadwood);
        }

        public int Count(List<CARD> hand, HouseRules rules) => inner.Count(hand, rules);
    }

    /// <summary>
    /// Needs an open table, because it wraps the player already seated there and returns the
    /// wrapper for the test to adjust.
    /// </summary>
    private static Overriding Seat(TableDriver d)
    {
        var player = new Overriding(d.Table.Robot.Player);
        d.Table.Robot.Player = player;
        return player;
    }

    [Fact]
    public void APlayerThatWantsTheStockPassesAFaceUpCardTheTableRobotWouldTake()
    {
        Overriding? player = null;
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d =>
        {
            // The robot needs L9 and S9 and the pile needs K9, so the local hand's nines become
            // tens to keep each card in the deck once. K9 would complete a set, yet wanting the
            // stock during the offer means a pass.
            d.StackDeal(1, Hands.LocalDeadwood19.Replace("K9 S9 F9", "K10 S10 F10"), "L9 S9 L2 L6 K4 K7 S2 S5 S13 F3", "K9");
            player = Seat(d);
            player.Stock = true;
        });
        t.UntilLocalTurn();

        Assert.Equal(["PASS"], t.Announced);
        Assert.DoesNotContain(t.Robot.player_cards, c => c.card_name == "sK9");
        Assert.Equal("sK9", t.Table.OpenCard!._card.card_name);
    }

    [Fact]
    public void APlayerThatNeverDeclaresPlaysOnFromAGinHandAndWasAskedWithTheTableNumbers()
    {
        Overriding? player = null;
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d =>
        {
            // L5 completes L3 L4 L5 beside three nines and four jacks; with L13 thrown, deadwood
            // is 0.
            d.StackDeal(1, Hands.Idle, "L3 L4 K9 S9 F9 K11 S11 F11 L11 L13", "L5");
            player = Seat(d);
            player.Declare = false;
        });
        t.UntilLocalTurn();

        Assert.Empty(t.Announced);
        // -1 means that no seat has declared; 0 stands for the local player and 1 for the robot.
        Assert.Equal(-1, t.Table.roundDeclare);
        Assert.Equal(0, t.Robot.playerDeadwood);
        // One question only, with deadwood 0 and limit 10. The stock is still 52 - 21 = 31 because
        // the robot took the face-up card.
        Assert.Equal([(0, 10, 31, t.GS.myProfile.totalPlay)], player!.DeclareAsked);
    }

    [Fact]
    public void TheDiscardIsTheCardThePlayerChooses()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d =>
        {
            d.StackDeal(1, Hands.LocalDeadwood19.Replace("K9 S9 F9", "K10 S10 F10"), "L9 S9 L2 L6 K4 K7 S2 S5 S13 F3", "K9");
            // The two of hearts, where the table's robot throws its king of diamonds.
            Seat(d).Discard = _ => d.Robot.player_cards.Single(c => c.card_name == "hL2");
        });
        t.UntilLocalTurn();

        Assert.Equal("hL2", t.Table.OpenCard!._card.card_name);
        Assert.Contains(t.Robot.player_cards, c => c.card_name == "dS13");
        Assert.DoesNotContain(t.Robot.player_cards, c => c.card_name == "hL2");
        Assert.Equal(10, t.Robot.player_cards.Count);
    }
}
