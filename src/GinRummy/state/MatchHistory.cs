using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Logging;
using Engine.Storage;

namespace GinRummy;

/// <summary>
/// The file of finished matches: one JSON object a line, oldest first. A match is added by copying the lines
/// already there and the new one to a synced temporary file renamed over the old (so a crash leaves the old
/// file or the new, and a link planted at the path is replaced, never written through). A torn line from an
/// older version's appends is skipped on reading (and said in the log), kept in the file, and the next match
/// starts on a line of its own.
/// </summary>
public static class MatchHistory
{
    /// <summary>Appends <paramref name="record"/>; false (with a log line) when the file cannot be written.</summary>
    public static bool Append(string path, MatchRecord record, Log log)
    {
        Exception? error;
        try
        {
            if (t_ready != path) ReadyToAppend(path);
            if (AtomicFile.TryAppendLine(path, LineOf(record), out error)) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e;
        }
        log.Error($"history: cannot add the finished match to {path} ({error!.Message}); it is not in the statistics");
        return false;
    }

    /// <summary>
    /// Gets this thread ready to add matches to <paramref name="path"/>: removes the temporaries that an add cut short
    /// by a kill left beside it (only a kill leaves one, so once a process is enough), and makes the line's writer and
    /// the file's temporary name. The game does it as it starts, so that a match's end does none of it; an add to a
    /// path not made ready does it first.
    /// </summary>
    public static void ReadyToAppend(string path)
    {
        AtomicFile.RemoveStaleTemporaries(path);
        LineWriter();
        AtomicFile.ReadyToWrite(path);
        t_ready = path;
    }

    // The history file this thread is ready to add to.
    [ThreadStatic] private static string? t_ready;

    /// <summary>Every readable match of the file, oldest first; none when there is no file.</summary>
    public static List<MatchRecord> Read(string path, Log log)
    {
        var records = new List<MatchRecord>();
        string[] lines;
        try
        {
            if (!File.Exists(path)) return records;
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"history: cannot read {path} ({e.Message}); the statistics show nothing");
            return records;
        }

        int skipped = 0;
        foreach (string line in lines)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            if (TryRead(line, out var record)) records.Add(record);
            else skipped++;
        }
        if (skipped > 0) log.Warning($"history: {skipped} line(s) of {path} cannot be read and are left out of the statistics (the file keeps them)");
        return records;
    }

    /// <summary>The line of <paramref name="record"/>, without the line break.</summary>
    public static string Write(MatchRecord record) => Encoding.UTF8.GetString(LineOf(record));

    // One line's bytes are written into the same buffer each time, so adding a match makes no buffer of its own.
    private const int LineRoom = 512;
    [ThreadStatic] private static ArrayBufferWriter<byte>? t_line;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;

    // This thread's writer, over its line's buffer.
    private static Utf8JsonWriter LineWriter() => t_writer ??= new Utf8JsonWriter(t_line ??= new ArrayBufferWriter<byte>(LineRoom));

    // The line of record in this thread's buffer, good until the next call.
    private static ReadOnlySpan<byte> LineOf(MatchRecord record)
    {
        var writer = LineWriter();
        var line = t_line!;
        line.ResetWrittenCount();
        writer.Reset(line);
        Span<char> date = stackalloc char[20];
        record.Date.ToUniversalTime().TryFormat(date, out int dateLength, "yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
        writer.WriteStartObject();
        writer.WriteString("date", date[..dateLength]);
        writer.WriteString("variant", EnumText<GameMode>.Of(record.Variant));
        writer.WriteNumber("target", record.Target);
        writer.WriteString("level", record.Level);
        writer.WriteNumber("rounds", record.Rounds);
        writer.WriteNumber("you", record.YourScore);
        writer.WriteNumber("robot", record.RobotScore);
        writer.WriteNumber("gins", record.Gins);
        writer.WriteNumber("undercuts", record.Undercuts);
        writer.WriteBoolean("won", record.Won);
        writer.WriteNumber("best", record.BestRound);
        writer.WriteEndObject();
        writer.Flush();
        return line.WrittenSpan;
    }

    /// <summary>
    /// Reads one line. A key that a line from an older version lacks takes its default; a line that is not
    /// a JSON object, names no known variant or holds a value of the wrong kind is refused.
    /// </summary>
    public static bool TryRead(string line, out MatchRecord record)
    {
        record = null!;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (!Enum.TryParse<GameMode>(Text(root, "variant", ""), out var variant) || !Enum.IsDefined(variant)) return false;
            DateTime date = DateTime.TryParse(Text(root, "date", ""), CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed) ? parsed : DateTime.MinValue;
            record = new MatchRecord(date, variant, Number(root, "target", 100), Text(root, "level", MatchRecord.DefaultLevel),
                (int)Number(root, "rounds", 0), (int)Number(root, "you", 0), (int)Number(root, "robot", 0),
                (int)Number(root, "gins", 0), (int)Number(root, "undercuts", 0),
                root.TryGetProperty("won", out var won) && won.GetBoolean(), (int)Number(root, "best", 0));
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    private static string Text(JsonElement root, string key, string fallback) =>
        root.TryGetProperty(key, out var value) ? value.GetString() ?? fallback : fallback;

    private static long Number(JsonElement root, string key, long fallback)
    {
        if (!root.TryGetProperty(key, out var value)) return fallback;
        long number = value.GetInt64();
        return number is < int.MinValue or > int.MaxValue && key != "target" ? throw new FormatException($"\"{key}\" is out of range") : number;
    }
}
