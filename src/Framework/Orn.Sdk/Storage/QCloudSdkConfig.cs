namespace Orn.Sdk;

/// <summary>The buckets of the object storage.</summary>
public sealed class QCloudSdkConfig
{
    public QCloudReportServiceConfig ReportConfig { get; set; } = new();
    public List<QCloudBucketConfig> BucketConfigs { get; set; } = [];
}
