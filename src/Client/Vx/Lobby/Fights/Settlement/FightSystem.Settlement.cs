/*
 * Takes a finished fight to its outcome in SettleInfo, along one of three paths that SettleFight
 * picks by fight mode. The local and arena paths fill it at once from the world's own result. The
 * server path sends a request, waits under a timer and lets the accepted reply decide result,
 * trophies, streaks and goals. SettleInfo is shared by all steps: the player lines are written
 * first, then read for the request and changed by the scores and streaks. OnFightSettleFinished is
 * raised only after the outcome has been written.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using static Common.E_FIGHT_END_REASON;
using static Common.E_FIGHT_RESULT;

namespace Vx.Lobby;

public sealed partial class FightSystem
{
    /// <summary>
    /// The time limit of a single try; the number of tries is worked out from it in
    /// SettleWithServer.
    /// </summary>
    private const float SettleReqTimeoutDuration = 6;

    // Far more than any fight needs, and well inside a packet.
    private const int SoloCommandsLimit = 48 * 1024;

    /// <summary>
    /// The timer that guards the wait for the server, and 0 once ClearSettleTimer has run.
    /// </summary>
    private int _settleTimerId;

    public FightSettleInfo SettleInfo { get; } = new();

    /// <summary>
    /// What this client's own world says. The server path sends it as a claim, and the accepted
    /// reply supplies the result that is shown.
    /// </summary>
    private E_FIGHT_RESULT LocalResult => FightReport.ResultOf(World, World.LocalPlayerId);

    /// <summary>
    /// Both excluded values mean that the fight has no usable outcome; ApplySettlement then leaves
    /// trophies, goals and the saved streak alone.
    /// </summary>
    public static bool IsValidResult(E_FIGHT_RESULT result) =>
        result is not (E_FIGHT_RESULT_NONE or E_FIGHT_RESULT_INVALID_VERSION);

    public async Task SettleFight(E_FIGHT_END_REASON endReason)
    {
        // Only these two reasons leave a board worth describing. For other ends the player lines
        // are not filled, so every later step that needs them checks this flag.
        var wasPlayedOut = endReason is E_FIGHT_END_REASON_NORMAL or E_FIGHT_END_REASON_SURRENDER;
        AnalyticsTrackSystem.Instance.BattleDetailTrack(false, null);
        if (wasPlayedOut)
            SettleInfo.SettlePlayerInfos = FightReport.DescribePlayers(World);
        Fsm.OnEvent(EFightStateEvent.SettleFight);

        // Whatever is neither Offline nor OfflineArena is settled by the server, including
        // OfflineNeedSettle, a fight played alone whose commands go along with the request.
        if (FightInfo.FightMode == EFightMode.Offline)
            SettleLocally();
        else if (FightInfo.FightMode == EFightMode.OfflineArena)
            SettleOfflineArena(endReason, wasPlayedOut);
        else
            await SettleWithServer(endReason, wasPlayedOut);
    }

    /// <summary>
    /// Called by the timer when no reply came in time. FightResult is left untouched, and the
    /// tutorial is told that the fight was not won.
    /// </summary>
    public void OnSettleFightTimeout()
    {
        SettleInfo.SettleState = FightSettleState.Failure;
        AnnounceSettlement(hasWon: false);
    }

    private static void AnnounceSettlement(bool hasWon)
    {
        LobbyUiEvent.OnFightSettleFinished.SafeInvoke();
        TutorialSystemV2.Instance.TutorialEvent.OnSettleFightEnd?.Invoke(hasWon);
    }

    private void ClearSettleTimer()
    {
        TimerManager.Instance.ClearTimer(_settleTimerId);
        _settleTimerId = 0;
    }

    /// <summary>
    /// Nothing is at stake in a local fight: it shows the world's result beside the player's own trophies, and no
    /// change, streak, award or goal, since nobody receives any.
    /// </summary>
    private void SettleLocally()
    {
        SettleInfo.SettleState = FightSettleState.Success;
        SettleInfo.FightResult = LocalResult;
        (SettleInfo.Trophy, SettleInfo.DeltaTrophy) = ((int)LadderSystem.Instance.PlayerTrophy, 0);
        SettleInfo.StraightWins = 0;
        SettleInfo.AwardDetail = null;
        SettleInfo.FinishedGoalIds = [];
        SettleInfo.DeltaFinishedGoalIds = [];
        AnnounceSettlement(SettleInfo.FightResult == E_FIGHT_RESULT_WIN);
    }

    // A recording that could not be fetched or read was never fought: it counts as no challenge of it.
    private void SettleOfflineArena(E_FIGHT_END_REASON endReason, bool wasPlayedOut)
    {
        // No reply is awaited here, so the state is Success even when the fight was broken off;
        // wasPlayedOut alone decides whether a challenge is counted.
        SettleInfo.SettleState = FightSettleState.Success;
        SettleInfo.FightResult = LocalResult;
        SettleInfo.StraightWins = 0;
        if (wasPlayedOut)
        {
            OfflineArenaSystem.Instance.CountChallenge(
                _offlineArenaRecord.FileName, SettleInfo.FightResult == E_FIGHT_RESULT_LOSE);
        }

        LobbyUiEvent.OnFightSettleFinished.SafeInvoke();
        AnalyticsTrackSystem.Instance.ChallengeLeaderBoardPlayerFinish($"{SettleInfo.FightResult}", $"{endReason}");
    }

    /// <remarks>
    /// The server plays the fight through before it answers, which takes the machine's time: the wait and its tries
    /// hold by the wall's clock too, so that a game clock that runs ahead (a sped-up game) does not give up early.
    /// </remarks>
    private async Task SettleWithServer(E_FIGHT_END_REASON endReason, bool wasPlayedOut)
    {
        var request = CreateSettleRequest(endReason, wasPlayedOut);
        float waitTime = GlobalConstants.Row.FightSettleWaitTime;
        // The tries are rounded up to cover the whole wait: a wait of 20 gives 20 / 6 = 3.33, so 4
        // tries that span 24, and the timer below ends the wait before the tries run out.
        var options = new SendOperationParams(
            inBlockQueue: true, SettleReqTimeoutDuration, (int)MathF.Ceiling(waitTime / SettleReqTimeoutDuration),
            throwTimeoutEvent: false, showNetworkLagIfBlock: false);
        // Kept to compare after the await. If _world is another by then, the reply belongs to a
        // fight that is gone, and applying it would write into the wrong one.
        var world = World;
        SettleInfo.SettleState = FightSettleState.Waiting;
        // Started before the request, so that the wait includes the sending.
        _settleTimerId = TimerManager.Instance.AddPatientTimer(waitTime, OnSettleFightTimeout);
        var response = await ProtoManager.Instance.SendReq<MSGSClientSettleReq, MSGSClientSettleRsp>(request, options);

        // The player may have been logged out meanwhile.
        if (_world != world)
            return;

        // Comes before the reply is applied, so that the timeout can't turn a settled fight into a
        // failure.
        ClearSettleTimer();
        SettleInfo.SettleState = response.IsAccepted ? FightSettleState.Success : FightSettleState.Failure;
        SettleInfo.WasUnsaved = response.ErrorCode == RawMessageHead.Unsaved;
        if (response.IsAccepted)
            ApplySettlement(response.Body, wasPlayedOut);
        // Follows ApplySettlement because it logs and tracks the values written there.
        TrackSettlement(endReason);
        // Without an accepted reply, FightResult is not the server's verdict, and a result of none
        // would be reported wrongly as a failed verification.
        if (wasPlayedOut && response.IsAccepted)
            ReportFailedVerification();
        AnnounceSettlement(SettleInfo.FightResult == E_FIGHT_RESULT_WIN);
    }

    /// <summary>
    /// Relies on SettleFight having filled the player lines. A broken-off fight sends empty battle
    /// information and no operation figures, which a revenge omits as well. A recording that can't
    /// be parsed is reported to the server as one that failed to download.
    /// </summary>
    private MSGSClientSettleReq CreateSettleRequest(E_FIGHT_END_REASON endReason, bool wasPlayedOut) => new()
    {
        match_code_activity_id = FightInfo.MatchModeActivityId,
        battle_information = wasPlayedOut ? FightReport.DescribeBattle(World, SettleInfo.SettlePlayerInfos) : new(),
        fight_result = LocalResult,
        fight_end_reason =
            endReason == E_FIGHT_END_REASON_AI_PARSE_FAIL ? E_FIGHT_END_REASON_DOWNLOAD_AI_FAIL : endReason,
        can_revenge = CheckCanRevenge() == ECheckRevengeResult.Success,
        fight_op_info = wasPlayedOut && !FightInfo.IsInRevenge ? DescribeOperation() : null,
        turn_config_id = (int)FightConfigCenter.LevelCfgIdToTurnCfgId(FightInfo.LevelConfigId),
        version = LoginSystem.Instance.AppVersion,
        solo_commands = FightInfo.FightMode == EFightMode.OfflineNeedSettle ? SoloCommands() : [],
    };

    /// <summary>The start and the commands of a fight that this client played alone, as the relay would carry them.
    /// </summary>
    private byte[] SoloCommands()
    {
        // Without a game or handed commands there is nothing to replay, and the request carries an
        // empty array.
        if (Game?.LockStepMgr.InputBuffer.Handed is not { } handed)
            return [];

        // The start record must precede the commands, which follow in the order in which they were
        // handed over.
        var start = new FrameRecord(new FrameHead(FightFrameSync.StartGame, 0, World.WorldStartFrameId));
        var message = FightFrameSync.SerializeFrameMessage(
            [start, .. handed.Select(command => FrameRecord.Of(command, command.PlayerId))]);
        // A message too long is dropped whole, not cut: 49152 bytes still go out, 49153 give an
        // empty array.
        return message.Length <= SoloCommandsLimit ? message : [];
    }

    /// <summary>
    /// isWin holds the full result as a number, not just won or lost. The divisor is at least 1, so
    /// a fight that ends on turn 0 has its total as average instead of dividing by zero; a total of
    /// 120 over 8 turns gives 15.
    /// </summary>
    private PlyFightOpInfo DescribeOperation()
    {
        var turn = (int)World.DataHub.TurnIndex;
        return new PlyFightOpInfo
        {
            isWin = (int)LocalResult,
            turn = turn,
            maxOpTime = Game?.MaxTurnOpDuration ?? 0,
            avgOpTime = (Game?.TotalOpDuration ?? 0) / int.Max(turn, 1),
        };
    }

    private void ApplySettlement(MSGSClientSettleRsp reply, bool wasPlayedOut)
    {
        // With an invalid result the reply's trophy count is not used: the ladder's present count
        // is shown, and ApplyProgress is skipped.
        var isValid = IsValidResult(reply.fight_result);
        SettleInfo.FightResult = reply.fight_result;
        SettleInfo.StraightWins = reply.straight_wins;
        SettleInfo.AwardDetail = reply.award;
        SettleInfo.Trophy = isValid ? reply.trophy : (int)LadderSystem.Instance.PlayerTrophy;
        SettleInfo.DeltaTrophy = reply.trophy_dt;
        SettleInfo.CanRevenge = reply.can_revenge;
        // A reply without debug information counts as having no hash mismatch.
        SettleInfo.InvalidHash = reply.verify_debug_info?.invalid_hash ?? false;
        if (FightInfo.IsInRevenge)
            ItemSystem.Instance.GetDiamondRemainReq().Forget();
        if (wasPlayedOut)
            ApplyScores(reply);
        RewardSystem.Instance.PushAwardDetailWithoutDisplay(reply.award);
        if (isValid)
            ApplyProgress(reply);
        if (!IsLadderFight())
            return;

        // AdvanceStreaks indexes into the player lines, which a broken-off fight lacks, so the
        // server's number is taken there.
        var streak = wasPlayedOut ? AdvanceStreaks() : reply.straight_wins;
        if (isValid)
            PlayerSystem.Instance.StraightWins = streak;
    }

    private void ApplyScores(MSGSClientSettleRsp reply)
    {
        // Pairs by position, so the reply's entries have to follow player index order; if one list
        // is shorter, the surplus of the other is ignored. World types other than Cooperation and
        // Boss change nothing.
        foreach (var (player, battle) in SettleInfo.SettlePlayerInfos.Zip(reply.battle_information))
        {
            if (FightInfo.WorldType == EFightWorldType.Cooperation)
            {
                player.Score = battle.score;
                player.CoopParticipateType = battle.participateTyp;
            }
            else if (FightInfo.WorldType == EFightWorldType.Boss)
            {
                player.Score = battle.score;
                player.IsScoreNewRecord = reply.is_new_score_record;
                // Sent only now because the score is known only from the reply; statistics that
                // depend on it can't advance during the fight.
                World.WorldStatistic.StatisticsManager.OnStatsEvent(
                    ClientFight.Common.E_STATISTICS_EVENT_TYPE.E_STATISTICS_TYPE_CLIENT_ONLY_SettleFinish,
                    (StatsKey.PlayerRelation, World.WorldStatistic.GetPlayerRelation(player.PlayerIndex)),
                    (StatsKey.MatchModScore, battle.score));
            }
        }
    }

    private void ApplyProgress(MSGSClientSettleRsp reply)
    {
        LadderSystem.Instance.UpdatePlayerTrophyByOneFaction((uint)reply.trophy_dt);
        FactionSystem.Instance.AddCurrentFactionTrophy(reply.trophy_dt);
        // The reply's trophy is the count before the fight: 1000 with a change of 30 passes 1000
        // and 1030.
        TrophyRoadSystem.Instance.OnTrophyChange(reply.trophy, reply.trophy + reply.trophy_dt).Forget();
        SettleInfo.FinishedGoalIds = [.. reply.OnFinishedGoalIds];
        SettleInfo.DeltaFinishedGoalIds = [.. reply.DeltaFinishedGoalIds];
        // Last, because it is handed SettleInfo and the goals have to be in it by then.
        MatchModeSystem.Instance.OnSettleFight(FightInfo, SettleInfo);
    }

    /// <summary>Gives the local player's new streak.</summary>
    private int AdvanceStreaks()
    {
        // The index found here must have a line in SettlePlayerInfos, as must the local player's,
        // or the lookups below throw.
        World.DataHub.GetRivalPlayerIndex(World.LocalPlayerId, out var rivalIndex);
        var me = SettleInfo.SettlePlayerInfos[(int)World.LocalPlayerId];
        var rival = SettleInfo.SettlePlayerInfos[(int)rivalIndex];
        // With streaks of 3 for the local player and 5 for the rival, a win gives 4 and 0, a loss
        // 0 and 6. Any other result, such as a draw, leaves both as they were.
        if (SettleInfo.FightResult == E_FIGHT_RESULT_WIN)
        {
            me.StraightWinNums++;
            rival.StraightWinNums = 0;
        }
        else if (SettleInfo.FightResult == E_FIGHT_RESULT_LOSE)
        {
            me.StraightWinNums = 0;
            rival.StraightWinNums++;
            LocalPlayer.StraightWinNums = 0;
        }

        return me.StraightWinNums;
    }

    private void TrackSettlement(E_FIGHT_END_REASON endReason)
    {
        var info = SettleInfo;
        Logging.LogInfo(
            this,
            $"SettleFight finished: State={info.SettleState}, EndReason={endReason}, FightResult={info.FightResult}, "
            + $"StraightWins={info.StraightWins}, Trophy={info.Trophy}, DeltaTrophy={info.DeltaTrophy}, "
            + $"CanRevenge={info.CanRevenge}, InvalidHash={info.InvalidHash}");

        var hasSucceeded = info.SettleState == FightSettleState.Success;
        var properties = new Dictionary<string, object?>
        {
            ["fight_end_reason"] = $"{endReason}",
            ["settle_succeed"] = hasSucceeded,
        };
        // Left out on failure, when no server result stands behind FightResult.
        if (hasSucceeded)
            properties["battle_result"] = $"{info.FightResult}";
        AnalyticsTrackSystem.Instance.BattleDetailTrack(true, properties);
    }

    private void ReportFailedVerification()
    {
        // The first match wins, so a hash mismatch is reported as such even when the result is
        // also none. An ordinary result gives null, and nothing is sent.
        var reason = SettleInfo switch
        {
            { InvalidHash: true } => "InvalidHash",
            { FightResult: E_FIGHT_RESULT_INVALID_VERSION } => "InvalidVersion",
            { FightResult: E_FIGHT_RESULT_NONE } => "VerifyFailed",
            _ => null,
        };
        if (reason != null)
            ReportSystem.Instance.ReportFightVerifyFailed(reason).Forget();
    }
}
