namespace Vx.Network;

/// <summary>One pending request: its sends, its time-out and its resends.</summary>
internal abstract class SendOperation(
    ProtoManager manager, object reqBody, Type rspType, SendOperationParams options, string serviceName)
{
    private readonly MemoryStream _reqStream = new();

    // Cancelled when the request ends: its copies that still wait in the connection's queue are not sent.
    private readonly CancellationTokenSource _withdrawal = new();
    private int _resendCount = options.ResendCount;
    private int _timeoutTimerId;
    private bool _isResentAfterResume;

    // The write that keeps it on this computer, which each of its copies waits for at the connection.
    private Task? _kept;

    public uint ReqId { get; } = ProtoManager.GetMessageId(reqBody.GetType());
    public uint RspId { get; } = ProtoManager.GetMessageId(rspType);
    public Type RspType => rspType;
    public string ReqMsgName => reqBody.GetType().Name;
    public SendOperationParams Options => options;
    public uint SeqId { get; } = options.InBlockingQueue ? manager.CurrentSeqId : 0;

    /// <summary>
    /// What a concurrent request is known by to the server, as a queued one is by its sequence: a copy of it sent again
    /// (a resend, or after a resume) is answered from its first run, whatever was asked in between, and changes
    /// nothing twice.
    /// </summary>
    public uint OnceSeq { get; } = options.InBlockingQueue ? 0 : manager.CurrentSeqId;

    /// <summary>The key of the session in which it was asked.</summary>
    public ulong SessionKey { get; } = manager.SessionKey;
    public int ConnectionId { get; private set; }

    /// <summary>It has gone out at least once, so the server may have carried it out.</summary>
    public bool WasWritten { get; private set; }

    /// <summary>Tells this request's reply from those of others that wait for the same type.</summary>
    public Func<object, bool>? CheckValidFunc { get; init; }

    protected abstract bool IsCompleted { get; }

    public void Start()
    {
        if (manager.RegisterAndCheckSendOperation(this))
            Send();
        else
            Log(LogLevel.Debug, "Pending Send ");
    }

    public void Send()
    {
        ClearTimer();
        // The reply takes the server's own time, however fast the game's clock runs: each try also lasts by the wall.
        _timeoutTimerId = TimerManager.Instance.AddPatientTimer(options.TimeoutDuration, OnSendTimeout);
        ConnectionId = manager.CurrentConnectionId;
        if (!manager.CanSend && ReqId != MSGLoginReq.MessageId)
        {
            ProtoManager.Log(LogLevel.Info, $"ProtoMgr cannot send req[{ReqMsgName}]");
            return;
        }

        if (ProtoManager.ShowLog(ReqId))
            Log(LogLevel.Debug, "Send ");
        manager.OnSendStartEvent(this);
        var head = new RawMessageHead
        {
            msgid = ReqId,
            reqseq = SeqId,
            ntf_token = options.NtfToken,
            once_seq = OnceSeq,
        };
        ProtocolHelper.SerializeRawMessage(_reqStream, head, reqBody);
        if (!WasWritten)
            _kept = manager.NoteGoingOut(this);
        try
        {
            manager.SendProtoMessage(
                _reqStream.GetBuffer(), (int)_reqStream.Length, serviceName, _withdrawal.Token, _kept);
            WasWritten = true;
        }
        catch (ArgumentException error)
        {
            // Too large for a packet. Left registered, it would hold up the queue through every resend and reconnect.
            ProtoManager.Log(LogLevel.Error, $"{ReqMsgName}: {error.Message}");
            End(null, SendOperationRet.CannotSend);
        }
    }

    public void SendAfterReconnect()
    {
        _resendCount = options.ResendCount;
        _isResentAfterResume = true;
        Send();
    }

    public void SendEnd(object reply, int errorCode)
    {
        if (ProtoManager.ShowLog(ReqId))
            Log(LogLevel.Debug, "SendEnd: ");
        var wasGivenUp = IsCompleted;
        End(reply, SendOperationRet.Succeed, errorCode);
        if (wasGivenUp)
            manager.TakeLateReply(this, reply, errorCode);
        else
            manager.NoteAnswered(this);
    }

    public void Abort() => End(null, SendOperationRet.Abort);

    public string GetDebugLog() =>
        $"Message[{ReqMsgName}], Seq[{SeqId}], Block[{options.InBlockingQueue}], Timerout[{options.TimeoutDuration}] " +
        $"ResendCnt[{_resendCount}], ConnectionId[{ConnectionId}]";

    protected abstract void SetResult(object? reply, SendOperationRet ret, int errorCode);

    // A request has the connection renewed once. One still unanswered on the renewed connection ends as timed out:
    // asking for another would resend it, and all that waits with it, into the same queue, without end.
    private void OnSendTimeout()
    {
        _timeoutTimerId = 0;
        Log(LogLevel.Warning, "OnSendTimeout ");
        if (ConnectionId != manager.CurrentConnectionId)
        {
            // Sent on a connection that broke, or that another request's time-out gave up on. While the connection is
            // renewed it waits, as one whose own time-out began the renewal does: the resume sends it again and its
            // reply is taken, or a login aborts it. Aborted now, a purchase done meanwhile would never be shown.
            if (!IsCompleted && !manager.IsRenewingConnection)
                AsyncComplete(null, SendOperationRet.Abort, 0);
        }
        else if (_resendCount > 0)
        {
            Resend();
        }
        else if (options.ThrowTimeoutEvent && !_isResentAfterResume)
        {
            manager.OnSendTimeoutEvent();
        }
        else
        {
            End(null, SendOperationRet.Timeout);
        }
    }

    private void Resend()
    {
        ProtoManager.Log(LogLevel.Warning, $"Message[{ReqMsgName}] will resend, ResendCount[{_resendCount}]");
        _resendCount--;
        Log(LogLevel.Info, "Resend ");
        Send();
    }

    private void End(object? reply, SendOperationRet ret, int errorCode = 0)
    {
        ClearTimer();
        _withdrawal.Cancel();
        manager.OnSendEndEvent(this);
        AsyncComplete(reply, ret, errorCode);
    }

    private void AsyncComplete(object? reply, SendOperationRet ret, int errorCode)
    {
        if (IsCompleted)
        {
            Log(LogLevel.Info, "SendOp AsyncComplete is called after completed: ");
            return;
        }

        SetResult(reply, ret, errorCode);
        if (ret != SendOperationRet.Succeed)
        {
            // A logout does not wait for its reply: the sign-out that follows it cuts it off, as it is meant to.
            var isExpected = ret == SendOperationRet.Abort && ReqId == MSGLogoutReq.MessageId;
            Log(isExpected ? LogLevel.Info : LogLevel.Warning, $"SendOp {ret}: ");
            manager.NoteGivenUp(this);
        }
    }

    private void ClearTimer()
    {
        if (_timeoutTimerId != 0)
            TimerManager.Instance.ClearTimer(_timeoutTimerId);
        _timeoutTimerId = 0;
    }

    private void Log(LogLevel level, string prefix) => ProtoManager.Log(level, prefix + GetDebugLog());
}
