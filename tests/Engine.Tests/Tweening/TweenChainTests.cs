/*
 * Runs a two-step TweenChain on one node and checks the order of its steps and callbacks, both
 * when it completes and when it is cut short. Flip builds the chain, and its steps and callbacks
 * write to the shared list _calls, which the tests compare as a whole. Each step is a function
 * that the chain calls only when the step before it has ended, so the second turn starts from
 * where the first stopped.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Tweening;

public sealed class TweenChainTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Node _node;
    private readonly List<string> _calls = new();

    public TweenChainTests() => _node = _game.Add("node");

    public void Dispose() => _game.Dispose();

    // A card flip: turn edge-on, then (face shown) turn back flat.
    private TweenChain Flip() =>
        TweenChain.Of(
                () => _node.RotateTo(new Vector3(0, 90, 0), 0.2f).SetEase(Easing.Linear),
                () =>
                {
                    // Logged when the chain asks for the second step, so "face" in the list marks
                    // the moment the first turn ended.
                    _calls.Add("face");
                    return _node.RotateTo(Vector3.Zero, 0.2f).SetEase(Easing.Linear);
                })
            .OnComplete(() => _calls.Add("complete")).OnAbort(() => _calls.Add("abort")).Finally(() => _calls.Add("finally"));

    [Fact]
    public void StepsRunOneAfterAnotherEachFromWhereTheLastEnded()
    {
        var chain = Flip();
        _game.Host.RunFor(0.1f);
        // Halfway through the first linear turn of 0.2 s: 90 * 0.5 = 45 degrees.
        Assert.Equal(45f, _node.LocalEuler.Y, 1);

        _game.Host.RunFor(0.2f);
        Assert.Equal(["face"], _calls);
        // At 0.3 s the node is halfway back, so the angle is 45 again; only the "face" entry tells
        // the two moments apart.
        Assert.Equal(45f, _node.LocalEuler.Y, 1);
        _game.Host.RunFor(0.2f);

        Assert.Equal(["face", "complete", "finally"], _calls);
        Assert.Equal(0f, _node.LocalEuler.Y, 3);
        Assert.True(chain.IsDone);
        Assert.False(chain.IsAborted);
    }

    /// <summary>
    /// Each step lasts 0.2 s, so 0.1 s falls in the first step and 0.3 s in the second.
    /// </summary>
    public static TheoryData<string, float> CutShortWays => new()
    {
        { "chain stopped in the first step", 0.1f },
        { "chain stopped in the second step", 0.3f },
        { "step replaced", 0.1f },
        { "node destroyed", 0.3f },
    };

    [Theory]
    [MemberData(nameof(CutShortWays))]
    public void AChainCutShortRunsItsFinallyAndNoLaterStep(string how, float after)
    {
        var chain = Flip();
        _game.Host.RunFor(after);
        // Empty when cut in the first step and "face" when cut in the second; the expected list
        // below is built on it.
        var faceShown = _calls.ToList();

        switch (how)
        {
            // A rotation started outside the chain takes the place of the chain's current step.
            case "step replaced": _node.RotateTo(new Vector3(0, 0, 10), 0.2f); break;
            case "node destroyed": _node.Destroy(); break;
            default: chain.Stop(); break;
        }
        // Stopping a chain that has already been stopped must add no second "abort" or "finally".
        chain.Stop();
        _game.Host.RunFor(1f);

        Assert.Equal([.. faceShown, "abort", "finally"], _calls);
        Assert.True(chain.IsAborted);
        Assert.Null(chain.Current);
    }

    [Fact]
    public void AFailingStepEndsTheChainCutShortAndIsLogged()
    {
        var chain = TweenChain.Of(() => _node.MoveTo(Vector3.One, 0.1f), () => throw new InvalidOperationException("no second step"))
            .Finally(() => _calls.Add("finally"));

        // Twenty frames are about 0.33 s, well past the first step's 0.1 s, so the throwing second
        // step has been asked for.
        for (int i = 0; i < 20; i++) _game.Game.Frame(1f / 60); // the host would throw the fault

        Assert.Equal(["finally"], _calls);
        Assert.True(chain.IsAborted);
        Assert.Equal(1, _game.Game.Faults.Total);
    }
}
