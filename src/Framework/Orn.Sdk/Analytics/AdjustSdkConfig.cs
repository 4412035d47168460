namespace Orn.Sdk;

/// <summary>The settings of the attribution service that knows events by token.</summary>
public sealed class AdjustSdkConfig
{
    public string? AppToken { get; set; }
    public AdjustEnvironment Environment { get; set; }
    public bool AllowSuppressLogLevel { get; set; }
    public LogLevel LogLevel { get; set; }
    public string? FbAppId { get; set; }
    public string StartEventToken { get; set; } = "";
}
