using System.Text.Json.Serialization;

namespace Orn.Sdk;

/// <summary>The proof of a sign-in, as the backend login sends it.</summary>
public sealed class GoogleToken
{
    [JsonPropertyName("idToken")]
    public string? IDToken { get; set; }
}
