namespace Orn.Sdk;

/// <summary>What to download. The time-out is in seconds for each attempt; 0 means none.</summary>
public record struct DownloadContext
{
    public string? BucketCfgName { get; set; }
    public string? RemotePath { get; set; }
    public string? LocalDir { get; set; }
    public string? LocalFileName { get; set; }
    public float TimeoutDuration { get; set; }
    public uint TryCount { get; set; }
}
