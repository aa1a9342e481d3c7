/*
 * Checks which callbacks run when a tween completes, is cut short or has a callback that throws.
 * Watched attaches all three kinds of callback, which write to the shared list _calls, and the
 * tests compare that list in order. A completed tween gives "complete" then "finally", a cut one
 * gives "abort" then "finally", and neither gives both endings. Tests with throwing callbacks also
 * count the faults the game has recorded.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Tweening;

/// <summary>How a tween ends: completed or cut short, and what runs after each.</summary>
public sealed class TweenEndingTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Node _node;
    private readonly List<string> _calls = new();

    public TweenEndingTests() => _node = _game.Add("node");

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Returns the tween it was given, so a test can wrap the starting call and still keep the
    /// tween to stop or inspect it.
    /// </summary>
    private Tween Watched(Tween tween) =>
        tween.OnComplete(() => _calls.Add("complete")).OnAbort(() => _calls.Add("abort")).Finally(() => _calls.Add("finally"));

    [Fact]
    public void ACompletedTweenRunsOnCompleteThenFinallyOnce()
    {
        var tween = Watched(_node.MoveTo(new Vector3(1, 0, 0), 0.2f));

        _game.Host.RunFor(0.5f);

        // The run goes on well past the 0.2 s end, so a callback repeated on a later frame would
        // show up here.
        Assert.Equal(["complete", "finally"], _calls);
        Assert.False(tween.IsAborted);
    }

    public static TheoryData<string> CutShortWays => new() { "stopped", "stop tweens", "replaced", "node destroyed", "parent destroyed", "scene replaced" };

    [Theory]
    [MemberData(nameof(CutShortWays))]
    public void ATweenCutShortRunsOnAbortAndFinallyButNotOnComplete(string how)
    {
        var parent = _game.Add("parent");
        var child = parent.Add("child");
        _game.Game.Scenes.Register("next", _ => { });
        // For "parent destroyed" the tween sits on the child, so the ending has to reach it
        // through the destroyed parent.
        var tween = Watched((how == "parent destroyed" ? child : _node).MoveTo(new Vector3(4, 0, 0), 1f));
        _game.Host.RunFor(0.25f);

        switch (how)
        {
            case "stopped": tween.Stop(); break;
            case "stop tweens": _node.StopTweens(); break;
            case "replaced": _node.MoveTo(Vector3.Zero, 1f); break;
            case "node destroyed": _node.Destroy(); break;
            case "parent destroyed": parent.Destroy(); break;
            case "scene replaced": _game.Game.Scenes.LoadNow("next"); break;
        }
        // No frame has run since the cut, so the callbacks must have run inside the call that
        // ended the tween.
        Assert.Equal(["abort", "finally"], _calls);
        // Longer than the 0.75 s the tween had left, so a tween still alive would complete and log
        // it.
        _game.Host.RunFor(1.5f);

        Assert.Equal(["abort", "finally"], _calls);
        Assert.True(tween.IsAborted);
    }

    [Fact]
    public void ATweenStoppedDuringItsDelayIsCutShortToo()
    {
        var tween = Watched(_node.MoveTo(new Vector3(4, 0, 0), 1f).SetDelay(0.5f));
        _game.Host.RunFor(0.1f);

        tween.Stop();
        // The second stop must do nothing: the list below holds one "abort" and one "finally".
        tween.Stop();
        _game.Host.RunFor(2f);

        Assert.Equal(["abort", "finally"], _calls);
        // The delay had not run out, so the node must not have moved at all.
        Assert.Equal(Vector3.Zero, _node.Position);
    }

    [Fact]
    public void CallbacksAddedAfterTheEndRunAtOnceOnlyWhenTheyMatchHowItEnded()
    {
        var done = _node.MoveTo(new Vector3(1, 0, 0), 0.1f);
        var cut = _node.ScaleTo(2f, 1f);
        _game.Host.RunFor(0.2f);
        // At 0.2 s the move of 0.1 s has completed while the scale of 1 s is still running, which
        // gives one tween of each ending.
        cut.Stop();

        Watched(done);
        // Attached after the end, the callbacks run during the call itself; the abort callback is
        // passed over because this tween completed.
        Assert.Equal(["complete", "finally"], _calls);
        _calls.Clear();
        Watched(cut);
        Assert.Equal(["abort", "finally"], _calls);
    }

    [Fact]
    public void AFailingCompletionStillRunsFinallyAndIsLogged()
    {
        _node.MoveTo(new Vector3(1, 0, 0), 0.1f).OnComplete(() => throw new InvalidOperationException("boom")).Finally(() => _calls.Add("finally"));

        for (int i = 0; i < 20; i++) _game.Game.Frame(1f / 60); // the host would throw the fault

        // The exception must not keep the callbacks after it from running, and it is counted once
        // as a fault.
        Assert.Equal(["finally"], _calls);
        Assert.Equal(1, _game.Game.Faults.Total);
    }

    [Fact]
    public void AFailingAbortCallbackIsLoggedAndTheReplacingTweenStillStarts()
    {
        _node.MoveTo(new Vector3(4, 0, 0), 1f).OnAbort(() => throw new InvalidOperationException("boom")).Finally(() => _calls.Add("finally"));
        _game.Host.RunFor(0.1f);

        // This call ends the first move, whose abort callback throws; the exception must not stop
        // the new move from being set up.
        _node.MoveTo(new Vector3(-4, 0, 0), 0.5f).SetEase(Easing.Linear);
        _game.Host.RunFor(1f);

        Assert.Equal(["finally"], _calls);
        Assert.Equal(1, _game.Game.Faults.Total);
        Assert.Equal(-4f, _node.Position.X, 3);
    }

    [Fact]
    public void AnAbortCallbackMayStartTheNextTweenOfTheSameNode()
    {
        var first = _node.MoveTo(new Vector3(4, 0, 0), 1f);
        first.OnAbort(() => _node.ScaleTo(3f, 0.2f).OnComplete(() => _calls.Add("grown")));
        _game.Host.RunFor(0.1f);

        // The abort callback starts a scale on this node while StopTweens is still at work, and
        // that new tween must not be stopped along with the old one.
        _node.StopTweens();
        _game.Host.RunFor(0.5f);

        Assert.Equal(["grown"], _calls);
        Assert.Equal(3f, _node.LocalScale.X, 3);
    }
}
