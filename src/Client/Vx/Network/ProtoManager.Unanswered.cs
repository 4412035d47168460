using Orn.Network;

namespace Vx.Network;

/// <summary>
/// A queued request that went out and ended without its reply (timed out, or aborted by a new login) may still have
/// been carried out by the server: a purchase or a claim. Its reply is taken when it comes late on the same session, or
/// asked for at the next login of its account, which the server answers with a notify once; either way it goes to
/// <see cref="OnLateReply"/>, and never twice. A login whose answer no notify follows, as from a server that had no such
/// reply or went down before the notify left, leaves the request to be asked for again at the login after. The request
/// is kept on this computer too, so that the first login of the next run asks for it when no login of this one could;
/// so is each such request as it first goes out, until its reply comes, for a game killed while it waits.
/// </summary>
public sealed partial class ProtoManager
{
    // The requests of this session given up on before the last one, the latest few: their replies may still come, and
    // none of them is the answer to a request that waits now.
    private const int MostEarlierKept = 8;

    // The file's slots that hold the requests still to be asked for, one an account (several may play on one profile);
    // a file of its own, which builds before it never read. The first slot holds the last one kept of any account, as
    // the first builds to keep one read and wrote it.
    private const string KeptSlot = "Request";
    private const string AccountSlotPrefix = "Request.";

    private readonly List<Unanswered> _earlier = [];
    private Unanswered? _unanswered;
    private Unanswered? _inFlight;
    private Unanswered? _askedAtLogin;
    private bool _hasRestored;

    /// <summary>
    /// A reply without an error code to a request that its caller had given up on. The flag says whether a login came
    /// in between, whose state already holds what the reply tells.
    /// </summary>
    public event Action<object, bool>? OnLateReply;

    /// <summary>The key drawn for the session of the last login, which a later login names with its request.</summary>
    public ulong SessionKey { get; private set; }

    /// <summary>
    /// The request to ask the next login about: its id, sequence number and the key of the session that sent it, or
    /// zeros; and the key drawn for the session that the login opens.
    /// </summary>
    /// <param name="account">The account that the login is for, or 0 where the sign-in did not say. A request that
    /// another account gave up is not that login's to ask about: it waits for a login of its own account.</param>
    public (uint RequestId, uint Seq, ulong Session, ulong NewSession) UnansweredForLogin(ulong account)
    {
        if (account != 0 && _unanswered?.Uin != account)
        {
            // Another account's request stays in its own slot, for that account's next login.
            _hasRestored = true;
            _unanswered = Restored(account);
        }
        else if (!_hasRestored)
        {
            _hasRestored = true;
            _unanswered ??= Restored(account);
        }

        _askedAtLogin = _unanswered is { IsOfEarlierSession: true } given && (account == 0 || given.Uin == account)
            ? given
            : null;
        SessionKey = (ulong)Random.Shared.NextInt64(1, long.MaxValue);
        return _askedAtLogin is { } asked
            ? (asked.ReqId, asked.SeqId, asked.Session, SessionKey)
            : (0, 0, 0, SessionKey);
    }

    // A fight's settlement has a failure of its own, and its award comes with the result's screens. A logout's reply
    // tells nothing, and the logout itself cuts it off: taken for a given-up request, it would push out the one before.
    private static bool MayBeAskedFor(SendOperation operation) =>
        operation.Options.InBlockingQueue
        && operation.ReqId is not (MSGLoginReq.MessageId or MSGSClientSettleReq.MessageId or MSGLogoutReq.MessageId);

    /// <summary>
    /// A request that may be asked for goes out for the first time: it is kept on this computer until its reply comes,
    /// as one given up on is, since a game killed meanwhile (its server with it, or not) gives it up with no word: the
    /// server may have carried it out, and the next run's first login asks for it. The write is what the request's
    /// frame waits for at the connection; null when there is nothing to keep.
    /// </summary>
    internal Task? NoteGoingOut(SendOperation operation)
    {
        if (!MayBeAskedFor(operation) || PlayerUin == 0)
            return null;

        _inFlight = new(
            operation.ReqId, operation.RspId, operation.SeqId, operation.RspType, PlayerUin, operation.SessionKey);
        return Write(_inFlight);
    }

    /// <summary>The reply to a request kept as it went out has come: what is kept is the one given up on, if any.</summary>
    internal void NoteAnswered(SendOperation operation)
    {
        if (TakeInFlight(operation) is { } going)
            Write(_unanswered?.Uin == going.Uin ? _unanswered : null, going.Uin);
    }

    private Unanswered? TakeInFlight(SendOperation operation)
    {
        if (_inFlight is not { } going || (going.ReqId, going.SeqId) != (operation.ReqId, operation.SeqId))
            return null;

        _inFlight = null;
        return going;
    }

    internal void NoteGivenUp(SendOperation operation)
    {
        var going = TakeInFlight(operation);
        if (!operation.WasWritten || !MayBeAskedFor(operation))
        {
            if (going is not null)
                Write(_unanswered?.Uin == going.Uin ? _unanswered : null, going.Uin);
        }
        else
        {
            if (_unanswered is { IsOfEarlierSession: false } superseded)
                _earlier.Add(superseded);
            if (_earlier.Count > MostEarlierKept)
                _earlier.RemoveAt(0);
            Keep(new(
                operation.ReqId, operation.RspId, operation.SeqId, operation.RspType, PlayerUin, operation.SessionKey));
        }
    }

    internal void TakeLateReply(SendOperation operation, object reply, int errorCode)
    {
        if (_unanswered?.SeqId == operation.SeqId && _unanswered.ReqId == operation.ReqId)
            Keep(null);
        _earlier.RemoveAll(given => (given.ReqId, given.SeqId) == (operation.ReqId, operation.SeqId));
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
        _earlier.Clear();
    }

    private bool TryTakeLateFrame(RawMessageHead head, ArraySegment<byte> body)
    {
        if (head.reqseq == 0 || (_unanswered is null && _earlier.Count == 0)
            || _blockingMsgQueue.Any(operation => operation.SeqId == head.reqseq))
            return false;

        bool IsAnswered(Unanswered given) => (given.RspId, given.SeqId) == (head.msgid, head.reqseq);
        Unanswered taken;
        if (_unanswered is { IsOfEarlierSession: false } last && IsAnswered(last))
        {
            taken = last;
            Keep(null);
        }
        else if (_earlier.FindIndex(IsAnswered) is >= 0 and var at)
        {
            taken = _earlier[at];
            _earlier.RemoveAt(at);
        }
        else
        {
            return false;
        }

        if (Decode(taken.Name, taken.RspType, body) is { } reply)
            PassOn(taken.Name, reply, head.errcode, afterLogin: false);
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

        // Only now is the reply in hand: a server that went down after the login's answer, before its notify left,
        // keeps the reply until the game confirms it, and the next login asks for it again.
        if (_unanswered == asked)
            Keep(null);
        if (Decode(asked.Name, asked.RspType, new(frame, consumed, frame.Length - consumed)) is { } reply)
            PassOn(asked.Name, reply, head.errcode, afterLogin: true);
    }

    // Null lets go of the request kept now, which is its account's.
    private void Keep(Unanswered? given)
    {
        var uin = given?.Uin ?? _unanswered?.Uin;
        _hasRestored = true;
        _unanswered = given;
        if (_inFlight is { } going && going.Uin == (uin ?? 0))
            return;
        if (uin is { } account)
            Write(given, account);
    }

    // What the file keeps for the account: the request on its way, else the one given up on, else none. The write
    // starts now, not at the next step, and ends off the window's thread, so that a slow disk holds up no frame; the
    // request's frame waits for it at the connection instead, since the server may carry the request out within a
    // millisecond of its leaving, and a kill before the write landed would leave nothing to ask for at the next login.
    // Writes of the file land in the order they were made, each whole or not at all.
    private static Task Write(Unanswered given) => Write(given, given.Uin);

    private static Task Write(Unanswered? given, ulong account)
    {
        var kept = given is null ? null
            : new KeptRequest(given.ReqId, given.RspId, given.SeqId, given.RspType.FullName!, given.Uin, given.Session)
            {
                Unknown = given.Unknown,
            };
        var files = UserProfileManager.Instance;
        files.SaveProfileSlot(Profiles.UnansweredRequest, AccountSlotPrefix + account, kept);
        var last = files.LoadProfileSlot<KeptRequest>(Profiles.UnansweredRequest, KeptSlot);
        if (kept is not null || last?.Uin == account)
            files.SaveProfileSlot(Profiles.UnansweredRequest, KeptSlot, kept);
        return files.StartWrites();
    }

    // What an earlier run kept for the account (for any, when 0), as a request of an earlier session; what names no
    // reply of this build is dropped. The first slot, when it names the account, is the account's latest: this build
    // writes it with the account's own and lets it go with it, and an older build writes only that one.
    private Unanswered? Restored(ulong account)
    {
        var files = UserProfileManager.Instance;
        var kept = files.LoadProfileSlot<KeptRequest>(Profiles.UnansweredRequest, KeptSlot);
        if (account != 0 && kept?.Uin != account)
            kept = files.LoadProfileSlot<KeptRequest>(Profiles.UnansweredRequest, AccountSlotPrefix + account);
        if (kept is not { ReqId: not 0, RspType: { } name } || (account != 0 && kept.Uin != account))
            return null;

        var type = typeof(MSGLoginRsp).Assembly.GetType(name, throwOnError: false);
        if (type is null || Records.MessageIdOf(type) != kept.RspId)
        {
            Log(LogLevel.Warning, $"The request kept to be asked for names no reply of this game: {name}.");
            return null;
        }

        return new(kept.ReqId, kept.RspId, kept.SeqId, type, kept.Uin, kept.Session)
        {
            IsOfEarlierSession = true,
            Unknown = kept.Unknown,
        };
    }

    private sealed record KeptRequest(uint ReqId, uint RspId, uint SeqId, string? RspType, ulong Uin, ulong Session)
    {
        /// <summary>
        /// What a newer build that shares the data folder keeps of the request and this one does not know: it is
        /// written back with the request, for as long as this build keeps that one.
        /// </summary>
        [System.Text.Json.Serialization.JsonExtensionData]
        public Dictionary<string, System.Text.Json.JsonElement>? Unknown { get; init; }
    }

    private sealed record Unanswered(uint ReqId, uint RspId, uint SeqId, Type RspType, ulong Uin, ulong Session)
    {
        public bool IsOfEarlierSession { get; init; }

        /// <summary>What the stored request held that this build does not know, for writing it back.</summary>
        public Dictionary<string, System.Text.Json.JsonElement>? Unknown { get; init; }

        public string Name => RspType.Name;
    }
}
