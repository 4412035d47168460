namespace Vx.Network;

/// <summary>
/// A queued request that went out and ended without its reply (timed out, or aborted by a new login) may still have
/// been carried out by the server: a purchase or a claim. Its reply is taken when it comes late on the same session, or
/// asked for at the next login, which the server answers with a notify once; either way it goes to
/// <see cref="OnLateReply"/>, and never twice.
/// </summary>
public sealed partial class ProtoManager
{
    private Unanswered? _unanswered;
    private Unanswered? _askedAtLogin;

    /// <summary>
    /// A reply without an error code to a request that its caller had given up on. The flag says whether a login came
    /// in between, whose state already holds what the reply tells.
    /// </summary>
    public event Action<object, bool>? OnLateReply;

    /// <summary>The request to ask the next login about: its id and sequence number, or zeros.</summary>
    public (uint RequestId, uint Seq) UnansweredForLogin()
    {
        _askedAtLogin = _unanswered is { IsOfEarlierSession: true } given ? given : null;
        return _askedAtLogin is { } asked ? (asked.ReqId, asked.SeqId) : (0, 0);
    }

    /// <summary>A login has answered what it was asked: its notify follows, or the server had no such reply.</summary>
    public void OnLoggedIn()
    {
        if (_unanswered == _askedAtLogin)
            _unanswered = null;
    }

    // A fight's settlement has a failure of its own, and its award comes with the result's screens.
    internal void NoteGivenUp(SendOperation operation)
    {
        if (operation is { Options.InBlockingQueue: true, WasWritten: true }
            && operation.ReqId is not (MSGLoginReq.MessageId or MSGSClientSettleReq.MessageId))
            _unanswered = new(operation.ReqId, operation.RspId, operation.SeqId, operation.RspType, PlayerUin);
    }

    internal void TakeLateReply(SendOperation operation, object reply, int errorCode)
    {
        if (_unanswered?.SeqId == operation.SeqId && _unanswered.ReqId == operation.ReqId)
            _unanswered = null;
        PassOn(operation.ReqMsgName, reply, errorCode, afterLogin: false);
    }

    private static ulong PlayerUin => Vx.Lobby.PlayerSystem.Instance.Uin;

    private void PassOn(string name, object reply, int errorCode, bool afterLogin)
    {
        Log(LogLevel.Info, $"Late reply to {name}, error code {errorCode}, after a login: {afterLogin}");
        if (errorCode == 0)
            OnLateReply?.Invoke(reply, afterLogin);
    }

    // Frames that come on a session after a reset are of another session: the request is asked for at the login.
    private void OnResetUnanswered()
    {
        if (_unanswered is { } given)
            _unanswered = given with { IsOfEarlierSession = true };
    }

    private bool TryTakeLateFrame(RawMessageHead head, ArraySegment<byte> body)
    {
        if (head.reqseq == 0 || _unanswered is not { IsOfEarlierSession: false } given
            || (given.RspId, given.SeqId) != (head.msgid, head.reqseq)
            || _blockingMsgQueue.Any(operation => operation.SeqId == head.reqseq))
            return false;

        _unanswered = null;
        if (Decode(given.Name, given.RspType, body) is { } reply)
            PassOn(given.Name, reply, head.errcode, afterLogin: false);
        return true;
    }

    private void OnUnansweredReplyNtf(MSGNtfUnansweredReply notify)
    {
        var asked = _askedAtLogin;
        _askedAtLogin = null;
        var frame = notify.frame;
        var (head, consumed) = ProtocolHelper.DeserializeRawMessageHead(frame, 0, frame.Length);
        if (asked is null || head is null || (head.msgid, head.reqseq) != (asked.RspId, asked.SeqId)
            || asked.Uin != PlayerUin)
        {
            Log(LogLevel.Warning, "An unanswered reply came that no request of this account waits for.");
            return;
        }

        if (Decode(asked.Name, asked.RspType, new(frame, consumed, frame.Length - consumed)) is { } reply)
            PassOn(asked.Name, reply, head.errcode, afterLogin: true);
    }

    private sealed record Unanswered(uint ReqId, uint RspId, uint SeqId, Type RspType, ulong Uin)
    {
        public bool IsOfEarlierSession { get; init; }

        public string Name => RspType.Name;
    }
}
