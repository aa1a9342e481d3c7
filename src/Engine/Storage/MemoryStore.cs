namespace Engine.Storage;

/// <summary>A store that lives in memory only (tests, headless runs).</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly StoreValues _values = new();
    private int _flushCount;

    /// <summary>How many times <see cref="Flush"/> was called.</summary>
    public int FlushCount => Volatile.Read(ref _flushCount);

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _values.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetString(string key, string value) => _values.Set(key, value);

    public bool HasKey(string key) => _values.Has(key);

    public void DeleteKey(string key) => _values.Delete(key);

    /// <summary>Never raised: a store in memory has nothing that can fail to write.</summary>
    public event Action<string>? FlushFailed { add { } remove { } }

    public void Flush() => Interlocked.Increment(ref _flushCount);
}
