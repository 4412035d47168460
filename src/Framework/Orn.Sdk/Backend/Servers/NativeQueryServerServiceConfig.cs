namespace Orn.Sdk;

/// <summary>Where the server list is, and how often and how many seconds apart to ask again.</summary>
public sealed class NativeQueryServerServiceConfig
{
    public string? QueryServerNodesUrl { get; set; }
    public uint QueryServerRetryCount { get; set; }
    public uint QueryServerRetryInterval { get; set; }
    public List<CustomServerNodeInfo> CustomServerNodes { get; set; } = [];
}
