using System.Globalization;
using Engine.Core;

namespace Tovark.Threading;

/// <summary>
/// Runs one piece of work at a time on a thread of its own and hands the outcome back on the main
/// thread: the completion handlers run inside the frame hook, on the first frame after the work finished.
/// </summary>
public sealed class BackgroundWorker : Controller
{
    private readonly Func<ParameterizedThreadStart, Thread> _newThread;

    // Main thread only.
    private Thread? _thread;

    // Written once by the worker thread (release), read by the main thread (acquire).
    private DoWorkEventArgs? _doWorkArgs;

    // Written by the main thread, read by the worker thread through the work record.
    private volatile bool _isCanceled;

    public BackgroundWorker()
        : this(body => new Thread(body))
    {
    }

    /// <param name="newThread">Creates the (unstarted) thread of a run around its body; the worker names it and starts it.</param>
    internal BackgroundWorker(Func<ParameterizedThreadStart, Thread> newThread) => _newThread = newThread;

    // Field-like events swap the whole delegate list with a compare-and-exchange on every attach and
    // detach, so attaching from any thread is safe and a run keeps the list it read.

    /// <summary>Work handlers, run in the order of attachment on the worker thread; they must not touch the screen.</summary>
    public event DoWorkEventHandler? DoWork;

    /// <summary>Completion handlers, run on the main thread.</summary>
    public event RunWorkerCompletedEventHandler? RunWorkerCompleted;

    /// <summary>True from the start of a run until its completion has been delivered.</summary>
    public bool IsBusy => _thread != null;

    /// <summary>Starts a run with no argument.</summary>
    public void RunWorkerAsync() => RunWorkerAsync(null);

    /// <summary>Starts a run on a new background thread named "tBgW" and its thread number.</summary>
    /// <exception cref="InvalidOperationException">A run is under way or its completion has not been delivered yet.</exception>
    public void RunWorkerAsync(object? argument)
    {
        if (IsBusy) throw new InvalidOperationException("Background Worker is already running");
        _isCanceled = false;
        var thread = _newThread(DoWorkStep);
        thread.Name = "tBgW" + thread.ManagedThreadId.ToString(CultureInfo.InvariantCulture);
        thread.IsBackground = true;
        thread.Start(argument);
        _thread = thread;
    }

    /// <summary>Asks the current run to stop; the work handler sees it in its record's <see cref="DoWorkEventArgs.IsCanceled"/>.</summary>
    public void CancelAsync()
    {
        if (_thread != null) _isCanceled = true;
    }

    /// <summary>Delivers the completion of a run whose work has been published.</summary>
    protected override void Update()
    {
        if (_thread == null) return;
        var record = Volatile.Read(ref _doWorkArgs);
        if (record == null) return;

        var outcome = new RunWorkerCompletedEventArgs(record.Result, record.Error, record.IsCanceled);
        // Free before the handlers run: a handler may start the next run, and one that throws must not
        // leave the worker busy with an outcome it would deliver again.
        _isCanceled = false;
        _thread = null;
        _doWorkArgs = null;
        RunWorkerCompleted?.Invoke(this, outcome);
    }

    // A destroyed owner will never read the outcome; let a cooperative work handler stop early.
    protected override void OnDestroy() => CancelAsync();

    private void DoWorkStep(object? argument)
    {
        var handlers = Volatile.Read(ref DoWork);
        var record = new DoWorkEventArgs(argument, () => _isCanceled);
        // With no work handler the run still completes (with nothing), so the worker does not stay busy.
        if (handlers != null && !_isCanceled)
        {
            try
            {
                handlers(this, record);
            }
            catch (Exception e)
            {
                // Never let the work's failure end the process; the completion handlers get it.
                record.Error = e;
            }
        }
        Volatile.Write(ref _doWorkArgs, record);
    }
}
