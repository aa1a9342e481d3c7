/*
 * Drags cards of a HandTable hand with a simulated pointer and checks their order, height, drawing
 * order and groups. PressAndMove presses a card and leads the pointer through world points,
 * PressAndMoveOn continues with the pointer still down, and ReleaseAt lets go. World points are
 * turned into screen points first, since the input takes those. Tests that check the settled hand
 * run 0.3 s more after the release before reading positions and marks.
 */
using System.Numerics;
using Engine.Hosting;
using GinRummy;
using GinRummy.Tests.HandDisplay;
using Xunit;

namespace GinRummy.Tests.Cards;

/// <summary>Dragging a card of the hand: reordering by neighbour swaps and the height floor.</summary>
public sealed class CardCellDragTests
{
    /// <summary>
    /// Only hL1 hL2 hL3 form a group here, so a test that breaks up that run can expect a hand with
    /// no marks.
    /// </summary>
    private const string TenCards = "hL1 hL2 hL3 sK4 sK5 dS6 dS7 cF8 cF9 cF13";

    /// <summary>Presses <paramref name="view"/>, moves the pointer through <paramref name="points"/> one frame each, and holds it there.</summary>
    private static void PressAndMove(HandTable table, CardCell view, params Vector3[] points)
    {
        table.Host.Press(view.Node);
        var from = table.Host.ScreenPoint(view.Node);
        foreach (var world in points)
        {
            var to = table.Screen(world);
            // Four moves, each a quarter of the way and followed by a frame, so the card passes
            // over what lies between instead of jumping.
            for (int i = 1; i <= 4; i++)
            {
                table.Test.Game.Input.PointerMove(Vector2.Lerp(from, to, i / 4f));
                table.Host.Frame();
            }
            // The next leg starts where the pointer now is, not at the card's first place.
            from = to;
        }
    }

    private static void ReleaseAt(HandTable table, Vector3 world) => table.Host.ReleaseAt(table.Screen(world));

    [Fact]
    public void DraggingTheThirdCardLeftPassesItsNeighboursAndTheHandSettlesInTheNewOrder()
    {
        using var table = new HandTable(TenCards);
        var third = table.View("hL3");
        var second = table.View("hL2");

        // Slots count from 0, so this is just left of the second card's place, far enough for one
        // swap.
        var pastSecond = table.Slot(1) - new Vector3(0.1f, 0, 0);
        PressAndMove(table, third, pastSecond);
        Assert.Equal("hL1 hL3 hL2 sK4 sK5 dS6 dS7 cF8 cF9 cF13", table.Names);
        // The nodes' order under their parent must follow the list of cards, or the cards would
        // overlap in the wrong order.
        Assert.Equal(table.Names, table.ChildNames);
        Assert.Equal(table.Slot(2), second.Node.Position); // it jumped to the freed slot at once

        var pastFirst = table.Slot(0) - new Vector3(0.1f, 0, 0);
        PressAndMoveOn(table, pastFirst);
        Assert.Equal("hL3 hL1 hL2 sK4 sK5 dS6 dS7 cF8 cF9 cF13", table.Names);

        ReleaseAt(table, pastFirst);
        table.Host.RunFor(0.3f);
        // Position by position, the settled cards must lie exactly on the slots of their new
        // order, the dragged one included.
        for (int i = 0; i < 10; i++) Assert.Equal(table.Slot(i), table.Table.UserCards[i].Node.Position);
        Assert.Equal(1f, third.Node.LocalScale.X, 4);
        Assert.False(third.IsShadowShown);
        // hL3 hL1 hL2 is no run any more: regrouped from the new order.
        Assert.Equal("- - - - - - - - - -", table.Marks);
        Assert.Null(table.Table._tmpDragCardObj);
    }

    [Fact]
    public void ADraggedCardLiesOverTheNeighbourItIsDraggedOntoAndDropsBackIntoLine()
    {
        using var table = new HandTable(TenCards);
        var third = table.View("hL3");
        // Four tenths of the way to the next slot and slightly raised: onto the neighbour, but not
        // past it.
        var overFourth = Vector3.Lerp(table.Slot(2), table.Slot(3), 0.4f) + new Vector3(0, 0.2f, 0);
        PressAndMove(table, third, overFourth);

        var top = table.Test.Game.Input.Raycast(table.Screen(overFourth + new Vector3(0.4f, 0, 0)));
        // The ray may hit a child of the card instead of its own node, and both count as the card.
        Assert.True(top == third.Node || top!.IsDescendantOf(third.Node), $"on top: {top?.Name}");
        Assert.Equal(table.Names, table.ChildNames); // the row's order is untouched by it

        ReleaseAt(table, overFourth);
        table.Host.RunFor(0.3f);
        // The flag that lifts the dragged card over the others must be cleared on release, or it
        // would go on covering its neighbour.
        Assert.All(table.Table.UserCards, c => Assert.False(c.Node.DrawnOnTop));
        var fourth = table.View("sK4");
        // Left of the fourth card's slot, towards the third card, where the fourth must be on top
        // again.
        var hit = table.Test.Game.Input.Raycast(table.Screen(table.Slot(3) - new Vector3(0.5f, 0, 0)));
        Assert.True(hit == fourth.Node || hit!.IsDescendantOf(fourth.Node), $"on top after the drag: {hit?.Name}");
    }

    [Fact]
    public void DraggingRightReordersTooAndANewRunIsFound()
    {
        using var table = new HandTable("hL1 sK9 hL2 hL3 dS6");
        PressAndMove(table, table.View("hL1"), table.Slot(1) + new Vector3(0.1f, 0, 0));
        ReleaseAt(table, table.Slot(1));
        table.Host.RunFor(0.3f);

        Assert.Equal("sK9 hL1 hL2 hL3 dS6", table.Names);
        // Moving hL1 past sK9 puts the three hL cards side by side; they share one group mark, and
        // the cards at both ends have none.
        Assert.Equal("- 0P 0P 0P -", table.Marks);
    }

    [Fact]
    public void ACardDraggedDownStaysAtTheHeightWhereTheDragBegan()
    {
        using var table = new HandTable(TenCards);
        var card = table.View("sK5");
        var start = card.Node.Position;

        PressAndMove(table, card, start + new Vector3(0.2f, -2f, 0));
        // The pointer went 2 units down, but the card keeps its starting height and follows only
        // the 0.2 to the side.
        Assert.Equal(start.Y, card.Node.Position.Y, 4);
        Assert.Equal(start.X + 0.2f, card.Node.Position.X, 2);

        PressAndMoveOn(table, start + new Vector3(0.2f, 1.5f, 0));
        Assert.Equal(start.Y + 1.5f, card.Node.Position.Y, 2); // upwards it follows
    }

    [Fact]
    public void FarBeyondTheEndsOfTheHandTheCardFollowsButTradesNoPlaces()
    {
        using var table = new HandTable("hL1 hL2 hL3");
        var card = table.View("hL2");
        var farLeft = table.Slot(0) - new Vector3(4f, 0, 0);
        // Jump straight past the first card to far outside the hand.
        table.Host.Press(card.Node);
        table.Test.Game.Input.PointerMove(table.Host.ScreenPoint(card.Node) + new Vector2(-12, 0));
        table.Host.Frame();
        // This move skips everything between, so no frame finds the card just beside hL1, where a
        // swap would be due.
        table.Test.Game.Input.PointerMove(table.Screen(farLeft));
        table.Host.Frame();

        Assert.Equal(farLeft.X, card.Node.Position.X, 2);
        Assert.Equal("hL1 hL2 hL3", table.Names);
    }

    [Fact]
    public void NothingMovesWhileTheCardsAreDealt()
    {
        using var table = new HandTable(TenCards);
        // While this is set, neither the press nor the drag may move a card.
        table.Table.isDistributing = true;
        var card = table.View("hL3");
        var start = card.Node.Position;

        PressAndMove(table, card, table.Slot(0));
        ReleaseAt(table, table.Slot(0));
        table.Host.RunFor(0.3f);

        Assert.Equal(start, card.Node.Position);
        Assert.Equal("hL1 hL2 hL3 sK4 sK5 dS6 dS7 cF8 cF9 cF13", table.Names);
    }

    [Fact]
    public void DraggingAfterDrawingAsksForTheDiscardHint()
    {
        using var table = new HandTable(TenCards + " hL9");
        table.PlayersTurn(drawn: true);
        // Eleven cards in the player's turn, with a card drawn: a drag in this state must ask for
        // the hint.
        PressAndMove(table, table.View("sK4"), table.Slot(4) + new Vector3(0, 0.5f, 0));
        Assert.True(table.HintShown);
    }

    // Keeps moving the pointer that is already held down to the next point.
    private static void PressAndMoveOn(HandTable table, Vector3 world)
    {
        // Starts from the pointer's present place and presses nothing, so the drag under way goes
        // on; PressAndMove would press again.
        var from = table.Test.Game.Input.PointerScreen;
        var to = table.Screen(world);
        for (int i = 1; i <= 4; i++)
        {
            table.Test.Game.Input.PointerMove(Vector2.Lerp(from, to, i / 4f));
            table.Host.Frame();
        }
    }
}
