namespace Orn.Sdk;

/// <summary>Holds the settings that the services of one provider share.</summary>
public interface ISdkProvider
{
    SdkProviderType ProviderType { get; }

    void Init(string? overrideAssetName);

    void DeInit();
}
