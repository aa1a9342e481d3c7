/*
 * Checks that a node with ReusesTweens set hands back the same tween object for each kind of
 * animation, and that a restarted tween plays like a new one. Every test gets its own headless
 * game and one such node, and advances time only through Frames, so positions can be worked out
 * from duration and easing. The tests compare object identity, then look for leftovers of the
 * earlier run: delay, easing, callbacks or the done state. The last two cover a node with reuse
 * switched off and tweens kept before their first use.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Tweening;

/// <summary>A node that reuses its tweens: each kind's tween is started anew, and it plays as a new one would.</summary>
public sealed class ReusedTweenTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Node _node;

    public ReusedTweenTests()
    {
        _node = _game.Add("node");
        _node.ReusesTweens = true;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Turns seconds into a whole number of frames by rounding: 0.25 s at 1/60 s is 15 frames.
    /// Rounding keeps float error in the division from dropping a frame.
    /// </summary>
    private void Frames(float seconds, float frame = 1f / 60) => _game.Host.Frames((int)MathF.Round(seconds / frame), frame);

    [Fact]
    public void TheNextTweenOfAKindIsTheSameOneStartedAnewWithNothingOfItsLastRun()
    {
        var log = new List<string>();
        var first = _node.MoveTo(new Vector3(4, 0, 0), 0.5f).SetDelay(0.1f).SetEase(Easing.Linear)
            .OnComplete(() => log.Add("first done")).OnUpdate(_ => log.Add("first update"));
        Frames(1f);
        // The first run has logged its updates and its end by now; with the list emptied, any
        // later entry could only come from a callback that outlived the restart.
        log.Clear();

        var second = _node.MoveTo(new Vector3(0, 2, 0), 0.5f);
        Assert.Same(first, second);
        // The delay of 0.1 s and the linear easing belonged to the first run, so the restart must
        // show the defaults again.
        Assert.Equal((0f, Easing.OutExpo, false), (second.Delay, second.Ease, second.IsDone));
        // Half of the 0.5 s run: OutExpo gives 1 - 2^-5 = 0.96875, which leaves 4 * 0.03125 =
        // 0.125 of the way in X.
        Frames(0.25f);
        // Eased out of where the first left the node, with no delay left over.
        Assert.Equal(4 * (1 - 0.96875f), _node.Position.X, 3);
        Frames(0.5f);

        Assert.Equal(new Vector3(0, 2, 0), _node.Position);
        Assert.True(second.IsDone);
        Assert.Empty(log);
    }

    [Fact]
    public void ATweenReplacedByTheNextOfItsKindEndsCutShortFirst()
    {
        var log = new List<string>();
        _node.ScaleTo(2f, 1f).OnComplete(() => log.Add("done")).OnAbort(() => log.Add("cut")).Finally(() => log.Add("finally"));
        Frames(0.2f);

        // Starting the same kind again ends the running tween inside this call, so its abort
        // callbacks come before anything the new run logs.
        _node.ScaleTo(3f, 0.5f).OnComplete(() => log.Add("second done"));
        Frames(0.6f);

        Assert.Equal(["cut", "finally", "second done"], log);
        Assert.Equal(new Vector3(3, 3, 3), _node.LocalScale);
    }

    [Fact]
    public void EachKindKeepsItsOwnTween()
    {
        var move = _node.MoveTo(Vector3.One, 0.2f);
        var turn = _node.RotateLocalTo(new Vector3(0, 90, 0), 0.2f);
        Frames(0.3f);

        Assert.NotSame(move, turn);
        // Both tweens have ended by now, and each kind must still find its own object again.
        Assert.Same(move, _node.MoveTo(Vector3.Zero, 0.2f));
        Assert.Same(turn, _node.RotateLocalTo(Vector3.Zero, 0.2f));
    }

    [Fact]
    public void ATweenStartedAgainByACallbackOfItsOwnEndMovesFromTheNextFrame()
    {
        Tween? move = null;
        move = _node.MoveTo(new Vector3(1, 0, 0), 0.1f).OnComplete(() => _node.MoveTo(new Vector3(5, 0, 0), 1f).SetEase(Easing.Linear));
        Frames(0.1f);
        Assert.Equal(new Vector3(1, 0, 0), _node.Position);
        // The callback restarted this same object, so it counts as running although its first run
        // has just ended.
        Assert.False(move!.IsDone);

        Frames(0.5f);
        // Halfway through the linear second: 1 + (5 - 1) * 0.5 = 3.
        Assert.Equal(3f, _node.Position.X, 2);
        Frames(0.6f);
        Assert.Equal(new Vector3(5, 0, 0), _node.Position);
        Assert.Equal(0, _game.Game.Tweens.Running);
    }

    [Fact]
    public void ANodeThatDoesNotReuseGetsANewTweenEachTime()
    {
        _node.ReusesTweens = false;
        var first = _node.MoveTo(Vector3.One, 0.1f);
        Frames(0.2f);
        Assert.NotSame(first, _node.MoveTo(Vector3.Zero, 0.1f));
    }

    [Fact]
    public void TweensKeptAheadAreTheOnesTheFirstAnimationsStartAndTheyPlayAsNewOnes()
    {
        var node = _game.Add("ahead");
        node.KeepTweensAhead(TweenKind.Move, TweenKind.Rotate);
        var kept = node.KeptTweens![(int)TweenKind.Move];
        Assert.NotNull(kept);
        Assert.Null(node.KeptTweens[(int)TweenKind.Scale]);
        // Keeping a tween ahead must not start it, so nothing is running yet.
        Assert.Equal(0, _game.Game.Tweens.Running);

        int done = 0;
        var move = node.MoveTo(new Vector3(2, 0, 0), 0.2f).OnComplete(() => done++);
        Assert.Same(kept, move);
        // A callback added to an ended tween runs at once, so a zero here shows that the kept
        // tween counts as freshly started.
        Assert.Equal(0, done);
        Frames(0.3f);

        Assert.Equal(1, done);
        Assert.Equal(new Vector3(2, 0, 0), node.Position);
        Assert.Same(node.KeptTweens[(int)TweenKind.Rotate], node.RotateLocalTo(new Vector3(0, 0, 30), 0.1f));
    }
}
