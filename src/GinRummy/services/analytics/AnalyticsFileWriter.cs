using System.Collections.Concurrent;
using System.Text;
using Engine.Device;
using Engine.Logging;
using Engine.Storage;

namespace GinRummy;

/// <summary>
/// Appends lines to the events file on a background thread, so the main thread never waits for the disk.
/// The file is rotated past 1 MB, keeping two old files.
/// A line that cannot be written is dropped with a log line; a queue that the disk cannot keep up with
/// drops new lines rather than grow.
/// </summary>
internal sealed class AnalyticsFileWriter : IDisposable
{
    /// <summary>Lines that may wait for the disk; more are dropped.</summary>
    public const int Capacity = 1000;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly BlockingCollection<string> _lines = new(Capacity);
    private readonly string _path;
    private readonly RotatingFile _file;
    private readonly Log _log;
    private readonly ManualResetEventSlim _idle = new(true);
    private readonly object _gate = new();
    private readonly Thread _thread;
    private int _pending;
    private bool _failing;

    public AnalyticsFileWriter(string path, Log log)
    {
        _path = path;
        _log = log;
        _file = new RotatingFile(path);
        _thread = NamedThreads.Start("analytics-writer", WriteLoop, log);
    }

    /// <summary>Queues <paramref name="line"/>; false (with a log line) when it was dropped.</summary>
    public bool Append(string line)
    {
        lock (_gate)
        {
            _pending++;
            _idle.Reset();
        }
        bool queued;
        try
        {
            queued = _lines.TryAdd(line);
        }
        catch (InvalidOperationException)
        {
            queued = false; // closed: the game is ending
        }
        if (queued) return true;
        Done();
        _log.Warning($"analytics: the events file is {Capacity} lines behind; an event was dropped");
        return false;
    }

    /// <summary>Waits at most <paramref name="timeout"/> until every queued line has been written or dropped.</summary>
    public bool WaitUntilWritten(TimeSpan timeout) => _idle.Wait(timeout);

    /// <summary>Takes no more lines and waits at most <paramref name="limit"/> for the queued ones, so that nothing writes afterwards.</summary>
    public void Close(TimeSpan limit)
    {
        _lines.CompleteAdding();
        if (!_thread.Join(limit)) _log.Warning($"analytics: the events file was still being written after {limit.TotalSeconds:0.#} s; the rest is dropped");
    }

    public void Dispose() => Close(TimeSpan.Zero);

    private void WriteLoop()
    {
        foreach (string line in _lines.GetConsumingEnumerable())
        {
            Write(line);
            Done();
        }
        _file.Dispose();
    }

    private void Write(string line)
    {
        try
        {
            _file.Append(Utf8.GetBytes(line + "\n"));
            if (_failing) _log.Info($"analytics: writing to {_path} works again");
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            // Usage events are worth a line in the log, never a fault of the game.
            if (!_failing) _log.Warning($"analytics: cannot write {_path} ({e.Message}); events are dropped until it works again");
            _failing = true;
            _file.Dispose(); // opened afresh for the next line
        }
    }

    private void Done()
    {
        lock (_gate)
            if (--_pending == 0) _idle.Set();
    }
}
