using System.Net;
using System.Security.Cryptography;
using ServerSys;

namespace LocalServer;

/// <summary>One backend login of an account. It outlives its connections, so that a client can resume it.</summary>
/// <param name="typed">
/// The name that the login gave, which the game repeats when it connects: the account's, or that name with blanks
/// around it.
/// </param>
public sealed class Session(Account account, string nonce, IClock clock, string typed)
{
    private const int MaxBacklog = 256;

    // The numbered requests whose replies are kept, the latest of them. A client resends a request after its time-out
    // or a resume, and others, queued or concurrent, may have been answered in the meantime: all that it sent while
    // the connection was down or the reply on its way, seldom more than a few dozen at a time.
    private const int MostAnsweredKept = 64;

    private readonly List<(ulong Token, byte[] Frame)> _backlog = [];
    private readonly List<Answered> _answered = [];
    private readonly List<Waiting> _waiting = [];
    private ISessionLink? _link;
    private ulong _lastNotifyToken;

    public ulong Id { get; } = Secrets.NewId();
    public string Token { get; } = Secrets.NewToken();

    /// <summary>Shown to the notice service.</summary>
    public string DynamicToken { get; } = Secrets.NewToken();

    public ulong Uin { get; } = account.Uin;
    public string AccountName { get; } = account.Name;

    /// <summary>The address to tell this client for other services of this machine.</summary>
    public IPAddress LocalAddress { get; private set; } = IPAddress.Loopback;

    /// <summary>The game login was answered, so the client is ready for notifies.</summary>
    public bool IsLoggedIn { get; internal set; }

    public bool IsConnected => _link is not null;
    public bool IsEnded { get; private set; }

    internal bool WasEntered { get; private set; }

    /// <summary>Opened by a game that lost its session and logged in again by itself: not the player's own login.</summary>
    internal bool IsGamesReturn { get; init; }

    /// <summary>Opened by the game that serves in the server's own process, which goes down with it.</summary>
    internal bool IsServingGames { get; init; }

    /// <summary>The key that the client drew for this session at its login; 0 from a client that draws none.</summary>
    internal ulong Key { get; set; }

    /// <summary>
    /// The notify that told the account's kept reply, and that reply's request and session, until confirmed.
    /// </summary>
    internal (ulong Token, uint RequestId, uint Seq, ulong Session) ToldReply { get; set; }

    internal TimeSpan DisconnectedAt { get; private set; } = clock.Elapsed;

    /// <summary>So much was missed that only a fresh login puts the client right.</summary>
    internal bool IsOverrun => _backlog.Count >= MaxBacklog;

    private const int MostFrameLength = GatePacket.MaxLength - PacketHead.FixedLength;

    /// <exception cref="InvalidDataException">No packet could hold the frame.</exception>
    internal static byte[] Frame(RawMessageHead head, object? body)
    {
        var frame = MessageFrame.Encode(head, body);
        return frame.Length <= MostFrameLength
            ? frame
            : throw new InvalidDataException($"{body?.GetType().Name} is too large: {frame.Length} bytes.");
    }

    /// <summary>Whether a packet holds the message as a notify, with whatever token it is sent.</summary>
    internal static bool CanNotify(object message) => MessageFrame.Encode(
        new RawMessageHead { msgid = MessageIdOf(message), ntf_token = ulong.MaxValue }, message).Length
        <= MostFrameLength;

    private static uint MessageIdOf(object message) =>
        Records.MessageIdOf(message.GetType()) ?? throw new ArgumentException($"{message} is no message.");

    internal bool IsProvenBy(ISessionProof proof) =>
        proof.guid == Uin && proof.account == typed && Secrets.Match(Token, proof.token)
        && Secrets.Match(Signatures.ForSession(Id, proof.rand_data, nonce), proof.signature);

    internal void Attach(ISessionLink link)
    {
        _link?.Release();
        _link = link;
        LocalAddress = link.LocalAddress;
        WasEntered = true;
        _backlog.ForEach(notify => link.Send(notify.Frame));
        Confirm(0);
    }

    internal void Detach(ISessionLink link)
    {
        if (_link != link)
            return;

        _link = null;
        DisconnectedAt = clock.Elapsed;
    }

    internal void End()
    {
        IsEnded = true;
        _link?.Release();
        _link = null;
    }

    /// <returns>The token that the client confirms the notify with; 0 for none, or when it was not sent.</returns>
    internal ulong Notify(object message, bool confirm = false)
    {
        if (!IsLoggedIn)
            return 0;

        var id = MessageIdOf(message);
        var token = confirm ? ++_lastNotifyToken : 0;
        var frame = Frame(new() { msgid = id, ntf_token = token }, message);
        _link?.Send(frame);
        if ((confirm || _link is null) && !IsOverrun)
            _backlog.Add((token, frame));
        return token;
    }

    internal void Confirm(ulong token) => _backlog.RemoveAll(notify => notify.Token == token);

    /// <summary>Whether a notify sent for confirmation is still kept because the client never confirmed it.</summary>
    internal bool AwaitsConfirmation(ulong token) => token != 0 && _backlog.Exists(notify => notify.Token == token);

    /// <param name="body">The request's body as it came, by which a repeat of it is told from another request.</param>
    internal void Reply(RawMessageHead request, ReadOnlySpan<byte> body, byte[] frame)
    {
        _link?.Send(frame);
        if (NumberOf(request) is not { } number)
            return;

        _answered.RemoveAll(kept => kept.Number == number);
        _answered.Add(new(number, Digest(body), frame, _link));
        if (_answered.Count > MostAnsweredKept)
            _answered.RemoveAt(0);
    }

    /// <summary>Sends a frame that answers no request to be kept, as a refusal of a request that came again.</summary>
    internal void Tell(byte[] frame) => _link?.Send(frame);

    /// <summary>
    /// Deals with a request that was resent: a queued one, or a concurrent one that carries its number, whatever was
    /// answered since. Its reply is sent again only on a new connection: the client does not compare sequence numbers,
    /// so a second reply on one connection would be taken for the answer to its next request of the kind. A client
    /// sends a request again just as it was: another body under the same number is another request, which is not run
    /// but refused, and the first one's reply stays kept for its own repeats. A fetch that comes over a new connection
    /// is no repeat: it is run again, to tell what is so now. One that still waits for the work it was put off for gets
    /// no second run: its one answer goes to the connection of the moment.
    /// </summary>
    /// <param name="isFetch">Whether the request changes nothing, so that running it again answers it as well.</param>
    internal Repeat AnswerRepeat(RawMessageHead request, ReadOnlySpan<byte> body, bool isFetch = false)
    {
        if (NumberOf(request) is not { } number)
            return Repeat.None;

        if (_waiting.Find(each => each.Number == number) is { } waiting)
            return waiting.Body.AsSpan().SequenceEqual(Digest(body)) ? Repeat.Waiting : Repeat.OfAnother;

        var at = _answered.FindLastIndex(each => each.Number == number);
        if (at < 0)
            return Repeat.None;

        var kept = _answered[at];
        if (!kept.Body.AsSpan().SequenceEqual(Digest(body)))
            return Repeat.OfAnother;
        if (kept.SentOn == _link)
            return Repeat.Answered;
        if (isFetch)
            return Repeat.None;

        Reply(request, body, kept.Frame);
        return Repeat.Answered;
    }

    /// <summary>Notes a request that was put off until some work is done, so that a copy of it waits for its answer.</summary>
    /// <returns>What <see cref="StopWaiting"/> takes once the request is run again; null for one without a number.</returns>
    internal object? Wait(RawMessageHead request, ReadOnlySpan<byte> body)
    {
        if (NumberOf(request) is not { } number)
            return null;

        var waiting = new Waiting(number, Digest(body));
        _waiting.Add(waiting);
        return waiting;
    }

    /// <summary>The request put off is run again: its copies are repeats of it from now on, as of any other.</summary>
    internal void StopWaiting(object? waiting)
    {
        if (waiting is Waiting each)
            _waiting.Remove(each);
    }

    /// <summary>
    /// A login starts the client's numbers again: what was numbered before it is no repeat of what follows.
    /// </summary>
    internal void ForgetNumbered()
    {
        _answered.Clear();
        _waiting.Clear();
    }

    // Queued and concurrent requests draw their numbers from one count, but are told apart all the same.
    private static (uint Id, uint Seq, bool IsQueued)? NumberOf(RawMessageHead request) =>
        request.reqseq != 0 ? (request.msgid, request.reqseq, true)
        : request.once_seq != 0 ? (request.msgid, request.once_seq, false)
        : null;

    private static byte[] Digest(ReadOnlySpan<byte> body) => SHA256.HashData(body);

    /// <summary>A reply kept for a request that may come again, with the digest of the request's body.</summary>
    private readonly record struct Answered(
        (uint Id, uint Seq, bool IsQueued) Number, byte[] Body, byte[] Frame, ISessionLink? SentOn);

    /// <summary>A request put off until some work is done, unanswered yet; each is let go of as itself.</summary>
    private sealed class Waiting((uint Id, uint Seq, bool IsQueued) number, byte[] body)
    {
        public (uint Id, uint Seq, bool IsQueued) Number => number;
        public byte[] Body => body;
    }
}

/// <summary>What a request is that comes under the number of one answered before.</summary>
internal enum Repeat
{
    /// <summary>No request of its kind was answered under its number.</summary>
    None,

    /// <summary>The same request again, answered as before.</summary>
    Answered,

    /// <summary>Another request under the number of one answered before, or of one that waits.</summary>
    OfAnother,

    /// <summary>The same request again while the first waits for the work it was put off for: it has one answer.</summary>
    Waiting,
}
