namespace Orn.Sdk;

/// <summary>The configuration asset that one provider loads.</summary>
public sealed class SdkProviderConfigAssetName
{
    public SdkProviderType ProviderType { get; set; }
    public string? AssetName { get; set; }
}
