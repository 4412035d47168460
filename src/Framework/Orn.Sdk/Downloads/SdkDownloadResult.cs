namespace Orn.Sdk;

/// <summary>The outcome of a download; the extend objects are the response headers.</summary>
public record struct SdkDownloadResult
{
    public SdkDownloadRetCode RetCode { get; set; }
    public int Extend1 { get; set; }
    public int Extend2 { get; set; }
    public Dictionary<string, object?>? ExtendObjects { get; set; }
    public string? Message { get; set; }
}
