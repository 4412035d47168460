/*
 * Stands in where no real sign-in client is available: both account queries return null, and a
 * compliance check is answered at once with a refusal.
 */
namespace Orn.Sdk;

/// <summary>The local end of the sign-in. It knows no accounts, and can clear nobody to play.</summary>
internal sealed class LocalTapClient : ITapClient
{
    private Action<int, string?>? _complianceCallback;

    public void Initialize(TapOptions options, Action<int, string?> complianceCallback) =>
        _complianceCallback = complianceCallback;

    public Task<TapAccount?> Login(IReadOnlyList<string> scopes) => GetCurrentAccount();

    public Task<TapAccount?> GetCurrentAccount() => Task.FromResult<TapAccount?>(null);

    public void Logout() => Logging.LogInfo(this, "Nobody is signed in.");

    /// <summary>
    /// The callback runs inside this call, with code 1200, so the caller must be ready for it
    /// beforehand. Before Initialize nothing happens.
    /// </summary>
    public void StartCompliance(string userIdentifier) => _complianceCallback?.Invoke(
        (int)ComplianceCode.InvalidClientOrNetworkError, "The check is not available on this device.");

    public void ExitCompliance() => Logging.LogInfo(this, "No compliance check is running.");
}
