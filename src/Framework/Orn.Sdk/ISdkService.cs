namespace Orn.Sdk;

/// <summary>A service that the SDK manager creates and hands out.</summary>
public interface ISdkService
{
    void Init(ISdkProvider provider);

    void DeInit();
}
