namespace Orn.Sdk;

/// <summary>A bucket and its credentials, under the name that callers use.</summary>
public sealed class QCloudBucketConfig
{
    public string Name { get; set; } = "";
    public string Bucket { get; set; } = "";
    public string? Appid { get; set; }
    public string? SecretId { get; set; }
    public string? SecretKey { get; set; }
    public string? Region { get; set; }
}
