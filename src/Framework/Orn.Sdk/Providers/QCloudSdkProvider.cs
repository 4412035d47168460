namespace Orn.Sdk;

/// <summary>Provides object storage.</summary>
public sealed class QCloudSdkProvider() : SdkProvider<QCloudSdkConfig>(SdkProviderType.QCloud);
