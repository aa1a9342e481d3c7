/*
 * Checks the deadwood figures worked out from a hand: the player's label and stored count, the
 * card set aside for the knock, the badge's scale and the robot's count. Each test deals a
 * HandTable, sets the table fields that matter, and only then calls ClearReassign, which regroups
 * the row and refreshes the label, or SetDeadWood, which leaves the grouping out.
 */
using System.Numerics;
using GinRummy;
using GinRummy.Tests.Cards;
using Xunit;

namespace GinRummy.Tests.HandDisplay;

/// <summary>The deadwood label of the player, and the robot's count beside it.</summary>
public sealed class DeadwoodLabelTests
{
    [Theory]
    [InlineData(GameMode.ginrummy, 10, "sK5 sK6 sK7 hL7", false, "7/10")]
    [InlineData(GameMode.oklahoma, 4, "sK5 sK6 sK7 hL7", false, "7/4")]
    [InlineData(GameMode.straight, 0, "sK5 sK6 sK7 hL7", false, "7")]
    [InlineData(GameMode.straight, 0, "sK1 sK2 sK3", false, "0")]
    // Holding the drawn card: the worst unmatched card is set aside as the discard.
    [InlineData(GameMode.ginrummy, 10, "sK13 hL4 dS2 cF6 cF7 cF8", true, "6/10")]
    [InlineData(GameMode.straight, 0, "sK13 hL4 dS2 cF6 cF7 cF8", true, "6")]
    public void TheLabelReadsTheDeadwoodAndTheKnockLimitExceptInStraight(GameMode mode, int limit, string hand, bool drawn, string text)
    {
        using var table = new HandTable(hand, mode);
        table.Table.targetDeadwood = limit;
        table.Table.cardTaken = drawn;
        table.Table.ClearReassign();
        Assert.Equal(text, table.Table.userDeadwood.Label!.Text);
    }

    [Fact]
    public void WithTheDrawnCardTheSetAsideCardIsRememberedForTheKnock()
    {
        using var table = new HandTable("sK13 hL4 dS2 cF6 cF7 cF8");
        table.Table.cardTaken = true;
        table.Table.ClearReassign();
        // The clubs 6, 7 and 8 are a run; of the king, 4 and 2 left over the king is set aside, so
        // 4 + 2 = 6 remains.
        Assert.Equal(6, table.Table.userdeadwood);
        Assert.Equal("sK13", table.Table._tmp_card);
    }

    [Fact]
    public void TheBadgeGrowsBackToFullSize()
    {
        using var table = new HandTable("sK5 hL7");
        table.Table.SetDeadWood();
        table.Host.RunFor(0.5f);
        // HandTable creates the badge at scale zero, so full size can only come from the call and
        // the frames after it.
        Assert.Equal(Vector3.One, table.Table.userDeadwood.Parent!.LocalScale);
    }

    [Fact]
    public void TheRobotsCountIsTakenFromItsCardsMarks()
    {
        using var table = new HandTable("sK5 hL7");
        var robot = table.Gs.roboDetails[0];
        robot.player_cards = TestCards.Hand("cF1 cF2 cF3 dS12 hL9");
        // The marks must exist before the count: the three clubs are matched, leaving the queen at
        // 10 and the nine, 19 in all.
        table.Table._roboMove.MakeAllRoboPossibleSequence(robot.player_cards);

        table.Table.SetDeadWood();
        Assert.Equal(19, robot.playerDeadwood);
    }
}
