/*
 * Checks how tweens move, turn, scale, fade and punch a node, and when they complete, replace one
 * another or stop. A test starts tweens on a node, lets the headless host run frames, and then
 * reads the node's properties and what the callbacks counted. Time advances only through those
 * host frames, so results can be tied to exact frame numbers. The fields give each test a new game
 * with one node under the scene root.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Node _node;

    public TweenTests() => _node = _game.Add("node");

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Compares by distance, for positions and scales that come out of float arithmetic; tests that
    /// need an exact landing use Assert.Equal instead.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Turns a time into whole frames, so 0.25 s at 1/60 is 15. Rounding matters because a quotient
    /// such as 14.999 would lose a frame in the cast.
    /// </summary>
    private void Frames(float seconds, float frame = 1f / 60) => _game.Host.Frames((int)MathF.Round(seconds / frame), frame);

    // Frame lengths that do not divide the duration evenly in floats must still land on the target.
    [Theory]
    [InlineData(1f / 60, 1f)]
    [InlineData(0.02f, 1f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(1f / 30, 0.8f)]
    [InlineData(0.05f, 0.15f)]
    public void MoveToReachesTheExactTargetAtItsDurationAndCompletesOnce(float frame, float duration)
    {
        var target = new Vector3(3, -2, 0);
        int completed = 0;
        long completedAt = -1;
        _node.MoveTo(target, duration).OnComplete(() => { completed++; completedAt = _game.FrameCount; });
        int frames = (int)MathF.Round(duration / frame);

        // Stops one frame short: for 1 s at 0.1 s a frame, nine frames must not complete the tween
        // and the tenth must. The three frames after that show that it does not complete twice.
        _game.Host.Frames(frames - 1, frame);
        Assert.Equal(0, completed);
        Assert.NotEqual(target, _node.Position);
        _game.Host.Frames(4, frame);

        Near(target, _node.Position);
        Assert.Equal(1, completed);
        Assert.Equal(frames, completedAt);
    }

    [Fact]
    public void TheDefaultIsOneSecondOfEaseOutExpo()
    {
        var tween = _node.MoveTo(new Vector3(10, 0, 0));
        Assert.Equal(1f, tween.Duration);
        Assert.Equal(Easing.OutExpo, tween.Ease);

        Frames(0.5f);

        // Half way, OutExpo has covered 1 - 2^-5 = 0.96875 of the path, so x is 9.6875.
        Assert.Equal(10 * 0.96875f, _node.Position.X, 3);
    }

    [Fact]
    public void ATweenStartedInsideAFrameTakesItsWholeDuration()
    {
        long completedAt = -1;
        var starter = _node.AddController(new HookRecorder());
        _game.Host.Frames(5);
        starter.OnUpdate = () =>
        {
            starter.OnUpdate = null;
            _node.MoveTo(new Vector3(1, 0, 0), 0.5f).SetEase(Easing.Linear).OnComplete(() => completedAt = _game.FrameCount);
        };

        _game.Host.Frame();
        // The tween began during frame 6 but gets none of that frame's time, so the node has not
        // moved yet.
        Assert.Equal(Vector3.Zero, _node.Position);
        _game.Host.Frames(40);

        // Started in frame 6, plus 30 frames for 0.5 s at 1/60.
        Assert.Equal(6 + 30, completedAt);
    }

    [Fact]
    public void SetDelayHoldsTheStartThenRunsTheWholeDuration()
    {
        int completed = 0;
        _node.MoveTo(new Vector3(2, 0, 0), 0.5f).SetDelay(0.3f).SetEase(Easing.Linear).OnComplete(() => completed++);

        // The delay is not part of the duration: 18 frames pass at rest, then 15 of the 30 moving
        // frames bring x to 1, and the last 15 bring it to 2.
        Frames(0.3f);
        Near(Vector3.Zero, _node.Position);
        Frames(0.25f);
        Near(new Vector3(1, 0, 0), _node.Position, 1e-3f);
        Frames(0.25f);

        Near(new Vector3(2, 0, 0), _node.Position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void TheStartIsTakenWhenTheDelayEnds()
    {
        _node.MoveLocalTo(new Vector3(100, 0, 0), 0.5f).SetDelay(0.2f).SetEase(Easing.Linear);
        // Moves the node during the delay. The tween must start from 50, so half way it stands at
        // 50 + (100 - 50) / 2 = 75; a start taken at the call would give 50.
        _node.LocalPosition = new Vector3(50, 0, 0);

        Frames(0.2f + 0.25f);

        Assert.Equal(75, _node.LocalPosition.X, 2);
    }

    [Fact]
    public void OnCompleteAddedAfterTheEndStillRunsOnce()
    {
        var tween = _node.ScaleTo(2f, 0.2f);
        // Runs past the 0.2 s duration, so the tween has ended before the callback is added.
        Frames(0.3f);
        int completed = 0;

        tween.OnComplete(() => completed++);
        // Leaves time for the late callback to run in a later frame, and for a wrong second run to
        // show.
        Frames(0.2f);

        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(2, 2, 2), _node.LocalScale);
    }

    [Theory]
    [InlineData("MoveTo", "MoveTo")]
    [InlineData("MoveTo", "MoveLocalTo")]
    [InlineData("MoveLocalTo", "MoveTo")]
    public void ANewMoveReplacesTheOldOne(string first, string second)
    {
        var completed = new List<string>();
        // MoveLocalTo takes canvas units and MoveTo world units, so the local target is scaled up
        // to let both kinds aim at the same world x.
        Tween Move(string kind, float worldX, float duration) => kind == "MoveTo"
            ? _node.MoveTo(new Vector3(worldX, 0, 0), duration)
            : _node.MoveLocalTo(new Vector3(worldX * Units.CanvasPerWorld, 0, 0), duration);
        Move(first, 5, 1f).OnComplete(() => completed.Add("old"));
        Frames(0.2f);

        Move(second, -1, 0.3f).OnComplete(() => completed.Add("new"));
        // Long enough for the old move to finish too, had it survived: with 0.8 s left it would
        // pull the node to 5 and add "old" to the list.
        Frames(1.5f);

        Near(new Vector3(-1, 0, 0), _node.Position);
        Assert.Equal(["new"], completed);
    }

    [Theory]
    [InlineData("RotateTo", "RotateLocalTo")]
    [InlineData("RotateLocalTo", "RotateTo")]
    public void ANewTurnReplacesTheOldOne(string first, string second)
    {
        Tween Turn(string kind, float z, float duration) => kind == "RotateTo"
            ? _node.RotateTo(new Vector3(0, 0, z), duration)
            : _node.RotateLocalTo(new Vector3(0, 0, z), duration);
        Turn(first, 90, 1f);
        Frames(0.2f);

        Turn(second, 10, 0.3f);
        // Outlasts the 0.8 s left of the first turn, which would otherwise end the node at 90.
        Frames(1.5f);

        Assert.Equal(10, _node.LocalEuler.Z, 3);
    }

    [Fact]
    public void TweensOfDifferentPropertiesRunTogether()
    {
        _node.MoveTo(new Vector3(1, 1, 0), 0.5f);
        _node.ScaleTo(0.4f, 0.5f);
        _node.RotateLocalTo(new Vector3(0, 90, 0), 0.5f);
        _node.FadeTo(0.25f, 0.5f);

        // Exactly the common duration, so all four must land in the same frame; none replaces
        // another because each drives a different property.
        Frames(0.5f);

        Near(new Vector3(1, 1, 0), _node.Position);
        Near(new Vector3(0.4f, 0.4f, 0.4f), _node.LocalScale);
        Assert.Equal(90, _node.LocalEuler.Y, 3);
        Assert.Equal(0.25f, _node.Alpha, 5);
    }

    [Fact]
    public void StopTweensLeavesTheNodeWhereItStandsWithoutCompleting()
    {
        int completed = 0;
        _node.MoveTo(new Vector3(4, 0, 0), 1f).OnComplete(() => completed++);
        _node.FadeTo(0f, 1f).OnComplete(() => completed++);
        Frames(0.25f);
        // Read in mid-flight after 15 frames, to be compared once the original second is well
        // over.
        var stoppedAt = _node.Position;
        float alpha = _node.Alpha;

        _node.StopTweens();
        Frames(1.5f);

        Assert.Equal(stoppedAt, _node.Position);
        Assert.Equal(alpha, _node.Alpha);
        Assert.Equal(0, completed);
        Assert.Equal(0, _game.Game.Tweens.Running);
    }

    [Fact]
    public void RotateToTakesOffTheParentsTurnAndRotateLocalToDoesNot()
    {
        var parent = _game.Add("parent");
        // With the parent turned by 30, a world target of 90 needs a local turn of 60, while a
        // local target of 90 ends at 120 in the world.
        parent.LocalEuler = new Vector3(0, 0, 30);
        var world = parent.Add("world");
        var local = parent.Add("local");

        world.RotateTo(new Vector3(0, 0, 90), 0.4f);
        local.RotateLocalTo(new Vector3(0, 0, 90), 0.4f);
        Frames(0.4f);

        Assert.Equal(60, world.LocalEuler.Z, 3);
        Assert.Equal(90, world.Euler.Z, 3);
        Assert.Equal(90, local.LocalEuler.Z, 3);
        Assert.Equal(120, local.Euler.Z, 3);
    }

    [Fact]
    public void ValueToHandsOverEveryValueFromTheStartToTheEnd()
    {
        var values = new List<float>();
        _node.ValueTo(10, 20, 0.5f, values.Add).SetEase(Easing.Linear);

        Frames(0.6f);

        // 0.5 s is 30 frames, and the six extra frames add no values. The start value is not
        // handed over: the first value is one frame in, 10 + 10/30.
        Assert.Equal(30, values.Count);
        Assert.All(values, v => Assert.InRange(v, 10f, 20f));
        // Equal to its own sorted copy, so the values never step back.
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.Equal(20f, values[^1]);
        Assert.Equal(10 + 10 / 30f, values[0], 3);
    }

    [Fact]
    public void TwoValueTweensOnOneNodeBothRun()
    {
        float a = 0, b = 0;
        _node.ValueTo(0, 1, 0.2f, v => a = v);
        _node.ValueTo(0, 5, 0.2f, v => b = v);

        Frames(0.2f);

        // Unlike moves, value tweens on one node do not replace each other, as each feeds its own
        // callback.
        Assert.Equal((1f, 5f), (a, b));
    }

    [Fact]
    public void OnUpdateSeesTheEasedProgress()
    {
        var progress = new List<float>();
        _node.FadeTo(0f, 0.1f).SetEase(Easing.Linear).OnUpdate(progress.Add);

        Frames(0.1f, 0.025f);

        // The callback gets the progress from 0 to 1, not the alpha, which goes down here. Four
        // frames of 0.025 s fill the 0.1 s.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], progress.Select(p => MathF.Round(p, 4)));
    }

    [Fact]
    public void PunchScaleKicksAndComesBackToRest()
    {
        // The rest scale is neither 1 nor the same on all axes, so a punch that came back to a
        // fixed scale would fail.
        _node.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var seen = new List<Vector3>();
        int completed = 0;
        _node.PunchScale(new Vector3(0.3f, 0.3f, 0), 0.5f).OnUpdate(_ => seen.Add(_node.LocalScale)).OnComplete(() => completed++);

        Frames(0.6f);

        Assert.Contains(seen, s => s.X > 0.85f);
        // Compared exactly, because any small remainder would add up over repeated punches.
        Assert.Equal(new Vector3(0.8f, 0.8f, 1), _node.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void APunchOnAPunchStillComesBackToTheFirstRest()
    {
        _node.PunchScale(new Vector3(0.5f, 0.5f, 0), 0.5f);
        Frames(0.05f);
        Assert.NotEqual(Vector3.One, _node.LocalScale);

        // Starts while the scale is still off its rest. Taking that scale as the new rest would
        // leave the node the wrong size for good.
        _node.PunchScale(new Vector3(0.5f, 0.5f, 0), 0.5f);
        Frames(0.6f);

        Assert.Equal(Vector3.One, _node.LocalScale);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("parent destroyed")]
    public void ATweenOnADestroyedNodeStops(string how)
    {
        var parent = _game.Add("parent");
        var card = parent.Add("card");
        int completed = 0, updates = 0;
        card.MoveTo(new Vector3(1, 0, 0), 0.5f).OnComplete(() => completed++);
        card.ValueTo(0, 1, 0.5f, _ => updates++).OnComplete(() => completed++);
        Frames(0.1f);
        // Updates have run for 0.1 s; after the destroy this count must not grow, and neither
        // tween may complete.
        int updatesBefore = updates;

        if (how == "destroyed") card.Destroy();
        else parent.Destroy();
        Frames(1f);

        Assert.Equal(updatesBefore, updates);
        Assert.Equal(0, completed);
        Assert.Equal(0, _game.Game.Tweens.Running);
    }

    [Fact]
    public void ATweenNeedsANodeInTheGame()
    {
        // Created on its own and not added to a scene. The call to MoveTo itself must throw, with
        // the node's name in the message.
        var loose = new Node("loose");

        var e = Assert.Throws<InvalidOperationException>(() => loose.MoveTo(Vector3.One));
        Assert.Contains("loose", e.Message);
    }
}
