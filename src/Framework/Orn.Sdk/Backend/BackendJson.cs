using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orn.Sdk;

/// <summary>The backend's replies: member names in snake case unless declared, in any letter case.</summary>
internal static class BackendJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        PropertyNameCaseInsensitive = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    public static string DoubleBraces(this string text) => text.Replace("{", "{{").Replace("}", "}}");
}
