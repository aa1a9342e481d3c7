/*
 * Checks on which frame a coroutine resumes for each kind of wait, and what ends it for good. A
 * test starts step lists through the Probe, runs the headless host for a set number of frames,
 * then compares the "label@frame" entries with the frames it expects. The counter starts at 0 and
 * a routine runs to its first yield inside StartCoroutine, so a list started before any frame
 * opens with 0. xUnit builds a new instance for each case, so the game, the probe and its entries
 * are not shared between cases.
 */
using System.Collections;
using Engine.Core;
using Engine.Scheduling;
using Xunit;

namespace Engine.Tests.Scheduling;

public sealed class RoutineTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Probe _probe;

    public RoutineTests() => _probe = _game.Add("probe").AddController<Probe>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The first entry is written during this call, before any wait, so n waits give n + 1 entries
    /// if the routine runs to its end.
    /// </summary>
    private Routine Run(string label, params object?[] waits) => _probe.StartCoroutine(_probe.Steps(label, waits));

    private static object?[] Nulls(int count) => new object?[count];

    // Frame lengths below, at and above the 0.02 s fixed step: a frame with fixed steps in it is still one frame.
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.005f)]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    [InlineData(0.25f)]
    public void YieldingNullWaitsExactlyOneFrame(float frame)
    {
        Run("step", Nulls(4));

        // Runs two frames more than the four waits need, so an entry written after the end would
        // show up as well.
        _game.Host.Frames(6, frame);

        Assert.Equal([0L, 1, 2, 3, 4], _probe.FramesOf("step"));
    }

    [Fact]
    public void ARoutineStartedInsideAFrameResumesOnTheNextFrame()
    {
        _game.Host.Frame();
        var starter = _game.Add("starter").AddController(new HookRecorder());
        starter.OnUpdate = () =>
        {
            // Clears the hook before starting, or each later frame would start another routine and
            // add entries of its own.
            starter.OnUpdate = null;
            Run("step", Nulls(2));
        };

        _game.Host.Frames(4);

        // One frame ran before the starter was added, so its update falls in frame 2. The two
        // waits then end in frames 3 and 4, not in frame 2 itself.
        Assert.Equal([2L, 3, 4], _probe.FramesOf("step"));
    }

    [Theory]
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(0.1f, 0.5f, 5)]
    [InlineData(1f / 60, 0.4f, 24)]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(0.25f, 0.3f, 2)]
    [InlineData(0.1f, 0f, 1)]
    public void WaitSecondsResumesOnTheFirstFrameAtOrAfterTheWait(float frame, float seconds, int expectedFrame)
    {
        // With frames of 0.25 s and a wait of 0.3 s, frame 1 reaches 0.25 and is too early, while
        // frame 2 reaches 0.5 and resumes. A wait of 0 still costs one frame.
        Run("step", new WaitSeconds(seconds));

        _game.Host.Frames(expectedFrame + 2, frame);

        Assert.Equal([0L, expectedFrame], _probe.FramesOf("step"));
    }

    [Fact]
    public void WaitSecondsCountsRealTimeNotGameTime()
    {
        // At half speed a 0.1 s frame adds 0.05 s of game time: the one-second coroutine wait ends
        // at frame 10, the one-second Invoke at frame 20.
        _game.Game.Clock.TimeScale = 0.5f;
        Run("wait", new WaitSeconds(1f));
        _probe.Invoke(nameof(Probe.Ping), 1f);

        _game.Host.Frames(20, 0.1f);

        Assert.Equal([0L, 10], _probe.FramesOf("wait"));
        Assert.Equal([20L], _probe.FramesOf("Ping"));
    }

    // Frames of 0.005 s: every fourth frame holds a fixed step. Frames of 0.05 s hold two or three.
    [Theory]
    [InlineData(0.005f, 12, new long[] { 0, 4, 8, 12 })]
    [InlineData(1f / 60, 6, new long[] { 0, 2, 3, 4, 5, 6 })]
    [InlineData(0.05f, 2, new long[] { 0, 1, 1, 2, 2, 2 })]
    public void WaitFixedStepResumesOncePerFixedStep(float frame, int frames, long[] expected)
    {
        // One wait fewer than the expected entries, since the start writes the first. At 0.05 s a
        // frame holds 2.5 steps of 0.02 s, so frame 1 resumes twice and frame 2 three times.
        Run("fixed", Enumerable.Repeat<object?>(WaitFixedStep.Instance, expected.Length - 1).ToArray());

        _game.Host.Frames(frames + 3, frame);

        Assert.Equal(expected, _probe.FramesOf("fixed").Take(expected.Length));
    }

    [Fact]
    public void WaitUntilResumesOnTheFirstFrameTheConditionHolds()
    {
        bool open = false;
        Run("until", new WaitUntil(() => open));
        _game.Host.Frames(3);

        // Three frames have already run with the condition false, so frame 4 is the first that can
        // see it true.
        open = true;
        _game.Host.Frames(2);

        Assert.Equal([0L, 4], _probe.FramesOf("until"));
    }

    [Fact]
    public void ANestedStepListRunsInsideItsParent()
    {
        IEnumerator Outer()
        {
            _probe.Calls.Add($"outer@{_game.FrameCount}");
            yield return _probe.Steps("inner", Nulls(2));
            _probe.Calls.Add($"outer@{_game.FrameCount}");
            yield return null;
            _probe.Calls.Add($"outer@{_game.FrameCount}");
        }

        _probe.StartCoroutine(Outer());
        _game.Host.Frames(5);

        // The inner list starts in the same frame as the yield, and its parent goes on in the
        // frame the inner one ends: both write in frame 2.
        Assert.Equal(["outer@0", "inner@0", "inner@1", "inner@2", "outer@2", "outer@3"], _probe.Calls);
    }

    [Fact]
    public void YieldingARoutineWaitsForItToFinish()
    {
        var other = Run("other", new WaitSeconds(0.1f));
        IEnumerator Waiter()
        {
            yield return other;
            _probe.Calls.Add($"after@{_game.FrameCount}");
        }

        _probe.StartCoroutine(Waiter());
        _game.Host.Frames(10, 0.02f);

        // 0.1 s is five frames of 0.02 s, and the waiter resumes in the very frame the other
        // routine finishes.
        Assert.Equal([5L], _probe.FramesOf("after"));
        Assert.True(other.IsDone);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    [InlineData("parent deactivated")]
    [InlineData("detached")]
    [InlineData("StopCoroutine")]
    [InlineData("StopAllCoroutines")]
    public void ARoutineStopsForGood(string how)
    {
        // Uses a probe of its own below a parent, so that the parent can be switched off without
        // touching the probe's node.
        var parent = _game.Add("parent");
        var probe = parent.Add("owner").AddController<Probe>();
        var routine = probe.StartCoroutine(probe.Steps("step", Nulls(10)));
        _game.Host.Frames(2);

        switch (how)
        {
            case "destroyed": probe.Node.Destroy(); break;
            case "deactivated": probe.Node.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            case "detached": probe.Node.SetParent(null); break;
            case "StopCoroutine": probe.StopCoroutine(routine); break;
            case "StopAllCoroutines": probe.StopAllCoroutines(); break;
        }
        _game.Host.Frames(2);
        // Puts the node back in the tree and active again, to show that a stopped routine does not
        // pick up where it left off. A destroyed node cannot be brought back, so that case skips
        // this.
        if (!probe.Node.IsDestroyed)
        {
            parent.SetActive(true);
            parent.Add(probe.Node);
            probe.Node.SetActive(true);
            _game.Host.Frames(2);
        }

        Assert.True(routine.IsDone);
        Assert.Equal([0L, 1, 2], probe.FramesOf("step"));
        Assert.Equal(0, _game.Game.Scheduler.RunningRoutines);
    }

    [Fact]
    public void StoppingOneRoutineLeavesTheOthersRunning()
    {
        var first = Run("first", Nulls(3));
        Run("second", Nulls(3));

        // No frame has run yet, but the first routine has already written its entry for frame 0.
        _probe.StopCoroutine(first);
        _game.Host.Frames(4);

        Assert.Equal([0L], _probe.FramesOf("first"));
        Assert.Equal([0L, 1, 2, 3], _probe.FramesOf("second"));
    }

    [Fact]
    public void ARoutineCannotStartOnAnInactiveNode()
    {
        _probe.Node.SetActive(false);

        // The call returns a routine that is already done, and the step list never begins: not
        // even the frame 0 entry is written, and activating the node later does not start it.
        var routine = Run("step", Nulls(1));
        _probe.Node.SetActive(true);
        _game.Host.Frames(2);

        Assert.True(routine.IsDone);
        Assert.Empty(_probe.Calls);
    }
}
