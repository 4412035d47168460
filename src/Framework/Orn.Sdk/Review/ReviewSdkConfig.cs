namespace Orn.Sdk;

/// <summary>Where the game is found in the store.</summary>
public sealed class ReviewSdkConfig
{
    public string? AppId { get; set; }
    public string? Url { get; set; }
    public string? StoreAddress { get; set; }
    public string? PackageId { get; set; }
}
