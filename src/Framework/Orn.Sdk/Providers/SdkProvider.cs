namespace Orn.Sdk;

/// <summary>A provider whose settings are one configuration asset, loaded when a service first reads it.</summary>
public abstract class SdkProvider<TConfig>(SdkProviderType type) : ISdkProvider where TConfig : class, new()
{
    // Lazy, or the data manager would load the assets of providers that no service uses, and those need not exist.
    private Lazy<DataAsset<TConfig>>? _asset;

    public SdkProviderType ProviderType => type;

    public TConfig Config => _asset?.Value.Get() ?? new();

    /// <summary>The settings of a provider of this kind; empty ones for any other.</summary>
    public static TConfig ConfigOf(ISdkProvider? provider) => (provider as SdkProvider<TConfig>)?.Config ?? new();

    public void Init(string? overrideAssetName) => _asset = new(() => new(overrideAssetName));

    public void DeInit() => _asset = null;
}
