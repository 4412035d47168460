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

    /// <summary>
    /// For a bucket that the game's server keeps: its address, whose host the backend's address replaces. Such a
    /// bucket needs no credentials.
    /// </summary>
    public string? Address { get; set; }
}
