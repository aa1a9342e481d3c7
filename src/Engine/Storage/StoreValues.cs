namespace Engine.Storage;

/// <summary>The typed key table both stores share; each value is a boxed int or a string. Thread-safe.</summary>
internal sealed class StoreValues
{
    private readonly object _gate = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>Bumped by every change, so a saver can tell whether it has caught up.</summary>
    public long Version { get; private set; }

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            Version++;
        }
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key)) Version++;
        }
    }

    /// <summary>A copy of every entry sorted by key, with the version it reflects.</summary>
    public (KeyValuePair<string, object>[] Entries, long Version) Snapshot()
    {
        lock (_gate)
        {
            var entries = _values.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();
            return (entries, Version);
        }
    }
}
