/*
 * Puts the peer in the place of the SDK's connection, login and server list services, before a
 * server that it calls directly. What the client sends goes through SendData, and the outbox if it
 * has to wait, to Write, which records it and gives it to a script or else to the server. What the
 * server sends goes through the Link into the inbox, until Deliver hands it to the client. Login
 * has to open a session before Connect or a resume can make a link.
 */
using System.Collections.Concurrent;
using System.Net;
using LocalServer;
using Orn.Network;
using Orn.Sdk;

namespace Client.Tests;

public sealed partial class ScriptedPeer : ISdkConnectService, ISdkLoginService, ISdkQueryServerService
{
    /// <summary>
    /// A throttled frame goes only when more than this has passed since the last one from the
    /// outbox: at exactly 100 ms it still waits.
    /// </summary>
    private static readonly TimeSpan OutboxWindow = TimeSpan.FromMilliseconds(100);

    private readonly ConcurrentQueue<byte[]> _inbox = [];
    private readonly Queue<(byte[] Frame, CancellationToken Withdrawal, Task? Hold)> _outbox = [];
    /// <summary>
    /// Null until the outbox first writes. A comparison with null is false, so the first throttled
    /// frame need not wait for the window.
    /// </summary>
    private TimeSpan? _lastOut;
    /// <summary>
    /// Outlives the link: Disconnect leaves it in place, so that a resume can enter the same
    /// session again.
    /// </summary>
    private Session? _session;
    private Link? _link;
    private Action? _withheldResume;
    private SdkLoginResult _lastLogin;

    public Action<SdkNetworkStateType>? OnNetworkStateChanged { get; set; }
    public Action<SdkConnectResult>? OnConnected { get; set; }
    public Action<SdkConnectResult>? OnRelayConnected { get; set; }
    public Action<SdkConnectResult>? OnDisconnected { get; set; }
    public Action<SdkConnectState, SdkConnectState>? OnConnectStateChanged { get; set; }
    public Action<byte[], int, int>? OnDataReceived { get; set; }
    public Action<byte[], int, int>? OnUdpDataRecved { get; set; }
    public Action<int, long>? OnPinged { get; set; }
    public Action<SdkLoginResult>? OnLogin { get; set; }
    public Action<SdkLoginResult>? OnLogout { get; set; }
    public Action<SdkQueryServerNodesResult>? OnQueryServerNodes { get; set; }

    public SdkConnectState ConnectState => _link is null ? SdkConnectState.Idle : SdkConnectState.Success;

    public void Init(ISdkProvider? provider) => Disconnect();

    public void DeInit() => Disconnect();

    public void QueryServerNodes(string serverGroup) => GameLoop.Post(() =>
        OnQueryServerNodes?.Invoke(new() { ServerNodes = new() { ["Local"] = new() { ServerName = "Local" } } }));

    public SdkLoginResult GetCachedLoginResult() => _lastLogin;

    public void Login(
        SdkAuthResult authRes, SdkServerNode serverNode, SdkLocationData locationData, ulong formerSession = 0)
    {
        Logins++;
        var account = authRes.Account ?? "";
        var uin = Host.Server.Transact(transaction => transaction.GetOrCreateAccount(account).Uin);
        // A formerSession of 0 names no session and skips the check. An overtaken login opens
        // nothing and leaves the session field as it was.
        if (formerSession != 0 && Host.Server.Sessions.IsOvertaken(uin, formerSession))
        {
            // As the login service answers a game that names a session that another game's login has overtaken.
            _lastLogin = new()
            {
                RetCode = SdkLoginRetCode.ServiceError,
                Account = authRes.Account,
                Channel = authRes.Channel,
                Message = $"{NativeLoginService.Overtaken}: another game has logged in to this account since.",
            };
        }
        else
        {
            _session = Host.Server.Sessions.Open(account, "");
            _lastLogin = new()
            {
                RetCode = SdkLoginRetCode.Success,
                Account = authRes.Account,
                Channel = authRes.Channel,
                Guid = _session.Uin,
                SessionId = _session.Id,
            };
        }

        // Held in a local, so a logout or another login before the posted call runs does not
        // change what this login reports.
        var answer = _lastLogin;
        GameLoop.Post(() => OnLogin?.Invoke(answer));
    }

    /// <summary>
    /// Answers within the call, whereas Login posts its answer to the game loop.
    /// </summary>
    public void Logout(SdkLoginChannel channel)
    {
        _lastLogin = new() { Channel = channel };
        OnLogout?.Invoke(_lastLogin);
    }

    public void CreateConnector() => Disconnect();

    public void DestroyConnector() => Disconnect();

    public bool InitializeConnector(SdkConnectorConfig config, SdkLoginResult loginResult) => _session is not null;

    public bool CanReconnect() => true;

    public bool IsConnectionExpired() => ExpiresConnection;

    /// <summary>
    /// Enter runs inside the posted action, so the refusal flag and the session are read when the
    /// answer is given, not when it is asked for.
    /// </summary>
    public void Connect() => GameLoop.Post(() => OnConnected?.Invoke(Enter(allowed: !RefusesConnect)));

    /// <summary>
    /// The old link goes first, along with the frames waiting in both directions. A forced call is
    /// a plain connect, answered through OnConnected; any other counts as a resume and is answered
    /// through OnRelayConnected, at once or when the test calls AnswerResume.
    /// </summary>
    public void RelayConnect(bool force)
    {
        Disconnect();
        if (force)
        {
            Connect();
            return;
        }

        Resumes++;
        _withheldResume = () => OnRelayConnected?.Invoke(Enter(allowed: !RefusesResume));
        if (!WithholdsResume)
            AnswerResume();
    }

    /// <summary>Answers the latest resume, if it has not been answered.</summary>
    public void AnswerResume()
    {
        if (_withheldResume is { } answer)
            GameLoop.Post(answer);
        // Cleared, so that a second call posts nothing.
        _withheldResume = null;
    }

    public void Disconnect()
    {
        _link?.Leave();
        _link = null;
        _inbox.Clear();
        _outbox.Clear();
    }

    public void SendData(
        byte[] data, int length, IReadOnlyDictionary<string, string>? metaData,
        CancellationToken withdrawal = default, Task? hold = null)
    {
        if (PacketHead.FromOptions(metaData).HeadLength + length > GatePacket.MaxLength)
            throw new ArgumentException("No packet holds that much.");

        // Once one frame waits, those after it queue behind it, even if they could go themselves;
        // this keeps them in the order sent.
        if (Throttles || _outbox.Count > 0 || (HoldsForWrites && hold is { IsCompleted: false }))
        {
            // The range copies the bytes, so the caller may use its buffer again while the frame
            // waits.
            _outbox.Enqueue((data[..length], withdrawal, hold));
        }
        else
        {
            WaitFor(hold);
            Write(data[..length]);
        }
    }

    // A hold that failed lets its frame go, as at the gate connection.
    private static void WaitFor(Task? hold)
    {
        // WaitAny returns when the task ends in whatever way, where Wait would throw the task's
        // failure here.
        if (hold is not null)
            Task.WaitAny(hold);
    }

    private void Write(byte[] data)
    {
        var frame = Frame.Parse(data);
        _sent.Add(frame);
        // A script takes the place of the server for its message. Without a script or a link the
        // frame is only recorded.
        if (_scripts.TryGetValue(frame.Head.msgid, out var script))
            script(frame);
        else if (_link is not null)
            Host.Server.Dispatch(_link.Session, data);
    }

    // One frame a window while it throttles, as the gate connection writes them, else all that may go; what was
    // withdrawn meanwhile is dropped.
    private void WriteFromOutbox()
    {
        while (_outbox.TryPeek(out var front))
        {
            if (front.Withdrawal.IsCancellationRequested)
            {
                _outbox.Dequeue();
                continue;
            }

            var now = _client.Host.Clock.Elapsed;
            // The front frame is only peeked at until it may go, so one that is held also keeps
            // back those behind it.
            if ((HoldsForWrites && front.Hold is { IsCompleted: false }) || (Throttles && now - _lastOut <= OutboxWindow))
                return;

            _lastOut = now;
            _outbox.Dequeue();
            WaitFor(front.Hold);
            Write(front.Frame);
            if (Throttles)
                return;
        }
    }

    private SdkConnectResult Enter(bool allowed)
    {
        // The pattern also fails on null, so connecting before a login is refused in the same way
        // as with an ended session.
        if (!allowed || _session is not { IsEnded: false })
            return new(SdkConnectRetCode.InvalidSession, 1);

        _link = new(this, _session);
        Host.Server.Sessions.Enter(_session, _link);
        return new(SdkConnectRetCode.Success);
    }

    private void Deliver()
    {
        // Writing first lets the server's answers reach the client in this same delivery. Holds
        // keeps back only the inbox: the outbox and the server's timers have run by then.
        WriteFromOutbox();
        Host.Server.Timers.RunDue();
        if (Holds)
            return;

        // The count is taken beforehand, so frames that arrive while these are handled wait for
        // the next delivery. A handler that disconnects empties the inbox, and TryDequeue then
        // ends the loop.
        for (var count = _inbox.Count; count > 0 && _inbox.TryDequeue(out var frame); count--)
            OnDataReceived?.Invoke(frame, 0, frame.Length);
    }

    // The client's systems have subscribed to the real services by now.
    private void TakeOverServices()
    {
        // The callbacks are copied while SdkManager still leads to the real services. The real
        // list service loses its own, so a late answer from it does not reach the client beside
        // the peer's.
        var (gate, login, list) =
            (SdkManager.ConnectService!, SdkManager.LoginService!, SdkManager.QueryServerService!);
        (OnConnected, OnRelayConnected) = (gate.OnConnected, gate.OnRelayConnected);
        (OnDisconnected, OnDataReceived) = (gate.OnDisconnected, gate.OnDataReceived);
        (OnLogin, OnLogout) = (login.OnLogin, login.OnLogout);
        (OnQueryServerNodes, list.OnQueryServerNodes) = (list.OnQueryServerNodes, null);
        gate.DeInit();
        (SdkManager.ConnectService, SdkManager.LoginService, SdkManager.QueryServerService) = (this, this, this);
        // A client already waiting for the server list has just been cut off from the real answer,
        // so it is given one here.
        if (NetworkManager.Instance.Fsm.GetCurrentState() == NetworkManager.State.Querying)
            QueryServerNodes("");
    }

    private sealed record Link(ScriptedPeer Peer, Session Session) : ISessionLink
    {
        public IPAddress LocalAddress => IPAddress.Loopback;

        public void Send(byte[] frame)
        {
            // Without a Loses rule the call yields null, which is not true, so the frame is kept.
            if (Peer.Loses?.Invoke(Frame.Parse(frame)) != true)
                Peer._inbox.Enqueue(frame);
        }

        public void Release() => Leave();

        /// <summary>
        /// Gives up the session on the server only; the peer's link and queues are cleared by
        /// Disconnect.
        /// </summary>
        public void Leave() => Peer.Host.Server.Sessions.Leave(Session, this);
    }
}
