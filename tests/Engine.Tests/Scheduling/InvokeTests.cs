/*
 * Checks calls that a controller schedules by method name, and the scheduler that runs them. Each
 * test has its own game with a Probe controller, whose Calls list holds entries such as "Ping@3",
 * the method and the frame it ran on. A test schedules calls, steps the game through _game.Host
 * and compares the frames. Time moves only when the host is told to run, so the expected frames
 * are exact. Other tests cover cancelling, destroyed owners, the order of due calls and
 * allocation.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Scheduling;

public sealed class InvokeTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Probe _probe;

    public InvokeTests() => _probe = _game.Add("probe").AddController<Probe>();

    public void Dispose() => _game.Dispose();

    // The call runs on the first frame whose game time reaches the delay, however the frame length adds up in floats.
    [Theory]
    [InlineData(1f / 60, 1f, 60)]
    [InlineData(1f / 60, 0.3f, 18)]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(0.02f, 0.1f, 5)]
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(0.1f, 0.7f, 7)]
    [InlineData(0.05f, 0.15f, 3)]
    [InlineData(0.25f, 0.5f, 2)]
    [InlineData(0.03f, 0.1f, 4)]
    [InlineData(0.1f, 0f, 1)]
    public void ACallRunsOnTheFirstFrameAtOrAfterItsDelay(float frame, float delay, int expectedFrame)
    {
        // With 0.03 s frames and a 0.1 s delay, three frames reach 0.09 and the fourth 0.12, so
        // the call runs on frame 4. A zero delay still waits for the next frame.
        _probe.Invoke(nameof(Probe.Ping), delay);

        // The three extra frames would show a call that came late or ran twice.
        _game.Host.Frames(expectedFrame + 3, frame);

        Assert.Equal([(long)expectedFrame], _probe.FramesOf("Ping"));
    }

    [Fact]
    public void DelaysCountGameTime()
    {
        _game.Game.Clock.TimeScale = 0.5f;
        _probe.Invoke(nameof(Probe.Ping), 1f);

        // At half speed, 19 frames of 0.1 s make 0.95 s of game time; the 20th reaches the 1 s
        // delay.
        _game.Host.Frames(19, 0.1f);
        Assert.Empty(_probe.Calls);
        _game.Host.Frame(0.1f);

        Assert.Equal(["Ping@20"], _probe.Calls);
    }

    [Fact]
    public void ACallPreparedAheadAllocatesNoMoreTheFirstTimeThanLater()
    {
        _probe.PrepareInvoke(nameof(Probe.Ping), "Hidden");
        _probe.Invoke(nameof(Probe.Ping), 0f); // the scheduler's own first call, which it keeps for the next
        _game.Host.Frame(0.02f);

        // The delegate is made before AllocatedBy reads its counter, so only the Invoke itself is
        // measured.
        long first = AllocatedBy(() => _probe.Invoke("Hidden", 0.05f));
        _game.Host.Frames(4, 0.02f);
        long later = AllocatedBy(() => _probe.Invoke("Hidden", 0.05f));
        _game.Host.Frames(4, 0.02f);

        // The two need only be equal, not zero: preparing has to take over the extra cost of a
        // first call.
        Assert.Equal(later, first);
        // 0.05 s is reached on the third frame of 0.02 s: calls made after frames 1 and 5 run on
        // frames 4 and 8.
        Assert.Equal(["Ping@1", "Hidden@4", "Hidden@8"], _probe.Calls);
    }

    [Fact]
    public void PreparingAMethodThatDoesNotExistFailsAsCallingItWould()
    {
        // One unknown name is enough to fail, even next to a known one.
        var prepared = Assert.Throws<MissingMethodException>(() => _probe.PrepareInvoke(nameof(Probe.Ping), "Missing"));
        var called = Assert.Throws<MissingMethodException>(() => _probe.Invoke("Missing", 0f));
        Assert.Equal(called.Message, prepared.Message);
    }

    private static long AllocatedBy(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void PrivateMethodsCanBeCalledByName()
    {
        // Written as a string because nameof cannot reach a private method from here.
        _probe.Invoke("Hidden", 0.05f);

        _game.Host.Frames(4, 0.02f);

        Assert.Equal(["Hidden@3"], _probe.Calls);
    }

    /// <summary>
    /// Close is private to this class while the running object is a Popup. Reflection on the
    /// derived type does not return private methods of its base, so the search by name has to go up
    /// the base classes.
    /// </summary>
    private class Screen : Controller
    {
        public List<string> Calls { get; } = new();

        public void CloseLater() => Invoke("Close", 0.1f);

        private void Close() => Calls.Add("Screen.Close");
    }

    private sealed class Popup : Screen
    {
        public void OpenLater() => Invoke("Open", 0.1f);

        private void Open() => Calls.Add("Popup.Open");
    }

    [Fact]
    public void APrivateMethodOfABaseControllerCanBeCalledByName()
    {
        var popup = _game.Add("popup").AddController<Popup>();

        popup.CloseLater();
        popup.OpenLater();
        _game.Host.RunFor(0.2f);

        // Both calls have the same delay, so they run in the order they were made.
        Assert.Equal(["Screen.Close", "Popup.Open"], popup.Calls);
    }

    [Fact]
    public void AnUnknownMethodNameIsRefusedAtOnce()
    {
        var e = Assert.Throws<MissingMethodException>(() => _probe.Invoke("NoSuchMethod", 1f));
        Assert.Contains("NoSuchMethod", e.Message);
        // The name is checked when the call is made, not when it is due, and a refused call leaves
        // nothing waiting.
        Assert.Equal(0, _game.Game.Scheduler.PendingCalls);
    }

    /// <summary>
    /// A name drops the calls of that method only; null drops those of both methods.
    /// </summary>
    [Theory]
    [InlineData("Ping", false, true)]
    [InlineData("Pong", true, false)]
    [InlineData(null, false, false)]
    public void CancelInvokeDropsTheNamedCallsOrAll(string? cancelled, bool pingRuns, bool pongRuns)
    {
        _probe.Invoke(nameof(Probe.Ping), 0.5f);
        // A second Ping, so that cancelling by name has to drop more than the first match.
        _probe.Invoke(nameof(Probe.Ping), 0.6f);
        _probe.Invoke(nameof(Probe.Pong), 0.5f);
        Assert.True(_probe.IsInvoking(nameof(Probe.Ping)));
        Assert.True(_probe.IsInvoking(nameof(Probe.Pong)));

        _probe.CancelInvoke(cancelled);

        Assert.Equal(pingRuns, _probe.IsInvoking(nameof(Probe.Ping)));
        Assert.Equal(pongRuns, _probe.IsInvoking(nameof(Probe.Pong)));
        _game.Host.RunFor(1f);
        Assert.Equal(pingRuns ? 2 : 0, _probe.FramesOf("Ping").Count());
        Assert.Equal(pongRuns ? 1 : 0, _probe.FramesOf("Pong").Count());
    }

    [Fact]
    public void IsInvokingTurnsFalseOnceTheCallHasRun()
    {
        _probe.Invoke(nameof(Probe.Ping), 0.1f);

        _game.Host.RunFor(0.1f);

        Assert.Single(_probe.Calls);
        Assert.False(_probe.IsInvoking(nameof(Probe.Ping)));
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("parent destroyed")]
    [InlineData("detached then destroyed")]
    [InlineData("scene replaced")]
    public void CallsOfADestroyedNodeNeverRun(string how)
    {
        _game.Game.Scenes.Register("next", _ => { });
        var parent = _game.Add("parent");
        var probe = parent.Add("owner").AddController<Probe>();
        probe.Invoke(nameof(Probe.Ping), 0.2f);
        // The call is still waiting after this frame, so the node goes away with a call pending.
        _game.Host.Frame();

        switch (how)
        {
            case "destroyed": probe.Node.Destroy(); break;
            case "parent destroyed": parent.Destroy(); break;
            case "detached then destroyed": probe.Node.SetParent(null); probe.Node.Destroy(); break;
            case "scene replaced": _game.Game.Scenes.LoadNow("next"); break;
        }
        _game.Host.RunFor(1f);

        Assert.Empty(probe.Calls);
        // The call is taken out of the scheduler, not just skipped when its time comes.
        Assert.Equal(0, _game.Game.Scheduler.PendingCalls);
    }

    [Fact]
    public void DueCallsRunInDueTimeOrderAndTiesInTheOrderTheyWereMade()
    {
        var order = new List<string>();
        var owner = _game.Add("owner");
        // Made out of order on purpose. One frame of 0.1 s makes four of them due together, and
        // "late" at 0.2 s has to stay behind.
        foreach (var (name, delay) in new[] { ("c", 0.09f), ("a", 0.01f), ("b1", 0.05f), ("b2", 0.05f), ("late", 0.2f) })
            _game.Game.Scheduler.After(delay, owner, () => order.Add(name));

        _game.Host.Frame(0.1f);

        Assert.Equal(["a", "b1", "b2", "c"], order);
    }

    [Fact]
    public void ACallScheduledWithNoDelayFromACallRunsOnTheNextFrame()
    {
        _probe.Invoke(nameof(Probe.Again), 0f);

        _game.Host.Frames(4);

        // One run per frame: a call made while due calls are running must not join the same frame,
        // or a method that schedules itself with no delay would never let the frame end.
        Assert.Equal([1L, 2, 3, 4], _probe.FramesOf("Again"));
    }

    [Fact]
    public void DestroyWithADelayWaitsForIt()
    {
        var node = _game.Add("doomed");
        node.Destroy(0.5f);

        // 0.45 s is just short of the delay; the next 0.05 s completes it.
        _game.Host.RunFor(0.45f);
        Assert.False(node.IsDestroyed);
        _game.Host.RunFor(0.05f);

        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void ACallByNameMadeAfterOthersWereCancelledOrRanRunsOnceOnTime()
    {
        // The records of calls that are over are used again: none may carry its old state into a new call.
        _probe.Invoke(nameof(Probe.Ping), 0.1f);
        _probe.CancelInvoke(nameof(Probe.Ping));
        _probe.Invoke(nameof(Probe.Pong), 0.1f);
        _game.Host.Frames(3, 0.1f);

        _probe.Invoke(nameof(Probe.Ping), 0.2f);
        _probe.Invoke(nameof(Probe.Pong), 0.1f);
        _game.Host.Frames(3, 0.1f);

        // Pong runs on frame 1. After frame 3 the new Pong is due one frame later, on 4, and the
        // new Ping two frames later, on 5. The Ping cancelled at the start must not appear.
        Assert.Equal(["Pong@1", "Pong@4", "Ping@5"], _probe.Calls);
        Assert.Equal(0, _game.Game.Scheduler.PendingCalls);
    }

    [Fact]
    public void CallingAMethodByNameAgainAndAgainAllocatesNothing()
    {
        var ticker = _game.Add("ticker").AddController<Ticker>();
        _game.Host.Frames(30, 0.05f); // the first call finds the method and makes the record

        long before = GC.GetAllocatedBytesForCurrentThread();
        _game.Host.Frames(300, 0.05f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a zero that only means nothing ran: 330 frames of 0.05 s make 16.5 s,
        // room for about 80 ticks.
        Assert.True(ticker.Ticks >= 50, $"only {ticker.Ticks} ticks");
    }

    /// <summary>Calls itself by name every 0.2 s, as a blinking or shining element does.</summary>
    private sealed class Ticker : Controller
    {
        public int Ticks { get; private set; }

        protected override void Start() => Invoke(nameof(Tick), 0.2f);

        public void Tick()
        {
            Ticks++;
            // Schedules the next tick from inside the current one, so the record of a call is
            // wanted again while that call is still running.
            Invoke(nameof(Tick), 0.2f);
        }
    }
}
