using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Logging;
using Engine.Storage;

namespace GinRummy;

/// <summary>
/// The analytics service of the desktop game: every event becomes one JSON line in the events file,
/// <c>{"time":…,"name":…,"parameters":{…},"user_id":…,"user_properties":{…},"visit":{"number":…,"counted":…}}</c>,
/// written on a background thread. Events are recorded only while collection is on (off until switched on).
/// Called on the main thread.
/// </summary>
public sealed class AnalyticsSink : IDisposable
{
    /// <summary>The standard user property naming how the player signed up.</summary>
    public const string SignUpMethodProperty = "sign_up_method";

    private readonly TimeProvider _time;
    private readonly Log _log;
    private readonly AnalyticsFileWriter _writer;
    private readonly SortedDictionary<string, string> _userProperties = new(StringComparer.Ordinal);
    private bool _collecting;
    private string? _userId;
    private TimeSpan _minimumVisit = TimeSpan.FromSeconds(10);
    private TimeSpan _visitTimeout = TimeSpan.FromMinutes(30);
    private Task? _check;
    private int _visit;
    private DateTimeOffset _visitStart;
    private DateTimeOffset _lastEvent;

    /// <param name="filePath">The events file (created with its folder when missing).</param>
    /// <param name="log">Where failures are reported.</param>
    /// <param name="time">The wall clock of the time stamps; the system's when null.</param>
    public AnalyticsSink(string filePath, Log log, TimeProvider? time = null)
    {
        FilePath = filePath;
        _log = log;
        _time = time ?? TimeProvider.System;
        _writer = new AnalyticsFileWriter(filePath, log);
    }

    public string FilePath { get; }

    /// <summary>How long <see cref="Dispose"/> waits for work still under way on other threads.</summary>
    public static readonly TimeSpan CloseLimit = TimeSpan.FromSeconds(2);

    /// <summary>Checks on a background thread that the events file can be written, making its folder when missing.</summary>
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        var check = Task.Run(CheckDependencies);
        _check = check;
        return check;
    }

    private AnalyticsDependencyStatus CheckDependencies()
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // A link or a FIFO is not opened (that would write through the link or wait on the pipe): the writer replaces it with a file of its own.
            if (FileKinds.Of(FilePath, followLinks: false) is FileKind.SymbolicLink or FileKind.Special) return AnalyticsDependencyStatus.Available;
            using (new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
            return AnalyticsDependencyStatus.Available;
        }
        catch (UnauthorizedAccessException e)
        {
            _log.Warning($"analytics: may not write {FilePath} ({e.Message})");
            return AnalyticsDependencyStatus.UnavailablePermission;
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            _log.Warning($"analytics: cannot open {FilePath} ({e.Message})");
            return AnalyticsDependencyStatus.UnavailableStorage;
        }
    }

    /// <summary>Switches the recording of events on or off.</summary>
    public void SetAnalyticsCollectionEnabled(bool on) => _collecting = on;

    /// <summary>Sets a property sent with every later event; a null value removes it.</summary>
    public void SetUserProperty(string name, string? value)
    {
        if (value == null) _userProperties.Remove(name);
        else _userProperties[name] = value;
    }

    /// <summary>Sets the player's id sent with every later event; null for none.</summary>
    public void SetUserId(string? id) => _userId = id;

    /// <summary>How long a visit must last before it counts as one.</summary>
    public void SetMinimumSessionDuration(TimeSpan duration) => _minimumVisit = duration;

    /// <summary>How long without an event ends a visit; the next event starts a new one.</summary>
    public void SetSessionTimeoutDuration(TimeSpan duration) => _visitTimeout = duration;

    /// <summary>Records an event without parameters.</summary>
    public void LogEvent(string name) => Record(name, new JsonObject());

    /// <summary>Records an event with one text parameter.</summary>
    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Record(name, new JsonObject { [parameterName] = parameterValue });

    /// <summary>Waits at most <paramref name="timeout"/> until every recorded event is in the file (or dropped).</summary>
    public bool WaitUntilWritten(TimeSpan timeout) => _writer.WaitUntilWritten(timeout);

    /// <summary>Stops recording; waits at most <see cref="CloseLimit"/> for the check and the queued events, so that no file is touched afterwards.</summary>
    public void Dispose()
    {
        _collecting = false;
        try
        {
            _check?.Wait(CloseLimit);
        }
        catch (AggregateException)
        {
            // A failed check has already been reported where it was awaited.
        }
        _writer.Close(CloseLimit);
    }

    private void Record(string name, JsonObject parameters)
    {
        if (!_collecting) return;
        if (string.IsNullOrWhiteSpace(name))
        {
            _log.Warning("analytics: an event without a name was dropped");
            return;
        }
        var now = _time.GetUtcNow();
        if (_visit == 0 || now - _lastEvent >= _visitTimeout)
        {
            _visit++;
            _visitStart = now;
        }
        _lastEvent = now;

        var properties = new JsonObject();
        foreach (var (key, value) in _userProperties) properties[key] = value;
        var line = new JsonObject
        {
            ["time"] = now.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            ["name"] = name,
            ["parameters"] = parameters,
            ["user_id"] = _userId,
            ["user_properties"] = properties,
            ["visit"] = new JsonObject { ["number"] = _visit, ["counted"] = now - _visitStart >= _minimumVisit },
        };
        _writer.Append(line.ToJsonString(AnalyticsJson.Compact));
    }
}
