using Engine.Graphics;
using GinRummy;
using Xunit;

namespace GinRummy.Tests.HandDisplay;

/// <summary>The player's melds come from the order in which the cards lie, and are marked and tinted.</summary>
public sealed class HandGroupingTests
{
    [Theory]
    // A run meeting a set: the run keeps the card, the two left over are only a pair.
    [InlineData("sK5 sK6 sK7 hL7 dS7", "0P 0P 0P - -")]
    // A set meeting a run: the set keeps the seven, the run is left with two cards.
    [InlineData("hL7 dS7 sK7 sK8 sK9", "0T 0T 0T - -")]
    // A two-card run gives way to the set on its right.
    [InlineData("sK5 sK6 hL6 dS6", "- 0T 0T 0T")]
    // Falling is no run.
    [InlineData("sK7 sK6 sK5", "- - -")]
    // Two runs count 0 and 1.
    [InlineData("sK5 sK6 sK7 sK8 hL2 hL3 hL4", "0P 0P 0P 0P 1P 1P 1P")]
    // A set of four, then a run that starts with the card after it.
    [InlineData("hL9 sK9 dS9 cF9 cF10 cF11 cF12", "0T 0T 0T 0T 1P 1P 1P")]
    // Ace low only: a king does not lead into an ace.
    [InlineData("sK12 sK13 sK1 sK2 sK3", "- - 0P 0P 0P")]
    // A run split by another card is no meld, whatever the hand holds.
    [InlineData("sK5 hL9 sK6 dS2 sK7", "- - - - -")]
    public void MeldsAreReadFromNeighboursInTheRow(string hand, string marks)
    {
        using var table = new HandTable(hand);
        table.Table.ClearReassign();
        Assert.Equal(marks, table.Marks);
    }

    [Fact]
    public void GroupsTakeTheTwoTintsInTurnAndUnmatchedCardsStayWhite()
    {
        using var table = new HandTable("hL1 hL2 hL3 sK9 dS9 cF9 dS4 sK5 sK6 sK7 sK8");
        table.Table.ClearReassign();

        Assert.Equal("0P 0P 0P 1T 1T 1T - 2P 2P 2P 2P", table.Marks);
        var tints = table.Table.UserCards.Select(v => v.card_img.Tint).ToList();
        Assert.All(tints.Take(3), t => Assert.Equal(HandTable.FirstTint, t));
        Assert.All(tints.Skip(3).Take(3), t => Assert.Equal(HandTable.SecondTint, t));
        Assert.Equal(Color.White, tints[6]);
        Assert.All(tints.Skip(7), t => Assert.Equal(HandTable.FirstTint, t)); // a third group wraps to the first tint
    }

    [Fact]
    public void RegroupingAfterAReorderFollowsTheNewRowAndForgetsTheOldMarks()
    {
        using var table = new HandTable("sK5 sK6 sK7 hL2 dS9");
        table.Table.ClearReassign();
        Assert.Equal("0P 0P 0P - -", table.Marks);

        // The seven moves to the end of the row, as a drag would leave it.
        table.View("sK7").Node.SetSiblingIndex(4);
        table.Table.ResetAllCards();

        Assert.Equal("sK5 sK6 hL2 dS9 sK7", table.Names);
        Assert.Equal("- - - - -", table.Marks);
        Assert.All(table.Table.UserCards, v => Assert.Equal(Color.White, v.card_img.Tint));
        Assert.Equal(0, table.Table.GroupNumber);
    }

    [Fact]
    public void RegroupingClearsTheRaisedShadowAndEndsWithAFreshDeadwood()
    {
        using var table = new HandTable("sK5 sK6 sK7 hL13 dS4");
        table.View("hL13").CardUp();
        table.Table.ClearReassign();

        Assert.False(table.View("hL13").IsShadowShown);
        Assert.Equal(14, table.Table.userdeadwood);
        Assert.Equal("14/10", table.Table.userDeadwood.Label!.Text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("sK5")]
    public void ARowOfFewerThanTwoCardsMarksNothing(string hand)
    {
        using var table = new HandTable(hand);
        table.Table.ClearReassign();
        Assert.All(table.Table.UserCards, v => Assert.Equal(-1, v._card.group_no));
        Assert.Equal(0, table.Table.GroupNumber);
    }
}
