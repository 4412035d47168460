using static protocol.ECSModeActivityResult;

namespace LocalServer;

/// <summary>Starts fights, knows who is in which, and leads a player who logs in back into theirs.</summary>
public sealed class FightHandler : Feature
{
    private readonly Dictionary<ulong, Fighter> _fighters = [];

    // Tells this run's paid tries from those of a run before it, whose fights went with it.
    private readonly ulong _run = Secrets.NewId();

    private GlobalConstant Constants => Tables.Require<GlobalConstant>(row => row.Id == 1);

    /// <summary>The player's latest fight, settled or not.</summary>
    public Fighter? FighterOf(ulong uin) => _fighters.GetValueOrDefault(uin);

    /// <summary>
    /// A fight that the client plays alone binds nobody: it can neither be rejoined nor be waited for.
    /// </summary>
    public bool IsFighting(ulong uin) => FighterOf(uin) is { HasSettled: false, Fight.Room.IsClosed: false };

    /// <summary>The function that a player must have unlocked to play a mode of the type.</summary>
    private static readonly Dictionary<E_MATCH_MODE_TYPE, E_FUNC_TYPE> Gates = new()
    {
        [E_MATCH_MODE_TYPE.E_MATCH_MODE_PVE_MAINLINE] = E_FUNC_TYPE.E_FUNC_TYPE_PVE_MAINLINE_DISPLAY,
        [E_MATCH_MODE_TYPE.E_MATCH_MODE_BOSSFIGHT] = E_FUNC_TYPE.E_FUNC_TYPE_BOSSFIGHT_ENTRY,
        [E_MATCH_MODE_TYPE.E_MATCH_MODE_OFFLINE_ARENA] = E_FUNC_TYPE.E_FUNC_TYPE_OFFLINE_ARENA_ENTRY,
        [E_MATCH_MODE_TYPE.E_MATCH_MODE_LEISURE] = E_FUNC_TYPE.E_FUNC_TYPE_LEISURE_MODE,
        [E_MATCH_MODE_TYPE.E_MATCH_MODE_COOP] = E_FUNC_TYPE.E_FUNC_TYPE_2VE_COOPERATION,
    };

    /// <summary>The function that a player must have unlocked to play the mode, if any.</summary>
    public static E_FUNC_TYPE? GateOf(MatchMode mode) =>
        Gates.TryGetValue(mode.MatchModeType, out var gate) ? gate : null;

    /// <summary>The activity's mode, when the activity is open to the player and its function unlocked.</summary>
    public MatchMode? OpenModeOf(Account account, MatchModeActivity activity) =>
        Get<ModeActivityHandler>().IsOpen(account, activity)
        && Tables.Find<MatchMode>(mode => mode.Id == activity.MatchModeId) is { } mode
        && (GateOf(mode) is not { } gate || FunctionHandler.IsUnlocked(account, gate))
            ? mode
            : null;

    public override void Start(Transaction transaction) =>
        Server.Timers.Every(TimeSpan.FromSeconds(1), ForgetClosedRooms);

    /// <summary>
    /// Announces a fight to the players, in the order of their seats. Robots take the seats left over.
    /// </summary>
    /// <param name="id">The fight's id and seed, when it is not to be drawn.</param>
    public RunningFight Begin(MatchModeActivity activity, IReadOnlyList<Account> players, ulong? id = null)
    {
        var mode = Tables.Require<MatchMode>(row => row.Id == activity.MatchModeId);
        var fight = new RunningFight(activity, mode, id ?? (ulong)Server.FightRandom.NextInt64(1, long.MaxValue))
        {
            SeasonId = uint.Max(Get<LoginHandler>().CurrentSeason(players[0].Transaction.Now), 1),
        };
        foreach (var player in players)
        {
            // A try paid for an earlier fight is settled by this one's start, as that fight is no longer the player's.
            if (player.Get<PaidTries>() is var tries && (tries.Unconfirmed ?? tries.Playing) is not null)
                (tries.Unconfirmed, tries.Playing) = (null, null);
            fight.Humans.Add(new Fighter(fight, player.Uin, fight.Humans.Count));
            fight.LineUp.Add(LineUps.Human(player, Get<CollectionHandler>().RelicCollectionOf(player).Level));
        }

        while (fight.LineUp.Count < mode.NumPlayerSlotsSelf + mode.NumPlayerSlotsEnemy)
            fight.LineUp.Add(LineUps.Robot(PickRobot(fight), Constants));
        foreach (var (seat, player) in fight.LineUp.Index())
            player.seat = seat;

        var grace = TimeSpan.FromSeconds(Constants.FightReadyWaitTime);
        players[0].Transaction.AfterCommit(() => Open(fight, grace));
        foreach (var (player, fighter) in players.Zip(fight.Humans))
        {
            PlayerCardHandler.Show(player, fight.Humans.Select(human => human.Uin));
            var announcement = Announcement(player, fighter);
            player.Transaction.AfterCommit(() => Announce(fighter, announcement));
        }
        return fight;
    }

    /// <summary>
    /// A fight that its client plays alone, announced in a session that ended without the client ever confirming the
    /// announcement, never reached the game: the server had stalled until the client gave up on it, or the game was
    /// gone before it came. Its try is given back, once, and the fight can no longer be settled. A fight that reached
    /// the game is the player's from then on, played or not, as the server cannot see how far a client alone got,
    /// unless the server goes down while that game still has it unsettled: it can then be settled nowhere.
    /// The fight given back is the next try's at its activity, so that a fight given back is never a way to another.
    /// </summary>
    public override void OnSessionEnded(Account account)
    {
        var tries = account.Get<PaidTries>();

        // Its game is gone for good, as one closed mid-fight: the try is spent. A game that logs in again by itself
        // has opened its next session before this one ends, and plays on.
        if (tries.Playing is { } playing && playing.Run == _run && !Server.Sessions.HasOpen(account.Uin))
            tries.Playing = null;
        if (tries.Unconfirmed is not { } paid || paid.Run != _run || FighterOf(account.Uin) is not { } fighter
            || fighter.Fight.Id != paid.FightId || !HasMissedItsGame(fighter))
            return;

        GiveBack(account, tries, paid);
        account.Transaction.AfterCommit(() => _fighters.Remove(fighter.Uin));
    }

    /// <summary>
    /// Gives back a try paid for a fight that this server does not know, and that nobody settled: one that an earlier
    /// run of it started before it was stopped or crashed, whose game either never had it or was still playing it then
    /// and can settle it nowhere since. Call it as the player logs in, before anything tells them what they hold.
    /// </summary>
    internal void GiveBackWhatTheServerForgot(Account account)
    {
        var tries = account.Get<PaidTries>();
        if ((tries.Unconfirmed ?? tries.Playing) is { } paid && paid.Run != _run)
            GiveBack(account, tries, paid);
    }

    /// <summary>
    /// The player logs in afresh, not the game that lost its session: whatever game had the fight no longer plays it,
    /// as one closed mid-fight, and its try is spent.
    /// </summary>
    internal void NoteFreshLogin(Account account)
    {
        if (account.Get<PaidTries>() is { Playing.Run: var run } tries && run == _run)
            tries.Playing = null;
    }

    /// <summary>
    /// The game has confirmed a notify: when it was the announcement of a paid fight, the game has the fight, and the
    /// try is spent unless the server goes down before the fight is settled, under a game that does not serve it.
    /// </summary>
    internal void NoteConfirmed(Call call, ulong token)
    {
        if (token != 0 && FighterOf(call.Account.Uin) is { Announced: var (session, announced) } fighter
            && session == call.Session && announced == token
            && call.Account.Get<PaidTries>() is { Unconfirmed: { } paid } tries && paid.FightId == fighter.Fight.Id)
        {
            // The game that serves goes down with the server, closed or killed, as a game closed mid-fight: its try
            // is spent now, or closing it would deal the fight again for nothing.
            (tries.Unconfirmed, tries.Playing) = (null, call.Session.IsServingGames ? null : paid);
        }
    }

    /// <summary>A fight that is settled keeps its try.</summary>
    internal static void Spend(Account account, Fighter fighter)
    {
        var tries = account.Get<PaidTries>();
        if (tries.Unconfirmed is { } paid && paid.FightId == fighter.Fight.Id)
            tries.Unconfirmed = null;
        if (tries.Playing is { } playing && playing.FightId == fighter.Fight.Id)
            tries.Playing = null;
    }

    /// <summary>
    /// The account's game has lost it to another game, which the player logged in: the seat that the first played in
    /// a relayed fight no longer takes its commands, and waits, as after a lost link, for the other game, whose login
    /// carries the fight under a token that the first never had.
    /// </summary>
    internal void GiveUpSeatOfOvertakenGame(ulong uin)
    {
        if (!IsFighting(uin) || _fighters[uin] is not { Fight.Room: { } room } fighter)
            return;

        fighter.Token = Secrets.NewToken();
        Server.Relay.Unseat(room, fighter.Seat, fighter.Token);
    }

    public override void OnLogin(Call call, MSGLoginRsp reply)
    {
        if (IsFighting(call.Account.Uin))
            reply.fight_info = Announcement(call.Account, _fighters[call.Account.Uin]);
    }

    public MSGStartModeActFightRsp StartAlone(Call call, MSGStartModeActFightReq request)
    {
        var activity = Tables.Find<MatchModeActivity>(row => row.Id == request.modeActivityId);
        Refusal.Unless(activity != null, ECSMODEACTIVITY_ERROR);
        var mode = OpenModeOf(call.Account, activity);
        Refusal.Unless(mode != null, ECSMODEACTIVITY_MODE_ACTIVITY_NOT_START);
        Refusal.Unless(!MatchHandler.HasQueue(mode) || mode.NumPlayerSlotsEnemy == 0, ECSMODEACTIVITY_ERROR);

        // Practice is played by the game alone, and stakes and pays nothing: the game starts none here.
        Refusal.Unless(mode.MatchModeType != E_MATCH_MODE_TYPE.E_MATCH_MODE_TRAINING, ECSMODEACTIVITY_ERROR);
        Refusal.Unless(Get<MatchHandler>().IsFree(call.Account.Uin), ECSMODEACTIVITY_PLAYER_STATE_NOT_ALLOW_PVE);
        Refusal.Unless(
            Get<CampaignHandler>().MayStart(call.Account, activity.Id), ECSMODEACTIVITY_MODE_ACTIVITY_NOT_START);
        var payment = Get<ModeActivityHandler>().TryPayForTry(call.Account, activity);
        Refusal.Unless(payment != null, ECSMODEACTIVITY_LACK_MODE_ACT_CHALLENGE_TICK);
        var fight = Begin(activity, [call.Account], DealtAgain(call.Account, activity));

        // A fight that cost nothing has nothing to give back, and stays to be settled however its start went.
        if (payment is not { FreeTryOfDayEndingAt: 0, Items: 0 })
        {
            call.Account.Get<PaidTries>().Unconfirmed =
                new(activity.Id, fight.Id, payment.FreeTryOfDayEndingAt, payment.Items, _run);
        }

        return new() { modeActivityId = activity.Id };
    }

    internal MSGNtfFightStart Announcement(Account account, Fighter fighter) => new()
    {
        match_code_activity_id = fighter.Fight.Activity.Id,
        room_id = fighter.Fight.Id,
        fight_room_id = fighter.Fight.Id,
        seat = fighter.Seat,
        token = fighter.Token,
        kcp_conversation = fighter.Conversation,
        lockstep_svr =
            $"{Server.Sessions.Of(account.Uin)?.LocalAddress ?? Server.Options.Listen.Address}:{Server.RelayPort}",
        player_fight_infos = fighter.Fight.LineUp,
        is_revenge = fighter.IsInRevenge,
        revenge_nums = Get<RevengeHandler>().RevengesLeft(account),
    };

    private void GiveBack(Account account, PaidTries tries, PaidTry paid)
    {
        if (Tables.Find<MatchModeActivity>(row => row.Id == paid.ActivityId) is { } activity)
            Get<ModeActivityHandler>().GiveBack(account, new(activity, paid.FreeTryOfDayEndingAt, paid.Items));
        (tries.Unconfirmed, tries.Playing, tries.GivenBack) = (null, null, paid);
    }

    private static bool HasMissedItsGame(Fighter fighter) =>
        fighter is { HasSettled: false, Pending: null, Replay: null, Fight.Room: null }
        && (fighter.Announced is not var (session, token) || (session.IsEnded && session.AwaitsConfirmation(token)));

    private void Announce(Fighter fighter, MSGNtfFightStart announcement)
    {
        if (Server.Sessions.Of(fighter.Uin) is { } session)
            fighter.Announced = (session, session.Notify(announcement, confirm: true));
    }

    /// <summary>The id of the fight given back at this activity, which the player is to meet again.</summary>
    private static ulong? DealtAgain(Account account, MatchModeActivity activity)
    {
        var tries = account.Get<PaidTries>();
        if (tries.GivenBack is not { } given || given.ActivityId != activity.Id)
            return null;

        tries.GivenBack = null;
        return given.FightId;
    }

    private RobotCommonAttr PickRobot(RunningFight fight)
    {
        var mode = fight.Mode;
        var group = fight.LineUp.Count < mode.NumPlayerSlotsSelf ? mode.RobotGroupFriend : mode.RobotGroupEnemey;
        if (fight.IsLadder || mode.MatchModeType == E_MATCH_MODE_TYPE.E_MATCH_MODE_LEISURE)
            group = Get<LadderHandler>().RankOf(fight.LineUp[0].fight_cups).RobotGroupId;

        // Where the client makes the line-up itself, the number is no group but a robot.
        var members = Tables.Of<RobotGroup>().Where(row => row.RobotGroupId == group).ToList();
        var id = members.Count > 0 ? members[Server.FightRandom.Next(members.Count)].RobotId : group;
        return Tables.Require<RobotCommonAttr>(row => row.Id == id);
    }

    private void Open(RunningFight fight, TimeSpan grace)
    {
        // The fight is to be played through once it ends, by then without waiting for a worker to start.
        if (Get<SettlementHandler>().IsPlayedThrough(fight.Mode))
            Server.Fights.WarmUp(SettlementHandler.WarmUpRunOf(fight));
        if (fight.Mode.ServerRoom)
            fight.Room = Server.Relay.Open(
                fight.Id,
                fight.Humans.ConvertAll(human => new RelaySeat(human.Uin, human.Token, human.Conversation)),
                grace,
                TimeSpan.FromSeconds(Tables.Require<GlobalConstant>(row => row.Id == 1).SendEmojiCooldown));
        foreach (var human in fight.Humans)
            _fighters[human.Uin] = human;
    }

    /// <summary>
    /// As the server stops, with its memory of the fights: each that has ended is paid as its play-through says, for
    /// a player who closed the game on the result screen before the settlement came. One whose room has closed is
    /// settled as absent, as the next turn would have, also for a fight left unfinished: so is one whose payment the
    /// store turned down tried once more. The settlements of absent players already under way, such as one that waits
    /// for a fight to be played again, are waited for alike.
    /// </summary>
    /// <returns>The settlements, also those that took longer than the patience.</returns>
    internal Task[] SettleEnded(TimeSpan patience)
    {
        List<Task> settling = [];
        Server.Exclusively(() => settling.AddRange(_fighters.Values
            .Select(fighter => fighter.Pending ?? Get<SettlementHandler>().SettleAbsent(
                fighter, onlyIfEnded: fighter.Fight.Room is not { IsClosed: true }))
            .OfType<Task>()));
        Task.WaitAll([.. settling], patience);
        return [.. settling];
    }

    /// <summary>The settlements of absent players that have not taken their turn yet.</summary>
    internal Task[] SettlementsUnderWay()
    {
        Task[] underWay = [];
        Server.Exclusively(() => underWay = [.. _fighters.Values.Select(fighter => fighter.Pending).OfType<Task>()]);
        return underWay;
    }

    /// <summary>Who has not settled by the time the room closes is settled as absent, and then forgotten.</summary>
    private void ForgetClosedRooms(Transaction transaction)
    {
        foreach (var fighter in _fighters.Values.Where(fighter => fighter.Fight.Room is { IsClosed: true }).ToList())
        {
            if (fighter.Pending != null || fighter.PaymentRetries is { AreDue: false })
                continue;
            if (fighter.HasSettled || Get<SettlementHandler>().SettleAbsent(fighter) == null)
                transaction.AfterCommit(() => _fighters.Remove(fighter.Uin));
        }
    }
}
