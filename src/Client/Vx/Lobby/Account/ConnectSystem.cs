/*
 * Orders from the network machine go straight to the SDK connect service, and the outcome comes
 * back later through the handlers that Init subscribes. Connect stores a fresh config and
 * initializes the connector before opening it, and a forced RelayConnect uses that stored config
 * again, so a Connect has to come first. OnConnected, OnRelayConnected and OnDisconnected then
 * turn each result into an event for the network machine, and the two connect handlers also report
 * failures to analytics. Sends go through the same service, with metadata picked by service name.
 */
using Orn.Network;
using Orn.Sdk;
using Event = Vx.Network.NetworkManager.Event;

namespace Vx.Lobby;

/// <summary>Passes the network machine's orders to the connect service, and turns its results into events.</summary>
public sealed class ConnectSystem : LobbySystemBase<ConnectSystem>
{
    /// <summary>
    /// Compared with Extend1 of a failed relay connect; in the other results Extend1 is just logged
    /// and tracked.
    /// </summary>
    private const int InvalidSessionCode = 1;

    /// <summary>
    /// The three metadata dictionaries are built once and handed to the service on each send, so
    /// they must not be changed for a single message.
    /// </summary>
    private static readonly Dictionary<string, string> GameServiceMetaData = MetaDataFor("");
    private static readonly Dictionary<string, string> SocialServiceMetaData =
        MetaDataFor(ProtoManager.SocialServiceName);
    private static readonly Dictionary<string, string> ChatServiceMetaData = MetaDataFor(ProtoManager.ChatServiceName);

    private SdkConnectorConfig _config;

    /// <summary>
    /// Tells which kind of attempt was started last, not whether it succeeded: both Connect and
    /// RelayConnect set it before they call the service.
    /// </summary>
    public bool WasReconnect { get; private set; }

    private static ISdkConnectService? Service => SdkManager.ConnectService;

    /// <summary>
    /// Read anew at each use, so a forced relay connect picks up a login made since the last
    /// Connect.
    /// </summary>
    private static SdkLoginResult LoginResult => AuthSystem.Instance.CachedLoginResult;

    public override void Init()
    {
        base.Init();

        // Over a slow link, the connection's news comes in line with the messages that came before it.
        Service?.OnConnected += ProtoManager.InTurn<SdkConnectResult>(OnConnected);
        Service?.OnRelayConnected += ProtoManager.InTurn<SdkConnectResult>(OnRelayConnected);
        Service?.OnDisconnected += ProtoManager.InTurn<SdkConnectResult>(OnDisconnected);
    }

    public override void DeInit()
    {
        // The delegates that InTurn returned are not kept, so there is nothing to subtract: the
        // whole list is cleared, along with any handler added elsewhere.
        Service?.OnConnected = null;
        Service?.OnRelayConnected = null;
        Service?.OnDisconnected = null;
        base.DeInit();
    }

    public void CreateConnector() => Service?.CreateConnector();

    /// <summary>
    /// Opens nothing by itself: it only puts the wish to the network machine, and Connect does the
    /// work.
    /// </summary>
    public void TryConnect() => Raise(Event.Connect);

    public void Connect()
    {
        WasReconnect = false;
        _config = new(LoginSystem.Instance.AppVersion);
        // A missing service gives null, which is not true, so it ends in ConnectFailure just as a
        // refused initialization does. That event is raised before Connect returns, whereas the
        // service's own result comes through OnConnected.
        if (Service?.InitializeConnector(_config, LoginResult) == true)
            Service.Connect();
        else
            Raise(Event.ConnectFailure);
    }

    public void CancelConnect()
    {
        // The logout comes first, so whatever the machine does on CancelConnect runs after it.
        AuthSystem.Instance.AuthLogout();
        Raise(Event.CancelConnect);
    }

    /// <summary>Resumes the session or, when forced, opens the one of the latest login.</summary>
    public void RelayConnect(bool force)
    {
        WasReconnect = true;
        // Unforced, the connector keeps the session it was initialized with; forced, it has to be
        // given the latest login before the relay starts.
        if (force)
            Service?.InitializeConnector(_config, LoginResult);
        Service?.RelayConnect(force);
    }

    public void Disconnect() => Service?.Disconnect();

    /// <summary>
    /// With no service the state is null, which matches neither pattern, so the answer is false.
    /// </summary>
    public bool IsConnecting() =>
        Service?.ConnectState is SdkConnectState.SocketConnecting or SdkConnectState.GateConnecting;

    public bool CanReconnect() => Service?.CanReconnect() == true;

    public bool IsConnectionExpired() => Service?.IsConnectionExpired() == true;

    /// <summary>
    /// Any name other than the social and chat ones, null included, goes out with the game
    /// service's metadata.
    /// </summary>
    public void SendProtoMessage(
        byte[] data, int length, string? serviceName, CancellationToken withdrawal = default, Task? hold = null) =>
        Service?.SendData(
            data, length,
            serviceName switch
            {
                ProtoManager.SocialServiceName => SocialServiceMetaData,
                ProtoManager.ChatServiceName => ChatServiceMetaData,
                _ => GameServiceMetaData,
            },
            withdrawal,
            hold);

    public void RegisterOnDataReceived(Action<byte[], int, int> handler) => Service?.OnDataReceived += handler;

    public void UnRegisterOnDataReceived(Action<byte[], int, int> handler) => Service?.OnDataReceived -= handler;

    private static Dictionary<string, string> MetaDataFor(string serviceName) => new()
    {
        [nameof(PacketHead.MessageType)] = nameof(ProtoMessageType.RawMessage),
        [nameof(PacketHead.EncryptType)] = nameof(ProtoEncryptType.Xor),
        [nameof(PacketHead.ServiceName)] = serviceName,
    };

    private static void Raise(Event networkEvent) => NetworkManager.Instance.OnEvent(networkEvent);

    private static string Describe(SdkConnectResult result) =>
        $"ResultCode({result.RetCode}),  Extend({result.Extend1}, {result.Extend2})";

    private static void Track(string reason, SdkConnectResult result)
    {
        AnalyticsTrackSystem.Instance.OnNetworkException(reason, $"{result.RetCode}", result.Extend1, result.Extend2);
    }

    private void OnConnected(SdkConnectResult result)
    {
        if (result.RetCode == SdkConnectRetCode.Success)
        {
            Logging.LogInfo(this, "Connect Succeed.");
            AnalyticsTrackSystem.Instance.ConnectSuccess();
            Raise(Event.ConnectSuccess);
            return;
        }

        Logging.LogInfo(this, $"Connect Fail. {Describe(result)}");
        Raise(Event.ConnectFailure);
        // The same failure is counted under two names: on the login screen the player was waiting
        // for it, while in any other state the connection was being restored behind the game.
        var atLogin = GlobalStateManager.Instance.CurrentState == GlobalStateManager.State.Login;
        Track(atLogin ? "connect_failed" : "silence_reconnect_failed", result);
    }

    private void OnRelayConnected(SdkConnectResult result)
    {
        if (result.RetCode == SdkConnectRetCode.Success)
        {
            Logging.LogInfo(this, "Relay Connect Succeed.");
            Raise(Event.ReconnectSuccess);
            return;
        }

        Logging.LogInfo(this, $"Relay Connect Fail. {Describe(result)}");
        // A failed result with Extend1 = 1 raises InvalidSession and is tracked as
        // "invalid_session"; with Extend1 = 2 it raises ReconnectFailure and is tracked as
        // "reconnect_failed".
        var isInvalid = result.Extend1 == InvalidSessionCode;
        Raise(isInvalid ? Event.InvalidSession : Event.ReconnectFailure);
        Track(isInvalid ? "invalid_session" : "reconnect_failed", result);
    }

    private void OnDisconnected(SdkConnectResult result)
    {
        // Success here means that the client itself asked for the disconnect, so no event is
        // raised; any other code is a lost connection and reaches the machine as Error.
        if (result.RetCode == SdkConnectRetCode.Success)
        {
            Logging.LogInfo(this, "Manually Disconnect Succeed.");
            return;
        }

        Logging.LogInfo(this, $"Disconnect by network or server. ResultCode({result.RetCode}),  " +
            $"Extend({result.Extend1}, {result.Extend2}, {result.Extend3})");
        Raise(Event.Error);
    }
}
