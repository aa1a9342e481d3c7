/*
 * Checks that input blocks add up: presses reach a button only while no block stands, and each
 * block is released by its own Dispose or by the end of the node that owns it. The constructor
 * places one button at the canvas centre, and ClicksAfterAPress presses there to test whether
 * input gets through. Some tests also read BlockReasons and the log to see which block is meant.
 */
using System.Numerics;
using Engine.Graphics;
using Xunit;

namespace Engine.Tests.Input;

public sealed class InputBlockTests : InputFixture
{
    private int _clicks;

    public InputBlockTests()
    {
        var button = Stage.AddRect("button", Vector2.Zero, new Vector2(100, 50));
        button.Button = new ButtonView("go");
        button.Button.Clicked += _ => _clicks++;
    }

    /// <summary>
    /// Returns the difference and not the total, so a test can call it several times, before and
    /// after releasing a block.
    /// </summary>
    private int ClicksAfterAPress()
    {
        int before = _clicks;
        Stage.Host.PressAt(Screen(0, 0));
        Stage.Host.ReleaseAt(Screen(0, 0));
        return _clicks - before;
    }

    [Fact]
    public void InputFlowsOnlyWhenNoBlockStands()
    {
        var sorting = Stage.Game.Input.Block(Stage.Scene, "sorting");
        var dealing = Stage.Game.Input.Block(Stage.Scene, "dealing");
        Assert.Equal(0, ClicksAfterAPress());

        // One of two blocks is gone, yet presses still fail; a plain on/off switch would have let
        // them through here.
        sorting.Dispose();
        Assert.False(Stage.Game.Input.Enabled, "the other block still stands");
        Assert.Equal(0, ClicksAfterAPress());
        Assert.Equal(["dealing"], Stage.Game.Input.BlockReasons);

        dealing.Dispose();
        Assert.True(Stage.Game.Input.Enabled);
        Assert.Equal(1, ClicksAfterAPress());
    }

    [Fact]
    public void DisposingABlockTwiceIsHarmless()
    {
        var first = Stage.Game.Input.Block(Stage.Scene, "first");
        using var second = Stage.Game.Input.Block(Stage.Scene, "second");

        // The second Dispose must do nothing. If blocks were merely counted, it would take the
        // count from 1 to 0 and open input while "second" still stands.
        first.Dispose();
        first.Dispose();

        Assert.True(first.IsReleased);
        Assert.Equal(["second"], Stage.Game.Input.BlockReasons);
        Assert.Equal(0, ClicksAfterAPress());
    }

    [Fact]
    public void TwoBlocksWithTheSameReasonAreTwoBlocks()
    {
        // Blocks are told apart by identity and not by reason text; matching on the text would
        // release both at once.
        var a = Stage.Game.Input.Block(Stage.Scene, "animating");
        using var b = Stage.Game.Input.Block(Stage.Scene, "animating");

        a.Dispose();

        Assert.False(Stage.Game.Input.Enabled);
    }

    [Fact]
    public void ABlockLeftStandingWhenItsSceneUnloadsIsReleasedAndLogged()
    {
        Stage.Game.Scenes.Register("table", root => root.Add("switch"));
        Stage.Game.Scenes.Register("menu", root => root.Add("menu"));
        Stage.Game.Scenes.LoadNow("table");
        // The owner decides how long a block lives: this one belongs to the persistent node and
        // outlasts the change of scene, while the next belongs to a node of "table" and ends with
        // it.
        var kept = Stage.Game.Input.Block(Stage.Game.Persistent, "advertisement on screen");
        var forgotten = Stage.Game.Input.Block(Stage.Scene.Find("switch")!, "dealing");

        Stage.Game.Scenes.LoadNow("menu");

        Assert.True(forgotten.IsReleased);
        Assert.False(kept.IsReleased, "a block of a node kept across scenes stays");
        Assert.Equal(["advertisement on screen"], Stage.Game.Input.BlockReasons);
        // The warning has to name the reason, the owner and the scene, so that a forgotten Dispose
        // can be traced.
        Assert.Contains(Stage.Log.RecentLines, l => l.Contains("WARNING") && l.Contains("'dealing' of 'switch'") && l.Contains("scene 'table' unloaded"));
        kept.Dispose();
        Assert.True(Stage.Game.Input.Enabled);
    }

    [Fact]
    public void ABlockWhoseNodeIsDestroyedIsReleasedBeforeTheNextPress()
    {
        var popup = Stage.Add("popup");
        // The returned handle is dropped on purpose here, so the destruction of the owner is the
        // one thing that can release the block.
        Stage.Game.Input.Block(popup, "pop-up opening");

        popup.Destroy();

        Assert.Equal(1, ClicksAfterAPress());
        Assert.Contains(Stage.Log.RecentLines, l => l.Contains("'pop-up opening' of 'popup'") && l.Contains("destroyed"));
    }

    [Fact]
    public void TheBackKeyStillWorksWhileBlocked()
    {
        using var block = Stage.Game.Input.Block(Stage.Scene, "dealing");
        var seen = new List<bool>();
        // BackPressed is read inside each Update, so a single frame in which it is true is enough
        // for the test.
        Stage.Add("watcher").AddController(new HookRecorder()).OnUpdate = () => seen.Add(Stage.Game.Input.BackPressed);

        Stage.Host.Back();

        Assert.Contains(true, seen);
    }
}
