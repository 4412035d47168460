using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalServer;

/// <summary>Reads the settings that the server must share with its clients out of their configuration assets.</summary>
internal static class ClientConfig
{
    /// <exception cref="ServerStartException">The asset is missing or lacks what is wanted.</exception>
    public static T Read<T>(string contentRoot, string name, Func<JsonNode?, T> pick)
    {
        var path = Path.Combine(contentRoot, $"Assets/AARes/Data/Configs/{name}.asset");
        try
        {
            return pick(JsonNode.Parse(File.ReadAllText(path), new() { PropertyNameCaseInsensitive = true }));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new ServerStartException($"Cannot read the signing keys from {path}: {error.Message}", error);
        }
    }
}
