namespace Orn.Sdk;

/// <summary>The settings of the sign-in and its compliance check.</summary>
public sealed class TapSdkConfig
{
    public string? ClientID { get; set; }
    public string? ClientToken { get; set; }
    public string? ServerUrl { get; set; }
    public TapAuthServiceConfig AuthConfig { get; set; } = new();
    public TapAntiAddictionServiceConfig AntiAddictionConfig { get; set; } = new();
}
