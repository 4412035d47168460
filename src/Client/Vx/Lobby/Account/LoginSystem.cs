using System.Reflection;
using System.Text.Json;

namespace Vx.Lobby;

/// <summary>The client's version, the player's consent, and the ways into and out of the game.</summary>
public sealed partial class LoginSystem : LobbySystemBase<LoginSystem>
{
    public const string VersionFilePath = "Assets/AARes/Data/Json/Version.json";
    public const string ProtocolSlot = "IsProtocolAgreed";
    public const string LastUserNameSlot = "LastUserName";

    private VersionInfo _versionInfo = new();
    private bool _isFirstLogin = true;
    private bool _isProtocolAgreed;
    private bool _enableAutoLogin = true;
    private bool _skipLoginVersionCheck;

    public string AppVersion => $"V{_versionInfo.FightVersion}";
    public string ResVersion => _versionInfo.ResVersion;
    public string BundleVersion => _versionInfo.BundleVersion;
    public string DistributeChannel => _versionInfo.DistributeChannel;

    public string DistributeEnv =>
        string.IsNullOrWhiteSpace(_versionInfo.DistributeEnv) ? "Dev" : _versionInfo.DistributeEnv;

    /// <summary>
    /// The commit that the program was built from and that commit's day, as the build found them in its checkout, or
    /// empty. Only shown, never sent: builds of one version play together, and this tells them apart on the screen.
    /// </summary>
    public string BuildStamp { get; } = SourceCommitOf(Assembly.GetEntryAssembly());

    /// <summary>The game login has succeeded, and holds for the current session.</summary>
    public bool HasLogin { get; private set; }

    public uint TotalLoginDay { get; private set; }

    /// <summary>In whole hours, truncated toward zero.</summary>
    public int TimeZoneOffset { get; private set; }

    /// <summary>Agreeing starts the services that must not run without consent.</summary>
    public bool IsProtocolAgreed
    {
        get => _isProtocolAgreed;
        set
        {
            _isProtocolAgreed = value;
            Save(ProtocolSlot, value);
            LobbyUiEvent.OnProtocolAgreedChange?.Invoke(value);
            if (!value)
                return;

            SdkManager.Instance.DeferInit();
            AnalyticsTrackSystem.Instance.DeferredInit();
            ReportSystem.Instance.DeferredInit();
        }
    }

    private static NetworkManager.NetworkFSM Network => NetworkManager.Instance.Fsm;

    private (NetworkManager.State State, FsmStateCallbackType Type, Action Callback)[] NetworkCallbacks =>
    [
        (NetworkManager.State.Working, FsmStateCallbackType.Enter, OnNetworkEnterWorking),
        (NetworkManager.State.Working, FsmStateCallbackType.Tick, TickHeartbeat),

        // Starting the machine enters this state without announcing a change.
        (NetworkManager.State.Init, FsmStateCallbackType.Enter, ForgetLogin),
    ];

    /// <summary>A version as the screens show it: followed by <see cref="BuildStamp"/>, where there is one.</summary>
    public string Shown(string version) => BuildStamp.Length == 0 ? version : $"{version} {BuildStamp}";

    /// <summary>The stamp that the build gives a program built from a checkout; empty for any other.</summary>
    public static string SourceCommitOf(Assembly? program) => program?.GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(attribute => attribute.Key == "SourceCommit")?.Value ?? "";

    public override void Init()
    {
        base.Init();
        var version = AssetLoadManager.Instance.LoadAssetSync<string>(VersionFilePath);
        _versionInfo = JsonSerializer.Deserialize<VersionInfo>(version ?? "null")
            ?? throw new InvalidDataException($"{VersionFilePath} holds no version.");
        NoticeSystem.Instance.SetServerGroup(DistributeEnv);
        ReportSystem.Instance.ReportAppVersion(ResVersion);

        foreach (var (state, type, callback) in NetworkCallbacks)
            Network.RegisterStateCallback(state, type, callback);
        Network.OnTranslateStateEvent += OnNetworkStateTranslate;
        IsProtocolAgreed = UserProfileManager.Instance.LoadProfileSlot<bool>(Profiles.GlobalSave, ProtocolSlot);

        var debug = DebugMenuManager.Instance;
        debug.RegisterBooleanItem(
            DebugMenuManager.DebugFolder, nameof(EnableAutoLogin), _enableAutoLogin, EnableAutoLogin);
        debug.RegisterBooleanItem(
            DebugMenuManager.DebugFolder, nameof(SkipLoginVersionCheck), _skipLoginVersionCheck, SkipLoginVersionCheck);
        ProtoManager.Instance.RegisterNtf<MSGNtfKicked>(this, OnKickNtf);
        TimeZoneOffset = (int)TimeZoneInfo.Local.GetUtcOffset(Clock.Current.UtcNow).TotalHours;
        Logging.LogInfo(this, $"AppVersion: {AppVersion}, ResVersion: {ResVersion}");
        if (BuildStamp.Length > 0)
            Logging.LogInfo(this, $"Built from {BuildStamp}");
    }

    public override void DeInit()
    {
        foreach (var (state, type, callback) in NetworkCallbacks)
            Network.UnRegisterStateCallback(state, type, callback);
        Network.OnTranslateStateEvent -= OnNetworkStateTranslate;
        ProtoManager.Instance.UnRegisterNtf<MSGNtfKicked>(this);
        base.DeInit();
    }

    /// <summary>False, with a popup, until the player has agreed.</summary>
    public bool RequireAgreement()
    {
        if (!_isProtocolAgreed)
            PopupManager.Instance.Add("E_Login_ShouldAgreeProtocol");
        return _isProtocolAgreed;
    }

    public void LoginWithDev(string username, string password)
    {
        AuthSystem.Instance.AuthLogin(SdkLoginChannel.Dev, username, password);
        Save(LastUserNameSlot, username);
    }

    public void LoginWithChannel(SdkLoginChannel channel, string? userName, string? password)
    {
        if (RequireAgreement())
            AuthSystem.Instance.AuthLogin(channel, userName, password);
    }

    public void LoginWithAuth()
    {
        if (RequireAgreement())
            Network.OnEvent(NetworkManager.Event.Login);
    }

    public bool NeedAutoLogin()
    {
        var lastResult = AuthSystem.Instance.CachedLoginResult.RetCode;
        var hasNotice = NoticeSystem.Instance.HasPreLoginNotice;
        Logging.LogInfo(this, $"NeedAutoLogin: _enableAutoLogin={_enableAutoLogin}, _isFirstLogin={_isFirstLogin}, "
            + $"IsProtocolAgreed={_isProtocolAgreed}, AuthSystem.Instance.CachedLoginResult.RetCode={lastResult}, "
            + $"NoticeSystem.Instance.HasPreLoginNotice={hasNotice}");
        return _enableAutoLogin && _isProtocolAgreed && lastResult == SdkLoginRetCode.Success && !hasNotice;
    }

    /// <summary>Starts at most one login in a run: after a failure or a logout the player decides.</summary>
    public void TryAutoLogin()
    {
        if (NeedAutoLogin() && _isFirstLogin)
            Network.OnEvent(NetworkManager.Event.Login);
    }

    public void PlayerLogout()
    {
        ProtoManager.Instance.SendReq<MSGLogoutReq, MSGLogoutRsp>(
            new() { uid = PlayerSystem.Instance.Uin }, SendOperationParams.DefaultBlocking).Forget();
        AuthSystem.Instance.AuthLogout();
        GlobalStateManager.Instance.OnEvent(GlobalStateManager.Event.PlayerLogout);
    }

    public void EnableAutoLogin(bool value) => Save(nameof(EnableAutoLogin), _enableAutoLogin = value);

    public void SkipLoginVersionCheck(bool value) =>
        Save(nameof(SkipLoginVersionCheck), _skipLoginVersionCheck = value);

    private static void Save(string slot, object value) =>
        UserProfileManager.Instance.SaveProfileSlot(Profiles.GlobalSave, slot, value);

    private void ForgetLogin() => HasLogin = false;

    private void OnNetworkStateTranslate(NetworkManager.State prevState, NetworkManager.State nextState)
    {
        if (nextState is NetworkManager.State.Init or NetworkManager.State.ReLogining)
            ForgetLogin();
        else if (nextState == NetworkManager.State.Logining)
            _isFirstLogin = false;
    }

    private void OnKickNtf(MSGNtfKicked notify)
    {
        Logging.LogInfo(this, $"OnKickNtf, reason={notify.reason}");
        Network.OnEvent(NetworkManager.Event.Kick);
    }
}
