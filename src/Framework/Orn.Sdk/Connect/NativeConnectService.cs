/*
 * Owns the connector and orders the steps of a connection. CreateConnector comes first, then
 * InitializeConnector with the login result, then Connect; the connector's events then drive the
 * handshake. Disconnect and RelayConnect wait between their steps, and _order lets a newer order
 * cancel one that is still waiting. OnTick, hooked up by Init, updates the connector and watches
 * the network state, which RelayConnect reads to decide how long to wait.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using ServerSys;

namespace Orn.Sdk;

/// <summary>Opens, resumes, keeps alive and ends the gate session over one <see cref="TcpConnector"/>.</summary>
public sealed partial class NativeConnectService : ISdkConnectService
{
    /// <summary>
    /// In seconds since the last frame; exactly 100 is not yet expired.
    /// </summary>
    private const float ConnectionExpireDuration = 100;
    private const int DisconnectDelayMs = 100;
    /// <summary>
    /// Runs alongside the 100 ms disconnect delay, not after it, so a reconnect starts after about
    /// 200 ms, or 1700 ms when the network is unreachable.
    /// </summary>
    private const int RelayDelayMs = 200;
    private const int UnreachableDelayMs = 1500;

    // Asking the system lists every network adapter, which is too slow for each frame.
    private static readonly TimeSpan ReachabilityInterval = TimeSpan.FromSeconds(2);

    /// <summary>
    /// May hold a connector that is already disposed, so code that uses the connection goes through
    /// LiveConnector.
    /// </summary>
    private TcpConnector? _connector;
    private SdkConnectorConfig _config;
    private SdkLoginResult _cachedLoginResult;
    /// <summary>
    /// Chooses between the resume and the connect message once the socket is open, and between the
    /// two callbacks when the gate answers.
    /// </summary>
    private bool _shouldReconnect;
    /// <summary>
    /// Null until the first frame arrives, which counts as expired. Connect does not reset it, so
    /// it can date from an earlier connection.
    /// </summary>
    private TimeSpan? _lastReceiveTime;
    private TimeSpan _nextReachabilityCheck;
    /// <summary>
    /// Starts as NotReachable, so the first check raises a change only if the network can be
    /// reached.
    /// </summary>
    private SdkNetworkStateType _networkState;

    // Counts orders to connect and to disconnect, so that one that is still waiting can tell it was overtaken.
    private int _order;

    /// <summary>The gate that is used when a login result names none.</summary>
    public string DefaultGateUrl { get; set; } = "127.0.0.1:25901";

    public Action<SdkNetworkStateType>? OnNetworkStateChanged { get; set; }
    public Action<SdkConnectResult>? OnConnected { get; set; }
    public Action<SdkConnectResult>? OnRelayConnected { get; set; }
    public Action<SdkConnectResult>? OnDisconnected { get; set; }
    public Action<SdkConnectState, SdkConnectState>? OnConnectStateChanged { get; set; }
    public Action<byte[], int, int>? OnDataReceived { get; set; }
    public Action<byte[], int, int>? OnUdpDataRecved { get; set; }
    public Action<int, long>? OnPinged { get; set; }

    public SdkConnectState ConnectState
    {
        get;
        // The value is stored before the event is raised, and setting the same state again raises
        // nothing.
        private set
        {
            var old = field;
            field = value;
            if (old != value)
                OnConnectStateChanged?.Invoke(old, value);
        }
    }

    private TcpConnector? LiveConnector => _connector is { IsDisposed: false } ? _connector : null;

    /// <summary>
    /// Each call adds a subscription, so it needs a matching DeInit, or OnTick runs more than once
    /// a frame.
    /// </summary>
    public void Init(ISdkProvider? provider) => UpdateEventDispatcher.UpdateEvent += OnTick;

    public void DeInit()
    {
        UpdateEventDispatcher.UpdateEvent -= OnTick;
        // The field keeps the disposed connector; LiveConnector then reads as null, and later
        // sends do nothing.
        LiveConnector?.Dispose();
    }

    public void CreateConnector()
    {
        DestroyConnector();
        _connector = new();
        _connector.OnReceivedData += OnConnectorReceiveData;
        _connector.OnConnected += OnConnectorConnected;
        _connector.OnDisconnected += OnConnectorDisconnected;
    }

    public void DestroyConnector()
    {
        if (_connector is null)
            return;

        // Makes a waiting disconnect or reconnect give up instead of acting on a connector made
        // later.
        _order++;
        StopHeartbeat();
        // The handlers go before the disposal, so that ending the connector here can't raise
        // OnDisconnected. Listeners still learn of it through the change to Idle.
        _connector.ClearEvents();
        _connector.Dispose();
        _connector = null;
        ConnectState = SdkConnectState.Idle;
    }

    public bool InitializeConnector(SdkConnectorConfig config, SdkLoginResult loginResult)
    {
        // Config and login result are kept even when the address is refused below.
        _config = config;
        _shouldReconnect = false;
        _cachedLoginResult = loginResult;

        var url = loginResult.GateUrl ?? DefaultGateUrl;
        if (url.Split(':') is not [var host, var portText])
            return Refuse($"Gate Url {url} from auth result is invalid.");
        if (ResolveHost(host) is not { } address)
            return false;
        if (!int.TryParse(portText, CultureInfo.InvariantCulture, out var port))
            return Refuse($"Gate Port{portText} from auth result is invalid.");

        // Without a connector the address is dropped and the result is still true, so
        // CreateConnector has to come before.
        _connector?.IpAddress = address;
        _connector?.Port = port;
        return true;
    }

    public void Connect()
    {
        if (LiveConnector is not { } connector)
            return;

        // Overtakes a disconnect that is still in its delay, which would otherwise close the
        // connection opened here.
        _order++;
        ConnectState = SdkConnectState.SocketConnecting;
        connector.Connect();
    }

    public void RelayConnect(bool force) => RelayConnectAsync(force).Forget();

    public void Disconnect() => DisconnectAsync().Forget();

    public bool CanReconnect() => LiveConnector is not null;

    public bool IsConnected() => ConnectState == SdkConnectState.Success;

    public bool IsConnectionExpired() =>
        _lastReceiveTime is not { } last || (Clock.Current.Elapsed - last).TotalSeconds > ConnectionExpireDuration;

    /// <summary>
    /// Without a live connector the frame is dropped silently.
    /// </summary>
    public void SendData(
        byte[] data, int length, IReadOnlyDictionary<string, string>? metaData,
        CancellationToken withdrawal = default, Task? hold = null) =>
        LiveConnector?.Send(data, length, metaData, withdrawal, hold);

    private async Task DisconnectAsync()
    {
        if (LiveConnector is not { } connector)
            return;

        // Runs before the first await, so RelayConnectAsync can read the number of this very order
        // right after the call.
        var order = ++_order;
        var (guid, sessionId) = (_cachedLoginResult.Guid, _cachedLoginResult.SessionId);
        SendSysMessage(new MSGClientDisConnectReq { guid = guid, sessionId = sessionId });

        // The session id is also the key that scrambles the traffic, so it stays out of the log.
        Logging.LogInfo(this, $"Send Disconnect Message. guid:{guid}");
        // Gives the message time to leave before the socket is closed.
        await Delay.UnscaledSeconds(DisconnectDelayMs / 1000f);
        if (order != _order || connector.IsDisposed)
            return;

        // Already Idle when the connector reports the end, so the state change is raised only
        // once.
        ConnectState = SdkConnectState.Idle;
        connector.Disconnect();
    }

    private async Task RelayConnectAsync(bool force)
    {
        var disconnecting = DisconnectAsync();
        // If _order was 4, the disconnect made it 5 and 5 is kept here; a Connect during the waits
        // makes it 6, and this reconnect gives up.
        var order = _order;
        await Task.WhenAll(disconnecting, Delay.UnscaledSeconds(RelayDelayMs / 1000f));
        Logging.LogInfo(this, $"CurrentNetworkState: {_networkState}");
        if (_networkState == SdkNetworkStateType.NotReachable)
            await Delay.UnscaledSeconds(UnreachableDelayMs / 1000f);
        if (order != _order)
            return;

        // Set only after the check, so that an overtaken reconnect leaves the choice of handshake
        // alone.
        _shouldReconnect = !force;
        Connect();
    }

    private void OnTick()
    {
        LiveConnector?.Update();
        if (Clock.Current.Elapsed < _nextReachabilityCheck)
            return;

        _nextReachabilityCheck = Clock.Current.Elapsed + ReachabilityInterval;
        var old = _networkState;
        // Only these two states are told apart here; a reachable network is reported as ViaLAN
        // whatever its kind.
        _networkState = Application.IsNetworkReachable ? SdkNetworkStateType.ViaLAN : SdkNetworkStateType.NotReachable;
        if (old == _networkState)
            return;

        OnNetworkStateChanged?.Invoke(_networkState);
        Logging.LogInfo(this, $"NetworkStateChange: {old} -> {_networkState}");
    }

    /// <summary>
    /// An address literal is used as it is. A name is looked up for IPv4 only and its first address
    /// taken, which blocks the caller meanwhile; null means that the lookup failed or found
    /// nothing.
    /// </summary>
    private IPAddress? ResolveHost(string host)
    {
        if (IPAddress.TryParse(host, out var address))
            return address;

        Logging.LogInfo(this, $"Gate url ({host}) from auth result is not ip address.");
        var reason = "";
        try
        {
            address = Dns.GetHostAddresses(host, AddressFamily.InterNetwork).FirstOrDefault();
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            reason = $" Exception: {error.Message}";
        }

        if (address is null)
            Logging.LogWarning(this, $"Gate url {host} cannot be parsed as ip address.{reason}");
        return address;
    }

    /// <summary>
    /// Returns false so that a caller can log and refuse in one statement.
    /// </summary>
    private bool Refuse(string warning)
    {
        Logging.LogWarning(this, warning);
        return false;
    }
}
