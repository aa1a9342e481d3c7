using Xunit;

namespace GinRummy.Tests.Services;

/// <summary>The connectivity probe against a server on loopback: answered, slow, refused and failing probes.</summary>
public sealed class NetworkCheckTests : IDisposable
{
    // A round is 2 s of game time; a little more makes sure its verdict has been taken.
    private const float Round = NetworkCheck.ProbeSeconds + 0.05f;

    private readonly TestGame _t = TestGame.Create();
    private readonly LoopbackHttp _server = new();
    private readonly NetworkCheck _check;

    public NetworkCheckTests()
    {
        _t.Network.Reachable = true;
        NetworkCheck.Speed = 0;
        NetworkCheck.RespTime = 50;
        _check = _t.Game.SceneRoot.Add("NetworkCheck").AddController(new NetworkCheck { BaseURL = _server.BaseUrl });
        Assert.Equal(1, NetworkCheck.Speed); // set when created
        _t.Host.Frame();
    }

    public void Dispose()
    {
        _t.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void SpeedStaysOneForTwoMissesDropsAtTheThirdAndOneAnswerRestoresIt()
    {
        _server.Hold = true; // answers come too late
        Begin();

        Miss();
        Assert.Equal((1, 1, 100f), State());
        Miss();
        Assert.Equal((2, 1, 100f), State());
        Miss();
        Assert.Equal((3, 0, 100f), State());
        WaitStill(() => _server.Paths.Count == 1, "round 1's probe has arrived");
        Thread.Sleep(100);
        Assert.Single(_server.Paths); // round 1's probe is still open, so no other went out

        _server.Hold = false;
        ReleaseLate(0); // round 1's late answer counts for nothing
        Miss(); // round 4 began while it was open and sent none
        Assert.Equal((4, 0, 100f), State());
        Answered();
        Assert.Equal((0, 1, 0f), State());
        Assert.Equal(["/check", "/check"], _server.Paths);
    }

    [Theory]
    [InlineData(false, "refused")]
    [InlineData(true, "the server answered 503")]
    public void AnErrorIsNoAnswer(bool serverFails, string error)
    {
        if (serverFails) _server.Status = 503;
        else _check.BaseURL = LoopbackHttp.RefusedBaseUrl();
        Begin();

        WaitStill(() => _t.Log.RecentLines.Any(l => l.Contains("http: GET") && l.Contains(error)), "the probe has failed");
        Assert.False(_check.isPongReceived);
        Miss();
        Assert.Equal((1, 1, 100f), State());
    }

    [Fact]
    public void AnAnswerAfterItsRoundAnswersNeitherThatRoundNorTheNext()
    {
        _server.Hold = true;
        Begin();
        WaitStill(() => _server.Paths.Count == 1, "round 1's probe has arrived");
        Miss(); // round 1's probe is still open

        ReleaseLate(0);
        Assert.False(_check.isPongReceived);

        Miss();
        Assert.Equal((2, 1, 100f), State());
    }

    [Fact]
    public void WithoutANetworkNoProbeIsSentAndTheFiguresStay()
    {
        _server.Hold = true;
        Begin();
        Miss();
        Miss();
        _t.Network.Reachable = false;
        Miss(); // the round under way still ends; no probe follows it
        Assert.Equal((3, 0, 100f), State());
        WaitStill(() => _server.Paths.Count == 1, "the one probe has arrived");
        _server.Hold = false;
        ReleaseLate(0);

        _t.Host.RunFor(10f);
        Thread.Sleep(100);

        Assert.Single(_server.Paths);
        Assert.Equal((3, 0, 100f), State());

        _t.Network.Reachable = true;
        _t.Host.RunFor(1.05f); // the offline pause ends; a probe goes out
        Answered();
        Assert.Equal((0, 1, 0f), State());
    }

    [Fact]
    public void NoProbeGoesOutOnceTheComponentIsGone()
    {
        Begin();
        Answered();
        WaitStill(() => _server.Paths.Count == 2, "the second probe has arrived");

        _check.Node.Destroy();
        _t.Host.RunFor(10f);
        Thread.Sleep(100);

        Assert.Equal(2, _server.Paths.Count);
        Assert.Equal(0, _t.Game.Scheduler.RunningRoutines);
    }

    [Fact]
    public void AtMostOneProbeIsOutWhileTheEndpointDoesNotAnswer()
    {
        _server.Hold = true;
        Begin();
        int routines = _t.Game.Scheduler.RunningRoutines;
        for (int i = 0; i < 10; i++) Miss();
        WaitStill(() => _server.Paths.Count == 1, "the probe has arrived");
        Thread.Sleep(100);

        Assert.Single(_server.Paths);
        Assert.Equal(routines, _t.Game.Scheduler.RunningRoutines);
        Assert.Equal((10, 0, 100f), State());
    }

    /// <summary>Lets held answer <paramref name="index"/> go and waits, clocks still, until its probe has read it.</summary>
    private void ReleaseLate(int index)
    {
        int open = _t.Game.Scheduler.RunningRoutines;
        _server.Release(index);
        WaitStill(() => _t.Game.Scheduler.RunningRoutines == open - 1, "the probe has its late answer");
    }

    /// <summary>The first probe goes out 2 s after the start.</summary>
    private void Begin() => _t.Host.RunFor(Round);

    /// <summary>The probe out now gets no answer in time; the round's verdict is taken and the next probe goes out.</summary>
    private void Miss() => _t.Host.RunFor(Round);

    /// <summary>The probe out now is answered; then the round's verdict is taken and the next probe goes out.</summary>
    private void Answered()
    {
        WaitStill(() => _check.isPongReceived, "the probe is answered", maxFrames: 20000);
        _t.Host.RunFor(Round);
    }

    /// <summary>
    /// Waits for what the probe's threads do with the game's clocks standing still: however slowly loopback
    /// answers, the round under way does not end meanwhile.
    /// </summary>
    private void WaitStill(Func<bool> condition, string what, int maxFrames = 5000) =>
        _t.Pump(condition, what, maxFrames, frameSeconds: 0f);

    private (int Misses, int Speed, float RespTime) State() => (_check.MissCounter, NetworkCheck.Speed, NetworkCheck.RespTime);
}
