namespace Orn.Sdk;

/// <summary>The game's backend or one outside service, with its settings.</summary>
public interface ISdkProvider
{
    SdkProviderType ProviderType { get; }

    void Init(string? overrideAssetName);

    void DeInit();
}
