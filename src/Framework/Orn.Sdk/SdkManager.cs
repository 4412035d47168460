/*
 * Builds providers and services by reflection, from class names composed of an SdkProviderType
 * value and a suffix. The constructor creates the providers, Init gives them their settings and
 * then creates the services that may exist at once, and DeferInit adds sign-in, adverts and
 * analytics later. The services land in static slots, which outlive the manager instance; a slot
 * or dictionary entry is null when its class was not found. Adding a service therefore takes a
 * class with the right name as well as an entry in the settings.
 */
namespace Orn.Sdk;

/// <summary>Creates the services that the settings name. Callers reach them through its slots.</summary>
public sealed class SdkManager : ManagerBase<SdkManager>
{
    private readonly DataAsset<SdkConfig> _config = new();
    private readonly Dictionary<SdkProviderType, ISdkProvider> _providers = [];
    private bool _hasDeferredServices;

    public SdkManager()
    {
        // Tries each enum value: Tap leads to Orn.Sdk.TapSdkProvider. A value without such a class
        // logs an error and gets no entry, so GetProvider returns null for it.
        foreach (var type in Enum.GetValues<SdkProviderType>())
        {
            if (InstantiateProvider(type) is { } provider)
                _providers.Add(type, provider);
        }
    }

    public static ISdkLoginService? LoginService { get; set; }
    public static ISdkConnectService? ConnectService { get; set; }
    public static Dictionary<SdkProviderType, ISdkAuthService?> AuthServiceDict { get; } = [];
    public static ISdkQueryServerService? QueryServerService { get; set; }
    public static Dictionary<SdkProviderType, ISdkReportService?> ReportServices { get; } = [];
    public static Dictionary<SdkProviderType, ISdkDownloadService?> DownloadServices { get; } = [];
    public static ISdkAntiAddictionService? AntiAddictionService { get; set; }
    public static ISdkHotUpdateService? HotUpdateService { get; set; }
    public static ISdkWatchAdsService? WatchAdsService { get; set; }
    public static ISdkNoticeService? NoticeService { get; set; }
    public static ISdkWriteCommentService? WriteCommentService { get; set; }
    public static Dictionary<SdkProviderType, ISdkAnalyticsTrackService?> AnalyticsTrackServices { get; } = [];
    public static ISdkLocationService? LocationService { get; set; }

    /// <summary>
    /// Turns a missing settings asset into an exception here, so the code below can use the
    /// settings without null checks.
    /// </summary>
    private SdkConfig Config => _config.Get() ?? throw new InvalidOperationException("SdkConfig is missing.");

    public override void Init()
    {
        base.Init();
        // Providers come before services, because a service's Init receives its provider and may
        // read its settings from it, as CrashSightReportService does.
        foreach (var provider in _providers.Values)
            provider.Init(FindOverrideAssetName(provider.ProviderType));

        LoginService = InstantiateService<ISdkLoginService>(Config.LoginService);
        ConnectService = InstantiateService<ISdkConnectService>(Config.ConnectService);
        QueryServerService = InstantiateService<ISdkQueryServerService>(Config.QueryServerService);
        // Creating a report service does not start it: its Start is a separate call, not made
        // here.
        Fill(ReportServices, Config.ReportServices);
        Fill(DownloadServices, Config.DownloadServices);
        HotUpdateService = InstantiateService<ISdkHotUpdateService>(Config.HotUpdateService);
        NoticeService = InstantiateService<ISdkNoticeService>(Config.NoticeService);
        WriteCommentService = InstantiateService<ISdkWriteCommentService>(Config.WriteCommentService);
        LocationService = InstantiateService<ISdkLocationService>(Config.LocationService);
    }

    /// <summary>Creates the services that wait for the player's consent. Later calls keep those that run.</summary>
    public void DeferInit()
    {
        if (_hasDeferredServices)
            return;

        // The flag belongs to this instance and is not cleared by Dispose, so one manager creates
        // its deferred services at most once.
        _hasDeferredServices = true;
        Fill(AuthServiceDict, Config.AuthServices);
        WatchAdsService = InstantiateService<ISdkWatchAdsService>(Config.WatchAdsService);
        Fill(AnalyticsTrackServices, Config.AnalyticsTrackServices);
    }

    public override void DeInit()
    {
        foreach (var provider in _providers.Values)
            provider.DeInit();
        ConnectService?.DeInit();
        base.DeInit();
    }

    /// <summary>A fresh start in the same process must not find services from before the player's consent.</summary>
    public override void Dispose()
    {
        // These three slots are the ones that DeferInit fills. They are static, so without this a
        // new manager would still show the old services.
        AuthServiceDict.Clear();
        AnalyticsTrackServices.Clear();
        WatchAdsService = null;
        base.Dispose();
    }

    public ISdkProvider? GetProvider(SdkProviderType providerType) => _providers.GetValueOrDefault(providerType);

    public ISdkProvider? InstantiateProvider(SdkProviderType providerType) =>
        Instantiate<ISdkProvider>(
            $"Orn.Sdk.{providerType}SdkProvider", "InstantiateProvider ", "Cannot instantiate sdk provider ");

    public T? InstantiateService<T>(SdkProviderType providerType) where T : class, ISdkService
    {
        // Cuts "ISdk" off the interface's name: ISdkReportService with CrashSight gives
        // Orn.Sdk.CrashSightReportService. T must be an interface whose name starts with those
        // four letters, and renaming either side breaks the match at run time, not at compile
        // time.
        var name = $"Orn.Sdk.{providerType}{typeof(T).Name["ISdk".Length..]}";
        var service = Instantiate<T>(name, "InstantiateService ", "Cannot instantiate sdk service ");
        // The provider is null when none was created for this type, so each service's Init has to
        // accept null.
        service?.Init(GetProvider(providerType));
        return service;
    }

    private T? Instantiate<T>(string name, string foundText, string missingText) where T : class
    {
        // A name without an assembly is looked up only in this assembly and the core library, so
        // providers and services have to be compiled into this one.
        if (Type.GetType(name) is not { } type)
        {
            Logging.LogError(this, missingText + name);
            return null;
        }

        Logging.LogInfo(this, foundText + name);
        // The class needs a public constructor without parameters, and one that does not implement
        // T makes the cast throw. Only a missing class is reported as null.
        return (T?)Activator.CreateInstance(type);
    }

    private void Fill<T>(Dictionary<SdkProviderType, T?> services, List<SdkProviderType> providers)
        where T : class, ISdkService
    {
        // A provider listed twice is created twice, and the later service replaces the earlier. A
        // class that was not found still leaves a key with a null value, so finding the key does
        // not prove that there is a service.
        foreach (var provider in providers)
            services[provider] = InstantiateService<T>(provider);
    }

    private string? FindOverrideAssetName(SdkProviderType type)
    {
        // A blank name means that the settings use no overrides, and the provider's Init then
        // receives null.
        if (string.IsNullOrWhiteSpace(Config.OverrideProviderAsset))
            return null;

        var overrides = new DataAsset<SdkOverrideConfig>(Config.OverrideProviderAsset).Get();
        // The first entry for the type wins; a missing asset and a missing entry both give null.
        if (overrides?.OverrideProviderAssetNames.Find(entry => entry.ProviderType == type) is not { } found)
            return null;

        Logging.LogInfo(this, $"Init sdk provider [{type}] with overrideAssetName [{found.AssetName}]");
        return found.AssetName;
    }
}
