/*
 * Drives the input system with simulated pointer gestures and checks which handlers and buttons
 * react. Tests place nodes on the fixture's stage, then press, move or release through Stage.Host
 * or Stage.Game.Input. Recorder controllers write "node:Event" lines to the shared Log, so line
 * order is delivery order; button tests listen to Clicked instead. The two private controllers at
 * the end add a click handler with a replaceable body and a recorder for enter and exit.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

public sealed class PressAndClickTests : InputFixture
{
    [Fact]
    public void PressAndReleaseCarryThePressTime()
    {
        var card = Rect<PointerRecorder>("card", 0, 0);
        Stage.Host.RunFor(0.5f);
        // Host.Press runs a frame of its own, and the press is stamped with that frame's time, one
        // 60 Hz step after now. This has to be read before the press moves the clock.
        double pressFrameTime = Stage.Game.Clock.RealTime + 1f / 60;

        Stage.Host.Press(card.Node);
        Stage.Host.RunFor(0.25f);
        Stage.Host.Release(card.Node);

        Assert.Equal(["card:Down", "card:Up", "card:Click"], Log.Lines);
        // The press time is the same on the down, the up and the click, so a handler can work out
        // the hold from any of them.
        Assert.All(card.Events, e => Assert.Equal(pressFrameTime, e.Event.PressTime, 6));
        var up = card.Events.Single(e => e.Kind == "Up").Event;
        // The hold is the 0.25 s run plus the frame that handles the release: 0.25 + 0.0167, about
        // 0.2667 s.
        Assert.Equal(0.25 + 1f / 60, up.Time - up.PressTime, 4);
        Assert.Equal(Vector3.Zero, up.WorldPosition);
    }

    /// <summary>
    /// The last value says whether a click is due. Leaving and coming back still clicks a plain
    /// node, but on a draggable one the 30 unit trip starts a drag, which costs the click. The (5,
    /// 3) wiggle is about 5.8 units long and starts none.
    /// </summary>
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
        var input = Stage.Game.Input;

        Stage.Host.PressAt(Screen(0, 0));
        switch (gesture)
        {
            case "other node": input.PointerMove(Screen(300, 0)); break;
            case "empty canvas": input.PointerMove(Screen(-400, 0)); break;
            // Both moves come before the next frame, so a drag has to be noticed although the
            // pointer is back at its starting point when the frame runs.
            case "away and back":
                input.PointerMove(Screen(30, 0));
                input.PointerMove(Screen(0, 0));
                break;
            case "wiggled under the drag threshold": input.PointerMove(Screen(5, 3)); break;
        }
        Stage.Host.Frame();
        // PointerScreen is wherever the gesture left the pointer, so one line ends each case in
        // its own place.
        Stage.Host.ReleaseAt(input.PointerScreen);

        Assert.Equal(clicks ? 1 : 0, Log.Lines.Count(l => l == "card:Click"));
        // The pressed node gets the up even when the release is elsewhere, and "other" gets
        // neither a down nor an up.
        Assert.Equal(["card:Down", "card:Up"], Log.Lines.Where(l => l.EndsWith(":Down") || l.EndsWith(":Up")));
        Assert.Equal(draggable && gesture == "away and back", Log.Lines.Contains("card:BeginDrag"));
    }

    [Fact]
    public void WhileInputIsOffNoNewPressReachesANode()
    {
        var card = Rect<DragRecorder>("card", 0, 0);
        var button = Stage.AddRect("button", new Vector2(300, 0), new Vector2(100, 50));
        button.Button = new ButtonView("go");
        int clicks = 0;
        button.Button.Clicked += _ => clicks++;

        // Input stays off until the returned block is disposed.
        var block = Stage.Game.Input.Block(Stage.Scene, "test");
        Stage.Host.Click(card.Node);
        Stage.Host.Click(button);
        Stage.Host.Drag(card.Node, Screen(100, 100), steps: 3);
        Assert.Empty(Log.Lines);
        Assert.Equal(0, clicks);

        block.Dispose();
        Stage.Host.Click(button);

        // Exactly one click: the one made during the block was dropped, not kept for later.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void BackIsPressedForExactlyOneFrame()
    {
        var seen = new List<bool>();
        var watcher = Stage.Add("watcher").AddController(new HookRecorder());
        watcher.OnUpdate = () => seen.Add(Stage.Game.Input.BackPressed);

        Stage.Host.Frame();
        Stage.Host.Back();
        Stage.Host.Frames(2);

        // Four frames ran: one before, one inside Host.Back, two after. Only the second sees the
        // press.
        Assert.Equal([false, true, false, false], seen);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyAnInteractableButtonClicks(bool interactable, int expectedClicks)
    {
        var node = Stage.AddRect("button", Vector2.Zero, new Vector2(100, 50));
        node.Button = new ButtonView("close") { Interactable = interactable };
        var commands = new List<string>();
        node.Button.Clicked += commands.Add;
        var below = Rect<PointerRecorder>("below", 0, 0);
        // Of two overlapping siblings the later one is on top, so the button is moved last to
        // cover "below".
        node.SetAsLastSibling();

        Stage.Host.Press(node);
        Assert.Equal(interactable, node.Button.Pressed);
        Stage.Host.Release(node);

        Assert.Equal(Enumerable.Repeat("close", expectedClicks), commands);
        Assert.False(node.Button.Pressed);
        // A button that is not interactable still takes the press, so nothing falls through to the
        // node under it.
        Assert.Empty(below.Events);
    }

    [Fact]
    public void AButtonSwitchedOffBetweenPressAndReleaseDoesNotClick()
    {
        var node = Stage.AddRect("button", Vector2.Zero, new Vector2(100, 50));
        node.Button = new ButtonView("ok");
        int clicks = 0;
        node.Button.Clicked += _ => clicks++;

        Stage.Host.Press(node);
        // The press is already held here, so the release has to look at the node's state again
        // before it clicks.
        node.SetActive(false);
        Stage.Host.Release(node);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void APressOnAChildThatTakesInputClicksTheButtonAroundIt()
    {
        var button = Stage.AddRect("button", Vector2.Zero, new Vector2(200, 80));
        button.Button = new ButtonView("play");
        var commands = new List<string>();
        button.Button.Clicked += commands.Add;
        var icon = Stage.AddRect("icon", Vector2.Zero, new Vector2(40, 40), button);
        // The icon has no handler of its own. It is what the pointer hits, and the press then goes
        // up to the button around it.
        icon.CatchesInput = true;

        Stage.Host.Press(icon);
        Assert.True(button.Button.Pressed);
        Stage.Host.Release(icon);

        Assert.Equal(["play"], commands);
    }

    [Fact]
    public void APointerMovingOverANodeEntersAndLeavesIt()
    {
        var hover = Stage.AddRect("hover", Vector2.Zero, new Vector2(100, 100)).AddController(new HoverRecorder { Log = Log });

        Stage.Game.Input.PointerMove(Screen(-300, 0));
        Stage.Game.Input.PointerMove(Screen(0, 0));
        // A move inside the node must not enter it a second time.
        Stage.Game.Input.PointerMove(Screen(10, 10));
        Stage.Game.Input.PointerMove(Screen(300, 0));
        Stage.Host.Frame();

        Assert.Equal(["hover:Enter", "hover:Exit"], Log.Lines);
        // Raycast works from the point it is given: the pointer itself is now at x = 300, off the
        // node.
        Assert.Same(hover.Node, Stage.Game.Input.Raycast(Screen(0, 0)));
    }

    [Fact]
    public void AChildDrawnOnTopTakesThePressOverItsLaterSiblingsAndKeepsItsPlace()
    {
        var lifted = Rect<PointerRecorder>("lifted", 0, 0);
        var later = Rect<PointerRecorder>("later", 40, 0);
        var parent = lifted.Node.Parent!;
        // The two nodes overlap at x = 20, where the later sibling wins by default.
        Assert.Same(later.Node, Stage.Game.Input.Raycast(Screen(20, 0)));

        lifted.Node.DrawnOnTop = true;
        Stage.Host.PressAt(Screen(20, 0));
        Stage.Host.ReleaseAt(Screen(20, 0));

        Assert.Equal(["lifted:Down", "lifted:Up", "lifted:Click"], Log.Lines);
        // DrawnOnTop changes drawing and hit order only; the order among the children stays.
        Assert.Equal([lifted.Node, later.Node], parent.Children.Where(c => c == lifted.Node || c == later.Node));
        // RaycastAll lists the topmost node first.
        Assert.Equal([lifted.Node, later.Node], Stage.Game.Input.RaycastAll(Screen(20, 0)));
    }

    [Fact]
    public void TheClickHandlersOfANodeAreThoseLiveAtTheReleaseWhateverTheyChangeMeanwhile()
    {
        var card = Rect<PointerRecorder>("card", 0, 0);
        var changer = card.Node.AddController(new ClickChanger { Log = Log });
        var later = card.Node.AddController(new PointerRecorder { Log = Log });
        // Runs in the middle of the delivery, with `later` still waiting for its turn.
        changer.OnClick = () =>
        {
            later.Enabled = false;
            card.Node.AddController(new PointerRecorder { Log = Log });
        };

        Stage.Host.Click(card.Node);
        // One handler is switched off and one added during the click, yet three lines come out;
        // four would mean that both of them were served.
        Assert.Equal(["card:Click", "card:changer", "card:Click"], Log.Lines.Where(l => l.Contains("Click") || l.Contains("changer")));

        // The second click reaches the handlers as the first left them.
        Log.Clear();
        // Emptied so that the second click does not add yet another recorder.
        changer.OnClick = () => { };
        Stage.Host.Click(card.Node);
        Assert.Equal(["card:Click", "card:changer", "card:Click"], Log.Lines.Where(l => l.Contains("Click") || l.Contains("changer")));
    }

    [Fact]
    public void AClickHandlerThatThrowsLosesItsClickButNotTheNext()
    {
        var card = Rect<PointerRecorder>("card", 0, 0);
        var changer = card.Node.AddController(new ClickChanger { Log = Log, OnClick = () => throw new InvalidOperationException("broken handler") });

        // The exception passes through the input system to whoever ran the frame.
        Assert.Throws<InvalidOperationException>(() => Stage.Host.Click(card.Node));
        Log.Clear();
        changer.OnClick = () => { };
        Stage.Host.Click(card.Node);

        // One full, single sequence shows that the broken click left no half-finished press
        // behind.
        Assert.Equal(["card:Down", "card:Up", "card:Click", "card:changer"], Log.Lines);
    }

    private sealed class ClickChanger : Controller, IPointerClickHandler
    {
        public HookLog Log { get; init; } = new();
        public Action OnClick { get; set; } = () => { };

        public void OnPointerClick(PointerEvent e)
        {
            // Logged before OnClick runs, so the line is there even when the action throws.
            Log.Add($"{Node.Name}:changer");
            OnClick();
        }
    }

    private sealed class HoverRecorder : Controller, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Has to be set to the fixture's log; otherwise the lines go to a private one that no test
        /// reads.
        /// </summary>
        public HookLog Log { get; init; } = new();

        public void OnPointerEnter(PointerEvent e) => Log.Add($"{Node.Name}:Enter");
        public void OnPointerExit(PointerEvent e) => Log.Add($"{Node.Name}:Exit");
    }
}
