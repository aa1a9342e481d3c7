/*
 * Checks BackgroundWorker, which runs its DoWork handlers on another thread and delivers the
 * outcome to RunWorkerCompleted when the game next runs a frame. WorkerRig supplies a worker in a
 * game, records completions, and has a gate that holds the work back until it is opened. Most
 * tests start a run, wait for its thread with JoinLast, and then run a frame to have the outcome
 * delivered; UntilCompleted covers the last two steps. The worker stays busy until delivery, not
 * just until the work ends, and several tests act in that gap.
 */
using Tovark.Threading;
using Xunit;

namespace GinRummy.Tests.Worker;

public class BackgroundWorkerTests
{
    [Fact]
    public void CompletionArrivesOnTheFirstFrameAfterTheWorkIsPublishedOnTheMainThread()
    {
        var rig = new WorkerRig();
        rig.Worker.DoWork += (_, e) => e.Result = (int)e.Argument! * 2;

        rig.Worker.RunWorkerAsync(21);
        rig.JoinLast();

        Assert.Empty(rig.Completions); // published, but no frame yet
        Assert.True(rig.Worker.IsBusy);

        rig.Stage.Host.Frame();
        var (args, threadId) = Assert.Single(rig.Completions);
        // The test thread runs the frame itself, so its id stands for the main thread.
        Assert.Equal(Environment.CurrentManagedThreadId, threadId);
        Assert.Equal(42, args.Result);
        Assert.Null(args.Error);
        Assert.False(args.IsCanceled);
        Assert.False(rig.Worker.IsBusy);

        rig.Stage.Host.Frames(3);
        Assert.Single(rig.Completions);
    }

    [Fact]
    public void WorkRunsOnANamedBackgroundThreadOfItsOwn()
    {
        var rig = new WorkerRig(realThreads: true);
        (int Id, string? Name, bool Background) seen = default;
        rig.Worker.DoWork += (_, _) =>
        {
            var self = Thread.CurrentThread;
            // Read inside the handler because only there is the worker's thread the current one;
            // the expected name contains that thread's id.
            seen = (self.ManagedThreadId, self.Name, self.IsBackground);
        };

        rig.Worker.RunWorkerAsync();
        rig.UntilCompleted();

        Assert.NotEqual(Environment.CurrentManagedThreadId, seen.Id);
        Assert.Equal($"tBgW{seen.Id}", seen.Name);
        Assert.True(seen.Background);
    }

    [Fact]
    public void ASecondStartFailsUntilTheFirstCompletionIsDeliveredEvenWhenTheWorkHasFinished()
    {
        var rig = new WorkerRig();
        int runs = 0;
        // The result numbers the run that produced it, so 1 shows the first run's outcome and 2
        // the later one's.
        rig.Worker.DoWork += (_, e) => e.Result = Interlocked.Increment(ref runs);

        // Closed before the start, so the first run cannot have finished when the second is tried.
        rig.Gate.Reset();
        rig.Worker.RunWorkerAsync("first");
        var whileRunning = Assert.Throws<InvalidOperationException>(() => rig.Worker.RunWorkerAsync("second"));
        rig.Gate.Set();
        rig.JoinLast();
        // The work is over but no frame has delivered its outcome, so the worker still counts as
        // busy and refuses.
        var whileFinished = Assert.Throws<InvalidOperationException>(() => rig.Worker.RunWorkerAsync("third"));

        Assert.Equal("Background Worker is already running", whileRunning.Message);
        Assert.Equal("Background Worker is already running", whileFinished.Message);
        rig.Stage.Host.Frame();
        Assert.Equal(1, rig.Single.Result); // the first run's outcome, untouched by the refused starts
        Assert.Equal(1, runs);

        rig.Worker.RunWorkerAsync("again"); // free once delivered
        rig.UntilCompleted(2);
        Assert.Equal(2, rig.Completions[1].Args.Result);
    }

    /// <summary>
    /// The points in a run at which the test calls CancelAsync. Only a cancel before the work
    /// starts keeps the handler from running; each of the three is reported as canceled.
    /// </summary>
    public enum CancelMoment { Never, BeforeWorkStarts, DuringWork, AfterWorkPublished }

    [Theory]
    [InlineData(CancelMoment.Never, true, false)]
    [InlineData(CancelMoment.BeforeWorkStarts, false, true)]
    [InlineData(CancelMoment.DuringWork, true, true)]
    [InlineData(CancelMoment.AfterWorkPublished, true, true)]
    public void CancelIsSeenByTheWorkAndReportedInTheCompletion(CancelMoment moment, bool workRuns, bool reportedCanceled)
    {
        var rig = new WorkerRig();
        bool ran = false;
        using var working = new ManualResetEventSlim();
        rig.Worker.DoWork += (_, e) =>
        {
            ran = true;
            if (moment == CancelMoment.DuringWork)
            {
                working.Set();
                // The handler holds on until it sees the cancel, so the cancel is sure to land
                // during the work. If it never comes, the failed assertion ends up as the run's
                // error and the null check on Error catches it.
                Assert.True(SpinWait.SpinUntil(() => e.IsCanceled, WorkerRig.Patience), "the work never saw the cancel");
            }
            e.Result = e.IsCanceled ? "stopped early" : "done";
        };

        rig.Gate.Reset();
        rig.Worker.RunWorkerAsync();
        if (moment == CancelMoment.BeforeWorkStarts) rig.Worker.CancelAsync();
        rig.Gate.Set();
        if (moment == CancelMoment.DuringWork)
        {
            Assert.True(working.Wait(WorkerRig.Patience), "the work never started");
            rig.Worker.CancelAsync();
        }
        rig.JoinLast();
        // Falls between the end of the work and the frame that delivers it: the result stays
        // "done", yet the completion reports the cancel.
        if (moment == CancelMoment.AfterWorkPublished) rig.Worker.CancelAsync();
        rig.Stage.Host.Frame();

        var outcome = rig.Single;
        Assert.Equal(workRuns, ran);
        Assert.Equal(reportedCanceled, outcome.IsCanceled);
        Assert.Null(outcome.Error);
        object? expected = !workRuns ? null : moment == CancelMoment.DuringWork ? "stopped early" : "done";
        Assert.Equal(expected, outcome.Result);
    }

    [Fact]
    public void AFinishedRunLeavesNoCancelBehindForTheNext()
    {
        var rig = new WorkerRig();
        rig.Worker.DoWork += (_, e) => e.Result = e.IsCanceled;

        rig.Worker.RunWorkerAsync();
        rig.JoinLast();
        // The first run's work has already ended, so this cancel can reach only its completion.
        // The second run must start with a clean flag, seen both by its handler and in its
        // completion.
        rig.Worker.CancelAsync();
        rig.Stage.Host.Frame();
        rig.Worker.RunWorkerAsync();
        rig.UntilCompleted(2);

        Assert.True(rig.Completions[0].Args.IsCanceled);
        Assert.False(rig.Completions[1].Args.IsCanceled);
        Assert.Equal(false, rig.Completions[1].Args.Result);
    }

    [Theory]
    [InlineData(-1, "a b c")]
    [InlineData(0, "a")]
    [InlineData(1, "a b")]
    [InlineData(2, "a b c")]
    public void HandlersRunInOrderOfAttachmentAndAThrowingOneEndsTheWorkWithItsError(int throwing, string expectedRan)
    {
        var rig = new WorkerRig();
        var ran = new List<string>();
        var failure = new FormatException("bad data");
        foreach (var (name, index) in new[] { ("a", 0), ("b", 1), ("c", 2) })
        {
            rig.Worker.DoWork += (_, e) =>
            {
                ran.Add(name);
                // Set before the throw, so the result of the failing handler survives next to its
                // error. With throwing = 1 the handlers a and b run, the result is "b", and c is
                // never called.
                e.Result = name;
                if (index == throwing) throw failure;
            };
        }

        rig.Worker.RunWorkerAsync();
        rig.UntilCompleted();

        var outcome = rig.Single;
        Assert.Equal(expectedRan, string.Join(" ", ran));
        // Exceptions compare by reference, so this demands the very instance that was thrown and
        // not a wrapper around it. With -1 no handler throws and the error is null.
        Assert.Equal(throwing < 0 ? null : failure, outcome.Error);
        Assert.Equal(expectedRan[^1..], outcome.Result); // as the last handler that ran left it
        Assert.False(outcome.IsCanceled);
        Assert.False(rig.Worker.IsBusy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARunWithNoWorkHandlerCompletesWithNothingAndFreesTheWorker(bool canceled)
    {
        var rig = new WorkerRig();

        // The gate keeps the run from getting ahead, so in the canceled case the cancel is in
        // place before the run proceeds.
        rig.Gate.Reset();
        rig.Worker.RunWorkerAsync("unused");
        if (canceled) rig.Worker.CancelAsync();
        rig.Gate.Set();
        rig.UntilCompleted();

        var outcome = rig.Single;
        Assert.Null(outcome.Result);
        Assert.Null(outcome.Error);
        Assert.Equal(canceled, outcome.IsCanceled);
        Assert.False(rig.Worker.IsBusy);
    }

    [Fact]
    public void WithNoCompletionHandlerTheOutcomeIsDroppedAndTheWorkerFreed()
    {
        var stage = new TestGame();
        var worker = stage.Add("worker").AddController<BackgroundWorker>();
        int runs = 0;
        worker.DoWork += (_, _) => Interlocked.Increment(ref runs);

        worker.RunWorkerAsync();
        // With no completion handler attached, IsBusy is the one sign that the outcome has been
        // dealt with. The second start would throw if the worker were not free.
        stage.Pump(() => !worker.IsBusy, "the worker is free", maxFrames: 30_000);
        worker.RunWorkerAsync();

        stage.Host.Until(() => !worker.IsBusy, "the second run is over", maxFrames: 30_000);
        Assert.Equal(2, Volatile.Read(ref runs));
    }

    [Fact]
    public void ACompletionHandlerMayStartTheNextRun()
    {
        var rig = new WorkerRig();
        rig.Worker.DoWork += (_, e) => e.Result = e.Argument;
        rig.Worker.RunWorkerCompleted += (_, e) =>
        {
            // Starting from inside the handler works only if the worker is freed before its
            // handlers are called; otherwise RunWorkerAsync would throw. The chain goes 1, 2, 3
            // and stops there.
            if ((int)e.Result! < 3) rig.Worker.RunWorkerAsync((int)e.Result! + 1);
        };

        rig.Worker.RunWorkerAsync(1);
        rig.UntilCompleted(3);

        Assert.Equal(new object?[] { 1, 2, 3 }, rig.Completions.Select(c => c.Args.Result));
        Assert.False(rig.Worker.IsBusy);
    }

    [Fact]
    public void ACompletionHandlerThatThrowsStillLeavesTheWorkerFree()
    {
        var rig = new WorkerRig();
        rig.Worker.RunWorkerCompleted += (_, _) => throw new InvalidDataException("handler bug");

        rig.Worker.RunWorkerAsync();
        rig.JoinLast();

        // The handler's exception comes out through Frame to whoever runs it, and the worker must
        // be free by then.
        Assert.Throws<InvalidDataException>(() => rig.Stage.Host.Frame());
        Assert.False(rig.Worker.IsBusy);
        rig.Stage.Host.Frame();
        Assert.Single(rig.Completions); // not delivered a second time
    }

    [Fact]
    public void ARunUsesTheHandlerListAsItWasWhenTheWorkStarted()
    {
        var rig = new WorkerRig();
        var ran = new List<string>();
        rig.Worker.DoWork += (_, _) =>
        {
            ran.Add("first");
            // Attached while the list is being run through. The run works on the list as it stood
            // at its start, so this handler first gets its turn in the second run.
            rig.Worker.DoWork += (_, _) => ran.Add("late");
        };

        rig.Worker.RunWorkerAsync();
        rig.UntilCompleted();
        Assert.Equal(new[] { "first" }, ran);

        ran.Clear();
        rig.Worker.RunWorkerAsync();
        rig.UntilCompleted(2);
        // The handler attached in the first run runs now; the one attached during this run does not.
        Assert.Equal(new[] { "first", "late" }, ran);
    }

    [Fact]
    public void HandlersAttachedFromManyThreadsAtOnceAreAllKept()
    {
        const int threads = 4, each = 250;
        var rig = new WorkerRig();
        int calls = 0;
        // Releases all four threads together, so their additions overlap and an update that was
        // not atomic would be likely to lose some.
        using var start = new Barrier(threads);
        var attachers = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
        {
            start.SignalAndWait();
            for (int i = 0; i < each; i++) rig.Worker.DoWork += (_, _) => Interlocked.Increment(ref calls);
        })).ToList();
        attachers.ForEach(t => t.Start());
        // All the threads must have ended before the run starts, since a run takes the handler
        // list as it stands at that moment. All 4 × 250 = 1000 handlers are then due one call
        // each.
        attachers.ForEach(t => Assert.True(t.Join(WorkerRig.Patience)));

        rig.Worker.RunWorkerAsync();
        rig.UntilCompleted();

        Assert.Equal(threads * each, Volatile.Read(ref calls));
    }

    [Fact]
    public void DestroyingTheWorkerAsksTheWorkToStop()
    {
        var rig = new WorkerRig();
        bool sawCancel = false;
        using var working = new ManualResetEventSlim();
        rig.Worker.DoWork += (_, e) =>
        {
            working.Set();
            // SpinUntil returns true only if the cancel was seen before the patience ran out, so a
            // destroy that failed to cancel leaves this false.
            sawCancel = SpinWait.SpinUntil(() => e.IsCanceled, WorkerRig.Patience);
        };

        rig.Worker.RunWorkerAsync();
        // Without this wait the node could be destroyed before the work began, and a cancel that
        // early keeps the handler from running at all.
        Assert.True(working.Wait(WorkerRig.Patience), "the work never started");
        rig.Worker.Node.Destroy();
        rig.JoinLast();

        Assert.True(sawCancel);
        rig.Stage.Host.Frames(2);
        // A destroyed worker delivers nothing, even though its work ran to the end and frames went
        // by afterwards.
        Assert.Empty(rig.Completions);
    }
}
