namespace Orn.Sdk;

/// <summary>Provides a sign-in with a check of minors' play time.</summary>
public sealed class TapSdkProvider() : SdkProvider<TapSdkConfig>(SdkProviderType.Tap);
