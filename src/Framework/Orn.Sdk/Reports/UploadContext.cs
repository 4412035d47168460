namespace Orn.Sdk;

/// <summary>What to upload, and where to.</summary>
public record struct UploadContext
{
    public string? BucketCfgName { get; set; }
    public string? RemotePath { get; set; }
    public string? LocalPath { get; set; }
}
