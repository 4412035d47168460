/*
 * Carries the end of a location query; its default RetCode is Success, so a failure must set it.
 */
namespace Orn.Sdk;

/// <summary>The outcome of a location query.</summary>
public record struct SdkQueryLocationByIpResult
{
    public SdkQueryIpRetCode RetCode { get; set; }
    public int Extend1 { get; set; }
    public int Extend2 { get; set; }
    public string? Message { get; set; }
    public SdkLocationData LocationData { get; set; }
}
