namespace Tovark.Threading;

/// <summary>A work handler: runs on the worker's thread with the run's work record.</summary>
public delegate void DoWorkEventHandler(object sender, DoWorkEventArgs e);

/// <summary>A completion handler: runs on the main thread with the outcome of a finished run.</summary>
public delegate void RunWorkerCompletedEventHandler(object sender, RunWorkerCompletedEventArgs e);
