namespace Orn.Sdk;

/// <summary>The geolocation endpoint and its access code. Times are in seconds.</summary>
public sealed class QueryIpApiConfig
{
    public string? ApiUrl { get; set; }
    public string? AppCode { get; set; }
    public uint RetryCount { get; set; }
    public uint RetryInterval { get; set; }
    public float Timeout { get; set; }
}
