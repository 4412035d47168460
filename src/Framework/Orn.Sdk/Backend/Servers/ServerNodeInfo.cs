using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orn.Sdk;

/// <summary>One entry of the backend's server list. Its "ip" is the whole base address.</summary>
internal sealed record ServerNodeInfo(
    string? ServerGroup,
    [property: JsonPropertyName("unique_id")] string? Id,
    [property: JsonPropertyName("env")] string? Name,
    string? IP,
    int Port,
    string? DisplayName,
    string? Region,
    int Priority,
    [property: JsonPropertyName("settings")] JsonElement? CustomSettings);
