namespace Orn.Sdk;

/// <summary>Provides attribution by event token.</summary>
public sealed class AdjustSdkProvider() : SdkProvider<AdjustSdkConfig>(SdkProviderType.Adjust);
