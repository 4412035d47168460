namespace Orn.Sdk;

/// <summary>The outcome of a step of a content update. A service error has its stage in Extend1.</summary>
public class SdkHotUpdateResult
{
    public SdkHotUpdateRetCode RetCode { get; set; }
    public int Extend1 { get; set; }
    public int Extend2 { get; set; }
    public string? Message { get; set; }
}
