using System.Text.Json;

namespace LocalServer;

/// <summary>Finds the text that clients salt their relay logins with.</summary>
public static class RelaySalt
{
    public static string Read(string contentRoot) =>
        ClientConfig.Read(contentRoot, "LockStepConfig", config =>
            (string?)config?["SignatureHead"] ?? throw new JsonException("It has no salt."));
}
