namespace Orn.Sdk;

/// <summary>The settings of the crash reporter.</summary>
public sealed class CrashSightSdkConfig
{
    public CrashSightReportServiceConfig ReportConfig { get; set; }
}
