using Tovark.Threading;
using Xunit;

namespace GinRummy.Tests.Worker;

/// <summary>
/// A worker on the headless host whose threads the test can hold at the start line (<see cref="Gate"/>)
/// and wait for (<see cref="JoinLast"/>), and which records every completion it delivers.
/// </summary>
internal sealed class WorkerRig
{
    /// <summary>Longest a test waits for a worker thread before it fails; a liveness bound, not a timing check.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly List<Thread> _threads = new();

    public WorkerRig(bool realThreads = false)
    {
        Stage = new TestGame();
        Worker = Stage.Add("worker").AddController(realThreads ? new BackgroundWorker() : new BackgroundWorker(Hold));
        Worker.RunWorkerCompleted += (_, e) => Completions.Add((e, Environment.CurrentManagedThreadId));
    }

    public TestGame Stage { get; }
    public BackgroundWorker Worker { get; }

    /// <summary>Closed, it keeps every new run's thread from reaching its work until opened.</summary>
    public ManualResetEventSlim Gate { get; } = new(initialState: true);

    /// <summary>Every delivered completion with the thread it was delivered on.</summary>
    public List<(RunWorkerCompletedEventArgs Args, int ThreadId)> Completions { get; } = new();

    public RunWorkerCompletedEventArgs Single => Assert.Single(Completions).Args;

    /// <summary>Waits until the thread of the latest run has ended (its work record is then published).</summary>
    public void JoinLast() => Assert.True(_threads[^1].Join(Patience), "the worker thread did not finish");

    /// <summary>Advances frames until a completion has been delivered; the worker thread gets the processor between frames.</summary>
    public void UntilCompleted(int count = 1) =>
        Stage.Pump(() => Completions.Count >= count, $"{count} completion(s) delivered", maxFrames: 30_000);

    private Thread Hold(ParameterizedThreadStart body)
    {
        var thread = new Thread(argument =>
        {
            if (Gate.Wait(Patience)) body(argument);
        });
        _threads.Add(thread);
        return thread;
    }
}
