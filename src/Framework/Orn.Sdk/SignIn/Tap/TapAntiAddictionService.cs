namespace Orn.Sdk;

/// <summary>Has nothing to do: with this provider the check is part of <see cref="TapAuthService"/>.</summary>
public sealed class TapAntiAddictionService : ISdkAntiAddictionService
{
    public TapAntiAddictionServiceConfig Config { get; private set; } = new();

    public void Init(ISdkProvider? provider) => Config = TapSdkProvider.ConfigOf(provider).AntiAddictionConfig;

    public void StartAntiAddictionAuth(string userIdentifier)
    {
    }

    public void ClearAntiAddictionAuth()
    {
    }

    public void OnAntiAddictionCallback(int retCode, string? message) =>
        Logging.LogInfo(this, $"Code: {retCode}, Message: {message}");
}
