/*
 * Checks how SceneManager replaces one scene with another, at once through LoadNow or on a later
 * frame through LoadAsync, and what survives the change. The constructor registers two scenes
 * whose controllers record their lifecycle hooks in one shared log, then loads "Dashboard" as the
 * starting point. The tests request a scene, run frames and inspect the current name, the node
 * tree, the hook log and the Loaded events. The last test covers Template, which builds a subtree
 * on demand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Tests.Scheduling;
using Xunit;

namespace Engine.Tests.Scenes;

public sealed class SceneManagerTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly HookLog _log = new();
    private readonly List<string> _loaded = new();

    public SceneManagerTests()
    {
        var scenes = _game.Game.Scenes;
        scenes.Register("Dashboard", root => root.Add("menu").AddController(new HookRecorder { Log = _log }));
        scenes.Register("Playing", root => root.Add("table").AddController(new HookRecorder { Log = _log }));
        scenes.Loaded += _loaded.Add;
        // Loading and running a frame gets the first scene past its startup hooks. Both lists are
        // cleared afterwards, so the tests see only what they cause themselves.
        scenes.LoadNow("Dashboard");
        _game.Host.Frame();
        _log.Clear();
        _loaded.Clear();
    }

    public void Dispose() => _game.Dispose();

    private SceneManager Scenes => _game.Game.Scenes;

    [Fact]
    public void LoadAsyncSwitchesOnALaterFrame()
    {
        Scenes.LoadAsync("Playing");
        Assert.True(Scenes.IsLoading);
        Assert.Equal("Dashboard", Scenes.Current);

        // The request is noted first, and the old scene lives through one more whole frame. The
        // second frame makes the switch.
        _game.Host.Frame();
        Assert.Equal("Dashboard", Scenes.Current);
        Assert.NotNull(_game.Scene.Find("menu"));
        _game.Host.Frame();

        Assert.Equal("Playing", Scenes.Current);
        Assert.False(Scenes.IsLoading);
        Assert.NotNull(_game.Scene.Find("table"));
        Assert.Null(_game.Scene.Find("menu"));
        Assert.Equal(["Playing"], _loaded);
    }

    [Fact]
    public void ALoadAskedForInsideAFrameDoesNotSwitchInThatFrame()
    {
        // The asker sits under Persistent, outside the scene that is about to be replaced.
        var asker = _game.Game.Persistent.Add("asker").AddController(new HookRecorder());
        _game.Host.Frame();
        asker.OnUpdate = () =>
        {
            // Cleared before the request, so that later updates do not ask again.
            asker.OnUpdate = null;
            Scenes.LoadAsync("Playing");
        };

        _game.Host.Frame();
        Assert.Equal("Dashboard", Scenes.Current);
        // Two more frames are the limit, so a request made in mid-frame is not held back for
        // longer than that.
        _game.Host.Until(() => Scenes.Current == "Playing", "the table scene", maxFrames: 2);

        Assert.Equal(["Playing"], _loaded);
    }

    [Fact]
    public void TheOldScenesControllersAreDisabledAndDestroyedAndTheNewOnesStart()
    {
        Scenes.LoadAsync("Playing");

        // The switch falls in the second frame and the table's first Update in the third. The old
        // scene is fully torn down before the new one wakes. The menu's own updates are filtered
        // out as noise.
        _game.Host.Frames(3);

        Assert.Equal(["menu:OnDisable", "menu:OnDestroy", "table:Awake", "table:OnEnable", "table:Start", "table:Update"],
            _log.Lines.Where(l => l != "menu:Update"));
    }

    [Fact]
    public void PersistentNodesSurviveAndKeepTheirCallsAndRoutines()
    {
        var keeper = _game.Scene.Add("keeper");
        var probe = keeper.AddController<Probe>();
        // Moves the node under Persistent, which the assertion on its Parent confirms.
        _game.Game.KeepAcrossScenes(keeper);
        probe.StartCoroutine(probe.Steps("step", new object?[5]));
        probe.Invoke(nameof(Probe.Ping), 0.1f);
        // The counterpart: the same call with the same delay, but on a node that goes away with
        // the scene, so it must not run.
        var sceneProbe = _game.Scene.Find("menu")!.AddController<Probe>();
        sceneProbe.Invoke(nameof(Probe.Ping), 0.1f);
        var persistentLog = new HookLog();
        keeper.AddController(new HookRecorder { Log = persistentLog });
        // Drops what adding the recorder logged, leaving the hooks caused by the switch.
        persistentLog.Clear();

        Scenes.LoadNow("Playing");
        _game.Host.RunFor(0.2f);

        Assert.Same(_game.Game.Persistent, keeper.Parent);
        Assert.False(keeper.IsDestroyed);
        // Six entries from a routine given five yields show that it ran to its end across the
        // switch.
        Assert.Equal(6, probe.FramesOf("step").Count());
        Assert.Single(probe.FramesOf("Ping"));
        Assert.Empty(sceneProbe.Calls);
        Assert.DoesNotContain(persistentLog.Lines, l => l.EndsWith("OnDisable") || l.EndsWith("OnDestroy"));
    }

    [Fact]
    public void TheLatestRequestWins()
    {
        Scenes.Register("Splash", _ => { });
        Scenes.LoadAsync("Playing");
        // Lets the first request get a frame ahead before it is overtaken. "Playing" must not turn
        // up in the Loaded events even briefly.
        _game.Host.Frame();

        Scenes.LoadAsync("Splash");
        _game.Host.Frames(3);

        Assert.Equal("Splash", Scenes.Current);
        Assert.Equal(["Splash"], _loaded);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithItsName()
    {
        // The name is checked in the call itself, not on the frame that would switch, and a
        // refused request leaves no load pending.
        var e = Assert.Throws<ArgumentException>(() => Scenes.LoadAsync("Nowhere"));

        Assert.Contains("Nowhere", e.Message);
        Assert.False(Scenes.IsLoading);
    }

    [Fact]
    public void ATemplateBuildsItsSubtreeUnderTheParent()
    {
        // The builder runs anew for every Instantiate and returns the controller, so two calls
        // give two separate panels with the same name.
        var template = new Template<HookRecorder>(parent =>
        {
            var panel = parent.Add("panel");
            panel.LocalPosition = new Vector3(10, 20, 0);
            panel.Add("caption");
            return panel.AddController(new HookRecorder { Log = _log });
        });
        var holder = _game.Add("holder");

        var first = template.Instantiate(holder);
        var second = template.Instantiate(holder);
        // Start needs a frame to run. The menu's Start was cleared in the constructor, so the two
        // counted belong to the panels.
        _game.Host.Frame();

        Assert.NotSame(first, second);
        Assert.Equal(["panel", "panel"], holder.Children.Select(c => c.Name));
        Assert.Same(holder, first.Node.Parent);
        Assert.NotNull(first.Node.Find("caption"));
        Assert.Equal(2, _log.Of("Start").Count());
    }
}
