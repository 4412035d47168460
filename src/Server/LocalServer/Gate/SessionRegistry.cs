using ServerSys;

namespace LocalServer;

/// <summary>The sessions of a server, at most one entered for each account. They are not stored.</summary>
public sealed class SessionRegistry(GameServer server)
{
    public static readonly TimeSpan ResumeWindow = TimeSpan.FromMinutes(5);

    private readonly Dictionary<ulong, Session> _byId = [];
    private readonly Dictionary<ulong, Session> _entered = [];

    // A session outlives its connection for the resume window, so its end comes too late to tell when its player left.
    private readonly Dictionary<ulong, uint> _lastConnected = [];

    // The session that each account entered last since this server started.
    private readonly Dictionary<ulong, ulong> _lastEntered = [];

    // Ended sessions whose close-down turn was not kept, each with its own pace: it is tried again on the tick, and
    // before the account's next session opens at the latest, so that what an end gives back comes before the player
    // can play on. Each is tried in a turn of its own, so that one that keeps failing holds back no other, nor a login.
    private readonly Dictionary<Session, Retries> _closingDown = [];

    public IEnumerable<Session> LoggedIn => _entered.Values.Where(session => session.IsLoggedIn);

    public Session? Of(ulong uin) => _entered.GetValueOrDefault(uin);

    /// <summary>Whether a session of the account is open: entered, kept for its game to resume, or yet to be entered.</summary>
    public bool HasOpen(ulong uin)
    {
        var open = false;
        server.Exclusively(() => open = _byId.Values.Any(session => session.Uin == uin));
        return open;
    }

    /// <summary>
    /// Unix seconds at which the account's player last had a game connected, when that was since this server started
    /// and no game of theirs is connected now.
    /// </summary>
    public uint? LastConnectedAt(ulong uin) =>
        Of(uin) is { IsConnected: true } || !_lastConnected.TryGetValue(uin, out var at) ? null : at;

    /// <summary>Issues a session, creating the account if it is new.</summary>
    /// <param name="alsoChange">
    /// Changes the account in the same turn: the session and the change are kept together or not at all.
    /// </param>
    /// <param name="isGamesReturn">The game logs in again by itself, having lost its session, and plays on.</param>
    /// <param name="typed">The name as the login gave it, which the game repeats at the gate; the account's own if null.</param>
    /// <param name="isServingGames">The game is the one that serves in this server's process.</param>
    public Session Open(
        string accountName, string nonce, Action<Account>? alsoChange = null, bool isGamesReturn = false,
        bool isServingGames = false, string? typed = null)
    {
        server.Exclusively(() =>
        {
            foreach (var ended in _closingDown.Keys.Where(ended => ended.AccountName == accountName).ToList())
            {
                if (MayCloseDown(ended))
                    TryToCloseDown(ended);
            }
        });
        return server.Transact(transaction =>
        {
            var account = transaction.GetOrCreateAccount(accountName);
            alsoChange?.Invoke(account);
            var session = new Session(account, nonce, server.Clock, typed ?? account.Name)
            {
                IsGamesReturn = isGamesReturn,
                IsServingGames = isServingGames,
            };
            transaction.AfterCommit(() => _byId.Add(session.Id, session));
            return session;
        });
    }

    /// <summary>
    /// Puts the session on a connection. Another session of the same account is kicked, and unless this one is the
    /// same game's return, that game's fight seat goes with it.
    /// </summary>
    public void Enter(Session session, ISessionLink link) => server.Exclusively(() =>
    {
        if (Of(session.Uin) is { } former && former != session)
        {
            Kick(former);
            if (!session.IsGamesReturn)
                server.Get<FightHandler>().GiveUpSeatOfOvertakenGame(session.Uin);
        }

        _entered[session.Uin] = session;
        _lastEntered[session.Uin] = session.Id;
        session.Attach(link);
    });

    /// <summary>
    /// Whether another session of the account has entered since the one given, as a second game's login: the game
    /// that had the one given has lost the account to it, whether it heard of that or not.
    /// </summary>
    public bool IsOvertaken(ulong uin, ulong sessionId)
    {
        var overtaken = false;
        server.Exclusively(() => overtaken = _lastEntered.TryGetValue(uin, out var last) && last != sessionId);
        return overtaken;
    }

    public void Leave(Session session, ISessionLink link) => server.Exclusively(() =>
    {
        var wasConnected = session.IsConnected;
        session.Detach(link);
        if (wasConnected && !session.IsConnected)
            NoteLeft(session);
    });

    /// <summary>Within a transaction, call this through <see cref="Transaction.AfterCommit"/>.</summary>
    public void Kick(Session session) => server.Exclusively(() =>
    {
        session.Notify(new MSGNtfKicked { reason = ECSKickReason.ECS_KICK_REASON_SYSTEM });
        End(session);
    });

    /// <summary>
    /// Kicks every session of the account: the one entered, one kept for its game to resume, and one that a login has
    /// opened whose game has yet to enter it. A fight seat of theirs waits for the game that logs in next. Within a
    /// transaction, call this through <see cref="Transaction.AfterCommit"/>.
    /// </summary>
    public void KickAll(ulong uin) => server.Exclusively(() =>
    {
        foreach (var session in _byId.Values.Where(session => session.Uin == uin).ToList())
            Kick(session);
        server.Get<FightHandler>().GiveUpSeatOfOvertakenGame(uin);
    });

    /// <summary>Within a transaction, call this through <see cref="Transaction.AfterCommit"/>.</summary>
    public void End(Session session) => server.Exclusively(() =>
    {
        if (!_byId.Remove(session.Id))
            return;

        if (session.IsConnected)
            NoteLeft(session);
        session.End();
        if (session.WasEntered)
            _entered.Remove(session.Uin);
        if (!session.IsLoggedIn)
            return;

        _closingDown[session] = new(server.Clock, TimeSpan.FromSeconds(1), TimeSpan.FromMinutes(5));
        TryToCloseDown(session);
    });

    /// <summary>On the server's tick: tries again the close-downs of ended sessions that were not kept.</summary>
    internal void CloseDownAgain() => server.Exclusively(() =>
    {
        foreach (var (session, retries) in _closingDown.ToList())
        {
            if (retries.AreDue && MayCloseDown(session))
                TryToCloseDown(session);
        }
    });

    internal Session? Find(ISessionProof proof, bool resume) =>
        _byId.GetValueOrDefault(proof.sessionId) is { } session
        && session.IsProvenBy(proof) && session.WasEntered == resume && !IsExpired(session)
            ? session
            : null;

    internal void EndExpired() => _byId.Values.Where(IsExpired).ToList().ForEach(End);

    private bool IsExpired(Session session) =>
        !session.IsConnected && (session.IsOverrun || server.Clock.Elapsed - session.DisconnectedAt > ResumeWindow);

    private void NoteLeft(Session session)
    {
        if (session.IsLoggedIn)
            _lastConnected[session.Uin] = (uint)(server.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
    }

    // Not while a later session of the account is logged in, as one that the former's kick let in: run then, the
    // close-down would take that session's search, or a fight that its game has. That one's own end closes the account
    // down, and the one left waiting runs after it.
    private bool MayCloseDown(Session ended) => Of(ended.Uin) is not { IsLoggedIn: true };

    private void TryToCloseDown(Session session) => server.Guard(() => server.Transact(transaction =>
    {
        _closingDown[session].Try(transaction);
        CloseDown(transaction, session);
    }));

    private void CloseDown(Transaction transaction, Session session)
    {
        var account = new Account(transaction, session.Uin, session.AccountName);
        foreach (var feature in server.Features)
            feature.OnSessionEnded(account);
        transaction.AfterCommit(() => _closingDown.Remove(session));
    }
}
