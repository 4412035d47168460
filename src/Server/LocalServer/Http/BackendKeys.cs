using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalServer;

/// <summary>What a client must know to be heard by the login, notice and location services.</summary>
public sealed record BackendKeys(string Login, string Notices, string Location)
{
    private const string ClientConfig = "Assets/AARes/Data/Configs/NativeSdkConfig.asset";

    public static BackendKeys Read(string contentRoot)
    {
        var path = Path.Combine(contentRoot, ClientConfig);
        try
        {
            var config = JsonNode.Parse(File.ReadAllText(path), new() { PropertyNameCaseInsensitive = true });
            return new(
                (string?)config?["LoginConfig"]?["Token"] ?? throw new JsonException("It has no login key."),
                (string?)config?["NoticeConfig"]?["Token"] ?? throw new JsonException("It has no notice key."),
                (string?)config?["LocationConfig"]?["QueryIpApiConfig"]?["AppCode"] ?? "");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new ServerStartException($"Cannot read the signing keys from {path}: {error.Message}", error);
        }
    }

    public override string ToString() => nameof(BackendKeys);
}
