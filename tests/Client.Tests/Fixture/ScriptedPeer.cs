using LocalServer;
using Orn.Network;
using Orn.Sdk;

namespace Client.Tests;

/// <summary>
/// Stands in for the whole network of a <see cref="TestClient"/>, without sockets or threads. A request is answered by
/// the real server's handlers unless the test has scripted otherwise; replies arrive on the next frame.
/// </summary>
public sealed partial class ScriptedPeer : IDisposable
{
    private readonly TestClient _client;
    private readonly Dictionary<uint, Action<Frame>> _scripts = [];
    private readonly List<Frame> _sent = [];
    private readonly bool _ownsHost;

    /// <summary>Make it right after the client, before that has run.</summary>
    /// <param name="pastTutorial">Makes new accounts as players who have had the tutorial.</param>
    /// <param name="host">A server that outlives this peer, on the client's clock; by default one of its own.</param>
    public ScriptedPeer(TestClient client, bool pastTutorial = true, TestServer? host = null)
    {
        _client = client;
        _ownsHost = host is null;
        Host = host ?? new(clock: client.Host.Clock, pastTutorial: pastTutorial);
        TakeOverServices();
        UpdateEventDispatcher.UpdateEvent += Deliver;
    }

    public TestServer Host { get; }

    public bool RefusesResume { get; set; }

    /// <summary>While set, the gate turns a new connection down.</summary>
    public bool RefusesConnect { get; set; }

    /// <summary>While set, a broken connection counts as too old to resume, as after a long time away.</summary>
    public bool ExpiresConnection { get; set; }

    /// <summary>While set, a resume is answered only by <see cref="AnswerResume"/>, as by a server slow to take it.</summary>
    public bool WithholdsResume { get; set; }

    public int Resumes { get; private set; }

    public int Logins { get; private set; }

    /// <summary>While set, replies and notices wait on the way, as from a server that is slow to answer.</summary>
    public bool Holds { get; set; }

    /// <summary>
    /// While set, what the client sends waits in a queue from which one frame leaves every tenth of a second, as the
    /// gate connection lets it; a frame withdrawn while it waits never leaves. A broken connection empties the queue.
    /// </summary>
    public bool Throttles { get; set; }

    /// <summary>
    /// While set, a frame that waits for a write of the client's, as a request waits for its note, waits in the queue
    /// of <see cref="Throttles"/> until that write has ended, with what the client sends after it, as at the gate
    /// connection. Unset, the write is waited for as the frame is handed over, so that a test sees a request sent as
    /// soon as it is asked.
    /// </summary>
    public bool HoldsForWrites { get; set; }

    /// <summary>What the server sends that this picks never arrives, as from a server that went down before it left.</summary>
    public Predicate<Frame>? Loses { get; set; }

    /// <summary>Signs in as a developer and runs until the lobby is up and its first requests are answered.</summary>
    public ScriptedPeer LogIn(string account = "ada")
    {
        if (_client.State != GlobalState.Login)
            _client.SkipToLogin();
        LoginSystem.Instance.IsProtocolAgreed = true;
        _client.Host.RunUntil(() => NetworkManager.Instance.Fsm.GetCurrentState()
            is NetworkManager.State.WaitingAuth or NetworkManager.State.WaitingLogin);
        if (NetworkManager.Instance.Fsm.GetCurrentState() == NetworkManager.State.WaitingLogin)
            LoginSystem.Instance.LoginWithAuth();
        else
            LoginSystem.Instance.LoginWithDev(account, "");
        _client.Host.RunUntil(() => _client.State == GlobalState.Lobby);
        _client.Settle();
        _client.Host.RunFor(1);
        return this;
    }

    /// <summary>Changes an account on the server, which is created if new.</summary>
    public void Edit(Action<Account> change, string account = "ada") =>
        Host.Server.Transact(transaction => change(transaction.GetOrCreateAccount(account)));

    /// <summary>From now on, requests of this kind get that reply and do not reach the server.</summary>
    public void Answer<TReq>(Func<TReq, object> reply, int errorCode = 0) where TReq : class =>
        _scripts[IdOf<TReq>()] = frame =>
            _inbox.Enqueue(Frame.Encode(reply(frame.As<TReq>()), frame.Head.reqseq, errorCode));

    /// <summary>From now on, requests of this kind reach the server as this changes them: as an older server reads them.</summary>
    public void Rewrite<TReq>(Action<TReq> change) where TReq : class => _scripts[IdOf<TReq>()] = frame =>
    {
        var request = frame.As<TReq>();
        change(request);
        if (_link is not null)
            Host.Server.Dispatch(_link.Session, MessageFrame.Encode(frame.Head, request));
    };

    /// <summary>From now on, requests of this kind get an empty reply with this code in its head.</summary>
    public void Refuse<TReq>(int errorCode = (int)ErrorCode.NotAllowed) => _scripts[IdOf<TReq>()] = frame =>
        _inbox.Enqueue(MessageFrame.Encode(
            new RawMessageHead { msgid = frame.Head.msgid + 1, reqseq = frame.Head.reqseq, errcode = errorCode },
            null));

    /// <summary>From now on, requests of this kind are lost.</summary>
    public void Ignore<TReq>() => _scripts[IdOf<TReq>()] = _ => { };

    /// <summary>Lets the server answer requests of this kind again.</summary>
    public void Restore<TReq>() => _scripts.Remove(IdOf<TReq>());

    /// <summary>Makes the call, lets its request get no reply, and runs until it has ended as aborted.</summary>
    public T Lose<TReq, T>(Func<Task<T>> call)
    {
        Ignore<TReq>();
        var task = call();
        _client.Host.Step();
        ProtoManager.Instance.Reset();
        Restore<TReq>();
        return _client.Host.Run(task);
    }

    /// <summary>
    /// Opens a screen while its answers are held back for a second, then lets them come: the texts that it showed while
    /// it waited and no longer shows once filled. A screen that shows nothing made up before its data returns none.
    /// </summary>
    public List<string> ShownOnlyWhileWaiting(Action open)
    {
        Holds = true;
        open();
        _client.Host.RunFor(1);
        var waiting = ShownTexts();
        Holds = false;
        _client.Settle();
        return [.. waiting.Except(ShownTexts())];
    }

    /// <summary>Sends a notify, or a reply out of turn, and runs the frame in which it arrives.</summary>
    public void Push(object message, ulong token = 0, uint seq = 0) => PushBytes(Frame.Encode(message, seq, 0, token));

    public void PushBytes(byte[] frame)
    {
        _inbox.Enqueue(frame);
        _client.Host.Step();
    }

    /// <summary>Every request of this kind that the client has written, resends included.</summary>
    public List<TReq> Sent<TReq>() where TReq : class => [.. SentFrames<TReq>().Select(frame => frame.As<TReq>())];

    public List<Frame> SentFrames<TReq>() => _sent.FindAll(frame => frame.Is<TReq>());

    /// <summary>Breaks the connection, with whatever was on its way.</summary>
    public void Drop()
    {
        Disconnect();
        OnDisconnected?.Invoke(new(SdkConnectRetCode.ConnectorError, (int)ConnectorRetCode.RemotePeerClose));
    }

    public void Dispose()
    {
        UpdateEventDispatcher.UpdateEvent -= Deliver;
        if (_ownsHost)
            Host.Dispose();
    }

    private static uint IdOf<T>() => ProtoManager.GetMessageId(typeof(T));

    // The note that the game waits for the server is no part of the screen.
    private List<string> ShownTexts()
    {
        var notes = _client.Shown.OfType<UiComponent>().Where(shown => shown.ResourceName == "InteractBlocker").ToList();
        return
        [
            .. _client.Shown.OfType<UiText>()
                .Where(text => text.ShownText != "" && !notes.Any(note => note.IsAncestorOf(text)))
                .Select(text => text.ShownText),
        ];
    }
}
