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
    // The latest lines, kept as their parts and formatted only when read: writing a line then allocates nothing of
    // its own, as the file and the echo get it through the two buffers below.
    private readonly Kept[] _recent = new Kept[RecentCapacity];
    private int _oldest, _kept;
    private char[] _lineChars = new char[256];
    private byte[] _lineBytes = new byte[512];
    // Null for the process's stderr, taken on the first echo: opening it is slow beside the rest of start-up.
    private readonly TextWriter? _errorOutput;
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
        _errorOutput = errorOutput;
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
            lock (_gate)
            {
                var lines = new string[_kept];
                for (int i = 0; i < _kept; i++)
                {
                    ref var kept = ref _recent[(_oldest + i) % RecentCapacity];
                    lines[i] = kept.Line ??= Format(kept.Time, kept.Level, kept.Message);
                }
                return lines;
            }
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
        var time = DateTime.Now;
        message ??= "";
        lock (_gate)
        {
            Keep(time, level, message);
            bool toFile = FilePath != null && !_disposed;
            bool echoed = echo && EchoFrom is { } from && level >= from;
            if (!toFile && !echoed) return;
            var line = FormatInto(time, level, message);
            bool fileFailed = toFile && !TryAppendToFile(line); // once the file has failed, every line goes to stderr
            if (fileFailed || echoed) WriteErrorOutput(line);
        }
    }

    private void Keep(DateTime time, LogLevel level, string message)
    {
        int at = (_oldest + _kept) % RecentCapacity;
        if (_kept == RecentCapacity) _oldest = (_oldest + 1) % RecentCapacity;
        else _kept++;
        _recent[at] = new Kept(time, level, message);
    }

    // The line in the reused characters, grown when a line is longer than any before.
    private ReadOnlySpan<char> FormatInto(DateTime time, LogLevel level, string message)
    {
        string text = Indented(message);
        int length = LineLength(level, text);
        if (_lineChars.Length < length) _lineChars = new char[Math.Max(length, 2 * _lineChars.Length)];
        WriteLine(_lineChars, time, level, text);
        return _lineChars.AsSpan(0, length);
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
        string text = Indented(message ?? "");
        return string.Create(LineLength(level, text), (time, level, text), static (chars, line) => WriteLine(chars, line.time, line.level, line.text));
    }

    // Continuation lines are indented so every entry still starts with a timestamp (the message itself when it has none).
    private static string Indented(string message) => message.ReplaceLineEndings("\n    ");

    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private static int LineLength(LogLevel level, string text) => TimeFormat.Length + 1 + LevelName(level).Length + 1 + text.Length;

    private static void WriteLine(Span<char> into, DateTime time, LogLevel level, string text)
    {
        time.TryFormat(into, out int at, TimeFormat, CultureInfo.InvariantCulture);
        into[at++] = ' ';
        LevelName(level).CopyTo(into[at..]);
        at += LevelName(level).Length;
        into[at++] = ' ';
        text.CopyTo(into[at..]);
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        _ => "ERROR",
    };

    private bool TryAppendToFile(ReadOnlySpan<char> line)
    {
        if (_fileFailed) return false;
        try
        {
            _file ??= new RotatingFile(FilePath!, _fileLimit);
            int length = Utf8.GetByteCount(line) + 1;
            if (_lineBytes.Length < length) _lineBytes = new byte[Math.Max(length, 2 * _lineBytes.Length)];
            int written = Utf8.GetBytes(line, _lineBytes);
            _lineBytes[written] = (byte)'\n';
            _file.Append(_lineBytes.AsSpan(0, length));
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

    private void WriteErrorOutput(ReadOnlySpan<char> line)
    {
        try
        {
            (_errorOutput ?? Console.Error).WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Nowhere left to report to; the line is still in RecentLines.
        }
    }

    /// <summary>A line as written: its parts, and its text once it has been read.</summary>
    private struct Kept(DateTime time, LogLevel level, string message)
    {
        public readonly DateTime Time = time;
        public readonly LogLevel Level = level;
        public readonly string Message = message;
        public string? Line;
    }
}
