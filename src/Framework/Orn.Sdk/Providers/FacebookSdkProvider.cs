namespace Orn.Sdk;

/// <summary>Provides app events.</summary>
public sealed class FacebookSdkProvider() : SdkProvider<FacebookSdkConfig>(SdkProviderType.Facebook);
