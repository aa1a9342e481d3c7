namespace Engine.Storage;

/// <summary>
/// Saved settings and progress: integers and texts by key. A key holds one kind at a time; reading it
/// as the other kind gives the default. Changes reach disk only at <see cref="Flush"/>.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or a text.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or an integer.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>True when the key holds a value of either kind.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Persists every change made since the last flush; what could not be written is kept for the next flush.</summary>
    void Flush();

    /// <summary>Raised on the flushing thread when a flush could not write, with the cause in a player's words (<see cref="WriteFault.Describe"/>).</summary>
    event Action<string>? FlushFailed;
}
