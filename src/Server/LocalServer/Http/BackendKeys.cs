using System.Text.Json;

namespace LocalServer;

/// <summary>What a client must know to be heard by the login, notice and location services.</summary>
public sealed record BackendKeys(string Login, string Notices, string Location)
{
    public static BackendKeys Read(string contentRoot) => ClientConfig.Read(
        contentRoot,
        "NativeSdkConfig",
        config => new BackendKeys(
            (string?)config?["LoginConfig"]?["Token"] ?? throw new JsonException("It has no login key."),
            (string?)config?["NoticeConfig"]?["Token"] ?? throw new JsonException("It has no notice key."),
            (string?)config?["LocationConfig"]?["QueryIpApiConfig"]?["AppCode"] ?? ""));

    public override string ToString() => nameof(BackendKeys);
}
