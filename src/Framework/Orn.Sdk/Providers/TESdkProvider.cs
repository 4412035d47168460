namespace Orn.Sdk;

/// <summary>Provides the main event store.</summary>
public sealed class TESdkProvider() : SdkProvider<TESdkConfig>(SdkProviderType.TE);
