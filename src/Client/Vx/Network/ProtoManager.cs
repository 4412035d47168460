using Orn.Network;
using State = Vx.Network.NetworkManager.State;

namespace Vx.Network;

/// <summary>The one way to the game server: sends requests, matches their replies and dispatches notifies.</summary>
public sealed partial class ProtoManager : ManagerBase<ProtoManager>
{
    public const string SocialServiceName = "ss";
    public const string ChatServiceName = "cs";
    public const float NetworkLagDuration = 0.5f;

    private static readonly Dictionary<Type, uint> MessageIdDict = [];
    private static readonly uint[] MsgLogExcludeList = [MSGHeartbeatReq.MessageId];
    private static uint _tempMessageId = 1;

    private readonly Queue<SendOperation> _blockingMsgQueue = [];
    private readonly List<SendOperation> _concurrentMsgList = [];
    private State _currNetworkState = State.Idle;
    private int _networkLagTimerId;
    private bool _isResetting;

    public static bool ShowExcludeMsgLog { get; set; }

    public uint CurrentSeqId { get; set; } = 1;

    /// <summary>Goes up whenever the connection stops working, which dates the requests sent before.</summary>
    public int CurrentConnectionId { get; set; } = 1;

    public bool CanSend => _currNetworkState == State.Working && LoginSystem.Instance.HasLogin;

    /// <summary>
    /// Whether the connection is being renewed. Its end sends every waiting request again, or a login or stop aborts
    /// them all.
    /// </summary>
    internal bool IsRenewingConnection => _currNetworkState is not (State.Working or State.Idle);

    public static uint GetMessageId(Type type)
    {
        if (MessageIdDict.TryGetValue(type, out var known))
            return known;

        var id = Records.MessageIdOf(type);
        if (id is null)
            Log(LogLevel.Warning, $"Cannot find MessageId field in Type({type.FullName})");
        return MessageIdDict[type] = id ?? _tempMessageId++;
    }

    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.Last;

    public override void Init()
    {
        base.Init();
        var fsm = NetworkManager.Instance.Fsm;
        fsm.RegisterStateCallback(State.Init, FsmStateCallbackType.Enter, OnEnterInit);
        fsm.RegisterStateCallback(State.ReLogining, FsmStateCallbackType.Enter, Reset);
        fsm.OnTranslateStateEvent += OnNetworkFsmStateChange;
        ConnectSystem.Instance.RegisterOnDataReceived(RecvData);
        RegisterNtf<MSGNtfUnansweredReply>(this, OnUnansweredReplyNtf);
    }

    public override void DeInit()
    {
        var fsm = NetworkManager.Instance.Fsm;
        fsm.UnRegisterStateCallback(State.Init, FsmStateCallbackType.Enter, OnEnterInit);
        fsm.UnRegisterStateCallback(State.ReLogining, FsmStateCallbackType.Enter, Reset);
        fsm.OnTranslateStateEvent -= OnNetworkFsmStateChange;
        ConnectSystem.Instance.UnRegisterOnDataReceived(RecvData);
        UnRegisterNtf<MSGNtfUnansweredReply>(this);
        base.DeInit();
    }

    /// <summary>Sends a request. Every outcome, a broken connection included, arrives as the response.</summary>
    /// <param name="checkValidFunc">Picks this request's reply when several concurrent ones await its type.</param>
    public Task<SendOperationResponse<TRsp>> SendReq<TReq, TRsp>(
        TReq reqBody, SendOperationParams sendParams, string serviceName = "", Func<TRsp, bool>? checkValidFunc = null)
        where TReq : class
        where TRsp : class
    {
        CurrentSeqId++;
        var operation = new SendAsyncOperation<TRsp>(this, reqBody, sendParams, serviceName)
        {
            CheckValidFunc = checkValidFunc is null ? null : reply => checkValidFunc((TRsp)reply),
        };

        // The caller of an aborted request may ask again at once; that must not get ahead of the login request. A
        // stopped machine has no connection to wait for: what is asked there ends at once.
        if (_isResetting || _currNetworkState == State.Idle)
            GameLoop.Post(operation.Abort);
        else
            operation.Start();
        return operation.Task;
    }

    /// <summary>Aborts every pending request and restarts the counters.</summary>
    public void Reset()
    {
        Logging.LogInfo(this, "Reset");
        CurrentSeqId = 1;
        CurrentConnectionId = 1;
        ShouldSendNtfConfirm = true;
        _pendingNtfTokens.Clear();

        SendOperation[] pending = [.. _blockingMsgQueue, .. _concurrentMsgList];
        if (_blockingMsgQueue.Count > 0)
            UnblockTouch();
        _blockingMsgQueue.Clear();
        _concurrentMsgList.Clear();
        CancelLagTimer();

        var wasResetting = _isResetting;
        _isResetting = true;
        foreach (var operation in pending)
            operation.Abort();
        _isResetting = wasResetting;
        OnResetUnanswered();
    }

    public void RecvData(byte[] buffer, int offset, int length)
    {
        if (Lag > 0)
            ReceiveLate(buffer, offset, length);
        else
            Take(buffer, offset, length);
    }

    private void Take(byte[] buffer, int offset, int length)
    {
        var (head, consumed) = ProtocolHelper.DeserializeRawMessageHead(buffer, offset, length);
        if (head is null)
            return;

        var body = new ArraySegment<byte>(buffer, offset + consumed, length - consumed);
        if (head.errcode == RawMessageHead.Unsaved && head.msgid != MSGSClientSettleRsp.MessageId)
            TellUnsaved();
        if (_ntfMethodInfoDict.TryGetValue(head.msgid, out var notify))
            DispatchNtf(notify, head.ntf_token, body);
        else if (!TryTakeLateFrame(head, body))
            DeliverReply(head, body);
    }

    /// <param name="withdrawal">Once cancelled, the frame is not sent if it still waits to go out.</param>
    /// <param name="hold">The frame, and those sent after it, leave only once this has ended.</param>
    public void SendProtoMessage(
        byte[] buffer, int length, string serviceName, CancellationToken withdrawal = default, Task? hold = null) =>
        ConnectSystem.Instance.SendProtoMessage(buffer, length, serviceName, withdrawal, hold);

    internal static void Log(LogLevel level, string message) => Logging.Log("Network", level, message);

    internal static bool ShowLog(uint reqId) => ShowExcludeMsgLog || !MsgLogExcludeList.Contains(reqId);

    /// <summary>Registers the request and says whether it may go out now.</summary>
    internal bool RegisterAndCheckSendOperation(SendOperation operation)
    {
        if (!operation.Options.InBlockingQueue)
        {
            _concurrentMsgList.Add(operation);
            return true;
        }

        _blockingMsgQueue.Enqueue(operation);
        return _blockingMsgQueue.Count == 1;
    }

    internal void OnSendStartEvent(SendOperation operation)
    {
        if (!operation.Options.InBlockingQueue)
            return;

        InteractBlockManager.Instance.BlockInteract(InteractBlockReason.NetworkSending);
        if (_networkLagTimerId == 0 && operation.Options.ShowNetworkLagIfBlock)
        {
            // The server's answer takes the machine's time: a sped-up game clock must not call every request slow.
            _networkLagTimerId = TimerManager.Instance.AddPatientTimer(NetworkLagDuration, OnLag);
        }
    }

    internal void OnSendEndEvent(SendOperation operation)
    {
        _concurrentMsgList.Remove(operation);
        if (!_blockingMsgQueue.TryPeek(out var head) || head != operation)
            return;

        _blockingMsgQueue.Dequeue();
        CancelLagTimer();
        if (_blockingMsgQueue.TryPeek(out var next))
            next.Send();
        else
            UnblockTouch();
    }

    internal void OnSendTimeoutEvent() => NetworkManager.Instance.OnEvent(NetworkManager.Event.SendMessageTimeout);

    private static object? Decode(string name, Type type, ArraySegment<byte> body)
    {
        var record = ProtocolHelper.DeserializeRawMessageBody(type, body.Array!, body.Offset, body.Count);
        if (record is null)
            Log(LogLevel.Error, $"Deserialize protocol [{name}] with Type[{type}] failed.");
        return record;
    }

    // Whatever asked, its caller sees a refusal; the player is told why, once for the requests that come together. A
    // fight's settlement is told on its result instead, where the fight cannot be tried again.
    private static void TellUnsaved()
    {
        const string name = "E_Network_Unsaved";
        Log(LogLevel.Warning, "The server could not keep a request: its data cannot be written.");
        var popups = PopupManager.Instance;
        var shown = popups.PopupConfigDict.TryGetValue(name, out var config)
            && popups.GetDisplayChannel(config.Type).Has(name);
        if (!shown)
            popups.Add(name, null);
    }

    private void DeliverReply(RawMessageHead head, ArraySegment<byte> body)
    {
        if (head.reqseq != 0 && _blockingMsgQueue.TryPeek(out var queued) && queued.RspId == head.msgid)
            Deliver([queued], head, body);
        else
            Deliver(_concurrentMsgList.FindAll(operation => operation.RspId == head.msgid), head, body);
    }

    private static void Deliver(List<SendOperation> candidates, RawMessageHead head, ArraySegment<byte> body)
    {
        if (candidates is not [var first, ..])
        {
            Log(LogLevel.Warning, $"The id of concurrent message [{head.msgid}] received does not match any id of " +
                "message in concurrent List.");
            return;
        }

        if (Decode(first.ReqMsgName, first.RspType, body) is not { } reply)
        {
            first.Abort();
            return;
        }

        foreach (var candidate in candidates)
        {
            if (candidate.Options.InBlockingQueue || candidate.CheckValidFunc?.Invoke(reply) != false)
            {
                candidate.SendEnd(reply, head.errcode);
                return;
            }

            Log(LogLevel.Warning, $"protocol [{candidate.ReqMsgName}] check func failed.");
        }
    }

    private static void UnblockTouch()
    {
        InteractBlockManager.Instance.UnBlockInteract(InteractBlockReason.NetworkSending);
        InteractBlockManager.Instance.UnBlockInteract(InteractBlockReason.NetworkLag);
    }

    private void OnLag()
    {
        _networkLagTimerId = 0;
        InteractBlockManager.Instance.BlockInteract(InteractBlockReason.NetworkLag);
    }

    private void CancelLagTimer()
    {
        if (_networkLagTimerId != 0)
            TimerManager.Instance.ClearTimer(_networkLagTimerId);
        _networkLagTimerId = 0;
    }

    // Starting the machine enters this state without announcing a change.
    private void OnEnterInit()
    {
        _currNetworkState = State.Init;
        Reset();
    }

    private void OnNetworkFsmStateChange(State previous, State next)
    {
        _currNetworkState = next;
        if (previous == State.Working)
            CurrentConnectionId++;
        if (previous is State.Reconnecting or State.PendingReconnect && next == State.Working)
            ResendAllMsg();

        // A stopped machine resumes nothing: what waits would hold its callers, and touch, until the game closed.
        if (next == State.Idle)
            Reset();
    }

    private void ResendAllMsg()
    {
        Log(LogLevel.Info, "ResendAllMsg");
        foreach (var operation in _concurrentMsgList.Concat(_blockingMsgQueue.Take(1)).ToArray())
            operation.SendAfterReconnect();
    }
}
