namespace Orn.Sdk;

/// <summary>The settings of the location service.</summary>
public sealed class NativeLocationServiceConfig
{
    public QueryIpApiConfig QueryIpApiConfig { get; set; } = new();
}
