namespace Tovark.Threading;

/// <summary>The outcome of a finished run, handed to the completion handlers on the main thread.</summary>
public sealed class RunWorkerCompletedEventArgs(object? result, Exception? error, bool canceled) : EventArgs
{
    /// <summary>True when the owner had asked the run to stop.</summary>
    public bool IsCanceled { get; } = canceled;

    /// <summary>What the work handler left in its record's result, or null.</summary>
    public object? Result { get; } = result;

    /// <summary>The exception that ended the work handler, or null.</summary>
    public Exception? Error { get; } = error;
}
