using System.Runtime.CompilerServices;

namespace Orn.Sdk;

/// <summary>One service of a provider. Its callbacks and results arrive on the main thread.</summary>
public interface ISdkService
{
    /// <summary>Takes the provider's settings, if the service has any.</summary>
    void Init(ISdkProvider? provider)
    {
    }

    /// <summary>Releases what the service holds, if anything.</summary>
    void DeInit()
    {
    }

    protected NotSupportedException Unsupported([CallerMemberName] string operation = "") =>
        new($"{GetType().Name} does not offer {operation}.");
}
