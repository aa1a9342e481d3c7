/*
 * Checks ShineAnimation, which waits a random time, lets the ShineSweep on the same node play
 * once, and repeats until stopShine is set. ShiningButton builds a button with a glint and both
 * controllers, and its Watch method steps the game in short frames and records when the sweep is
 * switched on or off. Expected waits come from a second generator with the game's seed, so the
 * timing tests hold only while the draws are made in the same order.
 */
using System.Numerics;
using Engine.Core;
using Xunit;

namespace GinRummy.Tests.Widgets;

public class ShineAnimationTests
{
    private const float Frame = 0.01f;
    private const float SweepSeconds = 0.5f;

    private sealed class ShiningButton
    {
        public ShiningButton(TestGame stage, bool isSpeed = false, bool stopShine = false)
        {
            Stage = stage;
            Button = stage.Add("button");
            Button.Size = new Vector2(200, 60);
            Button.ClipChildren = true;
            Glint = Button.Add("glint");
            Glint.Size = new Vector2(40, 60);
            // The sweep is added before ShineAnimation because that controller takes the sweep and
            // switches it off as soon as it is created.
            Sweep = Button.AddController(new ShineSweep { Glint = Glint, Duration = SweepSeconds });
            Shine = Button.AddController(new ShineAnimation { isSpeed = isSpeed, stopShine = stopShine });
        }

        public TestGame Stage { get; }
        public Node Button { get; }
        public Node Glint { get; }
        public ShineSweep Sweep { get; }
        public ShineAnimation Shine { get; }

        /// <summary>Runs frames of <see cref="Frame"/> seconds and returns the game times at which the player was seen to switch on and off.</summary>
        public List<(double Time, bool On)> Watch(float seconds)
        {
            var changes = new List<(double, bool)>();
            // Starts from the present state, so only later changes are listed. When watching
            // begins during a shine, the first entry is the switch off.
            bool on = Sweep.Enabled;
            for (int i = 0; i < (int)(seconds / Frame); i++)
            {
                Stage.Host.Frame(Frame);
                // The state is read once a frame, so recorded times are frame times, and an off
                // and on within one frame would go unnoticed.
                if (Sweep.Enabled == on) continue;
                on = Sweep.Enabled;
                changes.Add((Stage.Time, on));
            }
            return changes;
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 7)]
    [InlineData(false, 2024)]
    [InlineData(true, 3)]
    [InlineData(true, 11)]
    public void ShinesAfterRandomWaitsTwoToFiveSecondsFirstThenThreeToFiveOrShortOnesWhenFast(bool isSpeed, int seed)
    {
        var stage = new TestGame(seed);
        var button = new ShiningButton(stage, isSpeed);
        var expected = new Engine.Core.GameRandom(seed); // the same draws the shared generator will make
        float firstWait = isSpeed ? expected.Range(0.3f, 0.8f) : expected.Range(2f, 5f);
        // ToArray makes both draws here, right after the one for the first wait. One extra or
        // missing draw in the game would shift the later waits and fail the test.
        float[] laterWaits = Enumerable.Range(0, 2).Select(_ => isSpeed ? expected.Range(0.3f, 0.8f) : expected.Range(3f, 5f)).ToArray();

        Assert.False(button.Sweep.Enabled); // taken and switched off when created
        var changes = button.Watch(20f);

        // Five switches fit even with the longest waits: 5 + 0.5 + 5 + 0.5 + 5 = 16 s.
        Assert.True(changes.Count >= 5, $"only {changes.Count} switches in 20 s");
        Assert.Equal(new[] { true, false, true, false, true }, changes.Take(5).Select(c => c.On));
        double started = Frame; // the first frame runs the start hook
        AssertWithinAFrame(started + firstWait, changes[0].Time);
        for (int shine = 0; shine < 2; shine++)
        {
            // Even entries are switches on and odd ones off. The second shine therefore starts at
            // entry 2, which is also the end of the first one's wait.
            var (on, off, next) = (changes[2 * shine].Time, changes[2 * shine + 1].Time, changes[2 * shine + 2].Time);
            Assert.InRange(off - on, SweepSeconds - 1e-4, SweepSeconds + 2 * Frame);
            AssertWithinAFrame(off + laterWaits[shine], next);
        }
    }

    [Fact]
    public void TheGlintCrossesTheButtonFromEdgeToEdgeAndHidesBetweenShines()
    {
        var stage = new TestGame();
        var button = new ShiningButton(stage, isSpeed: true);
        var seenX = new List<float>();
        bool glintShownWhileIdle = false;

        // 300 frames make 3 s, ample for the longest fast wait of 0.8 s and a sweep of 0.5 s. The
        // frame on which the sweep stops still runs the else branch, so the glint must be hidden
        // at once.
        for (int i = 0; i < 300 && !(seenX.Count > 0 && !button.Sweep.IsPlaying); i++) // up to the end of the first shine
        {
            stage.Host.Frame(Frame);
            if (button.Sweep.IsPlaying) seenX.Add(button.Glint.LocalPosition.X);
            else glintShownWhileIdle |= button.Glint.ActiveSelf;
        }

        Assert.False(glintShownWhileIdle);
        Assert.True(seenX.Count > 10);
        Assert.Equal(-120f, seenX[0], 1); // half the button plus half the glint: just outside the left edge
        Assert.True(seenX.Zip(seenX.Skip(1)).All(p => p.Second >= p.First), "the glint went backwards");
        // The right edge of the button lies at 100, half its width of 200.
        Assert.True(seenX.Max() > 100f);
    }

    [Fact]
    public void StopShineSetBeforeTheFirstStartNeverShines()
    {
        var stage = new TestGame();
        var button = new ShiningButton(stage, stopShine: true);

        var changes = button.Watch(20f);

        Assert.Empty(changes);
        Assert.False(button.Glint.ActiveSelf);
        Assert.False(button.Shine.IsInvoking(nameof(ShineAnimation.StartAnim)));
    }

    [Fact]
    public void StopShineDuringAShineLetsItFinishAndEndsTheCycle()
    {
        var stage = new TestGame();
        var button = new ShiningButton(stage, isSpeed: true);
        stage.Host.Until(() => button.Sweep.IsPlaying, "the first shine has started");

        button.Shine.stopShine = true;
        var changes = button.Watch(20f);

        // The single entry is the running shine switching off; a shine cut short without that
        // switch, or a further one, would change the list.
        Assert.Equal(new[] { false }, changes.Select(c => c.On));
        Assert.False(button.Shine.IsInvoking(nameof(ShineAnimation.StartAnim)));
    }

    [Fact]
    public void WithNoShinePlayerItSaysSoAndDoesNothing()
    {
        var stage = new TestGame();
        var button = stage.Add("plain");
        var shine = button.AddController<ShineAnimation>();

        stage.Host.RunFor(10f);

        Assert.Contains(stage.Log.RecentLines, l => l.Contains("ShineAnimation on 'plain' has no ShineSweep"));
        Assert.False(shine.IsInvoking(nameof(ShineAnimation.StartAnim)));
    }

    /// <summary>
    /// Time moves only in frames, so a switch due between two frames is seen on the later one. The
    /// 1e-4 on either side absorbs rounding.
    /// </summary>
    private static void AssertWithinAFrame(double due, double seen) => Assert.InRange(seen, due - 1e-4, due + Frame + 1e-4);
}
