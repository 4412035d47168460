namespace Orn.Sdk;

/// <summary>Uploads need no settings beyond their bucket.</summary>
public sealed class QCloudReportServiceConfig;
