/*
 * Maps each kind of service to the provider that supplies it: one provider for most kinds, a list
 * where several may serve side by side.
 */
namespace Orn.Sdk;

/// <summary>Names the provider of each service.</summary>
public sealed class SdkConfig
{
    /// <summary>
    /// A single provider that is not set holds the enum's zero value, not null.
    /// </summary>
    public SdkProviderType LoginService { get; set; }
    public SdkProviderType ConnectService { get; set; }
    /// <summary>
    /// The lists start empty, so an unset one can be walked without a null check.
    /// </summary>
    public List<SdkProviderType> AuthServices { get; set; } = [];
    public SdkProviderType QueryServerService { get; set; }
    public List<SdkProviderType> ReportServices { get; set; } = [];
    public List<SdkProviderType> DownloadServices { get; set; } = [];
    public SdkProviderType AntiAddictionService { get; set; }
    public SdkProviderType HotUpdateService { get; set; }
    public SdkProviderType WatchAdsService { get; set; }
    public SdkProviderType NoticeService { get; set; }
    public SdkProviderType WriteCommentService { get; set; }
    public SdkProviderType LocationService { get; set; }
    public List<SdkProviderType> AnalyticsTrackServices { get; set; } = [];
    public string? OverrideProviderAsset { get; set; }
}
