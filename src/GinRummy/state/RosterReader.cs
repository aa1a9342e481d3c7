using System.Globalization;
using System.Text.Json;

namespace GinRummy;

/// <summary>
/// Reads the robot roster: a JSON array of objects with an integer "id" and a string "un". Names are
/// decoded as JSON strings and cleared of control and bidirectional characters, which would show as
/// boxes or turn the rest of the top bar around. Other keys are ignored.
/// </summary>
public static class RosterReader
{
    /// <summary>
    /// Parses <paramref name="text"/> into a roster. On failure returns false with <paramref name="error"/>
    /// naming the first unusable entry and <paramref name="roster"/> empty.
    /// </summary>
    public static bool TryRead(string text, out ROBODetail roster, out string error)
    {
        roster = new ROBODetail();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            error = $"the roster is not valid JSON ({e.Message})";
            return false;
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
            {
                error = $"the roster is a JSON {root.ValueKind}, not an array";
                return false;
            }

            var robots = new List<RobotDetail>();
            int index = 0;
            foreach (var entry in root.EnumerateArray())
            {
                if (!TryReadEntry(entry, out var robot, out string why))
                {
                    error = $"roster entry {index} ({Shorten(entry.GetRawText())}) {why}";
                    return false;
                }
                robots.Add(robot);
                index++;
            }

            if (robots.Count == 0)
            {
                error = "the roster holds no robot";
                return false;
            }
            roster.RoboPlayerDetails = robots;
            error = "";
            return true;
        }
    }

    private static bool TryReadEntry(JsonElement entry, out RobotDetail robot, out string why)
    {
        robot = new RobotDetail();
        if (entry.ValueKind != JsonValueKind.Object)
        {
            why = "is not an object";
            return false;
        }
        if (!entry.TryGetProperty("id", out var id))
        {
            why = "has no \"id\"";
            return false;
        }
        if (id.ValueKind != JsonValueKind.Number
            || !int.TryParse(id.GetRawText(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out robot.userId))
        {
            why = $"has an \"id\" that is not an integer: {id.GetRawText()}";
            return false;
        }
        if (!entry.TryGetProperty("un", out var name))
        {
            why = "has no \"un\"";
            return false;
        }
        if (name.ValueKind != JsonValueKind.String)
        {
            why = $"has a \"un\" that is not a string: {name.GetRawText()}";
            return false;
        }
        string decoded;
        try
        {
            decoded = name.GetString()!;
        }
        catch (InvalidOperationException)
        {
            why = $"has a \"un\" that is not valid text: {Shorten(name.GetRawText())}";
            return false;
        }
        robot.username = Printable(decoded);
        if (robot.username.Length == 0)
        {
            why = $"has a \"un\" with nothing to show: {Shorten(name.GetRawText())}";
            return false;
        }
        why = "";
        return true;
    }

    /// <summary><paramref name="name"/> without control characters and bidirectional marks, embeddings, overrides and isolates, trimmed.</summary>
    internal static string Printable(string name) =>
        new string(name.Where(c => !char.IsControl(c) && !IsBidirectionalControl(c)).ToArray()).Trim();

    private static bool IsBidirectionalControl(char c) =>
        c is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    private static string Shorten(string json) => json.Length <= 60 ? json : json[..57] + "...";
}
