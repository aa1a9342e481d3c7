/*
 * Drives the keyboard through the headless host and checks where focus lands and which button
 * commands are raised. Button builds a node whose clicks are added to _clicks, and Press sends one
 * key. A key is offered to key handlers first, then to shortcuts, and an Escape nobody takes
 * becomes the back key. A veil that covers the canvas and catches input cuts off what lies below
 * it from all of these.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

/// <summary>Keyboard play on nodes: the focus ring over the reachable buttons, Enter and Space, shortcuts, key handlers and Escape.</summary>
public sealed class KeyboardFocusTests : IDisposable
{
    private readonly TestGame _stage = new();
    private readonly List<string> _clicks = [];

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The command also serves as the node's name and as the text added to _clicks, so tests can
    /// compare either with the same string.
    /// </summary>
    private Node Button(string command, float x, float y, Node? parent = null, Key shortcut = Key.None)
    {
        var node = _stage.AddRect(command, new Vector2(x, y), new Vector2(120, 60), parent);
        node.Button = new ButtonView(command) { Shortcut = shortcut };
        node.Button.Clicked += c => _clicks.Add(c);
        return node;
    }

    private KeyboardFocus Focus => _stage.Game.Input.Keyboard;

    private void Press(Key key, KeyModifiers modifiers = KeyModifiers.None) => _stage.Host.Key(key, modifiers);

    [Fact]
    public void TabWalksTheButtonsInReadingOrderAndShiftTabWalksBack()
    {
        // Laid out out of order on purpose: two rows, right before left.
        var topRight = Button("topRight", 200, 200);
        var topLeft = Button("topLeft", -200, 200);
        var bottom = Button("bottom", 0, -200);
        _stage.Host.Frame();

        Assert.False(Focus.RingVisible);
        var seen = new List<Node?>();
        for (int i = 0; i < 4; i++)
        {
            Press(Key.Tab);
            seen.Add(Focus.Focused);
        }
        // Reading order goes by row from the top, where y is larger, and then from left to right.
        // The fourth Tab wraps from the last button to the first.
        Assert.Equal([topLeft, topRight, bottom, topLeft], seen);
        Assert.True(Focus.RingVisible);

        // Focus is on topLeft again, so one step back has to wrap to bottom.
        Press(Key.Tab, KeyModifiers.Shift);
        Assert.Same(bottom, Focus.Focused);
    }

    [Theory]
    [InlineData(Key.Right, "right")]
    [InlineData(Key.Left, "left")]
    [InlineData(Key.Up, "up")]
    [InlineData(Key.Down, "down")]
    public void AnArrowMovesToTheNearestButtonThatWay(Key arrow, string expected)
    {
        var middle = Button("middle", 0, 0);
        Button("right", 250, 30);
        Button("left", -250, -30);
        Button("up", 20, 200);
        Button("down", -20, -200);
        Button("farRight", 500, 0);
        _stage.Host.Frame();
        // Starts from a known button. farRight lies exactly on the axis at 500 while "right" is 30
        // units off it at 250, so the nearer one must win over the better aligned one.
        Focus.FocusQuietly(middle);

        Press(arrow);
        Assert.Equal(expected, Focus.Focused?.Name);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterOrSpacePressesTheFocusedButton(Key key)
    {
        Button("first", -200, 0);
        Button("second", 200, 0);
        _stage.Host.Frame();
        // The first Tab focuses "first" and the next one "second", so the key press must raise
        // "second" alone.
        Press(Key.Tab);
        Press(Key.Tab);
        Press(key);
        Assert.Equal(["second"], _clicks);
    }

    [Fact]
    public void AShortcutPressesItsButtonOnlyWhileItCanBeReached()
    {
        var knock = Button("knock", 0, 0, shortcut: Key.K);
        _stage.Host.Frame();
        Press(Key.K);
        Assert.Equal(["knock"], _clicks);

        // Three presses that must all fail, each for one reason: button not interactable, Control
        // held, input blocked. Interactable is restored before the Control press so that the
        // causes do not mix.
        knock.Button!.Interactable = false;
        Press(Key.K);
        knock.Button.Interactable = true;
        Press(Key.K, KeyModifiers.Control);
        using (_stage.Game.Input.Block(_stage.Scene, "busy"))
            Press(Key.K);
        Assert.Equal(["knock"], _clicks);
    }

    [Fact]
    public void AVeilOverTheScreenKeepsTheRingAndTheShortcutsInsideThePopUp()
    {
        Button("underneath", -200, 0, shortcut: Key.U);
        var popup = _stage.Scene.Add("popup");
        var veil = popup.Add("veil");
        // The veil spans the whole canvas and catches input, so "underneath" can no longer be
        // reached. The ok button is added after the veil and lies above it.
        veil.Size = new Vector2(Units.CanvasWidth, Units.CanvasHeight);
        veil.CatchesInput = true;
        var ok = Button("ok", 0, -100, popup);
        _stage.Host.Frame();

        Press(Key.U);
        // Tab is pressed twice because a ring that still held "underneath" would move on to it;
        // with one reachable button both presses land on ok.
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Same(ok, Focus.Focused);
        Press(Key.Enter);
        Assert.Equal(["ok"], _clicks);
    }

    [Fact]
    public void KeyHandlersOfTheTopLayerComeFirstAndEscapeTheyLeaveIsTheBackKey()
    {
        var screen = _stage.Scene.Add("screen");
        // This handler sits on the parent of a button with the same key as shortcut, so it shows
        // which of the two gets S first.
        var screenKeys = screen.AddController(new KeyRecorder(take: Key.S));
        Button("sorter", 0, 0, screen, shortcut: Key.S);
        _stage.Host.Frame();

        Press(Key.S);
        Assert.Equal([Key.S], screenKeys.Seen);
        Assert.Empty(_clicks); // the handler took it before the shortcut

        // The handler sees Escape but returns false for it, and that refusal is what turns the key
        // into BackPressed.
        Press(Key.Escape);
        Assert.True(_stage.Game.Input.BackPressed);

        var dialog = _stage.Scene.Add("dialog");
        var veil = dialog.Add("veil");
        veil.Size = new Vector2(Units.CanvasWidth, Units.CanvasHeight);
        veil.CatchesInput = true;
        // The dialog's handler takes Escape, so BackPressed stays false, and the screen's list
        // still holds just the one Escape from before the dialog opened.
        var dialogKeys = dialog.AddController(new KeyRecorder(take: Key.Escape));
        _stage.Host.Frame();
        Press(Key.Escape);
        Assert.Equal([Key.Escape], dialogKeys.Seen);
        Assert.False(_stage.Game.Input.BackPressed);
        Assert.Equal([Key.S, Key.Escape], screenKeys.Seen); // not offered what lies under the veil
    }

    [Fact]
    public void APressOfTheMouseHidesTheRing()
    {
        var only = Button("only", 0, 0);
        _stage.Host.Frame();
        Press(Key.Tab);
        Assert.True(Focus.RingVisible);
        _stage.Host.Press(only);
        Assert.False(Focus.RingVisible);
        // The mouse hides the ring but does not clear the focus.
        Assert.Same(only, Focus.Focused);
    }

    private sealed class KeyRecorder(Key take) : Controller, IKeyHandler
    {
        public List<Key> Seen { get; } = [];

        /// <summary>
        /// Notes the key before deciding, so Seen also lists refused keys. Returning true takes the
        /// key and ends its journey; false leaves it to shortcuts or the back key.
        /// </summary>
        public bool OnKey(KeyPress key)
        {
            Seen.Add(key.Key);
            return key.Key == take;
        }
    }
}
