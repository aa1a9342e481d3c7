using System.Text.Json.Serialization;

namespace Window.Tests.Harness;

/// <summary>One interactive node as the app lists it with --dump-ui; the rectangle is in window pixels.</summary>
public sealed record UiNode(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("command")] string? Command,
    [property: JsonPropertyName("interactable")] bool Interactable,
    [property: JsonPropertyName("tag")] string? Tag,
    [property: JsonPropertyName("x")] int X,
    [property: JsonPropertyName("y")] int Y,
    [property: JsonPropertyName("w")] int W,
    [property: JsonPropertyName("h")] int H,
    [property: JsonPropertyName("text")] string? Text)
{
    public int CenterX => X + W / 2;
    public int CenterY => Y + H / 2;
}
