namespace Orn.Sdk;

/// <summary>Provides a sign-in.</summary>
public sealed class GoogleSdkProvider() : SdkProvider<GoogleSdkConfig>(SdkProviderType.Google);
