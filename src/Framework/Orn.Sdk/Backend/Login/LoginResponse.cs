using System.Text.Json.Serialization;

namespace Orn.Sdk;

/// <summary>The backend's reply to a login. Numbers come as texts too.</summary>
internal sealed record LoginResponse(
    [property: JsonPropertyName("GateIp")] string? GateIp,
    [property: JsonPropertyName("GatePort")] string? GatePort,
    string? Token,
    string? Session,
    string? Guid,
    string? Key);
