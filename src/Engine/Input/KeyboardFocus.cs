using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Keyboard play: the key handlers of the topmost layer first (the table's own keys, a dialog's Escape),
/// then a button whose shortcut the key is, then the focus ring. The ring moves over the buttons a press
/// could reach now, Tab and Shift+Tab in reading order and the arrows to the nearest one that way; Enter
/// or Space presses the one it is on, and Enter with the ring on none presses the layer's default button. The topmost layer is what lies over the last veil that catches
/// every press (a pop-up's backdrop), or everything when there is none. The ring shows once a key has
/// moved it and hides again when the mouse is pressed.
/// </summary>
public sealed class KeyboardFocus(Game game)
{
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
        if (Focused != null && !candidates.Contains(Focused)) Focused = null;

        if (key.Key != Key.None && candidates.FirstOrDefault(n => n.Button!.Shortcut == key.Key && key.Is(key.Key)) is { } shortcut)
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
                if ((Focused ?? candidates.FirstOrDefault(n => n.Button!.IsDefault)) is { } target) Activate(target);
                break;
        }
    }

    /// <summary>Puts the ring on <paramref name="node"/> without showing it (a dialog's default button), so Enter presses it.</summary>
    public void FocusQuietly(Node node) => Focused = node;

    /// <summary>The node under which the topmost layer lies: the parent of the last veil that catches every press, or null when no pop-up, overlay or advertisement covers the screen.</summary>
    public Node? TopLayer()
    {
        Node? veil = null;
        foreach (var root in game.Roots)
            foreach (var n in root.Descendants())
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
        var handlers = new List<IKeyHandler>();
        foreach (var root in game.Roots)
            foreach (var n in root.Descendants())
                if (n.ActiveInHierarchy && InLayer(n, layer))
                    handlers.AddRange(n.Controllers.Where(c => c.IsLive).OfType<IKeyHandler>());
        // The deepest, latest drawn handler first: a pop-up's before the screen it opened on.
        for (int i = handlers.Count - 1; i >= 0; i--)
            if (handlers[i].OnKey(key)) return true;
        return false;
    }

    /// <summary>The buttons of the layer that a press at their centre would reach now, in drawing order.</summary>
    internal List<Node> Candidates(Node? layer)
    {
        var list = new List<Node>();
        if (!game.Input.Enabled) return list;
        foreach (var root in game.Roots)
            foreach (var n in root.Descendants())
            {
                if (n.Button is not { Interactable: true } || !n.ActiveInHierarchy || n.WorldAlpha <= 0.01f || !InLayer(n, layer)) continue;
                var centre = Centre(n);
                var hit = game.Input.Raycast(centre);
                if (hit != null && (hit == n || hit.IsDescendantOf(n))) list.Add(n);
            }
        return list;
    }

    private Vector2 Centre(Node n)
    {
        var corners = n.CanvasCorners();
        var sum = Vector2.Zero;
        foreach (var c in corners) sum += game.Camera.CanvasToScreen(c);
        return sum / corners.Length;
    }

    private void MoveInReadingOrder(List<Node> candidates, int step)
    {
        if (candidates.Count == 0) return;
        // Rows of about a button's height, top to bottom, each left to right.
        var ordered = candidates.OrderBy(n => MathF.Round(Centre(n).Y / 40f)).ThenBy(n => Centre(n).X).ToList();
        int at = Focused == null ? (step > 0 ? -1 : 0) : ordered.IndexOf(Focused);
        Focused = ordered[((at + step) % ordered.Count + ordered.Count) % ordered.Count];
        RingVisible = true;
    }

    private void MoveToward(List<Node> candidates, Key arrow)
    {
        if (candidates.Count == 0) return;
        RingVisible = true;
        if (Focused == null)
        {
            Focused = candidates.OrderBy(n => MathF.Round(Centre(n).Y / 40f)).ThenBy(n => Centre(n).X).First();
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
        foreach (var h in node.Controllers.Where(c => c.IsLive).OfType<IPointerClickHandler>().ToList()) h.OnPointerClick(e);
        if (node.ActiveInHierarchy) node.Button?.Click();
    }
}
