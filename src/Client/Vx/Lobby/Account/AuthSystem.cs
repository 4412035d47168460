namespace Vx.Lobby;

/// <summary>Signs the player in, logs in to the backend, and tells the network state machine how each went.</summary>
public sealed class AuthSystem : LobbySystemBase<AuthSystem>
{
    private const int NotImplementedStatus = 501;

    private ISdkAuthService? _currentAuthService;

    // The session that the game last entered on the game server, which a login that the game makes by itself goes on
    // from. A login whose session never entered, as one whose connection failed, leaves the one before.
    private ulong _lastSession;

    public SdkAuthResult CachedAuthResult { get; set; }
    public SdkLoginResult CachedLoginResult { get; set; }

    private static ISdkLoginService LoginService =>
        SdkManager.LoginService ?? throw new InvalidOperationException("There is no login service.");

    private static NetworkManager.NetworkFSM Network => NetworkManager.Instance.Fsm;
    private static AnalyticsTrackSystem Analytics => AnalyticsTrackSystem.Instance;
    private static bool IsAtLogin => GlobalStateManager.Instance.CurrentState == GlobalStateManager.State.Login;

    public override void Init()
    {
        base.Init();
        LoginService.OnLogin += OnLogin;
        LoginService.OnLogout += OnLogout;
        CachedLoginResult = LoginService.GetCachedLoginResult();
    }

    public override void DeInit()
    {
        ClearAuthService();
        LoginService.OnLogin -= OnLogin;
        LoginService.OnLogout -= OnLogout;
        base.DeInit();
    }

    public bool SetupAuthService(SdkLoginChannel channel)
    {
        var provider = channel switch
        {
            SdkLoginChannel.Tap => SdkProviderType.Tap,
            SdkLoginChannel.Google => SdkProviderType.Google,
            _ => SdkProviderType.Native,
        };
        if (SdkManager.AuthServiceDict.GetValueOrDefault(provider) is not { } service)
        {
            Logging.LogError(this, $"No valid Auth Service for [{channel}].");
            return false;
        }

        if (service == _currentAuthService)
            return true;

        ClearAuthService();
        _currentAuthService = service;
        service.OnAuthLogin = OnAuthLoginResult;
        service.OnAuthAutoLogin = OnAuthAutoLoginResult;
        service.OnAuthLogout = OnAuthLogoutResult;
        service.OnComplianceError = OnComplianceError;
        CachedAuthResult = service.GetCachedAuthResult();
        return true;
    }

    public void ClearAuthService()
    {
        if (_currentAuthService is { } service)
            service.OnAuthLogin = service.OnAuthAutoLogin = service.OnAuthLogout = service.OnComplianceError = null;
        _currentAuthService = null;
    }

    public void AuthLogin(SdkLoginChannel channel, string? account, string? password)
    {
        var hasService = SetupAuthService(channel);
        Logging.LogInfo(this, $"AuthLogin. LoginChannel({channel})");
        Analytics.ManualAuth(channel, QueryServerSystem.Instance.CurrentServerNodeName);
        Network.OnEvent(NetworkManager.Event.Auth);
        if (hasService && channel != SdkLoginChannel.Local)
            _currentAuthService?.Login(account, password);
        else
            OnAuthLoginResult(default);
    }

    public void AuthAutoLogin()
    {
        if (LoginSystem.Instance.NeedAutoLogin() && SetupAuthService(LoginService.GetCachedLoginResult().Channel))
            _currentAuthService?.AutoLogin();
        else
            Network.OnDelayEvent(NetworkManager.Event.AuthFailure);
    }

    public void AuthLogout()
    {
        var channel = CachedAuthResult.Channel;
        LoginService.Logout(channel);
        _currentAuthService?.Logout(channel);
    }

    public void CancelLogin()
    {
        AuthLogout();
        Network.OnEvent(NetworkManager.Event.CancelLogin);
    }

    /// <param name="bySelf">The game logs in again by itself, as after it lost its session, and not at the player's
    /// word: the server turns it down when another game has logged in to the account since.</param>
    public void Login(SdkServerNode serverNode, bool bySelf = false)
    {
        UserProfileManager.Instance.SaveProfileSlot(Profiles.GlobalSave, "LastAuthServerNode", serverNode.ServerName);
        LoginService.Login(
            CachedAuthResult, serverNode, LocationManager.Instance.LocationData, bySelf ? _lastSession : 0);
    }

    /// <summary>The session of the last login is entered on the game server.</summary>
    public void NoteEntered() => _lastSession = CachedLoginResult.SessionId;

    /// <summary>Whether the server turned down the game's own login since another game has logged in to the account.</summary>
    public static bool IsOvertaken(SdkLoginResult result) =>
        result is { RetCode: SdkLoginRetCode.ServiceError, Message: { } message }
        && message.StartsWith(NativeLoginService.Overtaken, StringComparison.Ordinal);

    private const string KeyUnusablePopup = "E_Login_KeyUnusable";
    private const string WrongCodePopup = "E_Login_WrongCode";

    private static string Describe(SdkAuthResult result) =>
        $"Ret={result.RetCode}, ext1={result.Extend1}, ext2={result.Extend2}, message={result.Message}";

    /// <summary>
    /// The popup that says why the backend turned a login down and stands in for the sign-in's own failure, which
    /// would only say again, without the reason, that the player is not signed in. Null for any other result.
    /// </summary>
    public static (string Popup, object?[] Args)? FailurePopupOf(SdkLoginResult result) =>
        RecogniseRefusal(result) is { StandsAlone: true } refusal ? (refusal.Popup, ArgsOf(refusal.Popup, result)) : null;

    // The key's text names the file that could not be read or kept, the code's the name that it was given with.
    private static object?[] ArgsOf(string popup, SdkLoginResult result) => popup switch
    {
        KeyUnusablePopup => [NativeLoginService.KeyFile],
        WrongCodePopup => [result.Account],
        _ => [],
    };

    /// <summary>Whether the backend turned the login down for a reason of its own, which any new try meets.</summary>
    public static bool IsRefusal(SdkLoginResult result) => RecogniseRefusal(result) is not null;

    // A wrong key or code, a key of this profile's own that cannot be read or kept, or too many new names from one
    // address, says what to do and asks for an OK of its own; the others go beside the sign-in's failure.
    private static (string Popup, string Reason, bool StandsAlone)? RecogniseRefusal(SdkLoginResult result)
    {
        if (result is not { RetCode: SdkLoginRetCode.ServiceError, Message: { } message })
            return null;
        if (message.StartsWith(NativeLoginService.KeyUnusable, StringComparison.Ordinal))
            return (KeyUnusablePopup, "login key unusable", true);
        if (message.StartsWith("WrongKey", StringComparison.Ordinal))
            return ("E_Login_WrongKey", "wrong key", true);
        if (message.StartsWith("WrongCode", StringComparison.Ordinal))
            return (WrongCodePopup, "wrong code", true);
        if (message.StartsWith("TooManyAccounts", StringComparison.Ordinal))
            return ("E_Login_TooManyAccounts", "too many new accounts", true);
        if (message.StartsWith("not in whitelist", StringComparison.Ordinal))
            return ("E_Login_NoInWhitelist", "not in whitelist", false);
        if (result.Extend1 == NotImplementedStatus && message.StartsWith("InvalidTimestamp", StringComparison.Ordinal))
            return ("E_Login_InvalidTimestamp", "invalid timestamp", false);
        return null;
    }

    private void OnAuthLoginResult(SdkAuthResult result)
    {
        CachedAuthResult = result;
        if (result.RetCode == SdkAuthRetCode.Success)
        {
            Analytics.AuthSuccess(result.Channel);
            Network.OnEvent(NetworkManager.Event.AuthSuccess);
            return;
        }

        Logging.LogWarning(this, "AuthLoginFailure: " + Describe(result));
        Network.OnEvent(NetworkManager.Event.AuthFailure);
        Analytics.OnNetworkException(
            IsAtLogin ? "auth_failed_v2" : "silence_auth_failed_v2",
            $"{result.RetCode}",
            result.Extend1,
            result.Extend2);
    }

    private void OnAuthAutoLoginResult(SdkAuthResult result)
    {
        CachedAuthResult = result;
        var succeeded = result.RetCode == SdkAuthRetCode.Success;
        if (!succeeded)
            Logging.LogWarning(this, "AuthAutoLoginFailure: " + Describe(result));
        Network.OnDelayEvent(succeeded ? NetworkManager.Event.AuthSuccess : NetworkManager.Event.AuthFailure);
    }

    private void OnAuthLogoutResult(SdkAuthResult result)
    {
        CachedAuthResult = result;
        Logging.LogInfo(this, "OnAuthLogoutResult: " + Describe(result));
    }

    private void OnComplianceError(SdkAuthResult result)
    {
        CachedAuthResult = result;
        if (GlobalStateManager.Instance.CurrentState
            is GlobalStateManager.State.Lobby or GlobalStateManager.State.Fight or GlobalStateManager.State.Loading)
        {
            LoginSystem.Instance.PlayerLogout();
        }
    }

    private void OnLogin(SdkLoginResult result)
    {
        CachedLoginResult = result;
        if (result.RetCode == SdkLoginRetCode.Success)
        {
            Analytics.AuthLoginSuccess(result.Channel);
            Network.OnDelayEvent(NetworkManager.Event.LoginSuccess);
            return;
        }

        var reason = IsAtLogin ? "login_failed" : "silence_login_failed";
        if (RecogniseRefusal(result) is { } refusal)
        {
            // At the sign-in the state machine shows a refusal that stands alone in place of its own failure.
            if (!refusal.StandsAlone || Network.GetCurrentState() != NetworkManager.State.Logining)
                PopupManager.Instance.Add(refusal.Popup, null, ArgsOf(refusal.Popup, result));
            reason += ":" + refusal.Reason;
        }
        Network.OnDelayEvent(NetworkManager.Event.LoginFailure);
        Analytics.OnNetworkException(reason, $"{result.RetCode}", result.Extend1, result.Extend2);
    }

    private void OnLogout(SdkLoginResult result) => (CachedLoginResult, _lastSession) = (default, 0);
}
