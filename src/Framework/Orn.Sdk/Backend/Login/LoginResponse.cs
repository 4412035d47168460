using System.Text.Json.Serialization;

namespace Orn.Sdk;

/// <summary>
/// The backend's reply to a login. Numbers come as texts too. <see cref="Moved"/> says that the login's code brought the
/// account to this profile; a server from before it never says so.
/// </summary>
internal sealed record LoginResponse(
    [property: JsonPropertyName("GateIp")] string? GateIp,
    [property: JsonPropertyName("GatePort")] string? GatePort,
    string? Token,
    string? Session,
    string? Guid,
    string? Key,
    bool Moved = false);
