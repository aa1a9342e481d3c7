/*
 * Checks the route from pointer input to nodes: which node a press hits, which node or parent then
 * hears the gesture, and when it counts as a click, a drag or a drop. Rect places nodes whose
 * recorders write "node:Event" to one log, and Screen turns canvas points into the pixels the
 * input takes. Tests use the host for whole gestures, or call PointerMove and then run a frame to
 * control single moves. They then compare the log, whose order matters as much as its content.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Xunit;

namespace Engine.Tests.Input;

public sealed class InputRouterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so neither the game nor the log
    /// carries anything over.
    /// </summary>
    private readonly TestGame _game = new();
    private readonly HookLog _log = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The rectangle is centred on (x, y) in canvas units. The recorder is returned rather than the
    /// node, so a test can read its Events and reach the node through Node. Without a parent given,
    /// a later call makes a later sibling, which lies on top.
    /// </summary>
    private T Rect<T>(string name, float x, float y, float w = 100, float h = 100, Node? parent = null) where T : PointerRecorder, new() =>
        _game.AddRect(name, new Vector2(x, y), new Vector2(w, h), parent).AddController(new T { Log = _log });

    private Vector2 Screen(float canvasX, float canvasY) => _game.Game.Camera.CanvasToScreen(new Vector2(canvasX, canvasY));

    [Fact]
    public void PressAndReleaseCarryThePressTime()
    {
        var card = Rect<PointerRecorder>("card", 0, 0);
        // Moves the clock away from zero, so a press time left at 0 would be noticed.
        _game.Host.RunFor(0.5f);
        // The press is handled in the next frame, which lasts 1/60 s, and is stamped with that
        // frame's time.
        double pressFrameTime = _game.Game.Clock.RealTime + 1f / 60;

        _game.Host.Press(card.Node);
        _game.Host.RunFor(0.25f);
        _game.Host.Release(card.Node);

        Assert.Equal(["card:Down", "card:Up", "card:Click"], _log.Lines);
        Assert.All(card.Events, e => Assert.Equal(pressFrameTime, e.Event.PressTime, 6));
        var up = card.Events.Single(e => e.Kind == "Up").Event;
        // RunFor takes 15 frames for 0.25 s and the release is handled in one more, so the two
        // events lie 16 frames apart, about 0.267 s.
        Assert.Equal(0.25 + 1f / 60, up.Time - up.PressTime, 4);
        Assert.Equal(Vector3.Zero, up.WorldPosition);
    }

    [Theory]
    [InlineData("same node", false, true)]
    [InlineData("same node", true, true)]
    [InlineData("other node", false, false)]
    [InlineData("empty canvas", false, false)]
    [InlineData("away and back", false, true)]
    [InlineData("away and back", true, false)]
    [InlineData("wiggled under the drag threshold", true, true)]
    public void AClickNeedsTheReleaseOnThePressedNodeWithoutADrag(string gesture, bool draggable, bool clicks)
    {
        var card = draggable ? Rect<DragRecorder>("card", 0, 0) : Rect<PointerRecorder>("card", 0, 0);
        Rect<PointerRecorder>("other", 300, 0);
        var input = _game.Game.Input;

        // "same node" has no case below: the pointer stays where it was pressed.
        _game.Host.PressAt(Screen(0, 0));
        switch (gesture)
        {
            case "other node": input.PointerMove(Screen(300, 0)); break;
            case "empty canvas": input.PointerMove(Screen(-400, 0)); break;
            case "away and back":
                // 30 units is still on the card, whose half width is 50, but far enough to start a
                // drag. Coming back does not undo it, so a draggable card gets no click, while a
                // plain card still does.
                input.PointerMove(Screen(30, 0));
                input.PointerMove(Screen(0, 0));
                break;
            // This move is about 5.8 units long, too short to start a drag, so the click survives.
            case "wiggled under the drag threshold": input.PointerMove(Screen(5, 3)); break;
        }
        _game.Host.Frame();
        _game.Host.ReleaseAt(input.PointerScreen);

        Assert.Equal(clicks ? 1 : 0, _log.Lines.Count(l => l == "card:Click"));
        // Up goes to the pressed card wherever the pointer is released. The filter takes in all
        // nodes, so it also shows that "other" hears neither event.
        Assert.Equal(["card:Down", "card:Up"], _log.Lines.Where(l => l.EndsWith(":Down") || l.EndsWith(":Up")));
        Assert.Equal(draggable && gesture == "away and back", _log.Lines.Contains("card:BeginDrag"));
    }

    [Fact]
    public void ADragBeginsMovesAndEndsOnThePressedNode()
    {
        var card = Rect<DragRecorder>("card", 0, 0);

        _game.Host.Drag(card.Node, Screen(200, 0), steps: 4);

        Assert.Equal(["card:Down", "card:BeginDrag", "card:Drag", "card:Drag", "card:Drag", "card:Drag", "card:Up", "card:EndDrag"], _log.Lines);
        var drags = card.Events.Where(e => e.Kind == "Drag").Select(e => e.Event).ToList();
        // Each Drag carries only its own step; together the steps must cover the full 200 units,
        // including the stretch that started the drag.
        Assert.Equal(200, drags.Sum(d => d.Delta.X), 3);
        // 200 canvas units at 72 to the world unit are about 2.778.
        Assert.Equal(200f / 72, drags[^1].WorldPosition.X, 3);
    }

    // Two overlapping cards, "under" first and "over" later: the later sibling is drawn on top.
    [Theory]
    [InlineData("plain", "over")]
    [InlineData("over does not block input", "under")]
    [InlineData("over inactive", "under")]
    [InlineData("under moved on top", "under")]
    [InlineData("over inside a group that does not block", "under")]
    [InlineData("under a child of a later node", "under")]
    public void TheTopmostNodeThatTakesInputGetsTheGesture(string arrangement, string expected)
    {
        var under = Rect<DragRecorder>("under", 0, 0);
        // The group is a later sibling of "under", so "over" lies on top although it sits one
        // level deeper.
        var group = _game.Add("group");
        var over = Rect<DragRecorder>("over", 20, 0, parent: group);
        switch (arrangement)
        {
            case "over does not block input": over.Node.BlocksInput = false; break;
            case "over inactive": over.Node.SetActive(false); break;
            case "under moved on top": under.Node.SetAsLastSibling(); break;
            // BlocksInput on a parent counts for its whole subtree: "over" itself is left
            // unchanged.
            case "over inside a group that does not block": group.BlocksInput = false; break;
            // "late" is added after the group, so what it holds is drawn over what the group
            // holds. The place in the tree decides, not the order in which the cards were made.
            case "under a child of a later node": under.Node.SetParent(_game.Add("late")); break;
        }

        // x = 10 lies on both cards, which span -50 to 50 and -30 to 70. The release at y = 100 is
        // clear of both, so no Drop from the other card gets into the log.
        _game.Host.DragBetween(Screen(10, 0), Screen(10, 100), steps: 3);

        Assert.All(_log.Lines, l => Assert.StartsWith(expected + ":", l));
        // Assert.All passes on an empty log, so these two lines make sure the gesture arrived at
        // all.
        Assert.Contains(expected + ":BeginDrag", _log.Lines);
        Assert.Contains(expected + ":EndDrag", _log.Lines);
    }

    [Fact]
    public void APressOnAChildWithoutDragHandlersDragsTheNearestParentThatHasThem()
    {
        var hand = Rect<DragRecorder>("hand", 0, 0, 300, 100);
        var face = _game.AddRect("face", Vector2.Zero, new Vector2(50, 50), hand.Node);
        // The face has no handlers of its own and is hit only because it catches input. The drag
        // then looks upwards for a node that can take it.
        face.CatchesInput = true;

        _game.Host.Drag(face, Screen(0, 100), steps: 2);

        Assert.Equal(["hand:BeginDrag", "hand:Drag", "hand:Drag", "hand:EndDrag"], _log.Lines.Where(l => l.Contains("Drag")));
    }

    [Fact]
    public void APressOutsideAClippingParentDoesNotReachItsHiddenChildren()
    {
        var strip = _game.AddRect("strip", Vector2.Zero, new Vector2(200, 100));
        strip.ClipChildren = true;
        // The strip reaches from -100 to 100 and this node from 250 to 350, so it is clipped away
        // completely. The other child, from 0 to 100, stays reachable.
        var hidden = Rect<PointerRecorder>("hidden", 300, 0, parent: strip);
        var visible = Rect<PointerRecorder>("visible", 50, 0, parent: strip);

        _game.Host.Click(hidden.Node);
        _game.Host.Click(visible.Node);

        Assert.Equal(["visible:Down", "visible:Up", "visible:Click"], _log.Lines);
    }

    [Fact]
    public void WhileInputIsOffNoNewPressReachesANode()
    {
        var card = Rect<DragRecorder>("card", 0, 0);
        var button = _game.AddRect("button", new Vector2(300, 0), new Vector2(100, 50));
        button.Button = new ButtonView("go");
        int clicks = 0;
        button.Button.Clicked += _ => clicks++;

        // Both ways of receiving a press are tried while input is off: handlers on a node and a
        // ButtonView.
        _game.Game.Input.Enabled = false;
        _game.Host.Click(card.Node);
        _game.Host.Click(button);
        _game.Host.Drag(card.Node, Screen(100, 100), steps: 3);
        Assert.Empty(_log.Lines);
        Assert.Equal(0, clicks);

        // The same button must work again, which shows that the clicks were held back by the
        // switch and not by the setup.
        _game.Game.Input.Enabled = true;
        _game.Host.Click(button);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ADragUnderWayFinishesWhenInputIsSwitchedOff()
    {
        var card = Rect<DragRecorder>("card", 0, 0);
        _game.Host.PressAt(Screen(0, 0));
        // The drag has to be under way before input is switched off. The release must still reach
        // the card, or it would never learn that its drag ended.
        _game.Game.Input.PointerMove(Screen(50, 0));
        _game.Host.Frame();

        _game.Game.Input.Enabled = false;
        _game.Host.ReleaseAt(Screen(50, 0));

        Assert.Equal("card:EndDrag", _log.Lines[^1]);
    }

    [Fact]
    public void BackIsPressedForExactlyOneFrame()
    {
        var seen = new List<bool>();
        var watcher = _game.Add("watcher").AddController(new HookRecorder());
        watcher.OnUpdate = () => seen.Add(_game.Game.Input.BackPressed);

        _game.Host.Frame();
        // Back runs a frame itself, so the updates seen are one before it, its own, and two after
        // it: four values, with true in the second.
        _game.Host.Back();
        _game.Host.Frames(2);

        Assert.Equal([false, true, false, false], seen);
    }

    [Theory]
    [InlineData("on the pile", "pile")]
    [InlineData("on the pile's label", "pile")]
    [InlineData("on empty canvas", null)]
    public void ADropGoesToTheNodeUnderThePointerNotTheDraggedOne(string where, string? receiver)
    {
        var pile = Rect<PointerRecorder>("pile", 300, 0);
        var label = _game.AddRect("label", Vector2.Zero, new Vector2(40, 20), pile.Node);
        label.CatchesInput = true;
        var card = Rect<DragRecorder>("card", 0, 0);
        // Both pile rows aim at the same point; only the label's state tells them apart. With the
        // label on, it is hit first and the drop must climb to its parent.
        var target = where switch
        {
            "on the pile" => Screen(300, 0),
            "on the pile's label" => Screen(300, 0),
            _ => Screen(-300, 0),
        };
        if (where == "on the pile") label.SetActive(false);

        // The card follows the pointer, so it lies over the pile at the release.
        card.Node.AddController(new FollowPointer());
        _game.Host.Drag(card.Node, target, steps: 5);

        Assert.Equal(receiver == null ? 0 : 1, _log.Lines.Count(l => l == $"{receiver}:Drop"));
        Assert.DoesNotContain("card:Drop", _log.Lines);
        string[] tail = receiver == null ? ["card:Up", "card:EndDrag"] : ["card:Up", $"{receiver}:Drop", "card:EndDrag"];
        // The last lines fix the order: Up, then Drop if there is a receiver, then EndDrag.
        Assert.Equal(tail, _log.Lines.TakeLast(tail.Length));
        Assert.Equal(300 / 72f * (receiver == null ? -1 : 1), card.Node.Position.X, 3);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyAnInteractableButtonClicks(bool interactable, int expectedClicks)
    {
        var node = _game.AddRect("button", Vector2.Zero, new Vector2(100, 50));
        node.Button = new ButtonView("close") { Interactable = interactable };
        var commands = new List<string>();
        node.Button.Clicked += commands.Add;
        var below = Rect<PointerRecorder>("below", 0, 0);
        // "below" was made later and would lie on top, so the button is moved over it.
        node.SetAsLastSibling();

        _game.Host.Press(node);
        Assert.Equal(interactable, node.Button.Pressed);
        _game.Host.Release(node);

        Assert.Equal(Enumerable.Repeat("close", expectedClicks), commands);
        Assert.False(node.Button.Pressed);
        // A button that is not interactable still stops the press; it does not fall through to the
        // node beneath.
        Assert.Empty(below.Events);
    }

    [Fact]
    public void AButtonSwitchedOffBetweenPressAndReleaseDoesNotClick()
    {
        var node = _game.AddRect("button", Vector2.Zero, new Vector2(100, 50));
        node.Button = new ButtonView("ok");
        int clicks = 0;
        node.Button.Clicked += _ => clicks++;

        _game.Host.Press(node);
        // The press has landed by now, so the state at the release must count as well.
        node.SetActive(false);
        _game.Host.Release(node);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ANodeDestroyedDuringItsPressGetsNothingMore()
    {
        var card = Rect<DragRecorder>("card", 0, 0);
        _game.Host.PressAt(Screen(0, 0));

        card.Node.Destroy();
        // 60 units would be enough for a drag, so the log also shows that none is started on the
        // destroyed card.
        _game.Game.Input.PointerMove(Screen(60, 0));
        _game.Host.Frame();
        _game.Host.ReleaseAt(Screen(60, 0));

        Assert.Equal(["card:Down"], _log.Lines);
        Assert.Null(_game.Game.Input.DragTarget);
    }

    [Fact]
    public void RaycastAllListsTheNodesUnderThePointTopmostFirst()
    {
        Rect<PointerRecorder>("a", 0, 0);
        Rect<PointerRecorder>("b", 10, 0);
        var c = Rect<PointerRecorder>("c", 20, 0);
        // This node is the last sibling and covers the point, but has nothing that takes input, so
        // it is not listed.
        _game.Add("plain").Size = new Vector2(500, 500);

        // Node c also lies under the point, on top of the others, and is missing only because its
        // subtree is ignored.
        var hits = _game.Game.Input.RaycastAll(Screen(10, 0), ignoreSubtree: c.Node);

        Assert.Equal(["b", "a"], hits.Select(n => n.Name));
    }

    [Fact]
    public void EveryHandlerOnTheNodeHearsTheEvent()
    {
        var strip = Rect<DragRecorder>("strip", 0, 0, 400, 100);
        // The strip now has two drag handlers. The log shows that the recorder was called, the
        // strip's position that the follower was.
        var follower = strip.Node.AddController(new FollowPointer());

        _game.Host.Drag(strip.Node, Screen(100, 0), steps: 2);

        Assert.Equal(2, _log.Lines.Count(l => l == "strip:Drag"));
        Assert.Equal(100 / 72f, follower.Node.Position.X, 3);
    }

    [Fact]
    public void APressOnAChildThatTakesInputClicksTheButtonAroundIt()
    {
        var button = _game.AddRect("button", Vector2.Zero, new Vector2(200, 80));
        button.Button = new ButtonView("play");
        var commands = new List<string>();
        button.Button.Clicked += commands.Add;
        var icon = _game.AddRect("icon", Vector2.Zero, new Vector2(40, 40), button);
        // The icon covers the middle of the button and catches the press, but has no button, so
        // the one around it must react.
        icon.CatchesInput = true;

        _game.Host.Press(icon);
        Assert.True(button.Button.Pressed);
        _game.Host.Release(icon);

        Assert.Equal(["play"], commands);
    }

    [Fact]
    public void APointerMovingOverANodeEntersAndLeavesIt()
    {
        var hover = _game.AddRect("hover", Vector2.Zero, new Vector2(100, 100)).AddController(new HoverRecorder { Log = _log });

        // The moves are made before a single frame, yet the node must hear both Enter and Exit:
        // judging only the last position would miss the visit. The second move inside the node
        // adds no further Enter.
        _game.Game.Input.PointerMove(Screen(-300, 0));
        _game.Game.Input.PointerMove(Screen(0, 0));
        _game.Game.Input.PointerMove(Screen(10, 10));
        _game.Game.Input.PointerMove(Screen(300, 0));
        _game.Host.Frame();

        Assert.Equal(["hover:Enter", "hover:Exit"], _log.Lines);
        // The test sets no CatchesInput: a node with just hover handlers must be found too.
        Assert.Same(hover.Node, _game.Game.Input.Raycast(Screen(0, 0)));
    }

    private sealed class HoverRecorder : Controller, Engine.Input.IPointerEnterHandler, Engine.Input.IPointerExitHandler
    {
        public HookLog Log { get; init; } = new();

        public void OnPointerEnter(Engine.Input.PointerEvent e) => Log.Add($"{Node.Name}:Enter");
        public void OnPointerExit(Engine.Input.PointerEvent e) => Log.Add($"{Node.Name}:Exit");
    }

    /// <summary>Keeps its node under the pointer while it is dragged.</summary>
    private sealed class FollowPointer : Controller, Engine.Input.IDragHandler
    {
        /// <summary>
        /// WorldPosition is in the units of Node.Position, so it is assigned without conversion and
        /// the node's centre jumps to the pointer.
        /// </summary>
        public void OnDrag(Engine.Input.PointerEvent e) => Node.Position = e.WorldPosition;
    }
}
