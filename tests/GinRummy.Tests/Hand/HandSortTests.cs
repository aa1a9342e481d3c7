/*
 * Exercises SortCards, which reorders the hand list at once and then lays the views out over the
 * following frames. The table's _sortType holds the order the next sort will use and flips with
 * each sort: SortAAA puts runs first, SortA23 puts sets first. Tests therefore either sort twice
 * or set the field beforehand, and run enough frames before reading marks, deadwood or positions.
 */
using Engine.Graphics;
using GinRummy;
using Xunit;

namespace GinRummy.Tests.HandDisplay;

/// <summary>The sort command: two orders in turn, melds in front, laid out one card a frame.</summary>
public sealed class HandSortTests
{
    private static void SortAndLayOut(HandTable table)
    {
        table.Table.EventSystemObj.SetActive(false); // as the sort command does
        table.Table.SortCards();
        // SortCards places the first card itself and each frame places another, so one frame per
        // card plus one covers the layout and the regrouping at its end.
        table.Host.Frames(table.Table.UserCards.Count + 1);
    }

    [Fact]
    public void SortsAlternateBetweenRunsFirstAndSetsFirst()
    {
        using var table = new HandTable("dS5 sK4 hL5 sK3 sK5");
        Assert.Equal(SortType.SortAAA, table.Table._sortType);

        // The spade run takes the sK5, leaving two fives: 5 + 5 = 10.
        SortAndLayOut(table);
        Assert.Equal("sK3 sK4 sK5 hL5 dS5", table.Names);
        Assert.Equal("0P 0P 0P - -", table.Marks);
        Assert.Equal("10/10", table.Table.userDeadwood.Label!.Text);
        Assert.Equal(SortType.SortA23, table.Table._sortType);

        // Now the set of fives takes the sK5, leaving 3 + 4 = 7 from the same cards.
        SortAndLayOut(table);
        Assert.Equal("hL5 sK5 dS5 sK3 sK4", table.Names);
        Assert.Equal("0T 0T 0T - -", table.Marks);
        Assert.Equal(7, table.Table.userdeadwood);
        Assert.Equal(SortType.SortAAA, table.Table._sortType);
    }

    [Fact]
    public void SuitOrderPutsTheSetFirstInSuitOrderAndKeepsAShortRunWithTheRest()
    {
        using var table = new HandTable("cF9 hL3 dS9 sK9 hL2");
        // Chooses the sets-first order directly, without a sort to flip to it.
        table.Table._sortType = SortType.SortA23;
        SortAndLayOut(table);
        Assert.Equal("sK9 dS9 cF9 hL2 hL3", table.Names);
        Assert.Equal("0T 0T 0T - -", table.Marks);
    }

    [Fact]
    public void ValueOrderPutsHigherRunsFirstThenSetsThenTheRestByValueAndSuit()
    {
        // No meld lies together in this row, so the sort has to find them. The club run outranks
        // the hearts' 1 + 2 + 3 = 6, and only sK2 is left over.
        using var table = new HandTable("hL2 cF12 hL3 dS7 cF11 hL1 sK7 cF10 hL7 sK2");
        SortAndLayOut(table);
        // Runs by their sum, highest first; then the set of sevens in suit order; then the rest.
        Assert.Equal("cF10 cF11 cF12 hL1 hL2 hL3 hL7 sK7 dS7 sK2", table.Names);
        Assert.Equal("0P 0P 0P 1P 1P 1P 2T 2T 2T -", table.Marks);
    }

    [Fact]
    public void TheLayoutMovesOneCardAFrameToItsSlotAndThenGivesTouchBack()
    {
        using var table = new HandTable("sK9 dS5 hL1 sK3");
        table.Table.EventSystemObj.SetActive(false);
        table.Table.SortCards();

        // The first card is placed at once; the rest follow a frame each.
        Assert.Equal(table.Slot(0), table.View("hL1").Node.Position);
        Assert.NotEqual(table.Slot(1), table.View("sK3").Node.Position);
        table.Host.Frame();
        Assert.Equal(table.Slot(1), table.View("sK3").Node.Position);
        Assert.False(table.Table.EventSystemObj.ActiveSelf, "touch stays off while the cards move");

        // Two frames place the third and fourth cards; the last leaves room for the layout to
        // finish and switch touch on.
        table.Host.Frames(3);
        Assert.Equal("hL1 sK3 dS5 sK9", table.ChildNames);
        for (int i = 0; i < 4; i++) Assert.Equal(table.Slot(i), table.Table.UserCards[i].Node.Position);
        Assert.True(table.Table.EventSystemObj.ActiveSelf);
    }

    [Fact]
    public void SortingClearsTheOldTintsBeforeTheNewGroupsAreTinted()
    {
        using var table = new HandTable("hL2 hL3 hL4 sK9 dS8");
        // Groups the hand first, so that there are tints for the sort to clear.
        table.Table.ClearReassign();
        Assert.Equal(HandTable.FirstTint, table.View("hL2").card_img.Tint);

        table.Table._sortType = SortType.SortA23;
        table.Table.SortCards();
        // Read with no frame in between, so the clearing has to happen inside SortCards and not
        // during the layout.
        Assert.All(table.Table.UserCards, v => Assert.Equal(Color.White, v.card_img.Tint));
        table.Host.Frames(6);
        Assert.Equal(HandTable.FirstTint, table.View("hL2").card_img.Tint);
    }

    [Fact]
    public void ANewSortWhileTheLastIsStillLayingOutWins()
    {
        using var table = new HandTable("dS5 sK4 hL5 sK3 sK5");
        table.Table.SortCards();
        table.Host.Frame();
        // Comes one frame into a five-card layout. The first sort has already flipped the order,
        // so this one puts sets first; if the earlier layout kept running, it could leave cards on
        // the wrong slots.
        table.Table.SortCards();
        table.Host.Frames(8);

        Assert.Equal("hL5 sK5 dS5 sK3 sK4", table.Names);
        for (int i = 0; i < 5; i++) Assert.Equal(table.Slot(i), table.Table.UserCards[i].Node.Position);
    }
}
