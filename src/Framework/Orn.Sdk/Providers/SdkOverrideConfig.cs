namespace Orn.Sdk;

/// <summary>Points providers to other configuration assets than their own.</summary>
public sealed class SdkOverrideConfig
{
    public List<SdkProviderConfigAssetName> OverrideProviderAssetNames { get; set; } = [];
}
