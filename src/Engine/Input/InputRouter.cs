using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Turns raw pointer and key events from the host into press, release, click and drag events on the
/// topmost node under the pointer that takes input. While any <see cref="InputBlock"/> stands no new touch
/// reaches a node; input flows again when the last one is released.
/// </summary>
public sealed class InputRouter
{
    /// <summary>Window pixels the pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 8f;

    private readonly Game _game;
    private readonly Queue<(RawKind Kind, Vector2 Screen, KeyPress Key)> _queue = new();
    private readonly List<InputBlock> _blocks = new();
    private Node? _pressed;
    private Node? _clickTarget;
    private Node? _dragTarget;
    private Node? _hovered;
    private bool _dragging;
    private Vector2 _pressScreen;
    private Vector2 _lastScreen;
    private double _pressTime;

    internal InputRouter(Game game)
    {
        _game = game;
        Keyboard = new KeyboardFocus(game);
    }

    private enum RawKind { Down, Move, Up, Key }

    /// <summary>The keys' side of input: key handlers, shortcuts and the focus ring.</summary>
    public KeyboardFocus Keyboard { get; }

    /// <summary>False while a block stands: no new press reaches any node (a gesture already under way may still finish).</summary>
    public bool Enabled => _blocks.Count == 0;

    /// <summary>The reasons of the blocks standing now, oldest first.</summary>
    public IEnumerable<string> BlockReasons => _blocks.Select(b => b.Reason);

    /// <summary>Blocks every new press until the block is disposed; several blocks may stand at once.</summary>
    /// <param name="owner">The node the block belongs to: when it is destroyed a block still standing is released and logged.</param>
    /// <param name="reason">Why input is off, as the UI dump and the log name it.</param>
    public InputBlock Block(Node owner, string reason)
    {
        var block = new InputBlock(this, owner, reason);
        _blocks.Add(block);
        return block;
    }

    internal void Release(InputBlock block) => _blocks.Remove(block);

    /// <summary>Releases, and logs, the blocks whose node has been destroyed while they stood.</summary>
    /// <param name="when">What destroyed them, for the log line.</param>
    internal void ReleaseOrphanedBlocks(string when)
    {
        for (int i = _blocks.Count - 1; i >= 0; i--)
        {
            var block = _blocks[i];
            if (!block.Owner.IsDestroyed) continue;
            _game.Log.Warning($"input block {block} still stood when {when}; released");
            block.Dispose();
        }
    }

    /// <summary>True for the one frame in which the back key (Escape) went down.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Latest pointer position in window pixels.</summary>
    public Vector2 PointerScreen => _lastScreen;

    /// <summary>True while the pointer button is held.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>The node a drag is delivered to, while one is under way.</summary>
    public Node? DragTarget => _dragging ? _dragTarget : null;

    public void PointerDown(Vector2 screen) => _queue.Enqueue((RawKind.Down, screen, default));
    public void PointerMove(Vector2 screen) => _queue.Enqueue((RawKind.Move, screen, default));
    public void PointerUp(Vector2 screen) => _queue.Enqueue((RawKind.Up, screen, default));

    /// <summary>A key went down. Escape that no key handler takes is the back key.</summary>
    public void KeyDown(KeyPress key) => _queue.Enqueue((RawKind.Key, default, key));

    private bool _backQueued;

    public void Back() => _backQueued = true;

    /// <summary>Delivers what the host queued since the last frame.</summary>
    internal void Dispatch()
    {
        if (_blocks.Count > 0) ReleaseOrphanedBlocks("its node was destroyed");
        BackPressed = _backQueued;
        _backQueued = false;
        while (_queue.Count > 0)
        {
            var (kind, screen, key) = _queue.Dequeue();
            // A handler that throws loses its own event, not the rest of the queue. The steps take their state as an
            // argument, so that an event costs no closure.
            switch (kind)
            {
                case RawKind.Down: _game.Faults.Run(static s => s.Router.Down(s.Screen), (Router: this, Screen: screen), "press"); break;
                case RawKind.Move: _game.Faults.Run(static s => s.Router.Move(s.Screen), (Router: this, Screen: screen), "pointer move"); break;
                case RawKind.Up: _game.Faults.Run(static s => s.Router.Up(s.Screen), (Router: this, Screen: screen), "release"); break;
                case RawKind.Key: _game.Faults.Run(static s => s.Router.KeyDownNow(s.Key), (Router: this, Key: key), "key"); break;
            }
        }
    }

    /// <summary>Every node under the window point that takes input, topmost first.</summary>
    public List<Node> RaycastAll(Vector2 screen, Node? ignoreSubtree = null)
    {
        var hits = new List<Node>();
        CollectAll(screen, ignoreSubtree, hits);
        hits.Reverse();
        return hits;
    }

    // Every pointer event asks for the topmost node: the hits go into one list kept for that.
    private readonly List<Node> _hits = new();

    public Node? Raycast(Vector2 screen, Node? ignoreSubtree = null)
    {
        CollectAll(screen, ignoreSubtree, _hits);
        var top = _hits.Count > 0 ? _hits[^1] : null;
        _hits.Clear();
        return top;
    }

    private void CollectAll(Vector2 screen, Node? ignore, List<Node> hits)
    {
        var canvas = _game.Camera.ScreenToCanvas(screen);
        foreach (var root in _game.Roots)
            Collect(root, Matrix3x2.Identity, canvas, ignore, hits);
    }

    // The walk carries each parent's world matrix down, so that a node's costs one product, not one per ancestor.
    private static void Collect(Node node, in Matrix3x2 parentWorld, Vector2 canvas, Node? ignore, List<Node> hits)
    {
        if (!node.ActiveInHierarchy || !node.BlocksInput || node == ignore) return;
        var world = node.Parent == null ? node.LocalMatrix : node.LocalMatrix * parentWorld;
        bool takesInput = TakesInput(node);
        bool inside = (takesInput || node.ClipChildren) && node.Contains(canvas, world);
        if (takesInput && inside) hits.Add(node);
        if (node.ClipChildren && !inside) return; // what the clip hides cannot be pressed
        // In drawing order, so the last hit is the one on top.
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].DrawnOnTop) Collect(children[i], world, canvas, ignore, hits);
        for (int i = 0; i < children.Count; i++)
            if (children[i].DrawnOnTop) Collect(children[i], world, canvas, ignore, hits);
    }

    /// <summary>True when a press can land on <paramref name="n"/> itself: a backdrop, a button or a live handler.</summary>
    internal static bool TakesInput(Node n)
    {
        if (n.CatchesInput || n.Button != null) return true;
        var controllers = n.Controllers;
        for (int i = 0; i < controllers.Count; i++)
            if (controllers[i].IsLive && IsHandler(controllers[i])) return true;
        return false;
    }

    private static bool IsHandler(Controller c) =>
        c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IBeginDragHandler
            or IDragHandler or IEndDragHandler or IDropHandler or IPointerEnterHandler or IPointerExitHandler;

    /// <summary>The node a click on <paramref name="start"/> is for: the nearest one upward with a button or a click handler, so that a press on a button's icon presses the button.</summary>
    private static Node? ClickTarget(Node? start)
    {
        for (var n = start; n != null; n = n.Parent)
        {
            if (n.Button != null) return n;
            var controllers = n.Controllers;
            for (int i = 0; i < controllers.Count; i++)
                if (controllers[i].IsLive && controllers[i] is IPointerClickHandler) return n;
        }
        return null;
    }

    /// <summary>The nearest node from <paramref name="start"/> upward with a live handler of type T, and every such handler on it.</summary>
    private static (Node? Node, List<T> Handlers) Nearest<T>(Node? start) where T : class
    {
        // Asked for every pointer event at each node up the tree: a plain loop that makes a list only where it finds one.
        for (var n = start; n != null; n = n.Parent)
        {
            List<T>? handlers = null;
            var controllers = n.Controllers;
            for (int i = 0; i < controllers.Count; i++)
                if (controllers[i].IsLive && controllers[i] is T handler) (handlers ??= new()).Add(handler);
            if (handlers != null) return (n, handlers);
        }
        return (null, NoHandlers<T>.List);
    }

    // The answer of a search that found no handler: only read, so one empty list serves every search.
    private static class NoHandlers<T>
    {
        public static readonly List<T> List = new();
    }

    // The live handlers of type T on a node, as they stood when a release or a hover reached it: a handler may change
    // the node's controllers while the others are told. One list per kind, cleared after each delivery.
    private readonly List<IPointerClickHandler> _clickHandlers = new();
    private readonly List<IPointerExitHandler> _exitHandlers = new();
    private readonly List<IPointerEnterHandler> _enterHandlers = new();

    internal static List<T> LiveHandlers<T>(Node node, List<T> into) where T : class
    {
        var controllers = node.Controllers;
        for (int i = 0; i < controllers.Count; i++)
            if (controllers[i].IsLive && controllers[i] is T handler) into.Add(handler);
        return into;
    }

    private PointerEvent Event(Vector2 screen) => new()
    {
        ScreenPosition = screen,
        WorldPosition = _game.Camera.ScreenToWorld(screen),
        Delta = screen - _lastScreen,
        PressTime = _pressTime,
        Time = _game.Clock.RealTime,
        PressScreenPosition = _pressScreen,
    };

    private void KeyDownNow(KeyPress key)
    {
        if (key.Key == Key.Escape)
        {
            if (!Keyboard.OfferEscape(key)) BackPressed = true;
            return;
        }
        if (Enabled) Keyboard.Handle(key);
    }

    private void Down(Vector2 screen)
    {
        _lastScreen = screen;
        IsPointerDown = true;
        Keyboard.PointerPressed();
        if (!Enabled) return;
        _pressScreen = screen;
        _pressTime = _game.Clock.RealTime;
        _dragging = false;
        _pressed = Raycast(screen);
        _clickTarget = ClickTarget(_pressed);
        if (_clickTarget?.Button is { Interactable: true } b) b.IsPressed = true;
        var e = Event(screen);
        foreach (var h in Nearest<IPointerDownHandler>(_pressed).Handlers) h.OnPointerDown(e);
    }

    private void Move(Vector2 screen)
    {
        var e = Event(screen);
        _lastScreen = screen;
        UpdateHover(screen, e);
        if (_pressed == null || !IsPointerDown) return;
        if (!_dragging && Vector2.Distance(screen, _pressScreen) >= DragThreshold)
        {
            var (node, begin) = Nearest<IBeginDragHandler>(_pressed);
            _dragTarget = node ?? Nearest<IDragHandler>(_pressed).Node;
            if (_dragTarget != null)
            {
                _dragging = true;
                if (_clickTarget?.Button is { } b) b.IsPressed = false;
                foreach (var h in begin) h.OnBeginDrag(e);
            }
        }
        if (_dragging && _dragTarget is { IsDestroyed: false })
            foreach (var h in Nearest<IDragHandler>(_dragTarget).Handlers) h.OnDrag(e);
    }

    private void Up(Vector2 screen)
    {
        var e = Event(screen);
        _lastScreen = screen;
        IsPointerDown = false;
        var pressed = _pressed;
        var clickTarget = _clickTarget;
        _pressed = null;
        _clickTarget = null;
        if (pressed == null) return;
        if (clickTarget?.Button is { } button) button.IsPressed = false;
        if (pressed.IsDestroyed) { _dragging = false; return; }

        foreach (var h in Nearest<IPointerUpHandler>(pressed).Handlers) h.OnPointerUp(e);
        if (_dragging)
        {
            _dragging = false;
            var drop = Raycast(screen, _dragTarget);
            foreach (var h in Nearest<IDropHandler>(drop).Handlers) h.OnDrop(e);
            if (_dragTarget is { IsDestroyed: false })
                foreach (var h in Nearest<IEndDragHandler>(_dragTarget).Handlers) h.OnEndDrag(e);
            _dragTarget = null;
            return;
        }
        if (!Enabled || clickTarget == null) return;
        var under = Raycast(screen);
        if (under == null || (under != clickTarget && !under.IsDescendantOf(clickTarget))) return;
        try
        {
            foreach (var h in LiveHandlers(clickTarget, _clickHandlers)) h.OnPointerClick(e);
        }
        finally
        {
            _clickHandlers.Clear();
        }
        if (clickTarget.ActiveInHierarchy) clickTarget.Button?.Click();
    }

    private void UpdateHover(Vector2 screen, PointerEvent e)
    {
        var top = Raycast(screen, _dragging ? _dragTarget : null);
        if (top == _hovered) return;
        try
        {
            if (_hovered is { IsDestroyed: false })
                foreach (var h in LiveHandlers(_hovered, _exitHandlers)) h.OnPointerExit(e);
            _hovered = top;
            if (top != null)
                foreach (var h in LiveHandlers(top, _enterHandlers)) h.OnPointerEnter(e);
        }
        finally
        {
            _exitHandlers.Clear();
            _enterHandlers.Clear();
        }
    }
}
