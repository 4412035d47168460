namespace Orn.Sdk;

/// <summary>The outcome of an upload.</summary>
public record struct SdkReportResult
{
    public SdkReportRetCode RetCode { get; set; }
    public int Extent1 { get; set; }
    public int Extent2 { get; set; }
    public string? Message { get; set; }
}
