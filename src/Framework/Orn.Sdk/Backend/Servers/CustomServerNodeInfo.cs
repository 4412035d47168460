namespace Orn.Sdk;

/// <summary>A server that is defined on the device.</summary>
public sealed class CustomServerNodeInfo
{
    public string ServerName { get; set; } = "";
    public string? BaseAddress { get; set; }
    public string? LoginUrl { get; set; }
    public string? PreLoginUrl { get; set; }
}
