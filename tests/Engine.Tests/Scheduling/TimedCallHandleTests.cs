/*
 * Checks that a call scheduled with After can be withdrawn through the handle it returns. Each
 * test schedules calls for an owner in a fresh TestGame, advances the host, then compares what ran
 * with what should have run.
 */
using Xunit;

namespace Engine.Tests.Scheduling;

public sealed class TimedCallHandleTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ACancelledCallNeverRunsAndTheOthersDo()
    {
        var owner = _game.Add("owner");
        var ran = new List<string>();
        var kept = _game.Game.Scheduler.After(0.2f, owner, () => ran.Add("kept"));
        var taken = _game.Game.Scheduler.After(0.2f, owner, () => ran.Add("taken"));

        taken.Cancel();
        taken.Cancel();
        Assert.True(kept.IsPending);
        Assert.False(taken.IsPending);
        _game.Host.RunFor(0.5f);

        Assert.Equal(["kept"], ran);
        Assert.False(kept.IsPending);
        Assert.Equal(0, _game.Game.Scheduler.PendingCalls);
    }

    [Fact]
    public void CancellingACallThatRanOrWhoseOwnerWentIsHarmless()
    {
        var owner = _game.Add("owner");
        int ran = 0;
        var call = _game.Game.Scheduler.After(0f, owner, () => ran++);
        // Adding 10 instead of 1 tells the two calls apart: if the orphan ran as well, the total
        // would be 11.
        var orphan = _game.Game.Scheduler.After(1f, owner.Add("child"), () => ran += 10);
        _game.Host.Frame();

        owner.Destroy();
        Assert.False(orphan.IsPending);
        call.Cancel();
        orphan.Cancel();
        _game.Host.RunFor(1.5f);

        Assert.Equal(1, ran);
    }

    [Fact]
    public void ACallCanCancelAnotherDueInTheSameFrame()
    {
        var owner = _game.Add("owner");
        var ran = new List<string>();
        Engine.Scheduling.TimedCall? second = null;
        _game.Game.Scheduler.After(0.01f, owner, () => { ran.Add("first"); second!.Cancel(); });
        second = _game.Game.Scheduler.After(0.02f, owner, () => ran.Add("second"));

        // One frame of 0.1 passes both due times, 0.01 and 0.02, so the second call is already due
        // when the first cancels it.
        _game.Host.Frame(0.1f);

        Assert.Equal(["first"], ran);
    }
}
