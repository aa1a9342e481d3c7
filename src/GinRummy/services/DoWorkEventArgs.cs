namespace Tovark.Threading;

/// <summary>
/// The work record of one run, shared by the worker thread (which fills it) and the main thread (which
/// reads it once the worker has published it).
/// </summary>
public sealed class DoWorkEventArgs : EventArgs
{
    private static readonly Func<bool> NeverCanceled = () => false;

    private readonly Func<bool> _canceled;

    /// <param name="argument">The run's argument.</param>
    /// <param name="canceled">Answers whether the run has been asked to stop; null answers never.</param>
    public DoWorkEventArgs(object? argument, Func<bool>? canceled = null)
    {
        Argument = argument;
        _canceled = canceled ?? NeverCanceled;
    }

    /// <summary>The argument the run was started with, or null.</summary>
    public object? Argument { get; }

    /// <summary>What the work produced; set by the work handler, null by default.</summary>
    public object? Result { get; set; }

    /// <summary>The exception that ended the work handler, or null.</summary>
    public Exception? Error { get; set; }

    /// <summary>True once the owner has asked the run to stop; the work handler should check it now and then and return early.</summary>
    public bool IsCanceled => _canceled();
}
