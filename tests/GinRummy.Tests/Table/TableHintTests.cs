/*
 * Stacked deals give the local player known cards, so the marks the hints put on the table can be
 * checked against deadwood counted by hand. Open brings a table to the player's first choice with
 * the animations settled; the tests then take the face-up card, discard or press the settings
 * buttons. Hints.Glowing is the hints' own list, while HasGlow and ShownGlows search the node
 * tree, so the list and what is on the table are checked separately.
 */
using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>"Show hints": the draw and the discard that lower the exact deadwood glow, and the knock and gin lines follow the exact count.</summary>
public sealed class TableHintTests
{
    private const string Robot = "L11 L12 K1 K2 S1 S3 S6 F1 F4 F8";

    /// <summary>
    /// The switch and the cards are set before the deal, so the first turn already begins with the
    /// hints on or off.
    /// </summary>
    private static TableDriver Open(string local, string faceUp, bool hints = true)
    {
        var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d =>
        {
            d.GS.isHintsOn = hints;
            d.StackDeal(0, local, Robot, faceUp);
        });
        t.UntilLocalTurn();
        t.UntilSettled();
        return t;
    }

    private static string Line(TableDriver t) => t.Table.hintLine.Label!.Text;

    private static bool HasGlow(Engine.Core.Node node) => node.Find(TableHints.GlowName) != null;

    [Fact]
    public void TheFaceUpCardThatLowersTheDeadwoodGlowsThenTheBestDiscardAndTheKnockLine()
    {
        // K5 K6 S10 S2 are loose, 23 points. K7 turns the first two into a run, and throwing S10
        // then leaves 2, low enough to knock.
        using var t = Open("K5 K6 L2 L3 L4 F9 S9 L9 S10 S2", faceUp: "K7");
        // Kept from before the draw, so that this same node can be searched for a leftover glow
        // afterwards.
        var faceUp = t.Table.OpenCard!;
        Assert.Equal([faceUp.Node], t.Table.Hints.Glowing);
        Assert.True(HasGlow(faceUp.Node));
        Assert.Equal("", Line(t));

        t.TakeFaceUpCard();
        t.UntilSettled();

        var hand = t.Table.CurrentUsercards();
        var best = ExactMelds.DiscardOf(hand, ExactMelds.BestDiscard(hand))!;
        Assert.Equal("dS10", best.card_name);
        var glowing = Assert.Single(t.Table.Hints.Glowing);
        Assert.Same(t.Table.UserCards.Single(v => v._card == best).Node, glowing);
        Assert.False(HasGlow(faceUp.Node));
        Assert.Equal(TableHints.KnockText, Line(t));
    }

    [Fact]
    public void TheCardThatCompletesAGinIsHintedAndTheGinLineShows()
    {
        using var t = Open("K5 K6 K7 K8 L2 L3 L4 F9 S9 F13", faceUp: "L9");
        Assert.True(HasGlow(t.Table.OpenCard!.Node));
        // 28 in hand (two nines and the king): no knock yet.
        Assert.Equal("", Line(t));

        t.TakeFaceUpCard();
        t.UntilSettled();

        // L9 makes the third nine, which leaves only the king F13 loose; discarding it brings the
        // count to 0.
        Assert.Equal("cF13", Assert.Single(t.Table.Hints.Glowing).GetController<CardCell>()!._card.card_name);
        Assert.Equal(TableHints.GinText, Line(t));
    }

    [Fact]
    public void OneGlowFollowsTheHintsFromTheFaceUpCardToTheDiscardAndLeavesWithTheTurn()
    {
        using var t = Open("K5 K6 L2 L3 L4 F9 S9 L9 S10 S2", faceUp: "K7");
        Assert.Equal([t.Table.OpenCard!.Node], ShownGlows(t));

        t.TakeFaceUpCard();
        t.UntilSettled();
        var discard = Assert.Single(t.Table.Hints.Glowing);
        Assert.Equal([discard], ShownGlows(t));

        // Discarding the glowing card ends the turn, so both the list and the shown nodes must be
        // empty before the robot plays.
        t.DoubleTap(discard.GetController<CardCell>()!);
        t.UntilSettled();
        Assert.Empty(t.Table.Hints.Glowing);
        Assert.Empty(ShownGlows(t));
        // The robot takes or leaves the discard; the next turn of the player glows on one node again.
        t.UntilLocalTurn();
        t.UntilSettled();
        Assert.Equal(t.Table.Hints.Glowing, ShownGlows(t));
        Assert.Single(t.Table.Hints.Glowing);
    }

    // The nodes a shown glow lies on, wherever on the table.
    private static List<Engine.Core.Node> ShownGlows(TableDriver t) =>
        t.Table.Node.Descendants().Where(n => n.Name == TableHints.GlowName && n.ActiveInHierarchy).Select(n => n.Parent!).ToList();

    [Fact]
    public void AFaceUpCardThatDoesNotHelpGetsNoGlowWhileTheStockCannotBeDrawn()
    {
        // S13 only pairs the king: after the best discard 9 + 9 + 10 = 28 is still loose, so
        // taking it lowers nothing.
        using var t = Open("K5 K6 K7 K8 L2 L3 L4 F9 S9 F13", faceUp: "S13");
        Assert.False(t.Table.deckInitCard.Button!.Interactable);
        Assert.Empty(t.Table.Hints.Glowing);
    }

    [Fact]
    public void WithHintsOffNothingGlowsAndTurningThemOnInTheSettingsMarksTheTableAtOnce()
    {
        // K7 would complete K5 K6 and cut the loose 13 points to 2, so only the switch keeps the
        // glow away here.
        using var t = Open("K5 K6 L2 L3 L4 F9 S9 L9 L1 S2", faceUp: "K7", hints: false);
        Assert.Empty(t.Table.Hints.Glowing);
        Assert.Equal("", Line(t));

        t.Press("setting");
        t.RunFor(0.6f);
        t.Press("hints");

        Assert.True(t.GS.isHintsOn);
        Assert.Equal(1, t.TestGame.Store.GetInt(StoreKeys.ShowHints));
        Assert.True(HasGlow(t.Table.OpenCard!.Node));

        t.Press("hints");
        Assert.Empty(t.Table.Hints.Glowing);
    }
}
