namespace LocalServer;

/// <summary>The game login, and the requests that keep a session going or end it.</summary>
public sealed class LoginHandler : Feature
{
    public override int Order => int.MinValue;

    public override void OnAccountCreated(Account account)
    {
        // The login's name as the nickname's rule leaves it, which others see until the player gives one of their own;
        // the login keeps its name as typed. A name cut down so is the server's own choice, and it takes none that
        // another player holds: "ada!" would read as "ada" else. Where nothing is left either, a made-up name.
        var profile = account.Get<Profile>();
        var fit = NicknameRule.Fit(account.Name);
        var isFree = fit == account.Name || !account.Transaction.IsNicknameTaken(account, fit);
        profile.Nickname = fit.Length > 0 && isFree ? fit : Get<NicknameHandler>().NewName(account.Transaction, account);

        // Where another player has already taken it as a nickname, both show it until one gives a name of their own.
        _ = account.Transaction.ClaimNickname(account, profile.Nickname);
        profile.CreatedAt = account.Transaction.Now;
    }

    public MSGLoginRsp Login(Call call, MSGLoginReq request)
    {
        var profile = call.Account.Get<Profile>();
        if (profile.LastLoginDay != call.Today)
            profile.LoginDays++;

        var reply = new MSGLoginRsp
        {
            player = NewPlayerInfo(call.Account),
            svrTime = call.Now,
            season_id = CurrentSeason(call.Now),
            last_login_time = profile.LastLoginAt,
            total_login_day = profile.LoginDays,
        };
        (profile.LastLoginAt, profile.LastLoginDay) = (call.Now, call.Today);

        // First, so that what the features have to tell the player gets through.
        call.AfterCommit(() => call.Session.IsLoggedIn = true);
        Get<FightHandler>().GiveBackWhatTheServerForgot(call.Account);
        if (!call.Session.IsGamesReturn)
            Get<FightHandler>().NoteFreshLogin(call.Account);
        foreach (var feature in Server.Features)
            feature.OnLogin(call, reply);
        TellUnanswered(call, request);
        return reply;
    }

    // A purchase or claim carried out after the client had given up on it (its reply was lost with the connection, or
    // with the server) left the client not knowing what it got: its reply comes once more, so that the award is shown.
    // Only the sessions since the last login can be asked about, as sequence numbers start again at each, and only by
    // the client of the session that sent it, which names the key it drew for it. The reply is kept until the client
    // confirms that it has it: a login whose answer never left (the server killed first) is made again, asking the
    // same.
    private static void TellUnanswered(Call call, MSGLoginReq request)
    {
        call.Session.Key = request.session_key;
        var last = call.Account.Get<LastReply>();
        var isAsked = request.unanswered_msgid != 0
            && (last.RequestId, last.Seq, last.Session)
            == (request.unanswered_msgid, request.unanswered_seq, request.unanswered_session);
        if (!isAsked || last.Frame is not { } frame)
        {
            if (last.Frame is not null)
                (last.RequestId, last.Seq, last.Session, last.Frame) = (0, 0, 0, null);
            return;
        }

        var told = (last.RequestId, last.Seq, last.Session);
        call.AfterCommit(() =>
        {
            try
            {
                var token = call.Session.Notify(new MSGNtfUnansweredReply { frame = frame }, confirm: true);
                call.Session.ToldReply = (token, told.RequestId, told.Seq, told.Session);
            }
            catch (InvalidDataException)
            {
                // A reply that filled its packet has no room for the notify around it; the award is in the state.
            }
        });
    }

    // The client has the kept reply that its login was told: no later login is told it again. One kept since, by a
    // request of this session that has the same id and number, is another's.
    private static void LetGoOfToldReply(Call call, ulong token)
    {
        var (told, id, seq, session) = call.Session.ToldReply;
        if (token == 0 || told != token)
            return;

        call.AfterCommit(() => call.Session.ToldReply = default);
        var last = call.Account.Get<LastReply>();
        if ((last.RequestId, last.Seq, last.Session) == (id, seq, session))
            (last.RequestId, last.Seq, last.Session, last.Frame) = (0, 0, 0, null);
    }

    /// <summary>The game asks every few seconds while it runs: the player is in the season that runs.</summary>
    [Fetch]
    public MSGHeartbeatRsp Heartbeat(Call call, MSGHeartbeatReq request)
    {
        Get<SeasonHandler>().OnPresent(call.Account);
        return new() { svrTime = call.Now };
    }

    /// <summary>
    /// The session lets go of the notify once what the confirmation changed is kept: a confirmation that could not be
    /// kept leaves the notify to be sent again after a resume, and confirmed then, as the stored state still waits for it.
    /// </summary>
    public MSGNotifyConfirmRsp Confirm(Call call, MSGNotifyConfirmReq request)
    {
        var token = call.Head.ntf_token;
        call.AfterCommit(() => call.Session.Confirm(token));
        LetGoOfToldReply(call, token);
        Get<FightHandler>().NoteConfirmed(call, token);
        return new();
    }

    [Fetch]
    public MSGGetDynamicTokenRsp GetDynamicToken(Call call, MSGGetDynamicTokenReq request) =>
        new() { token = call.Session.DynamicToken };

    public MSGLogoutRsp Logout(Call call, MSGLogoutReq request)
    {
        call.AfterCommit(() => Server.Sessions.End(call.Session));
        return new() { result = true };
    }

    /// <summary>A player who has nothing; each feature then puts in its own part.</summary>
    private static SCSPlayerInfo NewPlayerInfo(Account account) => new()
    {
        player = new() { uin = account.Uin, nickname = account.Get<Profile>().Nickname },
        items = new(),
        staminaInfo = new(),
        tutorialInfo = new(),
        lobbyChargeBox = new(),
    };

    /// <summary>The season that runs now, by the server's clock.</summary>
    public uint CurrentSeason() => CurrentSeason((uint)(Server.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds);

    public uint CurrentSeason(uint now) => new SeasonCalendar(Tables).At(now)?.Id ?? 0;
}
