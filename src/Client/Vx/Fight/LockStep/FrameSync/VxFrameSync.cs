using System.Net;
using lockstep;
using Vx.Fight.Logic;
using Vx.Lobby;

namespace Vx.Fight;

/// <summary>The client's session with the relay for one online fight: login, heartbeat and recovery.</summary>
public sealed partial class VxFrameSync
{
    private const int CheckInterval = 6600;
    private const int CheckIntervalFrameNums = 100;
    private const int CheckFrameCountToReconnect = 50;

    private readonly IFightGame _game;
    private readonly Dictionary<uint, ELockStepPlayerNetState> _peerStates;
    private uint _seat;
    private bool _isRoomConnected;
    private bool _isStartGameSent;
    private int _reconnectTries;
    private long _loginTime;
    private TimeSpan _loginWallTime;
    private long _heartbeatSentTime;
    private bool _awaitsHeartbeat;
    private (long Time, uint Frame)? _lastCheck;

    public VxFrameSync(IFightGame game, uint conv, IPEndPoint relay)
    {
        _game = game;
        _peerStates = World.FightInfo.PlayerInfos
            .Where(player => !player.IsRobot)
            .ToDictionary(player => player.PlayerIndex, _ => ELockStepPlayerNetState.Offline);
        Client = new KcpUdpClient(conv, relay.Address, relay.Port);
        Client.OnReceiveRemoteMsg += Receive;
        Client.BeginReceive();
    }

    public KcpUdpClient Client { get; }

    private static long Now => FightUtility.CurTimeStamp;

    private FightWorld World => _game.World;

    private LockstepFsm Fsm => _game.LockStepMgr.Fsm;

    public void UnInit() => Client.Disconnect();

    public void Login()
    {
        var info = _game.LockstepInfo;
        Send(new MSGConnectLockStepReq
        {
            token = info.Token,
            roomid = info.RoomId,
            seat = info.Seat,
            guid = info.UserId,
            last_frame = (int)LastPopFrameId,
            signature = FightFrameSync.SignLogin(
                LockStepConstant.SignatureHead, info.Token, info.UserId, info.RoomId, info.Seat),
        });
        (_loginTime, _loginWallTime) = (Now, Engine.Clock.Wall.Elapsed);

        var line = $"Login, uid = {info.UserId}, room = {info.RoomId}, seat = {info.Seat}, frame = {LastPopFrameId}";
        Announce(line);
        KcpLog.LogKcp(LogLevel.Info, line);
    }

    public void ReLogin()
    {
        ForgetUnpoppedFrames();
        _isRoomConnected = false;
        _lastCheck = null;
        _reconnectTries++;

        // Each try goes out on a session of its own. On the one whose earlier logins were lost it would reach the
        // relay only behind their resends, which back off the longer the way was down: after a long drop the tries
        // would run out while the way was open again. The first try follows the rebuild of the reconnect itself,
        // which the rebuild's own guard then leaves alone.
        Client.TryReconstructUdpClient();
        Login();
    }

    public void ReconnectToServer()
    {
        _isRoomConnected = false;
        Client.TryReconstructUdpClient();
        Fsm.OnEvent(ELockstepEvent.ReconnectToServer);
        Log(LogLevel.Warning, "Try Reconnecting to Lockstep Server.");
    }

    public void Disconnect()
    {
        _isRoomConnected = false;
        Client.Disconnect();
        Fsm.OnEvent(ELockstepEvent.ServerDisconnect);
    }

    public void Tick()
    {
        if (Client.Update())
        {
            _isRoomConnected = false;
            Fsm.OnEvent(ELockstepEvent.ReconnectToServer);
        }

        if (_isRoomConnected && Now - _heartbeatSentTime > LockStepConstant.HeartBeatInterval)
            Beat();

        if (_game.HasStartGame())
        {
            _isStartGameSent = true;
        }
        else if (!_isStartGameSent && ShouldStartGame())
        {
            _isStartGameSent = true;
            PushFrame(new InputMsg(0, EInputMsgType.StartGame));
        }
    }

    public void TickInConnecting()
    {
        if (HasWaitedSinceLogin(LockStepConstant.FrameSyncConnectTimeout))
            ReconnectToServer();
    }

    public void TickInReConnecting()
    {
        if (!HasWaitedSinceLogin(LockStepConstant.ReconnectTryInterval))
            return;

        if (_reconnectTries >= LockStepConstant.FrameSyncTryReconnectMaxNum)
        {
            Log(LogLevel.Error, "Login Reconnect Failed!");
            Disconnect();
            return;
        }

        ReLogin();
        Log(LogLevel.Error, $"Reconnect Timeout! Try Reconnecting({_reconnectTries}).");
    }

    // The relay's answer to a login takes the machine's time, so that a game clock that runs ahead of the wall, as a
    // sped-up one, must not give up on it sooner. The heartbeat and the frames' rate keep to the game's clock, which
    // the relay's own clock keeps to where it runs in the game's process.
    private bool HasWaitedSinceLogin(int milliseconds) =>
        Now - _loginTime > milliseconds
        && Engine.Clock.Wall.Elapsed - _loginWallTime > TimeSpan.FromMilliseconds(milliseconds);

    /// <summary>Reconnects when frames arrive at less than half their rate.</summary>
    public void TickInPlay()
    {
        if (World.WorldState != EFightWorldState.Running || Now - _lastCheck?.Time < CheckInterval)
            return;

        var arrived = LastSyncFrameId - _lastCheck?.Frame;
        _lastCheck = (Now, LastSyncFrameId);
        if (arrived < CheckIntervalFrameNums - CheckFrameCountToReconnect)
        {
            Announce($"Reconnect! Frame Nums Check Fail, Diff:{arrived}, Expected:{CheckIntervalFrameNums}");
            ReconnectToServer();
        }
    }

    public bool ShouldStartGame() =>
        !ServerCatchUpFlag
        && !_game.HasStartGame()
        && (IsAllPlayerReady() || LastSyncFrameId >= LockStepConstant.AutoStartGameFrame);

    public bool IsAllPlayerReady() => !_peerStates.ContainsValue(ELockStepPlayerNetState.Offline);

    public bool IsPlayerOffline(uint player) =>
        _peerStates.GetValueOrDefault(player) == ELockStepPlayerNetState.Offline;

    /// <summary>Takes one whole message of the relay.</summary>
    public void Receive(byte[] message)
    {
        if (message[0] == FightFrameSync.FrameMessageId)
        {
            ReceiveFrames(message);
            return;
        }

        Log(LogLevel.Debug, $"Receive Protobuf pkg, msgId = {message[0]}, dataSize = {message.Length}");
        switch (LockStepProtocols.Deserialize(message[0], message.AsSpan(1)))
        {
            case MSGConnectLockStepRsp response:
                OnLoginResponse(response);
                break;
            case MSGLockStepHeartRsp:
                _awaitsHeartbeat = false;
                Log(LogLevel.Debug, $"[LockStep]Receive lockstep heart beat! Cur world frame:{World.CurFrame}");
                break;
            case not null:
                Log(LogLevel.Warning, $"Receive Not Expected Protocol, msgId = {message[0]}");
                break;
        }
    }

    private static void Log(LogLevel level, string text) => FightLog.LogFight(level, text);

    private static void Announce(string text) => FightLog.LogNormalAndFight(LogLevel.Info, text);

    private void Send(object record)
    {
        if (LockStepProtocols.Serialize(record) is { } message)
            Client.SendSync(message);
    }

    private void OnLoginResponse(MSGConnectLockStepRsp response)
    {
        Announce($"Recv MSGConnectLockStepRsp,ret = {response.ret}, room = {response.roomid}, seat = {response.seat}");
        if (response.ret != 0)
            return;

        _seat = (uint)response.seat;
        _reconnectTries = 0;
        _isRoomConnected = true;
        _heartbeatSentTime = Now;
        _awaitsHeartbeat = false;
        _isStartGameSent = false;
        Fsm.OnEvent(ELockstepEvent.ServerConnected);
    }

    private void Beat()
    {
        if (!_awaitsHeartbeat)
        {
            Send(new MSGLockStepHeartReq());
            _heartbeatSentTime = Now;
            _awaitsHeartbeat = true;
            Log(LogLevel.Debug, $"[LockStep]Send lockstep heart beat! Cur world frame:{World.CurFrame}");
        }
        else if (World.WorldState is EFightWorldState.PendingEnd or EFightWorldState.End)
        {
            // The server closes the room once it has settled the fight: then no answer is the expected end.
            var isSettled = FightSystem.Instance.SettleInfo.SettleState == FightSettleState.Success;
            Log(isSettled ? LogLevel.Info : LogLevel.Warning, "Lockstep room is closed.");
            _isRoomConnected = false;
        }
        else
        {
            Log(LogLevel.Warning, "Receive lockstep heart beat failed.");
            ReconnectToServer();
        }
    }
}
