using System.Buffers;
using System.Text;
using System.Text.Json;

namespace GinRummy;

/// <summary>
/// The stored form of <see cref="PlayerDetail"/>: one JSON object with its seven fields in declaration
/// order and no white space, e.g. {"UserName":"Guest","straightPlay":0,...,"oklahamaWin":0}.
/// </summary>
public static class PlayerDetailJson
{
    /// <summary>
    /// The profile's text. Written through one kept writer and buffer, and the same text handed back while the
    /// profile reads the same: the profile is saved with every save of the settings, at each match's end.
    /// </summary>
    public static string Write(PlayerDetail profile)
    {
        var bytes = t_bytes ??= new ArrayBufferWriter<byte>(BytesRoom);
        bytes.ResetWrittenCount();
        var writer = t_writer ??= new Utf8JsonWriter(bytes);
        writer.Reset(bytes);
        writer.WriteStartObject();
        writer.WriteString(nameof(PlayerDetail.UserName), profile.UserName);
        writer.WriteNumber(nameof(PlayerDetail.straightPlay), profile.straightPlay);
        writer.WriteNumber(nameof(PlayerDetail.ginPlay), profile.ginPlay);
        writer.WriteNumber(nameof(PlayerDetail.oklahamaPlay), profile.oklahamaPlay);
        writer.WriteNumber(nameof(PlayerDetail.straightWin), profile.straightWin);
        writer.WriteNumber(nameof(PlayerDetail.ginWin), profile.ginWin);
        writer.WriteNumber(nameof(PlayerDetail.oklahamaWin), profile.oklahamaWin);
        writer.WriteEndObject();
        writer.Flush();
        var written = bytes.WrittenSpan;
        if (t_lastText != null && written.SequenceEqual(t_lastBytes)) return t_lastText;
        if (t_lastBytes?.Length != written.Length) t_lastBytes = new byte[written.Length];
        written.CopyTo(t_lastBytes);
        return t_lastText = Encoding.UTF8.GetString(written);
    }

    // Room for a profile with a long name; a longer one grows the buffer once.
    private const int BytesRoom = 512;
    [ThreadStatic] private static ArrayBufferWriter<byte>? t_bytes;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;
    [ThreadStatic] private static byte[]? t_lastBytes;
    [ThreadStatic] private static string? t_lastText;

    /// <summary>Reads a stored profile as far as it can (see <see cref="Read(string, out IReadOnlyList{string})"/>).</summary>
    public static PlayerDetail Read(string text) => Read(text, out _);

    /// <summary>
    /// Reads a stored profile field by field. A key that is missing keeps the default of a new record;
    /// other keys are ignored. A field that is not a text (the name) or a non-negative 32-bit integer
    /// (a counter) keeps its default too, and <paramref name="problems"/> says why, one entry per field;
    /// text that is not a JSON object gives a fresh record and one problem. Never throws.
    /// </summary>
    public static PlayerDetail Read(string text, out IReadOnlyList<string> problems)
    {
        var found = new List<string>();
        problems = found;
        var profile = new PlayerDetail();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            found.Add($"the text is not JSON ({e.Message})");
            return profile;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                found.Add($"the text is {Describe(root)}, not an object");
                return profile;
            }
            if (root.TryGetProperty(nameof(PlayerDetail.UserName), out var name))
            {
                if (name.ValueKind == JsonValueKind.String) profile.UserName = name.GetString()!;
                else found.Add($"\"{nameof(PlayerDetail.UserName)}\" is {Describe(name)}, not a text");
            }
            profile.straightPlay = ReadCounter(root, nameof(PlayerDetail.straightPlay), found);
            profile.ginPlay = ReadCounter(root, nameof(PlayerDetail.ginPlay), found);
            profile.oklahamaPlay = ReadCounter(root, nameof(PlayerDetail.oklahamaPlay), found);
            profile.straightWin = ReadCounter(root, nameof(PlayerDetail.straightWin), found);
            profile.ginWin = ReadCounter(root, nameof(PlayerDetail.ginWin), found);
            profile.oklahamaWin = ReadCounter(root, nameof(PlayerDetail.oklahamaWin), found);
        }
        return profile;
    }

    private static int ReadCounter(JsonElement root, string key, List<string> problems)
    {
        if (!root.TryGetProperty(key, out var value)) return 0;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) && number >= 0) return number;
        problems.Add($"\"{key}\" is {Describe(value)}, not a count from 0 to {int.MaxValue}");
        return 0;
    }

    /// <summary>A value for a message: short ones as written, long ones by kind and size, so a huge value is never copied.</summary>
    internal static string Describe(JsonElement value)
    {
        string raw = value.GetRawText();
        if (value.ValueKind == JsonValueKind.Null) return "null";
        string kind = value.ValueKind switch
        {
            JsonValueKind.Array => "an array",
            JsonValueKind.Object => "an object",
            JsonValueKind.String => "a text",
            JsonValueKind.Number => "a number",
            _ => "a boolean",
        };
        return raw.Length <= ShortValue ? $"{kind} {raw}" : $"{kind} of {raw.Length} characters";
    }

    private const int ShortValue = 24;
}
