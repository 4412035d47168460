using static protocol.ECSBattleReplayResult;

namespace LocalServer;

/// <summary>
/// The offline arena's seasons on the server's clock: players enter a recording during sign-up, the server then fights
/// the entries' duels in the background, publishes the tables and mails their rewards, and the next season begins.
/// </summary>
public sealed partial class ArenaHandler : Feature, IDisposable
{
    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);

    public OfflineArenaConfig Config => Tables.Require<OfflineArenaConfig>(row => row.Id == 1);

    public override void Start(Transaction transaction)
    {
        var season = transaction.Shared<ArenaSeason>();
        if (season.Id == 0)
            (season.Id, season.SignUpEnd) = (1, NextSignUpEnd(0, transaction.Now));
        BringSignUpEndNear(transaction, season);

        // Duels that a stop broke off are fought again from the start.
        if (season.IsDueling)
            BeginDuels(transaction, season);
        Server.Timers.Every(CheckInterval, CloseSignUp);
    }

    [Fetch]
    public MSGGetBattleReplaySeasonRsp Status(Call call, MSGGetBattleReplaySeasonReq request)
    {
        var season = call.Shared<ArenaSeason>();
        return new()
        {
            pre_season = season.Id,
            receivedAwardInfos = call.Account.Get<BattleReplays>().EntryAwards,
            sign_up_end_time = season.SignUpEnd,
            is_dueling = season.IsDueling,
        };
    }

    /// <summary>Once a season, for a player who has entered it.</summary>
    public MSGRecevieJoinBattleReplayAwardRsp ClaimEntryAward(Call call, MSGRecevieJoinBattleReplayAwardReq request)
    {
        var season = call.Shared<ArenaSeason>().Id;
        var replays = call.Account.Get<BattleReplays>();
        var hasHad = replays.EntryAwards.Exists(award => award.offlineArenaSeaonId == season);
        Refusal.Unless(!hasHad, EECSBATTLEREPLAY_ALREADY_RECEIVE);
        Refusal.Unless(replays.EnteredIn(season) != null, EECSBATTLEREPLAY_FAILED);

        replays.EntryAwards.Add(new() { offlineArenaSeaonId = season, receiveTime = call.Now });
        var prizes = Get<ItemHandler>().PrizesOf([Config.EntryConstantRewardId]);
        var award = Get<ItemHandler>().Give(
            call.Account, E_AWARD_REASON_TYPE.E_AWARD_REASON_OFFLINE_ARENA_SIGN, prizes);
        return new() { result = EECSBATTLEREPLAY_SUCC, detail = award };
    }

    /// <summary>Makes the replay the player's entry of the current season, in the place of any other.</summary>
    public void Enter(Account account, KeptReplay replay)
    {
        var season = account.Transaction.Shared<ArenaSeason>();
        var card = Get<PlayerCardHandler>().CardOf(account);
        season.Entries.RemoveAll(entry => entry.Uin == account.Uin);
        season.Entries.Add(new()
        {
            Uin = account.Uin,
            ReplayId = replay.Info.battle_replay_id,
            FileName = replay.Info.replay_file_name,
            Seat = replay.Seat,
            Member = new()
            {
                uid = account.Uin,
                name = card.NikName,
                dazezezi_skinid = card.DazeZeziSkinId,
                icon_id = (int)card.IconID,
                icon_frame_id = (int)card.IconFrameID,
            },
            Cards = replay.Cards,
            Trophies = account.Get<Ladder>().Trophies,
        });
    }

    // Sign-up ends on the hour of the schedule, counted on from the one before, so that a stop shifts nothing.
    private uint NextSignUpEnd(uint previous, uint now)
    {
        var config = Config;
        if (config.UpdateTimeType == E_UPDATE_TIME_TYPE.SCHEDULED_UPDATE_TIME)
            return ResetTime.Next(config.SheduledUpdateTime, now);

        var length = uint.Max(config.UpdateDuration, 60);
        return previous == 0 || previous > now ? now + length : previous + ((now - previous) / length + 1) * length;
    }

    // A clock set back leaves the end further ahead than one sign-up: it comes back to one sign-up from now, or the
    // season would wait out every day that the clock lost.
    private void BringSignUpEndNear(Transaction transaction, ArenaSeason season)
    {
        var latest = NextSignUpEnd(0, transaction.Now);
        if (!season.IsDueling && season.SignUpEnd > latest)
            season.SignUpEnd = latest;
    }

    private void CloseSignUp(Transaction transaction)
    {
        var season = transaction.Shared<ArenaSeason>();
        BringSignUpEndNear(transaction, season);
        if (season.IsDueling || transaction.Now < season.SignUpEnd)
            return;

        season.IsDueling = true;
        TakeStandings(transaction, season);
        BeginDuels(transaction, season);
    }

    // Who qualifies goes by the trophies that the entrants hold when sign-up ends, not those they entered with; kept
    // with the entries, so that duels fought again after a stop are dealt out as before.
    private static void TakeStandings(Transaction transaction, ArenaSeason season)
    {
        foreach (var entry in season.Entries)
        {
            if (transaction.FindAccount(entry.Uin) is { } account)
                entry.Trophies = account.Get<Ladder>().Trophies;
        }
    }
}
