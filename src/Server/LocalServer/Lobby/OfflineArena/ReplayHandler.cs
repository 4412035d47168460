using Vx.Fight.Logic;
using static protocol.ECSBattleReplayResult;

namespace LocalServer;

/// <summary>
/// Keeps a recording of each ladder fight that a player finishes, lists them, and enters one in the offline arena.
/// </summary>
public sealed class ReplayHandler : Feature, IListener<FightSettled>
{
    // After the trophies have been counted, which the recording's line-up does not show anyway.
    public override int Order => 50;

    public MirrorFiles Files => field ??= new(Server.Options.DataFolder);

    private OfflineArenaConfig Config => Get<ArenaHandler>().Config;

    [Fetch]
    public MSGGetBattleReplayListRsp List(Call call, MSGGetBattleReplayListReq request) =>
        new() { battle_replay_list = call.Account.Get<BattleReplays>().Replays.ConvertAll(replay => replay.Info) };

    /// <summary>During sign-up only. A second entry takes the place of the first.</summary>
    public MSGApplyJoinBattleReplayRsp Apply(Call call, MSGApplyJoinBattleReplayReq request)
    {
        var season = call.Shared<ArenaSeason>();
        var replays = call.Account.Get<BattleReplays>();
        Refusal.Unless(
            FunctionHandler.IsUnlocked(call.Account, E_FUNC_TYPE.E_FUNC_TYPE_OFFLINE_ARENA_ENTRY),
            EECSBATTLEREPLAY_FAILED);
        Refusal.Unless(season is { Id: > 0, IsDueling: false }, EECSBATTLEREPLAY_FAILED);
        var chosen = replays.Find(request.battle_replay_id);
        Refusal.Unless(chosen != null, EECSBATTLEREPLAY_FAILED);
        Refusal.Unless(chosen.Info.participate_season != season.Id, EECSBATTLEREPLAY_ALREADY_APPLY);

        // A recording fights in one season only: the season's outcome is told by it.
        Refusal.Unless(chosen.Info.participate_season == 0, EECSBATTLEREPLAY_FAILED);
        Refusal.Unless(Files.ReadWhole(chosen.Info.replay_file_name) != null, EECSBATTLEREPLAY_FAILED);

        replays.EnteredIn(season.Id)?.Info.participate_season = 0;
        chosen.Info.participate_season = season.Id;
        Get<ArenaHandler>().Enter(call.Account, chosen);
        return new() { result = EECSBATTLEREPLAY_SUCC };
    }

    public void On(Account account, FightSettled fight)
    {
        var fighter = fight.Fighter;
        var record = fight.Battle.battleRecordInfo;
        if (fighter is not { IsInRevenge: false, Fight: { IsLadder: true, Room: { } room } } || record == null)
            return;

        // A command that the fight refused for coming after the shop's time is none that the player made in it: played
        // again in a turn of its own, it would go through.
        var late = fight.RefusedLate.ToHashSet();
        var commands = Server.Relay.CommandsOf(room).Where((_, index) => !late.Contains(index));
        Keep(account, fighter.Fight.Id, fight.TurnConfigId, fighter.Fight.LineUp, fighter.Seat, commands, record);
    }

    /// <summary>Keeps a fight's recording for the player in the seat, who is told of it as the record says.</summary>
    /// <param name="commands">The relay's records of the players' commands.</param>
    public KeptReplay Keep(
        Account account, ulong roomId, int turnConfigId, List<PlayerFightInfo> lineUp, int seat,
        IEnumerable<FrameRecord> commands, BattleRecordInfo record)
    {
        var header = new FightRecordHeader
        {
            lockstep_roomid = roomId,
            turn_config_id = turnConfigId,
            season = (int)Get<LoginHandler>().CurrentSeason(account.Transaction.Now),
            cardinfo = lineUp.ConvertAll(Describe),
        };
        var content = MirrorRecordWriter.Write(header, commands);
        ShowPortraits(record, lineUp);

        var replays = account.Get<BattleReplays>();
        var id = ++replays.LastId;
        var name = MirrorFiles.NameOf(account.Uin, id);
        var self = lineUp[seat];
        var kept = new KeptReplay
        {
            Info = new()
            {
                battle_replay_id = id,
                replay_file_name = name,
                faction_type = self.faction_type,
                create_time = account.Transaction.Now,
                battle_record = record,
            },
            Seat = seat,
            Cards = self.cards.ConvertAll(card => new BattleRecordCardBuildInfo
            {
                MinionId = card.card_id,
                Level = card.level,
                Gears = [.. card.equipmentId],
            }),
        };
        replays.Replays.Add(kept);
        account.Transaction.AfterCommit(() => Files.Write(name, content));
        Trim(account, replays);
        return kept;
    }

    /// <summary>
    /// The game's report of a fight leaves each side's picture and frame out: they are the ones that the fight was
    /// announced with, so that the recording shows its players as they fought, not as defaults.
    /// </summary>
    private static void ShowPortraits(BattleRecordInfo record, List<PlayerFightInfo> lineUp)
    {
        for (var index = 0; index < record.PlayerInfos.Count; index++)
        {
            var side = record.PlayerInfos[index];
            var player = lineUp.Find(player => player.uid == side.Uid) ?? lineUp.ElementAtOrDefault(index);
            (side.PlayerIcon, side.PlayerFrame) = player?.icon_dat is { } icon
                ? ((uint)icon.icon_id, (uint)icon.icon_frame_id)
                : (0u, 0u);
        }
    }

    /// <summary>
    /// The newest are kept, and whatever the arena still shows: the entries of this season and of the one before.
    /// </summary>
    private void Trim(Account account, BattleReplays replays)
    {
        var current = account.Transaction.Shared<ArenaSeason>().Id;
        var most = (int)uint.Max(Config.BattleReplayMaxNum, 1);
        var dropped = replays.Replays
            .Where(replay => replay.Info.participate_season is 0 || replay.Info.participate_season + 1 < current)
            .Take(int.Max(0, replays.Replays.Count - most))
            .ToList();
        foreach (var replay in dropped)
        {
            replays.Replays.Remove(replay);
            account.Transaction.AfterCommit(() => Files.Delete(replay.Info.replay_file_name));
        }
    }

    private static ReocrdPlayerBaseCardsInfo Describe(PlayerFightInfo player) => new()
    {
        robot_id = player.is_robot ? (uint)player.uid : 0,
        seat = player.seat,
        camp = player.fight_camps,
        cups = (int)player.fight_cups,
        nick_name = player.name,
        cards = player.cards,
        dazezezi = player.dazezezi,
        icon_dat = player.icon_dat,
        mirror_ai_info = player.mirror_ai_info,
        ply_fight_extprop = new()
        {
            equip_collect_level = player.equip_collect_level,
            seasonbless_magics = player.seasonbless_magics,
        },
        ply_ui_prop = new() { emoji_info = player.emoji_info },
    };
}
