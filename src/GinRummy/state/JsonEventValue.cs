using System.Text.Json;
using System.Text.Json.Nodes;

namespace GinRummy;

/// <summary>Builds the JSON value of an analytics event from a text that may or may not be JSON.</summary>
public static class JsonEventValue
{
    /// <summary>The text itself when it is a JSON object, else {"message": text}; never throws.</summary>
    public static JsonObject FromText(string text)
    {
        try
        {
            if (JsonNode.Parse(text) is JsonObject obj) return obj;
        }
        catch (JsonException)
        {
            // Most failure messages are plain sentences; they are wrapped below.
        }
        return new JsonObject { ["message"] = text };
    }
}
