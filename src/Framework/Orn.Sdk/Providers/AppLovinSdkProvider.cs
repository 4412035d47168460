namespace Orn.Sdk;

/// <summary>Provides adverts.</summary>
public sealed class AppLovinSdkProvider() : SdkProvider<AppLovinSdkConfig>(SdkProviderType.AppLovin);
