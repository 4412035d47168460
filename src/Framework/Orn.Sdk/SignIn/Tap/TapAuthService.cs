/*
 * Signs a player in through the Tap client and admits the account only after a compliance check.
 * Init comes first, since it hands the client the callback that later answers the checks. SignIn
 * and SignInSilently both get an account and pass it to Admit, which waits in StartCheckCompliance
 * until ComplianceCallback delivers a code. The two meet in one field that holds the pending
 * check. While that field is empty, a code that ends play is raised as OnComplianceError instead.
 */
namespace Orn.Sdk;

/// <summary>Signs in with an outside account, which must also pass the check of minors' play time.</summary>
public sealed class TapAuthService : AuthServiceBase
{
    private const SdkLoginChannel Channel = SdkLoginChannel.Tap;

    private readonly ITapClient _client = SdkPorts.Tap();
    /// <summary>
    /// Set only while a check waits for its code. ComplianceCallback reads null as "no check is
    /// running".
    /// </summary>
    private TaskCompletionSource<int>? _tapComplianceCompletionSource;

    public override void Init(ISdkProvider? provider)
    {
        var config = TapSdkProvider.ConfigOf(provider);
        var showSwitch = config.AntiAddictionConfig.ShowSwitchAccount;
        var options = new TapOptions(
            config.ClientID, config.ClientToken, "CN", "zh-Hans", showSwitch, UseAgeRange: false);
        _client.Initialize(options, ComplianceCallback);
    }

    /// <summary>
    /// The returned task ends with the first code that ComplianceCallback receives, whatever that
    /// code means. Judging it is left to the caller, as Admit does.
    /// </summary>
    public async Task<int> StartCheckCompliance(string userIdentifier)
    {
        // The module may answer before it returns.
        var check = _tapComplianceCompletionSource = new();
        try
        {
            _client.StartCompliance(userIdentifier);
            return await check.Task;
        }
        finally
        {
            // Matters when StartCompliance throws: the dead check must not swallow a later code.
            // The comparison keeps a check from removing one that was started after it.
            if (_tapComplianceCompletionSource == check)
                _tapComplianceCompletionSource = null;
        }
    }

    public void ClearTapComplianceAuth() => _client.ExitCompliance();

    public void ComplianceCallback(int retCode, string? message)
    {
        Logging.LogInfo(this, $"AntiAddiction Callback Code: {retCode}, Message: {message}");
        var endsPlay = (ComplianceCode)retCode
            is ComplianceCode.Exited or ComplianceCode.SwitchAccount or ComplianceCode.RealNameStopped;
        // A check takes its first code and is over at once: a code right behind it, in the same frame, still ends play.
        if (_tapComplianceCompletionSource is { } check)
        {
            // Emptied before SetResult, which may run the waiting code inline. A second SetResult
            // on the same source would throw.
            _tapComplianceCompletionSource = null;
            check.SetResult(retCode);
        }
        else if (endsPlay)
            OnComplianceError?.Invoke(Failure(default, message, retCode));
    }

    protected override async Task<SdkAuthResult> SignIn(string? userName)
    {
        SdkAuthResult failure;
        try
        {
            // A null account returns at once. Only the two catch blocks reach the delay at the
            // end.
            if (await _client.Login(["public_profile"]) is not { } account)
                return Failure(Channel, "The TapTap login with scopes returned no account.");

            Logging.LogInfo(this, "登录成功，当前用户 ID：" + account.UnionId);
            var current = await _client.GetCurrentAccount() ?? account;
            // The await keeps Admit inside the try, so an exception from the compliance check also
            // becomes a failed result.
            return await Admit(current, "TapTap login success,Base Info : OpenId=");
        }
        catch (OperationCanceledException cancellation)
        {
            Logging.LogInfo(this, "Login cancel:" + cancellation.Message);
            failure = Failure(Channel, "Login cancelled");
        }
        catch (Exception error)
        {
            failure = Explain("Login", Channel, error);
        }

        // Holds back a cancelled or failed sign-in for one second before the caller hears of it.
        await Delay.Milliseconds(1000);
        return failure;
    }

    protected override async Task<SdkAuthResult> SignInSilently()
    {
        try
        {
            // Shows no login: without a current account the result is a failure. An account that
            // is found still has to pass the compliance check.
            return await _client.GetCurrentAccount() is { } account
                ? await Admit(account, "TapTap auto login success,Base Info : OpenId=")
                : Failure(Channel, "User not logged in");
        }
        catch (Exception error)
        {
            return Explain("AutoLogin", Channel, error);
        }
    }

    protected override Task<SdkAuthResult> SignOut(SdkLoginChannel channel)
    {
        try
        {
            _client.Logout();
            ClearTapComplianceAuth();
            return Task.FromResult(new SdkAuthResult { Channel = channel });
        }
        catch (Exception error)
        {
            return Task.FromResult(Explain("Logout", default, error));
        }
    }

    private async Task<SdkAuthResult> Admit(TapAccount account, string logPrefix)
    {
        var token = account.AccessToken;
        Logging.LogInfo(this, $"{logPrefix}{account.OpenId}  UnionId={account.UnionId}  Name={account.Name}"
            + $" Avatar={account.Avatar} Email = {account.Email}");
        Logging.LogInfo(this, $"AccessToken :   TokenType={token.TokenType}");
        foreach (var scope in token.Scopes)
            Logging.LogInfo(this, "Scope=" + scope);

        // Any code but LoginSuccess refuses the account, although the login itself went through.
        // The code then travels in the failure.
        var code = await StartCheckCompliance(account.UnionId);
        var proof = new TapLoginInfo { MacKey = token.MacKey, AccessToken = token.KeyId };
        var result = code == (int)ComplianceCode.LoginSuccess
            ? new SdkAuthResult { RetCode = SdkAuthRetCode.Success, Channel = Channel, ExtraAuthObject = proof }
            : Failure(Channel, $"The TapTap compliance check failed with code {code}.", code);
        // Copies the result with the account's ids and name, so a refused account can be
        // identified as well as an admitted one.
        return result with { Account = account.OpenId, DisplayName = account.Name, Email = account.UnionId };
    }

    private SdkAuthResult Explain(string operation, SdkLoginChannel channel, Exception error)
    {
        // Null for an error that is no TapException. Such an error is logged, and its result
        // carries code 0. A dismissed login skips the log but is still returned as a failure.
        var code = (error as TapException)?.Code;
        if (code != TapException.Dismissed)
        {
            Logging.LogError(
                this,
                $"{operation} encounter exception:{code} message:{error.Message}, stack trace:{error.StackTrace}");
        }
        return Failure(channel, error.Message, code ?? 0);
    }
}
