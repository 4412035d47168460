/*
 * The three operations return nothing: set the callbacks before calling them, or read the last
 * result afterwards through GetCachedAuthResult.
 */
namespace Orn.Sdk;

/// <summary>Signs the player in through one channel.</summary>
public interface ISdkAuthService : ISdkService
{
    Action<SdkAuthResult>? OnAuthLogin { get; set; }
    Action<SdkAuthResult>? OnAuthAutoLogin { get; set; }
    Action<SdkAuthResult>? OnAuthLogout { get; set; }
    Action<SdkAuthResult>? OnComplianceError { get; set; }

    SdkAuthResult GetCachedAuthResult();

    void Login(string? userName, string? password);

    void AutoLogin();

    void Logout(SdkLoginChannel channel);
}
