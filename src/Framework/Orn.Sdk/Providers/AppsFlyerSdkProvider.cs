namespace Orn.Sdk;

/// <summary>Provides attribution by event name.</summary>
public sealed class AppsFlyerSdkProvider() : SdkProvider<AppsFlyerSdkConfig>(SdkProviderType.AppsFlyer);
