/*
 * Makes one controller throw at a chosen point and checks what else in the frame still happens.
 * Broken passes a name to Fail at every point it can break, and Fail throws when that name equals
 * Where, so one setup serves many cases. Game.Frame logs and counts a fault and carries on, while
 * the test host's Frame also throws it to the caller; the tests pick between them according to
 * which behaviour they check.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>A fault in one piece of game code is logged and the rest of the frame still runs, as in a game engine.</summary>
public sealed class FrameFaultTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly HookLog _log = new();

    public void Dispose() => _game.Dispose();

    private sealed class Broken : Controller, IPointerDownHandler
    {
        /// <summary>
        /// Must match a name passed to Fail exactly, including case, or nothing throws.
        /// </summary>
        public string Where { get; init; } = "";

        protected override void Start() => Fail("Start");
        protected override void Update() => Fail("Update");
        public void OnPointerDown(PointerEvent e) => Fail("OnPointerDown");
        public void Call() => Fail("Call");

        public IEnumerator Steps()
        {
            // The first yield moves the fault into a later resumption of the routine, away from
            // the StartCoroutine call.
            yield return null;
            Fail("routine");
        }

        public void Fail(string where)
        {
            if (where == Where) throw new InvalidOperationException($"broken {where}");
        }
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("Call")]
    [InlineData("routine")]
    [InlineData("tween")]
    [InlineData("OnPointerDown")]
    [InlineData("scene")]
    public void AFaultIsLoggedAndTheRestOfTheFrameRuns(string where)
    {
        _game.Game.Scenes.Register("next", root => { if (where == "scene") throw new InvalidOperationException("broken scene"); });
        // Placed under Persistent so that loading the next scene does not remove it; the Update
        // case needs it to throw in all five frames. Every trigger below is armed in each case,
        // and the selected one throws.
        var broken = _game.AddRect("broken", Vector2.Zero, new Vector2(100, 100), _game.Game.Persistent).AddController(new Broken { Where = where });
        broken.Invoke(nameof(Broken.Call), 0f);
        broken.StartCoroutine(broken.Steps());
        broken.Node.ValueTo(0, 1, 0.01f, _ => broken.Fail("tween"));
        _game.Game.Input.PointerDown(_game.Game.Camera.CanvasToScreen(Vector2.Zero));
        _game.Game.Scenes.LoadAsync("next");
        // Added after the broken controller, so its updates would go missing if a fault cut the
        // update pass short.
        _game.Game.Persistent.Add("healthy").AddController(new HookRecorder { Log = _log });
        var tweened = _game.Game.Persistent.Add("tweened");
        tweened.MoveLocalTo(new Vector3(100, 0, 0), 0.05f);
        bool called = false;
        _game.Game.Scheduler.After(0f, tweened, () => called = true);

        // Five frames of 1/60 s make about 0.083 s, enough for the 0.05 s move to reach 100.
        // Game.Frame is called directly because the host's Frame would throw the fault into the
        // test.
        for (int i = 0; i < 5; i++) _game.Game.Frame(1f / 60);

        Assert.Equal(5, _log.Of("Update").Count());
        Assert.True(called);
        Assert.Equal(100, tweened.LocalPosition.X);
        Assert.Equal("next", _game.Game.Scenes.Current);
        // Update throws in each of the five frames. The other points throw once, so a Start that
        // failed is not retried.
        int faults = where == "Update" ? 5 : 1;
        var errors = _game.Log.RecentLines.Where(l => l.Contains(" ERROR ")).ToList();
        Assert.Equal(faults, errors.Count);
        Assert.All(errors, l => Assert.Contains($"broken {where}", l));
        Assert.Equal(faults, _game.Game.Faults.Total);
    }

    [Fact]
    public void AFaultThatRepeatsEveryFrameIsCountedEveryTime()
    {
        _game.Add("broken").AddController(new Broken { Where = "Update" });

        for (int i = 0; i < 3; i++) _game.Game.Frame(1f / 60);

        Assert.Equal(3, _game.Game.Faults.Total);
        // InFrame holds the latest frame's faults, while Total adds up across frames.
        Assert.Single(_game.Game.Faults.InFrame);
    }

    [Fact]
    public void TheHeadlessHostFailsTheFrameWithTheFault()
    {
        _game.Add("broken").AddController(new Broken { Where = "Update" });
        _game.Add("healthy").AddController(new HookRecorder { Log = _log });

        var e = Assert.Throws<InvalidOperationException>(() => _game.Host.Frame());

        Assert.Equal("broken Update", e.Message);
        // The healthy controller comes after the broken one yet still updated, so the host throws
        // only once the updates are done.
        Assert.Single(_log.Of("Update"));
    }

    [Fact]
    public void AFaultInACallByNameIsTheMethodsOwnException()
    {
        var broken = _game.Add("broken").AddController(new Broken { Where = "Call" });
        broken.Invoke(nameof(Broken.Call), 0f);

        // Assert.Throws accepts the exact type only, so an exception wrapped by reflection in
        // TargetInvocationException would fail here.
        var e = Assert.Throws<InvalidOperationException>(() => _game.Host.Frame());

        Assert.Equal("broken Call", e.Message);
    }
}
