/*
 * Checks how SingleInstance tracks the current controller of each class, from before Awake until
 * after OnDestroy. The small private classes expose that reference so the tests can compare it as
 * controllers are added, replaced, destroyed or unloaded with their scene. The reference is static
 * and outlives a test's game, so instances must be destroyed before the next test.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class SingleInstanceTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose()
    {
        // Ends the instances still in the scene, such as the newer screen of the replacement test,
        // so that their static reference does not leak into the next test.
        _game.Game.SceneRoot.Destroy();
        _game.Dispose();
    }

    private sealed class Screen : SingleInstance<Screen>
    {
        public static Screen? Inst => Current;

        /// <summary>
        /// The hooks store what they see at that moment, because the reference is already null once
        /// Destroy returns.
        /// </summary>
        public Screen? SeenInAwake { get; private set; }
        public Screen? SeenInOnDestroy { get; private set; }

        protected override void Awake() => SeenInAwake = Inst;
        protected override void OnDestroy() => SeenInOnDestroy = Inst;
    }

    private sealed class Other : SingleInstance<Other>
    {
        public static Other? Inst => Current;
    }

    [Fact]
    public void TheInstanceIsSetBeforeItsCreatedHookAndClearedAfterItsDestroyedHook()
    {
        var screen = _game.Add("screen").AddController(new Screen());

        Assert.Same(screen, screen.SeenInAwake);
        Assert.True(Screen.IsCreated);
        screen.Node.Destroy();

        Assert.Same(screen, screen.SeenInOnDestroy);
        Assert.Null(Screen.Inst);
        Assert.False(Screen.IsCreated);
    }

    [Fact]
    public void ANewerInstanceTakesThePlaceAndTheOlderGoingLeavesItThere()
    {
        var older = _game.Add("older").AddController(new Screen());
        var newer = _game.Add("newer").AddController(new Screen());
        Assert.Same(newer, Screen.Inst);

        // The older one is no longer current, so its end must not clear the reference to the
        // newer.
        older.Node.Destroy();

        Assert.Same(newer, Screen.Inst);
    }

    [Fact]
    public void EachClassHasItsOwnInstanceAndASceneLoadClearsThoseOfTheScene()
    {
        _game.Game.Scenes.Register("next", _ => { });
        var screen = _game.Add("screen").AddController(new Screen());
        var other = _game.Game.Persistent.Add("other").AddController(new Other());
        Assert.Same(screen, Screen.Inst);
        Assert.Same(other, Other.Inst);

        _game.Game.Scenes.LoadNow("next");

        Assert.Null(Screen.Inst);
        Assert.Same(other, Other.Inst);
        // The persistent node survives the scene load, so this instance is ended by hand, which
        // also empties its static reference.
        other.Node.Destroy();
        Assert.Null(Other.Inst);
    }

    [Fact]
    public void AnInstanceWhoseDestroyedHookFailsIsStillCleared()
    {
        var node = _game.Add("failing");
        node.AddController(new Failing());

        // The hook's exception reaches the caller of Destroy, but the reference must be cleared
        // all the same.
        Assert.Throws<InvalidOperationException>(node.Destroy);

        Assert.Null(Failing.Inst);
    }

    private sealed class Failing : SingleInstance<Failing>
    {
        public static Failing? Inst => Current;
        protected override void OnDestroy() => throw new InvalidOperationException("broken");
    }
}
