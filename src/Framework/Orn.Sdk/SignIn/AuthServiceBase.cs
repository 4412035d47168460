/*
 * Gives sign-in services one path for results: Login, AutoLogin and Logout start the subclass's
 * task, and Report awaits it, stores the result and calls the matching callback. Subclasses supply
 * only the three operations and Init.
 */
namespace Orn.Sdk;

/// <summary>The callbacks of a sign-in service, and its last result.</summary>
public abstract class AuthServiceBase : ISdkAuthService
{
    public Action<SdkAuthResult>? OnAuthLogin { get; set; }
    public Action<SdkAuthResult>? OnAuthAutoLogin { get; set; }
    public Action<SdkAuthResult>? OnAuthLogout { get; set; }
    public Action<SdkAuthResult>? OnComplianceError { get; set; }

    /// <summary>
    /// Virtual so that a subclass can keep the result elsewhere, as NativeAuthService does in the
    /// user's profile.
    /// </summary>
    protected virtual SdkAuthResult CachedResult { get; set; }

    public abstract void Init(ISdkProvider? provider);

    /// <summary>
    /// An operation still running after this stores its result but calls nobody.
    /// </summary>
    public void DeInit() => OnAuthLogin = OnAuthAutoLogin = OnAuthLogout = OnComplianceError = null;

    public SdkAuthResult GetCachedAuthResult() => CachedResult;

    public void Login(string? userName, string? password) => Report(SignIn(userName), () => OnAuthLogin).Forget();

    public void AutoLogin() => Report(SignInSilently(), () => OnAuthAutoLogin).Forget();

    public void Logout(SdkLoginChannel channel) => Report(SignOut(channel), () => OnAuthLogout).Forget();

    protected static SdkAuthResult Failure(SdkLoginChannel channel, string? message, int code = 0) =>
        new() { RetCode = SdkAuthRetCode.ThirdPartyError, Channel = channel, Message = message, Extend1 = code };

    protected abstract Task<SdkAuthResult> SignIn(string? userName);

    protected abstract Task<SdkAuthResult> SignInSilently();

    protected abstract Task<SdkAuthResult> SignOut(SdkLoginChannel channel);

    // The callback is read when the result arrives: its owner may have left this service meanwhile.
    private async Task Report(Task<SdkAuthResult> operation, Func<Action<SdkAuthResult>?> callback)
    {
        var result = await operation;
        // Stored before the callback runs, so the callback can already read it through
        // GetCachedAuthResult. Sign-outs pass here too and replace the last sign-in. A task that
        // fails reaches neither step.
        CachedResult = result;
        callback()?.Invoke(result);
    }
}
