using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Storage;

namespace Engine.Logging;

/// <summary>
/// The game's log: timestamped lines appended to a file (rotated past 1 MB, two old files kept), echoed to
/// stderr from a chosen level, and the most recent ones kept in memory. Lines below <see cref="MinimumLevel"/>
/// are dropped. Messages written as interpolated strings format their numbers culture-invariantly. Safe to
/// use from any thread; writing never throws.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>How many of the latest lines <see cref="RecentLines"/> keeps.</summary>
    public const int RecentCapacity = 500;

    private readonly object _gate = new();
    private readonly Queue<string> _recent = new();
    private readonly TextWriter _errorOutput;
    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly long _fileLimit;
    private RotatingFile? _file;
    private bool _fileFailed;
    private bool _disposed;

    /// <param name="filePath">File the lines are appended to (created with its folder); null keeps lines in memory only.</param>
    /// <param name="echoFrom">Lowest level also written to <paramref name="errorOutput"/>; null echoes nothing.</param>
    /// <param name="errorOutput">Where echoed lines and the file-failure note go; stderr when null.</param>
    /// <param name="minimumLevel">Lowest level kept at all (file, memory and echo).</param>
    /// <param name="fileLimit">Size in bytes past which the file is rotated.</param>
    public Log(string? filePath = null, LogLevel? echoFrom = LogLevel.Warning, TextWriter? errorOutput = null, LogLevel minimumLevel = LogLevel.Debug,
        long fileLimit = RotatingFile.DefaultLimit)
    {
        FilePath = filePath;
        _fileLimit = fileLimit;
        EchoFrom = echoFrom;
        MinimumLevel = minimumLevel;
        _errorOutput = errorOutput ?? Console.Error;
    }

    /// <summary>A shared log with no file and no echo, for code that must log somewhere but nobody reads it.</summary>
    public static Log Null { get; } = new(null, echoFrom: null);

    /// <summary>A fresh log with no file and no echo whose <see cref="RecentLines"/> tests can inspect.</summary>
    public static Log InMemory() => new(null, echoFrom: null);

    /// <summary>A log appending to <paramref name="path"/> the lines from <paramref name="minimumLevel"/> up and echoing warnings and errors to stderr.</summary>
    public static Log ForFile(string path, LogLevel minimumLevel = LogLevel.Info) => new(path, minimumLevel: minimumLevel);

    /// <summary>The file lines are appended to; null when the log has none.</summary>
    public string? FilePath { get; }

    /// <summary>Lowest level echoed to stderr; null turns the echo off.</summary>
    public LogLevel? EchoFrom { get; set; }

    /// <summary>Lowest level written anywhere; lines below it are dropped before they are formatted.</summary>
    public LogLevel MinimumLevel { get; }

    /// <summary>True when a line of <paramref name="level"/> would be kept.</summary>
    public bool IsEnabled(LogLevel level) => level >= MinimumLevel;

    /// <summary>The latest lines (at most <see cref="RecentCapacity"/>), oldest first, formatted as in the file.</summary>
    public IReadOnlyList<string> RecentLines
    {
        get
        {
            lock (_gate) return _recent.ToArray();
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    // Interpolated messages land here: numbers and dates in them read the same on every machine, and a
    // debug line that would be dropped is never formatted.
    public void Debug([InterpolatedStringHandlerArgument("")] ref LogMessage message)
    {
        if (message.Enabled) Write(LogLevel.Debug, message.ToStringAndClear());
    }

    public void Info(ref LogMessage message) => Write(LogLevel.Info, message.ToStringAndClear());

    public void Warning(ref LogMessage message) => Write(LogLevel.Warning, message.ToStringAndClear());

    public void Error(ref LogMessage message) => Write(LogLevel.Error, message.ToStringAndClear());

    /// <summary>Writes one line; <paramref name="echo"/> false keeps it off stderr whatever its level.</summary>
    public void Write(LogLevel level, string message, bool echo = true)
    {
        if (!IsEnabled(level)) return;
        string line = Format(DateTime.Now, level, message);
        lock (_gate)
        {
            _recent.Enqueue(line);
            while (_recent.Count > RecentCapacity) _recent.Dequeue();

            bool fileFailed = FilePath != null && !_disposed && !TryAppendToFile(line);
            if (fileFailed || (echo && EchoFrom is { } from && level >= from)) WriteErrorOutput(line);
        }
    }

    /// <summary>Closes the log file; later lines still reach memory and the echo.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _file?.Dispose();
            _file = null;
        }
    }

    internal static string Format(DateTime time, LogLevel level, string message)
    {
        // Continuation lines are indented so every entry still starts with a timestamp.
        string text = (message ?? "").ReplaceLineEndings("\n    ");
        return $"{time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {LevelName(level)} {text}";
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        _ => "ERROR",
    };

    private bool TryAppendToFile(string line)
    {
        if (_fileFailed) return false;
        try
        {
            _file ??= new RotatingFile(FilePath!, _fileLimit);
            _file.Append(Utf8.GetBytes(line + "\n"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _fileFailed = true;
            try { _file?.Dispose(); } catch (IOException) { }
            _file = null;
            WriteErrorOutput($"log: cannot write to {FilePath} ({e.Message}); log lines go to stderr from now on");
            return false;
        }
    }

    private void WriteErrorOutput(string line)
    {
        try
        {
            _errorOutput.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Nowhere left to report to; the line is still in RecentLines.
        }
    }
}
