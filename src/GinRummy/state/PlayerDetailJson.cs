using System.Text;
using System.Text.Json;

namespace GinRummy;

/// <summary>
/// The stored form of <see cref="PlayerDetail"/>: one JSON object with its seven fields in declaration
/// order and no white space, e.g. {"UserName":"Guest","straightPlay":0,...,"oklahamaWin":0}.
/// </summary>
public static class PlayerDetailJson
{
    public static string Write(PlayerDetail profile)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString(nameof(PlayerDetail.UserName), profile.UserName);
            writer.WriteNumber(nameof(PlayerDetail.straightPlay), profile.straightPlay);
            writer.WriteNumber(nameof(PlayerDetail.ginPlay), profile.ginPlay);
            writer.WriteNumber(nameof(PlayerDetail.oklahamaPlay), profile.oklahamaPlay);
            writer.WriteNumber(nameof(PlayerDetail.straightWin), profile.straightWin);
            writer.WriteNumber(nameof(PlayerDetail.ginWin), profile.ginWin);
            writer.WriteNumber(nameof(PlayerDetail.oklahamaWin), profile.oklahamaWin);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads a stored profile. A key that is missing keeps the default of a new record; other keys are
    /// ignored. Throws <see cref="JsonException"/> when the text is not a JSON object or a known key
    /// holds a value of the wrong kind.
    /// </summary>
    public static PlayerDetail Read(string text)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the profile is a JSON {root.ValueKind}, not an object");

        var profile = new PlayerDetail();
        if (root.TryGetProperty(nameof(PlayerDetail.UserName), out var name))
            profile.UserName = name.ValueKind == JsonValueKind.String
                ? name.GetString()!
                : throw new JsonException($"\"{nameof(PlayerDetail.UserName)}\" is a JSON {name.ValueKind}, not a string");
        profile.straightPlay = ReadCounter(root, nameof(PlayerDetail.straightPlay), profile.straightPlay);
        profile.ginPlay = ReadCounter(root, nameof(PlayerDetail.ginPlay), profile.ginPlay);
        profile.oklahamaPlay = ReadCounter(root, nameof(PlayerDetail.oklahamaPlay), profile.oklahamaPlay);
        profile.straightWin = ReadCounter(root, nameof(PlayerDetail.straightWin), profile.straightWin);
        profile.ginWin = ReadCounter(root, nameof(PlayerDetail.ginWin), profile.ginWin);
        profile.oklahamaWin = ReadCounter(root, nameof(PlayerDetail.oklahamaWin), profile.oklahamaWin);
        return profile;
    }

    private static int ReadCounter(JsonElement root, string key, int fallback)
    {
        if (!root.TryGetProperty(key, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)) return number;
        throw new JsonException($"\"{key}\" is {value.GetRawText()}, not a 32-bit integer");
    }
}
