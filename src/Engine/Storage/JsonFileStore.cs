using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// A store kept in one JSON object file, integers as numbers and texts as strings, e.g.
/// {"sound":1,"myProfile":"{...}"}. Loaded once at construction; <see cref="Flush"/> replaces the file
/// atomically. A file that cannot be used is moved aside, never deleted, and the store starts empty.
/// </summary>
public sealed class JsonFileStore : IKeyValueStore
{
    // Relaxed escaping keeps accents and card symbols readable for anyone opening the file; it is never embedded in HTML.
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly StoreValues _values = new();
    private readonly object _flushGate = new();
    // Kept from flush to flush, under the flush's lock: the game saves a setting in the middle of play. Made with
    // the store, with room for a game's settings, so that not even the first flush grows them.
    private const int EntriesRoom = 64, BytesRoom = 4096;
    private readonly List<KeyValuePair<string, object>> _entries = new(EntriesRoom);
    private readonly ArrayBufferWriter<byte> _content = new(BytesRoom);
    private readonly Utf8JsonWriter _writer;
    private readonly Log _log;
    private long _savedVersion;

    public JsonFileStore(string path, Log log)
    {
        FilePath = Path.GetFullPath(path);
        _log = log;
        _writer = new Utf8JsonWriter(_content, WriterOptions);
        int stale = AtomicFile.RemoveStaleTemporaries(FilePath);
        if (stale > 0) _log.Info($"settings: removed {stale} temporary file(s) left by a save that was cut short");
        Load();
        // After a move aside the file is gone, so the first flush must write even an unchanged table.
        _savedVersion = MovedAsidePath == null ? _values.Version : -1;
    }

    /// <summary>Full path of the JSON file.</summary>
    public string FilePath { get; }

    /// <summary>Where the last unusable file was moved to; null when none was.</summary>
    public string? MovedAsidePath { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _values.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetString(string key, string value) => _values.Set(key, value);

    public bool HasKey(string key) => _values.Has(key);

    public void DeleteKey(string key) => _values.Delete(key);

    public event Action<string>? FlushFailed;

    /// <summary>Writes the values if anything changed since the last successful write. A failure is logged and the values stay in memory for the next try.</summary>
    public void Flush()
    {
        string? cause = null;
        lock (_flushGate)
        {
            long version = _values.Snapshot(_entries);
            if (version == _savedVersion) return;
            WriteJson();
            if (AtomicFile.TryWrite(FilePath, _content.WrittenSpan, out var error))
            {
                _savedVersion = version;
            }
            else
            {
                cause = WriteFault.Describe(error!);
                _log.Error($"settings: could not save {FilePath}: {error!.Message} ({cause}); the values are kept in memory and saved at the next try");
            }
        }
        // Outside the lock: a listener may flush again.
        if (cause != null) FlushFailed?.Invoke(cause);
    }

    private void Load()
    {
        var kind = FileKinds.Of(FilePath);
        if (kind == FileKind.Missing) return;
        if (kind != FileKind.Regular)
        {
            // Reading a FIFO would wait for ever and a device gives anything; neither is a settings file.
            MoveAside($"it is {FileKinds.Describe(kind)}, not a regular file");
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside($"it cannot be read ({e.Message})");
            return;
        }

        List<string> skipped;
        try
        {
            skipped = ReadObject(bytes);
        }
        catch (JsonException e)
        {
            MoveAside($"it is not valid JSON ({e.Message})");
            return;
        }
        catch (InvalidDataException e)
        {
            MoveAside(e.Message);
            return;
        }

        if (skipped.Count == 0) return;
        foreach (string reason in skipped) _log.Warning($"settings: {FilePath}: skipped {reason}");
        // The skipped values would vanish at the next save; the original keeps them for whoever looks.
        MoveAside($"{skipped.Count} value(s) could not be used; the other values are kept");
    }

    /// <summary>Fills the table from a JSON object; returns why each unusable key was skipped.</summary>
    private List<string> ReadObject(byte[] bytes)
    {
        var skipped = new List<string>();
        // Editors such as Notepad start UTF-8 files with a byte order mark, which the JSON reader refuses.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"it holds a JSON {Describe(doc.RootElement.ValueKind)}, not an object");

        foreach (var property in doc.RootElement.EnumerateObject())
        {
            var value = property.Value;
            if (value.ValueKind == JsonValueKind.String)
                _values.Set(property.Name, value.GetString()!);
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
                _values.SetInt(property.Name, number);
            else
                skipped.Add($"key \"{property.Name}\": {DescribeValue(value)} is neither an integer nor a text");
        }
        return skipped;
    }

    private void MoveAside(string why)
    {
        string aside = AsidePath(FilePath, DateTime.Now);
        try
        {
            if (Directory.Exists(FilePath)) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside);
            MovedAsidePath = aside;
            _log.Warning($"settings: {FilePath} was moved aside to {aside} because {why}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"settings: {FilePath} is unusable because {why}, and moving it to {aside} failed ({e.Message}); the next save will replace it");
        }
    }

    /// <summary>A free name next to <paramref name="path"/> such as "settings.json.corrupt-20261222-221501".</summary>
    public static string AsidePath(string path, DateTime now)
    {
        string stem = $"{path}.corrupt-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string candidate = stem;
        for (int n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++) candidate = $"{stem}-{n}";
        return candidate;
    }

    // The entries as one JSON object into the kept buffer.
    private void WriteJson()
    {
        _content.ResetWrittenCount();
        var writer = _writer;
        writer.Reset(_content);
        writer.WriteStartObject();
        foreach (var (key, value) in _entries)
        {
            if (value is int i) writer.WriteNumber(key, i);
            else writer.WriteString(key, (string)value);
        }
        writer.WriteEndObject();
        writer.Flush();
    }

    private static string DescribeValue(JsonElement value) => value.ValueKind == JsonValueKind.Number
        ? $"the number {value.GetRawText()}"
        : $"a JSON {Describe(value.ValueKind)}";

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "array",
        JsonValueKind.Object => "object",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        JsonValueKind.Null => "null",
        JsonValueKind.Number => "number",
        JsonValueKind.String => "string",
        _ => "value",
    };
}
