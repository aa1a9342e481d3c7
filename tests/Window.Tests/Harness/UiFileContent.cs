using System.Text.Json.Serialization;

namespace Window.Tests.Harness;

/// <summary>The --dump-ui file: why input is blocked (empty while it flows) and the interactive nodes on screen.</summary>
public sealed record UiFileContent(
    [property: JsonPropertyName("blockedBy")] IReadOnlyList<string> BlockedBy,
    [property: JsonPropertyName("nodes")] IReadOnlyList<UiNode> Nodes);
