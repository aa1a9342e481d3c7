/*
 * Checks which node receives the events of a drag and in what order, from the press to the drop.
 * The tests drive the pointer through the headless host and read the lines that the recorders
 * write to the fixture's shared Log. Positions are given in canvas units, turned into window
 * pixels by Screen, and come back as world units at 72 canvas units each. FollowPointer moves its
 * node with the pointer, which puts a dragged card on top of its drop target.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

public sealed class DragAndDropTests : InputFixture
{
    [Fact]
    public void ADragBeginsMovesAndEndsOnThePressedNode()
    {
        var card = Rect<DragRecorder>("card", 0, 0);

        // Four steps give four Drag events after one BeginDrag. Their deltas add up to the full
        // 200, so the distance that started the drag is not lost.
        Stage.Host.Drag(card.Node, Screen(200, 0), steps: 4);

        Assert.Equal(["card:Down", "card:BeginDrag", "card:Drag", "card:Drag", "card:Drag", "card:Drag", "card:Up", "card:EndDrag"], Log.Lines);
        var drags = card.Events.Where(e => e.Kind == "Drag").Select(e => e.Event).ToList();
        Assert.Equal(200, drags.Sum(d => d.Delta.X), 3);
        // World position is the canvas position divided by 72, so 200 becomes about 2.778.
        Assert.Equal(200f / 72, drags[^1].WorldPosition.X, 3);
    }

    [Fact]
    public void APressOnAChildWithoutDragHandlersDragsTheNearestParentThatHasThem()
    {
        var hand = Rect<DragRecorder>("hand", 0, 0, 300, 100);
        // The face catches the press but has no recorder of its own, so the drag has to climb to
        // the hand, its parent.
        var face = Stage.AddRect("face", Vector2.Zero, new Vector2(50, 50), hand.Node);
        face.CatchesInput = true;

        Stage.Host.Drag(face, Screen(0, 100), steps: 2);

        Assert.Equal(["hand:BeginDrag", "hand:Drag", "hand:Drag", "hand:EndDrag"], Log.Lines.Where(l => l.Contains("Drag")));
    }

    [Fact]
    public void ADragUnderWayFinishesWhenInputIsSwitchedOff()
    {
        var card = Rect<DragRecorder>("card", 0, 0);
        Stage.Host.PressAt(Screen(0, 0));
        // The move and the frame get the drag going before the block is set. The block must not
        // swallow the release, or the card would never hear EndDrag.
        Stage.Game.Input.PointerMove(Screen(50, 0));
        Stage.Host.Frame();

        Stage.Game.Input.Block(Stage.Scene, "test");
        Stage.Host.ReleaseAt(Screen(50, 0));

        Assert.Equal("card:EndDrag", Log.Lines[^1]);
    }

    [Theory]
    [InlineData("on the pile", "pile")]
    [InlineData("on the pile's label", "pile")]
    [InlineData("on empty canvas", null)]
    public void ADropGoesToTheNodeUnderThePointerNotTheDraggedOne(string where, string? receiver)
    {
        var pile = Rect<PointerRecorder>("pile", 300, 0);
        var label = Stage.AddRect("label", Vector2.Zero, new Vector2(40, 20), pile.Node);
        label.CatchesInput = true;
        var card = Rect<DragRecorder>("card", 0, 0);
        var target = where switch
        {
            "on the pile" => Screen(300, 0),
            "on the pile's label" => Screen(300, 0),
            _ => Screen(-300, 0),
        };
        // Both pile cases release at the same point. With the label active it is hit first and the
        // drop climbs to the pile; with it switched off the pile is hit directly.
        if (where == "on the pile") label.SetActive(false);

        // The card follows the pointer, so it lies over the pile at the release.
        card.Node.AddController(new FollowPointer());
        Stage.Host.Drag(card.Node, target, steps: 5);

        Assert.Equal(receiver == null ? 0 : 1, Log.Lines.Count(l => l == $"{receiver}:Drop"));
        Assert.DoesNotContain("card:Drop", Log.Lines);
        // The order matters to handlers: the card hears Up, then the receiver gets Drop, and
        // EndDrag comes last, so the card can already know whether it was taken.
        string[] tail = receiver == null ? ["card:Up", "card:EndDrag"] : ["card:Up", $"{receiver}:Drop", "card:EndDrag"];
        Assert.Equal(tail, Log.Lines.TakeLast(tail.Length));
        // 300 / 72 is about 4.167, negative for the empty side, which confirms that the card lay
        // under the pointer at the release and was still passed over as receiver.
        Assert.Equal(300 / 72f * (receiver == null ? -1 : 1), card.Node.Position.X, 3);
    }

    [Fact]
    public void ANodeDestroyedDuringItsPressGetsNothingMore()
    {
        var card = Rect<DragRecorder>("card", 0, 0);
        Stage.Host.PressAt(Screen(0, 0));

        // Destroyed between the press and the first move: Down stays the last line, and DragTarget
        // must not hold on to the dead node.
        card.Node.Destroy();
        Stage.Game.Input.PointerMove(Screen(60, 0));
        Stage.Host.Frame();
        Stage.Host.ReleaseAt(Screen(60, 0));

        Assert.Equal(["card:Down"], Log.Lines);
        Assert.Null(Stage.Game.Input.DragTarget);
    }

    [Fact]
    public void EveryHandlerOnTheNodeHearsTheEvent()
    {
        var strip = Rect<DragRecorder>("strip", 0, 0, 400, 100);
        // A second drag handler beside the recorder. Both must run: the recorder logs two Drag
        // lines and the follower ends at 100 / 72, about 1.389.
        var follower = strip.Node.AddController(new FollowPointer());

        Stage.Host.Drag(strip.Node, Screen(100, 0), steps: 2);

        Assert.Equal(2, Log.Lines.Count(l => l == "strip:Drag"));
        Assert.Equal(100 / 72f, follower.Node.Position.X, 3);
    }

    /// <summary>Keeps its node under the pointer while it is dragged.</summary>
    private sealed class FollowPointer : Controller, IDragHandler
    {
        public void OnDrag(PointerEvent e) => Node.Position = e.WorldPosition;
    }
}
