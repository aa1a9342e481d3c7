/*
 * Drives a small test game frame by frame and checks which controller hooks run, in what order and
 * how often. Recorders attached to nodes write lines such as "a:Start" to one shared log, and each
 * test compares that log after it has stepped the host. xUnit builds a new instance of the class
 * for each case, so the game and the log start out fresh. Where set-up would clutter the result, a
 * test clears the log first, so the lines it compares come only from what follows.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class ControllerLifecycleTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly HookLog _log = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The log is set in the initializer because Awake and OnEnable already run inside
    /// AddController. The node goes into the tree first, so both lines are written by the time this
    /// returns. Lines carry the node's name unless a Label is given.
    /// </summary>
    private HookRecorder Attach(string name, Node? parent = null) =>
        (parent ?? _game.Scene).Add(name).AddController(new HookRecorder { Log = _log });

    [Fact]
    public void AwakeAndEnableRunAtAttachStartBeforeTheFirstUpdate()
    {
        Attach("a");
        Assert.Equal(["a:Awake", "a:OnEnable"], _log.Lines);

        // Three frames add one Start and three Updates, with Start in the same frame as the first
        // Update.
        _game.Host.Frames(3);

        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:Update", "a:Update"], _log.Lines);
    }

    [Fact]
    public void StartWaitsForTheFirstFrameTheControllerIsLive()
    {
        var a = Attach("a");
        a.Enabled = false;
        _game.Host.Frames(2);
        Assert.DoesNotContain("a:Start", _log.Lines);

        a.Enabled = true;
        _game.Host.Frame();
        // The node goes off and on between two frames, so it misses no frame. The next one must
        // update it again but must not repeat Start.
        a.Node.SetActive(false);
        a.Node.SetActive(true);
        _game.Host.Frame();

        Assert.Single(_log.Of("Start"));
        // The two frames spent disabled add nothing, and the two single frames after it add one
        // Update each.
        Assert.Equal(2, _log.Of("Update").Count());
    }

    [Theory]
    [InlineData("node off")]
    [InlineData("parent off")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void UpdateRunsEveryFrameOnlyWhileLive(string how)
    {
        var parent = _game.Add("parent");
        var a = Attach("a", parent);
        _game.Host.Frames(2);

        // Each way of leaving play must stop the updates at the two already counted. If a name
        // matched no case here, the controller would stay live and the count would reach five.
        switch (how)
        {
            case "node off": a.Node.SetActive(false); break;
            case "parent off": parent.SetActive(false); break;
            case "disabled": a.Enabled = false; break;
            case "destroyed": a.Node.Destroy(); break;
        }
        _game.Host.Frames(3);

        Assert.Equal(2, _log.Of("Update").Count());
        Assert.False(a.IsLive);
    }

    // A controller put out of play for a few frames, or from its start, leaves the frame's hooks and must come back to them.
    [Theory]
    [InlineData("node off", false)]
    [InlineData("parent off", false)]
    [InlineData("disabled", false)]
    [InlineData("node off", true)]
    [InlineData("parent off", true)]
    [InlineData("disabled", true)]
    public void UpdateRunsAgainOnceLiveAgain(string how, bool fromTheStart)
    {
        var parent = _game.Add("parent");
        var node = parent.Add("a");
        // The controller does not exist yet, so only the node or its parent can be switched here.
        // The "disabled" case has to wait until after AddController.
        if (fromTheStart) Switch(how, node, on: false);
        var a = node.AddController(new HookRecorder { Log = _log });
        if (fromTheStart && how == "disabled") a.Enabled = false;
        _game.Host.Frames(2);
        if (!fromTheStart) Switch(how, a, on: false);
        _game.Host.Frames(3);
        // This is 2 when the controller was live for the first two frames, and 0 when it was out
        // of play from the start. Four more frames must therefore end at 6 or 4, with a single
        // Start either way.
        int before = _log.Of("Update").Count();

        Switch(how, a, on: true);
        _game.Host.Frames(4);

        Assert.Equal(before + 4, _log.Of("Update").Count());
        Assert.Single(_log.Of("Start"));
        Assert.True(a.IsLive);
    }

    /// <summary>
    /// Does nothing for "disabled", which is a state of the controller and not of the node. "parent
    /// off" needs a node that has a parent.
    /// </summary>
    private static void Switch(string how, Node node, bool on)
    {
        if (how == "node off") node.SetActive(on);
        if (how == "parent off") node.Parent!.SetActive(on);
    }

    private static void Switch(string how, Controller c, bool on)
    {
        if (how == "disabled") c.Enabled = on;
        else Switch(how, c.Node, on);
    }

    [Fact]
    public void DestroyRunsDisableThenDestroyOnceForTheSubtree()
    {
        var a = Attach("a");
        Attach("b", a.Node);
        _game.Host.Frame();
        // Drops the lines from attaching and the first frame, so that only those of the
        // destruction are compared.
        _log.Clear();

        a.Node.Destroy();
        // The second call must add no lines, since the node has already ended.
        a.Node.Destroy();
        _game.Host.Frame();

        // The child ends completely before its parent, and each runs OnDisable ahead of OnDestroy.
        Assert.Equal(["b:OnDisable", "b:OnDestroy", "a:OnDisable", "a:OnDestroy"], _log.Lines);
        Assert.True(a.IsDestroyed);
        Assert.Empty(_game.Scene.Children);
    }

    [Fact]
    public void RemovingAControllerEndsItAloneAndTheNodeTakesAnotherOfItsKind()
    {
        var a = Attach("a");
        var stays = a.Node.AddController(new HookRecorder { Log = _log, Label = "stays" });
        _game.Host.Frame();
        // Both the timed call and the routine are pending when their controller is removed. The
        // node itself lives on, so they can only be dropped because the controller they belong to
        // has ended.
        _game.Game.Scheduler.After(0.1f, a.Node, () => _log.Add("call ran"), a);
        a.StartCoroutine(SpawnAfter(new Engine.Scheduling.WaitSeconds(0.1f), () => _log.Add("routine ran")));
        _log.Clear();

        a.Node.RemoveController(a);
        a.Node.RemoveController(a);
        _game.Host.Frames(12);

        // Only the lines of the other recorder are filtered out, so "call ran" or "routine ran"
        // would remain and fail the comparison.
        Assert.Equal(["a:OnDisable", "a:OnDestroy"], _log.Lines.Where(l => !l.StartsWith("stays")));
        Assert.True(a.IsDestroyed);
        Assert.DoesNotContain(a, a.Node.Controllers);
        Assert.False(a.Node.IsDestroyed);
        // The log was cleared before the removal, so these are the updates of the recorder that
        // stays, one for each of the twelve frames.
        Assert.Equal(12, _log.Of("Update").Count());
        Assert.False(stays.IsDestroyed);

        var next = a.Node.AddController(new HookRecorder { Log = _log, Label = "next" });
        _game.Host.Frame();
        Assert.True(next.IsLive);
        Assert.Contains("next:Start", _log.Lines);
    }

    [Fact]
    public void DestroyingAnInactiveNodeRunsOnlyOnDestroy()
    {
        var a = Attach("a");
        a.Node.SetActive(false);
        // OnDisable ran when the node was switched off, and is cleared here. Destroying must not
        // run it a second time.
        _log.Clear();

        a.Node.Destroy();

        Assert.Equal(["a:OnDestroy"], _log.Lines);
    }

    [Fact]
    public void AControllerAddedDuringAFrameStartsOnTheNextFrame()
    {
        var spawner = Attach("spawner");
        spawner.OnUpdate = () =>
        {
            // Clearing the callback before attaching keeps the spawner from adding another node in
            // the next frame.
            spawner.OnUpdate = null;
            Attach("spawned");
        };
        _game.Host.Frame();
        Assert.Equal(["spawner:Awake", "spawner:OnEnable", "spawner:Start", "spawner:Update", "spawned:Awake", "spawned:OnEnable"], _log.Lines);
        _log.Clear();

        _game.Host.Frame();

        // The waiting Start runs ahead of the updates, even that of the spawner, which was
        // attached earlier.
        Assert.Equal(["spawned:Start", "spawner:Update", "spawned:Update"], _log.Lines);
    }

    // Whatever part of the frame adds it: an Update, a press handler, a fixed-step wait, a timed call, a routine.
    [Theory]
    [InlineData("update")]
    [InlineData("press")]
    [InlineData("fixed step")]
    [InlineData("timed call")]
    [InlineData("routine")]
    public void AControllerAddedInsideAFrameStartsOnTheNextOne(string source)
    {
        Action spawn = () => Attach("spawned");
        // The rectangle gives the host an area, so that a press at its screen point can land on
        // it.
        var host = _game.AddRect("host", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, 100)).AddController(new SpawnOnPress(spawn));
        _game.Host.Frame();
        switch (source)
        {
            case "update": host.OnUpdate = () => { host.OnUpdate = null; spawn(); }; break;
            // The log is cleared after this switch, yet the Awake line is still expected, so the
            // press must reach its handler during the frame and not in this call.
            case "press": _game.Game.Input.PointerDown(_game.Host.ScreenPoint(host.Node)); break;
            case "fixed step": host.StartCoroutine(SpawnAfter(Engine.Scheduling.WaitFixedStep.Instance, spawn)); break;
            case "timed call": _game.Game.Scheduler.After(0f, host.Node, spawn); break;
            case "routine": host.StartCoroutine(SpawnAfter(null, spawn)); break;
        }
        _log.Clear();

        // This frame is given a length of 0.03 so that the fixed-step wait also ends within it.
        // Every source must spawn here, without a Start yet.
        _game.Host.Frame(0.03f);
        Assert.Equal(["spawned:Awake", "spawned:OnEnable"], _log.Lines.Where(l => l.StartsWith("spawned")));
        _game.Host.Frame();

        Assert.Equal(["spawned:Awake", "spawned:OnEnable", "spawned:Start", "spawned:Update"], _log.Lines.Where(l => l.StartsWith("spawned")));
    }

    /// <summary>
    /// The code after the yield runs only when the routine is resumed, so the spawn happens inside
    /// a frame once the wait is over. A null wait is used for the plain routine case.
    /// </summary>
    private static System.Collections.IEnumerator SpawnAfter(object? wait, Action spawn)
    {
        yield return wait;
        spawn();
    }

    private sealed class SpawnOnPress(Action spawn) : HookRecorder, Engine.Input.IPointerDownHandler
    {
        public void OnPointerDown(Engine.Input.PointerEvent e) => spawn();
    }

    [Theory]
    [InlineData("later")]
    [InlineData("earlier")]
    [InlineData("self")]
    public void DestroyingANodeInsideAnUpdateDoesNotBreakTheFrame(string victim)
    {
        var earlier = Attach("earlier");
        var killer = Attach("killer");
        var later = Attach("later");
        var last = Attach("last");
        _game.Host.Frame();
        _log.Clear();
        var target = victim switch { "later" => later, "earlier" => earlier, _ => killer };
        // The callback stays in place, so a surviving killer destroys the same node again in the
        // second frame. The single OnDestroy at the end shows that this has no effect.
        killer.OnUpdate = () => target.Node.Destroy();

        _game.Host.Frame();
        _game.Host.Frame();

        // "later" is destroyed before its turn and never updates. "earlier" has had its turn in
        // the first frame and is missing only from the second. The killer's own line is written
        // before its callback runs, so it still appears once. In all cases the others lose no
        // turn.
        string[] updated = victim switch
        {
            "later" => ["earlier", "killer", "last", "earlier", "killer", "last"],
            "earlier" => ["earlier", "killer", "later", "last", "killer", "later", "last"],
            _ => ["earlier", "killer", "later", "last", "earlier", "later", "last"],
        };
        Assert.Equal(updated, _log.Of("Update").Select(l => l.Split(':')[0]));
        Assert.Single(_log.Of("OnDestroy"));
    }

    [Fact]
    public void AControllerOnALooseNodeEnablesWhenTheNodeJoinsTheGame()
    {
        var loose = new Node("loose");
        loose.AddController(new HookRecorder { Log = _log });
        _game.Host.Frame();
        // Awake needs only the attachment, while OnEnable, Start and Update wait until the node is
        // part of the game.
        Assert.Equal(["loose:Awake"], _log.Lines);

        _game.Scene.Add(loose);
        _game.Host.Frame();

        Assert.Equal(["loose:Awake", "loose:OnEnable", "loose:Start", "loose:Update"], _log.Lines);
    }

    [Fact]
    public void GetControllerFindsByTypeOnTheNodeOrItsChildren()
    {
        var a = Attach("a");
        var inner = a.Node.Add("inner").AddController<Engine.Layout.HorizontalLayout>();

        Assert.Same(a, a.Node.GetController<HookRecorder>());
        // GetController looks at the node alone, so the layout one level down is found only by the
        // call that also searches children.
        Assert.Null(a.Node.GetController<Engine.Layout.HorizontalLayout>());
        Assert.Same(inner, a.Node.GetControllerInChildren<Engine.Layout.HorizontalLayout>());
        // A controller that already sits on one node is refused by another.
        Assert.Throws<InvalidOperationException>(() => inner.Node.AddController(a));
    }
}
