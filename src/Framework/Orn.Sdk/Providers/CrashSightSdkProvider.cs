namespace Orn.Sdk;

/// <summary>Provides crash reports.</summary>
public sealed class CrashSightSdkProvider() : SdkProvider<CrashSightSdkConfig>(SdkProviderType.CrashSight);
