/*
 * Fills FightInfo with the players, level, rank and seeds of the fight about to be prepared.
 * FillLineUp first clears what the last fight left, then branches on the fight mode, and for an
 * announced fight that is not online also on the category of its activity. The paths share an
 * order: the activity is known first, then players are seated, then the level is chosen, and only
 * then are forced cards added. Missing configuration throws FightSetupException, which
 * PrepareFight turns into a message. Recorded opponents are still being fetched when the line-up
 * returns.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using static Common.E_MATCH_MODE_CATEGORY;

namespace Vx.Lobby;

public sealed partial class FightSystem
{
    private const string ServerWorldName = "ServerStartWorld";

    /// <summary>
    /// Only the millisecond part of the time is used, so the seed lies between 0 and 999.
    /// </summary>
    private static int ClockSeed => Clock.Current.UtcNow.Millisecond;

    /// <summary>
    /// Valid only once the local player has been seated, since LocalPlayerId is used as a position
    /// in PlayerInfos.
    /// </summary>
    private FightPlayerInfo LocalPlayer => FightInfo.PlayerInfos[(int)FightInfo.LocalPlayerId];

    /// <summary>
    /// Looked up afresh on each use from the current activity id, which must therefore be set
    /// before anything here reads it.
    /// </summary>
    private MatchMode Mode => ModeOf(FightInfo.MatchModeActivityId) ?? throw new FightSetupException(
        $"Cannot find valid MatchModeConfig for activity id {FightInfo.MatchModeActivityId}.");

    private void FillLineUp()
    {
        // Success is the right state for a line-up without recordings; a path that fetches one
        // changes it to Downloading before FillLineUp returns.
        DownloadMirrorAIState = EDownloadMirrorAIState.Success;
        _mirrorAIPlayerContexts.Clear();
        PreLoadContext.AllCardInfos.Clear();
        FightInfo.PlayerInfos.Clear();
        FightInfo.LocalPlayerId = 0;
        FightInfo.TrialCfgId = 0;
        FightInfo.SeasonId = SeasonSystem.Instance.ValidSeasonId;

        if (FightInfo.FightMode == EFightMode.Offline)
            ConvertPlayerInfoFromLocal();
        else if (FightInfo.FightMode == EFightMode.OfflineArena)
            ConvertPlayerInfoForOfflineArena();
        else
            FillAnnouncedLineUp(_cachedStartFightNtfBody ?? throw new FightSetupException("No fight was announced."));
    }

    private void FillAnnouncedLineUp(MSGNtfFightStart notify)
    {
        var activityId = notify.match_code_activity_id;
        if (FightInfo.FightMode == EFightMode.Online)
        {
            LockstepInfo = new FightLockstepInfo(
                notify.room_id, notify.lockstep_svr, notify.token, notify.seat, PlayerSystem.Instance.Uin,
                notify.kcp_conversation);
            Logging.LogInfo(this, $"[PrepareFight] {LockstepInfo}");
            ConvertPlayerInfoFromServer(notify);
            // The online path uses its announcement up, so preparing again without a new one
            // throws in FillLineUp.
            _cachedStartFightNtfBody = null;
            return;
        }

        // The server plays a campaign level through from the same seed; the lessons keep the clock's, which they were
        // written for.
        var category = GetMatchModeCategory(activityId);
        var seed = category == E_MATCH_MODE_CATEGORY_PVE ? (int)notify.room_id : ClockSeed;
        switch (category)
        {
            case E_MATCH_MODE_CATEGORY_NEWBIE_TRAIN or E_MATCH_MODE_CATEGORY_PVE or E_MATCH_MODE_CATEGORY_TRIAL:
                ConvertPlayerInfoForLocalPVEBattle(activityId, seed);
                break;
            case E_MATCH_MODE_CATEGORY_COOPERATION:
                ConvertPlayerInfoForLocalCooperationBattle(activityId, seed);
                break;
            default:
                // The seed chosen above is not used here: this path takes its world seed from
                // room_id itself.
                ConvertPlayerInfoFromServer(notify);
                break;
        }
    }

    /// <summary>
    /// Relies on the caller having set the activity and world type. With one slot on each side
    /// PlayerNum is 2, and a robot picked from the enemy group takes index 1.
    /// </summary>
    private void ConvertPlayerInfoFromLocal()
    {
        FightInfo.WorldName = "LocalStartWorld";
        FightInfo.PlayerNum = Mode.NumPlayerSlotsEnemy + Mode.NumPlayerSlotsSelf;
        UpdateTutorialFlags();
        Seat(LocalLineUp.WithOwnCards(ClockSeed));
        if (FightInfo.PlayerNum == 2)
            Seat(BuildRobotPlayerInfo(RobotLineUp.Pick(Mode.RobotGroupEnemey)));
        // Must follow the seating, because a ladder or leisure rank depends on the players' cups,
        // and precede the forced cards, because those are looked up by level.
        UpdateLevelConfigAndRankId();
        ForceInsertCard(LocalPlayer);
        ModifyInfoForTrialMode();
    }

    private void ConvertPlayerInfoForLocalPVEBattle(uint activityId, int seed)
    {
        BeginAnnounced(activityId, seed);
        UpdateTutorialFlags();
        SeatWithRobots(Mode.NumPlayerSlotsEnemy + Mode.NumPlayerSlotsSelf, seed);
        // Robots receive the forced cards too, whereas the local and server paths give them to the
        // local player only.
        FightInfo.PlayerInfos.ForEach(ForceInsertCard);
        ModifyInfoForTrialMode();
    }

    /// <summary>
    /// Seats the player's own side only: with two own slots the player gets index 0 and a robot
    /// index 1, and PlayerNum leaves the enemy slots out.
    /// </summary>
    private void ConvertPlayerInfoForLocalCooperationBattle(uint activityId, int seed)
    {
        BeginAnnounced(activityId, seed);
        SeatWithRobots(Mode.NumPlayerSlotsSelf, seed);
    }

    private void ConvertPlayerInfoFromServer(MSGNtfFightStart notify)
    {
        BeginAnnounced(notify.match_code_activity_id, (int)notify.room_id);
        UpdateTutorialFlags();
        FightInfo.PlayerNum = (uint)notify.player_fight_infos.Count;
        RevengeNums = notify.revenge_nums;
        foreach (var player in ServerLineUp.InPlayerOrder(notify))
        {
            var index = Seat(ServerLineUp.ToPlayerInfo(player, FightInfo));
            // LocalPlayerId is the position in PlayerInfos, found by matching the announced seat;
            // the two numbers may differ. Without a match it stays 0.
            if (!player.is_robot && player.seat == notify.seat)
                FightInfo.LocalPlayerId = index;
            if (player.mirror_ai_info is { } mirror)
                _mirrorAIPlayerContexts.Add((index, mirror.seat, mirror.temporaryURL));
        }

        if (FightInfo.PlayerNum == 0)
            throw new FightSetupException("The announced fight has no players.");

        UpdateLevelConfigAndRankId();
        // Not awaited, so preparation goes on while files load; DownloadMirrorAIState tells when
        // the recorded players are complete.
        DownloadMirrorAI().Forget();
        ForceInsertCard(LocalPlayer);
        ModifyInfoForTrialMode();
    }

    private void ConvertPlayerInfoForOfflineArena()
    {
        FightInfo.WorldName = "LocalOfflineArenaWorld";
        FightInfo.PlayerNum = 2;
        FightInfo.WorldType = EFightWorldType.Standard;
        FightInfo.MatchModeActivityId = MatchModeSystem.OfflineArenaMatchModeActId;
        UseRankOf((int)LadderSystem.Instance.PlayerTrophy);
        Seat(LocalLineUp.ForOfflineArena(ClockSeed));
        // The rival is seated with an empty deck to reserve index 1, and is filled in once the
        // recording has been parsed.
        var rival = Seat(new FightPlayerInfo { CardInfos = [] });
        DownloadMirrorAIByFileName(_offlineArenaRecord.Seat, rival, _offlineArenaRecord.FileName).Forget();
    }

    private FightPlayerInfo BuildRobotPlayerInfo(uint robotId) => RobotLineUp.Build(robotId, FightInfo);

    private void BeginAnnounced(uint activityId, int seed)
    {
        FightInfo.MatchModeActivityId = activityId;
        // Mode resolves through the activity id, so the assignment above has to come first; an
        // activity without a mode throws here.
        FightInfo.WorldType = (EFightWorldType)Mode.FightWorldType;
        FightInfo.WorldName = ServerWorldName;
        FightInfo.WorldRandomSeed = seed;
    }

    /// <summary>
    /// The index is the count before adding, so it equals the position in the list: 0 for the first
    /// player, 1 for the second. LocalPlayer and the mirror downloads index the list by it, so
    /// players must not be reordered or removed afterwards.
    /// </summary>
    private uint Seat(FightPlayerInfo player)
    {
        player.PlayerIndex = (uint)FightInfo.PlayerInfos.Count;
        FightInfo.PlayerInfos.Add(player);
        return player.PlayerIndex;
    }

    /// <summary>
    /// The local player takes index 0 and robots fill the rest: a playerNum of 3 puts robots at 1
    /// and 2.
    /// </summary>
    private void SeatWithRobots(uint playerNum, int seed)
    {
        FightInfo.PlayerNum = playerNum;
        Seat(LocalLineUp.WithPlainCards(seed));
        while (FightInfo.PlayerInfos.Count < playerNum)
            Seat(BuildRobotPlayerInfo(Mode.RobotGroupEnemey));
        UpdateLevelConfigAndRankId();
    }

    private void UpdateTutorialFlags()
    {
        FightInfo.IsTutorialFight = TutorialSystemV2.Instance.IsTutorialFightMode(FightInfo.MatchModeActivityId);
        // The index is written for tutorial fights only, so read it only when IsTutorialFight is
        // set.
        if (FightInfo.IsTutorialFight)
            FightInfo.TutorialFightIndex = TutorialSystemV2.Instance.GetTutorialIndex(FightInfo.MatchModeActivityId);
    }

    private void UpdateLevelConfigAndRankId()
    {
        var activityId = FightInfo.MatchModeActivityId;
        if (activityId == MatchModeSystem.LadderMatchModeActId || activityId == MatchModeSystem.LeisureMatchModeActId)
        {
            // The lowest cups among the human players decide: 300 and 500 give the rank of 300.
            // The nullable cast makes Min return null instead of throwing when there are no
            // humans, and -1 is then looked up.
            UseRankOf(FightInfo.PlayerInfos.Where(player => !player.IsRobot).Min(player => (int?)player.Cups) ?? -1);
            return;
        }

        FightInfo.LevelConfigId = Mode.LevelConfigId;
        FightInfo.RankId = 0;
    }

    private void UseRankOf(int trophy)
    {
        var rank = LadderSystem.Instance.GetLadderRankConfigByTrophy(trophy);
        FightInfo.LevelConfigId = rank.LevelConfigId;
        FightInfo.RankId = rank.Id;
    }

    private void ForceInsertCard(FightPlayerInfo player)
    {
        // A null deck is replaced on the player as well, so the cards added below reach the fight.
        var deck = player.CardInfos ??= [];
        if (Mode.MatchModeType == E_MATCH_MODE_TYPE.E_MATCH_MODE_TRIAL
            && TrialCfgTable.GetItem(FightInfo.MatchModeActivityId) is { } trial)
            ForcedCards.Apply(trial, deck);
        if (FightInfo.WorldType != EFightWorldType.PVE)
            return;

        foreach (var level in PveCustomizeLevelConfigs.GetValueOrDefault(FightInfo.LevelConfigId) ?? [])
        {
            ForcedCards.Apply(level, deck);
            // The initial minion goes to the preload list and not into the deck. FillLineUp has
            // emptied that list beforehand, and PrepareFight later appends the decks to it.
            if (level.InitialMinion != 0)
                PreLoadContext.AllCardInfos.Add(
                    ForcedCards.Lend(level.InitialMinion, 1, level.InitialMinionEquipmentIds));
        }
    }

    private void ModifyInfoForTrialMode()
    {
        if (Mode.MatchModeType != E_MATCH_MODE_TYPE.E_MATCH_MODE_TRIAL)
            return;

        FightInfo.TrialCfgId = FightInfo.MatchModeActivityId;
        // A configured level above zero replaces the basement level at index 0; with zero or no
        // trial row the existing level stays.
        if (TrialCfgTable.GetItem(FightInfo.TrialCfgId) is { PlayerBasementLv: > 0 and var level })
            FightInfo.PlayerInfos[0].BasementLevel = level;
    }
}
