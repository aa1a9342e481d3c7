using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Keyboard play: the key handlers of the topmost layer first (the table's own keys, a dialog's Escape),
/// then a button whose shortcut the key is, then the focus ring. The ring moves over the buttons a press
/// could reach now, Tab and Shift+Tab in reading order and the arrows to the nearest one that way; Enter
/// or Space presses the one it is on, and Enter with the ring on none presses the layer's default button. The topmost layer is what lies over the last veil that catches
/// every press (a pop-up's backdrop), or everything when there is none. The ring shows once a key has
/// moved it and hides again when the mouse is pressed. A key's findings go into lists kept from key to key, so that
/// a press of a key allocates no more than a click does.
/// </summary>
public sealed class KeyboardFocus(Game game)
{
    // Rows of about a button's height, for the reading order.
    private const float RowHeight = 40f;

    private readonly List<IKeyHandler> _handlers = new();
    private readonly List<Node> _candidates = new();
    private readonly List<(float Row, float X, int Index)> _order = new();
    private readonly List<IPointerClickHandler> _clicks = new();

    private static readonly Comparer<(float Row, float X, int Index)> ByReading = Comparer<(float Row, float X, int Index)>.Create(
        static (a, b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.X != b.X ? a.X.CompareTo(b.X) : a.Index.CompareTo(b.Index));

    /// <summary>The button the ring is on, or null.</summary>
    public Node? Focused { get; private set; }

    /// <summary>True while the ring is drawn: after a key has moved it, until the next press of the mouse.</summary>
    public bool RingVisible { get; private set; }

    internal void PointerPressed() => RingVisible = false;

    /// <summary>Offers Escape to the key handlers of the topmost layer; false leaves it to be the back key.</summary>
    internal bool OfferEscape(KeyPress key) => OfferToHandlers(TopLayer(), key);

    internal void Handle(KeyPress key)
    {
        var layer = TopLayer();
        if (OfferToHandlers(layer, key)) return;
        var candidates = Candidates(layer);
        try
        {
            Answer(key, candidates);
        }
        finally
        {
            // The kept list lets go of the nodes it found: a screen closed by this key is not held by the ring.
            candidates.Clear();
        }
    }

    private void Answer(KeyPress key, List<Node> candidates)
    {
        if (Focused != null && !candidates.Contains(Focused)) Focused = null;

        if (key.Key != Key.None && Shortcut(candidates, key) is { } shortcut)
        {
            Activate(shortcut);
            return;
        }
        switch (key.Key)
        {
            case Key.Tab when (key.Modifiers & ~KeyModifiers.Shift) == 0:
                MoveInReadingOrder(candidates, key.Shift ? -1 : 1);
                break;
            case Key.Left or Key.Right or Key.Up or Key.Down when key.Modifiers == KeyModifiers.None:
                MoveToward(candidates, key.Key);
                break;
            case Key.Space when key.Modifiers == KeyModifiers.None && Focused != null:
                Activate(Focused);
                break;
            case Key.Enter when key.Modifiers == KeyModifiers.None:
                if ((Focused ?? DefaultButton(candidates)) is { } target) Activate(target);
                break;
        }
    }

    /// <summary>Puts the ring on <paramref name="node"/> without showing it (a dialog's default button), so Enter presses it.</summary>
    public void FocusQuietly(Node node) => Focused = node;

    /// <summary>The node under which the topmost layer lies: the parent of the last veil that catches every press, or null when no pop-up, overlay or advertisement covers the screen.</summary>
    public Node? TopLayer()
    {
        Node? veil = null;
        var roots = game.Roots;
        for (int i = 0; i < roots.Count; i++)
            foreach (var n in roots[i].Descendants())
                if (n.CatchesInput && n.ActiveInHierarchy && CoversCanvas(n)) veil = n;
        return veil?.Parent ?? veil;
    }

    private static bool CoversCanvas(Node n)
    {
        float x = Units.CanvasWidth / 2 - 1, y = Units.CanvasHeight / 2 - 1;
        return n.Contains(new Vector2(-x, -y)) && n.Contains(new Vector2(x, y));
    }

    private static bool InLayer(Node n, Node? layer) => layer == null || n == layer || n.IsDescendantOf(layer);

    private bool OfferToHandlers(Node? layer, KeyPress key)
    {
        var handlers = _handlers;
        var roots = game.Roots;
        for (int i = 0; i < roots.Count; i++)
            foreach (var n in roots[i].Descendants())
                if (n.ActiveInHierarchy && InLayer(n, layer)) InputRouter.LiveHandlers(n, handlers);
        try
        {
            // The deepest, latest drawn handler first: a pop-up's before the screen it opened on.
            for (int i = handlers.Count - 1; i >= 0; i--)
                if (handlers[i].OnKey(key)) return true;
            return false;
        }
        finally
        {
            handlers.Clear();
        }
    }

    /// <summary>
    /// The buttons of the layer that a press at their centre would reach now, in drawing order. The list is kept
    /// by this ring and filled anew by the next call.
    /// </summary>
    internal List<Node> Candidates(Node? layer)
    {
        var list = _candidates;
        list.Clear();
        if (!game.Input.Enabled) return list;
        var roots = game.Roots;
        for (int i = 0; i < roots.Count; i++)
            foreach (var n in roots[i].Descendants())
            {
                if (n.Button is not { Interactable: true } || !n.ActiveInHierarchy || n.WorldAlpha <= 0.01f || !InLayer(n, layer)) continue;
                var hit = game.Input.Raycast(Centre(n));
                if (hit != null && (hit == n || hit.IsDescendantOf(n))) list.Add(n);
            }
        return list;
    }

    private static Node? Shortcut(List<Node> candidates, KeyPress key)
    {
        foreach (var n in candidates)
            if (n.Button!.Shortcut == key.Key && key.Is(key.Key)) return n;
        return null;
    }

    private static Node? DefaultButton(List<Node> candidates)
    {
        foreach (var n in candidates)
            if (n.Button!.IsDefault) return n;
        return null;
    }

    // The mean of the rectangle's four corners on the screen.
    private Vector2 Centre(Node n)
    {
        var m = n.WorldMatrix;
        float w = n.Size.X / 2, h = n.Size.Y / 2;
        var camera = game.Camera;
        var sum = camera.CanvasToScreen(Vector2.Transform(new Vector2(-w, h), m)) + camera.CanvasToScreen(Vector2.Transform(new Vector2(w, h), m))
            + camera.CanvasToScreen(Vector2.Transform(new Vector2(w, -h), m)) + camera.CanvasToScreen(Vector2.Transform(new Vector2(-w, -h), m));
        return sum / 4;
    }

    private void MoveInReadingOrder(List<Node> candidates, int step)
    {
        if (candidates.Count == 0) return;
        // Rows top to bottom, each left to right; equal places keep their drawing order.
        var order = ReadingOrder(candidates);
        int at = -1;
        if (Focused == null) at = step > 0 ? -1 : 0;
        else
            for (int i = 0; i < order.Count; i++)
                if (candidates[order[i].Index] == Focused) at = i;
        Focused = candidates[order[((at + step) % order.Count + order.Count) % order.Count].Index];
        order.Clear();
        RingVisible = true;
    }

    private List<(float Row, float X, int Index)> ReadingOrder(List<Node> candidates)
    {
        var order = _order;
        order.Clear();
        for (int i = 0; i < candidates.Count; i++)
        {
            var centre = Centre(candidates[i]);
            order.Add((MathF.Round(centre.Y / RowHeight), centre.X, i));
        }
        order.Sort(ByReading);
        return order;
    }

    private void MoveToward(List<Node> candidates, Key arrow)
    {
        if (candidates.Count == 0) return;
        RingVisible = true;
        if (Focused == null)
        {
            var order = ReadingOrder(candidates);
            Focused = candidates[order[0].Index];
            order.Clear();
            return;
        }
        var from = Centre(Focused);
        var way = arrow switch { Key.Left => -Vector2.UnitX, Key.Right => Vector2.UnitX, Key.Up => -Vector2.UnitY, _ => Vector2.UnitY };
        Node? best = null;
        float bestScore = float.MaxValue;
        foreach (var n in candidates)
        {
            var d = Centre(n) - from;
            float along = Vector2.Dot(d, way);
            if (along <= 1) continue;
            // Straight ahead counts more than off to the side.
            float across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            float score = along + 2 * across;
            if (score < bestScore) (best, bestScore) = (n, score);
        }
        if (best != null) Focused = best;
    }

    /// <summary>Presses <paramref name="node"/> as a click at its centre would.</summary>
    private void Activate(Node node)
    {
        var centre = Centre(node);
        var e = new PointerEvent { ScreenPosition = centre, WorldPosition = game.Camera.ScreenToWorld(centre), PressScreenPosition = centre, Time = game.Clock.RealTime, PressTime = game.Clock.RealTime };
        // Over a copy: a click may add or remove the node's controllers.
        try
        {
            foreach (var h in InputRouter.LiveHandlers(node, _clicks)) h.OnPointerClick(e);
        }
        finally
        {
            _clicks.Clear();
        }
        if (node.ActiveInHierarchy) node.Button?.Click();
    }
}
