/*
 * Checks when a node counts as active in the hierarchy and which OnEnable and OnDisable hooks fire
 * as nodes are switched, moved or detached. The constructor builds a parent with one child, gives
 * both a recorder that writes to one shared log, and clears that log so the attach hooks do not
 * show up in the tests. Where the log is compared it is compared whole, so order across nodes
 * matters as much as the number of calls.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class ActiveStateTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly HookLog _log = new();
    private readonly Node _parent;
    private readonly Node _child;

    public ActiveStateTests()
    {
        _parent = _game.Add("parent");
        _child = _parent.Add("child");
        _parent.AddController(new HookRecorder { Log = _log });
        _child.AddController(new HookRecorder { Log = _log });
        _log.Clear();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AChildOfAnInactiveParentIsInactiveButKeepsItsOwnFlag()
    {
        _parent.SetActive(false);

        Assert.False(_child.ActiveInHierarchy);
        Assert.True(_child.ActiveSelf);

        _parent.SetActive(true);

        Assert.True(_child.ActiveInHierarchy);
    }

    [Fact]
    public void AChildSwitchedOffStaysOffWhenItsParentComesBack()
    {
        _child.SetActive(false);
        _parent.SetActive(false);
        _parent.SetActive(true);

        Assert.True(_parent.ActiveInHierarchy);
        Assert.False(_child.ActiveInHierarchy);
        // The child logs OnDisable from its own switch. The parent's later off and on log nothing
        // for it, because its own flag stays false throughout.
        Assert.Equal(["child:OnDisable", "parent:OnDisable", "parent:OnEnable"], _log.Lines);
    }

    [Fact]
    public void EnabledAndDisabledHooksFireOnceEachWay()
    {
        _parent.SetActive(false);
        _parent.SetActive(false);
        // Flipping the child's own flag under an inactive parent leaves its effective state
        // unchanged, so neither this call nor the next logs a hook.
        _child.SetActive(false);
        _child.SetActive(true);
        _parent.SetActive(true);
        _parent.SetActive(true);

        Assert.Equal(["parent:OnDisable", "child:OnDisable", "parent:OnEnable", "child:OnEnable"], _log.Lines);
    }

    [Fact]
    public void ANodeAddedUnderAnInactiveParentWaitsForItToEnable()
    {
        _parent.SetActive(false);
        _log.Clear();
        var late = new Node("late");
        late.AddController(new HookRecorder { Log = _log });
        // The recorder was attached while the node was loose, so Awake has already run; joining
        // under an inactive parent must not add OnEnable.
        _parent.Add(late);

        Assert.False(late.ActiveInHierarchy);
        Assert.Equal(["late:Awake"], _log.Lines);

        _parent.SetActive(true);

        Assert.Equal(["late:Awake", "parent:OnEnable", "child:OnEnable", "late:OnEnable"], _log.Lines);
    }

    [Fact]
    public void MovingUnderAnInactiveParentDisablesAndBackEnables()
    {
        var off = _game.Add("off");
        off.SetActive(false);

        _child.SetParent(off);
        _child.SetParent(_parent);

        Assert.Equal(["child:OnDisable", "child:OnEnable"], _log.Lines);
    }

    [Fact]
    public void ADetachedNodeIsInactive()
    {
        _child.SetParent(null);

        Assert.False(_child.ActiveInHierarchy);
        Assert.Null(_child.Game);
        Assert.Equal(["child:OnDisable"], _log.Lines);
    }

    [Fact]
    public void DisablingAControllerFiresItsHooksOnlyOnALiveNode()
    {
        var recorder = _child.GetController<HookRecorder>()!;

        // Disabling on a live node fires OnDisable at once. Enabling again while the parent is off
        // is silent, and the child's OnEnable comes when the parent returns.
        recorder.Enabled = false;
        _parent.SetActive(false);
        recorder.Enabled = true;
        _parent.SetActive(true);

        Assert.Equal(["child:OnDisable", "parent:OnDisable", "parent:OnEnable", "child:OnEnable"], _log.Lines);
    }

    [Fact]
    public void TheRootsAreActiveAndThereIsNoGameWithoutThem()
    {
        Assert.All(_game.Game.Roots, r => Assert.True(r.ActiveInHierarchy));
        Assert.False(new Node("alone").ActiveInHierarchy);
    }
}
