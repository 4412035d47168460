namespace Orn.Sdk;

/// <summary>A provider whose settings are one configuration asset, loaded when a service first reads it.</summary>
public abstract class SdkProvider<TConfig>(SdkProviderType type) : ISdkProvider where TConfig : class, new()
{
    private DataAsset<TConfig>? _asset;

    public SdkProviderType ProviderType => type;

    public TConfig Config => _asset?.Get() ?? new();

    /// <summary>The settings of a provider of this kind; empty ones for any other.</summary>
    public static TConfig ConfigOf(ISdkProvider? provider) => (provider as SdkProvider<TConfig>)?.Config ?? new();

    public void Init(string? overrideAssetName) => _asset = new(overrideAssetName);

    public void DeInit() => _asset = null;
}
