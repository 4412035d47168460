namespace Orn.Sdk;

/// <summary>The keys of the attribution service.</summary>
public sealed class AppsFlyerSdkConfig
{
    public string? DevKey { get; set; }
    public string? AppId { get; set; }
}
