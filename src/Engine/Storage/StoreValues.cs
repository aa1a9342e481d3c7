namespace Engine.Storage;

/// <summary>The typed key table both stores share; each value is a boxed int or a string. Thread-safe.</summary>
internal sealed class StoreValues
{
    private readonly object _gate = new();
    // With room for a game's settings from the start: the first save of a run adds most of its keys, and a table
    // growing then would make the frame of the press that saved heavy.
    private const int KeysRoom = 64;
    private readonly Dictionary<string, object> _values = new(KeysRoom, StringComparer.Ordinal);

    // The boxes of the small ints settings hold (switches, choices, indexes), made once and shared: a box is never
    // changed, and the first save of a run stores a new box for every one of its keys.
    private const int SharedBoxes = 256;
    private static readonly object[] Boxes = MakeBoxes();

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

    /// <summary>Sets an int, boxing it only when it changes: a save stores every setting again, most of them as they were.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old is int i && i == value) return;
            _values[key] = value >= 0 && value < SharedBoxes ? Boxes[value] : value;
            Version++;
        }
    }

    private static object[] MakeBoxes()
    {
        var boxes = new object[SharedBoxes];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = i;
        return boxes;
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

    /// <summary>Fills <paramref name="entries"/> with a copy of every entry sorted by key; returns the version it reflects.</summary>
    public long Snapshot(List<KeyValuePair<string, object>> entries)
    {
        lock (_gate)
        {
            entries.Clear();
            foreach (var entry in _values) entries.Add(entry);
            entries.Sort(ByKey);
            return Version;
        }
    }

    // Keys are unique, so an unstable sort gives the one order. A comparison rather than a comparer: sorting through a
    // comparer makes a delegate of it at every sort.
    private static readonly Comparison<KeyValuePair<string, object>> ByKey = (a, b) => string.CompareOrdinal(a.Key, b.Key);
}
