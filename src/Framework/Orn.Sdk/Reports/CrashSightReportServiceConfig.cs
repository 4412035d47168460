namespace Orn.Sdk;

/// <summary>The crash reporter's application ids and addresses.</summary>
public record struct CrashSightReportServiceConfig
{
    public string? AndroidAppId { get; set; }
    public string? AndroidUploadUrl { get; set; }
    public string? IosAppId { get; set; }
    public string? IosUploadUrl { get; set; }
}
