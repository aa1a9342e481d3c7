/*
 * Checks that HeadlessHost.FastForward jumps from one due moment to the next without changing what
 * happens or in which order. Moments sets up the same scene in two games, one run at the normal
 * frame rate and one fast-forwarded, and their notes are compared. The remaining tests cover the
 * edges: nothing due, something due at once again and again, a condition with no time of its own,
 * and a wait that is never met.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Scheduling;
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Hosting;

public sealed class FastForwardTests
{
    /// <summary>
    /// A small scene with one moment of every kind: a tween that ends at 0.3 s and starts another, a routine
    /// that waits 0.4 s of real time and then a fixed step, a call at 0.5 s that schedules one more at 1.5 s.
    /// Each writes what happened and the game time it saw.
    /// </summary>
    private sealed class Moments
    {
        private readonly Game _game;
        public List<(string What, double At)> Seen { get; } = new();

        public Moments(TestGame game)
        {
            _game = game.Game;
            var node = game.Add("mover");
            var probe = node.AddController<Engine.Tests.Scheduling.Probe>();
            // The delay of 0.1 s plus 0.2 s of movement ends at 0.3 s. The scale tween starts only
            // then, so it ends at 0.3 + 0.25 = 0.55 s, after the call at 0.5 s.
            node.MoveTo(new Vector3(100, 0, 0), 0.2f).SetDelay(0.1f).OnComplete(() =>
            {
                Note("move ended");
                node.ScaleTo(2f, 0.25f).OnComplete(() => Note("scale ended"));
            });
            probe.StartCoroutine(Waits());
            _game.Scheduler.After(0.5f, node, () =>
            {
                Note("call");
                // Scheduled from inside the call at 0.5 s, so it falls due at 1.5 s; the host
                // cannot know of it when the run begins.
                _game.Scheduler.After(1f, node, () => Note("later call"));
            });
        }

        private IEnumerator Waits()
        {
            yield return new WaitSeconds(0.4f);
            Note("waited");
            yield return WaitFixedStep.Instance;
            Note("fixed step");
        }

        /// <summary>
        /// Stores the game time of the frame in which the moment ran, so a frame that overshoots a
        /// moment shows up as a later time.
        /// </summary>
        private void Note(string what) => Seen.Add((what, _game.Clock.Time));
    }

    [Fact]
    public void EveryMomentGetsItsOwnFrameInTheOrderOfTimeAsAt60FramesASecond()
    {
        using var slow = new TestGame();
        var atSixty = new Moments(slow);
        // Two seconds reach past the last moment at 1.5 s, so all six notes are there for the
        // comparison.
        slow.Host.RunFor(2f);

        using var fast = new TestGame();
        // The loop ends once the fast run has as many notes as the slow one; the cap of 100 frames
        // keeps a lost moment from looping forever.
        var forwarded = new Moments(fast);
        while (forwarded.Seen.Count < atSixty.Seen.Count && fast.FrameCount < 100) fast.Host.FastForward();

        Assert.Equal(["move ended", "waited", "fixed step", "call", "scale ended", "later call"], atSixty.Seen.Select(s => s.What));
        Assert.Equal(atSixty.Seen.Select(s => s.What), forwarded.Seen.Select(s => s.What));
        // Each moment is met exactly, not at the next 1/60 s.
        double[] exact = [0.3, 0.4, 0.42, 0.5, 0.55, 1.5];
        for (int i = 0; i < exact.Length; i++) Assert.Equal(exact[i], forwarded.Seen[i].At, 3);
        // Two seconds at 60 frames a second take about 120 frames, so a limit of ten proves that
        // the host really jumps.
        Assert.True(fast.FrameCount <= 10, $"took {fast.FrameCount} frames");
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(5f, 5.0)]
    [InlineData(0.1f, 0.1)]
    public void WithNothingDueTheFrameJumpsAsFarAsAllowed(float maxSeconds, double expected)
    {
        using var game = new TestGame();

        float step = game.Host.FastForward(maxSeconds);

        Assert.Equal(expected, step, 4);
        Assert.Equal(expected, game.Game.Clock.Time, 4);
        // LongestFrame still equals MaxFrame after a jump of 0.1 s, 1 s or 5 s, so the size of the
        // jump leaves no trace in it.
        Assert.Equal(Clock.MaxFrame, game.Game.Clock.LongestFrame);
    }

    [Fact]
    public void ACallThatKeepsAskingForAnotherAtOnceStillLetsTimeMove()
    {
        using var game = new TestGame();
        var probe = game.Add("probe").AddController<Engine.Tests.Scheduling.Probe>();
        // With a call due at once in each frame, a jump to the next due moment would have length
        // zero. The minimum step keeps the clock moving: ten frames, ten calls, ten minimum steps.
        probe.Invoke(nameof(probe.Again), 0f);

        for (int i = 0; i < 10; i++) game.Host.FastForward();

        Assert.Equal(10, probe.FramesOf("Again").Count());
        Assert.Equal(10 * Engine.Hosting.HeadlessHost.FastForwardMinStep, game.Game.Clock.Time, 5);
    }

    [Fact]
    public void ARoutineWaitingOnAConditionResumesInTheFrameOfTheCallThatMetIt()
    {
        using var game = new TestGame();
        var node = game.Add("waiter");
        var probe = node.AddController<Engine.Tests.Scheduling.Probe>();
        bool dealt = false;
        // The condition gives the host no time to aim for; the call at 3 s does. The routine has
        // to see the change within that same frame, so its second "step" comes at 3 s and not one
        // jump later.
        probe.StartCoroutine(probe.Steps("step", [new WaitUntil(() => dealt)]));
        game.Game.Scheduler.After(3f, node, () => dealt = true);

        int frames = game.Host.FastForwardUntil(() => probe.FramesOf("step").Count() == 2, "the routine has resumed");

        Assert.Equal(3.0, game.Game.Clock.Time, 3);
        Assert.Equal(3, frames); // 1 s, 2 s with nothing due sooner, then the call's moment
    }

    [Fact]
    public void FastForwardUntilGivesUpAfterItsGameTimeNamingTheCondition()
    {
        using var game = new TestGame();

        // The budget is game time, not real time, so the clock stands at 30 s when the exception
        // is thrown.
        var e = Assert.Throws<TimeoutException>(() => game.Host.FastForwardUntil(() => false, "the robot has played", maxSeconds: 30));

        Assert.Contains("the robot has played", e.Message);
        Assert.Equal(30.0, game.Game.Clock.Time, 3);
    }
}
