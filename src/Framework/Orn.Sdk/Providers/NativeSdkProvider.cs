namespace Orn.Sdk;

/// <summary>Provides the services of the game's own backend.</summary>
public sealed class NativeSdkProvider() : SdkProvider<NativeSdkConfig>(SdkProviderType.Native);
