using System.Numerics;
using Engine.Graphics;

namespace Engine.Core;

/// <summary>
/// One thing in the scene tree. Local values are in the parent's space and in canvas units
/// (x right, y up); <see cref="Position"/> is in world units (1 world unit = 72 canvas units).
/// Children are drawn in list order, so the last child is on top (unless one is <see cref="DrawnOnTop"/>).
/// </summary>
public class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Controller> _controllers = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public Node(string name = "node") => Name = name;

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Controller> Controllers => _controllers;

    /// <summary>The game this node lives in; null until it joins a root of the game.</summary>
    public Game? Game { get; internal set; }

    /// <summary>Position in the parent's space, canvas units.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Euler rotation in degrees. z turns in the plane; y squashes horizontally by cos(y) (a card flip); x squashes vertically.</summary>
    public Vector3 LocalEuler { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Size of the node's rectangle in its own units, centred on its position.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Opacity of this node and everything under it (an opacity group), 0..1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false this node and its subtree never take input (an opacity group that does not block).</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>True when the node catches presses even without a button or a handler (a modal backdrop).</summary>
    public bool CatchesInput { get; set; }

    public ImageView? Image { get; set; }
    public LabelView? Label { get; set; }
    public ButtonView? Button { get; set; }
    public ShadowView? Shadow { get; set; }

    /// <summary>Drawn subtree clipped to this node's rectangle (scroll strips).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>
    /// Drawn, and reached by presses, after all its siblings (a card lifted over its neighbours), while it
    /// keeps its place in <see cref="Children"/>, which callers may read as an order of their own.
    /// </summary>
    public bool DrawnOnTop { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Keeps one tween of each kind (numbers aside) for this node and starts it anew for the next of its kind, so a
    /// node animated again and again allocates no tween. Whoever starts one must not hold it past the next of its kind.
    /// </summary>
    public bool ReusesTweens
    {
        get => KeptTweens != null;
        set => KeptTweens = value ? KeptTweens ?? new Tweening.Tween?[Enum.GetValues<Tweening.TweenKind>().Length] : null;
    }

    /// <summary>
    /// Turns <see cref="ReusesTweens"/> on and makes the kept tweens of <paramref name="kinds"/> now, so that the first
    /// animation of each allocates nothing either: for a node built ahead of the frames that animate it.
    /// </summary>
    public void KeepTweensAhead(params ReadOnlySpan<Tweening.TweenKind> kinds)
    {
        ReusesTweens = true;
        foreach (var kind in kinds)
            if (kind != Tweening.TweenKind.Value) KeptTweens![(int)kind] ??= Tweening.Tween.Ended(this, kind);
    }

    /// <summary>The tweens kept by kind while <see cref="ReusesTweens"/>.</summary>
    internal Tweening.Tween?[]? KeptTweens { get; private set; }

    /// <summary>True for the game's own roots, which are active without a parent.</summary>
    internal bool IsRootNode { get; init; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    // ---------- tree ----------

    public T Add<T>(T child) where T : Node
    {
        child.SetParent(this);
        return child;
    }

    public Node Add(string name) => Add(new Node(name));

    /// <summary>Moves this node under <paramref name="parent"/> (at the end, or at <paramref name="index"/>), keeping its local values.</summary>
    public void SetParent(Node? parent, int index = -1)
    {
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"cannot parent '{Name}' under its own subtree");
        Parent?._children.Remove(this);
        Parent = parent;
        if (parent != null)
        {
            if (index < 0 || index > parent._children.Count) parent._children.Add(this);
            else parent._children.Insert(index, this);
        }
        var formerGame = Game;
        Rejoin(parent?.Game);
        RefreshActive(formerGame);
    }

    /// <summary>Reparents while keeping the world position.</summary>
    public void SetParentKeepWorld(Node parent)
    {
        var world = Position;
        SetParent(parent);
        Position = world;
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsDescendantOf(Node other)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>First descendant (depth first) with this name, or null.</summary>
    public Node? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var deep = c.Find(name);
            if (deep != null) return deep;
        }
        return null;
    }

    /// <summary>
    /// Every node below this one, depth first in drawing order. Each node's children are taken as they stand just
    /// before the first of them is reached, so the caller may change the tree as it goes.
    /// </summary>
    public NodeDescendants Descendants() => new(this);

    // ---------- active ----------

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <param name="formerGame">The game a detached subtree has just left, whose scheduler must still drop its routines.</param>
    internal void RefreshActive(Game? formerGame = null)
    {
        bool now = _activeSelf && !IsDestroyed && Game != null && (Parent == null ? IsRootNode : Parent._activeInHierarchy);
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            using (var controllers = new PooledCopy<Controller>(_controllers))
                foreach (var c in controllers.Items)
                    if (c.Enabled) c.NotifyActiveChanged(now);
            if (!now) (Game ?? formerGame)?.Scheduler.OnNodeDeactivated(this);
        }
        using var children = new PooledCopy<Node>(_children);
        foreach (var child in children.Items) child.RefreshActive(formerGame);
    }

    /// <summary>
    /// Makes this thread ready to walk this node's subtree, as showing, hiding, moving or destroying it does, without
    /// allocating: the walk's copies of the child and controller lists are made now, as many as the subtree is deep and
    /// as long as its longest lists. For a subtree built ahead, so that the frame that first shows it makes none.
    /// </summary>
    public void KeepRoomToWalk()
    {
        int depth = 0, children = 0, controllers = 0;
        Measure(this, 1, ref depth, ref children, ref controllers);
        PooledCopy<Node>.KeepRoom(depth, children);
        PooledCopy<Controller>.KeepRoom(depth, controllers);

        static void Measure(Node node, int level, ref int depth, ref int children, ref int controllers)
        {
            depth = Math.Max(depth, level);
            children = Math.Max(children, node._children.Count);
            controllers = Math.Max(controllers, node._controllers.Count);
            foreach (var child in node._children) Measure(child, level + 1, ref depth, ref children, ref controllers);
        }
    }

    private void Rejoin(Game? game)
    {
        if (Game == game) return;
        foreach (var c in _controllers) // the room in a game's hooks goes with the node, made as a loose node's tree joins
        {
            Game?.GiveUpRoom(c);
            game?.KeepRoomFor(c);
        }
        Game = game;
        foreach (var c in _children) c.Rejoin(game);
    }

    // ---------- controllers ----------

    /// <summary>Attaches a controller: its created hook runs now, its enabled hook when the node is active.</summary>
    public T AddController<T>(T controller) where T : Controller
    {
        if (controller.Node != null) throw new InvalidOperationException("controller already attached");
        controller.Node = this;
        _controllers.Add(controller);
        controller.RunAwake();
        if (_activeInHierarchy && controller.Enabled) controller.NotifyActiveChanged(true);
        return controller;
    }

    public T AddController<T>() where T : Controller, new() => AddController(new T());

    /// <summary>
    /// Takes <paramref name="controller"/> off this node for good, as destroying the node would for it alone: its disabled
    /// and destroyed hooks run and its timed calls and routines end; the node and its other controllers stay, so a tree
    /// built once can take a new controller of the same kind later.
    /// </summary>
    public void RemoveController(Controller controller)
    {
        if (controller.Node != this || controller.IsDestroyed) return;
        if (_activeInHierarchy && controller.Enabled) controller.NotifyActiveChanged(false);
        controller.RunDestroyed();
        Game?.Scheduler.CancelCalls(controller, null);
        Game?.Scheduler.StopRoutines(controller);
        _controllers.Remove(controller);
    }

    public T? GetController<T>() where T : class
    {
        foreach (var c in _controllers)
            if (c is T found) return found;
        return null;
    }

    public T? GetControllerInChildren<T>() where T : class
    {
        if (GetController<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetControllerInChildren<T>() is { } found) return found;
        return null;
    }

    // ---------- destruction ----------

    /// <summary>Destroys the node and its subtree: hooks run, and every routine, timed call and tween they own stops.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        using (var children = new PooledCopy<Node>(_children))
            foreach (var child in children.Items) child.Destroy();
        bool wasActive = _activeInHierarchy;
        IsDestroyed = true;
        using (var controllers = new PooledCopy<Controller>(_controllers))
            foreach (var c in controllers.Items)
            {
                if (wasActive && c.Enabled) c.NotifyActiveChanged(false);
                c.RunDestroyed();
            }
        _activeInHierarchy = false;
        Game?.Scheduler.OnNodeDestroyed(this);
        Game?.Tweens.StopAll(this);
        Parent?._children.Remove(this);
        Parent = null;
        Game = null;
    }

    /// <summary>Destroys the node after a delay in game time.</summary>
    public void Destroy(float delaySeconds)
    {
        var game = Game ?? throw new InvalidOperationException($"'{Name}' is not in a game");
        game.Scheduler.After(delaySeconds, this, Destroy);
    }

    // ---------- transforms ----------

    /// <summary>Local transform: squash and scale, then turn about z, then move.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            float sx = LocalScale.X * CosDegrees(LocalEuler.Y);
            float sy = LocalScale.Y * CosDegrees(LocalEuler.X);
            return Matrix3x2.CreateScale(sx, sy)
                 * Matrix3x2.CreateRotation(LocalEuler.Z * MathF.PI / 180f)
                 * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
        }
    }

    // Exactly 0 at 90 and 270 degrees, so that a card seen edge-on has no width at all and takes no press
    // (MathF.Cos of the rounded radian value leaves a sliver of about 4e-8).
    private static float CosDegrees(float degrees)
    {
        float turn = degrees % 360f;
        return MathF.Abs(turn) is 90f or 270f ? 0f : MathF.Cos(turn * MathF.PI / 180f);
    }

    /// <summary>Transform from this node's space to canvas units about the canvas centre (y up).</summary>
    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>World position in world units (canvas units / 72).</summary>
    public Vector3 Position
    {
        get
        {
            var t = WorldMatrix.Translation / Units.CanvasPerWorld;
            return new Vector3(t, LocalPosition.Z);
        }
        set
        {
            var canvas = new Vector2(value.X, value.Y) * Units.CanvasPerWorld;
            if (Parent != null && Matrix3x2.Invert(Parent.WorldMatrix, out var inv))
                canvas = Vector2.Transform(canvas, inv);
            LocalPosition = new Vector3(canvas, value.Z);
        }
    }

    /// <summary>Sum of the z turns of this node and its ancestors, degrees.</summary>
    public Vector3 Euler => Parent == null ? LocalEuler : LocalEuler + Parent.Euler;

    /// <summary>Scale relative to the canvas, per axis.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var own = new Vector2(LocalScale.X, LocalScale.Y);
            return Parent == null ? own : own * Parent.LossyScale;
        }
    }

    /// <summary>Opacity after every opacity group above is applied.</summary>
    public float WorldAlpha => Parent == null ? Alpha : Alpha * Parent.WorldAlpha;

    /// <summary>True when the canvas point (units about the centre, y up) lies inside this node's rectangle; a node with no area contains nothing.</summary>
    public bool Contains(Vector2 canvasPoint) => Contains(canvasPoint, WorldMatrix);

    /// <summary><see cref="Contains(Vector2)"/> for a caller that already holds this node's <see cref="WorldMatrix"/>.</summary>
    internal bool Contains(Vector2 canvasPoint, in Matrix3x2 world)
    {
        if (Size.X <= 0 || Size.Y <= 0 || !Matrix3x2.Invert(world, out var inv)) return false;
        var p = Vector2.Transform(canvasPoint, inv);
        return MathF.Abs(p.X) <= Size.X / 2 && MathF.Abs(p.Y) <= Size.Y / 2;
    }

    /// <summary>The four corners of the rectangle in canvas units (y up): top-left, top-right, bottom-right, bottom-left.</summary>
    public Vector2[] CanvasCorners()
    {
        var m = WorldMatrix;
        float w = Size.X / 2, h = Size.Y / 2;
        return new[]
        {
            Vector2.Transform(new Vector2(-w, h), m), Vector2.Transform(new Vector2(w, h), m),
            Vector2.Transform(new Vector2(w, -h), m), Vector2.Transform(new Vector2(-w, -h), m),
        };
    }

    public override string ToString() => Name;
}
